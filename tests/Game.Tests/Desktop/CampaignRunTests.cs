using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>Campaign stages played headless through the executable, on one profile folder.</summary>
[Collection("MonoGame")]
public sealed class CampaignRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("campaign-run-").FullName;
    private string Profile => Path.Combine(dir, "p");

    public CampaignRunTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        // Leave no run behind: a scripted run turns the unattended booster start off, and a won
        // stage ends in slow motion.
        // The wins also levelled the soldier up: later tests start from a fresh player.
        BattleFixture.PrepareNewPlayer();
        Time.timeScale = 1f;
        Time.fixedDeltaTime = SlowMotion.NORMAL_FIXED_DELTA_TIME;
        GameData.ResetRunTimeState();
        GameData.currentStage = new StageData();
        Log.ConsoleEnabled = true;
        Directory.Delete(dir, true);
    }

    private JsonElement Play(string stage, bool autoplay, int frames, string name)
    {
        string report = Path.Combine(dir, name + ".json");
        var args = new List<string> { "--headless", "--stage", stage, "--difficulty", "Normal", "--seed", "3", "--frames", frames.ToString(), "--profile-dir", Profile, "--report", report };
        if (autoplay) args.Add("--autoplay");
        // As in a fresh process: no stage chosen before the command line's.
        GameData.currentStage = new StageData();
        Assert.Equal(0, DesktopHost.Run(args.ToArray(), new StringWriter(), new StringWriter()));
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }

    [Fact]
    public void A_won_stage_saves_its_star_opens_the_next_and_pays_once_then_coins_only_and_a_lost_one_pays_nothing()
    {
        Play("1.1", autoplay: false, frames: 5, "start");
        long coins0 = GameData.playerResources.coin.Value;

        var first = Play("1.1", autoplay: true, frames: 30000, "first");
        Assert.Equal("win", first.GetProperty("result").GetString());
        Assert.Equal(21, first.GetProperty("zone").GetInt32());
        Assert.Equal(21, first.GetProperty("zones").GetInt32());
        Assert.True(first.GetProperty("kills").GetInt32() >= 10);
        long paid1 = first.GetProperty("coinsPaid").GetInt64();
        Assert.True(paid1 > first.GetProperty("coinsCollected").GetInt64(), "the first win pays the first-time coins on top");
        long coins1 = GameData.playerResources.coin.Value;
        Assert.Equal(coins0 + paid1, coins1);
        // The first win pays the table's first-time coins on top of the run's coins; a repeat only the run's.
        Assert.Equal(first.GetProperty("coins").GetInt64() + 200, paid1);

        // A fresh run reads the saved profile: the star is there and the next stage is open.
        var second = Play("1.1", autoplay: true, frames: 30000, "second");
        Assert.True(MapUtils.IsStagePassed("1.1", Difficulty.Normal));
        Assert.Equal(1, MapUtils.GetNumberOfStar("1.1"));
        Assert.Equal("1.2", MapUtils.GetCurrentProgressStageId());
        Assert.Equal("win", second.GetProperty("result").GetString());
        long paid2 = second.GetProperty("coinsPaid").GetInt64();
        Assert.Equal(coins1 + paid2, GameData.playerResources.coin.Value);
        Assert.Equal(second.GetProperty("coins").GetInt64(), paid2);
        int gems1 = GameData.playerResources.gem.Value;

        // Standing still, the soldier is overrun; the revive offer goes unanswered and nothing is paid.
        long coins2 = GameData.playerResources.coin.Value;
        var still = Play("1.1", autoplay: false, frames: 20000, "still");
        Assert.Equal("lose", still.GetProperty("result").GetString());
        Assert.Equal(0, still.GetProperty("coinsPaid").GetInt64());
        Assert.Equal(coins2, GameData.playerResources.coin.Value);
        Assert.Equal(gems1, GameData.playerResources.gem.Value);
    }

    [Fact]
    public void A_scripted_player_fights_through_the_first_zone_of_1_1()
    {
        // Start the battle from the booster screen, then advance in bursts firing all the way,
        // stopping to shoot it out, hopping on the way, a grenade every few bursts.
        var lines = new List<string> { "@0.3 click 1100 655", "@0.6 click 1100 655", "@0.9 tap Enter", "@1 down J" };
        double t = 2;
        for (int k = 0; t < 60; k++, t += 4)
        {
            lines.Add(FormattableString.Invariant($"@{t} down D"));
            lines.Add(FormattableString.Invariant($"@{t + 0.75} tap K"));
            lines.Add(FormattableString.Invariant($"@{t + 1.5} up D"));
            if (k % 4 == 0) lines.Add(FormattableString.Invariant($"@{t + 1.7} tap L"));
        }
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, lines);
        string report = Path.Combine(dir, "scripted.json");
        GameData.currentStage = new StageData();
        Assert.Equal(0, DesktopHost.Run(new[] { "--headless", "--stage", "1.1", "--difficulty", "Normal", "--seed", "1", "--frames", "3600", "--input", script, "--profile-dir", Profile, "--report", report }, new StringWriter(), new StringWriter()));
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        // Past zone 1's end wall: its main enemies fell to the script's fire.
        Assert.True(r.GetProperty("zone").GetInt32() >= 2, $"reached zone {r.GetProperty("zone")}");
        Assert.True(r.GetProperty("kills").GetInt32() >= 3);
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());
    }

    [Theory]
    [InlineData("1.2")]
    [InlineData("1.3")]
    public void The_autoplay_pilot_wins_the_stage(string stage)
    {
        var r = Play(stage, autoplay: true, frames: 40000, stage);
        Assert.Equal("win", r.GetProperty("result").GetString());
        Assert.Equal(r.GetProperty("zones").GetInt32(), r.GetProperty("zone").GetInt32());
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());
        Assert.True(MapUtils.IsStagePassed(stage, Difficulty.Normal), $"progress: {string.Join(", ", GameData.playerCampaignStageProgress.Select(kv => kv.Key + "=" + string.Join("/", kv.Value)))}");
        // Ground and props were drawn from the static batches the whole way, and none of them moved.
        var drawing = r.GetProperty("drawing");
        Assert.True(drawing.GetProperty("sceneryBatched").GetInt32() > 500, drawing.ToString());
        Assert.True(drawing.GetProperty("staticSpritesMean").GetDouble() > 20, drawing.ToString());
        Assert.Equal(0, drawing.GetProperty("sceneryLeftBatch").GetInt32());
    }
}

/*
 * Plays survival mode end to end by calling the desktop host in process with headless arguments,
 * then reads back the JSON report it writes. Each test object owns one temporary folder for the
 * profile and the reports, so successive plays share a profile. The test makes a short play to get
 * its starting balances from the static GameData, then a long autoplay run, and checks the report
 * and GameData against those balances.
 */
using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Survival;

/// <summary>Survival runs played headless through the executable, on one profile folder.</summary>
[Collection("MonoGame")]
public sealed class SurvivalRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("survival-run-").FullName;
    private string Profile => Path.Combine(dir, "p");

    public SurvivalRunTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        Log.ConsoleEnabled = true;
        Directory.Delete(dir, true);
    }

    private JsonElement Play(bool autoplay, int frames, string name)
    {
        string report = Path.Combine(dir, name + ".json");
        var args = new List<string> { "--headless", "--mode", "survival", "--seed", "3", "--frames", frames.ToString(), "--profile-dir", Profile, "--report", report };
        if (autoplay) args.Add("--autoplay");
        // GameData is static, so a stage left there by an earlier test would otherwise still be
        // set when the host starts.
        GameData.currentStage = new StageData();
        try
        {
            Assert.Equal(0, DesktopHost.Run(args.ToArray(), new StringWriter(), new StringWriter()));
        }
        finally
        {
            // The mode outlives the run as static state, so it is put back even when the exit code
            // assertion fails.
            GameData.mode = GameMode.Campaign;
        }
        // The clone does not depend on the parsed document staying alive.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }

    [Fact]
    public void The_pilot_plays_until_the_soldier_falls_and_the_score_joins_the_tournament_and_is_paid_as_coins()
    {
        Play(autoplay: false, frames: 5, "start");
        long coins0 = GameData.playerResources.coin.Value;
        int tournament0 = GameData.playerTournamentData.score;

        var r = Play(autoplay: true, frames: 216000, "run");
        Assert.Equal("lose", r.GetProperty("result").GetString());
        Assert.Equal("Survival", r.GetProperty("mode").GetString());
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());
        int waves = r.GetProperty("waves").GetInt32();
        long score = r.GetProperty("score").GetInt64();
        Assert.True(waves >= 1, $"waves reached: {waves}");
        Assert.True(score > 0);
        Assert.Equal(score, r.GetProperty("coinsPaid").GetInt64());
        Assert.Equal(coins0 + score, GameData.playerResources.coin.Value);
        Assert.Equal(tournament0 + score, GameData.playerTournamentData.score);
        // A count equal to the cap would mean that --frames cut the run short.
        Assert.True(r.GetProperty("frames").GetInt32() < 216000, "the run ended when the soldier fell");
    }
}

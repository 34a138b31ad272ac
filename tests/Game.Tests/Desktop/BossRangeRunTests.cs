/*
 * Runs whole boss fights through DesktopHost in this process and judges them by the JSON report
 * each run writes, then by the static game data the run leaves behind. A second theory skips the
 * fight and checks only the stage, levels and gun that RangeBossStage.For picks. Because runs
 * change static state, the constructor clears the current stage and Dispose resets the launch
 * settings and input.
 */
using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>
/// Each boss on the proving ground, flown by the autoplay pilot at Normal from a fresh profile: it
/// must fall within bounded time, fought at its stage's level by a soldier in that stage's kit, and
/// the kit must not reach the profile.
/// </summary>
[Collection("MonoGame")]
public sealed class BossRangeRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every boss gets an empty folder and therefore
    /// a fresh profile.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("boss-run-").FullName;

    public BossRangeRunTests()
    {
        Log.ConsoleEnabled = false;
        GameData.currentStage = new StageData();
    }

    [Theory]
    [InlineData(1000, "Megatron")]
    [InlineData(1001, "Megatank")]
    [InlineData(1002, "Venom")]
    [InlineData(1003, "Submarine")]
    [InlineData(1004, "Professor")]
    [InlineData(1005, "Monkey")]
    public void The_autoplay_pilot_beats_the_boss_at_normal(int id, string name)
    {
        // The limit is 14400 frames. A fight that ends by itself reports fewer, which is what the
        // frame check below relies on.
        const int cap = 60 * 240;
        string report = Path.Combine(dir, "r.json");
        int code = DesktopHost.Run(new[]
        {
            "--headless", "--stage", "range", "--boss", id.ToString(), "--autoplay", "--frames", cap.ToString(), "--seed", "4",
            "--report", report, "--profile-dir", Path.Combine(dir, "p"), "--mute",
        }, new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal(name, r.GetProperty("boss").GetString());
        Assert.Equal("win", r.GetProperty("result").GetString());
        Assert.True(r.GetProperty("frames").GetInt32() < cap, "the run ended on the win");
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());

        // The fresh profile still holds the starting soldier and no more than the starting rifle.
        var fit = RangeBossStage.For((BossType)id, Difficulty.Normal);
        // If the kit were only level 1, the profile checks that follow could not tell a leaked kit
        // from the starting one.
        Assert.True(fit.gunLevel > 1 && fit.soldierLevel > 1);
        Assert.Equal(1, GameData.playerRambos.GetRamboLevel(ProfileManager.UserProfile.ramboId));
        Assert.True(!GameData.playerGuns.ContainsKey(fit.gunId) || GameData.playerGuns.GetGunLevel(fit.gunId) == 1);
    }

    [Theory]
    [InlineData(BossType.Megatank, Difficulty.Normal, "1.5", 3, 1, 3)]
    [InlineData(BossType.Venom, Difficulty.Hard, "2.4", 7, 6, 9)]
    [InlineData(BossType.Monkey, Difficulty.Normal, "3.8", 1, 7, 13)]
    public void A_boss_is_fought_as_its_stage_fights_it_with_the_kit_the_stage_advises(BossType boss, Difficulty d, string stage, int bossLevel, int gun, int advisedLevel)
    {
        // The gun table is read below for its upgrade count, so the real tables must be loaded
        // first.
        Tables.RealData.Load();
        var fit = RangeBossStage.For(boss, d);
        Assert.Equal(stage, fit.stage);
        Assert.Equal(bossLevel, fit.bossLevel);
        Assert.Equal(gun, fit.gunId);
        // The number of upgrade entries is the gun's top level, so the levels added above the
        // advised one are cut off there. The soldier's level builds on the gun level after that
        // cut and has its own cap.
        int most = GameData.staticGunData.GetData(gun)!.upgradeInfo!.Length;
        Assert.Equal(Math.Min(advisedLevel + RangeBossStage.GUN_LEVELS_ABOVE, most), fit.gunLevel);
        Assert.Equal(Math.Min(fit.gunLevel + RangeBossStage.SOLDIER_LEVELS_ABOVE, StaticValue.MAX_LEVEL_ENEMY), fit.soldierLevel);
    }

    public void Dispose()
    {
        LaunchSettings.Reset();
        // A file that is still held open must not turn a finished test into a failure, so the
        // leftover folder is tolerated.
        try { Directory.Delete(dir, true); } catch (IOException) { }
        Engine.Input.Reset();
    }
}

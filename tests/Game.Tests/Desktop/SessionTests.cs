using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

using Step = SessionPlayer.Step;

/// <summary>
/// Whole sessions from a cold start, played by keyboard events only, as a person would: the run
/// report's steps and the profile on disk afterwards show each step.
/// </summary>
[Collection("MonoGame")]
public sealed class SessionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("session-").FullName;
    private string Profile => Path.Combine(dir, "p");

    public SessionTests()
    {
        Log.ConsoleEnabled = false;
        // The records on disk, as the game keeps them.
        GameData.profileSlots = new UserProfileSlots();
    }

    public void Dispose()
    {
        DesktopHost.extraInput = null;
        // What the host set for a run with someone at the keys.
        LaunchSettings.Reset();
        HudSelectBooster.autoConfirm = true;
        EngineLoop.Reset();
        RunReport.Clear();
        GameData.ResetRunTimeState();
        GameBoot.Reset();
        GameData.profileSlots = new MemoryProfileSlots();
        ProfileManager.Store = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // What is on screen.
    private static string Scene => SceneManager.GetActiveScene().name;
    private static bool Loading => Popup.Exists && Popup.Instance.loading.IsShowing;
    private static bool InMenu => Scene == StaticValue.SCENE_MENU && MainMenu.Current is not null && !Loading;
    private static MainMenu Menu => MainMenu.Current!;
    private static UIController Ui => UIController.Instance;
    private static bool InBattle => Scene == StaticValue.SCENE_GAME_PLAY && UIController.Exists() && !Loading;
    private static bool Screen(Func<UIController, HudScreen> which) => InBattle && which(Ui).IsOpen;
    private static bool Fighting => InBattle && !SessionPlayer.AnyScreenOpen() && Time.timeScale > 0f
        && GameController.Instance.IsGameStarted && GameController.Instance.Player is { isDead: false };
    private static int Gems => (int)GameData.playerResources.gem;

    /// <summary>From the splash to stage 1.1's booster screen: login, menu, world map, stage panel, start.</summary>
    private static IEnumerable<Step> LaunchToStage11() => new Step[]
    {
        new("login", () => Scene == StaticValue.SCENE_LOGIN, new[] { Key.Enter }, () => Loading, repeat: true),
        // A new player's first menu opens the daily gift calendar.
        new("menu: close the daily gift", () => InMenu && Menu.panelDailyGift.activeSelf, new[] { Key.Escape }, () => !Menu.panelDailyGift.activeSelf),
        // Then the first tutorial greets him; its next button leaves the focus on the campaign button.
        new("menu: tutorial greeting", () => InMenu && !Menu.panelDailyGift.activeSelf && Menu.tutorial.overlay.btnNext.gameObject.activeInHierarchy, new[] { Key.Enter },
            () => !Menu.tutorial.overlay.btnNext.gameObject.activeInHierarchy),
        new("menu: campaign", () => InMenu && !Menu.panelDailyGift.activeSelf, new[] { Key.Enter }, () => Menu.panelSelectStage.activeSelf),
        new("world map: stage 1.1", () => InMenu && Menu.panelSelectStage.activeSelf, new[] { Key.Right, Key.Enter },
            () => Menu.mapChooser.stageInfoController.IsOpen && Menu.mapChooser.stageInfoController.stageId == "1.1"),
        new("stage panel: start", () => InMenu && Menu.mapChooser.stageInfoController.IsOpen, new[] { Key.Enter },
            () => Screen(u => u.hudSelectBooster) && GameData.currentStage.id == "1.1"),
    };

    private (JsonElement report, SessionPlayer player, List<string> log) Play(IEnumerable<Step> steps, int seed)
    {
        var player = new SessionPlayer(steps);
        DesktopHost.extraInput = player;
        string report = Path.Combine(dir, "r.json");
        var log = new List<string>();
        Action<LogLevel, string> sink = (_, text) => log.Add(text);
        Log.AddSink(sink);
        try
        {
            int code = DesktopHost.Run(new[] { "--headless", "--frames", (60 * 60 * 20).ToString(), "--seed", seed.ToString(), "--report", report, "--profile-dir", Profile }, new StringWriter(), new StringWriter());
            Assert.Equal(0, code);
        }
        finally { Log.RemoveSink(sink); }
        Assert.True(player.failed is null && player.Finished, $"the session stopped at: {player.failed ?? "the frame limit"}; done: {string.Join(" / ", player.done)}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, json.RootElement.GetProperty("exceptionsCaught").GetInt32());
        return (json.RootElement.Clone(), player, log);
    }

    private static List<string> Steps(JsonElement report) =>
        report.GetProperty("steps").EnumerateArray().Select(e => e.GetString()!).ToList();

    /// <summary>The profile as a new start of the game reads it from disk.</summary>
    private void ReopenProfile()
    {
        GameBoot.Reset();
        GameBoot.Start(Profile);
    }

    [Fact]
    public void A_keyboard_session_wins_stage_1_1_with_a_pause_goes_on_to_the_next_stage_and_home()
    {
        var steps = LaunchToStage11().Concat(new Step[]
        {
            // The booster tutorial: the magnet is chosen, one is bought, then the start.
            new("boosters: start", () => Screen(u => u.hudSelectBooster), new[] { Key.Enter, Key.Enter, Key.Enter }, () => Fighting),
            new("pause", () => Fighting, new[] { Key.Escape }, () => Screen(u => u.hudPause), fight: true, repeat: true),
            new("resume", () => Screen(u => u.hudPause), new[] { Key.Enter }, () => Fighting),
            new("victory: next stage", () => Screen(u => u.hudWin), new[] { Key.Enter },
                () => InMenu && Menu.mapChooser.stageInfoController.IsOpen && Menu.mapChooser.stageInfoController.stageId == "1.2", fight: true),
            new("home", () => InMenu && Menu.mapChooser.stageInfoController.IsOpen, new[] { Key.Escape, Key.Escape },
                () => InMenu && Menu.panelMainMenu.activeSelf && !Menu.panelSelectStage.activeSelf),
        });
        var (report, _, _) = Play(steps, seed: 7);

        var journal = Steps(report);
        Assert.Equal(StaticValue.SCENE_MENU, report.GetProperty("scene").GetString());
        AssertInOrder(journal, "Login", "Menu", "world map", "stage panel 1.1", "GamePlay 1.1 Normal", "boosters", "battle",
            "pause", "resume", "victory 1.1", "Menu", "world map", "stage panel 1.2");

        ReopenProfile();
        Assert.True(GameData.playerCampaignStageProgress["1.1"][(int)Difficulty.Normal]);
        Assert.False(GameData.playerCampaignStageProgress.TryGetValue("1.2", out var next) && next[(int)Difficulty.Normal]);
    }

    [Fact]
    public void A_keyboard_session_declines_the_revive_then_revives_with_the_gems_and_they_are_charged()
    {
        var steps = LaunchToStage11().Concat(new Step[]
        {
            new("boosters: start", () => Screen(u => u.hudSelectBooster), new[] { Key.Enter, Key.Enter, Key.Enter }, () => Fighting),
            // The soldier walks into the enemy without firing and falls; the offer opens with the 30 gems of a new player.
            new("revive offer: decline", () => Screen(u => u.hudSaveMe), new[] { Key.Escape }, () => Screen(u => u.hudLose), walk: Key.Right),
            // The defeat recommends a stronger weapon, its button in focus: down to the row below, left to retry.
            new("defeat: retry", () => Screen(u => u.hudLose), new[] { Key.Down, Key.Left, Key.Enter }, () => Screen(u => u.hudSelectBooster)),
            new("boosters again: start", () => Screen(u => u.hudSelectBooster), new[] { Key.Enter }, () => Fighting),
            new("revive offer: 30 gems", () => Screen(u => u.hudSaveMe) && Gems == StaticValue.COST_REVIVE_BY_GEM, new[] { Key.Enter },
                () => Fighting, walk: Key.Right),
            // Fallen again with no gems left: this time the stage is lost, and home.
            new("defeat: home", () => Screen(u => u.hudLose), new[] { Key.Down, Key.Right, Key.Enter }, () => InMenu, walk: Key.Right),
        });
        var (report, _, log) = Play(steps, seed: 3);

        var journal = Steps(report);
        AssertInOrder(journal, "Login", "Menu", "world map", "stage panel 1.1", "GamePlay 1.1 Normal", "boosters", "battle",
            "revive offer (gems 30)", "revive declined", "defeat 1.1",
            "GamePlay 1.1 Normal", "boosters", "battle", "revive offer (gems 30)", "revived with gems (30 -> 0)",
            "defeat 1.1", "Menu");
        Assert.Contains(log, l => l == "Revived for 30 gems, 0 left");

        ReopenProfile();
        Assert.Equal(0, Gems);
        Assert.False(GameData.playerCampaignStageProgress.TryGetValue("1.1", out var flags) && flags[(int)Difficulty.Normal]);
    }

    /// <summary>Each expected step appears in the journal after the one before it.</summary>
    private static void AssertInOrder(List<string> journal, params string[] expected)
    {
        int at = 0;
        foreach (var e in expected)
        {
            int found = journal.FindIndex(at, s => s.StartsWith(e, StringComparison.Ordinal));
            Assert.True(found >= 0, $"'{e}' missing after step {at} in: {string.Join(" | ", journal)}");
            at = found + 1;
        }
    }
}

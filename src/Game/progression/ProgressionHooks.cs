using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Ties the progression rules to the scene flow: the quest and achievement trackers start over the
/// loaded records, after every scene load they re-arm, and
/// each start of the menu scene runs the day check (after the menu has built its views, so they
/// hear the new day).
/// </summary>
public static class ProgressionHooks
{
    /// <summary>Hooks the scene loads (after the records are loaded); hooking twice still hooks once.</summary>
    public static void Install()
    {
        DailyQuestTracker.Start();
        AchievementTracker.Start();
        GameData.PlayerDataReplaced -= OnPlayerDataReplaced;
        GameData.PlayerDataReplaced += OnPlayerDataReplaced;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Unhooks (tests, restarts).</summary>
    public static void Uninstall()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        GameData.PlayerDataReplaced -= OnPlayerDataReplaced;
        DailyQuestTracker.Instance?.Stop();
        AchievementTracker.Instance?.Stop();
    }

    public static void OnSceneLoaded(Scene scene)
    {
        DailyQuestTracker.Instance?.Init();
        AchievementTracker.Instance?.Init();
        if (scene.name == StaticValue.SCENE_MENU) DailyChecker.Check();
        if (scene.name == StaticValue.SCENE_GAME_PLAY) TutorialGamePlayController.Create();
    }

    // Reset or development data replaced every record: the trackers start over on the new ones.
    private static void OnPlayerDataReplaced()
    {
        DailyQuestTracker.Start();
        AchievementTracker.Start();
    }
}

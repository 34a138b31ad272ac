using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Ties the progression rules to the scene flow: after every scene load the trackers re-arm, and
/// each start of the menu scene runs the day check (after the menu has built its views, so they
/// hear the new day).
/// </summary>
public static class ProgressionHooks
{
    /// <summary>Hooks the scene loads (after the records are loaded); hooking twice still hooks once.</summary>
    public static void Install()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Unhooks (tests, restarts).</summary>
    public static void Uninstall() => SceneManager.sceneLoaded -= OnSceneLoaded;

    public static void OnSceneLoaded(Scene scene)
    {
        if (scene.name == StaticValue.SCENE_MENU) DailyChecker.Check();
    }
}

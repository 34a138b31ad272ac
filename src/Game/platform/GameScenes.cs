using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Every scene of the game by name, and the one a run starts in.</summary>
public static class GameScenes
{
    /// <summary>The title: the login scene's look.</summary>
    public const string SCENE_TITLE = StaticValue.SCENE_LOGIN;

    /// <summary>Where a normal run starts: the splash, then boot, login and menu.</summary>
    public const string DEFAULT_SCENE = BeginRootBackgroundStartAnim.SCENE_SPLASH;

    /// <summary>Registers every scene builder with the scene manager.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(BeginRootBackgroundStartAnim.SCENE_SPLASH, BeginRootBackgroundStartAnim.Build);
        SceneManager.Register(StaticValue.SCENE_ROOT, Root.Build);
        SceneManager.Register(StaticValue.SCENE_LOGIN, Login.Build);
        SceneManager.Register(StaticValue.SCENE_MENU, MainMenu.Build);
        SceneManager.Register(SandboxScene.NAME, SandboxScene.Build);
        SceneManager.Register(StaticValue.SCENE_GAME_PLAY, GamePlayScene.Build);
        MySceneManager.HookDataReplaced();
    }

    /// <summary>The scene a run starts in, from <see cref="LaunchSettings"/>.</summary>
    public static string StartScene()
    {
        if (LaunchSettings.scene is { } s) return s;
        if (LaunchSettings.StartsInBattle) return StaticValue.SCENE_GAME_PLAY;
        return DEFAULT_SCENE;
    }
}

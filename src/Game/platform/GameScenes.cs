using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Every scene of the game by name, and the one a run starts in.</summary>
public static class GameScenes
{
    /// <summary>The title screen shown while the game starts.</summary>
    public const string SCENE_TITLE = "Title";

    /// <summary>Where a normal run starts.</summary>
    public const string DEFAULT_SCENE = SCENE_TITLE;

    /// <summary>Registers every scene builder with the scene manager.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SCENE_TITLE, TitleScreen.Build);
        SceneManager.Register(SandboxScene.NAME, SandboxScene.Build);
        SceneManager.Register(StaticValue.SCENE_GAME_PLAY, GamePlayScene.Build);
    }

    /// <summary>The scene a run starts in, from <see cref="LaunchSettings"/>.</summary>
    public static string StartScene()
    {
        if (LaunchSettings.scene is { } s) return s;
        if (LaunchSettings.StartsInBattle) return StaticValue.SCENE_GAME_PLAY;
        return DEFAULT_SCENE;
    }
}

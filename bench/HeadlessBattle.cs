using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>Starts the game headless in this process, as its headless run does, straight into a battle played by the pilot.</summary>
internal static class HeadlessBattle
{
    public static void Start(string profile, string stage, int? boss)
    {
        EngineLoop.Reset();
        RandomSource.Reseed(1);
        GameBoot.Start(profile);
        LaunchSettings.Reset();
        LaunchSettings.stageId = stage;
        LaunchSettings.bossId = boss;
        LaunchSettings.autoplay = true;
        LaunchSettings.mute = true;
        var backend = new NullRenderBackend();
        EngineLoop.Render += () => RenderSystem.Draw(backend);
        Application.isBatchMode = true;
        Application.isFocused = true;
        SpriteLibrary.Load(backend, rasterize: false);
        AudioSystem.Install(new NullAudioBackend(), SoundBank.Load(deferred: true));
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene());
    }
}

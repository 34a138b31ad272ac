using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>Starts the game headless in this process, as its headless run does, straight into a battle played by the pilot.</summary>
internal static class HeadlessBattle
{
    /// <summary>Stopwatch ticks spent drawing (into the null backend) since the battle started.</summary>
    public static long DrawTicks;

    public static void Start(string profile, string stage, int? boss)
    {
        EngineLoop.Reset();
        DrawTicks = 0;
        RandomSource.Reseed(1);
        GameBoot.Start(profile);
        LaunchSettings.Reset();
        LaunchSettings.stageId = stage;
        LaunchSettings.bossId = boss;
        LaunchSettings.autoplay = true;
        LaunchSettings.mute = true;
        var backend = new NullRenderBackend();
        EngineLoop.Render += () =>
        {
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            RenderSystem.Draw(backend);
            DrawTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t;
        };
        Application.isBatchMode = true;
        Application.isFocused = true;
        SpriteLibrary.Load(backend, rasterize: false);
        AudioSystem.Install(new NullAudioBackend(), SoundBank.Load(deferred: true));
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene());
    }
}

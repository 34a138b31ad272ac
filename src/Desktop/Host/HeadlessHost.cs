/*
 * Loads sprites and sounds against a null backend, then calls FrameDriver.Frame until the driver
 * reports it is done. Frames draw through the EngineLoop.Render handler, so that is attached
 * before the first one. Timings and memory figures go into the caller's RunResult, measured
 * against the caller's running stopwatch.
 */
using System.Diagnostics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>No window, no GPU, no audio: fixed 1/60 s frames as fast as the CPU runs them.</summary>
internal static class HeadlessHost
{
    public const double FRAME_SECONDS = 1.0 / 60.0;

    public static void Run(LaunchOptions options, RunResult result, Stopwatch clock)
    {
        var backend = new NullRenderBackend();
        EngineLoop.Render += () => RenderSystem.Draw(backend);
        Application.isBatchMode = true;
        Application.isFocused = true;
        Screen.width = backend.Width;
        Screen.height = backend.Height;
        long started = Stopwatch.GetTimestamp();
        SpriteLibrary.Load(backend, rasterize: false);
        result.Startup.Art = Stopwatch.GetElapsedTime(started).TotalSeconds;
        result.Startup.Sounds = AudioSetup.Install(withDevice: false, mute: true);

        var driver = new FrameDriver(result, options.Frames);
        // Setting e.Cancel keeps the process alive, so Ctrl+C only marks the driver done: the loop
        // ends and the quit broadcast still goes out.
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; driver.Stop(); };
        Console.CancelKeyPress += onCancel;
        try
        {
            result.StartupSeconds = clock.Elapsed.TotalSeconds;
            if (!driver.Done)
            {
                // Run apart from the loop so start-up figures are taken once; with Frames = 1 the
                // loop below adds none.
                driver.Frame(FRAME_SECONDS);
                result.Startup.FirstFrame = clock.Elapsed.TotalSeconds - result.StartupSeconds;
                result.Startup.Total = clock.Elapsed.TotalSeconds;
                result.Startup.SinceProcessStart = MemoryProbe.SecondsSinceProcessStart();
                result.FirstFrameResidentMiB = MemoryProbe.ResidentMiB();
            }
            while (!driver.Done) driver.Frame(FRAME_SECONDS);
            EngineLoop.Broadcast(static b => b.OnApplicationQuit());
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            AudioSetup.Shutdown();
        }
    }
}

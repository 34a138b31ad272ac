using System.Diagnostics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// Runs engine frames for a host: counts them, times them, survives exceptions that escape the
/// frame (logged and counted, the run goes on) and says when the run is over.
/// </summary>
internal sealed class FrameDriver
{
    // A frame that fails this many times in a row won't recover: stop instead of flooding the log.
    private const int MAX_ESCAPES_IN_A_ROW = 30;

    // Scene start-up allocates freely; allocation counting starts after these frames.
    public const int WARM_UP_FRAMES = 30;

    private readonly RunResult result;
    private readonly int? maxFrames;
    private int escapesInARow;

    public FrameDriver(RunResult result, int? maxFrames)
    {
        this.result = result;
        this.maxFrames = maxFrames;
    }

    public bool Done { get; private set; }

    /// <summary>One frame of <paramref name="deltaSeconds"/>; the frame draws through <see cref="EngineLoop.Render"/>.</summary>
    public void Frame(double deltaSeconds)
    {
        if (Done) return;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        try
        {
            EngineLoop.Tick(deltaSeconds);
            escapesInARow = 0;
        }
        catch (Exception e)
        {
            result.EscapedExceptions++;
            escapesInARow++;
            Log.Error($"Exception escaped frame {Time.frameCount}: {e}");
            if (escapesInARow >= MAX_ESCAPES_IN_A_ROW)
            {
                result.FatalError = $"{escapesInARow} frames in a row failed; last: {e.GetType().Name}: {e.Message}";
                Done = true;
            }
        }
        double cost = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        result.FrameCost.Add(cost);
        result.Minutes.Add(cost);
        result.Frames++;
        if (result.Frames == WARM_UP_FRAMES) result.CollectionsAtWarmUp = GC.CollectionCount(0);
        if (result.Frames > WARM_UP_FRAMES)
        {
            result.SteadyFrames++;
            result.SteadyAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            result.Drawing.Add(RenderSystem.LastFrame);
        }
        if (Application.QuitRequested || (maxFrames is { } max && result.Frames >= max)) Done = true;
    }

    /// <summary>Ends the run early (window closed, Ctrl+C).</summary>
    public void Stop() => Done = true;
}

namespace StormSoldier.Desktop;

/// <summary>What a host run did, for the exit code and the run report.</summary>
public sealed class RunResult
{
    public int Frames { get; set; }
    public double RealSeconds { get; set; }
    public double StartupSeconds { get; set; }
    public int EscapedExceptions { get; set; }
    public string? FatalError { get; set; }
    public string? ScreenshotWritten { get; set; }
    public FrameStats FrameCost { get; } = new();
    public MinuteLedger Minutes { get; } = new();
    public StartupBreakdown Startup { get; } = new();
    public DrawTally Drawing { get; } = new();

    /// <summary>Resident memory when the first frame was on screen, in MiB.</summary>
    public double FirstFrameResidentMiB { get; set; }

    /// <summary>Garbage collections (of any generation) since the warm-up frames ended; -1 before.</summary>
    public int CollectionsAtWarmUp { get; set; } = -1;

    /// <summary>Frames after the warm-up, and the bytes they allocated on the main thread.</summary>
    public int SteadyFrames { get; set; }
    public long SteadyAllocatedBytes { get; set; }

    /// <summary>Mean bytes allocated per frame after the warm-up (0 when the run was too short).</summary>
    public double AllocatedBytesPerFrame => SteadyFrames == 0 ? 0 : SteadyAllocatedBytes / (double)SteadyFrames;

    /// <summary>1 when something escaped the loop or the host failed, else 0.</summary>
    public int ExitCode => EscapedExceptions > 0 || FatalError is not null ? 1 : 0;
}

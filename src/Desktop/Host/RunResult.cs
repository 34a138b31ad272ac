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

    /// <summary>1 when something escaped the loop or the host failed, else 0.</summary>
    public int ExitCode => EscapedExceptions > 0 || FatalError is not null ? 1 : 0;
}

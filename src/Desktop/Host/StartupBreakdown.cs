namespace StormSoldier.Desktop;

/// <summary>Where the start-up went, in seconds: each loading phase and the first frame, for the run report.</summary>
public sealed class StartupBreakdown
{
    public double Profile { get; set; }
    public double Tables { get; set; }
    public double Font { get; set; }
    public double Art { get; set; }
    public double Sounds { get; set; }

    /// <summary>From the end of loading to the first frame on screen (a headless run: its first frame done).</summary>
    public double FirstFrame { get; set; }

    /// <summary>From the start of the run's code to the first frame on screen.</summary>
    public double Total { get; set; }

    /// <summary>From the process's start (runtime start-up included) to the first frame on screen.</summary>
    public double SinceProcessStart { get; set; }
}

namespace StormSoldier.Engine.Tests.Storage;

/// <summary>
/// Collects the log lines of the test that made it while alive. Other test classes run in parallel
/// and log through the same process-wide log: a line counts only when it comes from this capture's
/// own flow (the test's thread and whatever tasks and threads it starts).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> current = new();
    private readonly Action<LogLevel, string> sink;
    private readonly LogCapture? outer;

    public LogCapture()
    {
        outer = current.Value;
        current.Value = this;
        sink = (level, text) =>
        {
            if (!Owns()) return;
            lock (lines) lines.Add((level, text));
        };
        Log.AddSink(sink);
    }

    private readonly List<(LogLevel Level, string Text)> lines = new();

    public List<(LogLevel Level, string Text)> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    // True when the line is written from this capture's flow, also inside a nested capture.
    private bool Owns()
    {
        for (var c = current.Value; c is not null; c = c.outer)
            if (ReferenceEquals(c, this)) return true;
        return false;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        if (ReferenceEquals(current.Value, this)) current.Value = outer;
    }
}

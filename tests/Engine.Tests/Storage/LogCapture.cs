namespace StormSoldier.Engine.Tests.Storage;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, text) => { lock (lines) lines.Add((level, text)); };
        Log.AddSink(sink);
    }

    private readonly List<(LogLevel Level, string Text)> lines = new();

    // Other tests log from their own threads meanwhile: hand out a snapshot.
    public List<(LogLevel Level, string Text)> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    public void Dispose() => Log.RemoveSink(sink);
}

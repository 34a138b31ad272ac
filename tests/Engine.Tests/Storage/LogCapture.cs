namespace StormSoldier.Engine.Tests.Storage;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Log.AddSink(sink);
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(sink);
}

namespace StormSoldier.Engine;

/// <summary>
/// The engine log. Every line goes to the registered sinks (the console by default); tests add a
/// capturing sink to assert on exact texts. Logging never throws.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = new() { ConsoleSink };
    // What Write walks: replaced (never changed) when a sink comes or goes, so a line allocates nothing.
    private static Action<LogLevel, string>[] snapshot = { ConsoleSink };
    private static readonly object gate = new();

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a sink that receives every line at or above <see cref="MinimumLevel"/>.</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
            snapshot = sinks.ToArray();
        }
    }

    /// <summary>Removes a sink added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate)
        {
            sinks.Remove(sink);
            snapshot = sinks.ToArray();
        }
    }

    /// <summary>Turns the console sink on or off (headless test runs keep it quiet).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>
    /// True when a line of <paramref name="level"/> would reach a sink: callers that build a line
    /// from numbers mid-fight ask first, so a run nobody reads makes no text.
    /// </summary>
    public static bool Wants(LogLevel level) =>
        level >= MinimumLevel && level != LogLevel.None && (ConsoleEnabled || Volatile.Read(ref snapshot).Length > 1);

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None) return;
        foreach (var sink in Volatile.Read(ref snapshot))
        {
            try { sink(level, message); }
            catch { /* a broken sink must never take the game down */ }
        }
    }

    /// <summary>
    /// The exception's type and message followed by the first <paramref name="frames"/> lines of its
    /// stack: enough to find the fault without a page of framework frames.
    /// </summary>
    public static string Brief(Exception e, int frames = 4)
    {
        var lines = (e.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var head = $"{e.GetType().Name}: {e.Message}";
        return lines.Length == 0 ? head : head + "\n   " + string.Join("\n   ", lines.Take(frames));
    }

    /// <summary>Parses "debug", "info", "warning", "error" or "none".</summary>
    public static bool TryParseLevel(string text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);

    private static void ConsoleSink(LogLevel level, string message)
    {
        if (!ConsoleEnabled) return;
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        lock (writer)
        {
            writer.Write(level switch
            {
                LogLevel.Debug => "[debug] ",
                LogLevel.Info => "[info] ",
                LogLevel.Warning => "[warn] ",
                _ => "[error] ",
            });
            writer.WriteLine(message);
        }
    }
}

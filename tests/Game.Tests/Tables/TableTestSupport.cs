using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Tables;

/// <summary>Tests that touch the process-wide tables, the log or the data folder run one at a time.</summary>
[CollectionDefinition("GameData", DisableParallelization = true)]
public sealed class GameDataCollection
{
}

/// <summary>Captures log lines (and turns the debug logger on) for the life of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool wasAllowed = DebugCustom.isAllowDebug;
    private readonly bool wasConsole = Log.ConsoleEnabled;
    public List<(LogLevel level, string text)> Lines { get; } = new();

    public LogCapture(bool debug = true)
    {
        DebugCustom.isAllowDebug = debug;
        Log.ConsoleEnabled = false;
        Log.AddSink(Sink);
    }

    public IEnumerable<string> Problems => Lines.Where(l => l.level >= LogLevel.Warning).Select(l => l.text);

    private void Sink(LogLevel level, string text)
    {
        lock (Lines) Lines.Add((level, text));
    }

    public void Dispose()
    {
        Log.RemoveSink(Sink);
        DebugCustom.isAllowDebug = wasAllowed;
        Log.ConsoleEnabled = wasConsole;
    }
}

/// <summary>A throw-away data folder the resource store reads while the test runs.</summary>
internal sealed class TempDataFolder : IDisposable
{
    private readonly string previous = Resources.DataRoot;
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "ss-data-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, ".data-root"), string.Empty);
        Resources.DataRoot = Root;
        StatsAssets.ClearCache();
    }

    public void Write(string resourcePath, string json)
    {
        string file = Path.Combine(Root, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        Resources.DataRoot = previous;
        StatsAssets.ClearCache();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>Loads the real data folder's tables once per test that needs them.</summary>
internal static class RealData
{
    public static IReadOnlyList<string> Load()
    {
        Resources.DataRoot = RepoPaths.Data;
        StatsAssets.ClearCache();
        return GameData.LoadStaticData();
    }
}

using StormSoldier.Engine;

// The engine's world, the event bus and the profile are process-wide: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace StormSoldier.Game.Tests;

/// <summary>Base of tests that use the world: a clean world and a captured log for each test.</summary>
public abstract class WorldTest : IDisposable
{
    protected const double FRAME = 1.0 / 60.0;
    protected readonly List<(LogLevel level, string text)> logs = new();
    private readonly Action<LogLevel, string> sink;

    protected WorldTest()
    {
        EngineLoop.Reset();
        // A profile loaded by an earlier test (its equipped gun, its soldier) must not carry over;
        // records are kept in memory unless a test asks for the stored profile.
        ProfileManager.Reset();
        GameData.profileSlots = new MemoryProfileSlots();
        // A command-line run earlier in the process (--mode survival, --stage) leaves its choices behind.
        Game.LaunchSettings.Reset();
        Log.ConsoleEnabled = false;
        Log.MinimumLevel = LogLevel.Debug;
        sink = (level, text) => logs.Add((level, text));
        Log.AddSink(sink);
    }

    protected static void Frames(int n, double dt = FRAME)
    {
        for (int i = 0; i < n; i++) EngineLoop.Tick(dt);
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(sink);
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}

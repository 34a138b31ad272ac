namespace StormSoldier.Engine.Tests;

/// <summary>The engine's world is process-wide: tests that use it run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}

/// <summary>Base of world tests: a clean world before each test.</summary>
[Collection("World")]
public abstract class WorldTest : IDisposable
{
    protected const double FRAME = 1.0 / 60.0;

    protected WorldTest()
    {
        EngineLoop.Reset();
        Log.ConsoleEnabled = false;
    }

    protected static void Frames(int n, double dt = FRAME)
    {
        for (int i = 0; i < n; i++) EngineLoop.Tick(dt);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}

/*
 * Fills the sandbox scene with skeletons and bullets, runs it to a steady state and prints the
 * cost of a frame beside the physics time spent within it. Run calls BulletStream.Top before each
 * tick to refill the stream, and takes the physics times as differences of PhysicsWorld's counters
 * over the measured frames. BulletStream keeps released bullets in a pool and learns of them
 * through the callback it hands to SandboxBullet.Create.
 */
using System.Diagnostics;
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>
/// The sandbox with animated skeletons and live bullets, headless: the mean frame cost and bytes
/// allocated per steady frame, against the solver's own step timed inside the same frames.
/// </summary>
public static class SandboxBench
{
    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        int skeletons = BenchArgs.At(numbers, 0, 60);
        int bullets = BenchArgs.At(numbers, 1, 300);
        int frames = BenchArgs.At(numbers, 2, 600);
        Log.ConsoleEnabled = false;
        EngineLoop.Reset();
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        SceneManager.Register(SandboxScene.NAME, () => SandboxScene.Build(skeletons - 1));
        SceneManager.LoadSceneImmediate(SandboxScene.NAME);
        var backend = new NullRenderBackend();
        EngineLoop.Render += () => RenderSystem.Draw(backend);

        // A stream of tracers high over everyone's heads, so the count stays steady.
        bool churn = args.Contains("churn") || args.Contains("--churn");
        var stream = new BulletStream(bullets, churn);
        // Five seconds: the stream and every pool and table it touches reach their steady size.
        for (int i = 0; i < 300; i++) { stream.Top(); EngineLoop.Tick(1.0 / 60.0); }
        var world = PhysicsWorld.Current;
        // These counters already hold the warm-up's steps, so their values now are subtracted from
        // the final ones.
        long stepTicks0 = world.StepTicks, solverTicks0 = world.SolverTicks;
        int steps0 = world.StepCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) { stream.Top(); EngineLoop.Tick(1.0 / 60.0); }
        long frameTicks = Stopwatch.GetTimestamp() - started;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;

        double us = 1e6 / Stopwatch.Frequency;
        double frameUs = frameTicks * us / frames;
        double stepUs = (world.StepTicks - stepTicks0) * us / frames;
        double solverUs = (world.SolverTicks - solverTicks0) * us / frames;
        // Read after the last tick, so with churn it can be below the requested count: bullets
        // released in that tick are not yet replaced.
        int liveBullets = stream.Live;

        Console.WriteLine($"sandbox bench: {skeletons} skeletons, {liveBullets} live bullets, {world.bodyCount} bodies, {frames} frames of 1/60 s ({world.StepCount - steps0} physics steps)");
        Console.WriteLine($"  frame               : {frameUs:F1} us/frame, {bytes:F1} bytes allocated/frame");
        Console.WriteLine($"  physics world step  : {stepUs:F1} us/frame inside those frames (sync, solver, trigger pass)");
        Console.WriteLine($"  solver step (base)  : {solverUs:F1} us/frame, the solver's own step timed inside the same frames");
        Console.WriteLine($"  ratio               : {frameUs / solverUs:F2}x frame / solver ({world.moverCount} shots moved by the world, not the solver)");
        Console.WriteLine($"  ratio               : {frameUs / stepUs:F2}x frame / physics world step");
        return 0;
    }

    /// <summary>
    /// Tops the bullets in flight up to target. Live goes up in Top and down in release, which also
    /// puts the bullet in the pool for the next Top to fire again.
    /// </summary>
    private sealed class BulletStream
    {
        private readonly Stack<SandboxBullet> pool = new();
        private readonly Action<SandboxBullet> release;
        private readonly int target;
        private int n;

        private readonly bool churn;

        public BulletStream(int target, bool churn)
        {
            this.target = target;
            this.churn = churn;
            release = b => { pool.Push(b); Live--; };
        }

        public int Live { get; private set; }

        public void Top()
        {
            while (Live < target)
            {
                var b = pool.Count > 0 ? pool.Pop() : SandboxBullet.Create(release);
                // 7 and 57 share no factor, so 57 shots in a row get different columns from -10 to
                // 46: n = 8 gives 46, n = 9 wraps to -4.
                float x = -10f + (n * 7 % 57) * 1.0f;
                // Churn alternates shots at 0 and 180 from heights 5 to 6.6 and leaves their range
                // alone.
                if (churn) b.Fire(new Vector2(x, 5f + (n % 5) * 0.4f), n % 2 == 0 ? 0f : 180f);
                else
                {
                    // Steady: they climb forever over the level, nothing is recycled.
                    b.range = float.PositiveInfinity;
                    b.Fire(new Vector2(x, 6f + (n % 7) * 0.9f), 80f + n % 20);
                }
                // The count runs on across calls, so a refill takes the next place in the pattern,
                // not the one its bullet had before.
                n++;
                Live++;
            }
        }
    }
}

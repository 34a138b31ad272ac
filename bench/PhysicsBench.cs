using System.Diagnostics;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Bench;

/// <summary>
/// Dynamic circles bouncing in an arena of static boxes (walls, floor, platforms). Times our world's
/// step (transform sync, trigger pass, contact bookkeeping and delivery) against a bare solver world
/// holding copies of the same bodies with no filter or contact handler of ours, in alternating
/// blocks of one run; the ratio is the wrapper's overhead.
/// </summary>
public static class PhysicsBench
{
    private sealed class Counter : Behaviour
    {
        public static int contacts;
        public override void OnCollisionEnter2D(Collision2D collision) => contacts++;
    }

    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        int circles = BenchArgs.At(numbers, 0, 300);
        int boxes = BenchArgs.At(numbers, 1, 60);
        int steps = BenchArgs.At(numbers, 2, 2000);
        int warmup = BenchArgs.At(numbers, 3, 3000);
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        Log.ConsoleEnabled = false;
        EngineLoop.Reset();
        var world = PhysicsWorld.Current;

        Build(circles, boxes);
        world.SyncTransforms();
        var bare = world.CopyBareSolver();
        // Warm up: JIT, then the solver's and our contact pools grow to the crowd's high-water mark.
        for (int i = 0; i < warmup; i++)
        {
            world.Step(0.02f);
            bare.Step(0.02f);
        }

        if (sampler is not null) sampler.recording = true;
        long wrapperTicks = 0, solverTicks = 0;
        long wrapperBytes = 0, solverBytes = 0;
        const int BLOCK = 100;
        int measured = 0;
        for (; measured < steps; measured += BLOCK)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < BLOCK; i++) world.Step(0.02f);
            wrapperTicks += Stopwatch.GetTimestamp() - started;
            wrapperBytes += GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            started = Stopwatch.GetTimestamp();
            for (int i = 0; i < BLOCK; i++) bare.Step(0.02f);
            solverTicks += Stopwatch.GetTimestamp() - started;
            solverBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double us = 1e6 / Stopwatch.Frequency;
        double w = wrapperTicks * us / measured, s = solverTicks * us / measured;
        Console.WriteLine($"physics bench: {circles} dynamic circles, {boxes} static boxes, {measured} steps of 0.02 s each way, alternating blocks of {BLOCK}");
        Console.WriteLine($"  PhysicsWorld.Step  : {w:F1} us/step, {(double)wrapperBytes / measured:F1} bytes allocated/step ({Counter.contacts} collision enters delivered)");
        Console.WriteLine($"  bare solver (base) : {s:F1} us/step, {(double)solverBytes / measured:F1} bytes allocated/step (copies of the same bodies, no callback of ours)");
        Console.WriteLine($"  ratio              : {w / s:F2}x");
        if (sampler is not null)
        {
            sampler.recording = false;
            Console.WriteLine("  sampled allocations while measuring:");
            sampler.Print(Console.Out);
        }
        return 0;
    }

    private static void Build(int circles, int boxes)
    {
        // Arena 40 × 24: floor, two walls, a ceiling, the rest as platforms.
        Box(new Vector2(0, -12), new Vector2(42, 1));
        Box(new Vector2(0, 12), new Vector2(42, 1));
        Box(new Vector2(-20.5f, 0), new Vector2(1, 24));
        Box(new Vector2(20.5f, 0), new Vector2(1, 24));
        var random = new RandomSource(7);
        for (int i = 4; i < boxes; i++)
            Box(new Vector2(random.Range(-17f, 17f), random.Range(-9f, 9f)), new Vector2(random.Range(1f, 3f), 0.4f), random.Range(-20f, 20f));

        for (int i = 0; i < circles; i++)
        {
            var go = new GameObject("ball");
            go.transform.position = new Vector3(-18f + (i % 30) * 1.2f, -6f + (i / 30) * 1.1f, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.velocity = new Vector2(random.Range(-6f, 6f), random.Range(-6f, 6f));
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.bounciness = 1f; // keeps the crowd awake: a resting pile would measure nothing
            c.friction = 0f;
            if (i % 10 == 0) go.AddComponent<Counter>();
        }
    }

    private static void Box(Vector2 at, Vector2 size, float angle = 0f)
    {
        var go = new GameObject("box");
        go.transform.position = new Vector3(at.X, at.Y, 0);
        go.transform.rotation = angle;
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        b.bounciness = 1f;
        b.friction = 0f;
    }
}

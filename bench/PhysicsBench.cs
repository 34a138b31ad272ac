using System.Diagnostics;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Bench;

/// <summary>
/// 300 dynamic circles bouncing in an arena of 60 static boxes (walls, floor, platforms). Times our
/// world's step (transform sync, kinematic trigger pass, contact delivery) beside the solver's step
/// alone on the same bodies, in alternating blocks; the ratio is the wrapper's overhead.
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
        int circles = args.Length > 0 ? int.Parse(args[0]) : 300;
        int boxes = args.Length > 1 ? int.Parse(args[1]) : 60;
        int steps = args.Length > 2 ? int.Parse(args[2]) : 2000;
        Log.ConsoleEnabled = false;
        EngineLoop.Reset();
        var world = PhysicsWorld.Current;

        Build(circles, boxes);
        for (int i = 0; i < 300; i++) world.Step(0.02f); // warm up: JIT, pools, first contacts

        double wrapperMs = 0, solverMs = 0;
        long wrapperBytes = 0, solverBytes = 0;
        const int BLOCK = 100;
        for (int done = 0; done < steps; done += BLOCK)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < BLOCK; i++) world.Step(0.02f);
            wrapperMs += sw.Elapsed.TotalMilliseconds;
            wrapperBytes += GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < BLOCK; i++) world.StepSolverOnly(0.02f);
            solverMs += sw.Elapsed.TotalMilliseconds;
            solverBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int measured = (steps + BLOCK - 1) / BLOCK * BLOCK;
        double w = wrapperMs * 1000 / measured, s = solverMs * 1000 / measured;
        Console.WriteLine($"physics bench: {circles} dynamic circles, {boxes} static boxes, {measured} steps of 0.02 s each way");
        Console.WriteLine($"  PhysicsWorld.Step : {w:F1} us/step, {(double)wrapperBytes / measured:F1} bytes allocated/step");
        Console.WriteLine($"  solver step alone : {s:F1} us/step, {(double)solverBytes / measured:F1} bytes allocated/step");
        Console.WriteLine($"  ratio             : {w / s:F2}x ({Counter.contacts} collision enters delivered)");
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
            c.bounciness = 0.95f; // keeps the crowd awake: a resting pile would measure nothing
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
        b.bounciness = 0.95f;
        b.friction = 0f;
    }
}

/*
 * Builds a grid of moving objects and times two ways of moving them: a full EngineLoop tick with
 * drawing into a null backend, and a plain loop over the same Transform objects. Run sets up the
 * scene, warms it up, then passes both ways to Measure in turns and averages the blocks. Both
 * sides write to the same positions, so the objects carry on from wherever the previous block left
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Bench;

/// <summary>
/// A headless scene of moving objects, each with its own Update and renderer, timed per frame
/// beside a bare loop that moves the same transforms. The ratio is the engine's per-object overhead.
/// </summary>
public static class FrameBench
{
    private sealed class Mover : Behaviour
    {
        public float phase;
        /// <summary>
        /// The bare loop in Run repeats this arithmetic; change both together, or the ratio
        /// compares different work.
        /// </summary>
        protected override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X + MathF.Cos(phase) * 0.01f, p.Y + MathF.Sin(phase) * 0.01f, 0);
        }
    }

    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        int objects = BenchArgs.At(numbers, 0, 2000);
        int frames = BenchArgs.At(numbers, 1, 600);
        Log.ConsoleEnabled = false;
        EngineLoop.Reset();
        var backend = new NullRenderBackend();
        new GameObject("camera").AddComponent<Camera>();
        var transforms = new Transform[objects];
        var phases = new float[objects];
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject("mover");
            // Fifty to a row: object 123 starts at (23, 2).
            go.transform.localPosition = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<Mover>().phase = i * 0.01f;
            go.AddComponent<ShapeRenderer>().SetRect(0.5f, 0.5f);
            transforms[i] = go.transform;
        }
        EngineLoop.Render += () => RenderSystem.Draw(backend);

        // Warm up: first frames run Starts, JIT and list growth.
        for (int i = 0; i < 60; i++) EngineLoop.Tick(1.0 / 60.0);

        Action engineFrame = () => EngineLoop.Tick(1.0 / 60.0);
        Action bareFrame = () =>
        {
            float dt = 1f / 60f;
            for (int i = 0; i < transforms.Length; i++)
            {
                phases[i] += dt;
                var p = transforms[i].localPosition;
                transforms[i].localPosition = new Vector3(p.X + MathF.Cos(phases[i]) * 0.01f, p.Y + MathF.Sin(phases[i]) * 0.01f, 0);
                // Read and dropped, so the cost of getting the matrix counts on the bare side too.
                _ = transforms[i].localToWorldMatrix;
            }
        };
        // Alternating blocks, so both sides see the same machine load.
        const int BLOCK = 50;
        double frameMs = 0, bareMs = 0, frameBytes = 0, bareBytes = 0;
        // Whole blocks, and at least one: 620 frames run as 12 blocks or 600 frames, 30 as one
        // block of 50.
        int blocks = Math.Max(1, frames / BLOCK);
        for (int b = 0; b < blocks; b++)
        {
            var (fm, fb) = Measure(BLOCK, engineFrame);
            var (bm, bb) = Measure(BLOCK, bareFrame);
            // Each block adds its share of the mean, which holds because the blocks are equally
            // long.
            frameMs += fm / blocks; frameBytes += fb / blocks;
            bareMs += bm / blocks; bareBytes += bb / blocks;
        }
        frames = blocks * BLOCK;

        Console.WriteLine($"frame bench: {objects} moving objects (Update + renderer), {frames} frames");
        Console.WriteLine($"  engine frame     : {frameMs * 1000:F1} us/frame, {frameBytes:F1} bytes allocated/frame");
        Console.WriteLine($"  bare loop (base) : {bareMs * 1000:F1} us/frame, {bareBytes:F1} bytes allocated/frame (moves the same transforms, no engine)");
        Console.WriteLine($"  ratio            : {frameMs / bareMs:F2}x");
        return 0;
    }

    /// <summary>
    /// Counts the allocations of the calling thread alone, so work on other threads is not in the
    /// bytes. Results are per frame: 5,000,000 ticks at 10,000,000 a second over 50 frames are 500
    /// ms / 50 = 10 ms.
    /// </summary>
    private static (double msPerFrame, double bytesPerFrame) Measure(int frames, Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        long ticks = Stopwatch.GetTimestamp() - started;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (ticks * 1000.0 / Stopwatch.Frequency / frames, (double)bytes / frames);
    }
}

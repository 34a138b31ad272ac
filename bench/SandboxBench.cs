using System.Diagnostics;
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>
/// The sandbox with 60 animated skeletons and 300 live bullets, headless: the mean frame cost and
/// bytes allocated per steady frame, beside the bare physics step of the same bodies in the same run.
/// </summary>
public static class SandboxBench
{
    public static int Run(string[] args)
    {
        int skeletons = args.Length > 0 ? int.Parse(args[0]) : 60;
        int bullets = args.Length > 1 ? int.Parse(args[1]) : 300;
        int frames = args.Length > 2 ? int.Parse(args[2]) : 600;
        Log.ConsoleEnabled = false;
        EngineLoop.Reset();
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        SceneManager.Register(SandboxScene.NAME, () => SandboxScene.Build(skeletons - 1));
        SceneManager.LoadSceneImmediate(SandboxScene.NAME);
        var backend = new NullRenderBackend();
        EngineLoop.Render += () => RenderSystem.Draw(backend);

        // A stream of tracers high over everyone's heads, so the count stays steady.
        bool churn = args.Length > 3 && args[3] == "churn";
        var stream = new BulletStream(bullets, churn);
        for (int i = 0; i < 120; i++) { stream.Top(); EngineLoop.Tick(1.0 / 60.0); }
        var world = PhysicsWorld.Current;
        long ticks0 = world.StepTicks;
        int steps0 = world.StepCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) { stream.Top(); EngineLoop.Tick(1.0 / 60.0); }
        sw.Stop();
        double frameUs = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;

        int steps = world.StepCount - steps0;
        double stepUs = steps == 0 ? 0 : (world.StepTicks - ticks0) * 1e6 / Stopwatch.Frequency / steps;
        int liveBullets = stream.Live;

        Console.WriteLine($"sandbox bench: {skeletons} skeletons, {liveBullets} live bullets, {world.bodyCount} bodies, {frames} frames");
        Console.WriteLine($"  frame          : {frameUs:F1} us/frame, {bytes:F1} bytes allocated/frame");
        Console.WriteLine($"  physics step   : {stepUs:F1} us/step (the bare world step inside those frames)");
        Console.WriteLine($"  ratio          : {frameUs / stepUs:F2}x (frame / step; about 0.83 steps run per 1/60 s frame)");
        return 0;
    }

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
                float x = -10f + (n * 7 % 57) * 1.0f;
                if (churn) b.Fire(new Vector2(x, 5f + (n % 5) * 0.4f), n % 2 == 0 ? 0f : 180f);
                else
                {
                    // Steady: they climb forever over the level, nothing is recycled.
                    b.range = float.PositiveInfinity;
                    b.Fire(new Vector2(x, 6f + (n % 7) * 0.9f), 80f + n % 20);
                }
                n++;
                Live++;
            }
        }
    }
}

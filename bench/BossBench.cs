using System.Diagnostics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>
/// The busiest boss fight: the proving ground's arena with the built-in pilot, the boss held in its
/// last phase (most spikes, most minions, hardest throws) and neither side allowed to die, headless
/// and in this process. Prints the frame cost against the solver's own step timed inside the same
/// frames, the bytes a warm frame allocates, and how busy the fight was (shots in the air, units).
/// <c>bench boss [frames] [--boss=1005] [--hp=0.3] [--alloc]</c>.
/// </summary>
public static class BossBench
{
    private const double FRAME = 1.0 / 60.0;
    // Long enough for the entrance, a full cycle and a minion wave: pools and caches are warm.
    private const int WARM_UP = 60 * 60;

    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        int frames = BenchArgs.At(numbers, 0, 60 * 60);
        int boss = int.TryParse(args.FirstOrDefault(a => a.StartsWith("--boss=", StringComparison.Ordinal))?[7..], out int b) ? b : (int)BossType.Monkey;
        float hp = float.TryParse(args.FirstOrDefault(a => a.StartsWith("--hp=", StringComparison.Ordinal))?[5..], System.Globalization.CultureInfo.InvariantCulture, out float h) ? h : 0.3f;
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        Log.ConsoleEnabled = false;
        string profile = Path.Combine(Path.GetTempPath(), "stormsoldier-bossbench-" + Environment.ProcessId);
        try
        {
            HeadlessBattle.Start(profile, RangeLevel.STAGE_ID, boss);

            for (int i = 0; i < WARM_UP; i++) Step(hp);
            var world = PhysicsWorld.Current;
            if (sampler is not null) sampler.recording = true;
            long solver0 = world.SolverTicks, step0 = world.StepTicks, frameTicks = 0, totalBytes = 0;
            int allocatingFrames = 0, maxShots = 0, maxUnits = 0, gc0 = GC.CollectionCount(0);
            long shotFrames = 0;
            var first = new List<(int frame, long bytes)>();
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                Step(hp);
                frameTicks += Stopwatch.GetTimestamp() - t;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                totalBytes += bytes;
                if (bytes != 0)
                {
                    allocatingFrames++;
                    if (first.Count < 20) first.Add((WARM_UP + i, bytes));
                }
                int shots = ActiveShots(), units = LiveUnits();
                shotFrames += shots;
                maxShots = Math.Max(maxShots, shots);
                maxUnits = Math.Max(maxUnits, units);
            }
            double us = 1e6 / Stopwatch.Frequency;
            double perFrame = frameTicks * us / frames, solver = (world.SolverTicks - solver0) * us / frames, stepUs = (world.StepTicks - step0) * us / frames;
            Console.WriteLine($"boss bench: boss {boss} held at {hp:P0} hp on the proving ground, {frames} frames after {WARM_UP} of warm-up, headless, the built-in pilot");
            Console.WriteLine($"  busy                : {(double)shotFrames / frames:F1} shots in the air on average, {maxShots} at most; {maxUnits} live units at most (boss, its helpers, the soldier)");
            Console.WriteLine($"  frame               : {perFrame:F1} us/frame");
            Console.WriteLine($"  physics world step  : {stepUs:F1} us/frame inside those frames");
            Console.WriteLine($"  solver step (base)  : {solver:F1} us/frame, the solver's own step timed inside the same frames");
            Console.WriteLine($"  ratio               : {perFrame / Math.Max(0.001, solver):F2}x frame / solver, {perFrame / Math.Max(0.001, stepUs):F2}x frame / physics world step");
            Console.WriteLine($"  allocated           : {(double)totalBytes / frames:F1} bytes per warm frame ({allocatingFrames} of {frames} frames allocated), {GC.CollectionCount(0) - gc0} collections");
            if (sampler is not null)
            {
                sampler.recording = false;
                Console.WriteLine("  first allocating frames: " + string.Join(", ", first.Select(a => $"{a.frame}:{a.bytes}B")));
                sampler.Print(Console.Out);
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, recursive: true); }
            catch (IOException) { }
        }
    }

    // One frame with the fight held where it is busiest: nobody dies, the boss stays in its last phase.
    private static void Step(float hp)
    {
        if (GameController.Exists() && GameController.Instance.Player is { } player && player) player.stats.hp = player.stats.maxHp;
        if (GameController.Exists() && GameController.Instance.ActiveUnits is Dictionary<GameObject, BaseUnit> units)
            foreach (var unit in units.Values)
                if (unit is BaseBoss boss && !boss.isDead) boss.stats.hp = boss.stats.maxHp * hp;
        EngineLoop.Tick(FRAME);
    }

    private static int LiveUnits()
    {
        int n = 0;
        if (GameController.Exists() && GameController.Instance.ActiveUnits is Dictionary<GameObject, BaseUnit> units)
            foreach (var u in units.Values) if (u && !u.isDead) n++;
        return n;
    }

    private static int ActiveShots()
    {
        if (!PoolingController.Exists()) return 0;
        var group = PoolingController.Instance.groupBullet;
        int n = 0;
        for (int i = 0; i < group.childCount; i++) if (group.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }
}

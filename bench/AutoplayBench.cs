/*
 * Runs in one pass: it starts a battle through HeadlessBattle in a profile folder of its own,
 * ticks the engine by hand until the fight is under way, then measures the requested number of
 * frames and prints averages over them. The step and draw clocks and the collection count are
 * running totals, so each is read before the measured loop and subtracted after it. Measured
 * frames are numbered on from the loading frames, and that number ties an allocating frame to the
 * game events recorded in it. The profile folder is removed even when the run throws.
 */
using System.Diagnostics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>
/// The real test stage with the built-in pilot, headless and in this process, as the game's
/// headless run plays it: frame cost spread, game time against wall time, the bytes a warm frame
/// allocates, and with <c>--alloc</c> which types allocate (sampled) and in which frames.
/// </summary>
public static class AutoplayBench
{
    private const double FRAME = 1.0 / 60.0;
    private const int WARM_UP = 120;

    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        // The first bare number on the command line; without one, 3600 frames make a minute of
        // game time.
        int frames = BenchArgs.At(numbers, 0, 3600);
        string stage = args.FirstOrDefault(a => a.StartsWith("--stage=", StringComparison.Ordinal))?[8..] ?? "test";
        // A boss fight on the proving ground: "--stage=range --boss=1002".
        int? boss = int.TryParse(args.FirstOrDefault(a => a.StartsWith("--boss=", StringComparison.Ordinal))?[7..], out int b) ? b : null;
        // Stays null without --alloc, which a using declaration accepts, so a plain run has no
        // event listener adding to its cost.
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        Log.ConsoleEnabled = false;
        // The process id in the name keeps benches running side by side out of each other's
        // profile.
        string profile = Path.Combine(Path.GetTempPath(), "stormsoldier-autoplay-" + Environment.ProcessId);
        try
        {
            HeadlessBattle.Start(profile, stage, boss);

            // The loading frames, then those until the battle starts (a booster screen, a jet
            // flying in), then a second of the fight: what is measured is play, not loading.
            int warmUp = 0;
            for (; warmUp < WARM_UP; warmUp++) EngineLoop.Tick(FRAME);
            // Gives up after 1800 frames, 30 s of game time, and measures whatever is running by
            // then. Each loop adds to warmUp, so the printed count is the real number of frames
            // skipped.
            for (int wait = 0; wait < 60 * 30 && !(GameController.Exists() && GameController.Instance.IsGameStarted); wait++, warmUp++) EngineLoop.Tick(FRAME);
            for (int i = 0; i < 60; i++, warmUp++) EngineLoop.Tick(FRAME);
            // With --alloc, the game events of each frame, to tell what an allocating frame did.
            var events = new List<(int frame, EventID id)>(4096);
            int frameNow = 0;
            if (sampler is not null)
            {
                sampler.recording = true;
                foreach (var kind in Enum.GetValues<EventID>())
                {
                    var watched = kind;
                    // The list never grows past its first capacity: growing it here, inside a
                    // tick, would be counted as an allocation of the frame being measured. Later
                    // events are dropped.
                    EventDispatcher.Instance.WatchEvent(kind, new EventInfo(-4242, (_, _) => { if (events.Count < events.Capacity) events.Add((frameNow, watched)); }));
                }
            }
            var costs = new double[frames];
            var allocating = new List<(int frame, long bytes)>();
            long totalBytes = 0;
            int gc0 = GC.CollectionCount(0);
            // Where a frame goes: the physics step (timed for this bench), the drawing, the rest (updates, sequences).
            PhysicsWorld.TimeSteps = true;
            // Taken after the warm-up, once the battle's scene is up, since the step clock is read
            // from this same world before and after the loop.
            var world = PhysicsWorld.Current;
            long step0 = world.StepTicks, draw0 = HeadlessBattle.DrawTicks;
            long started = Stopwatch.GetTimestamp();
            long sprites = 0, staticSprites = 0, batches = 0, drawn = 0, culled = 0;
            for (int i = 0; i < frames; i++)
            {
                // Set before the tick because the event watchers read it during the tick; it
                // matches the number stored with the frame's bytes below.
                frameNow = warmUp + i;
                // Counts this thread only, so work done on other threads does not show in bytes
                // per frame.
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                EngineLoop.Tick(FRAME);
                costs[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                var counts = RenderSystem.LastFrame;
                (sprites, staticSprites, batches, drawn, culled) = (sprites + counts.Sprites, staticSprites + counts.StaticSprites, batches + counts.Batches, drawn + counts.Renderers, culled + counts.Culled);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                totalBytes += bytes;
                // The byte count is already taken, so growth of this list falls between two frames
                // and is charged to neither. Only the first 40 allocating frames are kept.
                if (bytes != 0 && allocating.Count < 40) allocating.Add((warmUp + i, bytes));
            }
            double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
            double msPerTick = 1000.0 / Stopwatch.Frequency;
            double stepMs = (world.StepTicks - step0) * msPerTick / frames, drawMs = (HeadlessBattle.DrawTicks - draw0) * msPerTick / frames;
            // Sorting makes percentiles plain lookups: with 3600 frames, p50 is index 1800, p95 is
            // index 3420 and the last entry is the maximum. Frame order is lost here, so nothing
            // below may use an index as a frame number.
            Array.Sort(costs);
            double p50 = costs[frames / 2], p95 = costs[(int)(frames * 0.95)];
            var player = GameController.Exists() ? GameController.Instance.Player : null;
            Console.WriteLine($"autoplay bench: stage {stage}{(boss is { } id ? $" against boss {id}" : "")}, {frames} frames after {warmUp} of loading, waiting for the start and a second of the fight, headless, the built-in pilot");
            Console.WriteLine($"  frame           : mean {wall * 1000 / frames:F3} ms, p50 {p50:F3} ms, p95 {p95:F3} ms ({p95 / p50:F2}x), max {costs[^1]:F2} ms");
            // The rest is what remains of the mean after step and drawing; as the mean comes from
            // the wall time of the whole loop, it also holds the loop's own bookkeeping.
            Console.WriteLine($"  frame parts     : physics step {stepMs:F3} ms, drawing {drawMs:F3} ms, the rest {wall * 1000 / frames - stepMs - drawMs:F3} ms");
            Console.WriteLine($"  drawing         : {(double)sprites / frames:F0} sprites a frame ({(double)staticSprites / frames:F0} from the static level batches), {(double)drawn / frames:F0} renderers drawn, {(double)culled / frames:F0} culled, {(double)batches / frames:F0} batches (headless: one blank page, so only sprite/shape/text changes break them); {StaticBatching.Released} scenery sprites left their batch");
            Console.WriteLine($"  game vs wall    : {frames * FRAME:F1} s of game time in {wall:F2} s ({frames * FRAME / wall:F0}x), soldier {(player ? $"hp {player!.stats.hp:F0}" : "gone")}");
            Console.WriteLine($"  allocated       : {(double)totalBytes / frames:F1} bytes/frame, {GC.CollectionCount(0) - gc0} collections, {RenderSystem.RendererCount} renderers");
            if (sampler is not null)
            {
                sampler.recording = false;
                Console.WriteLine("  first allocating frames: " + string.Join(", ", allocating.Select(a => $"{a.frame}:{a.bytes}B")));
                Console.WriteLine("  the largest, with the game events of their frame:");
                // Picks from the 40 frames kept above, so a larger allocation later in the run is
                // not listed.
                foreach (var (frame, bytes) in allocating.OrderByDescending(a => a.bytes).Take(8))
                    Console.WriteLine($"    frame {frame}: {bytes} B; {string.Join(", ", events.Where(e => e.frame == frame).Select(e => e.id))}");
                Console.WriteLine("  sampled allocations:");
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
}

/*
 * Builds a battle by hand, lets it settle and then times it in blocks of frames. Run sets the
 * static switches and registers the level, the soldier's template and the player data before
 * loading the scene, because the scene is built from them. BenchGunner then keeps the projectile
 * count up and BenchRespawner replaces fallen enemies, both from inside the ticks, so their work
 * is part of the frame cost. The list of enemies filled by BuildLevel is shared with the
 * respawner, which swaps its entries in place. Engine counters are running totals, read before and
 * after the measured blocks.
 */
using System.Diagnostics;
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>
/// The battle scene headless with a crowd: 40 real enemies (sensors, skeletons, their own shots) of a
/// mixed roster (infantry, tanks, helicopters, bombers; <c>--infantry</c> for foot soldiers alone), the
/// soldier holding a laser, a tesla and a flamethrower on them, and 400 live pooled projectiles hitting
/// them through the game controller's registry (damage numbers, impact effects). Times the whole frame
/// against the solver's own step timed inside the same frames, and counts the bytes a warm frame
/// allocates. <c>--park</c> recycles bullets by switching their body and drawing off instead of
/// deactivating them; <c>--alloc</c> names what allocates.
/// </summary>
public static class BattleBench
{
    private const string STAGE = "bench";
    private const double FRAME = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        // Bare numbers are taken in order as units, projectiles and frames: "20 200" means 20
        // units, 200 projectiles and the default 1200 frames. To set a later one, the earlier ones
        // must be given too.
        var numbers = BenchArgs.Numbers(args);
        int units = BenchArgs.At(numbers, 0, 40);
        int projectiles = BenchArgs.At(numbers, 1, 400);
        int frames = BenchArgs.At(numbers, 2, 1200);
        BenchBullet.park = args.Contains("--park");
        // Must be chosen before the scene loads, as BuildLevel reads it for each enemy. ArmSoldier
        // later compares it by reference with the mixed roster to decide whether the soldier gets
        // held guns.
        BenchRoster.Kinds = args.Contains("--infantry") ? BenchRoster.Infantry : BenchRoster.Mixed;
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        Log.ConsoleEnabled = false;
        EngineLoop.Reset();
        // A fixed seed starts the shared random source from the same state on each run, so results
        // are easier to compare.
        RandomSource.Reseed(1);
        var backend = new NullRenderBackend();
        SpriteLibrary.Load(backend, rasterize: false);
        GameLayers.EnsureRegistered();
        // Each side's bullets pass through their own side and through other bullets.
        int playerLayer = GameLayers.Resolve("Player");
        Physics2D.IgnoreLayerCollision(StaticValue.LAYER_BULLET_RAMBO, StaticValue.LAYER_BULLET_RAMBO);
        Physics2D.IgnoreLayerCollision(StaticValue.LAYER_BULLET_ENEMY, StaticValue.LAYER_BULLET_ENEMY);
        Physics2D.IgnoreLayerCollision(StaticValue.LAYER_BULLET_RAMBO, StaticValue.LAYER_BULLET_ENEMY);
        Physics2D.IgnoreLayerCollision(StaticValue.LAYER_BULLET_RAMBO, playerLayer);
        Physics2D.IgnoreLayerCollision(StaticValue.LAYER_BULLET_ENEMY, StaticValue.LAYER_BODY_ENEMY);

        // Entry i here belongs to entry i of BenchRespawner.places, which holds the kind and spot
        // to send back in. Adding to or reordering one list without the other would bring enemies
        // back as the wrong kind.
        var shooters = new List<BaseUnit>();
        // One unit fewer than asked for, since the soldier counts as a unit: 40 units are 39
        // enemies and him.
        LevelBuilders.Register(STAGE, () => BuildLevel(units - 1, shooters));
        Templates.Register(StaticValue.PATH_RAMBO_TEMPLATE + "rambo_0", () => BenchUnit.Build("soldier", StaticValue.TAG_PLAYER, playerLayer));
        // A new player's records in memory: the battle's screens read them (the booster screen, the equipped guns).
        GameData.profileSlots = new MemoryProfileSlots();
        GameData.LoadStaticData();
        GameData.LoadPlayerData();
        GameData.currentStage = new StageData(STAGE, Difficulty.Normal);
        SceneManager.Register(StaticValue.SCENE_GAME_PLAY, GamePlayScene.Build);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        // Drawing goes to the null backend but still runs with the loop, so the cost of preparing
        // it is in the frame time.
        EngineLoop.Render += () => RenderSystem.Draw(backend);
        // The gunner's own list of shooters is still empty, so it fires nothing until the soldier
        // has been added below.
        var gunner = new GameObject("bench gunner").AddComponent<BenchGunner>();
        gunner.projectiles = projectiles;
        var respawner = gunner.gameObject.AddComponent<BenchRespawner>();
        respawner.shooters = shooters;

        // Warm up: Starts, JIT, pools filling, every effect and text kind shown once.
        var held = new List<HoldToFireGun>();
        bool armed = false;
        // 1200 frames are 20 s of game time, none of it measured.
        for (int i = 0; i < 1200; i++)
        {
            // The soldier joins when the battle has placed him (his entry may take a few frames).
            if (!armed && i >= 2 && GameController.Instance.Player is { } player)
            {
                armed = true;
                // The soldier has to be first: BenchGunner takes entry 0 as the shooter for his
                // tenth of the shots.
                gunner.shooters.Add(player);
                gunner.shooters.AddRange(shooters);
                held = BenchRoster.ArmSoldier(player);
            }
            EngineLoop.Tick(FRAME);
        }
        if (!armed) Console.WriteLine("  (the soldier never joined the battle: no player shots and no held guns)");

        var world = PhysicsWorld.Current;
        var pools = PoolingController.Instance;
        // Counts all children, idle ones too, so a rise while measuring means new objects were
        // made because the pools had none to hand out.
        int textsBefore = pools.groupText.childCount, bulletsBefore = pools.groupBullet.childCount;
        if (sampler is not null) sampler.recording = true;
        const int BLOCK = 100;
        int rebuildsBefore = world.RebuildCount;
        int respawnedBefore = BenchRespawner.respawned;
        long stepTicks0 = world.StepTicks, solverTicks0 = world.SolverTicks;
        int steps0 = world.StepCount;
        long frameTicks = 0, frameBytes = 0, liveSum = 0;
        int measured = 0;
        // Runs whole blocks only, so the frame count is rounded up: 1250 asked for gives 1300
        // measured. The averages below therefore divide by measured, not by frames.
        for (; measured < frames; measured += BLOCK)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < BLOCK; i++) EngineLoop.Tick(FRAME);
            frameTicks += Stopwatch.GetTimestamp() - started;
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Sampled once per block, outside the timed part. With 1200 frames, 12 samples of 400
            // add up to 4800, and 4800 * 100 / 1200 prints 400.
            liveSum += BenchBullet.live;
        }
        int rebuilds = world.RebuildCount - rebuildsBefore;
        int textsMade = pools.groupText.childCount - textsBefore, bulletsMade = pools.groupBullet.childCount - bulletsBefore;
        int steps = world.StepCount - steps0;

        // Microseconds per stopwatch tick; at a frequency of 10 MHz this is 0.1.
        double us = 1e6 / Stopwatch.Frequency;
        double perFrame = frameTicks * us / measured;
        double stepPerFrame = (world.StepTicks - stepTicks0) * us / measured;
        double solverPerFrame = (world.SolverTicks - solverTicks0) * us / measured;
        Console.WriteLine($"battle bench: {GameController.Instance.ActiveUnits.Count} units, {liveSum * BLOCK / Math.Max(1, measured)} live projectiles, {measured} frames of 1/60 s ({steps} physics steps)");
        Console.WriteLine($"  roster              : {Roster(shooters)}; held by the soldier: {(held.Count == 0 ? "nothing" : string.Join(", ", held.Select(g => $"{g.GetType().Name} ({(g.isFiring ? "firing" : "idle")})")))}");
        Console.WriteLine($"  battle frame        : {perFrame:F1} us/frame, {(double)frameBytes / measured:F1} bytes allocated/frame, {rebuilds} collider shapes rebuilt");
        Console.WriteLine($"  physics world step  : {stepPerFrame:F1} us/frame inside those frames (sync, solver, trigger pass; not the callbacks)");
        Console.WriteLine($"  solver step (base)  : {solverPerFrame:F1} us/frame, the solver's own step timed inside the same frames");
        // The hits are counted from the first warm-up frame, unlike the respawns and new objects
        // printed below, which cover the measured frames alone.
        Console.WriteLine($"  ratio               : {perFrame / solverPerFrame:F2}x frame / solver ({BenchBullet.hits} hits, {RenderSystem.RendererCount} renderers, {world.moverCount} shots moved by the world, not the solver)");
        Console.WriteLine($"  ratio               : {perFrame / stepPerFrame:F2}x frame / physics world step");
        int activeTexts = 0;
        // Showing texts are found by scanning the group for active children.
        for (int i = 0; i < pools.groupText.childCount; i++) if (pools.groupText.GetChild(i).gameObject.activeSelf) activeTexts++;
        Console.WriteLine($"  enemies killed and sent back in while measuring: {BenchRespawner.respawned - respawnedBefore}");
        Console.WriteLine($"  objects made while measuring: {textsMade} texts ({activeTexts} showing, {pools.poolTextDamageLabel.Count} idle of {pools.groupText.childCount}), {bulletsMade} bullets");
        if (sampler is not null)
        {
            sampler.recording = false;
            Console.WriteLine("  sampled allocations while measuring (frames and physics steps):");
            sampler.Print(Console.Out);
        }
        return 0;
    }

    /// <summary>
    /// Counts units by their runtime class, largest group first. It reads the list as the respawner
    /// left it, so replacements are counted in place of the units they followed.
    /// </summary>
    private static string Roster(List<BaseUnit> units) =>
        string.Join(", ", units.GroupBy(u => u.GetType().Name).OrderByDescending(g => g.Count()).Select(g => $"{g.Count()} {g.Key}"));

    /// <summary>
    /// Runs as the registered level builder, because BenchRoster.Spawn adds each enemy to the
    /// GameController instance.
    /// </summary>
    private static BattleLevel BuildLevel(int enemies, List<BaseUnit> shooters)
    {
        var root = new GameObject("Bench Level");
        var ground = new GameObject("ground") { layer = StaticValue.LAYER_GROUND };
        ground.transform.SetParent(root.transform, false);
        // One unit high and centred at -0.5, the ground has its top at y = 0; its width of 60
        // reaches from -30 to 30, the same as the level margins.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(60f, 1f);
        var spawn = new GameObject("Player Spawn Point").transform;
        spawn.SetParent(root.transform, false);
        var camPoint = new GameObject("Camera Initial Point").transform;
        camPoint.SetParent(root.transform, false);
        camPoint.position = new Vector3(0f, 3f, 0f);

        // The roster's kinds in turn, spread over the arena.
        for (int i = 0; i < enemies; i++)
        {
            // Goes round the roster: 39 enemies over the 14 mixed entries field the first eleven
            // three times and the last three twice.
            int kind = BenchRoster.Kinds[i % BenchRoster.Kinds.Length];
            // Spaces the crowd evenly from -14 to 14: of 39 enemies, number 0 stands at -14,
            // number 19 at 0 and number 38 at 14. The lower bound of 1 avoids dividing by zero for
            // a single enemy, which stands at -14.
            var at = BenchRoster.Place(kind, -14f + 28f * i / Math.Max(1, enemies - 1));
            var unit = BenchRoster.Spawn(kind, at);
            // A kind without a template is left out of both lists, which keeps their indexes
            // matched.
            if (unit is null) continue;
            shooters.Add(unit);
            BenchRespawner.places.Add((kind, at));
        }
        return new BattleLevel(root) { playerSpawnPoint = spawn, cameraInitialPoint = camPoint, marginLeft = -30f, marginRight = 30f };
    }
}

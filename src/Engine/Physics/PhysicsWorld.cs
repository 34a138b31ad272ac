using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace StormSoldier.Engine;

/// <summary>
/// The 2D physics world, stepped by the engine loop after FixedUpdate. Before each step, bodies whose
/// transform code has moved are teleported, changed colliders are rebuilt and layer changes applied;
/// after it, moving bodies write their pose back to their transforms and the step's contacts are
/// delivered (so callbacks may destroy, disable or re-layer freely). Created on first use and
/// installed as <see cref="EngineLoop.Physics"/>; <see cref="Physics2D"/> is its everyday face.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Gravity of a fresh world, in units per second squared.</summary>
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    private const float MATRIX_EPSILON = 1e-4f;

    private AWorld world = null!;
    private readonly List<PhysicsBody> bodies = new(256);
    private readonly List<Collider2D> syncQueue = new();
    private readonly List<Collider2D> attachQueue = new();
    private readonly List<Collider2D> colliderScratch = new();
    private readonly List<Shape> shapeScratch = new(4);
    private readonly int[] layerCollisionMasks = new int[32];
    private int busy;

    private PhysicsWorld()
    {
        CreateSolver();
        ResetSettings();
    }

    /// <summary>The installed world, created and installed on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            if (EngineLoop.Physics is PhysicsWorld w) return w;
            var created = new PhysicsWorld();
            EngineLoop.Physics = created;
            return created;
        }
    }

    /// <summary>World gravity in units per second squared.</summary>
    public Vector2 gravity
    {
        get => PhysicsConvert.ToEngine(world.Gravity);
        set => world.Gravity = PhysicsConvert.ToPhysics(value);
    }

    /// <summary>Whether queries report trigger colliders (default true).</summary>
    public bool queriesHitTriggers { get; set; }

    /// <summary>Whether ray and line casts report colliders they start inside (default true).</summary>
    public bool queriesStartInColliders { get; set; }

    /// <summary>
    /// When set, steps time themselves into <see cref="StepTicks"/> and <see cref="SolverTicks"/>
    /// (benchmarks); off, a step reads no clock.
    /// </summary>
    public static bool TimeSteps { get; set; }

    /// <summary>Stopwatch ticks spent in steps (sync, solver and contact finding; not the callbacks), while <see cref="TimeSteps"/> is on.</summary>
    public long StepTicks { get; private set; }

    /// <summary>Steps run since the world was made.</summary>
    public int StepCount { get; private set; }

    /// <summary>Stopwatch ticks spent inside the solver's own step (a part of <see cref="StepTicks"/>), while <see cref="TimeSteps"/> is on.</summary>
    public long SolverTicks { get; private set; }

    /// <summary>Solver bodies alive (rigid bodies plus one per static collider).</summary>
    public int bodyCount => bodies.Count;

    /// <inheritdoc/>
    public void Step(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f)) return;
        FlushPending();
        busy++;
        bool timed = TimeSteps;
        long started = timed ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        try
        {
            PreStep(fixedDeltaTime);
            long solverStarted = timed ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            world.Step(fixedDeltaTime);
            if (timed) SolverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - solverStarted;
            MoveMovers(fixedDeltaTime);
            PostStep();
            FindTriggerOverlaps();
            ResolveLimbo();
        }
        finally { busy--; }
        if (timed) StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        StepCount++;
        DispatchEvents();
    }

    /// <summary>
    /// A separate solver world holding copies of this world's solid bodies as they stand, with none
    /// of our filters or contact handlers attached: the bare baseline benchmarks measure against.
    /// </summary>
    internal AWorld CopyBareSolver()
    {
        FlushPending();
        var bare = new AWorld(world.Gravity);
        foreach (var b in world.BodyList)
        {
            if (b.Tag is PhysicsBody { gridded: true }) continue; // never solver bodies here
            var copy = bare.CreateBody(b.Position, b.Rotation, b.BodyType);
            copy.LinearDamping = b.LinearDamping;
            copy.AngularDamping = b.AngularDamping;
            copy.IgnoreGravity = b.IgnoreGravity;
            copy.FixedRotation = b.FixedRotation;
            copy.IsBullet = b.IsBullet;
            copy.SleepingAllowed = b.SleepingAllowed;
            foreach (var f in b.FixtureList)
            {
                if (f.IsSensor) continue; // never solver work here: our pass tests triggers
                var cf = f.CloneOnto(copy);
                cf.Tag = null;
            }
            if (b.BodyType == BodyType.Dynamic && MathF.Abs(copy.Mass - b.Mass) > 1e-6f) copy.Mass = b.Mass;
            if (b.BodyType != BodyType.Static)
            {
                copy.LinearVelocity = b.LinearVelocity;
                copy.AngularVelocity = b.AngularVelocity;
            }
            copy.Enabled = b.Enabled;
            copy.Awake = b.Awake;
        }
        return bare;
    }

    /// <inheritdoc/>
    public void Reset()
    {
        foreach (var h in bodies)
        {
            if (h.rigidbody is not null) h.rigidbody.holder = null;
            foreach (var c in h.colliders) { c.holder = null; c.fixtures.Clear(); }
        }
        bodies.Clear();
        movers.Clear();
        griddedLayers = 0;
        syncQueue.Clear();
        attachQueue.Clear();
        ClearContacts();
        CreateSolver();
        ResetSettings();
    }

    /// <summary>Applies pending transform moves and collider changes now, without stepping.</summary>
    public void SyncTransforms()
    {
        FlushPending();
        busy++;
        try
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var h = bodies[i];
                if (!h.active) continue;
                h.SyncFromTransform();
                SyncColliders(h);
            }
        }
        finally { busy--; }
        FlushPending();
    }

    /// <summary>Makes two layers pass through each other (or collide again); symmetric.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerCollisionMasks[layer1] &= ~(1 << layer2);
            layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollisionMasks[layer1] |= 1 << layer2;
            layerCollisionMasks[layer2] |= 1 << layer1;
        }
        RefreshFilters(layer1, layer2);
    }

    /// <summary>True when the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerCollisionMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Mask of the layers a layer collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return layerCollisionMasks[layer];
    }

    /// <summary>Sets the layers a layer collides with (the other layers' rows follow, keeping it symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (int other = 0; other < 32; other++)
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    private void CreateSolver()
    {
        world = new AWorld(PhysicsConvert.ToPhysics(DEFAULT_GRAVITY));
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.ContactFilter = SolverPairs;
        rayClosest = RayClosest;
        rayAll = RayAll;
        overlapQuery = OverlapQuery;
        pointQuery = PointQuery;
        triggerQuery = TriggerQuery;
    }

    private void ResetSettings()
    {
        world.Gravity = PhysicsConvert.ToPhysics(DEFAULT_GRAVITY);
        Array.Fill(layerCollisionMasks, -1);
        queriesHitTriggers = true;
        queriesStartInColliders = true;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0-31");
    }

    internal static int LayerOf(Collider2D c)
    {
        int layer = c.gameObject.layer;
        return (uint)layer < 32 ? layer : 0;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace StormSoldier.Engine;

/// <summary>
/// Puts its object under physics: colliders on the object and on children without a body of their
/// own move with it as one compound body. A dynamic body writes its position and rotation back to
/// the transform after every step; moving the transform by code teleports the body. Settings
/// may be changed at any time, also while the body is disabled.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    private bool simulatedValue = true;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private float gravityScaleValue = 1f;
    private RigidbodyConstraints2D constraintsValue;
    private CollisionDetectionMode2D detectionValue;
    private Vector2 velocityValue;
    private float angularVelocityValue;

    internal PhysicsBody? holder;

    private Body? Solver => holder?.body;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            holder?.world.ChangeBodyType(this);
        }
    }

    /// <summary>Kinematic when true, dynamic when false.</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>
    /// Whether the body takes part in the world at all: off, it neither moves nor touches nor shows
    /// up in queries, and its current contacts end.
    /// </summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            holder?.world.SetSimulated(holder, value);
        }
    }

    /// <summary>Mass in kilograms (default 1), whatever the collider sizes.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = value > 0.0001f && float.IsFinite(value) ? value : 0.0001f;
            if (holder is not null) PhysicsWorld.ApplyMass(holder);
        }
    }

    /// <summary>Linear damping: how quickly the body slows down by itself.</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = Math.Max(0f, value); if (Solver is { } b) b.LinearDamping = dragValue; }
    }

    /// <summary>Angular damping (default 0.05).</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = Math.Max(0f, value); if (Solver is { } b) b.AngularDamping = angularDragValue; }
    }

    /// <summary>Multiplier of world gravity for this body (0 = floats, 2 = falls twice as hard).</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set { gravityScaleValue = value; if (Solver is { } b) b.IgnoreGravity = value != 1f; }
    }

    /// <summary>
    /// Discrete (default) or continuous detection. The solver's sweep test costs about as much as
    /// the rest of a step and allocates, so only fast bodies that must not tunnel should ask for it.
    /// </summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detectionValue;
        set { detectionValue = value; if (Solver is { } b) ApplyDetection(b); }
    }

    /// <summary>Frozen axes and rotation.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Solver is { } b) b.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (holder is not null) PhysicsWorld.ApplyMass(holder);
        }
    }

    /// <summary>Shortcut for the rotation flag of <see cref="constraints"/>.</summary>
    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 velocity
    {
        get => Solver is { } b ? PhysicsConvert.ToEngine(b.LinearVelocity) : velocityValue;
        set
        {
            velocityValue = value;
            if (Solver is { } b && b.BodyType != BodyType.Static) b.LinearVelocity = PhysicsConvert.ToPhysics(value);
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise).</summary>
    public float angularVelocity
    {
        get => Solver is { } b ? PhysicsConvert.ToEngineAngle(b.AngularVelocity) : angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (Solver is { } b && b.BodyType != BodyType.Static) b.AngularVelocity = PhysicsConvert.ToPhysicsAngle(value);
        }
    }

    /// <summary>World position of the body (setting it teleports body and transform).</summary>
    public Vector2 position
    {
        get
        {
            if (Solver is { } b) return PhysicsConvert.ToEngine(b.Position);
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.X, value.Y, p.Z);
            holder?.SyncFromTransform();
        }
    }

    /// <summary>World rotation in degrees (setting it teleports body and transform).</summary>
    public float rotation
    {
        get => Solver is { } b ? PhysicsConvert.ToEngineAngle(b.Rotation) : transform.rotation;
        set
        {
            transform.rotation = value;
            holder?.SyncFromTransform();
        }
    }

    /// <summary>Pushes the body: a force over the next step, or an impulse that changes velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Solver is not { BodyType: BodyType.Dynamic } b || !simulatedValue) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(PhysicsConvert.ToPhysics(force));
        else b.ApplyForce(PhysicsConvert.ToPhysics(force));
    }

    /// <summary>Pushes the body at a world point (which may also turn it).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Solver is not { BodyType: BodyType.Dynamic } b || !simulatedValue) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(PhysicsConvert.ToPhysics(force), PhysicsConvert.ToPhysics(point));
        else b.ApplyForce(PhysicsConvert.ToPhysics(force), PhysicsConvert.ToPhysics(point));
    }

    /// <summary>Turns the body: a torque over the next step, or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Solver is not { BodyType: BodyType.Dynamic } b || !simulatedValue) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque);
        else b.ApplyTorque(torque);
    }

    /// <summary>Moves the body to a world position during the next step, touching what lies on the way.</summary>
    public void MovePosition(Vector2 target)
    {
        if (holder is null) { position = target; return; }
        holder.hasMoveTarget = true;
        holder.moveTarget = target;
    }

    /// <summary>Turns the body to a world rotation (degrees) during the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (holder is null) { rotation = angle; return; }
        holder.hasRotationTarget = true;
        holder.rotationTarget = angle;
    }

    /// <summary>True while the solver has put the body to rest.</summary>
    public bool IsSleeping() => Solver is { } b && !b.Awake;

    /// <summary>True while the body is being simulated actively.</summary>
    public bool IsAwake() => Solver is { } b && b.Awake;

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() { if (Solver is { } b && b.BodyType != BodyType.Static) b.Awake = true; }

    /// <summary>Puts the body to rest until something touches or moves it.</summary>
    public void Sleep() { if (Solver is { } b) b.Awake = false; }

    /// <summary>Number of colliders moving with this body.</summary>
    public int attachedColliderCount => holder?.colliders.Count ?? 0;

    /// <summary>Fills the list with the colliders moving with this body; returns their number.</summary>
    public int GetAttachedColliders(List<Collider2D> results)
    {
        results.Clear();
        if (holder is not null) results.AddRange(holder.colliders);
        return results.Count;
    }

    internal void ApplySettings(PhysicsBody h)
    {
        var b = h.body;
        b.BodyType = bodyTypeValue switch
        {
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            RigidbodyType2D.Static => BodyType.Static,
            _ => BodyType.Dynamic,
        };
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.IgnoreGravity = gravityScaleValue != 1f;
        b.FixedRotation = (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (b.BodyType != BodyType.Static)
        {
            b.LinearVelocity = PhysicsConvert.ToPhysics(velocityValue);
            b.AngularVelocity = PhysicsConvert.ToPhysicsAngle(angularVelocityValue);
        }
        ApplyDetection(b);
        h.SetActive(simulatedValue);
    }

    private void ApplyDetection(Body b)
    {
        bool continuous = detectionValue == CollisionDetectionMode2D.Continuous;
        b.IgnoreCCD = !continuous;
        b.IsBullet = continuous;
    }

    /// <summary>Keeps the velocity across a disable/enable of the body.</summary>
    internal void RememberState()
    {
        if (Solver is not { } b) return;
        velocityValue = PhysicsConvert.ToEngine(b.LinearVelocity);
        angularVelocityValue = PhysicsConvert.ToEngineAngle(b.AngularVelocity);
    }

    /// <summary>True while the body is kept out of the simulation because its object is switched off.</summary>
    internal bool parked;

    /// <inheritdoc/>
    protected sealed override void OnEnable()
    {
        if (parked && holder is not null)
        {
            parked = false;
            holder.world.UnparkRigidbody(this);
            return;
        }
        parked = false;
        PhysicsWorld.Current.AddRigidbody(this);
    }

    /// <inheritdoc/>
    protected sealed override void OnDisable()
    {
        if (holder is null) return;
        // An object switched off (a pooled bullet going back to its pool) keeps its body and
        // shapes, parked out of the simulation, so taking it out again builds nothing.
        if (!gameObject.activeInHierarchy)
        {
            RememberState();
            parked = true;
            holder.world.ParkRigidbody(this);
            return;
        }
        holder.world.RemoveRigidbody(this);
    }

    internal override void OnComponentDestroyed()
    {
        parked = false;
        holder?.world.RemoveRigidbody(this);
    }
}

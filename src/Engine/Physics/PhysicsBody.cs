using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace StormSoldier.Engine;

/// <summary>
/// One solver body and the colliders it carries: the body of a <see cref="Rigidbody2D"/>, or the
/// static body of a lone collider. It mirrors a transform: code moving the transform teleports the
/// body; a moving body writes its pose back.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld world;
    public readonly Body body;
    public readonly Rigidbody2D? rigidbody;
    public readonly Transform transform;
    public readonly List<Collider2D> colliders = new(2);

    /// <summary>The transform pose the body was last placed at or wrote back.</summary>
    public Vector2 syncedPosition;
    public float syncedRotation;

    /// <summary>World → body matrix of the synced pose.</summary>
    public Matrix3x2 worldToBody = Matrix3x2.Identity;

    public int index = -1;

    /// <summary>Takes part in the world (what the solver's "enabled" means for every other body).</summary>
    public bool active = true;

    /// <summary>
    /// A kinematic body carrying only triggers: kept out of the solver (its body stays disabled
    /// there), moved and overlap-tested by the world itself, so many of them cost linearly.
    /// </summary>
    public bool gridded;
    public int griddedIndex = -1;
    public float sleepTime;

    // Per-step bookkeeping for frozen axes and MovePosition.
    public Vector2 stepStartPosition;
    public bool hasMoveTarget, hasRotationTarget;
    public Vector2 moveTarget;
    public float rotationTarget;
    public Vector2 velocityBeforeMove;
    public float angularVelocityBeforeMove;

    public PhysicsBody(PhysicsWorld world, Body body, Rigidbody2D? rigidbody, Transform transform)
    {
        this.world = world;
        this.body = body;
        this.rigidbody = rigidbody;
        this.transform = transform;
        body.Tag = this;
    }

    public bool IsDynamic => body.BodyType == BodyType.Dynamic;

    /// <summary>Switches the body on or off in the world; a gridded body stays off in the solver.</summary>
    public void SetActive(bool on)
    {
        active = on;
        ApplyEnabled();
    }

    public void ApplyEnabled()
    {
        bool solver = active && !gridded;
        if (body.Enabled != solver) body.Enabled = solver;
    }

    /// <summary>Teleports the body when code moved its transform since the last sync.</summary>
    public void SyncFromTransform()
    {
        var p = transform.position;
        float r = transform.rotation;
        if (p.X == syncedPosition.X && p.Y == syncedPosition.Y && r == syncedRotation) return;
        syncedPosition = new Vector2(p.X, p.Y);
        syncedRotation = r;
        body.SetTransform(PhysicsConvert.ToPhysics(syncedPosition), PhysicsConvert.ToPhysicsAngle(r));
        if (body.BodyType != BodyType.Static) body.Awake = true;
        UpdateWorldToBody();
    }

    /// <summary>Places the body at its transform regardless of the last sync (new bodies).</summary>
    public void PlaceAtTransform()
    {
        var p = transform.position;
        syncedPosition = new Vector2(p.X, p.Y);
        syncedRotation = transform.rotation;
        body.SetTransform(PhysicsConvert.ToPhysics(syncedPosition), PhysicsConvert.ToPhysicsAngle(syncedRotation));
        UpdateWorldToBody();
    }

    /// <summary>Writes the solver's pose back to the transform (moving bodies after a step).</summary>
    public void WriteToTransform()
    {
        var bp = PhysicsConvert.ToEngine(body.Position);
        var t = transform;
        var old = t.position;
        if (bp.X != old.X || bp.Y != old.Y) t.position = new Vector3(bp.X, bp.Y, old.Z);
        if (!body.FixedRotation)
        {
            float deg = PhysicsConvert.ToEngineAngle(body.Rotation);
            if (deg != syncedRotation) t.rotation = deg;
        }
        // Read back what the transform holds, so the next sync sees "unchanged" exactly.
        var now = t.position;
        syncedPosition = new Vector2(now.X, now.Y);
        syncedRotation = t.rotation;
        UpdateWorldToBody();
    }

    private void UpdateWorldToBody() =>
        worldToBody = Matrix3x2.CreateTranslation(-syncedPosition) * Matrix3x2.CreateRotation(-PhysicsConvert.ToPhysicsAngle(syncedRotation));
}

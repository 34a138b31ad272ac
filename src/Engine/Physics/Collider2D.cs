using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace StormSoldier.Engine;

/// <summary>
/// Base of every 2D collider. Its shape follows the object's transform (scale and mirroring
/// included) and belongs to the nearest <see cref="Rigidbody2D"/> on the object or its parents;
/// without one it is static. The layer is the object's <see cref="GameObject.layer"/>; changing it,
/// the shape or the transform at run time takes effect on the next physics step or query.
/// Contacts reach every behaviour on this object and on its rigid body's object.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool isTriggerValue;
    private Vector2 offsetValue;
    private float frictionValue = 0.4f;
    private float bouncinessValue;

    internal PhysicsBody? holder;
    internal readonly List<Fixture> fixtures = new(1);
    // The solver fixtures of the last detach and the frame they were built in: switching the
    // collider back on with its shape and place unchanged puts them back instead of building new ones.
    internal List<Fixture> spareFixtures = new(1);
    internal Matrix3x2 spareToBody;
    // The set just taken off, waiting to become the spare once the new set is in.
    internal List<Fixture> leavingFixtures = new(1);
    internal Matrix3x2 leavingToBody;
    internal Vector4 leavingKey;
    // The shape settings the current and the spare fixtures were built from (colliders that have them).
    internal Vector4 appliedKey, spareKey;
    internal int appliedLayer;
    internal Matrix3x2 appliedToBody;
    internal Transform? appliedParent;
    internal bool shapeDirty;
    internal bool triggerDirty;
    internal bool queuedForSync;
    internal bool rebuilding;

    /// <summary>A trigger reports overlaps but doesn't push.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            triggerDirty = true;
            MarkShapeDirty();
        }
    }

    /// <summary>Shift of the shape's centre from the object's origin, in local units.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { if (offsetValue != value) { offsetValue = value; MarkShapeDirty(); } }
    }

    /// <summary>Surface friction (0 = ice).</summary>
    public float friction
    {
        get => frictionValue;
        set { frictionValue = value; foreach (var f in fixtures) f.Friction = value; }
    }

    /// <summary>Bounciness of the surface (0 = none, 1 = fully elastic).</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = value; foreach (var f in fixtures) f.Restitution = value; }
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody2D? attachedRigidbody => holder?.rigidbody;

    /// <summary>Number of solver shapes (a concave polygon is several; 0 while disabled).</summary>
    public int shapeCount
    {
        get
        {
            holder?.world.FlushPending();
            return fixtures.Count;
        }
    }

    /// <summary>World box around the shape as the physics world last placed it.</summary>
    public Bounds bounds
    {
        get
        {
            if (holder is null || fixtures.Count == 0)
            {
                var p = transform.position;
                return new Bounds(new Vector2(p.X, p.Y), Vector2.Zero);
            }
            holder.world.FlushPending();
            holder.body.GetTransform(out var xf);
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var f in fixtures)
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, i);
                    lo = Vector2.Min(lo, PhysicsConvert.ToEngine(box.LowerBound));
                    hi = Vector2.Max(hi, PhysicsConvert.ToEngine(box.UpperBound));
                }
            return Bounds.FromMinMax(lo, hi);
        }
    }

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (holder is null) return false;
        holder.world.FlushPending();
        var p = PhysicsConvert.ToPhysics(point);
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while this collider and the other one are in contact (solid or trigger).</summary>
    public bool IsTouching(Collider2D other) => holder is not null && holder.world.IsTouching(this, other);

    /// <summary>Marks the shape for rebuilding before the next step or query.</summary>
    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        holder?.world.QueueSync(this);
    }

    /// <summary>The solver shapes of this collider in its body's frame.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>
    /// The settings that alone decide the built shapes in a given frame (a box: size and offset), so
    /// a shape switched between two settings (standing, crouching) can swap between two sets of
    /// fixtures instead of building new ones. False for kinds whose shape needs more than four numbers.
    /// </summary>
    internal virtual bool TryShapeKey(out Vector4 key)
    {
        key = default;
        return false;
    }

    /// <summary>True when the shapes built under two frames would be the same (a symmetric shape mirrored).</summary>
    internal virtual bool SameShapeUnder(in Matrix3x2 a, in Matrix3x2 b) => false;

    // Set while the shapes stay on a parked body because the whole object was switched off.
    private bool parkedWithBody;

    /// <inheritdoc/>
    protected sealed override void OnEnable()
    {
        if (parkedWithBody && holder is not null)
        {
            parkedWithBody = false;
            if (holder.rigidbody is null) holder.world.UnparkStatic(holder);
            holder.world.QueueSync(this);
            return;
        }
        parkedWithBody = false;
        PhysicsWorld.Current.AttachCollider(this);
    }

    /// <inheritdoc/>
    protected sealed override void OnDisable()
    {
        if (holder is null) return;
        var rb = holder.rigidbody;
        if (!gameObject.activeInHierarchy && rb is not null && !rb.IsDestroyed && !rb.gameObject.activeInHierarchy)
        {
            parkedWithBody = true;
            return;
        }
        // A lone static collider switched off with its object (a zone's wall) keeps its body and
        // shapes, parked out of the world, so putting the wall back up builds nothing.
        if (!gameObject.activeInHierarchy && rb is null && holder.colliders.Count == 1)
        {
            parkedWithBody = true;
            holder.world.ParkStatic(holder, this);
            return;
        }
        holder.world.DetachCollider(this);
    }

    internal override void OnComponentDestroyed()
    {
        parkedWithBody = false;
        holder?.world.DetachCollider(this);
    }
}

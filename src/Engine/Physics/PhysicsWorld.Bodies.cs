using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace StormSoldier.Engine;

// Bodies and colliders joining and leaving the world, and their solver shapes.
public sealed partial class PhysicsWorld
{
    internal void AttachCollider(Collider2D c)
    {
        if (c.holder is not null || c.IsDestroyed) return;
        var rb = FindRigidbody(c);
        var h = rb?.holder ?? CreateStaticHolder(c.transform);
        h.colliders.Add(c);
        c.holder = h;
        // A shape changed while detached can't take its old fixtures back (unless its settings say
        // which shape the spares are).
        if (c.shapeDirty && !c.TryShapeKey(out _)) c.spareFixtures.Clear();
        c.shapeDirty = c.triggerDirty = false;
        CreateFixtures(c, c.transform.localToWorldMatrix * h.worldToBody);
    }

    internal void DetachCollider(Collider2D c)
    {
        var h = c.holder;
        if (h is null) return;
        busy++;
        try
        {
            WakeTouching(h, c);
            RemoveFixtures(c, keepSpare: true);
            KeepLeavingAsSpare(c);
            DropPairs(c);
        }
        finally { busy--; }
        h.colliders.Remove(c);
        c.holder = null;
        if (h.rigidbody is null) DestroyHolder(h);
        else
        {
            ApplyMass(h);
            UpdateGridded(h);
        }
        DispatchEvents();
    }

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.holder is not null) return;
        var t = rb.transform;
        var body = world.CreateBody(default, 0f, BodyType.Dynamic);
        var h = new PhysicsBody(this, body, rb, t);
        h.PlaceAtTransform();
        rb.ApplySettings(h);
        rb.holder = h;
        h.index = bodies.Count;
        bodies.Add(h);
        ApplyMass(h);

        // Colliders below that are now nearer to this body than to any other move over to it.
        busy++;
        try
        {
            colliderScratch.Clear();
            rb.gameObject.GetComponentsInChildren(colliderScratch);
            foreach (var c in colliderScratch)
            {
                if (!c.isActiveAndEnabled || c.holder == h || !ReferenceEquals(FindRigidbody(c), rb)) continue;
                DetachCollider(c);
                AttachCollider(c);
            }
            colliderScratch.Clear();
        }
        finally { busy--; }
        DispatchEvents();
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        var h = rb.holder;
        if (h is null) return;
        rb.RememberState();
        busy++;
        try
        {
            for (int i = h.colliders.Count - 1; i >= 0; i--)
            {
                var c = h.colliders[i];
                DetachCollider(c);
                // Re-homed lazily: when the whole object is going away these never attach again.
                if (c.isActiveAndEnabled) attachQueue.Add(c);
            }
        }
        finally { busy--; }
        world.Remove(h.body);
        RemoveFromList(h);
        SetGridded(h, false);
        rb.holder = null;
        DispatchEvents();
    }

    internal void ParkRigidbody(Rigidbody2D rb)
    {
        if (rb.holder is not { } h) return;
        SetSimulated(h, false);
    }

    internal void UnparkRigidbody(Rigidbody2D rb)
    {
        if (rb.holder is not { } h) return;
        h.PlaceAtTransform();
        rb.ApplySettings(h);
        if (rb.simulated) h.body.Awake = true;
    }

    /// <summary>Takes a lone static collider's body out of the world, keeping it (and its shapes) for its return.</summary>
    internal void ParkStatic(PhysicsBody h, Collider2D c)
    {
        busy++;
        try { WakeTouching(h, c); }
        finally { busy--; }
        SetSimulated(h, false);
    }

    /// <summary>Puts a parked static body back where its transform now is.</summary>
    internal void UnparkStatic(PhysicsBody h)
    {
        h.PlaceAtTransform();
        h.SetActive(true);
    }

    internal void ChangeBodyType(Rigidbody2D rb)
    {
        if (rb.holder is null) return;
        busy++;
        try
        {
            RemoveRigidbody(rb);
            AddRigidbody(rb);
        }
        finally { busy--; }
        DispatchEvents();
    }

    internal void SetSimulated(PhysicsBody h, bool on)
    {
        if (on)
        {
            h.SetActive(true);
            h.body.Awake = true;
            return;
        }
        busy++;
        try
        {
            h.SetActive(false); // the solver ends the body's contacts here
            foreach (var c in h.colliders) DropPairs(c);
        }
        finally { busy--; }
        DispatchEvents();
    }

    internal void QueueSync(Collider2D c)
    {
        if (c.queuedForSync) return;
        c.queuedForSync = true;
        syncQueue.Add(c);
    }

    /// <summary>Applies queued collider changes and re-homes orphaned colliders.</summary>
    internal void FlushPending()
    {
        if (attachQueue.Count > 0)
        {
            for (int i = 0; i < attachQueue.Count; i++)
            {
                var c = attachQueue[i];
                if (c.holder is null && c.isActiveAndEnabled && !c.IsDestroyed) AttachCollider(c);
            }
            attachQueue.Clear();
        }
        if (syncQueue.Count > 0)
        {
            for (int i = 0; i < syncQueue.Count; i++)
            {
                var c = syncQueue[i];
                c.queuedForSync = false;
                if (c.holder is { } h && c.shapeDirty)
                    Rebuild(c, c.transform.localToWorldMatrix * h.worldToBody);
            }
            syncQueue.Clear();
        }
    }

    /// <summary>Collider shapes rebuilt so far (each allocates solver shapes; benchmarks watch it).</summary>
    internal int RebuildCount { get; private set; }

    private void Rebuild(Collider2D c, Matrix3x2 toBody)
    {
        RebuildCount++;
        var h = c.holder!;
        if (c.fixtures.Count > 0)
        {
            // A changed shape keeps its contacts: pairs that lose every solver contact wait one
            // step for the new shape to touch again before they count as ended.
            bool keep = !c.triggerDirty;
            WakeTouching(h, c);
            c.rebuilding = keep;
            busy++;
            try { RemoveFixtures(c, keepSpare: c.TryShapeKey(out _)); }
            finally { busy--; c.rebuilding = false; }
        }
        c.shapeDirty = c.triggerDirty = false;
        CreateFixtures(c, toBody);
    }

    private void CreateFixtures(Collider2D c, Matrix3x2 toBody)
    {
        var h = c.holder!;
        int layer = LayerOf(c);
        var category = (Category)(1 << layer);
        var mask = (Category)layerCollisionMasks[layer];
        bool keyed = c.TryShapeKey(out var key);
        if (c.spareFixtures.Count > 0 && c.spareToBody == toBody && (!keyed || c.spareKey == key))
        {
            foreach (var f in c.spareFixtures)
            {
                h.body.Add(f);
                Configure(f, c, category, mask);
                c.fixtures.Add(f);
            }
            c.spareFixtures.Clear();
        }
        else
        {
            shapeScratch.Clear();
            c.BuildShapes(toBody, shapeScratch);
            foreach (var shape in shapeScratch)
            {
                var f = h.body.CreateFixture(shape);
                Configure(f, c, category, mask);
                c.fixtures.Add(f);
            }
            shapeScratch.Clear();
            // A keyed shape keeps its other set for switching back; others drop theirs.
            if (!keyed) c.spareFixtures.Clear();
        }
        KeepLeavingAsSpare(c);
        c.appliedKey = key;
        c.appliedLayer = layer;
        c.appliedToBody = toBody;
        c.appliedParent = c.transform.parent;
        ApplyMass(h);
        UpdateGridded(h);
        if (h.body.BodyType != BodyType.Static) h.body.Awake = true;
    }

    private static void Configure(Fixture f, Collider2D c, Category category, Category mask)
    {
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        f.Friction = c.friction;
        f.Restitution = c.bounciness;
        f.CollisionCategories = category;
        f.CollidesWith = mask;
    }

    // Takes the fixtures off the body; with keepSpare they wait in the leaving set, to become the
    // spare once the next set is in (KeepLeavingAsSpare).
    private static void RemoveFixtures(Collider2D c, bool keepSpare = false)
    {
        var body = c.holder!.body;
        c.leavingFixtures.Clear();
        foreach (var f in c.fixtures)
        {
            body.Remove(f);
            if (keepSpare) c.leavingFixtures.Add(f);
        }
        c.leavingToBody = c.appliedToBody;
        c.leavingKey = c.appliedKey;
        c.fixtures.Clear();
    }

    private static void KeepLeavingAsSpare(Collider2D c)
    {
        if (c.leavingFixtures.Count == 0) return;
        (c.spareFixtures, c.leavingFixtures) = (c.leavingFixtures, c.spareFixtures);
        c.leavingFixtures.Clear();
        c.spareToBody = c.leavingToBody;
        c.spareKey = c.leavingKey;
    }

    /// <summary>Wakes the bodies resting against a collider, so they notice it changing or leaving.</summary>
    private static void WakeTouching(PhysicsBody h, Collider2D c)
    {
        for (var edge = h.body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (ReferenceEquals(contact.FixtureA.Tag, c) || ReferenceEquals(contact.FixtureB.Tag, c))
                if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
        }
    }

    private void ApplyFilter(Collider2D c)
    {
        int layer = LayerOf(c);
        c.appliedLayer = layer;
        var category = (Category)(1 << layer);
        var mask = (Category)layerCollisionMasks[layer];
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        if (c.holder is { } h && h.body.BodyType != BodyType.Static) h.body.Awake = true;
    }

    private void RefreshFilters(int layer1, int layer2)
    {
        foreach (var h in bodies)
            foreach (var c in h.colliders)
                if (c.appliedLayer == layer1 || c.appliedLayer == layer2) ApplyFilter(c);
    }

    /// <summary>A rigid body's mass stays what was asked whatever the collider sizes; triggers weigh nothing.</summary>
    internal static void ApplyMass(PhysicsBody h)
    {
        var b = h.body;
        if (h.rigidbody is null || b.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var c in h.colliders)
            foreach (var f in c.fixtures)
                if (!f.IsSensor) area += f.Shape.MassData.Area;
        float mass = h.rigidbody.mass;
        float density = area > 1e-9f ? mass / area : 0f;
        foreach (var c in h.colliders)
            foreach (var f in c.fixtures)
                f.Shape.Density = f.IsSensor ? 0f : density;
        b.ResetMassData();
        if (area <= 1e-9f) b.Mass = mass;
    }

    private PhysicsBody CreateStaticHolder(Transform t)
    {
        var body = world.CreateBody(default, 0f, BodyType.Static);
        var h = new PhysicsBody(this, body, null, t);
        h.PlaceAtTransform();
        h.index = bodies.Count;
        bodies.Add(h);
        return h;
    }

    private void DestroyHolder(PhysicsBody h)
    {
        world.Remove(h.body);
        RemoveFromList(h);
    }

    private void RemoveFromList(PhysicsBody h)
    {
        int i = h.index;
        if ((uint)i >= (uint)bodies.Count || !ReferenceEquals(bodies[i], h)) return;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].index = i;
        bodies.RemoveAt(last);
        h.index = -1;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or its parents.</summary>
    private static Rigidbody2D? FindRigidbody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D { holder: not null } rb && !rb.IsDestroyed) return rb;
        }
        return null;
    }
}

/*
 * Turns the solver's contact callbacks into enter and exit calls on behaviours. OnBeginContact and
 * OnEndContact count each pair's solver contacts in pairs, and a pair that appears or ends there
 * adds a ContactEvent to events. DispatchEvents later works through that list with Deliver,
 * DeliverTo and Fill, telling both sides. Pairs marked manual come from the engine's own overlap
 * tests but share the same table, so a pair has a single record whichever side found it. Pairs
 * emptied by a shape rebuild wait in limboPairs until ResolveLimbo settles whether they ended.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace StormSoldier.Engine;

// Contact bookkeeping: one record per collider pair (a concave polygon or a chain has several
// solver contacts per pair), enter on the first and exit on the last; events are queued and handed
// to behaviours after the step, or at once when a collider leaves outside a step.
public sealed partial class PhysicsWorld
{
    private enum ContactKind : byte { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    private readonly struct PairKey : IEquatable<PairKey>
    {
        public readonly Collider2D a, b;

        private PairKey(Collider2D a, Collider2D b) { this.a = a; this.b = b; }

        /// <summary>
        /// Orders the two by instance ID, so either argument order gives the same key: IDs 7 and 3
        /// become a = 3, b = 7 both ways round. Being a therefore says nothing about being the
        /// solver's fixture A.
        /// </summary>
        public static PairKey Of(Collider2D x, Collider2D y) => x.GetInstanceID() < y.GetInstanceID() ? new(x, y) : new(y, x);

        public bool Involves(Collider2D c) => ReferenceEquals(a, c) || ReferenceEquals(b, c);

        public bool Equals(PairKey other) => ReferenceEquals(a, other.a) && ReferenceEquals(b, other.b);

        public override bool Equals(object? obj) => obj is PairKey k && Equals(k);

        public override int GetHashCode() => HashCode.Combine(a.GetInstanceID(), b.GetInstanceID());
    }

    private struct PairState
    {
        public int count;      // touching solver contacts
        public bool trigger;
        public bool limbo;     // lost its contacts while a shape was rebuilt: ends unless touched again
        public bool manual;    // kept by our own trigger overlap test
        /// <summary>
        /// The stepStamp at which the overlap test last saw a manual pair; if it is older after a
        /// pass, the overlap is over.
        /// </summary>
        public int seenStamp;
    }

    private struct ContactEvent
    {
        public ContactKind kind;
        public Collider2D a, b;
        /// <summary>
        /// Read when the event is queued, because a leaving collider has lost its holder by the
        /// time of delivery.
        /// </summary>
        public GameObject? bodyObjectA, bodyObjectB;
        public Vector2 normal;            // from a towards b
        public Vector2 point;
        public Vector2 relativeVelocity;  // of b relative to a
        public int pointCount;
    }

    private readonly Dictionary<PairKey, PairState> pairs = new(256);
    private readonly List<PairKey> limboPairs = new();
    private readonly List<ContactEvent> events = new(64);
    /// <summary>
    /// One instance refilled for each collision callback, so a behaviour that needs the data later
    /// must copy it.
    /// </summary>
    private readonly Collision2D collisionScratch = new();
    private bool dispatching;

    internal bool IsTouching(Collider2D x, Collider2D y) => pairs.ContainsKey(PairKey.Of(x, y));

    /// <summary>Contact pairs currently touching (tests and diagnostics).</summary>
    public int touchingPairCount => pairs.Count;

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return true;
        var key = PairKey.Of(ca, cb);
        // Finds or adds the record in one lookup. The ref holds only while pairs gains or loses no
        // entry, so don't add or remove pairs while it is in use.
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
        if (exists)
        {
            if (state.manual)
            {
                // The pair gained a dynamic body: the solver takes it over without a new enter.
                state.manual = false;
                // From here the solver's contact count decides the end; FindKinematicOverlaps
                // drops its own list entry once manual is false.
                state.count = 1;
                return true;
            }
            state.count++;
            // Touched again after a rebuild, so neither an exit nor a second enter is queued. The
            // key still in limboPairs is skipped by ResolveLimbo.
            state.limbo = false;
            return true;
        }
        state.count = 1;
        state.trigger = fa.IsSensor || fb.IsSensor;
        var e = NewEvent(state.trigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter, key);
        if (!state.trigger)
        {
            contact.GetWorldManifold(out var n, out var points);
            int count = contact.Manifold.PointCount;
            var normal = PhysicsConvert.ToEngine(n);
            // The solver's normal runs from fixture A to fixture B; flip it when the key holds the
            // pair the other way round.
            if (!ReferenceEquals(key.a, ca)) normal = -normal;
            var p = count > 1 ? (PhysicsConvert.ToEngine(points[0]) + PhysicsConvert.ToEngine(points[1])) * 0.5f
                  : count == 1 ? PhysicsConvert.ToEngine(points[0]) : Vector2.Zero;
            var ap = PhysicsConvert.ToPhysics(p);
            // Taken at the contact point, so a body's spin counts as well as its linear motion.
            var va = PhysicsConvert.ToEngine(fa.Body.GetLinearVelocityFromWorldPoint(ref ap));
            var vb = PhysicsConvert.ToEngine(fb.Body.GetLinearVelocityFromWorldPoint(ref ap));
            e.normal = normal;
            e.point = p;
            e.pointCount = count;
            e.relativeVelocity = ReferenceEquals(key.a, ca) ? vb - va : va - vb;
        }
        events.Add(e);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return;
        var key = PairKey.Of(ca, cb);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        // Manual pairs end by their stamp, not by solver contacts.
        if (Unsafe.IsNullRef(ref state) || state.manual) return;
        // A pair with three contacts goes 3, 2, 1 in silence; only the step to 0 continues.
        if (--state.count > 0) return;
        if (ca.rebuilding || cb.rebuilding)
        {
            if (!state.limbo) { state.limbo = true; limboPairs.Add(key); }
            return;
        }
        // Copied before the removal, after which the ref no longer stands for this pair.
        bool trigger = state.trigger;
        pairs.Remove(key);
        events.Add(ExitEvent(key, trigger));
    }

    /// <summary>Ends every pair of a collider that the solver won't end by itself.</summary>
    private void DropPairs(Collider2D c)
    {
        // Dictionary permits Remove during enumeration, and key and state are copies. Callers
        // first take the fixtures or the body out of the solver, so pairs already ended by
        // OnEndContact get no second exit here.
        foreach (var (key, state) in pairs)
        {
            if (!key.Involves(c)) continue;
            pairs.Remove(key);
            events.Add(ExitEvent(key, state.trigger));
        }
    }

    private void ResolveLimbo()
    {
        foreach (var key in limboPairs)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            // A key may be listed twice, touched again or dropped since; all three cases are
            // passed over here.
            if (Unsafe.IsNullRef(ref state) || !state.limbo) continue;
            state.limbo = false;
            if (state.count > 0) continue;
            bool trigger = state.trigger;
            pairs.Remove(key);
            events.Add(ExitEvent(key, trigger));
        }
        limboPairs.Clear();
    }

    /// <summary>
    /// Forgets all pairs and queued events without reporting any exit.
    /// </summary>
    private void ClearContacts()
    {
        pairs.Clear();
        limboPairs.Clear();
        triggerPairs.Clear();
        events.Clear();
        dispatching = false;
    }

    private static ContactEvent NewEvent(ContactKind kind, in PairKey key) => new()
    {
        kind = kind,
        a = key.a,
        b = key.b,
        bodyObjectA = key.a.holder?.rigidbody?.gameObject,
        bodyObjectB = key.b.holder?.rigidbody?.gameObject,
    };

    private static ContactEvent ExitEvent(in PairKey key, bool trigger)
    {
        var e = NewEvent(trigger ? ContactKind.TriggerExit : ContactKind.CollisionExit, key);
        // Uses the bodies' linear velocities, without spin. The normal, point and point count of
        // an exit stay zero.
        if (!trigger) e.relativeVelocity = VelocityOf(key.b) - VelocityOf(key.a);
        return e;
    }

    private static Vector2 VelocityOf(Collider2D c) =>
        c.holder is { } h ? PhysicsConvert.ToEngine(h.body.LinearVelocity) : Vector2.Zero;

    /// <summary>Hands queued events to behaviours, unless a step or another dispatch is under way.</summary>
    private void DispatchEvents()
    {
        // Multi-step work such as DetachCollider raises busy, so callbacks don't run halfway
        // through it; its caller dispatches once the count is back to zero.
        if (busy > 0 || dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            // Callbacks may queue more events (a collider disabled in a callback): they run in this pass.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                Deliver(e.a, e.b, e.bodyObjectA, in e, selfIsA: true);
                Deliver(e.b, e.a, e.bodyObjectB, in e, selfIsA: false);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void Deliver(Collider2D self, Collider2D other, GameObject? bodyObject, in ContactEvent e, bool selfIsA)
    {
        // Only the receiver has to be alive: the exit from an already destroyed other is still
        // reported.
        if (self.IsDestroyed) return;
        var go = self.gameObject;
        if (!go.IsDestroyed && go.activeInHierarchy) DeliverTo(go, self, other, in e, selfIsA);
        // A collider on a child object also reports to its rigid body's object, but not twice when
        // both are the same object.
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go) && !bodyObject.IsDestroyed && bodyObject.activeInHierarchy)
            DeliverTo(bodyObject, self, other, in e, selfIsA);
    }

    private void DeliverTo(GameObject go, Collider2D self, Collider2D other, in ContactEvent e, bool selfIsA)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed || b is Collider2D || b is Rigidbody2D) continue;
            // Guarded per behaviour, so one that throws doesn't stop the others from being told.
            try
            {
                switch (e.kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter2D(other); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit2D(other); break;
                    case ContactKind.CollisionEnter: b.OnCollisionEnter2D(Fill(self, other, in e, selfIsA)); break;
                    case ContactKind.CollisionExit: b.OnCollisionExit2D(Fill(self, other, in e, selfIsA)); break;
                }
            }
            catch (Exception ex) { EngineLoop.ReportException(ex, b); }
        }
    }

    private Collision2D Fill(Collider2D self, Collider2D other, in ContactEvent e, bool selfIsA)
    {
        var c = collisionScratch;
        c.collider = other;
        c.otherCollider = self;
        // Seen from self, the normal points from other towards self and the velocity is other's
        // relative to self. With e.normal = (1, 0), a receives (-1, 0) and b receives (1, 0).
        c.normal = selfIsA ? -e.normal : e.normal;
        c.relativeVelocity = selfIsA ? e.relativeVelocity : -e.relativeVelocity;
        c.point = e.point;
        c.contactCount = e.pointCount;
        return c;
    }
}

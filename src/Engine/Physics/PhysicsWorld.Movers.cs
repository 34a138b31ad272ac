/*
 * Moves, pairs and queries the kinematic bodies that carry nothing but sensor fixtures.
 * UpdateGridded decides membership after colliders join or leave a body, and SetGridded maintains
 * the movers list. MoveMovers advances the bodies; FindMoverPairs relies on their current
 * transforms to rebuild the grid with BuildGrid, then passes nearby pairs through QueryGrid and
 * Visit to the trigger test. The fixture under test travels in the shared fields queryFixture,
 * queryChild and queryTransform, which must be set first. QueryMovers and RayMovers scan the
 * movers list directly, without the grid.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace StormSoldier.Engine;

// Kinematic bodies that carry only triggers (projectiles) stay out of the solver. Its broad phase
// paired every one of them with everything near it on every step, other shots included, so a
// crowd of shots cost more than its number. Here they move by their velocity exactly as the
// solver would move them, ask the solver's tree what they overlap (a cost per shot that does not
// grow with the shots), and meet each other through a coarse cell grid only when their layers touch.
public sealed partial class PhysicsWorld
{
    private const float CELL = 2f;
    private const int BUCKETS = 1024; // a power of two
    private const int MAX_CELLS = 64;  // boxes over more cells are checked against every mover

    private readonly List<PhysicsBody> movers = new();
    /// <summary>
    /// NoteGriddedLayer adds bits at once and MoveMovers recomputes the whole mask. A bit too many
    /// only costs a fruitless scan, while a missing one would hide movers from queries.
    /// </summary>
    private static int griddedLayers; // every layer a mover's collider may be on (a superset)
    /// <summary>
    /// Union of the active movers' fixture categories, recomputed by each FindMoverPairs.
    /// </summary>
    private int griddedCategories;

    /// <summary>
    /// The grid is a set of linked lists held in arrays: bucketHead gives a bucket's first node,
    /// nodeEntry the entry behind a node, nodeNext the node after it, and -1 ends the list.
    /// </summary>
    private readonly int[] bucketHead = new int[BUCKETS];
    /// <summary>
    /// Parallel arrays with one slot per fixture child: index e means the same entry in all four,
    /// so they must grow together.
    /// </summary>
    private Fixture[] entryFixture = new Fixture[64];
    private int[] entryChild = new int[64];
    private AABB[] entryBox = new AABB[64];
    private int[] entryVisit = new int[64];
    private int entryCount;
    private int[] nodeEntry = new int[128];
    private int[] nodeNext = new int[128];
    private int nodeCount;
    private readonly List<int> bigEntries = new();
    /// <summary>
    /// Number of the latest grid query, raised before use, so the 0 in a fresh entry reads as not
    /// yet visited.
    /// </summary>
    private int visitStamp;

    /// <summary>Bodies the world moves and tests itself (kinematic, triggers only).</summary>
    public int moverCount => movers.Count;

    internal static void NoteGriddedLayer(int layer)
    {
        if ((uint)layer < 32) griddedLayers |= 1 << layer;
    }

    private void UpdateGridded(PhysicsBody h)
    {
        // Static holders have no rigid body and so don't qualify.
        bool want = h.rigidbody is not null && h.body.BodyType == BodyType.Kinematic && OnlyTriggers(h);
        SetGridded(h, want);
        if (!want) return;
        foreach (var c in h.colliders)
        {
            c.gameObject.carriesGriddedTrigger = true;
            // Noted even for a body that was already a mover, since a new collider may be on
            // another layer, and queries may come before the next MoveMovers.
            NoteGriddedLayer(LayerOf(c));
        }
    }

    private static bool OnlyTriggers(PhysicsBody h)
    {
        int n = 0;
        foreach (var c in h.colliders)
            foreach (var f in c.fixtures)
            {
                if (!f.IsSensor) return false;
                n++;
            }
        // A body without fixtures doesn't count as a mover.
        return n > 0;
    }

    private void SetGridded(PhysicsBody h, bool on)
    {
        if (h.gridded == on) return;
        h.gridded = on;
        if (on)
        {
            h.griddedIndex = movers.Count;
            movers.Add(h);
            h.sleepTime = 0f;
        }
        else
        {
            int i = h.griddedIndex, last = movers.Count - 1;
            // Swap removal: taking A out of [A, B, C] moves C to slot 0 and leaves [C, B], so list
            // order is not stable. The index is reset to -1 only afterwards, because when h is
            // itself the last element the swap writes its index again.
            if ((uint)i <= (uint)last && ReferenceEquals(movers[i], h))
            {
                movers[i] = movers[last];
                movers[i].griddedIndex = i;
                movers.RemoveAt(last);
            }
            h.griddedIndex = -1;
        }
        h.ApplyEnabled();
    }

    /// <summary>Moves the movers over a step as the solver moves a kinematic body, sleep included.</summary>
    private void MoveMovers(float dt)
    {
        int layers = 0;
        float linearSleep = ASettings.LinearSleepTolerance * ASettings.LinearSleepTolerance;
        float angularSleep = ASettings.AngularSleepTolerance * ASettings.AngularSleepTolerance;
        for (int i = 0; i < movers.Count; i++)
        {
            var h = movers[i];
            // Gathered before the active and awake checks, so sleeping movers stay visible to
            // queries and parked ones are covered when they return.
            foreach (var c in h.colliders) layers |= 1 << LayerOf(c);
            if (!h.active) continue;
            var b = h.body;
            if (!b.Awake) continue;
            var v = b.LinearVelocity;
            float w = b.AngularVelocity;
            var translation = dt * v;
            if (translation.X * translation.X + translation.Y * translation.Y > ASettings.MaxTranslationSquared)
            {
                // Scales the velocity so that this step covers exactly the limit, and stores it
                // back on the body. With a limit of 2, dt = 0.02 and a speed of 200, the step
                // would be 4, so the speed is halved to 100.
                v *= ASettings.MaxTranslation / translation.Length();
                b.LinearVelocity = v;
            }
            float rotation = dt * w;
            if (rotation * rotation > ASettings.MaxRotationSquared)
            {
                // Abs keeps the direction of the spin.
                w *= ASettings.MaxRotation / MathF.Abs(rotation);
                b.AngularVelocity = w;
            }
            if (v.X != 0f || v.Y != 0f || w != 0f) b.SetTransform(b.Position + dt * v, b.Rotation + dt * w);

            if (!ASettings.AllowSleep) continue;
            // Sleep needs an unbroken stretch of slow steps: one step above either tolerance
            // restarts the timer.
            if (!b.SleepingAllowed || w * w > angularSleep || v.X * v.X + v.Y * v.Y > linearSleep) h.sleepTime = 0f;
            else if ((h.sleepTime += dt) >= ASettings.TimeToSleep)
            {
                // Cleared so that a woken body has to be still for the full time again.
                h.sleepTime = 0f;
                b.Awake = false;
            }
        }
        griddedLayers = layers;
    }

    /// <summary>Trigger pairs between movers, through the grid; only for layers that touch each other.</summary>
    private void FindMoverPairs()
    {
        griddedCategories = 0;
        for (int i = 0; i < movers.Count; i++)
        {
            var h = movers[i];
            if (!h.active) continue;
            foreach (var c in h.colliders)
                foreach (var f in c.fixtures) griddedCategories |= (int)f.CollisionCategories;
        }
        bool any = false;
        for (int i = 0; i < movers.Count && !any; i++)
        {
            var h = movers[i];
            if (!h.active) continue;
            foreach (var c in h.colliders)
                foreach (var f in c.fixtures)
                    if (((int)f.CollidesWith & griddedCategories) != 0) any = true;
        }
        // If no mover's mask includes a mover category, as with shots that only hit the ground, no
        // grid is built at all.
        if (!any) return;

        BuildGrid();
        for (int e = 0; e < entryCount; e++)
        {
            var f = entryFixture[e];
            // Skipping loses no pair as long as the filter needs both masks to agree, as the one
            // in KinematicQuery does.
            if (((int)f.CollidesWith & griddedCategories) == 0) continue;
            f.Body.GetTransform(out queryTransform);
            queryFixture = f;
            queryChild = entryChild[e];
            QueryGrid(e);
        }
        queryFixture = null;
    }

    private void BuildGrid()
    {
        // Rebuilt from scratch each time; the arrays are reused and grow only when a crowd
        // outgrows them.
        Array.Fill(bucketHead, -1);
        entryCount = nodeCount = 0;
        bigEntries.Clear();
        for (int i = 0; i < movers.Count; i++)
        {
            var h = movers[i];
            if (!h.active) continue;
            h.body.GetTransform(out ATransform xf);
            foreach (var c in h.colliders)
                foreach (var f in c.fixtures)
                    for (int child = 0; child < f.Shape.ChildCount; child++)
                    {
                        f.Shape.ComputeAABB(out AABB box, ref xf, child);
                        AddEntry(f, child, box);
                    }
        }
    }

    private void AddEntry(Fixture f, int child, in AABB box)
    {
        if (entryCount == entryFixture.Length)
        {
            int size = entryCount * 2;
            Array.Resize(ref entryFixture, size);
            Array.Resize(ref entryChild, size);
            Array.Resize(ref entryBox, size);
            Array.Resize(ref entryVisit, size);
        }
        int e = entryCount++;
        entryFixture[e] = f;
        entryChild[e] = child;
        entryBox[e] = box;
        entryVisit[e] = 0;
        Cells(box, out int x0, out int y0, out int x1, out int y1);
        // Multiplied as long because an int product can wrap: 65536 by 65536 cells would come out
        // as 0 and pass as small.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MAX_CELLS)
        {
            bigEntries.Add(e);
            return;
        }
        // One node per covered cell, pushed at the front of its bucket's list. A box from (1.5,
        // 0.2) to (2.5, 0.8) covers cells (0, 0) and (1, 0) and gets two nodes.
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (nodeCount == nodeEntry.Length)
                {
                    Array.Resize(ref nodeEntry, nodeCount * 2);
                    Array.Resize(ref nodeNext, nodeCount * 2);
                }
                int bucket = Bucket(x, y);
                nodeEntry[nodeCount] = e;
                nodeNext[nodeCount] = bucketHead[bucket];
                bucketHead[bucket] = nodeCount++;
            }
    }

    /// <summary>Hands every later entry whose box meets entry <paramref name="e"/>'s to the trigger test once.</summary>
    private void QueryGrid(int e)
    {
        var box = entryBox[e];
        int stamp = ++visitStamp;
        Cells(box, out int x0, out int y0, out int x1, out int y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MAX_CELLS)
        {
            // Same limit as in AddEntry. This scan already includes the other big entries, hence
            // the return before the loop over them.
            for (int other = e + 1; other < entryCount; other++) Visit(e, other, stamp, box);
            return;
        }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                for (int n = bucketHead[Bucket(x, y)]; n >= 0; n = nodeNext[n])
                    Visit(e, nodeEntry[n], stamp, box);
        // Big entries are in no bucket, so a small one has to meet them here.
        foreach (int other in bigEntries) Visit(e, other, stamp, box);
    }

    private void Visit(int e, int other, int stamp, in AABB box)
    {
        // Each pair is handled from its lower index, which also rules out an entry meeting itself.
        // The stamp stops a second test when two boxes share several cells or buckets.
        if (other <= e || entryVisit[other] == stamp) return;
        entryVisit[other] = stamp;
        ref var o = ref entryBox[other];
        // Sharing a bucket doesn't mean being near, so the boxes decide; boxes that just touch
        // pass.
        if (o.LowerBound.X > box.UpperBound.X || o.LowerBound.Y > box.UpperBound.Y || box.LowerBound.X > o.UpperBound.X || box.LowerBound.Y > o.UpperBound.Y) return;
        queryChild = entryChild[e];
        TriggerQuery(entryFixture[other]);
    }

    private static void Cells(in AABB box, out int x0, out int y0, out int x1, out int y1)
    {
        // Floor rather than a plain cast, which rounds towards zero and would merge the cells on
        // both sides of it: -0.5 / 2 gives cell -1, not 0. All four bounds are inclusive.
        x0 = (int)MathF.Floor(box.LowerBound.X / CELL);
        y0 = (int)MathF.Floor(box.LowerBound.Y / CELL);
        x1 = (int)MathF.Floor(box.UpperBound.X / CELL);
        y1 = (int)MathF.Floor(box.UpperBound.Y / CELL);
    }

    /// <summary>
    /// The mask keeps the low ten bits, which works as a remainder only because BUCKETS is a power
    /// of two, and gives 0 to 1023 for negative cells too: (1, 0) lands in 93 and (-1, 0) in 931.
    /// Different cells may share a bucket, at the cost of extra box tests in Visit.
    /// </summary>
    private static int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (BUCKETS - 1));

    /// <summary>True when a query with this mask may meet a mover at all.</summary>
    private bool QueryMeetsMovers() => movers.Count > 0 && queriesHitTriggers && (queryMask & griddedLayers) != 0;

    /// <summary>Hands the movers' fixtures whose boxes meet the box to a query callback, until it returns false.</summary>
    private void QueryMovers(QueryReportFixtureDelegate visit, AABB box)
    {
        if (!QueryMeetsMovers()) return;
        for (int i = 0; i < movers.Count; i++)
        {
            var h = movers[i];
            if (!h.active) continue;
            h.body.GetTransform(out ATransform xf);
            foreach (var c in h.colliders)
            {
                if ((queryMask & (1 << LayerOf(c))) == 0) continue;
                foreach (var f in c.fixtures)
                    for (int child = 0; child < f.Shape.ChildCount; child++)
                    {
                        f.Shape.ComputeAABB(out AABB fb, ref xf, child);
                        if (fb.LowerBound.X > box.UpperBound.X || fb.LowerBound.Y > box.UpperBound.Y || box.LowerBound.X > fb.UpperBound.X || box.LowerBound.Y > fb.UpperBound.Y) continue;
                        if (!visit(f)) return;
                        // One matching child is enough: the callback gets a fixture at most once.
                        break;
                    }
            }
        }
    }

    /// <summary>Casts a ray against the movers: every hit to the all-hits list, or the nearest into the best hit.</summary>
    private void RayMovers(AVector2 p1, AVector2 p2, bool all)
    {
        if (!QueryMeetsMovers()) return;
        // Fractions run from 0 at p1 to 1 at p2, so the ray ends at p2.
        var input = new RayCastInput { Point1 = p1, Point2 = p2, MaxFraction = 1f };
        for (int i = 0; i < movers.Count; i++)
        {
            var h = movers[i];
            if (!h.active) continue;
            foreach (var c in h.colliders)
            {
                if ((queryMask & (1 << LayerOf(c))) == 0) continue;
                foreach (var f in c.fixtures)
                    for (int child = 0; child < f.Shape.ChildCount; child++)
                    {
                        if (!f.RayCast(out RayCastOutput output, ref input, child) || !Accepts(f)) continue;
                        // rayBest may already hold a hit, and on a tie that one stays. With a best
                        // of 0.3, a hit at 0.5 is skipped and one at 0.2 goes on.
                        if (!all && rayBest.collider is not null && rayBest.fraction <= output.Fraction) continue;
                        // From (0, 0) to (10, 0), a fraction of 0.2 gives the point (2, 0).
                        var point = p1 + output.Fraction * (p2 - p1);
                        if (all) RayAll(f, point, output.Normal, output.Fraction);
                        else RayClosest(f, point, output.Normal, output.Fraction);
                    }
            }
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace StormSoldier.Engine;

// Triggers are kept out of the solver and tested here after each step. The solver only pairs a
// sensor with a dynamic body (bullets on kinematic movers would see nothing), and its own sensor
// test allocates on every step a pair overlaps; this pass allocates nothing and sees every pair
// in which at least one side has a rigid body. Each trigger fixture is tested against the
// fixtures around it; pairs are tracked here and end when a step no longer sees them.
public sealed partial class PhysicsWorld
{
    private readonly List<PairKey> triggerPairs = new();
    private QueryReportFixtureDelegate triggerQuery = null!;
    private Fixture? queryFixture;
    private int queryChild;
    private ATransform queryTransform;
    private int stepStamp;

    // The solver makes no contact in which either fixture is a trigger.
    private static bool SolverPairs(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor;

    private void FindTriggerOverlaps()
    {
        stepStamp++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            var b = h.body;
            if (!h.active) continue;
            bool transformRead = false;
            foreach (var c in h.colliders)
                foreach (var f in c.fixtures)
                {
                    if (!f.IsSensor) continue;
                    if (!transformRead) { b.GetTransform(out queryTransform); transformRead = true; }
                    for (int child = 0; child < f.Shape.ChildCount; child++)
                    {
                        // The fixture's cached box lags behind moving bodies: compute it afresh.
                        f.Shape.ComputeAABB(out AABB box, ref queryTransform, child);
                        queryFixture = f;
                        queryChild = child;
                        world.QueryAABB(triggerQuery, ref box);
                    }
                }
        }
        queryFixture = null;
        FindMoverPairs();

        for (int i = triggerPairs.Count - 1; i >= 0; i--)
        {
            var key = triggerPairs[i];
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            bool gone = Unsafe.IsNullRef(ref state) || !state.manual;
            if (!gone && state.seenStamp == stepStamp) continue;
            triggerPairs[i] = triggerPairs[^1];
            triggerPairs.RemoveAt(triggerPairs.Count - 1);
            if (gone) continue;
            pairs.Remove(key);
            events.Add(ExitEvent(key, trigger: true));
        }
    }

    private bool TriggerQuery(Fixture g)
    {
        var f = queryFixture!;
        var gb = g.Body;
        var fb = f.Body;
        if (ReferenceEquals(gb, fb) || gb.Tag is not PhysicsBody { active: true }) return true;
        // Two fixed colliders never report, as neither can move into the other.
        if (fb.BodyType == BodyType.Static && gb.BodyType == BodyType.Static && IsFixed(f) && IsFixed(g)) return true;
        if (((int)f.CollidesWith & (int)g.CollisionCategories) == 0 || ((int)g.CollidesWith & (int)f.CollisionCategories) == 0) return true;
        if (f.Tag is not Collider2D ca || g.Tag is not Collider2D cb) return true;
        var key = PairKey.Of(ca, cb);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool known = !Unsafe.IsNullRef(ref state);
        if (known && (!state.manual || state.seenStamp == stepStamp)) return true;

        gb.GetTransform(out ATransform other);
        bool overlap = false;
        for (int child = 0; child < g.Shape.ChildCount && !overlap; child++)
            overlap = ShapeOverlap.Test(f.Shape, queryChild, g.Shape, child, ref queryTransform, ref other);
        if (!overlap) return true;

        if (known)
        {
            state.seenStamp = stepStamp;
            return true;
        }
        pairs.Add(key, new PairState { manual = true, trigger = true, seenStamp = stepStamp });
        triggerPairs.Add(key);
        events.Add(NewEvent(ContactKind.TriggerEnter, key));
        return true;
    }

    // A collider with no rigid body of its own.
    private static bool IsFixed(Fixture f) => f.Tag is Collider2D c && c.holder?.rigidbody is null;
}

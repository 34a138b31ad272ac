using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace StormSoldier.Engine;

// The solver only makes contacts when one of the two bodies is dynamic. Triggers on kinematic
// movers (bullets, moving sensors) must still see static ground and other kinematic bodies, so
// after each step every kinematic body's fixtures are tested against the non-dynamic fixtures
// around them, and pairs with a trigger in them are tracked here. Solid kinematic-vs-static pairs
// report nothing, as with the solver.
public sealed partial class PhysicsWorld
{
    private readonly List<PairKey> kinematicPairs = new();
    private QueryReportFixtureDelegate kinematicQuery = null!;
    private Fixture? queryFixture;
    private int queryChild;
    private ATransform queryTransform;
    private int stepStamp;

    private void FindKinematicOverlaps()
    {
        stepStamp++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            var b = h.body;
            if (b.BodyType != BodyType.Kinematic || !b.Enabled) continue;
            b.GetTransform(out queryTransform);
            foreach (var c in h.colliders)
                foreach (var f in c.fixtures)
                    for (int child = 0; child < f.Shape.ChildCount; child++)
                    {
                        // The fixture's cached box lags behind moving bodies: compute it afresh.
                        f.Shape.ComputeAABB(out AABB box, ref queryTransform, child);
                        queryFixture = f;
                        queryChild = child;
                        world.QueryAABB(kinematicQuery, ref box);
                    }
        }
        queryFixture = null;

        for (int i = kinematicPairs.Count - 1; i >= 0; i--)
        {
            var key = kinematicPairs[i];
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            bool gone = Unsafe.IsNullRef(ref state) || !state.manual;
            if (!gone && state.seenStamp == stepStamp) continue;
            kinematicPairs[i] = kinematicPairs[^1];
            kinematicPairs.RemoveAt(kinematicPairs.Count - 1);
            if (gone) continue;
            pairs.Remove(key);
            events.Add(ExitEvent(key, trigger: true));
        }
    }

    private bool KinematicQuery(Fixture g)
    {
        var f = queryFixture!;
        var gb = g.Body;
        if (ReferenceEquals(gb, f.Body) || gb.BodyType == BodyType.Dynamic) return true;
        if (!f.IsSensor && !g.IsSensor) return true;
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
        kinematicPairs.Add(key);
        events.Add(NewEvent(ContactKind.TriggerEnter, key));
        return true;
    }
}

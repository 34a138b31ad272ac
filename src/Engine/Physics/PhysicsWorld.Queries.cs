/*
 * Ray casts, circle, box and point queries against the solver world, each followed by a pass over
 * the movers through the same callbacks or rules. An entry method flushes pending changes, stores
 * its mask and inputs in fields, starts the search, then copies the outcome out and clears the
 * references it held. Because those fields are shared, one query must finish before another
 * begins. Callbacks steer the search by return value: overlap queries stop on false, while rays
 * use -1 to ignore a fixture, a fraction to shorten the ray and 1 to carry on.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace StormSoldier.Engine;

// Ray casts and overlap tests. Callbacks are cached delegates reading their state from fields, so a
// query allocates nothing; results go into the caller's buffers.
public sealed partial class PhysicsWorld
{
    /// <summary>Longest ray the world casts; "infinite" rays are cut to this.</summary>
    public const float MAX_RAY_DISTANCE = 100000f;

    /// <summary>
    /// CreateSolver binds these four, and it runs in the constructor, so the null is gone before a
    /// query can start.
    /// </summary>
    private RayCastReportFixtureDelegate rayClosest = null!;
    private RayCastReportFixtureDelegate rayAll = null!;
    private QueryReportFixtureDelegate overlapQuery = null!;
    private QueryReportFixtureDelegate pointQuery = null!;

    /// <summary>
    /// One bit per layer. Accepts reads it inside the callbacks, so it has to be set before a
    /// search starts.
    /// </summary>
    private int queryMask;
    private RaycastHit2D rayBest;
    private RaycastHit2D[]? rayResults;
    private int rayCount;
    /// <summary>
    /// Length of the ray after clamping, in engine units; it turns the solver's 0 to 1 fraction
    /// into a distance.
    /// </summary>
    private float rayLength;

    /// <summary>
    /// Both shapes are reused and resized by each overlap query, so the sizes given here never
    /// matter to a result.
    /// </summary>
    private readonly CircleShape circleShape = new(1f, 0f);
    private readonly PolygonShape boxShape = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    private Shape? overlapShape;
    private ATransform overlapTransform;
    private Collider2D[]? overlapResults;
    private int overlapCount;
    private AVector2 queryPoint;
    private Collider2D? pointHit;

    /// <summary>
    /// Returns the nearest accepted hit, or a default hit when nothing is struck or the direction
    /// is unusable.
    /// </summary>
    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        FlushPending();
        rayBest = default;
        queryMask = layerMask;
        if (!Prepare(ref direction, ref distance)) return default;
        // Tested before the zero-length check, so a ray of distance 0 still reports a collider
        // around its origin.
        if (queriesStartInColliders)
        {
            var inside = FindContaining(origin);
            if (inside is not null) return StartHit(inside, origin, direction);
        }
        if (distance <= 0f) return default;
        rayLength = distance;
        var p1 = PhysicsConvert.ToPhysics(origin);
        var p2 = PhysicsConvert.ToPhysics(origin + direction * distance);
        world.RayCast(rayClosest, p1, p2);
        RayMovers(p1, p2, all: false);
        var hit = rayBest;
        rayBest = default;
        return hit;
    }

    /// <summary>
    /// Fills the buffer nearest first with one hit per collider and returns the count. Entries past
    /// that count keep whatever the caller left there.
    /// </summary>
    internal int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        FlushPending();
        if (results.Length == 0) return 0;
        queryMask = layerMask;
        if (!Prepare(ref direction, ref distance)) return 0;
        rayResults = results;
        rayCount = 0;
        if (queriesStartInColliders)
        {
            overlapShape = null;
            queryPoint = PhysicsConvert.ToPhysics(origin);
            var box = new AABB(queryPoint, queryPoint);
            // Switches PointQuery from stopping at one collider to inserting each one it finds as
            // a hit at distance 0.
            collectInside = true;
            insideOrigin = origin;
            insideDirection = direction;
            world.QueryAABB(pointQuery, ref box);
            if (rayCount < results.Length) QueryMovers(pointQuery, box);
            // Must be off again before FindContaining next runs, or PointQuery would insert into
            // rayResults, which is null by then.
            collectInside = false;
        }
        if (distance > 0f)
        {
            rayLength = distance;
            var p1 = PhysicsConvert.ToPhysics(origin);
            var p2 = PhysicsConvert.ToPhysics(origin + direction * distance);
            world.RayCast(rayAll, p1, p2);
            RayMovers(p1, p2, all: true);
        }
        int count = rayCount;
        rayResults = null;
        rayCount = 0;
        return count;
    }

    internal int OverlapCircle(Vector2 centre, float radius, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Written as a negated comparison so that NaN is refused along with negative radii.
        if (!(radius >= 0f)) return 0;
        // A zero radius is allowed and tests as a tiny circle.
        circleShape.Radius = Math.Max(radius, 1e-5f);
        circleShape.Position = AVector2.Zero;
        overlapTransform = new ATransform(PhysicsConvert.ToPhysics(centre), 0f);
        var r = new AVector2(radius, radius);
        var c = PhysicsConvert.ToPhysics(centre);
        return Overlap(circleShape, new AABB(c - r, c + r), results, layerMask);
    }

    internal int OverlapBox(Vector2 centre, Vector2 size, float angle, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        // Negative sizes were made positive above; a zero or NaN side finds nothing.
        if (!(hx > 0f && hy > 0f)) return 0;
        // A centred box keeps its normals whatever its size: only the corners change.
        var v = boxShape.Vertices;
        // Corners are overwritten in place and must stay in this counter-clockwise order to match
        // the stored normals. A size of (4, 2) gives (-2, -1), (2, -1), (2, 1), (-2, 1).
        v[0] = new AVector2(-hx, -hy);
        v[1] = new AVector2(hx, -hy);
        v[2] = new AVector2(hx, hy);
        v[3] = new AVector2(-hx, hy);
        float rad = PhysicsConvert.ToPhysicsAngle(angle);
        overlapTransform = new ATransform(PhysicsConvert.ToPhysics(centre), rad);
        boxShape.ComputeAABB(out AABB box, ref overlapTransform, 0);
        return Overlap(boxShape, box, results, layerMask);
    }

    /// <summary>
    /// Returns the first accepted collider the search meets, which is not ranked in any way, or
    /// null.
    /// </summary>
    internal Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        FlushPending();
        queryMask = layerMask;
        return FindContaining(point);
    }

    /// <summary>
    /// The caller must have set overlapTransform already; box only narrows the candidates that
    /// OverlapQuery then tests exactly.
    /// </summary>
    private int Overlap(Shape shape, AABB box, Collider2D[] results, int layerMask)
    {
        FlushPending();
        if (results.Length == 0) return 0;
        queryMask = layerMask;
        overlapShape = shape;
        overlapResults = results;
        overlapCount = 0;
        world.QueryAABB(overlapQuery, ref box);
        // OverlapQuery stores a result before checking for room, so calling it with a full buffer
        // would write past the end.
        if (overlapCount < results.Length) QueryMovers(overlapQuery, box);
        int count = overlapCount;
        overlapResults = null;
        overlapShape = null;
        overlapCount = 0;
        return count;
    }

    /// <summary>
    /// Normalises the direction and clamps the distance to 0 up to MAX_RAY_DISTANCE. Direction (3,
    /// 4) with infinite distance becomes (0.6, 0.8) and 100000. Returns false for a direction of
    /// nearly no length, or for NaN in either argument.
    /// </summary>
    private static bool Prepare(ref Vector2 direction, ref float distance)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || float.IsNaN(distance)) return false;
        direction /= len;
        if (distance > MAX_RAY_DISTANCE) distance = MAX_RAY_DISTANCE;
        if (distance < 0f) distance = 0f;
        return true;
    }

    private bool Accepts(Fixture f)
    {
        if (f.Tag is not Collider2D c) return false;
        if (f.IsSensor && !queriesHitTriggers) return false;
        // A mask of 5 accepts layers 0 and 2. The test is against zero, not for a positive value,
        // because layer 31 is the sign bit.
        return (queryMask & (1 << LayerOf(c))) != 0;
    }

    private float RayClosest(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        // -1 makes the solver pass over this fixture without shortening the ray.
        if (!Accepts(f)) return -1f;
        // Overwrites without comparing, since the returned fraction lets only nearer hits through.
        // Fraction 0.25 of a ray 8 long is a distance of 2.
        rayBest = new RaycastHit2D
        {
            collider = (Collider2D)f.Tag,
            point = PhysicsConvert.ToEngine(point),
            normal = PhysicsConvert.ToEngine(normal),
            fraction = fraction,
            distance = fraction * rayLength,
        };
        return fraction; // clip the ray: only nearer hits are reported from now on
    }

    private float RayAll(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        var hit = new RaycastHit2D
        {
            collider = (Collider2D)f.Tag,
            point = PhysicsConvert.ToEngine(point),
            normal = PhysicsConvert.ToEngine(normal),
            fraction = fraction,
            distance = fraction * rayLength,
        };
        InsertSorted(hit);
        return 1f; // keep going: every hit counts
    }

    /// <summary>Keeps the buffer sorted by distance, one hit per collider, dropping the farthest when full.</summary>
    private void InsertSorted(in RaycastHit2D hit)
    {
        var results = rayResults!;
        // A collider with several fixtures can be hit more than once. The nearer hit stays, and a
        // farther one already stored is removed so the new one can be placed afresh.
        for (int i = 0; i < rayCount; i++)
        {
            if (!ReferenceEquals(results[i].collider, hit.collider)) continue;
            if (results[i].fraction <= hit.fraction) return;
            for (int j = i; j < rayCount - 1; j++) results[j] = results[j + 1];
            rayCount--;
            break;
        }
        // Walks back from the end to the insertion point; equal fractions stay in order of
        // arrival.
        int at = rayCount;
        while (at > 0 && results[at - 1].fraction > hit.fraction) at--;
        // The buffer is full and nothing in it is farther than this hit.
        if (at >= results.Length) return;
        // With room for 3 holding 0.1, 0.4 and 0.7, a hit at 0.2 gets at = 1 and last = 2: 0.4
        // moves over 0.7, giving 0.1, 0.2, 0.4, and the count stays 3.
        int last = Math.Min(rayCount, results.Length - 1);
        for (int j = last; j > at; j--) results[j] = results[j - 1];
        results[at] = hit;
        if (rayCount < results.Length) rayCount++;
    }

    private bool OverlapQuery(Fixture f)
    {
        if (!Accepts(f)) return true;
        var c = (Collider2D)f.Tag;
        var results = overlapResults!;
        // Another fixture of the same collider has already put it in the buffer.
        for (int i = 0; i < overlapCount; i++)
            if (ReferenceEquals(results[i], c)) return true;
        f.Body.GetTransform(out ATransform xf);
        // A shape may have several children; one that overlaps is enough to report the collider.
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            if (!ShapeOverlap.Test(overlapShape!, 0, f.Shape, child, ref overlapTransform, ref xf)) continue;
            results[overlapCount++] = c;
            return overlapCount < results.Length; // a full buffer ends the query
        }
        return true;
    }

    // Point containment: one collider (OverlapPoint, ray start) or every one (RaycastNonAlloc).
    private bool collectInside;
    private Vector2 insideOrigin, insideDirection;

    /// <summary>
    /// Relies on the caller having set queryMask and on collectInside being off. The query box has
    /// no size, so it gathers only fixtures whose boxes contain the point.
    /// </summary>
    private Collider2D? FindContaining(Vector2 point)
    {
        queryPoint = PhysicsConvert.ToPhysics(point);
        pointHit = null;
        var box = new AABB(queryPoint, queryPoint);
        world.QueryAABB(pointQuery, ref box);
        if (pointHit is null) QueryMovers(pointQuery, box);
        var hit = pointHit;
        pointHit = null;
        return hit;
    }

    private bool PointQuery(Fixture f)
    {
        // Returning true moves on to the next candidate; a box that contains the point does not
        // prove the shape does.
        if (!Accepts(f) || !f.TestPoint(ref queryPoint)) return true;
        if (!collectInside)
        {
            pointHit = (Collider2D)f.Tag;
            return false;
        }
        InsertSorted(StartHit((Collider2D)f.Tag, insideOrigin, insideDirection));
        // Stopping when full loses nothing nearer, as hits made here all have fraction 0.
        return rayCount < rayResults!.Length;
    }

    /// <summary>
    /// There is no surface to take a normal from, so it faces back along the ray; direction must
    /// already be normalised.
    /// </summary>
    private static RaycastHit2D StartHit(Collider2D c, Vector2 origin, Vector2 direction) => new()
    {
        collider = c,
        point = origin,
        normal = -direction,
        fraction = 0f,
        distance = 0f,
    };
}

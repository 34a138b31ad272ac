/*
 * Decides whether two solver shapes, each placed by its own transform, overlap. Test has Outline
 * bring both into engine world coordinates, then branches on the returned counts: centre distance
 * for two circles, CircleOutline for a circle against points, and a separating-axis search for two
 * outlines. The points live in stack buffers owned by Test and are passed down as spans, so
 * nothing is kept between calls. Shapes that merely touch count as overlapping in each branch.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace StormSoldier.Engine;

/// <summary>
/// Allocation-free overlap test of two solver shapes (the library's own test allocates on every
/// call). Every shape is a circle or a convex outline; a segment is an outline of two points.
/// </summary>
internal static class ShapeOverlap
{
    private const int MAX_POINTS = 8;

    public static bool Test(Shape a, int childA, Shape b, int childB, ref ATransform xfA, ref ATransform xfB)
    {
        Span<Vector2> pa = stackalloc Vector2[MAX_POINTS];
        Span<Vector2> pb = stackalloc Vector2[MAX_POINTS];
        int na = Outline(a, childA, ref xfA, pa, out var ca, out float ra);
        int nb = Outline(b, childB, ref xfB, pb, out var cb, out float rb);
        // A shape kind that Outline doesn't know never overlaps anything.
        if (na < 0 || nb < 0) return false;
        if (na == 0 && nb == 0) return Vector2.DistanceSquared(ca, cb) <= (ra + rb) * (ra + rb);
        if (na == 0) return CircleOutline(ca, ra, pb[..nb]);
        if (nb == 0) return CircleOutline(cb, rb, pa[..na]);
        // Separated tries only axes taken from its first argument, so both orders are needed
        // before overlap is certain.
        return !Separated(pa[..na], pb[..nb]) && !Separated(pb[..nb], pa[..na]);
    }

    /// <summary>World points of an outline (0 for a circle, with its centre and radius; −1 if unknown).</summary>
    private static int Outline(Shape s, int child, ref ATransform xf, Span<Vector2> points, out Vector2 centre, out float radius)
    {
        centre = default;
        radius = 0f;
        switch (s)
        {
            case CircleShape c:
                var p = c.Position;
                centre = PhysicsConvert.ToEngine(ATransform.Multiply(ref p, ref xf));
                radius = c.Radius;
                return 0;
            case PolygonShape poly:
                var v = poly.Vertices;
                // The cap keeps the writes inside the caller's buffer.
                int n = Math.Min(v.Count, points.Length);
                for (int i = 0; i < n; i++)
                {
                    // Multiply takes its point by ref, which an indexer result can't supply, hence
                    // the local copy.
                    var q = v[i];
                    points[i] = PhysicsConvert.ToEngine(ATransform.Multiply(ref q, ref xf));
                }
                return n;
            case ChainShape chain:
                // The child index picks the segment from vertex child to child + 1, so it must
                // stay below the vertex count minus one.
                return Segment(chain.Vertices[child], chain.Vertices[child + 1], ref xf, points);
            case EdgeShape edge:
                return Segment(edge.Vertex1, edge.Vertex2, ref xf, points);
            default:
                return -1;
        }
    }

    private static int Segment(AVector2 v1, AVector2 v2, ref ATransform xf, Span<Vector2> points)
    {
        points[0] = PhysicsConvert.ToEngine(ATransform.Multiply(ref v1, ref xf));
        points[1] = PhysicsConvert.ToEngine(ATransform.Multiply(ref v2, ref xf));
        return 2;
    }

    private static bool CircleOutline(Vector2 centre, float radius, ReadOnlySpan<Vector2> pts)
    {
        // A small circle deep inside an outline reaches no edge, so the edge loop alone would miss
        // it. Two points enclose nothing, and Inside would accept any centre on their line.
        if (pts.Length >= 3 && Inside(centre, pts)) return true;
        float r2 = radius * radius;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            if (SegmentDistanceSquared(centre, a, b) <= r2) return true;
            // With two points the next pass would measure the same segment backwards.
            if (pts.Length == 2) break;
        }
        return false;
    }

    private static bool Inside(Vector2 p, ReadOnlySpan<Vector2> pts)
    {
        // Outlines are convex; accept either winding.
        int sign = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross > 0f ? 1 : cross < 0f ? -1 : 0;
            // A point on an edge's line has no side there, so the other edges decide.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for (0,0)–(4,0) and p = (6,1), t is
        // 1.5, cut to 1, giving 5. A zero-length segment uses a and avoids dividing by zero.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>True when an edge normal of <paramref name="a"/> (or a segment's own direction) separates the two.</summary>
    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        int edges = a.Length == 2 ? 1 : a.Length;
        for (int i = 0; i < edges; i++)
        {
            var d = a[(i + 1) % a.Length] - a[i];
            if (Gap(new Vector2(-d.Y, d.X), a, b)) return true;
            // Collinear segments such as (0,0)–(1,0) and (2,0)–(3,0) coincide on the normal; only
            // the direction shows the gap, 0..1 against 2..3.
            if (a.Length == 2 && Gap(d, a, b)) return true;
        }
        return false;
    }

    private static bool Gap(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // Coinciding points give no usable axis, so they can't prove a gap. Longer axes need no
        // normalising, since both projections scale alike.
        if (axis.LengthSquared() < 1e-20f) return false;
        Project(axis, a, out float minA, out float maxA);
        Project(axis, b, out float minB, out float maxB);
        return maxA < minB || maxB < minA;
    }

    private static void Project(Vector2 axis, ReadOnlySpan<Vector2> pts, out float min, out float max)
    {
        // Starting from the first point requires a non-empty span.
        min = max = Vector2.Dot(axis, pts[0]);
        for (int i = 1; i < pts.Length; i++)
        {
            float d = Vector2.Dot(axis, pts[i]);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}

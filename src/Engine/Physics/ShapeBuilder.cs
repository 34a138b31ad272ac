using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace StormSoldier.Engine;

/// <summary>Turns collider outlines (already in body space) into solver shapes, skipping degenerate ones.</summary>
internal static class ShapeBuilder
{
    private const float MIN_AREA = 1e-6f;
    private const float MIN_RADIUS = 1e-4f;

    // Far beyond any level; past it the decomposition loses all precision and recurses until the
    // stack overflows, which no catch can survive.
    private const float MAX_COORDINATE = 100_000f;

    /// <summary>Length of the matrix's x and y axes (the scale it applies).</summary>
    public static Vector2 AxisScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>True when both spans hold the same points, in any order.</summary>
    public static bool SamePointSet(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length != b.Length) return false;
        foreach (var p in a)
        {
            bool found = false;
            foreach (var q in b)
                if (Vector2.DistanceSquared(p, q) < 1e-10f) { found = true; break; }
            if (!found) return false;
        }
        return true;
    }

    public static void AddCircle(List<Shape> shapes, Vector2 centre, float radius)
    {
        if (!(radius > MIN_RADIUS) || !float.IsFinite(radius)) return;
        shapes.Add(new CircleShape(radius, 1f) { Position = PhysicsConvert.ToPhysics(centre) });
    }

    /// <summary>A closed outline: one convex shape when possible, else a convex decomposition.</summary>
    public static void AddPolygon(List<Shape> shapes, ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        var verts = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!(MathF.Abs(p.X) <= MAX_COORDINATE && MathF.Abs(p.Y) <= MAX_COORDINATE))
            {
                Log.Error($"Polygon collider dropped: its outline of {points.Length} points has a point out of range ({p.X}, {p.Y})");
                return;
            }
            verts.Add(PhysicsConvert.ToPhysics(p));
        }
        if (MathF.Abs(verts.GetSignedArea()) < MIN_AREA) return;
        verts.ForceCounterClockWise();
        if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            shapes.Add(new PolygonShape(verts, 1f));
            return;
        }
        List<Vertices> parts;
        try { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception e)
        {
            Log.Warning($"Polygon collider outline could not be split into convex parts ({e.Message}); using triangles");
            try { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
            catch (Exception again)
            {
                Log.Error($"Polygon collider dropped: its outline of {points.Length} points could not be split into triangles either ({again.GetType().Name}: {again.Message})");
                return;
            }
        }
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < MIN_AREA) continue;
            if (part.Count > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) continue;
            part.ForceCounterClockWise();
            shapes.Add(new PolygonShape(part, 1f));
        }
    }

    /// <summary>An open line of segments.</summary>
    public static void AddChain(List<Shape> shapes, ReadOnlySpan<Vector2> points)
    {
        var verts = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            var v = PhysicsConvert.ToPhysics(p);
            // The solver rejects zero-length segments.
            if (verts.Count > 0 && (verts[^1] - v).LengthSquared() < 1e-10f) continue;
            verts.Add(v);
        }
        if (verts.Count < 2) return;
        shapes.Add(new ChainShape(verts, false));
    }
}

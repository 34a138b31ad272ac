using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A filled, optionally outlined shape in the object's local space: a convex polygon, a
/// triangle list, a rectangle or a circle. Used for level geometry and simple effects.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private Vector2[] points = Array.Empty<Vector2>();
    private Vector2[] world = Array.Empty<Vector2>();
    private bool triangles;

    /// <summary>Outline colour (alpha 0 for none).</summary>
    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>Outline thickness in world units.</summary>
    public float outlineWidth { get; set; } = 0.04f;

    /// <summary>Circle radius when the shape is a circle.</summary>
    public float radius { get; private set; }

    /// <summary>Uses a convex polygon in local space.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> local)
    {
        points = local.ToArray();
        world = new Vector2[points.Length];
        triangles = false;
        radius = 0;
    }

    /// <summary>Uses a triangle list (vertex triples) in local space, for concave shapes.</summary>
    public void SetTriangles(ReadOnlySpan<Vector2> local)
    {
        SetPolygon(local);
        triangles = true;
    }

    /// <summary>A rectangle centred on the object.</summary>
    public void SetRect(float width, float height)
    {
        float w = width / 2, h = height / 2;
        SetPolygon(new[] { new Vector2(-w, -h), new Vector2(w, -h), new Vector2(w, h), new Vector2(-w, h) });
    }

    /// <summary>A circle centred on the object.</summary>
    public void SetCircle(float r)
    {
        points = Array.Empty<Vector2>();
        radius = r;
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        var m = transform.localToWorldMatrix;
        if (radius > 0)
        {
            var c = Vector2.Transform(Vector2.Zero, m);
            float s = MathF.Abs(transform.lossyScale.X);
            backend.FillCircle(c, radius * s, color);
            return;
        }
        if (points.Length < 3) return;
        for (int i = 0; i < points.Length; i++) world[i] = Vector2.Transform(points[i], m);
        if (triangles) backend.FillTriangles(world, color);
        else backend.FillConvexPolygon(world, color);
        if (outlineColor.a > 0 && !triangles) backend.DrawPolyline(world, outlineWidth, outlineColor, true);
    }
}

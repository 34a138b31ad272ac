using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace StormSoldier.Engine;

/// <summary>An open line of segments through the given local points (ground lines, slopes).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointsValue = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points in local units (at least two for a shape).</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set { pointsValue = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone(); MarkShapeDirty(); }
    }

    /// <summary>Number of points.</summary>
    public int pointCount => pointsValue.Length;

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var o = offset;
        var body = pointsValue.Length <= 64 ? stackalloc Vector2[pointsValue.Length] : new Vector2[pointsValue.Length];
        for (int i = 0; i < pointsValue.Length; i++) body[i] = Vector2.Transform(pointsValue[i] + o, toBody);
        ShapeBuilder.AddChain(shapes, body);
    }
}

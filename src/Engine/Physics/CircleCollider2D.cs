/*
 * Builds one circle in the body's frame from a local radius and the inherited offset, and tells
 * when two frames would give the same circle.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace StormSoldier.Engine;

/// <summary>A circle collider; under a non-uniform scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; MarkShapeDirty(); } }
    }

    internal override bool TryShapeKey(out Vector4 key)
    {
        key = new Vector4(radiusValue, 0f, offset.X, offset.Y);
        return true;
    }

    /// <summary>
    /// Rotation and mirroring pass as long as the offset centre lands within 1e-5 (1e-10 squared)
    /// and the larger scale matches; the radius is common to both frames.
    /// </summary>
    internal override bool SameShapeUnder(in Matrix3x2 a, in Matrix3x2 b)
    {
        var sa = ShapeBuilder.AxisScale(a);
        var sb = ShapeBuilder.AxisScale(b);
        return Vector2.DistanceSquared(Vector2.Transform(offset, a), Vector2.Transform(offset, b)) < 1e-10f
            && MathF.Abs(MathF.Max(sa.X, sa.Y) - MathF.Max(sb.X, sb.Y)) < 1e-5f;
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var s = ShapeBuilder.AxisScale(toBody);
        // Axis scales of 2 and 3 turn radius 0.5 into 1.5.
        ShapeBuilder.AddCircle(shapes, Vector2.Transform(offset, toBody), radiusValue * MathF.Max(s.X, s.Y));
    }
}

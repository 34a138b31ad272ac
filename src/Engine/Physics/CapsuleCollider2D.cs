using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace StormSoldier.Engine;

/// <summary>A capsule collider: a box with round ends, built from two circles and a rectangle.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 sizeValue = new(0.5f, 1f);
    private CapsuleDirection2D directionValue = CapsuleDirection2D.Vertical;

    /// <summary>Full width and height in local units, round ends included (default 0.5 × 1).</summary>
    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; MarkShapeDirty(); } }
    }

    /// <summary>Which way the long side runs.</summary>
    public CapsuleDirection2D direction
    {
        get => directionValue;
        set { if (directionValue != value) { directionValue = value; MarkShapeDirty(); } }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        bool vertical = directionValue == CapsuleDirection2D.Vertical;
        float across = vertical ? sizeValue.X : sizeValue.Y;
        float along = MathF.Max(vertical ? sizeValue.Y : sizeValue.X, across);
        float r = across * 0.5f;
        float half = along * 0.5f - r; // distance from the centre to each end's circle centre
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        var s = ShapeBuilder.AxisScale(toBody);
        float rScaled = r * (vertical ? s.X : s.Y);
        var o = offset;
        ShapeBuilder.AddCircle(shapes, Vector2.Transform(o + axis * half, toBody), rScaled);
        if (half <= 0f) return;
        ShapeBuilder.AddCircle(shapes, Vector2.Transform(o - axis * half, toBody), rScaled);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(o - axis * half - side * r, toBody);
        corners[1] = Vector2.Transform(o - axis * half + side * r, toBody);
        corners[2] = Vector2.Transform(o + axis * half + side * r, toBody);
        corners[3] = Vector2.Transform(o + axis * half - side * r, toBody);
        ShapeBuilder.AddPolygon(shapes, corners);
    }
}

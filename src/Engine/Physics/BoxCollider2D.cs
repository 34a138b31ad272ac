/*
 * Turns a size and the inherited offset into one four-cornered polygon in the body's frame. The
 * size setter only marks the shape dirty; BuildShapes and SameShapeUnder both take their points
 * from Corners, so the comparison sees what would be built.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace StormSoldier.Engine;

/// <summary>A rectangle collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    /// <summary>Width and height in local units (default 1 × 1).</summary>
    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; MarkShapeDirty(); } }
    }

    /// <summary>
    /// Size and offset fill all four numbers; a further setting that moved the corners would not
    /// fit this key.
    /// </summary>
    internal override bool TryShapeKey(out Vector4 key)
    {
        key = new Vector4(sizeValue.X, sizeValue.Y, offset.X, offset.Y);
        return true;
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(toBody, corners);
        ShapeBuilder.AddPolygon(shapes, corners);
    }

    // A centred box looks the same mirrored: turning round must not rebuild (and allocate) its shape.
    internal override bool SameShapeUnder(in Matrix3x2 a, in Matrix3x2 b)
    {
        Span<Vector2> ca = stackalloc Vector2[4];
        Span<Vector2> cb = stackalloc Vector2[4];
        Corners(a, ca);
        Corners(b, cb);
        return ShapeBuilder.SamePointSet(ca, cb);
    }

    /// <summary>
    /// Runs counter-clockwise before the transform: size (2, 1) with no offset gives (-1, -0.5),
    /// (1, -0.5), (1, 0.5), (-1, 0.5). A mirroring matrix reverses that order.
    /// </summary>
    private void Corners(in Matrix3x2 toBody, Span<Vector2> corners)
    {
        var h = sizeValue * 0.5f;
        var o = offset;
        corners[0] = Vector2.Transform(o + new Vector2(-h.X, -h.Y), toBody);
        corners[1] = Vector2.Transform(o + new Vector2(h.X, -h.Y), toBody);
        corners[2] = Vector2.Transform(o + new Vector2(h.X, h.Y), toBody);
        corners[3] = Vector2.Transform(o + new Vector2(-h.X, h.Y), toBody);
    }
}

/*
 * Calls ShapeBuilder directly, without a physics world, to check that outlines it cannot use add
 * no shapes and log an error.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using StormSoldier.Engine.Tests.Storage;

namespace StormSoldier.Engine.Tests.Physics;

public sealed class ShapeBuilderTests
{
    /// <summary>
    /// One outline has a NaN coordinate; the other has values of 1e30, whose products exceed the
    /// range of float and become infinite.
    /// </summary>
    public static TheoryData<Vector2[]> Unbuildable() => new()
    {
        new Vector2[] { new(0, 0), new(float.NaN, 1), new(1, 1) },
        // Coordinates this far out used to send the convex split into a stack overflow.
        new Vector2[] { new(0, 0), new(1e30f, 0), new(1e30f, 1e30f), new(5, 1), new(0, 1e30f), new(3, 3) },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void An_outline_that_cannot_become_a_collider_is_dropped_with_an_error_line(Vector2[] outline)
    {
        // Opened before the call, so it captures the error line.
        using var log = new LogCapture();
        var shapes = new List<Shape>();
        ShapeBuilder.AddPolygon(shapes, outline);
        Assert.Empty(shapes);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Polygon collider dropped: its outline of", StringComparison.Ordinal));
    }
}

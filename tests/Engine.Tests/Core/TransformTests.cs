/*
 * Checks how a transform combines its local values with those of its parent, and what SetParent
 * preserves. The expected positions are small enough to work out by hand, and AssertNear compares
 * them with a tolerance.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Core;

public sealed class TransformTests : WorldTest
{
    [Fact]
    public void Child_world_position_follows_parent_rotation_scale_and_mirroring()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);

        parent.position = new Vector3(10, 5, 0);
        parent.localRotation = 90;
        // Rotation is in degrees and counterclockwise: the local (1, 0) turns into (0, 1), and
        // adding the parent's (10, 5) gives (10, 6).
        AssertNear(new Vector2(10, 6), child.position);
        Assert.Equal(90, child.rotation, 3);

        parent.localRotation = 0;
        parent.localScale = new Vector3(-2, 1, 1); // mirrored
        AssertNear(new Vector2(8, 5), child.position);

        // Setting the world position solves for the local one: (6 - 10) / -2 = 2, so the mirrored
        // parent scale has to be divided out with its sign.
        child.position = new Vector3(6, 5, 0);
        AssertNear(new Vector2(2, 0), new Vector3(child.localPosition.X, child.localPosition.Y, 0));
    }

    [Fact]
    public void Reparenting_keeps_world_position_unless_asked_not_to()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(3, 4, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 1, 0);
        // Keeps the world position (1, 1), which makes the local one (1 - 3, 1 - 4) = (-2, -3).
        // Detaching with false then keeps these local values, and they become the world position.
        b.SetParent(a);
        AssertNear(new Vector2(1, 1), b.position);
        b.SetParent(null, false);
        AssertNear(new Vector2(-2, -3), b.position);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        // Compares X and Y only, with room for float rounding from rotation and scaling.
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }
}

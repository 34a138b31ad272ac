using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace StormSoldier.Engine;

/// <summary>
/// A collider of one or more closed outlines (paths) in local units. Concave outlines are split into
/// convex parts; an outline that crosses itself or has no area gives no shape.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };

    /// <summary>The first outline (setting it replaces every path with this one).</summary>
    public Vector2[] points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            paths.Clear();
            paths.Add((Vector2[])(value ?? Array.Empty<Vector2>()).Clone());
            MarkShapeDirty();
        }
    }

    /// <summary>Number of outlines; setting it adds empty ones or drops the last ones.</summary>
    public int pathCount
    {
        get => paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            MarkShapeDirty();
        }
    }

    /// <summary>A copy of one outline (empty for an index out of range).</summary>
    public Vector2[] GetPath(int index) => (uint)index < (uint)paths.Count ? (Vector2[])paths[index].Clone() : Array.Empty<Vector2>();

    /// <summary>Sets one outline, growing the path list when needed.</summary>
    public void SetPath(int index, Vector2[] path)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        paths[index] = (Vector2[])(path ?? Array.Empty<Vector2>()).Clone();
        MarkShapeDirty();
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var o = offset;
        Span<Vector2> small = stackalloc Vector2[64];
        foreach (var path in paths)
        {
            if (path.Length < 3) continue;
            var body = path.Length <= small.Length ? small[..path.Length] : new Vector2[path.Length];
            for (int i = 0; i < path.Length; i++) body[i] = Vector2.Transform(path[i] + o, toBody);
            ShapeBuilder.AddPolygon(shapes, body);
        }
    }
}

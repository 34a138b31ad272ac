using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>An axis-aligned box in world units (y up), for culling what the camera cannot see.</summary>
public readonly record struct WorldRect(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Covers everything: nothing is culled against it.</summary>
    public static readonly WorldRect Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public bool Overlaps(in WorldRect other) =>
        Left <= other.Right && other.Left <= Right && Bottom <= other.Top && other.Bottom <= Top;

    public WorldRect Expanded(float margin) => new(Left - margin, Bottom - margin, Right + margin, Top + margin);

    public WorldRect Offset(Vector2 by) => new(Left + by.X, Bottom + by.Y, Right + by.X, Top + by.Y);

    /// <summary>The box around a local rectangle (x0,y0)-(x1,y1) carried by a transform.</summary>
    public static WorldRect Around(float x0, float y0, float x1, float y1, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x0, y1), m);
        var d = Vector2.Transform(new Vector2(x1, y1), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new WorldRect(min.X, min.Y, max.X, max.Y);
    }
}

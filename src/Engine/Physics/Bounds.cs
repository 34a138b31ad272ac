using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    /// <summary>Makes a box from its centre and full size.</summary>
    public Bounds(Vector2 center, Vector2 size)
    {
        this.center = center;
        this.size = size;
    }

    /// <summary>The middle of the box.</summary>
    public Vector2 center { get; }

    /// <summary>Full width and height.</summary>
    public Vector2 size { get; }

    /// <summary>Half the size.</summary>
    public Vector2 extents => size * 0.5f;

    /// <summary>Lower-left corner.</summary>
    public Vector2 min => center - extents;

    /// <summary>Upper-right corner.</summary>
    public Vector2 max => center + extents;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        var lo = min;
        var hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        var a0 = min; var a1 = max; var b0 = other.min; var b1 = other.max;
        return a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y;
    }

    /// <summary>Makes a box from two corners.</summary>
    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    /// <inheritdoc/>
    public override string ToString() => $"Center: {center}, Size: {size}";
}

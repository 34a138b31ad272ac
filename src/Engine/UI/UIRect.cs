namespace StormSoldier.Engine;

/// <summary>A rectangle on the canvas in pixels, y down.</summary>
public readonly record struct UIRect(float x, float y, float width, float height)
{
    /// <summary>Right edge.</summary>
    public float xMax => x + width;
    /// <summary>Bottom edge.</summary>
    public float yMax => y + height;
    /// <summary>Centre point.</summary>
    public System.Numerics.Vector2 center => new(x + width / 2, y + height / 2);
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}

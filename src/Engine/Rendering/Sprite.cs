using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A region of a texture with a pivot. Sprite space is in pixels of the art, y down, with the
/// pivot at the origin; <see cref="pixelsPerUnit"/> converts to world units.
/// </summary>
public sealed class Sprite
{
    /// <summary>Art density: 90 px per world unit.</summary>
    public const float DEFAULT_PIXELS_PER_UNIT = 90f;

    /// <summary>Creates a sprite over a texture region.</summary>
    public Sprite(string name, ITexture texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT)
    {
        this.name = name;
        this.texture = texture;
        sourceX = x; sourceY = y; this.width = width; this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Resource name ("Soldier/torso").</summary>
    public string name { get; }
    /// <summary>The atlas page.</summary>
    public ITexture texture { get; }
    /// <summary>Left of the region in the texture, px.</summary>
    public int sourceX { get; }
    /// <summary>Top of the region in the texture, px.</summary>
    public int sourceY { get; }
    /// <summary>Region width, px.</summary>
    public int width { get; }
    /// <summary>Region height, px.</summary>
    public int height { get; }
    /// <summary>Pivot in px from the region's top-left.</summary>
    public Vector2 pivot { get; }
    /// <summary>Pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Matrix from sprite px (y down) to the object's local world units (y up).</summary>
    public Matrix3x2 LocalMatrix => Matrix3x2.CreateScale(1f / pixelsPerUnit, -1f / pixelsPerUnit);
}

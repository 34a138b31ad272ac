using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Draws one sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite, or null to draw nothing.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Mirrors the sprite horizontally.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrors the sprite vertically.</summary>
    public bool flipY { get; set; }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        if (sprite is null) return;
        var m = sprite.LocalMatrix;
        if (flipX || flipY) m *= Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1);
        backend.DrawSprite(sprite, m * transform.localToWorldMatrix, color);
    }
}

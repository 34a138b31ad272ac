using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Draws one sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? spriteValue;
    private bool flipXValue, flipYValue;

    /// <summary>The sprite, or null to draw nothing.</summary>
    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value)) return;
            spriteValue = value;
            LeaveBatch(show: true);
        }
    }

    /// <summary>Mirrors the sprite horizontally.</summary>
    public bool flipX
    {
        get => flipXValue;
        set
        {
            if (flipXValue == value) return;
            flipXValue = value;
            LeaveBatch(show: true);
        }
    }

    /// <summary>Mirrors the sprite vertically.</summary>
    public bool flipY
    {
        get => flipYValue;
        set
        {
            if (flipYValue == value) return;
            flipYValue = value;
            LeaveBatch(show: true);
        }
    }

    /// <summary>
    /// Level scenery that never moves or changes once the level is built (ground, walls, props):
    /// <see cref="StaticBatching.Combine"/> draws it from a prebuilt batch instead of one by one.
    /// </summary>
    public bool isStatic { get; set; }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        if (sprite is null) return;
        backend.DrawSprite(sprite, DrawMatrix(sprite), color);
    }

    /// <summary>Sprite px to world units, as drawn this frame.</summary>
    internal Matrix3x2 DrawMatrix(Sprite s) => Matrix(s) * transform.localToWorldMatrix;

    // The box last worked out, and what it was worked out from: scenery that never moves costs one
    // comparison a frame.
    private WorldRect reach;
    private int reachVersion = -1;
    private Sprite? reachSprite;
    private bool reachFlipX, reachFlipY;

    /// <inheritdoc/>
    public override bool CanBeSeenIn(in WorldRect view)
    {
        if (sprite is null) return false;
        int version = transform.worldMatrixVersion;
        if (version != reachVersion || !ReferenceEquals(sprite, reachSprite) || flipX != reachFlipX || flipY != reachFlipY)
        {
            float x0 = -sprite.pivot.X, y0 = -sprite.pivot.Y;
            reach = WorldRect.Around(x0, y0, x0 + sprite.width, y0 + sprite.height, DrawMatrix(sprite));
            (reachVersion, reachSprite, reachFlipX, reachFlipY) = (version, sprite, flipX, flipY);
        }
        return reach.Overlaps(view);
    }

    private Matrix3x2 Matrix(Sprite s)
    {
        var m = s.LocalMatrix;
        if (flipX || flipY) m *= Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1);
        return m;
    }
}

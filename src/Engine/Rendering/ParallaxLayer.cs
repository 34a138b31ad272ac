using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A background layer repeated sideways that scrolls slower than the world: with
/// <see cref="scrollFactor"/> 0 it stays fixed on screen, with 1 it moves with the world.
/// In <see cref="stretchToView"/> mode the sprite covers the whole view (skies).
/// </summary>
public sealed class ParallaxLayer : Renderer
{
    /// <summary>The repeated sprite (its pivot is placed at the layer's baseline).</summary>
    public Sprite? sprite { get; set; }

    /// <summary>How much of the camera's movement the layer follows away from the screen (0…1).</summary>
    public float scrollFactor { get; set; } = 0.3f;

    /// <summary>Vertical follow factor (0: fixed to the world y of the object, 1: fixed on screen).</summary>
    public float verticalFollow { get; set; }

    /// <summary>Covers the whole view instead of repeating.</summary>
    public bool stretchToView { get; set; }

    /// <summary>Sets the sprite by name.</summary>
    public ParallaxLayer Use(string spriteName, float factor, string sortingLayer = "Background", int order = 0)
    {
        sprite = SpriteLibrary.Get(spriteName);
        scrollFactor = factor;
        sortingLayerName = sortingLayer;
        sortingOrder = order;
        return this;
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        var cam = Camera.main;
        if (sprite is null || cam is null) return;
        var (left, bottom, right, top) = cam.VisibleBounds;
        var centre = cam.ViewCentre;
        if (stretchToView)
        {
            // A little wider than the view: the sprite's own edge texels fade under filtering.
            float pad = (right - left) * 0.02f;
            left -= pad; right += pad;
            float sx = (right - left) / sprite.worldSize.X, sy = (top - bottom) / sprite.worldSize.Y;
            var m = sprite.LocalMatrix * Matrix3x2.CreateScale(sx, sy)
                    * Matrix3x2.CreateTranslation(left + sprite.pivot.X / sprite.pixelsPerUnit * sx, top - sprite.pivot.Y / sprite.pixelsPerUnit * sy);
            backend.DrawSprite(sprite, m, color);
            return;
        }
        float w = sprite.worldSize.X;
        if (w <= 0.01f) return;
        var origin = transform.position;
        float baseX = origin.X + (centre.X - origin.X) * (1f - scrollFactor);
        float baseY = origin.Y + (centre.Y - origin.Y) * verticalFollow * (1f - scrollFactor);
        float first = baseX + MathF.Floor((left - baseX) / w) * w;
        for (float x = first; x < right + w; x += w)
        {
            var m = sprite.LocalMatrix * Matrix3x2.CreateTranslation(x + sprite.pivot.X / sprite.pixelsPerUnit, baseY);
            backend.DrawSprite(sprite, m, color);
        }
    }
}

using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A sprite or a solid (optionally rounded, outlined) panel, with an optional fill amount.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite, or null for a solid panel.</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Whether only <see cref="fillAmount"/> of the image shows.</summary>
    public bool filled { get; set; }
    /// <summary>Direction of the fill.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Shown part, 0…1.</summary>
    public float fillAmount { get; set; } = 1f;
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; }
    /// <summary>Corner radius of a solid panel, px.</summary>
    public float cornerRadius { get; set; }
    /// <summary>Outline colour (alpha 0: none).</summary>
    public Color outlineColor { get; set; } = Color.clear;
    /// <summary>Outline width, px.</summary>
    public float outlineWidth { get; set; } = 2f;

    /// <summary>Sets the sprite by name from the library.</summary>
    public Image SetSprite(string name)
    {
        sprite = SpriteLibrary.Get(name);
        return this;
    }

    /// <inheritdoc/>
    public override void DrawUI(IRenderBackend backend, in UIRect rect, float alpha)
    {
        var c = color.WithAlpha(color.a * alpha);
        if (c.a <= 0f) return;
        var r = rect;
        if (sprite is not null && preserveAspect)
        {
            float k = MathF.Min(r.width / sprite.width, r.height / sprite.height);
            float w = sprite.width * k, h = sprite.height * k;
            r = new UIRect(r.x + (r.width - w) / 2, r.y + (r.height - h) / 2, w, h);
        }
        float amount = filled ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        if (amount <= 0f) return;
        if (filled && fillMethod == FillMethod.Radial360 && amount < 1f)
        {
            UIShapes.FillRadial(backend, r.center, MathF.Max(r.width, r.height) * 0.71f, amount, c);
            return;
        }
        bool clip = amount < 1f;
        if (clip)
        {
            if (fillMethod == FillMethod.Horizontal) backend.PushClip(r.x, r.y, r.width * amount, r.height);
            else backend.PushClip(r.x, r.yMax - r.height * amount, r.width, r.height * amount);
        }
        if (sprite is not null)
        {
            float sx = r.width / sprite.width, sy = r.height / sprite.height;
            var m = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(r.x + sprite.pivot.X * sx, r.y + sprite.pivot.Y * sy);
            backend.DrawSprite(sprite, m, c);
        }
        else
        {
            UIShapes.FillRoundedRect(backend, r, cornerRadius, c);
            if (outlineColor.a > 0) UIShapes.StrokeRoundedRect(backend, r, cornerRadius, outlineWidth, outlineColor.WithAlpha(outlineColor.a * alpha));
        }
        if (clip) backend.PopClip();
    }
}

using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A window onto a part of the world: the renderers around <see cref="viewCentre"/>, scaled so
/// <see cref="viewHeight"/> world units fill the widget's height, clipped to the widget. The part
/// shown should lie far from what the main camera sees, so the main pass culls it.
/// </summary>
public sealed class WorldView : Graphic
{
    /// <summary>World point at the centre of the widget.</summary>
    public Vector2 viewCentre;

    /// <summary>World units shown from the bottom to the top of the widget.</summary>
    public float viewHeight = 4f;

    /// <summary>Background filled behind the world (clear for none).</summary>
    public Color background = Color.clear;

    public WorldView() => raycastTarget = false;

    /// <summary>The world box the widget shows for a rectangle of the given size.</summary>
    public WorldRect ViewFor(float width, float height)
    {
        float halfH = viewHeight / 2f, halfW = height > 0f ? halfH * width / height : halfH;
        return new WorldRect(viewCentre.X - halfW, viewCentre.Y - halfH, viewCentre.X + halfW, viewCentre.Y + halfH);
    }

    /// <summary>World to canvas for a widget rectangle.</summary>
    public Matrix3x2 WorldToCanvas(in UIRect rect)
    {
        float ppu = viewHeight > 0f ? rect.height / viewHeight : 1f;
        return Matrix3x2.CreateTranslation(-viewCentre.X, -viewCentre.Y)
               * Matrix3x2.CreateScale(ppu, -ppu)
               * Matrix3x2.CreateTranslation(rect.center.X, rect.center.Y);
    }

    /// <summary>Where a world point shows in the widget, from its top-left corner (y down).</summary>
    public Vector2 LocalPoint(Vector2 world)
    {
        var r = rectTransform.rect;
        float ppu = viewHeight > 0f ? r.height / viewHeight : 1f;
        return new Vector2((world.X - viewCentre.X) * ppu + r.width / 2f, -(world.Y - viewCentre.Y) * ppu + r.height / 2f);
    }

    /// <inheritdoc/>
    public override void DrawUI(IRenderBackend backend, in UIRect rect, float alpha)
    {
        if (rect.width <= 0f || rect.height <= 0f || alpha <= 0f) return;
        backend.PushClip(rect.x, rect.y, rect.width, rect.height);
        if (background.a > 0f) backend.FillRect(rect.x, rect.y, rect.width, rect.height, background.WithAlpha(background.a * alpha));
        var m = WorldToCanvas(rect);
        var view = ViewFor(rect.width, rect.height);
        RenderSystem.DrawRegion(backend, m, view);
        backend.PopClip();
    }
}

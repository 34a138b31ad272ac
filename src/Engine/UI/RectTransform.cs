using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle. Canvas coordinates are pixels of the
/// 1280×720 canvas with y down: anchor (0, 0) is the parent's top-left, (1, 1) its bottom-right.
/// The element's size is the anchors' span plus <see cref="sizeDelta"/>; its pivot sits at the
/// anchors' pivot point plus <see cref="anchoredPosition"/>. The object's transform scale
/// scales the element about its pivot (for pop-in animations).
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower anchor (fractions of the parent).</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Upper anchor.</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>Pivot as fractions of the element.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Pivot offset from the anchors' reference point, px.</summary>
    public Vector2 anchoredPosition { get; set; }
    /// <summary>Size beyond the anchors' span, px.</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Fixed-size element at a position relative to an anchor point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotValue = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotValue ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>The element's rectangle on the canvas this frame.</summary>
    public UIRect rect => ComputeChain().rect;

    /// <summary>Scale of this element and its UI parents (applies to sizes and offsets).</summary>
    public float chainScale => ComputeChain().scale;

    /// <summary>Rectangle inside a parent rectangle whose chain scale is given; returns this element's chain scale too.</summary>
    internal (UIRect rect, float scale) Compute(UIRect parent, float parentScale)
    {
        float ax0 = parent.x + anchorMin.X * parent.width, ax1 = parent.x + anchorMax.X * parent.width;
        float ay0 = parent.y + anchorMin.Y * parent.height, ay1 = parent.y + anchorMax.Y * parent.height;
        var own = transform.localScale;
        float w = ((ax1 - ax0) + sizeDelta.X * parentScale) * own.X;
        float h = ((ay1 - ay0) + sizeDelta.Y * parentScale) * own.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X * parentScale;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y * parentScale;
        return (new UIRect(px - w * pivot.X, py - h * pivot.Y, w, h), parentScale * own.X);
    }

    private (UIRect rect, float scale) ComputeChain()
    {
        var pr = transform.parent?.gameObject.GetComponent<RectTransform>();
        var parent = pr is not null ? pr.ComputeChain() : (new UIRect(0, 0, Camera.CanvasSize.X, Camera.CanvasSize.Y), 1f);
        return Compute(parent.Item1, parent.Item2);
    }
}

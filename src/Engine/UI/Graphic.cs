namespace StormSoldier.Engine;

/// <summary>Something a <see cref="Canvas"/> draws inside its element's rectangle.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (alpha fades it).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointer presses stop here (and reach this object's handlers).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The element's rectangle, added with the graphic when missing.</summary>
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Draws into the rectangle with the inherited alpha.</summary>
    public abstract void DrawUI(IRenderBackend backend, in UIRect rect, float alpha);

    internal override void OnAttached()
    {
        base.OnAttached();
        if (gameObject.GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
    }
}

namespace StormSoldier.Engine;

/// <summary>
/// Root of a UI tree drawn in the screen pass over the world: its children (objects with a
/// <see cref="RectTransform"/>) draw in hierarchy order, later siblings in front. It also
/// records what it drew so presses can find the topmost control.
/// </summary>
public sealed class Canvas : Behaviour, IScreenDrawable
{
    internal readonly record struct Hit(Graphic graphic, UIRect rect, bool interactable, UIRect clip, bool clipped);

    internal readonly List<Hit> hits = new(64);
    private readonly Stack<UIRect> clips = new();

    /// <summary>Canvases with a higher order draw later, in front, and get presses first.</summary>
    public int sortingOrder { get; set; }

    /// <inheritdoc/>
    public int ScreenOrder => sortingOrder;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        RenderSystem.AddScreen(this);
        UIEventSystem.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        RenderSystem.RemoveScreen(this);
        UIEventSystem.Remove(this);
    }

    /// <inheritdoc/>
    public void DrawScreen(IRenderBackend backend)
    {
        hits.Clear();
        clips.Clear();
        var full = new UIRect(0, 0, backend.Width, backend.Height);
        var t = transform;
        for (int i = 0; i < t.childCount; i++) DrawNode(backend, t.GetChild(i), full, 1f, 1f, true);
    }

    private void DrawNode(IRenderBackend backend, Transform node, UIRect parent, float parentScale, float alpha, bool interactable)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        var rt = go.GetComponent<RectTransform>();
        var (rect, scale) = rt is not null ? rt.Compute(parent, parentScale) : (parent, parentScale);
        var group = go.GetComponent<CanvasGroup>();
        bool blocks = true;
        if (group is not null)
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks = group.blocksRaycasts;
        }
        if (alpha <= 0.001f) return;
        bool masks = go.GetComponent<RectMask>() is { enabled: true };
        if (masks)
        {
            backend.PushClip(rect.x, rect.y, rect.width, rect.height);
            clips.Push(clips.Count > 0 ? Intersect(clips.Peek(), rect) : rect);
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            g.DrawUI(backend, rect, alpha);
            if (g.raycastTarget && blocks)
                hits.Add(new Hit(g, rect, interactable, clips.Count > 0 ? clips.Peek() : default, clips.Count > 0));
        }
        for (int i = 0; i < node.childCount; i++)
            DrawNode(backend, node.GetChild(i), rect, scale, alpha, interactable);
        if (masks)
        {
            backend.PopClip();
            clips.Pop();
        }
    }

    private static UIRect Intersect(UIRect a, UIRect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new UIRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

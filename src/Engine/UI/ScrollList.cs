using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A recycling list: only the rows that can be seen exist; they are re-bound to other indices as
/// the list scrolls. Put it on a viewport object (it adds a <see cref="RectMask"/>); items are
/// made by <see cref="createItem"/> and filled by <see cref="bindItem"/>. Drags that start on
/// a row's button scroll the list once they travel far enough, and the click is cancelled.
/// </summary>
public sealed class ScrollList : Graphic, IPointerHandler
{
    private readonly List<(GameObject go, int index)> pool = new();
    private float scroll, velocity;
    private bool dragging;
    private int countValue;

    /// <summary>Makes one row object.</summary>
    public Func<GameObject>? createItem { get; set; }
    /// <summary>Fills a row for an index.</summary>
    public Action<GameObject, int>? bindItem { get; set; }
    /// <summary>Row size along the scroll axis, px.</summary>
    public float itemSize { get; set; } = 120f;
    /// <summary>Gap between rows, px.</summary>
    public float spacing { get; set; } = 10f;
    /// <summary>Scrolls sideways instead of up and down.</summary>
    public bool horizontal { get; set; }

    /// <summary>Scroll offset in px from the first row.</summary>
    public float ScrollOffset => scroll;

    /// <summary>Number of rows.</summary>
    public int itemCount
    {
        get => countValue;
        set
        {
            countValue = Math.Max(0, value);
            foreach (var p in pool) p.go.SetActive(false);
            for (int i = 0; i < pool.Count; i++) pool[i] = (pool[i].go, -1);
            Clamp();
        }
    }

    /// <summary>Re-binds every visible row (after data changed).</summary>
    public void Refresh()
    {
        for (int i = 0; i < pool.Count; i++) pool[i] = (pool[i].go, -1);
    }

    /// <summary>Scrolls so that a row is at the start.</summary>
    public void ScrollTo(int index)
    {
        scroll = index * (itemSize + spacing);
        velocity = 0;
        Clamp();
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        if (gameObject.GetComponent<RectMask>() is null) gameObject.AddComponent<RectMask>();
        color = Color.clear;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!dragging && velocity != 0)
        {
            scroll += velocity * Time.unscaledDeltaTime;
            velocity *= MathF.Pow(0.05f, Time.unscaledDeltaTime);
            if (MathF.Abs(velocity) < 5f) velocity = 0;
            Clamp();
        }
        Layout();
    }

    /// <inheritdoc/>
    public override void DrawUI(IRenderBackend backend, in UIRect rect, float alpha)
    {
        if (color.a > 0) backend.FillRect(rect.x, rect.y, rect.width, rect.height, color.WithAlpha(color.a * alpha));
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) { dragging = true; velocity = 0; }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e)
    {
        float d = horizontal ? -e.delta.X : -e.delta.Y;
        scroll += d;
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-3f);
        velocity = d / dt;
        Clamp();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e, bool inside) => dragging = false;

    private float ViewLength()
    {
        var r = rectTransform.rect;
        return horizontal ? r.width : r.height;
    }

    private void Clamp()
    {
        float content = countValue * (itemSize + spacing) - spacing;
        float max = MathF.Max(0, content - ViewLength());
        scroll = Math.Clamp(scroll, 0, max);
    }

    private void Layout()
    {
        if (createItem is null || countValue == 0) return;
        float step = itemSize + spacing;
        int visible = (int)MathF.Ceiling(ViewLength() / step) + 2;
        while (pool.Count < Math.Min(visible, countValue))
        {
            var go = createItem();
            go.transform.SetParent(transform, false);
            if (go.GetComponent<RectTransform>() is null) go.AddComponent<RectTransform>();
            pool.Add((go, -1));
        }
        int first = Math.Max(0, (int)(scroll / step));
        for (int slot = 0; slot < pool.Count; slot++)
        {
            int index = first + slot;
            var (go, bound) = pool[slot];
            if (index >= countValue) { go.SetActive(false); continue; }
            if (!go.activeSelf) go.SetActive(true);
            var rt = go.GetComponent<RectTransform>()!;
            float offset = index * step - scroll;
            if (horizontal)
            {
                rt.anchorMin = new Vector2(0, 0);
                rt.anchorMax = new Vector2(0, 1);
                rt.pivot = new Vector2(0, 0.5f);
                rt.sizeDelta = new Vector2(itemSize, 0);
                rt.anchoredPosition = new Vector2(offset, 0);
            }
            else
            {
                rt.anchorMin = new Vector2(0, 0);
                rt.anchorMax = new Vector2(1, 0);
                rt.pivot = new Vector2(0.5f, 0);
                rt.sizeDelta = new Vector2(0, itemSize);
                rt.anchoredPosition = new Vector2(0, offset);
            }
            if (bound != index)
            {
                pool[slot] = (go, index);
                bindItem?.Invoke(go, index);
            }
        }
    }
}

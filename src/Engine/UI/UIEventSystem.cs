using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Routes presses of the mouse and of each touch to the topmost control under them, using what
/// the canvases drew last frame. A press belongs to its control until released.
/// </summary>
public static class UIEventSystem
{
    private sealed class PointerState
    {
        public bool down;
        public Vector2 last;
        public IPointerHandler? target;
        public Graphic? graphic;
        public readonly PointerEvent e = new();
    }

    private const int MAX_TOUCHES = 10;
    private static readonly List<Canvas> canvases = new();
    private static readonly PointerState mouse = new();
    private static readonly PointerState[] touchStates = Enumerable.Range(0, MAX_TOUCHES).Select(_ => new PointerState()).ToArray();
    private static readonly Comparison<Canvas> frontFirst = static (a, b) => b.sortingOrder.CompareTo(a.sortingOrder);

    /// <summary>True when the mouse or a touch is over (or holding) a control this frame.</summary>
    public static bool IsPointerOverUI { get; private set; }

    internal static void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal static void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Forgets canvases and presses.</summary>
    public static void Reset()
    {
        canvases.Clear();
        Release(mouse);
        foreach (var t in touchStates) Release(t);
        IsPointerOverUI = false;
    }

    /// <summary>Handles this frame's pointers; called by the frame right after input is polled.</summary>
    public static void Process()
    {
        if (canvases.Count == 0) { IsPointerOverUI = false; return; }
        canvases.Sort(frontFirst);
        var state = Input.State;
        bool over = false;
        over |= Step(mouse, -1, state.mouse[0], state.pointer);
        for (int i = 0; i < MAX_TOUCHES; i++)
        {
            bool down = i < state.touches.Count;
            over |= Step(touchStates[i], i, down, down ? state.touches[i] : touchStates[i].last);
        }
        IsPointerOverUI = over || FindTop(state.pointer).graphic is not null;
    }

    private static bool Step(PointerState p, int id, bool down, Vector2 pos)
    {
        p.e.pointerId = id;
        p.e.delta = pos - p.last;
        p.e.position = pos;
        if (down && !p.down)
        {
            var (graphic, handler, rect) = FindTop(pos);
            p.graphic = graphic;
            p.target = handler;
            p.e.pressPosition = pos;
            p.e.rect = rect;
            if (handler is not null) Send(handler, Call.Down, p.e, false);
        }
        else if (down && p.down && p.target is not null && p.e.delta != Vector2.Zero)
        {
            HandOverToScroller(p);
            Send(p.target!, Call.Drag, p.e, false);
        }
        else if (!down && p.down && p.target is not null)
        {
            bool inside = p.graphic is not null && !p.graphic.IsDestroyed && p.graphic.rectTransform.rect.Contains(pos);
            Send(p.target, Call.Up, p.e, inside);
            p.target = null;
            p.graphic = null;
        }
        p.down = down;
        p.last = pos;
        return p.target is not null;
    }

    private static (Graphic? graphic, IPointerHandler? handler, UIRect rect) FindTop(Vector2 pos)
    {
        foreach (var canvas in canvases)
        {
            var hits = canvas.hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                var h = hits[i];
                if (!h.rect.Contains(pos) || (h.clipped && !h.clip.Contains(pos))) continue;
                if (h.graphic.IsDestroyed || !h.graphic.isActiveAndEnabled) continue;
                if (!h.interactable) return (h.graphic, null, h.rect);
                return (h.graphic, HandlerOf(h.graphic), h.rect);
            }
        }
        return (null, null, default);
    }

    // The press goes to the first handler on the hit object or its parents.
    private static IPointerHandler? HandlerOf(Graphic g)
    {
        for (var t = g.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerHandler handler && comps[i] is Behaviour { enabled: true }) return handler;
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    // A drag that starts on a row's control and travels becomes a scroll of the list around it.
    private const float SCROLL_HANDOVER_PX = 14f;

    private static void HandOverToScroller(PointerState p)
    {
        if (p.target is ScrollList || p.graphic is null) return;
        if (Vector2.Distance(p.e.position, p.e.pressPosition) < SCROLL_HANDOVER_PX) return;
        var list = p.graphic.gameObject.GetComponentInParent<ScrollList>();
        if (list is null || !list.isActiveAndEnabled) return;
        Send(p.target!, Call.Up, p.e, false);
        p.target = list;
        p.graphic = list;
        p.e.rect = list.rectTransform.rect;
        list.OnPointerDown(p.e);
    }

    private static void Release(PointerState p)
    {
        p.down = false;
        p.target = null;
        p.graphic = null;
    }

    private enum Call { Down, Drag, Up }

    // Called every frame for every pointer: no closures, so routing presses allocates nothing.
    private static void Send(IPointerHandler h, Call call, PointerEvent e, bool inside)
    {
        try
        {
            switch (call)
            {
                case Call.Down: h.OnPointerDown(e); break;
                case Call.Drag: h.OnDrag(e); break;
                default: h.OnPointerUp(e, inside); break;
            }
        }
        catch (Exception ex) { EngineLoop.ReportException(ex, h as Behaviour); }
    }
}

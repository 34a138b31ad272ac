using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Keyboard and gamepad navigation of the UI. Arrows, WASD, the d-pad or the left stick move
/// the focus to the nearest control in that direction inside the front <see cref="FocusScope"/>;
/// Enter, Space or pad A press it; Esc or pad B run the scope's back action. The focus frame
/// shows while keys or a pad drive the UI and hides as soon as the mouse or a touch is used.
/// </summary>
public static class UIFocus
{
    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float REPEAT_DELAY = 0.4f, REPEAT_INTERVAL = 0.13f;

    /// <summary>Stick travel that counts as a direction.</summary>
    public const float STICK_THRESHOLD = 0.5f;

    private static readonly List<FocusScope> scopes = new();
    private static readonly List<IFocusable> candidates = new(32);
    private static readonly FocusFrame frame = new();
    private static int stamp;
    private static FocusDirection? heldDirection;
    private static double nextRepeat;
    private static Vector2 lastPointer;
    private static bool frameRegistered;

    /// <summary>The focused control, or null.</summary>
    public static IFocusable? Current { get; private set; }

    /// <summary>Whether the focus frame is drawn (keys or pad in use).</summary>
    public static bool FrameVisible { get; private set; }

    /// <summary>The scope that takes navigation now, or null.</summary>
    public static FocusScope? Front { get; private set; }

    /// <summary>True in a frame whose back key a scope took (the game should not act on it again).</summary>
    public static bool BackConsumed { get; private set; }

    /// <summary>True in a frame whose submit key pressed a focused control.</summary>
    public static bool SubmitConsumed { get; private set; }

    /// <summary>Colour of the focus frame.</summary>
    public static Color frameColor { get; set; } = new(1f, 0.86f, 0.3f, 1f);

    internal static void Add(FocusScope s)
    {
        s.enabledStamp = ++stamp;
        if (!scopes.Contains(s)) scopes.Add(s);
        if (!frameRegistered) { RenderSystem.AddScreen(frame); frameRegistered = true; }
        RefreshFront();
    }

    internal static void Remove(FocusScope s)
    {
        scopes.Remove(s);
        RefreshFront();
    }

    /// <summary>Forgets every scope and the focus.</summary>
    public static void Reset()
    {
        scopes.Clear();
        Current = null;
        Front = null;
        FrameVisible = false;
        heldDirection = null;
        BackConsumed = SubmitConsumed = false;
        frameRegistered = false;
    }

    /// <summary>Moves the focus to a control (of the front scope).</summary>
    public static void SetFocus(IFocusable? control)
    {
        Current = control;
        if (control is not null && Front is not null) Front.lastFocused = control;
    }

    /// <summary>Shows the frame as if a key had been used (tests, screenshots).</summary>
    public static void ShowFrame(bool visible) => FrameVisible = visible;

    /// <summary>Handles this frame's navigation keys; called by the frame after pointer routing.</summary>
    public static void Process()
    {
        BackConsumed = SubmitConsumed = false;
        TrackPointer();
        var front = Front;
        if (front is null || front.IsDestroyed || !front.isActiveAndEnabled) { RefreshFront(); front = Front; }
        if (front is null || front.capturingKeys) return;
        if (Current is not null && (!Current.CanFocus || !front.Contains(Current))) Current = null;

        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(GamepadButton.B))
        {
            if (front.onBack is { } back)
            {
                BackConsumed = true;
                Invoke(back, front);
                return;
            }
        }

        var dir = ReadDirection();
        if (dir is { } d && StepDue(d))
        {
            FrameVisible = true;
            if (Current is null) SetFocus(FirstOf(front));
            else if (!Current.Move(d)) { var next = Neighbour(front, Current, d); if (next is not null) SetFocus(next); }
        }
        if (dir is null) heldDirection = null;

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(GamepadButton.A))
        {
            if (Current is null) { FrameVisible = true; SetFocus(FirstOf(front)); }
            else
            {
                SubmitConsumed = true;
                FrameVisible = true;
                var target = Current;
                try { target.Submit(); }
                catch (Exception ex) { EngineLoop.ReportException(ex, target as Behaviour); }
            }
        }
    }

    private static void Invoke(Action a, FocusScope owner)
    {
        try { a(); }
        catch (Exception ex) { EngineLoop.ReportException(ex, owner); }
    }

    private static void TrackPointer()
    {
        var p = Input.mousePosition;
        bool pointerUsed = p != lastPointer || Input.GetMouseButtonDown(0) || Input.touches.Count > 0;
        lastPointer = p;
        if (pointerUsed) FrameVisible = false;
    }

    private static FocusDirection? ReadDirection()
    {
        var s = Input.State;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W) || Input.GetPadButton(GamepadButton.DPadUp) || s.leftStick.Y > STICK_THRESHOLD) return FocusDirection.Up;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S) || Input.GetPadButton(GamepadButton.DPadDown) || s.leftStick.Y < -STICK_THRESHOLD) return FocusDirection.Down;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetPadButton(GamepadButton.DPadLeft) || s.leftStick.X < -STICK_THRESHOLD) return FocusDirection.Left;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetPadButton(GamepadButton.DPadRight) || s.leftStick.X > STICK_THRESHOLD) return FocusDirection.Right;
        return null;
    }

    private static bool StepDue(FocusDirection d)
    {
        double now = Time.unscaledTime;
        if (heldDirection != d)
        {
            heldDirection = d;
            nextRepeat = now + REPEAT_DELAY;
            return true;
        }
        if (now < nextRepeat) return false;
        nextRepeat = now + REPEAT_INTERVAL;
        return true;
    }

    private static IFocusable? FirstOf(FocusScope scope)
    {
        if (scope.lastFocused is { CanFocus: true } last && scope.Contains(last)) return last;
        if (scope.firstSelected is { CanFocus: true } first && scope.Contains(first)) return first;
        scope.Collect(candidates);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>The nearest control from <paramref name="from"/> in a direction, or null.</summary>
    public static IFocusable? Neighbour(FocusScope scope, IFocusable from, FocusDirection d)
    {
        scope.Collect(candidates);
        var origin = from.FocusRect.rect;
        var c = origin.center;
        var axis = d switch
        {
            FocusDirection.Up => new Vector2(0, -1),
            FocusDirection.Down => new Vector2(0, 1),
            FocusDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        IFocusable? best = null;
        float bestScore = float.MaxValue;
        foreach (var f in candidates)
        {
            if (ReferenceEquals(f, from)) continue;
            var r = f.FocusRect.rect;
            var delta = r.center - c;
            float along = Vector2.Dot(delta, axis);
            if (along <= 1f) continue;
            // Overlap across the axis counts as lined up: rows and columns win over diagonals.
            float across = MathF.Abs(delta.X * axis.Y) + MathF.Abs(delta.Y * axis.X);
            bool lined = axis.X != 0
                ? r.y < origin.yMax && r.yMax > origin.y
                : r.x < origin.xMax && r.xMax > origin.x;
            float score = along + across * (lined ? 0.5f : 2.5f);
            if (score < bestScore) { bestScore = score; best = f; }
        }
        return best;
    }

    private static void RefreshFront()
    {
        FocusScope? best = null;
        foreach (var s in scopes)
        {
            if (s.IsDestroyed || !s.isActiveAndEnabled) continue;
            if (best is null || s.priority > best.priority || (s.priority == best.priority && s.enabledStamp > best.enabledStamp)) best = s;
        }
        if (!ReferenceEquals(best, Front))
        {
            Front = best;
            Current = best is not null && best.lastFocused is { CanFocus: true } l && best.Contains(l) ? l : null;
            if (Current is null && best is not null && FrameVisible) Current = FirstOf(best);
        }
    }

    private sealed class FocusFrame : IScreenDrawable
    {
        public int ScreenOrder => int.MaxValue - 1;

        public void DrawScreen(IRenderBackend backend)
        {
            if (!FrameVisible || Current is not { } f || f is Component { IsDestroyed: true } || !f.CanFocus) return;
            var r = f.FocusRect.rect;
            float pulse = 0.75f + 0.25f * MathF.Sin((float)Time.unscaledTime * 6f);
            var grown = new UIRect(r.x - 5, r.y - 5, r.width + 10, r.height + 10);
            UIShapes.StrokeRoundedRect(backend, grown, 12f, 4f, frameColor.WithAlpha(pulse));
        }
    }
}

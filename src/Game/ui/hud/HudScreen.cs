using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Base of the HUD's full screens (pause, revive, results, boosters): a list of buttons the
/// keyboard and pad move through (arrows or stick, Enter/A presses, Esc/B goes back), with the
/// focused one ringed in gold. The mouse works on the same buttons directly.
/// </summary>
public abstract class HudScreen : Behaviour
{
    private readonly List<(Button button, Image face, Color rim)> focusables = new();
    private int focus;
    private int openedFrame = -1;
    private float stickHeld;

    /// <summary>True while the screen is shown.</summary>
    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The button the keyboard would press now, or null.</summary>
    public Button? Focused => focus >= 0 && focus < focusables.Count ? focusables[focus].button : null;

    /// <summary>A dialog shown over this screen takes the keys while it is up.</summary>
    public HudDialog? dialog;

    /// <summary>Adds a button to the keyboard order.</summary>
    protected void AddFocusable(Button button, Image face)
    {
        focusables.Add((button, face, face.outlineColor));
    }

    /// <summary>Shows the screen; keys pressed in the frame that opened it are not taken again.</summary>
    protected void Show()
    {
        gameObject.SetActive(true);
        openedFrame = Time.frameCount;
        focus = -1;
        FocusFirst();
    }

    /// <summary>Hides the screen.</summary>
    protected void Hide() => gameObject.SetActive(false);

    /// <summary>Moves the focus to the first button that can be pressed.</summary>
    protected void FocusFirst()
    {
        focus = -1;
        for (int i = 0; i < focusables.Count; i++)
            if (CanFocus(i)) { focus = i; break; }
        DrawFocus();
    }

    /// <summary>Moves the focus onto a given button (when it can be pressed).</summary>
    public void FocusOn(Button button)
    {
        for (int i = 0; i < focusables.Count; i++)
            if (ReferenceEquals(focusables[i].button, button) && CanFocus(i)) { focus = i; break; }
        DrawFocus();
    }

    /// <summary>Esc or B on this screen.</summary>
    protected virtual void OnBack() { }

    protected override void Update()
    {
        if (dialog is not null && dialog.IsOpen) return;
        if (Time.frameCount == openedFrame) return;
        if (focus < 0 || !CanFocus(focus)) FocusFirst();
        int step = NavigationStep();
        if (step != 0) Move(step);
        if (Input.GetButtonDown(InputBindings.SUBMIT) && Focused is { } b) b.Click();
        else if (Input.GetButtonDown(InputBindings.BACK)) OnBack();
        OnScreenUpdate();
    }

    /// <summary>Per-frame work of the concrete screen (after the keys).</summary>
    protected virtual void OnScreenUpdate() { }

    private int NavigationStep()
    {
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.D) || Input.GetKeyDown(Key.S)
            || Input.GetPadButtonDown(GamepadButton.DPadRight) || Input.GetPadButtonDown(GamepadButton.DPadDown)) return 1;
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.W)
            || Input.GetPadButtonDown(GamepadButton.DPadLeft) || Input.GetPadButtonDown(GamepadButton.DPadUp)) return -1;
        // The stick steps once per push, then repeats slowly while held.
        var stick = Input.State.leftStick;
        float lead = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? stick.X : -stick.Y;
        if (MathF.Abs(lead) < 0.5f)
        {
            stickHeld = 0f;
            return 0;
        }
        bool fire = stickHeld <= 0f;
        stickHeld = fire ? 0.35f : stickHeld - Time.unscaledDeltaTime;
        return fire ? Math.Sign(lead) : 0;
    }

    private void Move(int step)
    {
        if (focusables.Count == 0) return;
        int start = focus < 0 ? (step > 0 ? -1 : 0) : focus;
        for (int n = 1; n <= focusables.Count; n++)
        {
            int i = ((start + step * n) % focusables.Count + focusables.Count) % focusables.Count;
            if (!CanFocus(i)) continue;
            focus = i;
            break;
        }
        DrawFocus();
    }

    private bool CanFocus(int i)
    {
        var b = focusables[i].button;
        return b && b.interactable && b.gameObject.activeInHierarchy;
    }

    private void DrawFocus()
    {
        for (int i = 0; i < focusables.Count; i++)
        {
            var (_, face, rim) = focusables[i];
            bool on = i == focus;
            face.outlineColor = on ? HudWidgets.Focus : rim;
            face.outlineWidth = on ? 5f : 3f;
        }
    }
}

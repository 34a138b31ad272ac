using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The on-screen stick and action buttons: on the desktop they cover enemies at both screen edges,
/// so they show only while the mouse or a touch is what the player uses, and hide again at the
/// first key or pad press. <see cref="alwaysShow"/> keeps them up (a setting).
/// </summary>
public sealed class HudTouchControls : Behaviour
{
    /// <summary>Show the controls whatever device is in use.</summary>
    public static bool alwaysShow;

    /// <summary>True while the last device used was the mouse or a touch screen.</summary>
    public static bool IsPointerMode { get; private set; }

    // Moves smaller than this are the pointer resting, not the player reaching for it.
    private const float POINTER_MOVE_PIXELS = 4f;

    private static Vector2 lastPointer;
    private static bool seenPointer;
    private CanvasGroup group = null!;

    private List<RectTransform>? buttonRects;

    /// <summary>The boxes of the on-screen buttons (what other overlays keep clear of).</summary>
    public IReadOnlyList<RectTransform> ButtonRects =>
        buttonRects ??= gameObject.GetComponentsInChildren<Button>(true).Select(b => b.GetComponent<RectTransform>()!).ToList();

    /// <summary>True when the controls are drawn and take presses.</summary>
    public bool IsShown => group.alpha > 0f;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        Apply();
    }

    /// <summary>Looks at this frame's input and shows or hides the controls.</summary>
    public void Refresh()
    {
        Watch();
        Apply();
    }

    /// <summary>Forgets which device was used last (tests, a new session).</summary>
    public static void ResetMode()
    {
        IsPointerMode = false;
        seenPointer = false;
    }

    private static void Watch()
    {
        var pointer = Input.mousePosition;
        bool moved = seenPointer && Vector2.DistanceSquared(pointer, lastPointer) > POINTER_MOVE_PIXELS * POINTER_MOVE_PIXELS;
        seenPointer = true;
        lastPointer = pointer;
        bool pointerUsed = moved || Input.touches.Count > 0 || Input.GetMouseButton(0) || Input.GetMouseButton(1);
        if (pointerUsed)
        {
            IsPointerMode = true;
            return;
        }
        var state = Input.State;
        for (int i = 1; i < (int)Key.Count; i++)
            if (state.keys[i]) { IsPointerMode = false; return; }
        for (int i = 0; i < (int)GamepadButton.Count; i++)
            if (state.pad[i]) { IsPointerMode = false; return; }
        if (state.leftStick.LengthSquared() > 0.16f) IsPointerMode = false;
    }

    private void Apply()
    {
        bool show = alwaysShow || IsPointerMode;
        group.alpha = show ? 1f : 0f;
        group.interactable = show;
        group.blocksRaycasts = show;
    }
}

using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A pressable control over the graphic on its object. It darkens and shrinks a little while
/// held; <see cref="onClick"/> fires on release over it, <see cref="onDown"/>/<see cref="onUp"/>
/// serve hold-to-act buttons such as fire.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler, IFocusable
{
    private bool pressed;
    private Vector3 restScale = Vector3.One;

    /// <summary>Fires on a click.</summary>
    public event Action? onClick;
    /// <summary>Fires when pressed.</summary>
    public event Action? onDown;
    /// <summary>Fires when released (inside or not).</summary>
    public event Action? onUp;

    /// <summary>Whether it reacts; a disabled button is drawn greyed.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>True while held.</summary>
    public bool isPressed => pressed;

    /// <summary>Scale while held.</summary>
    public float pressedScale { get; set; } = 0.94f;

    /// <summary>Whether keys and pads can focus it (hold-to-act battle buttons opt out).</summary>
    public bool focusable { get; set; } = true;

    /// <inheritdoc/>
    public bool CanFocus => focusable && interactable && isActiveAndEnabled && !IsDestroyed;

    /// <inheritdoc/>
    public RectTransform FocusRect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    public void Submit() => Click();

    /// <inheritdoc/>
    public bool Move(FocusDirection direction) => false;

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() { onClick = null; onDown = null; onUp = null; }

    /// <summary>Clicks it from code (keyboard shortcuts, tests).</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick?.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        pressed = true;
        restScale = transform.localScale;
        transform.localScale = restScale * pressedScale;
        onDown?.Invoke();
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) { }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e, bool inside)
    {
        if (!pressed) return;
        pressed = false;
        transform.localScale = restScale;
        onUp?.Invoke();
        if (inside && interactable) onClick?.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (!pressed) return;
        pressed = false;
        transform.localScale = restScale;
        onUp?.Invoke();
    }
}

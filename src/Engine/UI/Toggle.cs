namespace StormSoldier.Engine;

/// <summary>An on/off control; its <see cref="checkmark"/> object shows while on.</summary>
public sealed class Toggle : Behaviour, IPointerHandler, IFocusable
{
    private bool isOnValue;

    /// <summary>Fires with the new value.</summary>
    public event Action<bool>? onValueChanged;

    /// <summary>Shown while on.</summary>
    public GameObject? checkmark { get; set; }

    /// <summary>Whether it reacts.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Current value; setting it notifies.</summary>
    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value) { checkmark?.SetActive(value); return; }
            isOnValue = value;
            checkmark?.SetActive(value);
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        checkmark?.SetActive(value);
    }

    /// <inheritdoc/>
    public bool CanFocus => interactable && isActiveAndEnabled && !IsDestroyed;

    /// <inheritdoc/>
    public RectTransform FocusRect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    public void Submit()
    {
        if (interactable) isOn = !isOn;
    }

    /// <inheritdoc/>
    public bool Move(FocusDirection direction) => false;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) { }
    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) { }
    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e, bool inside)
    {
        if (inside && interactable) isOn = !isOn;
    }
}

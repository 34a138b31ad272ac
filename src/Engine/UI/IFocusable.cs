namespace StormSoldier.Engine;

/// <summary>
/// A control the keyboard or a gamepad can reach: arrows or the stick move the focus between
/// such controls inside the front <see cref="FocusScope"/>, Enter or A presses the focused one.
/// </summary>
public interface IFocusable
{
    /// <summary>Whether it can take the focus now (active, enabled, interactable).</summary>
    bool CanFocus { get; }

    /// <summary>The element whose rectangle the focus frame surrounds and navigation measures.</summary>
    RectTransform FocusRect { get; }

    /// <summary>Enter / pad A on the focused control.</summary>
    void Submit();

    /// <summary>A direction pressed while focused; true when the control used it (a slider's left/right).</summary>
    bool Move(FocusDirection direction);
}

namespace StormSoldier.Desktop;

/// <summary>
/// Remembers mouse presses reported between two polls, so a click whose press and release both
/// fall inside one frame still reads as held for that frame (and released on the next).
/// </summary>
public sealed class ClickLatch
{
    private readonly bool[] pressed = new bool[3];

    /// <summary>Notes a press of button 0 (left), 1 (right) or 2 (middle).</summary>
    public void Press(int button)
    {
        if ((uint)button < (uint)pressed.Length) pressed[button] = true;
    }

    /// <summary>The button's state for this frame: held now or pressed since the last poll; clears the note.</summary>
    public bool Consume(int button, bool heldNow)
    {
        if ((uint)button >= (uint)pressed.Length) return heldNow;
        bool v = heldNow || pressed[button];
        pressed[button] = false;
        return v;
    }
}

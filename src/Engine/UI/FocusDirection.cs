namespace StormSoldier.Engine;

/// <summary>A navigation step of the focus.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}

namespace StormSoldier.Engine;

/// <summary>Gamepad buttons, named by their position on a standard pad.</summary>
public enum GamepadButton
{
#pragma warning disable CS1591 // button names speak for themselves
    A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight, LeftStick, RightStick,
#pragma warning restore CS1591
    /// <summary>Number of buttons (not a button).</summary>
    Count,
}

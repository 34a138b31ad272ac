using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Everything the devices report for one frame. Sources add to it; nothing else writes it.</summary>
public sealed class InputState
{
    /// <summary>Keys held.</summary>
    public readonly bool[] keys = new bool[(int)Key.Count];

    /// <summary>Gamepad buttons held.</summary>
    public readonly bool[] pad = new bool[(int)GamepadButton.Count];

    /// <summary>Mouse buttons held: 0 left, 1 right, 2 middle.</summary>
    public readonly bool[] mouse = new bool[3];

    /// <summary>Left stick, each axis −1…1, y up.</summary>
    public Vector2 leftStick;

    /// <summary>Pointer in canvas pixels (1280×720, y down); null when outside the canvas.</summary>
    public Vector2 pointer;

    /// <summary>Active touches in canvas pixels.</summary>
    public readonly List<Vector2> touches = new(4);

    /// <summary>Axis values set by on-screen controls and scripts, by axis name.</summary>
    public readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    /// <summary>Named buttons held by on-screen controls and scripts.</summary>
    public readonly HashSet<string> buttons = new(StringComparer.Ordinal);

    /// <summary>Forgets the frame (keeps the pointer where it was).</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(pad);
        Array.Clear(mouse);
        leftStick = Vector2.Zero;
        touches.Clear();
        axes.Clear();
        buttons.Clear();
    }

    /// <summary>Copies another state.</summary>
    public void CopyFrom(InputState other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.pad, pad, pad.Length);
        Array.Copy(other.mouse, mouse, mouse.Length);
        leftStick = other.leftStick;
        pointer = other.pointer;
        touches.Clear();
        touches.AddRange(other.touches);
        axes.Clear();
        foreach (var kv in other.axes) axes[kv.Key] = kv.Value;
        buttons.Clear();
        foreach (var b in other.buttons) buttons.Add(b);
    }
}

using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// What the player is pressing this frame, merged from every source (keyboard, mouse, pad,
/// touch, on-screen controls, scripts). "Horizontal" and "Vertical" take the strongest of the
/// keys, the stick and the on-screen joystick.
/// </summary>
public static class Input
{
    private static readonly InputState current = new();
    private static readonly InputState previous = new();
    private static readonly InputState virtualState = new();
    private static readonly List<IInputSource> sources = new();

    /// <summary>Registered sources, polled in order at the start of each frame.</summary>
    public static IReadOnlyList<IInputSource> Sources => sources;

    /// <summary>This frame's merged state (read-only use).</summary>
    public static InputState State => current;

    /// <summary>Adds a source.</summary>
    public static void AddSource(IInputSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    /// <summary>Removes a source.</summary>
    public static void RemoveSource(IInputSource source) => sources.Remove(source);

    /// <summary>Sets an axis from an on-screen control; it holds until changed.</summary>
    public static void SetVirtualAxis(string name, float value) => virtualState.axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>Holds or releases a named button from an on-screen control.</summary>
    public static void SetVirtualButton(string name, bool held)
    {
        if (held) virtualState.buttons.Add(name);
        else virtualState.buttons.Remove(name);
    }

    /// <summary>Polls every source; called by the frame before anything else.</summary>
    public static void Update()
    {
        previous.CopyFrom(current);
        var pointer = current.pointer;
        current.Clear();
        current.pointer = pointer;
        foreach (var kv in virtualState.axes) current.axes[kv.Key] = kv.Value;
        foreach (var b in virtualState.buttons) current.buttons.Add(b);
        for (int i = 0; i < sources.Count; i++) sources[i].Poll(current);
    }

    /// <summary>Forgets every source and held control (tests, restarts).</summary>
    public static void Reset()
    {
        sources.Clear();
        InputBindings.ResetToDefaults();
        current.Clear();
        previous.Clear();
        virtualState.Clear();
    }

    /// <summary>Key held.</summary>
    public static bool GetKey(Key key) => current.keys[(int)key];
    /// <summary>Key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => current.keys[(int)key] && !previous.keys[(int)key];
    /// <summary>Key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => !current.keys[(int)key] && previous.keys[(int)key];

    /// <summary>Pad button held.</summary>
    public static bool GetPadButton(GamepadButton b) => current.pad[(int)b];
    /// <summary>Pad button went down this frame.</summary>
    public static bool GetPadButtonDown(GamepadButton b) => current.pad[(int)b] && !previous.pad[(int)b];

    /// <summary>Mouse button held (0 left).</summary>
    public static bool GetMouseButton(int button) => current.mouse[button];
    /// <summary>Mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => current.mouse[button] && !previous.mouse[button];
    /// <summary>Mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => !current.mouse[button] && previous.mouse[button];

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/>.</summary>
    public static Key KeyDownThisFrame()
    {
        for (int i = 1; i < (int)Key.Count; i++) if (current.keys[i] && !previous.keys[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>Any key, pad button or mouse button went down this frame.</summary>
    public static bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++) if (current.keys[i] && !previous.keys[i]) return true;
            for (int i = 0; i < (int)GamepadButton.Count; i++) if (current.pad[i] && !previous.pad[i]) return true;
            for (int i = 0; i < current.mouse.Length; i++) if (current.mouse[i] && !previous.mouse[i]) return true;
            return current.touches.Count > 0 && previous.touches.Count == 0;
        }
    }

    /// <summary>Pointer in canvas pixels.</summary>
    public static Vector2 mousePosition => current.pointer;

    /// <summary>Touches in canvas pixels.</summary>
    public static IReadOnlyList<Vector2> touches => current.touches;

    /// <summary>Named button held (keys, pad or on-screen control).</summary>
    public static bool GetButton(string name) => Held(current, name);
    /// <summary>Named button went down this frame.</summary>
    public static bool GetButtonDown(string name) => Held(current, name) && !Held(previous, name);
    /// <summary>Named button went up this frame.</summary>
    public static bool GetButtonUp(string name) => !Held(current, name) && Held(previous, name);

    /// <summary>"Horizontal" or "Vertical" (or any on-screen axis), −1…1.</summary>
    public static float GetAxis(string name) => Axis(current, name);

    /// <summary>Same as <see cref="GetAxis"/>: axes are never smoothed.</summary>
    public static float GetAxisRaw(string name) => Axis(current, name);

    private static bool Held(InputState s, string name)
    {
        if (s.buttons.Contains(name)) return true;
        if (!InputBindings.Buttons.TryGetValue(name, out var bind)) return false;
        foreach (var k in bind.keys) if (s.keys[(int)k]) return true;
        foreach (var p in bind.pad) if (s.pad[(int)p]) return true;
        return false;
    }

    private static float Axis(InputState s, string name)
    {
        float best = s.axes.TryGetValue(name, out var v) ? v : 0f;
        float keys = 0f, stick = 0f;
        if (name == "Horizontal")
        {
            keys = KeyAxis(s, InputBindings.Horizontal);
            stick = s.leftStick.X;
            if (s.pad[(int)GamepadButton.DPadLeft]) stick = -1;
            if (s.pad[(int)GamepadButton.DPadRight]) stick = 1;
        }
        else if (name == "Vertical")
        {
            keys = KeyAxis(s, InputBindings.Vertical);
            stick = s.leftStick.Y;
            if (s.pad[(int)GamepadButton.DPadDown]) stick = -1;
            if (s.pad[(int)GamepadButton.DPadUp]) stick = 1;
        }
        if (MathF.Abs(keys) > MathF.Abs(best)) best = keys;
        if (MathF.Abs(stick) > MathF.Abs(best)) best = stick;
        return Math.Clamp(best, -1f, 1f);
    }

    private static float KeyAxis(InputState s, (Key[] negative, Key[] positive) keys)
    {
        float v = 0;
        foreach (var k in keys.negative) if (s.keys[(int)k]) { v -= 1; break; }
        foreach (var k in keys.positive) if (s.keys[(int)k]) { v += 1; break; }
        return v;
    }
}

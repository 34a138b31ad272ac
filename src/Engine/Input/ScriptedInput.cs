using System.Globalization;
using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A timeline of input read from a text script, for replays, tests and screenshots.
/// One event per line: <c>&lt;when&gt; &lt;action&gt; [args]</c>; <c>#</c> starts a comment.
/// <list type="bullet">
/// <item>when: <c>@1.5</c> (seconds of real game clock since start) or <c>f90</c> (frame number)</item>
/// <item><c>down X</c> / <c>up X</c> / <c>tap X</c> / <c>hold X 0.5</c> — X is a key name
/// (<c>J</c>, <c>Space</c>, <c>Left</c>) or a named button (<c>Fire</c>, <c>Jump</c>)</item>
/// <item><c>pad A down</c>, <c>stick 0.5 -1</c>, <c>axis Horizontal 1</c></item>
/// <item><c>pointer 640 360</c>, <c>click 640 360</c> (canvas pixels)</item>
/// </list>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum Op { Down, Up, PadDown, PadUp, Stick, Axis, Pointer, MouseDown, MouseUp }

    private readonly record struct Event(double time, int frame, Op op, string name, float x, float y);

    private readonly List<Event> events = new();
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<GamepadButton> pad = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly bool[] mouse = new bool[3];
    private Vector2 stick, pointer;
    private bool pointerSet;
    private bool[] applied = Array.Empty<bool>();
    private int appliedCount;

    private ScriptedInput() { }

    /// <summary>Events not yet applied.</summary>
    public int Pending => events.Count - appliedCount;

    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the line on bad input.</summary>
    public static ScriptedInput Parse(string text, string source = "input")
    {
        var s = new ScriptedInput();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            try { s.AddLine(parts); }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"{source}:{n + 1}: {e.Message} in '{lines[n].Trim()}'");
            }
        }
        // Stable sort: events at the same moment keep their written order.
        var ordered = s.events.OrderBy(static e => e.frame >= 0 ? e.frame / 60.0 : e.time).ToList();
        s.events.Clear();
        s.events.AddRange(ordered);
        s.applied = new bool[s.events.Count];
        return s;
    }

    /// <summary>Reads and parses a script file.</summary>
    public static ScriptedInput Load(string path) => Parse(File.ReadAllText(path), path);

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        double now = Time.unscaledTime;
        int frame = Time.frameCount;
        for (int i = 0; i < events.Count && appliedCount < events.Count; i++)
        {
            if (applied[i] || !Due(events[i], now, frame)) continue;
            applied[i] = true;
            appliedCount++;
            Apply(events[i]);
        }
        foreach (var k in keys) state.keys[(int)k] = true;
        foreach (var b in buttons) state.buttons.Add(b);
        foreach (var p in pad) state.pad[(int)p] = true;
        foreach (var kv in axes) state.axes[kv.Key] = kv.Value;
        if (stick != Vector2.Zero) state.leftStick = stick;
        if (pointerSet) state.pointer = pointer;
        for (int i = 0; i < 3; i++) state.mouse[i] |= mouse[i];
    }

    private static bool Due(Event e, double now, int frame) => e.frame >= 0 ? frame >= e.frame : now + 1e-6 >= e.time;

    private void AddLine(string[] p)
    {
        var (time, frame) = ParseWhen(p[0]);
        string action = p[1].ToLowerInvariant();
        switch (action)
        {
            case "down": Add(time, frame, Op.Down, p[2]); break;
            case "up": Add(time, frame, Op.Up, p[2]); break;
            case "tap":
                Add(time, frame, Op.Down, p[2]);
                Add(frame >= 0 ? 0 : time + 1e-4, frame >= 0 ? frame + 1 : -1, Op.Up, p[2], tapAfterDown: frame < 0);
                break;
            case "hold":
                {
                    float secs = Num(p[3]);
                    Add(time, frame, Op.Down, p[2]);
                    double t0 = frame >= 0 ? frame / 60.0 : time;
                    Add(t0 + secs, -1, Op.Up, p[2]);
                    break;
                }
            case "pad":
                {
                    if (!Enum.TryParse<GamepadButton>(p[2], true, out _)) throw new FormatException($"unknown pad button '{p[2]}'");
                    bool down = p[3].Equals("down", StringComparison.OrdinalIgnoreCase);
                    events.Add(new Event(time, frame, down ? Op.PadDown : Op.PadUp, p[2], 0, 0));
                    break;
                }
            case "stick": events.Add(new Event(time, frame, Op.Stick, "", Num(p[2]), Num(p[3]))); break;
            case "axis": events.Add(new Event(time, frame, Op.Axis, p[2], Num(p[3]), 0)); break;
            case "pointer": events.Add(new Event(time, frame, Op.Pointer, "", Num(p[2]), Num(p[3]))); break;
            case "click":
                events.Add(new Event(time, frame, Op.Pointer, "", Num(p[2]), Num(p[3])));
                events.Add(new Event(time, frame, Op.MouseDown, "", 0, 0));
                events.Add(new Event(frame >= 0 ? 0 : time + 1e-4, frame >= 0 ? frame + 1 : -1, Op.MouseUp, "", 0, 0));
                break;
            default: throw new FormatException($"unknown action '{p[1]}'");
        }
    }

    // A tap's release must land on a later frame than its press, whatever the frame length.
    private void Add(double time, int frame, Op op, string name, bool tapAfterDown = false)
    {
        if (tapAfterDown) time += 1.0 / 60.0;
        events.Add(new Event(time, frame, op, name, 0, 0));
    }

    private void Apply(Event e)
    {
        switch (e.op)
        {
            case Op.Down:
            case Op.Up:
                bool down = e.op == Op.Down;
                if (Enum.TryParse<Key>(e.name, true, out var key) && key is not Key.None and not Key.Count)
                {
                    if (down) keys.Add(key); else keys.Remove(key);
                }
                else if (down) buttons.Add(e.name);
                else buttons.Remove(e.name);
                break;
            case Op.PadDown: pad.Add(Enum.Parse<GamepadButton>(e.name, true)); break;
            case Op.PadUp: pad.Remove(Enum.Parse<GamepadButton>(e.name, true)); break;
            case Op.Stick: stick = new Vector2(e.x, e.y); break;
            case Op.Axis: axes[e.name] = e.x; break;
            case Op.Pointer: pointer = new Vector2(e.x, e.y); pointerSet = true; break;
            case Op.MouseDown: mouse[0] = true; break;
            case Op.MouseUp: mouse[0] = false; break;
        }
    }

    private static (double time, int frame) ParseWhen(string w)
    {
        if (w.StartsWith('@')) return (double.Parse(w[1..], NumberStyles.Float, CultureInfo.InvariantCulture), -1);
        if (w.StartsWith('f') || w.StartsWith('F')) return (0, int.Parse(w[1..], CultureInfo.InvariantCulture));
        throw new FormatException($"time '{w}' must look like @1.5 or f90");
    }

    private static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

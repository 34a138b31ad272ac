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
/// Every line is checked when the script is read (names, counts, numbers); a script file over
/// <see cref="MAX_FILE_BYTES"/> is refused. Events wait in two queues sorted by when they are
/// due, so a frame looks only at the events it applies.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>Largest script file read: a day of frame-by-frame input is far less.</summary>
    public const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    /// <summary>Longest line a script may hold.</summary>
    public const int MAX_LINE_CHARS = 1024;

    private enum Op { Down, Up, PadDown, PadUp, Stick, Axis, Pointer, MouseDown, MouseUp }

    private readonly record struct Event(double time, int frame, Op op, string name, float x, float y, int key, int seq)
    {
        // The order events are applied in: when they fall due, then as written.
        public double SortKey => frame >= 0 ? frame / 60.0 : time;
    }

    private readonly List<Event> byFrame = new();
    private readonly List<Event> byTime = new();
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<GamepadButton> pad = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly bool[] mouse = new bool[3];
    private Vector2 stick, pointer;
    private bool pointerSet;
    private int nextFrame, nextTime, count;

    private ScriptedInput() { }

    /// <summary>Events not yet applied.</summary>
    public int Pending => byFrame.Count - nextFrame + byTime.Count - nextTime;

    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the line and quoting it on bad input.</summary>
    public static ScriptedInput Parse(string text, string source = "input") => Parse(new StringReader(text), source);

    /// <summary>Reads and parses a script file, line by line; refuses a file over <see cref="MAX_FILE_BYTES"/>.</summary>
    public static ScriptedInput Load(string path)
    {
        long size = new FileInfo(path).Length;
        if (size > MAX_FILE_BYTES)
            throw new FormatException($"{path}: {size:N0} bytes, over the limit of {MAX_FILE_BYTES:N0} for an input script");
        using var reader = new StreamReader(path);
        return Parse(reader, path);
    }

    private static ScriptedInput Parse(TextReader reader, string source)
    {
        var s = new ScriptedInput();
        int n = 0;
        for (string? raw; (raw = reader.ReadLine()) != null;)
        {
            n++;
            // No command is this long: a garbled file is refused without echoing it back.
            if (raw.Length > MAX_LINE_CHARS)
                throw new FormatException($"{source}:{n}: the line is {raw.Length:N0} characters long, over the limit of {MAX_LINE_CHARS:N0}");
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            try { s.AddLine(parts); }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"{source}:{n}: {e.Message} in '{raw.Trim()}'");
            }
        }
        // Stable sorts: events due together keep their written order.
        s.byFrame.Sort(static (a, b) => a.frame != b.frame ? a.frame.CompareTo(b.frame) : a.seq.CompareTo(b.seq));
        s.byTime.Sort(static (a, b) => a.time != b.time ? a.time.CompareTo(b.time) : a.seq.CompareTo(b.seq));
        return s;
    }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        double now = Time.unscaledTime;
        int frame = Time.frameCount;
        // Both queues hand out their due prefix; merged, they apply in the order they fall due.
        // A click pressed in this poll is released in a later one, and one released is pressed
        // again in a later one (the rest waits with it): a frame longer than the click would
        // otherwise swallow the press or the release.
        bool pressed = false, released = false;
        while (true)
        {
            bool f = nextFrame < byFrame.Count && frame >= byFrame[nextFrame].frame;
            bool t = nextTime < byTime.Count && now + 1e-6 >= byTime[nextTime].time;
            if (!f && !t) break;
            if (f && t) f = Before(byFrame[nextFrame], byTime[nextTime]);
            var e = f ? byFrame[nextFrame] : byTime[nextTime];
            if ((e.op == Op.MouseUp && pressed) || (e.op == Op.MouseDown && released)) break;
            pressed |= e.op == Op.MouseDown;
            released |= e.op == Op.MouseUp;
            if (f) nextFrame++; else nextTime++;
            Apply(e);
        }
        foreach (var k in keys) state.keys[(int)k] = true;
        foreach (var b in buttons) state.buttons.Add(b);
        foreach (var p in pad) state.pad[(int)p] = true;
        foreach (var kv in axes) state.axes[kv.Key] = kv.Value;
        if (stick != Vector2.Zero) state.leftStick = stick;
        if (pointerSet) state.pointer = pointer;
        for (int i = 0; i < 3; i++) state.mouse[i] |= mouse[i];
    }

    private static bool Before(in Event a, in Event b) =>
        a.SortKey != b.SortKey ? a.SortKey < b.SortKey : a.seq < b.seq;

    private void AddLine(string[] p)
    {
        var (time, frame) = ParseWhen(p[0]);
        if (p.Length < 2) throw new FormatException("an action must follow the time");
        string action = p[1].ToLowerInvariant();
        switch (action)
        {
            case "down":
            case "up":
                Args(p, 1, "a key or button name");
                Add(time, frame, action == "down" ? Op.Down : Op.Up, p[2]);
                break;
            case "tap":
                Args(p, 1, "a key or button name");
                Add(time, frame, Op.Down, p[2]);
                // The release must land on a later frame than the press, whatever the frame length.
                Add(frame >= 0 ? 0 : time + 1e-4 + 1.0 / 60.0, frame >= 0 ? frame + 1 : -1, Op.Up, p[2]);
                break;
            case "hold":
                {
                    Args(p, 2, "a key or button name and the seconds to hold it");
                    float secs = Num(p[3]);
                    if (secs < 0) throw new FormatException($"hold seconds must not be negative, not '{p[3]}'");
                    Add(time, frame, Op.Down, p[2]);
                    double t0 = frame >= 0 ? frame / 60.0 : time;
                    Add(t0 + secs, -1, Op.Up, p[2]);
                    break;
                }
            case "pad":
                {
                    Args(p, 2, "a pad button and 'down' or 'up'");
                    var button = PadButton(p[2]);
                    bool down = p[3].Equals("down", StringComparison.OrdinalIgnoreCase);
                    if (!down && !p[3].Equals("up", StringComparison.OrdinalIgnoreCase))
                        throw new FormatException($"pad button state must be 'down' or 'up', not '{p[3]}'");
                    Add(time, frame, down ? Op.PadDown : Op.PadUp, p[2], key: (int)button);
                    break;
                }
            case "stick":
                Args(p, 2, "x and y");
                Add(time, frame, Op.Stick, "", Num(p[2]), Num(p[3]));
                break;
            case "axis":
                Args(p, 2, "an axis name and a value");
                Add(time, frame, Op.Axis, p[2], Num(p[3]));
                break;
            case "pointer":
                Args(p, 2, "x and y");
                Add(time, frame, Op.Pointer, "", Num(p[2]), Num(p[3]));
                break;
            case "click":
                Args(p, 2, "x and y");
                Add(time, frame, Op.Pointer, "", Num(p[2]), Num(p[3]));
                Add(time, frame, Op.MouseDown, "");
                Add(frame >= 0 ? 0 : time + 1e-4, frame >= 0 ? frame + 1 : -1, Op.MouseUp, "");
                break;
            default: throw new FormatException($"unknown action '{p[1]}'");
        }
    }

    private static void Args(string[] p, int wanted, string what)
    {
        if (p.Length - 2 < wanted) throw new FormatException($"{p[1]} needs {what}");
        if (p.Length - 2 > wanted) throw new FormatException($"{p[1]} takes {what}, not '{string.Join(' ', p[(2 + wanted)..])}'");
    }

    private void Add(double time, int frame, Op op, string name, float x = 0, float y = 0, int key = -1)
    {
        if (op is Op.Down or Op.Up) key = KeyOrButton(name);
        var e = new Event(time, frame, op, name, x, y, key, count++);
        (frame >= 0 ? byFrame : byTime).Add(e);
    }

    // A key's index, or -1 for a named button of the game ("Fire"); numbers are neither.
    private static int KeyOrButton(string name)
    {
        if (!IsName(name)) throw new FormatException($"'{name}' is not a key or button name");
        return Enum.TryParse<Key>(name, true, out var key) && key is not Key.None and not Key.Count ? (int)key : -1;
    }

    private static GamepadButton PadButton(string name)
    {
        if (IsName(name) && Enum.TryParse<GamepadButton>(name, true, out var b) && b != GamepadButton.Count) return b;
        throw new FormatException($"unknown pad button '{name}'");
    }

    // Enum.TryParse takes "99999" or "-3" as a value: names start with a letter.
    private static bool IsName(string s) => s.Length > 0 && char.IsAsciiLetter(s[0]) && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private void Apply(in Event e)
    {
        switch (e.op)
        {
            case Op.Down:
            case Op.Up:
                bool down = e.op == Op.Down;
                if (e.key >= 0)
                {
                    if (down) keys.Add((Key)e.key); else keys.Remove((Key)e.key);
                }
                else if (down) buttons.Add(e.name);
                else buttons.Remove(e.name);
                break;
            case Op.PadDown: pad.Add((GamepadButton)e.key); break;
            case Op.PadUp: pad.Remove((GamepadButton)e.key); break;
            case Op.Stick: stick = new Vector2(e.x, e.y); break;
            case Op.Axis: axes[e.name] = e.x; break;
            case Op.Pointer: pointer = new Vector2(e.x, e.y); pointerSet = true; break;
            case Op.MouseDown: mouse[0] = true; break;
            case Op.MouseUp: mouse[0] = false; break;
        }
    }

    private static (double time, int frame) ParseWhen(string w)
    {
        if (w.StartsWith('@')
            && double.TryParse(w[1..], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && double.IsFinite(t) && t >= 0)
            return (t, -1);
        if ((w.StartsWith('f') || w.StartsWith('F'))
            && int.TryParse(w[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int f))
            return (0, f);
        throw new FormatException($"time '{w}' must look like @1.5 or f90");
    }

    private static float Num(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{s}' is not a number");
}

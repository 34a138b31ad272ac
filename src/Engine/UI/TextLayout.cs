using System.Globalization;
using System.Text;

namespace StormSoldier.Engine;

/// <summary>
/// A text broken into lines and coloured runs for a width and size: parses
/// <c>&lt;color=yellow&gt;…&lt;/color&gt;</c> (names or #rrggbb) and wraps Latin words and CJK
/// characters. Built once per change, then drawn every frame without allocating.
/// </summary>
internal sealed class TextLayout
{
    internal readonly record struct Run(string text, Color? color, float x, float width, int line);

    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = new(0.95f, 0.25f, 0.2f),
        ["green"] = new(0.3f, 0.9f, 0.3f),
        ["blue"] = new(0.3f, 0.55f, 1f),
        ["yellow"] = new(1f, 0.9f, 0.2f),
        ["orange"] = new(1f, 0.6f, 0.1f),
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
        ["cyan"] = new(0.3f, 0.9f, 0.95f),
        ["magenta"] = new(1f, 0.3f, 0.8f),
    };

    private readonly record struct Key(string text, float size, float maxWidth, bool bold, float lineSpacing, IRenderBackend backend);

    // Layouts are read-only once built, so labels showing the same text share one: a damage
    // number or a counter shown before costs nothing to show again.
    private const int CACHE_LIMIT = 2048;
    private static readonly Dictionary<Key, TextLayout> cache = new();

    public readonly List<Run> runs = new();
    public readonly List<float> lineWidths = new();
    public float lineHeight;

    /// <summary>The layout of a text as <paramref name="backend"/> measures it, built once and shared.</summary>
    public static TextLayout Get(string text, float size, float maxWidth, bool bold, IRenderBackend backend, float lineSpacing)
    {
        var key = new Key(text, size, maxWidth, bold, lineSpacing, backend);
        if (cache.TryGetValue(key, out var layout)) return layout;
        if (cache.Count >= CACHE_LIMIT) cache.Clear();
        layout = Build(text, size, maxWidth, bold, backend.MeasureWidth, lineSpacing);
        cache[key] = layout;
        return layout;
    }

    /// <summary>
    /// Lays a plain one-line text (no colour tags, no line break, no leading space, narrower than
    /// <paramref name="maxWidth"/>) into <paramref name="own"/>, a layout its label keeps for
    /// itself: a counter or a clock changing every second lays out without allocating. False for
    /// any other text, which takes the shared path.
    /// </summary>
    public static bool TrySingleLine(string text, float size, float maxWidth, bool bold, IRenderBackend backend, float lineSpacing, ref TextLayout? own)
    {
        if (text.Length == 0 || text[0] == ' ' || text.AsSpan().IndexOfAny('<', '\n', '\r') >= 0) return false;
        float width = backend.MeasureWidth(text, size, bold);
        if (maxWidth > 0 && width > maxWidth) return false;
        own ??= new TextLayout();
        own.lineHeight = size * lineSpacing;
        own.runs.Clear();
        own.lineWidths.Clear();
        own.runs.Add(new Run(text, null, 0, width, 0));
        own.lineWidths.Add(width);
        return true;
    }

    public static TextLayout Build(string text, float size, float maxWidth, bool bold, Func<string, float, bool, float> measure, float lineSpacing)
    {
        var layout = new TextLayout { lineHeight = size * lineSpacing };
        var segments = ParseColors(text);
        int line = 0;
        float x = 0;
        var word = new StringBuilder();
        foreach (var (segment, color) in segments)
        {
            var pending = new StringBuilder();
            float runStart = x;
            void FlushRun()
            {
                if (pending.Length == 0) return;
                var s = pending.ToString();
                float w = measure(s, size, bold);
                layout.runs.Add(new Run(s, color, runStart, w, line));
                pending.Clear();
            }
            var units = Units(segment);
            foreach (var unit in units)
            {
                if (unit == "\n")
                {
                    FlushRun();
                    layout.EndLine(line, x);
                    line++;
                    x = 0;
                    runStart = 0;
                    continue;
                }
                float w = measure(unit, size, bold);
                if (maxWidth > 0 && x > 0 && x + w > maxWidth && !string.IsNullOrWhiteSpace(unit))
                {
                    FlushRun();
                    layout.EndLine(line, x);
                    line++;
                    x = 0;
                    runStart = 0;
                }
                if (x == 0 && unit == " ") continue;
                pending.Append(unit);
                x += w;
            }
            FlushRun();
        }
        layout.EndLine(line, x);
        return layout;
    }

    private void EndLine(int line, float width)
    {
        while (lineWidths.Count <= line) lineWidths.Add(0);
        lineWidths[line] = width;
    }

    // Latin words stay whole; every CJK character is its own break opportunity.
    // Closing punctuation never starts a line and opening punctuation never ends one: each
    // sticks to its neighbour, so a line breaks before "我们。" rather than before "。".
    private const string NO_LINE_START = "，。！？、；：”’）》」』】…";
    private const string NO_LINE_END = "“‘（《「『【";

    private static List<string> Units(string s)
    {
        var list = new List<string>();
        var word = new StringBuilder();
        string opener = string.Empty;
        foreach (var ch in s)
        {
            bool breakable = ch == ' ' || ch == '\n' || ch > 0x2E80 || NO_LINE_START.Contains(ch) || NO_LINE_END.Contains(ch);
            if (!breakable) { word.Append(ch); continue; }
            if (word.Length > 0) { list.Add(opener + word); word.Clear(); opener = string.Empty; }
            if (NO_LINE_START.Contains(ch) && list.Count > 0 && list[^1] is not (" " or "\n"))
            {
                list[^1] += ch;
                continue;
            }
            if (NO_LINE_END.Contains(ch)) { opener += ch; continue; }
            list.Add(opener + ch);
            opener = string.Empty;
        }
        if (word.Length > 0 || opener.Length > 0) list.Add(opener + word);
        return list;
    }

    private static List<(string text, Color? color)> ParseColors(string text)
    {
        var result = new List<(string, Color?)>();
        var stack = new Stack<Color>();
        int i = 0, start = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i);
                if (end > i)
                {
                    string tag = text[(i + 1)..end];
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..].Trim('"'), out var c))
                    {
                        Add(result, text[start..i], stack);
                        stack.Push(c);
                        i = start = end + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Add(result, text[start..i], stack);
                        if (stack.Count > 0) stack.Pop();
                        i = start = end + 1;
                        continue;
                    }
                }
            }
            i++;
        }
        Add(result, text[start..], stack);
        return result;
    }

    private static void Add(List<(string, Color?)> result, string s, Stack<Color> stack)
    {
        if (s.Length > 0) result.Add((s, stack.Count > 0 ? stack.Peek() : null));
    }

    private static bool TryColor(string s, out Color c)
    {
        if (named.TryGetValue(s, out c)) return true;
        if (s.StartsWith('#') && s.Length is 7 or 9 &&
            uint.TryParse(s[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            if (s.Length == 7) v = (v << 8) | 0xFF;
            c = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        c = default;
        return false;
    }
}

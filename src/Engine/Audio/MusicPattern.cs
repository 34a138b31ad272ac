using System.Globalization;

namespace StormSoldier.Engine;

/// <summary>Parses the note and drum lines of a <see cref="MusicChannel"/>.</summary>
public static class MusicPattern
{
    /// <summary>
    /// Parses note tokens (<c>C4:0.5</c>, <c>C4+E4+G4:2@0.6</c>, <c>r:1</c>, "|" ignored) into
    /// events; returns the line's total length in beats, or null with an error naming the token.
    /// </summary>
    public static float? ParseNotes(IEnumerable<string> lines, List<NoteEvent> events, out string? error)
    {
        float beat = 0f, length = 1f;
        foreach (var line in lines)
        {
            foreach (var raw in line.Split((char[])[' ', '\t', '\n', '\r', ','], StringSplitOptions.RemoveEmptyEntries))
            {
                if (raw == "|") continue;
                var token = raw.AsSpan();
                float velocity = 1f;
                int at = token.IndexOf('@');
                if (at >= 0)
                {
                    if (!float.TryParse(token[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity) || velocity < 0f || velocity > 2f)
                        return Fail($"bad velocity in \"{raw}\"", out error);
                    token = token[..at];
                }
                int colon = token.IndexOf(':');
                if (colon >= 0)
                {
                    if (!TryParseLength(token[(colon + 1)..], out length) || length <= 0f || length > 64f)
                        return Fail($"bad length in \"{raw}\"", out error);
                    token = token[..colon];
                }
                if (token is "r" or "R" or "-")
                {
                    beat += length;
                    continue;
                }
                var names = token.ToString().Split('+');
                var midi = new int[names.Length];
                for (int i = 0; i < names.Length; i++)
                    if (!NoteName.TryGetMidi(names[i], out midi[i]))
                        return Fail($"unknown note \"{names[i]}\" in \"{raw}\"", out error);
                events.Add(new NoteEvent(beat, length, midi, velocity));
                beat += length;
            }
        }
        error = null;
        return beat;
    }

    /// <summary>
    /// Parses a drum step line ("X" 1.0, "x" 0.75, "o" 0.5, "g" 0.3, "." or "-" rest; spaces and
    /// "|" ignored) into (step index, velocity) pairs; returns the step count, or null on a bad character.
    /// </summary>
    public static int? ParseSteps(string line, List<(int Step, float Velocity)> hits, out string? error)
    {
        int step = 0;
        foreach (char c in line)
        {
            float v;
            switch (c)
            {
                case ' ' or '|' or '\t': continue;
                case '.' or '-': step++; continue;
                case 'X': v = 1f; break;
                case 'x': v = 0.75f; break;
                case 'o': v = 0.5f; break;
                case 'g': v = 0.3f; break;
                default:
                    error = $"unknown drum step '{c}' in \"{line}\"";
                    return null;
            }
            hits.Add((step, v));
            step++;
        }
        error = null;
        return step;
    }

    // Lengths are beats ("0.5") or fractions ("1/3", handy for triplets).
    private static bool TryParseLength(ReadOnlySpan<char> text, out float beats)
    {
        int slash = text.IndexOf('/');
        if (slash < 0) return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out beats);
        beats = 0f;
        if (!float.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out float a)) return false;
        if (!float.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float b) || b == 0f) return false;
        beats = a / b;
        return true;
    }

    private static float? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}

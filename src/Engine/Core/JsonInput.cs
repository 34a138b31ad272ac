using System.Text;
using System.Text.Json;

namespace StormSoldier.Engine;

/// <summary>
/// The one rule every reader of JSON from outside the program (data files, the profile, settings)
/// follows: what counts as bad input, and how it is described. Parsing is not the only place bad
/// text shows: <see cref="JsonElement.GetString"/> and the property names throw
/// <see cref="InvalidOperationException"/>, not <see cref="JsonException"/>, on an invalid UTF-8
/// byte or a lone surrogate escape ("\ud800"), and on a value of the wrong kind. A reader wraps its
/// whole read, not only the parse, in <c>catch (Exception e) when (JsonInput.IsBadInput(e))</c>.
/// </summary>
public static class JsonInput
{
    /// <summary>The document options of data files: comments and trailing commas allowed.</summary>
    public static readonly JsonDocumentOptions DataDocument = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// True for what reading a bad document throws: <see cref="JsonException"/> (parser and
    /// serializer), <see cref="InvalidOperationException"/> (element getters on bad text or the
    /// wrong kind), <see cref="DecoderFallbackException"/> (strict UTF-8 decoding).
    /// </summary>
    public static bool IsBadInput(Exception e) =>
        e is JsonException or InvalidOperationException or DecoderFallbackException;

    /// <summary>
    /// One line saying what is wrong, without the file (the caller names it): the JSON path and
    /// line where known, then the first sentence of the reason.
    /// </summary>
    public static string Describe(Exception e)
    {
        switch (e)
        {
            case JsonException j:
                {
                    var where = new List<string>();
                    if (!string.IsNullOrEmpty(j.Path) && j.Path != "$") where.Add($"field {j.Path}");
                    if (j.LineNumber is { } line) where.Add($"line {line + 1}");
                    string reason = FirstSentence(j.Message);
                    return where.Count == 0 ? $"not valid JSON ({reason})" : $"not valid JSON ({string.Join(", ", where)}: {reason})";
                }
            case DecoderFallbackException:
                return "not valid UTF-8 text";
            default:
                return IsTextProblem(e) ? $"a text is not valid UTF-8 or UTF-16 ({FirstSentence(e.Message)})" : FirstSentence(e.Message);
        }
    }

    /// <summary>Reads a whole file, refusing one over <paramref name="maxBytes"/> with an <see cref="InvalidDataException"/> before reading it.</summary>
    public static byte[] ReadCapped(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"{stream.Length:N0} bytes, over the limit of {maxBytes:N0}");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static bool IsTextProblem(Exception e) =>
        e.Message.Contains("UTF-8", StringComparison.Ordinal) || e.Message.Contains("UTF-16", StringComparison.Ordinal)
        || e.Message.Contains("surrogate", StringComparison.OrdinalIgnoreCase);

    private static string FirstSentence(string message)
    {
        foreach (var marker in new[] { " Path:", " LineNumber:", "\n" })
        {
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.Trim();
    }
}

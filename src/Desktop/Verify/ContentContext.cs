using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>What content checks share: the data folder and each JSON file parsed once.</summary>
public sealed class ContentContext
{
    private readonly Dictionary<string, JsonDocument?> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> parseErrors = new(StringComparer.Ordinal);
    private string[]? jsonFiles;

    public ContentContext(string dataRoot) { DataRoot = dataRoot; }

    /// <summary>The data folder being checked.</summary>
    public string DataRoot { get; }

    /// <summary>Every .json file under the data folder, as paths relative to it with '/' separators, sorted.</summary>
    public IReadOnlyList<string> JsonFiles => jsonFiles ??= Directory.Exists(DataRoot)
        ? Directory.EnumerateFiles(DataRoot, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(DataRoot, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray()
        : Array.Empty<string>();

    /// <summary>The parsed file (relative path), or null when it doesn't parse (see <see cref="ParseError"/>).</summary>
    public JsonDocument? Json(string relativePath)
    {
        if (parsed.TryGetValue(relativePath, out var doc)) return doc;
        try
        {
            var file = Path.Combine(DataRoot, relativePath);
            Resources.NoteRead(file);
            var bytes = File.ReadAllBytes(file);
            doc = JsonDocument.Parse(bytes, JsonInput.DataDocument);
            // Bad text inside strings parses; finding it here keeps it from crashing a check later.
            CheckTexts(doc.RootElement);
        }
        catch (JsonException e)
        {
            parseErrors[relativePath] = $"line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}";
            doc?.Dispose();
            doc = null;
        }
        catch (Exception e) when (JsonInput.IsBadInput(e))
        {
            parseErrors[relativePath] = JsonInput.Describe(e);
            doc?.Dispose();
            doc = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            parseErrors[relativePath] = e.Message;
            doc = null;
        }
        parsed[relativePath] = doc;
        return doc;
    }

    /// <summary>Why the file didn't parse, or null.</summary>
    public string? ParseError(string relativePath) => parseErrors.TryGetValue(relativePath, out var e) ? e : null;

    private static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject())
                {
                    _ = p.Name;
                    CheckTexts(p.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckTexts(item);
                break;
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }
}

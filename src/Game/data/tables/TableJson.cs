using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>
/// JSON conventions of the game's data files: members matched by field name, case-insensitively;
/// enums read as numbers or names and written as numbers; int- and enum-keyed maps as objects.
/// </summary>
public static class TableJson
{
    /// <summary>Options for reading data files.</summary>
    public static readonly JsonSerializerOptions Read = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    /// <summary>Options for writing: enum values as numbers, map keys of enums as names, texts unescaped.</summary>
    public static readonly JsonSerializerOptions Write = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The writer settings of <see cref="Write"/>, for serialising through a <see cref="Utf8JsonWriter"/> of one's own.</summary>
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = Write.Encoder,
        Indented = Write.WriteIndented,
        MaxDepth = Write.MaxDepth,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Write);
}

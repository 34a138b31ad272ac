using System.Text.Encodings.Web;
using System.Text.Json;
using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>How the sheet is read and how generated files are written.</summary>
public static class BalanceJson
{
    /// <summary>Generated files: indented, readable Chinese, enum values as numbers (the game's convention).</summary>
    public static readonly JsonSerializerOptions Output = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
    };

    public static string Serialize(object value) => JsonSerializer.Serialize(value, value.GetType(), Output) + "\n";

    /// <summary>Reads a sheet file (comments and trailing commas allowed) with the game's reading rules.</summary>
    public static T ReadSheet<T>(string sheetDir, string fileName)
    {
        string path = Path.Combine(sheetDir, fileName);
        if (!File.Exists(path)) throw new BalanceSheetException($"{fileName}: sheet file missing ({path})");
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), TableJson.Read)
                ?? throw new BalanceSheetException($"{fileName}: empty sheet");
        }
        catch (JsonException e)
        {
            throw new BalanceSheetException($"{fileName}: field {e.Path} (line {e.LineNumber + 1}) cannot be read: {e.Message}");
        }
    }
}

using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The base score of each enemy id, read from the tournament's score table.</summary>
public static class SurvivalScoreTable
{
    public const string PATH = "JSON/Tournament Data/tournament_survival_unit_score_data";

    /// <summary>Reads the table; a missing or broken file logs and gives an empty table, a negative score reads as 0.</summary>
    public static Dictionary<int, int> Load()
    {
        var text = Resources.LoadText(PATH);
        if (text is null)
        {
            Log.Error($"{PATH}: not found");
            return new Dictionary<int, int>();
        }
        return Parse(text, PATH);
    }

    /// <summary>Parses the table's text: an object of enemy id → base score.</summary>
    public static Dictionary<int, int> Parse(string text, string source)
    {
        var table = new Dictionary<int, int>();
        try
        {
            var raw = JsonSerializer.Deserialize<Dictionary<string, int>>(text, TableJson.Read);
            foreach (var (key, value) in raw ?? new Dictionary<string, int>())
            {
                if (!int.TryParse(key, out int id))
                {
                    Log.Warning($"{source}: '{key}' is not an enemy id");
                    continue;
                }
                table[id] = Math.Max(0, value);
            }
        }
        catch (JsonException e)
        {
            Log.Error($"{source}: {e.Message}");
        }
        return table;
    }
}

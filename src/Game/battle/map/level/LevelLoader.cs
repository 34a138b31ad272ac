using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Reads the campaign level files ("Map/{id}", data/Map/{id}.json) and registers each as the level
/// template of its stage, so "--stage 1.1" and the world map find it.
/// </summary>
public static class LevelLoader
{
    public const string LEVEL_FOLDER = "Map";

    /// <summary>Registers every level file of the data folder (template "Map/{id}" and its stage builder).</summary>
    public static void RegisterAll()
    {
        foreach (var id in LevelIds())
        {
            string stageId = id;
            LevelBuilders.Register(stageId, () => Build(stageId) ?? EmptyLevel(stageId));
            Templates.Register(StaticValue.PATH_MAP_TEMPLATE + stageId, () => (Build(stageId) ?? EmptyLevel(stageId)).root);
        }
    }

    /// <summary>Stage ids with a level file, in name order.</summary>
    public static IEnumerable<string> LevelIds()
    {
        var dir = Path.Combine(Resources.DataRoot, LEVEL_FOLDER);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).OrderBy(s => s, StringComparer.Ordinal).ToList();
    }

    /// <summary>Reads a level file; null with the reason (file and field) when it is missing or broken.</summary>
    public static LevelFile? Load(string stageId, out string? error)
    {
        error = null;
        string path = StaticValue.PATH_MAP_TEMPLATE + stageId;
        var text = Resources.LoadText(path);
        if (text is null)
        {
            error = $"{path}: not found";
            return null;
        }
        return Parse(text, path, out error);
    }

    /// <summary>Parses a level file's text.</summary>
    public static LevelFile? Parse(string text, string source, out string? error)
    {
        error = null;
        try
        {
            var level = JsonSerializer.Deserialize<LevelFile>(text, TableJson.Read);
            if (level is null) { error = $"{source}: empty"; return null; }
            if (LevelFileLimits.FirstProblem(level) is { } problem) { error = $"{source}: {problem}"; return null; }
            return level;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = $"{source}: {e.Message}";
            return null;
        }
    }

    /// <summary>Builds the level of a stage from its file; null (logged) when the file is missing or broken.</summary>
    public static BattleLevel? Build(string stageId)
    {
        var file = Load(stageId, out string? error);
        if (file is null)
        {
            Log.Error($"Level '{stageId}' unreadable: {error}");
            return null;
        }
        return new LevelBuilder(stageId, file).Build();
    }

    // A broken file still gives the battle a root to stand on (the error is logged above).
    private static BattleLevel EmptyLevel(string stageId)
    {
        var root = new GameObject("Map " + stageId) { tag = StaticValue.TAG_MAP };
        return new BattleLevel(root);
    }
}

using System.Globalization;
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Level helpers: the stage spawn data (parsed once per key), the level template of a stage and the
/// map a stage belongs to. The stage-progress rules (stars, unlocks) are in the partial beside it.
/// </summary>
public static partial class MapUtils
{
    private static readonly Dictionary<string, MapData> mapDataCache = new(StringComparer.Ordinal);

    /// <summary>
    /// The spawn data of a stage key ("JSON/Map Enemy Data/" + key), parsed on first use and kept.
    /// A missing or broken file is logged and answers null (and is asked again next time).
    /// </summary>
    public static MapData? GetMapData(string nameId)
    {
        if (string.IsNullOrEmpty(nameId)) return null;
        if (mapDataCache.TryGetValue(nameId, out var cached)) return cached;
        string path = StaticValue.PATH_JSON_MAP_ENEMY_DATA + nameId;
        string? text;
        try { text = Resources.LoadText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Common.LogWarning(null, "Spawn data '{0}' unreadable: {1}", path, e.Message);
            return null;
        }
        if (text is null)
        {
            Common.LogWarning(null, "Spawn data '{0}' not found", path);
            return null;
        }
        var data = ParseMapData(text, path, out string? error);
        if (data is null)
        {
            Common.LogWarning(null, "Spawn data '{0}' is broken: {1}", path, error);
            return null;
        }
        mapDataCache[nameId] = data;
        return data;
    }

    /// <summary>Parses a spawn file; null with the reason when it is not a spawn file.</summary>
    public static MapData? ParseMapData(string text, string source, out string? error)
    {
        error = null;
        try
        {
            var data = JsonSerializer.Deserialize<MapData>(text, TableJson.Read);
            if (data is null) { error = "empty"; return null; }
            data.enemyData ??= new List<EnemySpawnData>();
            data.bomberData ??= new List<BomberPointData>();
            data.helicopterData ??= new List<HelicopterPointData>();
            data.enemyData.RemoveAll(r => r is null);
            foreach (var r in data.enemyData) r.items ??= new List<ItemDropData>();
            // Records are addressed by their list position: a stale stored index is corrected, not trusted.
            for (int i = 0; i < data.enemyData.Count; i++)
            {
                if (data.enemyData[i].index != i) Common.Log("{0}: record {1} carries index {2}; using its position", source, i, data.enemyData[i].index);
                data.enemyData[i].index = i;
            }
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Puts spawn data under a key as if it had been read (tests, tools).</summary>
    public static void SetMapData(string nameId, MapData data) => mapDataCache[nameId] = data;

    /// <summary>Forgets every parsed spawn file (tests, content checks).</summary>
    public static void ClearCache() => mapDataCache.Clear();

    /// <summary>The level template of a stage ("Map/" + id), instantiated; null (logged) when there is none.</summary>
    public static GameObject? GetMapTemplate(string stageId) => Templates.Instantiate(StaticValue.PATH_MAP_TEMPLATE + stageId);

    /// <summary>The map of a stage: the integer before its first "." ("2.5" is on map 2); 0 when the id has none.</summary>
    public static MapType GetMapType(string? stageId) => TryParseStage(stageId, out int map, out _) ? (MapType)map : 0;

    /// <summary>Splits "M.S" into its map and stage numbers; false for anything else (both must be 1 or more).</summary>
    public static bool TryParseStage(string? stageId, out int map, out int stage)
    {
        map = stage = 0;
        if (string.IsNullOrEmpty(stageId)) return false;
        int dot = stageId.IndexOf('.');
        if (dot <= 0) return false;
        if (!int.TryParse(stageId.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out map)) return false;
        if (!int.TryParse(stageId.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out stage)) { map = 0; return false; }
        if (map < 1 || stage < 1) { map = stage = 0; return false; }
        return true;
    }
}

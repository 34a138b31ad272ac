namespace StormSoldier.Game;

/// <summary>
/// What the world map shows of the stage progress: stars, the stage it points at, the stage after
/// another, the hardest open difficulty. Only stages of the stage table count.
/// </summary>
public static class WorldMapProgress
{
    public const int DIFFICULTIES = 3;
    public const string FORMAT_STAGE_ID = "{0}.{1}";

    /// <summary>Stage ids of a map in table order.</summary>
    public static List<string> StagesOf(int map)
    {
        var list = new List<string>();
        foreach (var row in GameData.staticCampaignStageData)
            if (row is not null && TryParse(row.stageNameId, out int m, out _) && m == map) list.Add(row.stageNameId);
        list.Sort(static (a, b) => Number(a).CompareTo(Number(b)));
        return list;
    }

    /// <summary>Difficulties won of a stage.</summary>
    public static int Stars(string stageId)
    {
        if (!GameData.playerCampaignStageProgress.TryGetValue(stageId, out var flags) || flags is null) return 0;
        int n = 0;
        for (int i = 0; i < flags.Count && i < DIFFICULTIES; i++) if (flags[i]) n++;
        return n;
    }

    /// <summary>Stars of every stage of a map.</summary>
    public static int Stars(int map)
    {
        int n = 0;
        foreach (var id in StagesOf(map)) n += Stars(id);
        return n;
    }

    /// <summary>True when the stage was won at that difficulty.</summary>
    public static bool IsPassed(string stageId, Difficulty d) =>
        GameData.playerCampaignStageProgress.TryGetValue(stageId, out var flags) && flags is not null && (int)d < flags.Count && flags[(int)d];

    /// <summary>One above the hardest won difficulty, at most Crazy.</summary>
    public static Difficulty HighestPlayable(string stageId)
    {
        int highest = 0;
        if (GameData.playerCampaignStageProgress.TryGetValue(stageId, out var flags) && flags is not null)
            for (int d = 0; d < flags.Count && d < DIFFICULTIES; d++)
                if (flags[d] && d >= highest) highest = Math.Min(d + 1, DIFFICULTIES - 1);
        return (Difficulty)highest;
    }

    /// <summary>The stage after the last one first won ("1.1" on a fresh profile).</summary>
    public static string CurrentProgressStageId()
    {
        string? last = null;
        foreach (var id in GameData.playerCampaignStageProgress.Keys)
            if (IsTableStage(id)) last = id;
        return last is null ? string.Format(FORMAT_STAGE_ID, 1, 1) : Next(last);
    }

    /// <summary>The stage after another: the next of its map, the first of the next map, or itself at the very end.</summary>
    public static string Next(string stageId)
    {
        if (!TryParse(stageId, out int map, out int stage)) return string.Format(FORMAT_STAGE_ID, 1, 1);
        int count = StagesOf(map).Count;
        if (stage < count) return string.Format(FORMAT_STAGE_ID, map, stage + 1);
        return map < DIFFICULTIES && StagesOf(map + 1).Count > 0 ? string.Format(FORMAT_STAGE_ID, map + 1, 1) : stageId;
    }

    /// <summary>
    /// Open on the map: won at Normal, the current-progress stage, or on a map before the
    /// current-progress stage's map.
    /// </summary>
    public static bool IsUnlocked(string stageId)
    {
        if (IsPassed(stageId, Difficulty.Normal)) return true;
        var current = CurrentProgressStageId();
        if (stageId == current) return true;
        return TryParse(stageId, out int map, out _) && TryParse(current, out int currentMap, out _) && map < currentMap;
    }

    /// <summary>The map (1…3) of a stage id, or 0.</summary>
    public static int MapOf(string stageId) => TryParse(stageId, out int m, out _) ? m : 0;

    public static bool IsTableStage(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return false;
        foreach (var row in GameData.staticCampaignStageData)
            if (row is not null && row.stageNameId == stageId) return true;
        return false;
    }

    public static StaticCampaignStageData? Row(string stageId)
    {
        foreach (var row in GameData.staticCampaignStageData)
            if (row is not null && row.stageNameId == stageId) return row;
        return null;
    }

    public static bool TryParse(string? id, out int map, out int stage)
    {
        map = stage = 0;
        if (string.IsNullOrEmpty(id)) return false;
        int dot = id.IndexOf('.');
        return dot > 0 && int.TryParse(id.AsSpan(0, dot), out map) && int.TryParse(id.AsSpan(dot + 1), out stage);
    }

    private static int Number(string id) => TryParse(id, out int m, out int s) ? m * 1000 + s : int.MaxValue;
}

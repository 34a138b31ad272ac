namespace StormSoldier.Game;

// Stage progress: stars per stage and map, which difficulty is open, the stage the world map
// points at, and recording a win. The progress comes from the player's profile, so only keys that
// are rows of the stage table count.
public static partial class MapUtils
{
    public const int NUMBER_OF_MAPS = 3;
    public const int NUMBER_OF_DIFFICULTIES = 3;
    public const string FORMAT_STAGE_ID = "{0}.{1}";

    /// <summary>True when the stage table has a row for the id.</summary>
    public static bool IsTableStage(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return false;
        foreach (var row in GameData.staticCampaignStageData)
            if (row is not null && row.stageNameId == stageId) return true;
        return false;
    }

    /// <summary>Stages of a map in the stage table.</summary>
    public static int GetNumberOfStage(MapType map)
    {
        int n = 0;
        foreach (var row in GameData.staticCampaignStageData)
            if (row is not null && GetMapType(row.stageNameId) == map) n++;
        return n;
    }

    /// <summary>Difficulties won of a stage (0 for a stage never won or not in the table).</summary>
    public static int GetNumberOfStar(string stageId)
    {
        if (!IsTableStage(stageId) || !GameData.playerCampaignStageProgress.TryGetValue(stageId, out var flags) || flags is null) return 0;
        int stars = 0;
        for (int d = 0; d < flags.Count && d < NUMBER_OF_DIFFICULTIES; d++)
            if (flags[d]) stars++;
        return stars;
    }

    /// <summary>Stars of every stage of a map.</summary>
    public static int GetNumberOfStar(MapType map)
    {
        int stars = 0;
        foreach (var stageId in GameData.playerCampaignStageProgress.Keys)
            if (GetMapType(stageId) == map) stars += GetNumberOfStar(stageId);
        return stars;
    }

    /// <summary>True when the stage was won at that difficulty.</summary>
    public static bool IsStagePassed(string stageId, Difficulty difficulty)
    {
        int d = (int)difficulty;
        return d >= 0 && d < NUMBER_OF_DIFFICULTIES && IsTableStage(stageId)
            && GameData.playerCampaignStageProgress.TryGetValue(stageId, out var flags)
            && flags is not null && d < flags.Count && flags[d];
    }

    /// <summary>The hardest difficulty open: one above the hardest won in order, at most Crazy.</summary>
    public static Difficulty GetHighestPlayableDifficulty(string stageId)
    {
        int highest = 0;
        var flags = IsTableStage(stageId) ? GameData.playerCampaignStageProgress.GetProgress(stageId) : _PlayerCampaignStageProgressData.NewFlags();
        for (int d = 0; d < flags.Count && d < NUMBER_OF_DIFFICULTIES; d++)
            if (flags[d] && d >= highest) highest = Math.Clamp(d + 1, 0, NUMBER_OF_DIFFICULTIES - 1);
        return (Difficulty)highest;
    }

    /// <summary>Records a win of a stage at a difficulty and saves the progress (nothing when it was won before).</summary>
    public static void UnlockCampaignProgress(StageData stageData)
    {
        int d = (int)stageData.difficulty;
        if (d < 0 || d >= NUMBER_OF_DIFFICULTIES || !IsTableStage(stageData.id))
        {
            Common.LogWarning(null, "Stage {0} ({1}) is not a campaign stage: no progress recorded", stageData.id, stageData.difficulty);
            return;
        }
        if (IsStagePassed(stageData.id, stageData.difficulty)) return;
        var progress = GameData.playerCampaignStageProgress;
        if (!progress.TryGetValue(stageData.id, out var flags) || flags is null)
        {
            flags = _PlayerCampaignStageProgressData.NewFlags();
            progress[stageData.id] = flags;
        }
        while (flags.Count < NUMBER_OF_DIFFICULTIES) flags.Add(false);
        flags[d] = true;
        progress.Save();
    }

    /// <summary>The stage the world map points at: the one after the last stage first won ("1.1" on a fresh profile).</summary>
    public static string GetCurrentProgressStageId()
    {
        string? last = null;
        foreach (var stageId in GameData.playerCampaignStageProgress.Keys)
            if (IsTableStage(stageId) && TryParseStage(stageId, out _, out _)) last = stageId;
        return last is null ? string.Format(FORMAT_STAGE_ID, 1, 1) : Successor(last);
    }

    /// <summary>The stage after the given one (the first of the next map after a map's last; the last stage of all stays).</summary>
    public static string GetNextStage(StageData current) => Successor(current.id);

    private static string Successor(string stageId)
    {
        if (!TryParseStage(stageId, out int map, out int stage)) return string.Format(FORMAT_STAGE_ID, 1, 1);
        if (IsLastStageInMap(stageId))
            return IsLastMap((MapType)map) ? stageId : string.Format(FORMAT_STAGE_ID, map + 1, 1);
        return string.Format(FORMAT_STAGE_ID, map, stage + 1);
    }

    /// <summary>True for the last stage of its map.</summary>
    public static bool IsLastStageInMap(string stageId) =>
        TryParseStage(stageId, out int map, out int stage) && stage == GetNumberOfStage((MapType)map);

    public static bool IsLastMap(MapType map) => (int)map == NUMBER_OF_MAPS;

    public static bool IsLastDifficulty(Difficulty difficulty) => (int)difficulty == NUMBER_OF_DIFFICULTIES - 1;
}

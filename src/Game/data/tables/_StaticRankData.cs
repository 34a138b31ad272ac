namespace StormSoldier.Game;

/// <summary>Player rank levels in ascending level and experience.</summary>
public class _StaticRankData : List<StaticRankData>
{
    public StaticRankData? GetData(int level)
    {
        foreach (var row in this)
            if (row.level == level) return row;
        DebugCustom.LogError("[GetStaticRankData] Level invalid=" + level);
        return null;
    }

    public int GetExpOfLevel(int level)
    {
        foreach (var row in this)
            if (row.level == level) return row.exp;
        DebugCustom.LogError("[GetExpOfLevel] Level invalid=" + level);
        return 0;
    }

    /// <summary>The level of the last row whose start experience the total reaches; below every row, the last row's level.</summary>
    public int GetLevelByExp(int exp)
    {
        for (int i = Count - 1; i >= 0; i--)
            if (this[i].exp <= exp) return this[i].level;
        return Count > 0 ? this[Count - 1].level : 0;
    }

    public string GetRankName(int level)
    {
        if (GameData.rankNames.TryGetValue(level, out var name) && !string.IsNullOrEmpty(name)) return name.ToUpperInvariant();
        DebugCustom.LogError("[GetRankName] Rank name empty=" + level);
        return string.Empty;
    }
}

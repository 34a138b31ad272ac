namespace StormSoldier.Game;

/// <summary>The menu header's rank: level text, name and the experience bar toward the next level.</summary>
public static class RankDisplay
{
    public const string LEVEL_FORMAT = "RANK LEVEL: {0}";
    public const float BAR_WIDTH = 147f;
    public const float BAR_MIN = 15f;

    public static string LevelText(int level) => string.Format(LEVEL_FORMAT, level);

    /// <summary>
    /// The bar's width for a level and total experience: the share of the next level's start, at
    /// least the minimum; full at the top rank (there is no next level to divide by).
    /// </summary>
    public static float BarWidth(int level, int exp)
    {
        int next = -1;
        foreach (var row in GameData.staticRankData)
            if (row.level == level + 1) { next = row.exp; break; }
        if (next <= 0) return BAR_WIDTH;
        return Math.Clamp(Math.Max(0, exp) / (float)next * BAR_WIDTH, BAR_MIN, BAR_WIDTH);
    }
}

namespace StormSoldier.Game;

/// <summary>
/// A weapon's or the soldier's level table: levels 1..n for a table of length n; entry L is the
/// price from level L to L + 1 (entry 0 is never a price); at level n the cap is reached.
/// </summary>
public static class LevelLadder
{
    /// <summary>Top level of a table (1 for an empty table: nothing to upgrade).</summary>
    public static int Cap(int[]? upgradeInfo) => Math.Max(1, upgradeInfo?.Length ?? 0);

    /// <summary>A stored level brought into the table's range.</summary>
    public static int Clamp(int level, int[]? upgradeInfo) => Math.Clamp(level, 1, Cap(upgradeInfo));

    /// <summary>The price of the next level, or null at the cap.</summary>
    public static int? NextPrice(int[]? upgradeInfo, int level)
    {
        int l = Clamp(level, upgradeInfo);
        if (upgradeInfo == null || l >= upgradeInfo.Length) return null;
        return Math.Max(0, upgradeInfo[l]);
    }
}

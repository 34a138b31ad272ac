namespace StormSoldier.Game;

/// <summary>Per-level stats records of the enemy kinds.</summary>
public static class EnemyStats
{
    /// <summary>The record of a kind's path format at a level (at least 1).</summary>
    public static T? Load<T>(string format, int level) where T : class =>
        StatsAssets.Load<T>(string.Format(format, Math.Max(1, level)));
}

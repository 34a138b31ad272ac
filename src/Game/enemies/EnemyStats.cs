namespace StormSoldier.Game;

/// <summary>Per-level stats records of the enemy kinds.</summary>
public static class EnemyStats
{
    // Every Active loads its record: the path of a kind's level is built once, not per spawn.
    private static readonly Dictionary<(string format, int level), string> paths = new();

    /// <summary>The record of a kind's path format at a level (at least 1).</summary>
    public static T? Load<T>(string format, int level) where T : class
    {
        level = Math.Max(1, level);
        if (!paths.TryGetValue((format, level), out var path))
            paths[(format, level)] = path = string.Format(format, level);
        return StatsAssets.Load<T>(path);
    }
}

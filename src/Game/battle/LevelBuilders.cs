using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Level builders by stage id ("test", "1.1"): each makes a fresh level in the active scene.</summary>
public static class LevelBuilders
{
    private static readonly Dictionary<string, Func<BattleLevel>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a stage.</summary>
    public static void Register(string stageId, Func<BattleLevel> build) => builders[stageId] = build;

    /// <summary>True when a stage has a builder.</summary>
    public static bool Exists(string stageId) => builders.ContainsKey(stageId);

    /// <summary>Every stage with a builder.</summary>
    public static IEnumerable<string> StageIds => builders.Keys;

    /// <summary>Builds the level of a stage, or logs and returns null when it has no builder.</summary>
    public static BattleLevel? Build(string stageId)
    {
        if (!builders.TryGetValue(stageId, out var build))
        {
            Log.Error($"No level for stage '{stageId}'");
            return null;
        }
        return build();
    }

    /// <summary>Forgets every builder (tests).</summary>
    public static void Clear() => builders.Clear();
}

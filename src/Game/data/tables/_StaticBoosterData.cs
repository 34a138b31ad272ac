/*
 * Finds a booster row by kind; a missing kind is logged as an error and answers null, so callers
 * must check.
 */
namespace StormSoldier.Game;

/// <summary>Booster kind → booster row.</summary>
public class _StaticBoosterData : Dictionary<BoosterType, StaticBoosterData>
{
    public StaticBoosterData? GetData(BoosterType type)
    {
        if (TryGetValue(type, out var data)) return data;
        DebugCustom.LogError("[GetStaticBoosterData] NULL: " + type);
        return null;
    }
}

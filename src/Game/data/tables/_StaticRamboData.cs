/*
 * Looks up character rows by id; an unknown id logs an error and returns null, without throwing.
 */
namespace StormSoldier.Game;

/// <summary>Character id → character row.</summary>
public class _StaticRamboData : Dictionary<int, StaticRamboData>
{
    public StaticRamboData? GetData(int id)
    {
        if (TryGetValue(id, out var data)) return data;
        DebugCustom.LogError("[GetStaticRamboData] Key not found=" + id);
        return null;
    }
}

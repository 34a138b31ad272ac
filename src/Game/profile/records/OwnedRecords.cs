namespace StormSoldier.Game;

/// <summary>The change-one-owned-item step the gun, grenade and melee records share.</summary>
internal static class OwnedRecords
{
    /// <summary>Changes the owned entry of an id and says true (the caller saves), or logs the miss line and says false.</summary>
    public static bool Change<T>(Dictionary<int, T> owned, int id, string missingLine, Action<T> change)
    {
        if (!owned.TryGetValue(id, out var entry))
        {
            DebugCustom.LogError(missingLine + id);
            return false;
        }
        change(entry);
        return true;
    }
}

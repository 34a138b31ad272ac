namespace StormSoldier.Game;

/// <summary>Achievement kind → the player's count and claimed milestones.</summary>
public class _PlayerAchievementData : Dictionary<AchievementType, PlayerAchievementData>
{
    /// <summary>Entries whose current milestone exists and whose count has reached it.</summary>
    public int GetNumberReadyAchievement()
    {
        int n = 0;
        foreach (var entry in Values)
        {
            var milestones = GameData.staticAchievementData.GetData(entry.type)?.milestones;
            if (milestones == null || entry.claimTimes < 0 || entry.claimTimes >= milestones.Count) continue;
            if (entry.progress >= milestones[entry.claimTimes].requirement) n++;
        }
        return n;
    }

    public bool IsAlreadyCompleted(AchievementType type)
    {
        if (!TryGetValue(type, out var entry)) return false;
        int count = GameData.staticAchievementData.GetData(type)?.milestones?.Count ?? 0;
        return entry.claimTimes >= count;
    }

    /// <summary>The view of an entry that ordering the achievement list needs.</summary>
    public AchievementState? GetState(AchievementType type) =>
        TryGetValue(type, out var entry) ? new AchievementState(entry.claimTimes, entry.progress) : null;

    /// <summary>Drops the entries of kinds the achievement table no longer has; answers how many went.</summary>
    internal int RemoveUnlisted()
    {
        var gone = Keys.Where(t => !GameData.staticAchievementData.Any(row => row.type == t)).ToList();
        foreach (var type in gone) Remove(type);
        return gone.Count;
    }

    public void Save() => RecordStore.Save(RecordSlot.playerAchievementData, "PlayerAchievementData=", this);
}

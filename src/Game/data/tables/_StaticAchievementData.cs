namespace StormSoldier.Game;

public class _StaticAchievementData : List<StaticAchievementData>
{
    public StaticAchievementData? GetData(AchievementType type)
    {
        foreach (var row in this)
            if (row.type == type) return row;
        DebugCustom.Log("[GetStaticAchievementData] Type not found=" + type);
        return null;
    }

    public AchievementMilestone? GetMilestone(AchievementType type, int index)
    {
        StaticAchievementData? data = null;
        foreach (var row in this)
            if (row.type == type) { data = row; break; }
        if (data == null)
        {
            DebugCustom.Log("[GetAchievementMilestone] Type not found=" + type);
            return null;
        }
        int count = data.milestones?.Count ?? 0;
        if (index >= count || index < 0)
        {
            DebugCustom.LogError(string.Format("[GetAchievementMilestone] Type={2}, Invalid index={0}, milestones count={1}", index, count, type));
            return null;
        }
        return data.milestones![index];
    }

    /// <summary>Marks and orders the rows by the player's own entries (<see cref="GameData.playerAchievementState"/>).</summary>
    public void SortByState() => SortByState(GameData.playerAchievementState);

    /// <summary>
    /// Sets each row's ready and completed flags from the player's entry of its type (none = not
    /// started), then orders: not completed first, ready first, then by type; ties keep their order.
    /// </summary>
    public void SortByState(Func<AchievementType, AchievementState?> playerEntry)
    {
        foreach (var row in this)
        {
            int count = row.milestones?.Count ?? 0;
            var entry = playerEntry(row.type);
            int m = 0, progress = 0;
            bool completed = false;
            if (entry is { } e)
            {
                m = Math.Clamp(e.claimTimes, 0, Math.Max(0, count - 1));
                progress = e.progress;
                completed = e.claimTimes >= count;
            }
            row.isCompleted = completed;
            row.isReady = !completed && count > 0 && progress >= row.milestones![m].requirement;
        }
        var ordered = this
            .OrderBy(r => r.isCompleted)
            .ThenBy(r => !r.isReady)
            .ThenBy(r => (int)r.type)
            .ToList(); // LINQ ordering is stable
        Clear();
        AddRange(ordered);
    }
}

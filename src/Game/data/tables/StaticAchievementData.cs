namespace StormSoldier.Game;

public class StaticAchievementData
{
    public AchievementType type;
    public string title = string.Empty;
    /// <summary>Composite format, {0} = the current requirement.</summary>
    public string description = string.Empty;
    public List<AchievementMilestone> milestones = new();
    /// <summary>Written by <see cref="_StaticAchievementData.SortByState()"/>.</summary>
    public bool isReady;
    public bool isCompleted;
}

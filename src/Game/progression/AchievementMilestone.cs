namespace StormSoldier.Game;

/// <summary>One rung of an achievement's ladder.</summary>
public class AchievementMilestone
{
    public int requirement;
    public List<RewardData> rewards = new();
}

namespace StormSoldier.Game;

public class PlayerAchievementData
{
    public AchievementType type;
    /// <summary>Milestones already claimed, which is also the index of the current one.</summary>
    public int claimTimes;
    public int progress;
    public bool isReady;
}

namespace StormSoldier.Game;

/// <summary>What one row of the achievement list shows: the current milestone (the last once completed).</summary>
public class CellViewAchievementData
{
    public AchievementType type;
    public bool isCompleted;
    public string title = string.Empty;
    public string description = string.Empty;
    public int progress;
    public int target;
    public List<RewardData> rewards = new();

    public float Fill => target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);

    public bool IsReady => !isCompleted && progress >= target;
}

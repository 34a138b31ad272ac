namespace StormSoldier.Game;

/// <summary>What one row of the quest list shows.</summary>
public class CellViewDailyQuestData
{
    public DailyQuestType type;
    public string title = string.Empty;
    public string description = string.Empty;
    public bool isClaimed;
    public int progress;
    public int target;
    public List<RewardData> rewards = new();

    /// <summary>The bar's fill; progress past the target stays in the record, only the bar stops.</summary>
    public float Fill => target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);

    public bool IsReady => !isClaimed && progress >= target;
}

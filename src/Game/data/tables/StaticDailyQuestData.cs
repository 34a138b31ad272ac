/*
 * Row of one daily quest, found by its type; StaticDataCheck reports rewards of undefined type or
 * non-positive value.
 */
namespace StormSoldier.Game;

public class StaticDailyQuestData
{
    public DailyQuestType type;
    /// <summary>Target count.</summary>
    public int value;
    public string title = string.Empty;
    /// <summary>Composite format, {0} = the target.</summary>
    public string description = string.Empty;
    public int skipPrice;
    public List<RewardData> rewards = new();
}

/*
 * Holds the type, progress and claimed flag of one daily quest.
 */
namespace StormSoldier.Game;

public class PlayerDailyQuestData
{
    public DailyQuestType type;
    public int progress;
    public bool isClaimed;
}

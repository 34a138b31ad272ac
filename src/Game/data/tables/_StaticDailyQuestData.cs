/*
 * Scans the rows in order, so the first of a type wins; an unknown type is logged and answers
 * null.
 */
namespace StormSoldier.Game;

public class _StaticDailyQuestData : List<StaticDailyQuestData>
{
    public StaticDailyQuestData? GetData(DailyQuestType type)
    {
        foreach (var row in this)
            if (row.type == type) return row;
        DebugCustom.Log("[GetStaticQuestData] Type not found=" + type);
        return null;
    }
}

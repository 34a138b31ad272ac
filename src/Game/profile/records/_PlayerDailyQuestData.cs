namespace StormSoldier.Game;

/// <summary>Today's quests and their counts; the daily-quest tracker owns their life cycle.</summary>
public class _PlayerDailyQuestData : List<PlayerDailyQuestData>
{
    /// <summary>Quests that reached their target and wait to be claimed.</summary>
    public int GetNumberReadyQuest()
    {
        int n = 0;
        foreach (var quest in this)
        {
            if (quest.isClaimed) continue;
            var row = GameData.staticDailyQuestData.GetData(quest.type);
            if (row != null && quest.progress >= row.value) n++;
        }
        return n;
    }

    public bool IsAlreadyClaimed(DailyQuestType type)
    {
        foreach (var quest in this)
            if (quest.type == type) return quest.isClaimed;
        return false;
    }

    public void Save() => RecordStore.Save(RecordSlot.playerDailyQuestData, "PlayerDailyQuestData=", this);
}

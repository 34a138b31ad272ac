namespace StormSoldier.Game;

/// <summary>The player's rank: level and total experience.</summary>
public class _PlayerProfile
{
    public const string RANK_UP_FORMAT = "RANK UP TO LEVEL {0}\n<color=yellow>{1}</color>";
    public const string RANK_UP_TITLE = "恭喜";

    public SecuredInt level;
    public SecuredInt exp;

    /// <summary>
    /// Adds experience. Crossing into a higher rank sets the final level, posts <c>LevelUp</c> with the
    /// amount received, pays and shows that rank's rewards once (however many levels were crossed).
    /// </summary>
    public void ReceiveExp(int value)
    {
        if (value < 1) return;
        exp += value;
        int newLevel = GameData.staticRankData.GetLevelByExp(exp);
        if (newLevel > level)
        {
            level = newLevel;
            RecordStore.Post(EventID.LevelUp, value);
            var rewards = GameData.staticRankData.GetData(level)?.rewards ?? new List<RewardData>();
            // The dialog shows these rewards, so they are paid: showing goods the player never gets would mislead.
            RewardUtils.Receive(rewards, includeExp: false);
            string content = string.Format(RANK_UP_FORMAT, level, GameData.staticRankData.GetRankName(level));
            GameData.feedback.ShowReward(rewards, RANK_UP_TITLE, content);
        }
        Save();
        RecordStore.Post(EventID.ReceiveExp, value);
    }

    public void Save() => RecordStore.Save(RecordSlot.playerProfile, "PlayerProfile=", this);
}

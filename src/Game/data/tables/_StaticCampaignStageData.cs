namespace StormSoldier.Game;

/// <summary>Every campaign stage, in campaign order.</summary>
public class _StaticCampaignStageData : List<StaticCampaignStageData>
{
    /// <summary>
    /// The enemy level of a stage at a difficulty: the stage's base level plus the difficulty's
    /// increase, kept within 1 … <see cref="StaticValue.MAX_LEVEL_ENEMY"/>. A stage without a base level plays at 1.
    /// </summary>
    public int GetLevelEnemy(string stageNameId, Difficulty difficulty)
    {
        if (!GameData.campaignStageLevelData.TryGetValue(stageNameId, out var level)) return 1;
        level += difficulty switch
        {
            Difficulty.Hard => StaticValue.LEVEL_INCREASE_MODE_HARD,
            Difficulty.Crazy => StaticValue.LEVEL_INCREASE_MODE_CRAZY,
            _ => 0,
        };
        return Math.Clamp(level, 1, StaticValue.MAX_LEVEL_ENEMY);
    }

    /// <summary>The coins the stage's enemies carry: every coin entry of its regular rewards at that difficulty.</summary>
    public int GetCoinDrop(string stageNameId, Difficulty difficulty)
    {
        int total = 0;
        foreach (var row in this)
        {
            if (row.stageNameId != stageNameId || row.rewards == null) continue;
            if (!row.rewards.TryGetValue(difficulty, out var list) || list == null) continue;
            foreach (var reward in list)
                if (reward != null && reward.type == RewardType.Coin) total += reward.value;
        }
        return total;
    }

    /// <summary>First-completion rewards; an unknown stage or difficulty answers an empty list.</summary>
    public List<RewardData> GetFirstTimeRewards(string stageNameId, Difficulty difficulty)
    {
        foreach (var row in this)
        {
            if (row.stageNameId != stageNameId) continue;
            if (row.firstTimeRewards != null && row.firstTimeRewards.TryGetValue(difficulty, out var list) && list != null)
                return list;
            break;
        }
        return new List<RewardData>();
    }

    public int GetCoinCompleteStage(string stageNameId, Difficulty difficulty)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            var row = this[i];
            if (row.stageNameId != stageNameId) continue;
            int d = (int)difficulty;
            return row.coinCompleteStage != null && d >= 0 && d < row.coinCompleteStage.Length ? row.coinCompleteStage[d] : 0;
        }
        return 0;
    }
}

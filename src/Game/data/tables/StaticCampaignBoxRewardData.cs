namespace StormSoldier.Game;

/// <summary>The star boxes of one map: box index → contents.</summary>
public class StaticCampaignBoxRewardData
{
    public MapType map;
    public Dictionary<int, List<RewardData>> rewards = new();
}

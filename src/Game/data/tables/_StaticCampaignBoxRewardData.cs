namespace StormSoldier.Game;

public class _StaticCampaignBoxRewardData : List<StaticCampaignBoxRewardData>
{
    /// <summary>Contents of box <paramref name="boxIndex"/> of a map; a missing map or box answers an empty list.</summary>
    public List<RewardData> GetRewards(MapType map, int boxIndex)
    {
        foreach (var row in this)
        {
            if (row.map != map) continue;
            if (row.rewards != null && row.rewards.TryGetValue(boxIndex, out var list) && list != null) return list;
            break;
        }
        return new List<RewardData>();
    }
}

namespace StormSoldier.Game;

/// <summary>
/// The three star boxes of each map: how many stars each needs and claiming one. A claim is
/// recorded and saved before anything is paid, so a crash mid-payment can never pay a box twice.
/// </summary>
public static class CampaignBoxRewards
{
    public const int STARS_PER_BOX = 8;

    /// <summary>Stars box <paramref name="index"/> needs: 8, 16, 24.</summary>
    public static int RequireStar(int index) => STARS_PER_BOX * (index + 1);

    /// <summary>True when the box may be claimed now: enough stars and not yet opened.</summary>
    public static bool IsReady(MapType map, int index)
    {
        if (index < 0 || index >= _PlayerCampaignRewardProgressData.BOX_COUNT) return false;
        if (GameData.playerCampaignRewardProgress.TryGetValue(map, out var boxes) && boxes is not null && index < boxes.Count && boxes[index]) return false;
        return MapUtils.GetNumberOfStar(map) >= RequireStar(index);
    }

    /// <summary>
    /// Claims a box: records and saves it as opened, then pays its rewards. Answers the list paid
    /// (for the reward dialog), or null when the box cannot be claimed (nothing changes then).
    /// </summary>
    public static List<RewardData>? Claim(MapType map, int index)
    {
        var progress = GameData.playerCampaignRewardProgress;
        if (!progress.ContainsKey(map))
        {
            DebugCustom.LogError("[ClaimReward] Map not found=" + map);
            return null;
        }
        if (!IsReady(map, index)) return null;
        progress.ClaimReward(map, index);
        // A copy, so paying (which may rewrite an owned gun into gems) leaves the table's list alone.
        var rewards = new List<RewardData>();
        foreach (var r in GameData.staticCampaignBoxRewardData.GetRewards(map, index))
            if (r is not null) rewards.Add(new RewardData(r.type, r.value));
        RewardUtils.Receive(rewards);
        return rewards;
    }
}

namespace StormSoldier.Game;

/// <summary>Element k is the reward list of the (k+1)-th free gift of the day.</summary>
public class _StaticFreeGiftData : List<List<RewardData>>
{
    /// <summary>The rewards of the <paramref name="times"/>-th gift (1-based); past the end, the last gift.</summary>
    public List<RewardData> GetRewards(int times)
    {
        if (times > Count)
        {
            DebugCustom.LogError("Invalid times get free gift=" + times);
            return Count > 0 ? this[Count - 1] : new List<RewardData>();
        }
        // times < 1 is a caller error; answer with the first gift rather than throwing.
        return Count > 0 ? this[Math.Max(0, times - 1)] : new List<RewardData>();
    }
}

namespace StormSoldier.Game;

/// <summary>One player rank level; <c>exp</c> is the total experience at which it starts.</summary>
public class StaticRankData
{
    public int level;
    public int exp;
    public List<RewardData> rewards = new();
    public List<RankBenefitData> benefits = new();
}

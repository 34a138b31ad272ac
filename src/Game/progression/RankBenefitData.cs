namespace StormSoldier.Game;

/// <summary>A perk listed with a rank level; carried by the table for display.</summary>
public class RankBenefitData
{
    public RankBenefitType type;
    public int value;
}

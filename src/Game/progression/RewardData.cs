namespace StormSoldier.Game;

/// <summary>One reward: what and how much. Mutable on purpose: paying an owned gun rewrites it into gems.</summary>
public class RewardData
{
    public RewardType type;
    public int value;

    public RewardData()
    {
    }

    public RewardData(RewardType type, int value)
    {
        this.type = type;
        this.value = value;
    }

    public override string ToString() => $"{type} x{value}";
}

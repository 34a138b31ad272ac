namespace StormSoldier.Game;

/// <summary>One entry of a unit's drop list: what may fall, how much, and the chance in percent.</summary>
public class ItemDropData
{
    public ItemDropType type;
    /// <summary>Coins for <see cref="ItemDropType.Coin"/>, the pickup's amount for the others.</summary>
    public float value;
    /// <summary>Percent.</summary>
    public float dropRate;

    public ItemDropData()
    {
    }

    public ItemDropData(ItemDropType type, float value, float dropRate)
    {
        this.type = type;
        this.value = value;
        this.dropRate = dropRate;
    }
}

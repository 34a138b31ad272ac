namespace StormSoldier.Game;

/// <summary>A stat change held by a unit until removed (a burning slow, a rage bonus).</summary>
public class ModifierData
{
    public StatsType stats;
    public ModifierType type;
    public float value;

    public ModifierData(StatsType stats, ModifierType type, float value)
    {
        this.stats = stats;
        this.type = type;
        this.value = value;
    }

    /// <summary>Same stat, kind and value: what removal matches on.</summary>
    public bool Matches(ModifierData other) => other.stats == stats && other.type == type && other.value == value;
}

namespace StormSoldier.Game;

/// <summary>One extra stat a piece of equipment carries (kept for upgrades; empty on every weapon today).</summary>
public class EquipmentOption
{
    public StatsType type;
    public ModifierType adjustType;
    public float value;
}

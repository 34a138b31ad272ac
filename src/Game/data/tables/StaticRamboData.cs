namespace StormSoldier.Game;

/// <summary>One playable character.</summary>
public class StaticRamboData
{
    public int id;
    public string ramboName = string.Empty;
    public string country = string.Empty;
    public string description = string.Empty;
    /// <summary>Coin price of the next level, indexed by the current level; the length is the top level.</summary>
    public int[] upgradeInfo = Array.Empty<int>();
}

namespace StormSoldier.Game;

/// <summary>Catalogue row of one gun; ids below 100 are normal guns, 100 and above special guns.</summary>
public class StaticGunData
{
    public int id;
    public int index;
    public bool isSpecialGun;
    public string gunName = string.Empty;
    /// <summary>Composite format of the per-level stats asset, {0} = level.</summary>
    public string statsPath = string.Empty;
    public int coinUnlock;
    public int gemUnlock;
    public int medalUnlock;
    public int ammoPrice;
    /// <summary>Element L is the coin price from level L to L + 1; the length is the top level; element 0 is unused.</summary>
    public int[] upgradeInfo = Array.Empty<int>();
    public List<WayToObtain> otherWayObtain = new();
}

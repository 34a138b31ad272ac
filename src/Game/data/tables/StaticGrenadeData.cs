/*
 * Catalogue row of one grenade; statsPath takes the level as {0}, and the length of upgradeInfo is
 * the top level.
 */
namespace StormSoldier.Game;

public class StaticGrenadeData
{
    public int id;
    public string grenadeName = string.Empty;
    public string statsPath = string.Empty;
    public int coinUnlock;
    public int gemUnlock;
    public int medalUnlock;
    public int pricePerUnit;
    public int[] upgradeInfo = Array.Empty<int>();
    public List<WayToObtain> otherWayObtain = new();
}

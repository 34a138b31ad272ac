/*
 * Catalogue row of one melee weapon; statsPath takes the level as {0}, and upgradeInfo's length is
 * the top level.
 */
namespace StormSoldier.Game;

public class StaticMeleeWeaponData
{
    public int id;
    public string weaponName = string.Empty;
    public string statsPath = string.Empty;
    public int coinUnlock;
    public int gemUnlock;
    public int medalUnlock;
    public int[] upgradeInfo = Array.Empty<int>();
    public List<WayToObtain> otherWayObtain = new();
}

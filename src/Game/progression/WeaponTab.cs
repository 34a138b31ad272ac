/*
 * Numbers the weapon categories, with zero, the enum's default, for none.
 */
namespace StormSoldier.Game;

public enum WeaponTab
{
    None = 0,
    Rifle = 1,
    Special = 2,
    Grenade = 3,
    MeleeWeapon = 4,
}

/*
 * Splits guns into pistols and rifles, numbered explicitly from zero.
 */
namespace StormSoldier.Game;

public enum GunType
{
    Pistol = 0,
    Rifle = 1,
}

/*
 * Tells melee weapons apart; Knife and Pan set theirs in their constructors.
 */
namespace StormSoldier.Game;

public enum MeleeWeaponType
{
    Knife = 0,
    Pan = 1,
    Guitar = 2,
}

/*
 * Names the tutorials with explicit numbers, so reordering the members leaves their values
 * unchanged.
 */
namespace StormSoldier.Game;

public enum TutorialType
{
    WorldMap = 0,
    Booster = 1,
    ActionInGame = 2,
    Weapon = 3,
    Character = 4,
    MenuFeatures = 5,
    RecommendUpgradeCharacter = 6,
    RecommendUpgradeWeapon = 7,
    FreeGift = 8,
    Mission = 9,
}

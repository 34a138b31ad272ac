/*
 * Numbers boosters from 0, so default(BoosterType) is Hp, not None.
 */
namespace StormSoldier.Game;

public enum BoosterType
{
    None = -1,
    Hp = 0,
    Grenade = 1,
    Damage = 2,
    CoinMagnet = 3,
    Speed = 4,
    Critical = 5,
}

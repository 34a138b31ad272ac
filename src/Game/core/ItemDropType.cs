/*
 * Numbers the kinds of drop: health, ammo, coin and nine guns, from zero.
 */
namespace StormSoldier.Game;

public enum ItemDropType
{
    Health = 0,
    Ammo = 1,
    Coin = 2,
    GunSpread = 3,
    GunRocketChaser = 4,
    GunFamas = 5,
    GunLaser = 6,
    GunSplit = 7,
    GunFireBall = 8,
    GunTesla = 9,
    GunKamePower = 10,
    GunFlame = 11,
}

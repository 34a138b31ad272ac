namespace StormSoldier.Game;

/// <summary>What dealt a hit.</summary>
public enum WeaponType
{
    None = 0,
    NormalGun = 1,
    SpecialGun = 2,
    MeleeWeapon = 3,
    Grenade = 4,
    DropGun = 5,
}

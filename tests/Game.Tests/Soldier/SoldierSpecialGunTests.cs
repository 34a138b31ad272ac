using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

public sealed class SoldierSpecialGunTests : SoldierWorld
{
    public static TheoryData<int> HeldGuns => new() { StaticValue.GUN_ID_LASER, StaticValue.GUN_ID_TESLA, StaticValue.GUN_ID_FLAME };

    [Theory]
    [MemberData(nameof(HeldGuns))]
    public void A_picked_up_beam_gun_fires_while_held_and_gives_way_to_the_normal_gun_when_empty(int gunId)
    {
        PlaceSoldier(3.6f);
        Post(EventID.GetGunDrop, gunId);
        Assert.Equal(WeaponType.DropGun, Soldier.currentWeaponType);
        var gun = Assert.IsAssignableFrom<HoldToFireGun>(Soldier.dropGun);
        Assert.Same(Soldier, gun.shooter);
        gun.ammo = 3;

        Hud.Shoot(true);
        Assert.True(gun.isFiring, $"active {gun.gameObject.activeInHierarchy} ammo {gun.ammo} inf {gun.isInfinityAmmo} same {ReferenceEquals(gun, Soldier.currentWeapon)}");
        Seconds(0.1f);
        Assert.True(gun.isFiring, $"active {gun.gameObject.activeInHierarchy} ammo {gun.ammo} inf {gun.isInfinityAmmo} same {ReferenceEquals(gun, Soldier.currentWeapon)} {Soldier.currentWeaponType} {Soldier.isFiring}");
        Seconds(3f);
        Hud.Shoot(false);

        Assert.Equal(WeaponType.NormalGun, Soldier.currentWeaponType);
        Assert.Null(Soldier.dropGun);
        Assert.True(gun == null || gun.ammo == 0);
    }
}

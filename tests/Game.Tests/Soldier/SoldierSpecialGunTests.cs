/*
 * Follows special guns from pick-up to use, by two routes. One test posts the gun drop event
 * directly, checks how the gun is shown, and fires until the soldier is back on his normal gun.
 * The other drops an item case on him and checks which gun it hands over. Both read the result
 * from Soldier.dropGun and currentWeaponType.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

public sealed class SoldierSpecialGunTests : SoldierWorld
{
    public static TheoryData<int> HeldGuns => new()
    {
        StaticValue.GUN_ID_LASER, StaticValue.GUN_ID_TESLA, StaticValue.GUN_ID_FLAME, StaticValue.GUN_ID_KAME_POWER,
        StaticValue.GUN_ID_ROCKET_CHASER, StaticValue.GUN_ID_SPLIT, StaticValue.GUN_ID_FIRE_BALL,
    };

    [Theory]
    [MemberData(nameof(HeldGuns))]
    public void A_picked_up_special_gun_fires_while_held_and_gives_way_to_the_normal_gun_when_empty(int gunId)
    {
        PlaceSoldier(3.6f);
        Post(EventID.GetGunDrop, gunId);
        Assert.Equal(WeaponType.DropGun, Soldier.currentWeaponType);
        var gun = Assert.IsAssignableFrom<BaseGun>(Soldier.dropGun);
        Assert.Equal(gunId, gun.id);
        // It is drawn as itself in his hands and on the HUD.
        var slot = Soldier.skeletonAnimation.skeleton!.FindSlot("gun")!;
        Assert.Equal(GunLooks.SpecialAttachment(gunId), slot.AttachmentName);
        Assert.NotNull(slot.Attachment);
        Assert.Same(SpriteLibrary.Get(gun.IconSprite), Hud.gunIcon.sprite);
        if (gun is HoldToFireGun held) Assert.Same(Soldier, held.shooter);
        // Cut to three so that the gun runs dry within the eight-second limit of the loop below.
        gun.ammo = 3;

        Hud.Shoot(true);
        // Read twice, 0.1 seconds apart, so a gun of this kind that stops straight after the press
        // fails.
        if (gun is HoldToFireGun beam)
        {
            Assert.True(beam.isFiring);
            Seconds(0.1f);
            Assert.True(beam.isFiring);
        }
        // Leaves as soon as the soldier lets go of the gun; if that does not happen in 480 frames,
        // the asserts below fail instead of the test hanging.
        for (int i = 0; i < 60 * 8 && Soldier.dropGun is not null; i++) Frames(1);
        Hud.Shoot(false);

        Assert.Equal(WeaponType.NormalGun, Soldier.currentWeaponType);
        Assert.Null(Soldier.dropGun);
        Assert.True(gun == null || gun.ammo == 0);
    }

    /// <summary>
    /// The ids are written as plain numbers, so the expected values do not move along with the
    /// constants.
    /// </summary>
    public static TheoryData<ItemDropType, int> GunCases => new()
    {
        { ItemDropType.GunSpread, 100 }, { ItemDropType.GunRocketChaser, 101 }, { ItemDropType.GunFamas, 102 },
        { ItemDropType.GunLaser, 103 }, { ItemDropType.GunSplit, 104 }, { ItemDropType.GunFireBall, 105 },
        { ItemDropType.GunTesla, 106 }, { ItemDropType.GunKamePower, 107 }, { ItemDropType.GunFlame, 108 },
    };

    [Theory]
    [MemberData(nameof(GunCases))]
    public void A_gun_case_dropped_at_the_soldiers_feet_hands_him_its_gun(ItemDropType type, int gunId)
    {
        GameData.mode = GameMode.Campaign;
        GameData.currentStage = new StageData(GameData.currentStage.id, Difficulty.Normal);
        PlaceSoldier(3f);
        // Starts 0.6 above his body centre so that the case comes to him without his walking.
        var c = Soldier.BodyCenterPoint.position;
        ItemDropController.Instance.Spawn(new List<ItemDropData> { new(type, 1f, 100f) }, new System.Numerics.Vector2(c.X, c.Y + 0.6f));
        Seconds(1.5f);

        var gun = Assert.IsAssignableFrom<BaseGun>(Soldier.dropGun);
        Assert.Equal(gunId, gun.id);
        Assert.Equal(WeaponType.DropGun, Soldier.currentWeaponType);
        Assert.True(gun.ammo > 0);
    }
}

/*
 * Drives the soldier's weapons through the HUD and posted events, and checks the melee swap,
 * grenades, gun drops and aiming. The tests share a pattern: place the soldier, press a HUD
 * control or post an event, step frames, then compare the soldier's state with what the HUD shows.
 * Presses last until they are released, so Hud.Shoot(true) is paired with a later
 * Hud.Shoot(false).
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

public sealed class SoldierWeaponTests : SoldierWorld
{
    [Fact]
    public void Enemy_in_reach_swaps_to_melee_at_most_once_per_rate_and_the_gun_comes_back()
    {
        var dummy = TargetDummyAt(6f);
        // Stands 0.8 from the dummy; the settling frames inside PlaceSoldier also give
        // nearbyEnemies time to pick it up.
        PlaceSoldier(5.2f);
        Assert.Contains(dummy, Soldier.nearbyEnemies);
        int swaps = 0;
        var last = Soldier.currentWeaponType;
        Hud.Shoot(true);
        float elapsed = 0f;
        for (int i = 0; i < 120; i++)
        {
            Frames(1);
            elapsed += 1f / 60f;
            // Counts the change into melee and not the frames spent in it, so a swing that lasts
            // many frames is one swap.
            if (Soldier.currentWeaponType == WeaponType.MeleeWeapon && last != WeaponType.MeleeWeapon) swaps++;
            last = Soldier.currentWeaponType;
        }
        Hud.Shoot(false);
        // One is added because the first swap needs no wait. With a rate of 0.75, for example, two
        // seconds would allow 2 / 0.75 = 2.67, cut to 2, plus 1, so 3 swaps.
        Assert.InRange(swaps, 1, (int)(elapsed / Soldier.meleeAttackRate) + 1);
        Assert.True(Soldier.meleeSwings >= 1);
        Assert.True(dummy.stats.hp < dummy.stats.maxHp, "the swing hit the dummy");
        // Leaves time after the release for a swing under way to end and the gun to return.
        Seconds(1f);
        Assert.Equal(WeaponType.NormalGun, Soldier.currentWeaponType);
        Assert.False(Soldier.flagMeleeAttack);
    }

    [Fact]
    public void Last_grenade_disables_the_button_and_an_earlier_one_starts_the_cooldown()
    {
        PlaceSoldier(-4f);
        // Two grenades cover both cases: the first throw leaves one and starts the cooldown, the
        // second leaves none and starts no cooldown. The button is disabled after both, so
        // isCooldownGrenade tells them apart.
        Soldier.numberOfGrenade = 2;
        Hud.ActiveButtonGrenade(true);
        Hud.ThrowGrenade();
        Seconds(0.5f);
        Assert.Equal(1, Soldier.numberOfGrenade);
        Assert.True(Soldier.isCooldownGrenade);
        Assert.True(Hud.buttonThrowGrenade.isDisabled);
        // The countdown shows one decimal, in the form 2.5.
        Assert.Matches(@"^\d+\.\d$", Hud.textCooldownGrenade.text);
        Assert.True(Hud.imageCooldownGrenade.gameObject.activeSelf);
        Assert.Equal(1, Count(EventID.UseGrenade));

        // With the half second above, the cooldown has to be over 4.5 seconds after the throw.
        Seconds(4f);
        Assert.False(Soldier.isCooldownGrenade);
        Assert.False(Hud.buttonThrowGrenade.isDisabled);
        Hud.ThrowGrenade();
        Seconds(0.5f);
        Assert.Equal(0, Soldier.numberOfGrenade);
        Assert.False(Soldier.isCooldownGrenade);
        Assert.True(Hud.buttonThrowGrenade.isDisabled);
        Assert.Equal("x0", Hud.textNumberOfGrenade.text);
        // A press with none left does nothing.
        Hud.ThrowGrenade();
        Frames(2);
        Assert.False(Soldier.flagThrowGrenade);
    }

    [Fact]
    public void Same_gun_drop_refills_and_a_different_one_replaces_it()
    {
        PlaceSoldier(-4f);
        Post(EventID.GetGunDrop, StaticValue.GUN_ID_FAMAS);
        Frames(2);
        var famas = Soldier.dropGun!;
        Assert.Equal(StaticValue.GUN_ID_FAMAS, famas.id);
        Assert.Equal(WeaponType.DropGun, Soldier.currentWeaponType);
        int full = famas.ammo;
        Assert.True(full > 0);
        Assert.Equal("x" + full.ToString("n0"), Hud.textSpecialGunAmmo.text);
        Assert.False(Hud.buttonSwitchGun.isDisabled);

        Hud.Shoot(true);
        Seconds(0.6f);
        Hud.Shoot(false);
        Assert.True(famas.ammo < full);
        Post(EventID.GetGunDrop, StaticValue.GUN_ID_FAMAS);
        // No frame runs between the post and this check, so the refill has to happen while the
        // event is being dispatched. The gun stays the same object and gets its ammo back to the
        // base figure.
        Assert.Same(famas, Soldier.dropGun);
        Assert.Equal(famas.baseStats!._ammo, famas.ammo);

        Post(EventID.GetGunDrop, StaticValue.GUN_ID_SPREAD);
        // Two frames let the swap finish and the replaced gun be destroyed before IsDestroyed is
        // read.
        Frames(2);
        Assert.Equal(StaticValue.GUN_ID_SPREAD, Soldier.dropGun!.id);
        Assert.True(famas.IsDestroyed);

        // Switching goes back to the normal gun; an unknown id changes nothing.
        Hud.ToggleSwitchGun();
        Assert.Equal(WeaponType.NormalGun, Soldier.currentWeaponType);
        Assert.True(Hud.infinityAmmoSymbol.activeSelf);
        Post(EventID.GetGunDrop, 9999);
        // Switching to the normal gun put the spread gun away without dropping it, so it is still
        // held here.
        Assert.Equal(StaticValue.GUN_ID_SPREAD, Soldier.dropGun!.id);
        Assert.Contains(logs, l => l.text == "Invalid gun id=9999");
    }

    [Fact]
    public void Firing_without_a_break_the_gun_follows_a_turn_and_an_upward_aim()
    {
        PlaceSoldier(-4f);
        Hud.Shoot(true);
        Seconds(0.5f);
        var gun = (BaseGun)Soldier.currentWeapon!;
        // The fire point's right is a unit vector along the barrel: above 0.9 in X means within
        // about 26 degrees of level.
        Assert.True(gun.firePoint!.right.X > 0.9f);
        // Turn round with the trigger held: the shots go the way he now faces, not behind his back.
        Stick(-1f, 0f);
        // Three frames of stick are enough to turn him; it is then centred, so the gun must keep
        // the new direction without input.
        Frames(3);
        Stick(0f, 0f);
        Seconds(0.5f);
        Assert.False(Soldier.IsFacingRight);
        Assert.True(gun.firePoint.right.X < -0.9f, $"gun points {gun.firePoint.right}");
        // Aim up, still firing.
        Stick(0f, 1f);
        Seconds(0.5f);
        // Above 0.8 in Y means within about 37 degrees of straight up.
        Assert.True(gun.firePoint.right.Y > 0.8f, $"gun points {gun.firePoint.right}");
        Hud.Shoot(false);
    }

    /// <summary>
    /// Finds a dummy by its place on the stage, within 0.1, and throws when there is none, so a
    /// changed stage shows up here and not as a null further on.
    /// </summary>
    private static TargetDummy TargetDummyAt(float x)
    {
        foreach (var d in EngineObject.FindObjectsOfType<TargetDummy>())
            if (MathF.Abs(d.transform.position.X - x) < 0.1f) return d;
        throw new InvalidOperationException("no dummy at " + x);
    }

}

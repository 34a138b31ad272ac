/*
 * Checks the guns that fire while held: laser, flame and tesla. A test takes a gun from Held,
 * places units and walls, calls Press and lets time run through Seconds or Frames, then reads the
 * hits on each unit, the ammo left and the state of the beam. Damage and ammo move together in
 * ticks of TimeApplyDamage: a tick that hits costs one round however many units it hits, and one
 * that hits nobody is free. Many run times are therefore whole ticks plus a small margin.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class BeamGunTests : SpecialGunWorld
{
    [Fact]
    public void The_laser_burns_the_first_three_enemies_once_per_tick_for_one_round_each_tick()
    {
        var gun = Held<GunLaser>(StaticValue.GUN_ID_LASER, ammo: 50);
        // All four stand on the beam's line, so only the limit of three spares the last one.
        var enemies = new[] { Unit(new(2, 0)), Unit(new(3.5f, 0)), Unit(new(5, 0)), Unit(new(6.5f, 0)) };
        float tick = gun.TimeApplyDamage;

        gun.Press();
        // The margin lets the third tick land without reaching a fourth. Three ticks on three
        // enemies cost 3 rounds, not 9, which leaves 47.
        Seconds(tick * 3f + 0.05f);

        Assert.All(enemies.Take(3), e => Assert.Equal(new[] { 10f, 10f, 10f }, e.hits));
        Assert.Empty(enemies[3].hits);
        Assert.Equal(47, gun.ammo);

        // The muzzle glow stays lit the whole hold (it never goes out by time) and goes out with the beam.
        Assert.IsType<MuzzleLaserGun>(gun.muzzle);
        Assert.True(gun.muzzle!.isActive && gun.muzzle.gameObject.activeSelf);

        gun.Release();
        // Two more ticks' worth of time would show up as extra hits if the beam went on burning
        // after release.
        Seconds(tick * 2f);
        Assert.Equal(3, enemies[0].hits.Count);
        Assert.False(gun.laser!.gameObject.activeSelf);
        Assert.False(gun.muzzle.isActive);
    }

    [Fact]
    public void The_laser_stops_at_a_wall_and_costs_nothing_while_it_touches_no_one()
    {
        var gun = Held<GunLaser>(StaticValue.GUN_ID_LASER, ammo: 50);
        Wall(new(3, 0), StaticValue.LAYER_OBSTACLE);
        var behind = Unit(new(5, 0));

        gun.Press();
        Seconds(gun.TimeApplyDamage * 4f);

        Assert.Empty(behind.hits);
        Assert.Equal(50, gun.ammo);
        // The beam ends a little short of the wall's position at x = 3.
        Assert.InRange(gun.laser!.Length, 2.7f, 2.8f);
        Assert.InRange(gun.laser.hitPoint.X, 2.7f, 2.8f);
    }

    [Fact]
    public void A_beam_or_flame_held_on_a_target_that_is_switched_off_drops_it()
    {
        var laser = Held<GunLaser>(StaticValue.GUN_ID_LASER, ammo: 50);
        var flame = Held<GunFlame>(StaticValue.GUN_ID_FLAME, ammo: 50);
        // Raised by 3 so that each gun has its own target: lit is level with the laser and burnt
        // with the flame.
        flame.transform.position = new Vector3(0f, 3f, 0f);
        var lit = Unit(new(2, 0));
        var burnt = Unit(new(1.5f, 3f));
        laser.Press();
        flame.Press();
        Seconds(0.5f);
        int litHits = lit.hits.Count, burntHits = burnt.hits.Count;
        // Both must have been hit first, or finding no new hits later would prove nothing.
        Assert.True(litHits > 0 && burntHits > 0);
        Assert.Contains(burnt, flame.flame!.victims);

        lit.gameObject.SetActive(false);
        burnt.gameObject.SetActive(false);
        // Read after the targets are switched off and before time runs on, so a round spent on an
        // absent target would show.
        int laserAmmo = laser.ammo, flameAmmo = flame.ammo;
        Seconds(0.6f);

        Assert.Equal((litHits, burntHits), (lit.hits.Count, burnt.hits.Count));
        Assert.Empty(flame.flame.victims);
        Assert.Equal((laserAmmo, flameAmmo), (laser.ammo, flame.ammo));
    }

    [Fact]
    public void The_flame_burns_everyone_inside_it_each_tick_and_is_cut_short_by_a_wall()
    {
        var gun = Held<GunFlame>(StaticValue.GUN_ID_FLAME, ammo: 50);
        var near = Unit(new(1f, 0));
        // Slightly off the axis, to show that the flame has width where the laser tests use units
        // on the line.
        var inside = Unit(new(1.6f, 0.2f));
        Wall(new(2.2f, 0), StaticValue.LAYER_OBSTACLE);
        var behindWall = Unit(new(2.8f, 0));
        float tick = gun.TimeApplyDamage;

        gun.Press();
        // Two ticks and a margin: two units burnt twice each still cost only 2 rounds.
        Seconds(tick * 2f + 0.02f);

        Assert.Equal(new[] { 10f, 10f }, near.hits);
        Assert.Equal(new[] { 10f, 10f }, inside.hits);
        Assert.Empty(behindWall.hits);
        Assert.Equal(48, gun.ammo);
        Assert.InRange(gun.flame!.Length, 1.9f, 2f);
    }

    [Fact]
    public void Tesla_strikes_the_first_enemy_and_chains_to_the_nearest_ones_ahead_each_once()
    {
        var gun = Held<GunTesla>(StaticValue.GUN_ID_TESLA, ammo: 50);
        // The chain count leaves out the first enemy struck, so three units are hit in all.
        Assert.Equal(2, gun.NumberEnemyChain);
        var main = Unit(new(2, 0));
        var second = Unit(new(3, 2));
        var third = Unit(new(4.5f, 1f));
        var farther = Unit(new(7, 2));
        var behind = Unit(new(-1, 2));
        var offScreen = Unit(new(3, 6));
        var dead = Unit(new(2.5f, 2));
        // At about 2.06 from main this unit is nearer than second at 2.24, so only its being dead
        // keeps it out of the chain. The unit at (7, 2) is left out because the chain is already
        // full.
        dead.isDead = true;
        float tick = gun.TimeApplyDamage;

        gun.Press();
        Seconds(tick * 2f + 0.02f);

        Assert.Same(main, gun.tesla!.victim);
        Assert.Equal(2, gun.tesla.ChainCount);
        Assert.Same(second, gun.tesla.Linked(0));
        Assert.Same(third, gun.tesla.Linked(1));
        foreach (var hit in new[] { main, second, third }) Assert.Equal(new[] { 10f, 10f }, hit.hits);
        foreach (var missed in new[] { farther, behind, offScreen, dead }) Assert.Empty(missed.hits);
        Assert.Equal(48, gun.ammo);
    }

    [Fact]
    public void Tesla_without_an_enemy_ahead_costs_nothing_and_hurts_no_one()
    {
        var gun = Held<GunTesla>(StaticValue.GUN_ID_TESLA, ammo: 50);
        // Near enough to be chained to, but off the line ahead; with no first victim there is
        // nothing to chain from.
        var above = Unit(new(2, 3));

        gun.Press();
        Seconds(1f);

        Assert.Null(gun.tesla!.victim);
        Assert.Empty(above.hits);
        Assert.Equal(50, gun.ammo);
    }

    public static TheoryData<int> HeldGuns => new() { StaticValue.GUN_ID_LASER, StaticValue.GUN_ID_FLAME, StaticValue.GUN_ID_TESLA };

    [Theory]
    [MemberData(nameof(HeldGuns))]
    public void A_held_gun_stops_when_its_last_round_is_spent_and_never_goes_below_zero(int id)
    {
        // Two rounds buy two ticks, so the enemy takes exactly two hits, although 1.5 seconds of
        // holding would allow more.
        var gun = Held<HoldToFireGun>(id, ammo: 2);
        var enemy = Unit(new(1.2f, 0));

        gun.Press();
        Seconds(1.5f);

        Assert.Equal(0, gun.ammo);
        Assert.False(gun.isFiring);
        Assert.Equal(2, enemy.hits.Count);
        Assert.Equal(1, outOfAmmo);

        gun.Press();
        Frames(3);
        Assert.False(gun.isFiring);
        // Pressing an empty gun reports once more, from 1 to 2, and not once per frame over the
        // three frames.
        Assert.Equal((0, 2), (gun.ammo, outOfAmmo));
    }
}

/*
 * Checks the special guns that launch projectiles: the charge cannon, the homing rocket, the
 * splitting shell and the fireball. Held supplies a gun with a set number of rounds, Attack or the
 * Press, Attack and Release sequence launches, Seconds advances the world, and Flying lists the
 * projectiles still in the air. Waits are chosen to stop at a certain phase of a flight, so
 * changing a speed or distance can make a check look too early or too late.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class ProjectileSpecialGunTests : SpecialGunWorld
{
    private AttackData Record(float damage = 10f) => Shot(shooter, damage, WeaponType.SpecialGun);

    /// <summary>
    /// Power equals the share of the charge time but never drops below 0.5, so 0.1 gives 0.5 while
    /// 0.6 gives 0.6.
    /// </summary>
    public static TheoryData<float, float> Charges => new()
    {
        // share of the charge time held, power of the shot
        { 0.1f, 0.5f },
        { 0f, 0.5f }, // a tap fires at the minimum
        { 0.6f, 0.6f },
        { 0.9f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void The_charge_cannon_fires_on_release_with_damage_and_speed_scaled_by_the_charge(float held, float power)
    {
        var gun = Held<GunKamePower>(StaticValue.GUN_ID_KAME_POWER, ammo: 5);
        // Press starts the charge and Attack supplies the record that arms it; Release then fires
        // with the charge reached so far.
        gun.Press();
        gun.Attack(Record());
        Seconds(gun.ChargeTime * held);
        gun.Release();

        var ball = Assert.Single(Flying<BulletKamePower>());
        Assert.Equal(power, ball.percentCharge, 2);
        // A charge of 0.6 turns damage 10 into 6 and scales speed and size by the same 0.6.
        Assert.Equal(10f * power, ball.attackData!.damage, 2);
        Assert.Equal(gun.bulletSpeed * power, ball.moveSpeed, 2);
        Assert.Equal(power, ball.transform.localScale.X, 2);
        Assert.Equal(4, gun.ammo);
    }

    [Fact]
    public void The_charge_cannon_fires_nothing_unarmed_and_full_power_by_itself_when_held_long_enough()
    {
        var gun = Held<GunKamePower>(StaticValue.GUN_ID_KAME_POWER, ammo: 5);
        // Press without Attack leaves the gun without a record, so Release neither fires nor
        // spends a round.
        gun.Press();
        Seconds(0.3f);
        gun.Release();
        Assert.Empty(Flying<BulletKamePower>());
        Assert.Equal(5, gun.ammo);

        gun.Press();
        gun.Attack(Record());
        // Holding 0.05 s past the full charge fires without Release. The button is still down, so
        // a new charge begins and its timer has only run for about that excess.
        Seconds(gun.ChargeTime + 0.05f);
        var ball = Assert.Single(Flying<BulletKamePower>());
        Assert.Equal(1f, ball.percentCharge);
        Assert.True(gun.isCharging, "charging starts over after the full shot");
        Assert.InRange(gun.timerCharge, 0f, 0.1f);
    }

    [Fact]
    public void The_charge_ball_flies_through_walls_and_bursts_on_the_first_enemy()
    {
        var gun = Held<GunKamePower>(StaticValue.GUN_ID_KAME_POWER, ammo: 5);
        Wall(new(1.5f, 0), StaticValue.LAYER_OBSTACLE);
        var first = Unit(new(3, 0));
        var second = Unit(new(4, 0));
        gun.Press();
        gun.Attack(Record());
        // Stopping at 99 percent gives nearly full power without reaching the automatic shot, so
        // Release is what fires.
        Seconds(gun.ChargeTime * 0.99f);
        gun.Release();
        Seconds(1f);

        Assert.Single(first.hits);
        Assert.Empty(second.hits);
        Assert.Empty(Flying<BulletKamePower>());
        Assert.Equal(EffectObjectName.BulletImpactExplodeLarge, BulletKamePower.HitEffectFor(0.99f));
        Assert.Equal(EffectObjectName.BulletImpactNormal, BulletKamePower.HitEffectFor(0.5f));
    }

    [Fact]
    public void The_rocket_parks_then_hunts_the_nearest_enemy_and_blasts_with_a_fading_radius()
    {
        var gun = Held<GunRocketChaser>(StaticValue.GUN_ID_ROCKET_CHASER, ammo: 5);
        var prey = Unit(new(4, 4));
        // Stands exactly one unit from the prey, close enough to be caught in the blast that the
        // prey sets off.
        var beside = Unit(new(4.8f, 4.6f));
        var far = Unit(new(11, 0));
        gun.Attack(Record(40f));

        var rocket = Assert.Single(Flying<BulletRocketChaser>());
        Seconds(0.1f);
        // The two checks bracket the parking phase: not ready at 0.1 s, ready with a target by
        // 0.25 s.
        Assert.False(rocket.isReady);
        Seconds(0.15f);
        Assert.True(rocket.isReady);
        var ready = gun.rocketReadyPosition!.position;
        Assert.Same(prey, rocket.TargetUnit);
        Seconds(2f);

        Assert.False(rocket.gameObject.activeSelf);
        // Each blast victim takes the record as the ones before left it (0.6 at the rim at worst).
        Assert.InRange(prey.hits.Single(), 40f * 0.36f, 40f);
        // The worst case is being second with both victims at the rim: 40 × 0.6 × 0.6 = 14.4.
        Assert.InRange(beside.hits.Single(), 40f * 0.36f, 40f);
        Assert.Empty(far.hits);
        Assert.Equal(4, gun.ammo);
        Assert.True(ready.Y > 0.5f);
    }

    [Fact]
    public void A_rocket_with_no_enemy_in_reach_flies_straight_along_its_parked_heading()
    {
        var gun = Held<GunRocketChaser>(StaticValue.GUN_ID_ROCKET_CHASER, ammo: 5);
        var distant = Unit(new(40, 0));
        gun.Attack(Record());
        var rocket = Assert.Single(Flying<BulletRocketChaser>());
        Seconds(0.3f);
        // Read after parking ends at the latest, so any later change in height would mean that the
        // rocket is steering.
        float y = rocket.transform.position.Y;
        Seconds(0.5f);

        Assert.Null(rocket.TargetUnit);
        Assert.Equal(y, rocket.transform.position.Y, 3);
        Assert.Equal(0f, BaseBullet.WorldAngle(rocket.transform), 2);
        Assert.Empty(distant.hits);
    }

    [Fact]
    public void A_rocket_whose_prey_died_flies_on_straight()
    {
        var gun = Held<GunRocketChaser>(StaticValue.GUN_ID_ROCKET_CHASER, ammo: 5);
        // The prey is placed steeply above, so a rocket still hunting would have to turn and its
        // angle would change.
        var prey = Unit(new(2, 6));
        gun.Attack(Record());
        var rocket = Assert.Single(Flying<BulletRocketChaser>());
        Seconds(0.25f);
        Assert.Same(prey, rocket.TargetUnit);
        prey.isDead = true;
        float angle = BaseBullet.WorldAngle(rocket.transform);
        Seconds(0.3f);
        Assert.Equal(angle, BaseBullet.WorldAngle(rocket.transform), 2);
    }

    [Fact]
    public void A_split_shell_on_a_wall_bursts_alone_and_on_an_enemy_into_five_that_spare_it()
    {
        var gun = Held<GunSplit>(StaticValue.GUN_ID_SPLIT, ammo: 5);
        // The gun is lowered to fire along y = −3 into this wall, away from the enemies added
        // later at other heights.
        Wall(new(3, -3), StaticValue.LAYER_OBSTACLE, new Vector2(0.5f, 1f));
        gun.transform.position = new Vector3(0f, -3f, 0f);
        gun.Attack(Record(25f));
        Seconds(0.5f);
        Assert.Empty(Flying<BulletSplitGun>());

        gun.transform.position = Vector3.Zero;
        var first = Unit(new(3, 0));
        var above = Unit(new(2.75f, 2.5f));
        gun.Attack(Record(25f));
        // Long enough for the shell to reach the enemy and burst, short enough that all five
        // fragments are still flying.
        Seconds(0.26f);

        Assert.Equal(new[] { 25f }, first.hits);
        Assert.Equal(5, Flying<BulletSplitGun>().Count);
        Assert.All(Flying<BulletSplitGun>(), s => Assert.False(s.isSplit));
        Seconds(0.5f);
        // The fragments start at the enemy that was hit, yet it still has only the shell's 25; the
        // unit above takes a fragment's own damage.
        Assert.Equal(new[] { 25f }, first.hits);
        Assert.Equal(new[] { gun.DamageSplit }, above.hits);
        // Two shells were fired from five rounds, and the fragments cost nothing.
        Assert.Equal(3, gun.ammo);
    }

    [Fact]
    public void The_fireball_swells_with_distance_and_burns_an_enemy_inside_it_every_tick_until_its_reach()
    {
        var gun = Held<GunFireBall>(StaticValue.GUN_ID_FIRE_BALL, ammo: 5);
        var standing = Unit(new(1.2f, 0));
        gun.Attack(Record(12f));
        var ball = Assert.Single(Flying<FireBall>());
        Assert.Equal(1f, ball.Scale);

        // The expected size uses the time that Seconds returns, not the 0.25 requested, because
        // the world moves in whole frames.
        float t = Seconds(0.25f);
        Assert.Equal(1f + FireBall.GROW_PER_SECOND * t, ball.Scale, 1);
        Seconds(0.4f);
        // Growth stops at double size; the small allowance covers floating-point error or a slight
        // overshoot.
        Assert.InRange(ball.Scale, 2f, 2.01f);

        // This is the time for the full reach, added to the 0.65 s already flown, so the ball must
        // be gone.
        Seconds(gun.Distance / gun.bulletSpeed);
        Assert.False(ball.gameObject.activeSelf);
        Assert.NotEmpty(standing.hits);
        Assert.All(standing.hits, h => Assert.Equal(12f, h));
    }

    [Fact]
    public void A_fireball_keeps_burning_an_enemy_that_stays_inside_it_each_tick()
    {
        var gun = Held<GunFireBall>(StaticValue.GUN_ID_FIRE_BALL, ammo: 5);
        // With no speed the ball never uses up its reach, so it stays around the enemy and the
        // ticks can be counted.
        gun.bulletSpeed = 0f;
        var inside = Unit(new(0.2f, 0));
        gun.Attack(Record(12f));
        var ball = Assert.Single(Flying<FireBall>());
        // The extra 0.02 s lets the fifth tick fall inside the wait. Exactly five hits means one
        // per interval, with no additional one on contact.
        Seconds(gun.TimeApplyDamage * 5f + 0.02f);
        Assert.Equal(5, inside.hits.Count);
        Assert.True(ball.gameObject.activeSelf);
    }

    public static TheoryData<int> ShotGuns => new() { StaticValue.GUN_ID_ROCKET_CHASER, StaticValue.GUN_ID_SPLIT, StaticValue.GUN_ID_FIRE_BALL };

    [Theory]
    [MemberData(nameof(ShotGuns))]
    public void A_shell_gun_reports_empty_and_never_goes_below_zero(int id)
    {
        var gun = Held<BaseGun>(id, ammo: 2);
        // Four shots on two rounds take ammo from 2 to 0 and then try twice more on empty, which
        // must not make it negative.
        for (int i = 0; i < 4; i++) gun.Attack(Record());
        Assert.Equal(0, gun.ammo);
        Assert.True(outOfAmmo >= 1);
        // The cross shot is a separate way to fire, so it is also tried on an empty gun.
        gun.ReleaseCrossBullets(Record(), Point(Vector2.Zero, 45f), true);
        Assert.Equal(0, gun.ammo);
    }
}

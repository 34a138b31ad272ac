/*
 * Tests the helicopter, bomber, tank and cannon together with their missiles, bombs and shells. It
 * builds on SoldierWorld directly, so the stage's enemies are not cleared and each test places the
 * soldier itself. Attacks are mostly released by hand with SetTarget and ReleaseAttack, which
 * avoids waiting for an enemy to decide to fire. Flying then finds the projectiles in the scene,
 * and Missile sets one up with a chosen start, heading and target.
 */
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The roster's vehicles and aircraft in the test stage's battle, headless.</summary>
public sealed class VehicleTests : SoldierWorld
{
    /// <summary>
    /// Takes the full position, unlike the spawn helper for infantry, because aircraft start in the
    /// air.
    /// </summary>
    private static T Spawn<T>(int id, Vector2 at) where T : BaseEnemy
    {
        var e = (T)EnemyTemplates.Spawn(id, 1, at)!;
        Frames(2);
        return e;
    }

    private static List<T> Flying<T>() where T : BaseBullet
    {
        var found = new List<T>();
        foreach (var root in SceneManager.AllRoots()) root.GetComponentsInChildren(found, includeInactive: true);
        // The search includes inactive objects, so this filter removes projectiles that are spent
        // or waiting in a pool; what is left is in flight.
        return found.Where(b => b.gameObject.activeInHierarchy).ToList();
    }

    /// <summary>
    /// Builds a missile without waiting for a salvo. A helicopter three units above serves as the
    /// owner of the attack, and the release point carries the start and the heading in degrees.
    /// Chase comes after Active, so the target is given to a missile already in flight.
    /// </summary>
    private HomingMissile Missile(Vector2 from, float heading, BaseUnit? chase)
    {
        var shooter = Spawn<EnemyHelicopter>(EnemyHelicopter.ID, new Vector2(from.X, from.Y + 3f));
        var point = new GameObject("release").transform;
        point.position = new Vector3(from, 0f);
        point.rotation = heading;
        var missile = Templates.Instantiate(ProjectileTemplates.Bullet(RosterTemplates.HOMING_MISSILE))!.GetComponent<HomingMissile>()!;
        missile.Active(new AttackData(shooter, 5f, 1f), point, 5f, null);
        missile.Chase(chase);
        return missile;
    }

    [Fact]
    public void A_helicopter_whose_aim_never_comes_ready_still_flies_on_when_its_idle_is_over()
    {
        PlaceSoldier(-6f);
        var heli = Spawn<EnemyHelicopter>(EnemyHelicopter.ID, new Vector2(-2f, 4.5f));
        heli.SetTarget(Soldier);
        Seconds(2f);
        // Its readiness lost with the aim already raised (no new aim to complete): it would hang there.
        heli.isReadyAttack = false;
        var at = heli.transform.position;
        // Idle time may run to its limit and four more seconds are left for the flight; more than
        // half a unit of movement shows that it did not wait for readiness.
        Seconds(EnemyHelicopter.MAX_IDLE + 4f);
        Assert.True(System.Numerics.Vector3.Distance(at, heli.transform.position) > 0.5f, $"still hanging at {heli.transform.position}");
    }

    [Fact]
    public void A_helicopter_salvo_turns_its_missiles_minus_45_0_plus_45_in_turn_and_homes_them_on_the_soldier()
    {
        PlaceSoldier(-6f);
        var heli = Spawn<EnemyHelicopter>(EnemyHelicopter.ID, new Vector2(-2f, 4.5f));
        heli.SetTarget(Soldier);
        heli.Face(false);
        // The index starts one before the first turn, so the first missile gets the first angle,
        // -45.
        Assert.Equal(-1, heli.IndexRotate);

        heli.ReleaseAttack();
        heli.ReleaseAttack();

        var angles = Flying<HomingMissile>().Select(m => MathF.Round(BaseBullet.WorldAngle(m.transform))).ToList();
        Assert.Equal(4, angles.Count);
        // Facing left is 180 degrees. Two releases of two missiles take the turns -45, 0, +45,
        // -45, which gives 135, 180, 225 (written as -135) and 135. The list is sorted because the
        // scene search need not return them in firing order.
        Assert.Equal(new[] { -135f, 135f, 135f, 180f }, angles.OrderBy(a => a));
        Assert.All(Flying<HomingMissile>(), m => Assert.Same(Soldier, m.targetUnit));
    }

    [Fact]
    public void A_missile_turns_toward_its_target_even_straight_below_and_can_be_shot_down()
    {
        PlaceSoldier(-2f);
        var c = Soldier.BodyCenterPoint.position;
        var above = Missile(new Vector2(c.X, c.Y + 4f), 0f, Soldier);
        Seconds(0.6f);
        float heading = BaseBullet.WorldAngle(above.transform);
        Assert.True(float.IsFinite(heading));
        // It starts level at 0 degrees with the target straight below at -90. After 0.6 s it must
        // have turned most of the way down without swinging far past.
        Assert.InRange(heading, -100f, -30f);

        var away = Missile(new Vector2(c.X + 3f, c.Y + 2f), 45f, Soldier);
        var bullet = Templates.Instantiate(ProjectileTemplates.Bullet("bullet_uzi"))!.GetComponent<BulletUzi>()!;
        var from = new GameObject("gun").transform;
        var p = away.transform.position;
        // The bullet starts 1.5 units to the left of the missile at the same height, so it meets
        // it within the six frames.
        from.position = new Vector3(p.X - 1.5f, p.Y, 0f);
        bullet.Active(new AttackData(Soldier, 1f), from, 30f, null);
        Frames(6);
        Assert.False(away.gameObject.activeSelf, "shot down");
    }

    [Fact]
    public void A_helicopter_straight_over_the_soldier_aims_and_fires_with_finite_headings()
    {
        PlaceSoldier(-2f);
        var c = Soldier.BodyCenterPoint.position;
        // The same x as the soldier's body centre leaves no sideways part in the aim direction,
        // the case where an angle taken from a ratio could turn infinite or NaN.
        var heli = Spawn<EnemyHelicopter>(EnemyHelicopter.ID, new Vector2(c.X, c.Y + 4f));
        heli.SetTarget(Soldier);
        for (int i = 0; i < 30; i++)
        {
            heli.TrackAimPoint();
            Frames(1);
        }
        Assert.True(float.IsFinite(BaseBullet.WorldAngle(heli.missileReleasePoint!)));
        heli.ReleaseAttack();
        Seconds(0.4f);
        Assert.All(Flying<HomingMissile>(), m =>
        {
            Assert.True(float.IsFinite(BaseBullet.WorldAngle(m.transform)));
            Assert.True(float.IsFinite(m.transform.position.X) && float.IsFinite(m.transform.position.Y));
        });
    }

    [Fact]
    public void A_missile_whose_target_died_flies_on_straight_and_burns_out()
    {
        PlaceSoldier(-8f);
        var prey = TargetDummy.Create(null, new Vector2(2f, 0f));
        Frames(1);
        var missile = Missile(new Vector2(-2f, 5f), 0f, prey);
        Seconds(0.5f);
        // Set directly so that the target dies in mid-flight. The heading is read at that moment
        // and must be the same half a second later.
        prey.isDead = true;
        float heading = BaseBullet.WorldAngle(missile.transform);
        Seconds(0.5f);
        Assert.Equal(heading, BaseBullet.WorldAngle(missile.transform), 2);
        // One second of flight has already passed, so a full MAX_LIFE on top is sure to reach the
        // end.
        Seconds(HomingMissile.MAX_LIFE);
        Assert.False(missile.gameObject.activeSelf);
    }

    [Fact]
    public void A_bomber_from_the_left_drops_bombs_along_its_way_and_is_gone_two_units_past_the_right_edge()
    {
        PlaceSoldier(-4f);
        var cam = CameraFollow.Instance;
        // Made with New and activated by hand, because the side it comes from has to be set before
        // Active. It must then be added to the controller as well.
        var bomber = (EnemyBomber)EnemyTemplates.New(EnemyBomber.ID)!;
        bomber.SetFromLeft(true);
        bomber.Active(EnemyBomber.ID, 1, new Vector2(cam.left.position.X - 1f, 5f));
        GameController.Instance.AddUnit(bomber.gameObject, bomber);
        var drops = new List<float>();
        float lastX = bomber.transform.position.X;
        for (int i = 0; i < 60 * 12 && bomber.gameObject.activeSelf; i++)
        {
            // Read before the frame runs, so after the loop it holds the last place where the
            // bomber was still active.
            lastX = bomber.transform.position.X;
            int before = Flying<Bomb>().Count;
            Frames(1);
            // A drop is seen as a rise in the number of live bombs within one frame, and the
            // bomber's x is noted as the place of that drop.
            if (Flying<Bomb>().Count > before) drops.Add(bomber.transform.position.X);
        }
        Assert.False(bomber.gameObject.activeSelf);
        Assert.InRange(lastX, cam.right.position.X + EnemyBomber.LEAVE_MARGIN - 0.2f, cam.right.position.X + EnemyBomber.LEAVE_MARGIN + 0.1f);
        Assert.True(drops.Count >= 2, $"{drops.Count} bombs");
        Assert.True(drops.SequenceEqual(drops.OrderBy(x => x)), "dropped one after the other along its way");
    }

    [Fact]
    public void The_tank_fires_straight_and_the_cannon_lobs_along_its_mirrored_direction_onto_the_soldier()
    {
        PlaceSoldier(-4f);
        var tank = Spawn<EnemyTank>(EnemyTank.ID, new Vector2(1f, 0.1f));
        tank.SetTarget(Soldier);
        Frames(2);
        tank.ReleaseAttack();
        var shell = Assert.Single(Flying<BulletTank>());
        float y = shell.transform.position.Y;
        Frames(20);
        // A level shot keeps its height to three decimals over 20 frames, so the tank's shell must
        // not fall.
        Assert.Equal(y, shell.transform.position.Y, 3);
        Assert.True(shell.transform.position.X < tank.transform.position.X);
        tank.Deactive();

        PlaceSoldier(-4f);
        var cannon = Spawn<EnemyTankCannon>(EnemyTankCannon.ID, new Vector2(2f, 0.1f));
        cannon.SetTarget(Soldier);
        Frames(2);
        Assert.False(cannon.IsFacingRight);
        // The cannon faces left, so the sideways part of its launch direction is mirrored to -1
        // while the upward part stays 1: a 45 degree lob towards the soldier.
        Assert.Equal(new Vector2(-1f, 1f), cannon.LaunchDirection);
        float hp = Soldier.stats.hp;
        cannon.ReleaseAttack();
        var lob = Flying<BulletTankCannon>().Single();
        float top = lob.transform.position.Y, startY = top;
        for (int i = 0; i < 240 && lob.gameObject.activeSelf; i++)
        {
            Frames(1);
            // Keeps the highest point reached, since by the end of the loop the shell has come
            // down and its last height would not show the arc.
            top = MathF.Max(top, lob.transform.position.Y);
        }
        Assert.False(lob.gameObject.activeSelf);
        Assert.True(top > startY + 0.5f, "it arcs");
        Assert.True(Soldier.stats.hp < hp, "it came down on the soldier");
    }

    [Fact]
    public void A_plasma_bolt_flies_straight_at_the_soldier_and_bursts_on_him()
    {
        PlaceSoldier(-4f);
        var tank = Spawn<EnemyTank>(EnemyTank.ID, new Vector2(2f, 0.1f));
        var c = Soldier.BodyCenterPoint.position;
        var from = new GameObject("plasma gun").transform;
        from.position = new Vector3(c.X + 4f, c.Y, 0f);
        // Turned by 180 degrees, the gun fires to the left from four units away at the height of
        // the soldier's body centre, so a straight bolt keeps c.Y until it hits.
        from.rotation = 180f;
        var bolt = Templates.Instantiate(ProjectileTemplates.Bullet(RosterTemplates.BULLET_PLASMA))!.GetComponent<BulletPlasma>()!;
        float hp = Soldier.stats.hp;
        bolt.Active(new AttackData(tank, 5f), from, 8f, null);
        for (int i = 0; i < 90 && bolt.gameObject.activeSelf; i++)
        {
            Frames(1);
            Assert.Equal(c.Y, bolt.transform.position.Y, 2);
        }
        Assert.False(bolt.gameObject.activeSelf);
        Assert.True(Soldier.stats.hp < hp);
        // The pool gives back the same bolt, which shows that it was returned on impact.
        Assert.Same(bolt, PoolingController.Instance.poolBulletPlasma.New());
    }

    [Fact]
    public void A_tank_killed_by_a_grenade_posts_both_its_kill_events_once()
    {
        PlaceSoldier(-8f);
        var tank = Spawn<EnemyTank>(EnemyTank.ID, new Vector2(2f, 0.1f));
        Assert.False(tank.isEffectMeleeWeapon);
        Assert.Equal(StaticValue.LAYER_VEHICLE_ENEMY, tank.bodyCollider!.gameObject.layer);
        int tanks = 0, byGrenade = 0;
        EventDispatcher.Instance.WatchEvent(EventID.KillEnemyTank, new EventInfo(-51, (_, _) => tanks++));
        EventDispatcher.Instance.WatchEvent(EventID.KillTankByGrenade, new EventInfo(-52, (_, _) => byGrenade++));
        // One point more than its full hp kills it in one hit, and the grenade weapon type brings
        // the second kill event.
        tank.TakeDamage(new AttackData(Soldier, tank.stats.maxHp + 1f, 2f, false, WeaponType.Grenade, 500, null));
        // A hit on the dead tank must not post either event again, so both counts stay at 1.
        tank.TakeDamage(new AttackData(Soldier, 10f, 2f, false, WeaponType.Grenade, 500, null));
        Assert.Equal((1, 1), (tanks, byGrenade));
        tank.GetStun(2f);
        Assert.False(tank.isStun);
    }
}

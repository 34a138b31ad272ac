/*
 * Fires bullets from their templates through the simulated world and checks whom they hurt and
 * what ends their flight: piercing limits, reach, level geometry, the shooter's side or the camera
 * edge. Each test sets CameraBounds first, since leaving the view also retires a bullet, then
 * places its units, calls Fire and steps Frames. Damage is read from the units' hits, and the end
 * of a flight from the bullet's active flag.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class BulletHitTests : WeaponWorld
{
    [Fact]
    public void An_AWP_round_hits_three_enemies_at_100_85_and_59_5_percent_and_stops_at_the_third()
    {
        // The wide right edge keeps the whole row in view, so the bullet can only have been
        // stopped by its third hit.
        CameraBounds(right: 20f);
        var enemies = new[] { Unit(new(2, 0)), Unit(new(3.5f, 0)), Unit(new(5, 0)), Unit(new(6.5f, 0)) };
        var bullet = Fire<BulletAWP>("bullet_awp", Shot(Shooter(), 100f), new(0, 0));

        Frames(40);

        Assert.Equal(new[] { 100f }, enemies[0].hits);
        Assert.Equal(new[] { 85f }, enemies[1].hits);
        Assert.Single(enemies[2].hits);
        // Each reduction applies to what the previous hit left: 100 × 0.85 = 85, then 85 × 0.7 =
        // 59.5.
        Assert.Equal(59.5f, enemies[2].hits[0], 3);
        Assert.Empty(enemies[3].hits);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Same(bullet, PoolingController.Instance.poolBulletAWP.New());
    }

    [Fact]
    public void A_shotgun_blast_damages_each_enemy_on_its_way_once_and_ends_at_its_reach()
    {
        CameraBounds(right: 20f);
        var near = Unit(new(1, 0));
        var far = Unit(new(3, 0));
        // The extra 1.5 units keep this unit's collider clear of the end of the reach. At speed 12
        // the 60 frames would cover 12 units, still inside the view, so only the reach can end the
        // blast.
        var beyond = Unit(new(ProjectileTemplates.SHOTGUN_DISTANCE + 1.5f, 0));
        var blast = Fire<BulletShotgun>("bullet_shotgun", Shot(Shooter(), 10f), new(0, 0), speed: 12f);

        Frames(60);

        Assert.Equal(new[] { 10f }, near.hits);
        Assert.Equal(new[] { 10f }, far.hits);
        Assert.Empty(beyond.hits);
        Assert.False(blast.gameObject.activeSelf);
    }

    public static TheoryData<string, bool> Geometry => new()
    {
        { "Obstacle", true },
        { "Ground", true },
        { "Trigger", false },
        { "Item", false },
    };

    [Theory]
    [MemberData(nameof(Geometry))]
    public void Level_geometry_stops_a_player_bullet_and_nobody_behind_it_is_hurt(string layer, bool stops)
    {
        CameraBounds(right: 20f);
        // Only the "Trigger" case uses a trigger collider. The "Item" wall is solid, so the bullet
        // must pass it because of its layer.
        Wall(new(2, 0), GameLayers.Resolve(layer), trigger: layer == "Trigger");
        var behind = Unit(new(4, 0));
        var bullet = Fire<BulletUzi>("bullet_uzi", Shot(Shooter(), 5f), new(0, 0));

        Frames(20);

        Assert.Equal(stops ? Array.Empty<float>() : new[] { 5f }, behind.hits);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void An_enemy_bullet_hurts_only_the_player_and_reports_the_hit()
    {
        CameraBounds(left: -20f);
        var player = Unit(new(-3, 0), StaticValue.TAG_PLAYER, BulletLayers.LAYER_PLAYER, "player");
        // The ally stands between the muzzle and the player, so the bullet has to fly through it
        // unharmed to score.
        var ally = Unit(new(-1.5f, 0));
        AttackData? reported = null;
        var listener = new GameObject("listener").AddComponent<DummyUnit>();
        listener.RegisterEvent(EventID.EnemyShootHitPlayer, (_, p) => reported = p as AttackData);
        var record = Shot(Shooter(StaticValue.TAG_ENEMY), 7f);
        var bullet = Fire<BulletRifle>("bullet_rifle", record, new(0, 0), angle: 180f);

        Frames(30);

        Assert.Equal(StaticValue.TAG_BULLET_ENEMY, bullet.tag);
        Assert.Empty(ally.hits);
        Assert.Equal(new[] { 7f }, player.hits);
        // The event carries the very record that was fired, so listeners see the same object the
        // bullet used.
        Assert.Same(record, reported);
    }

    public static TheoryData<float, bool> Headings => new()
    {
        { 0f, true },     // right
        { 180f, true },   // left
        { 90f, true },    // up
        { -90f, false },  // down: no bottom test
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_projectile_vanishes_past_the_left_right_or_top_edge_but_not_below(float angle, bool vanishes)
    {
        CameraBounds(left: -2f, right: 2f, top: 2f, bottom: -2f);
        float rad = angle * MathF.PI / 180f;
        // The bullet starts one unit out along its heading, so each direction has the same
        // distance to its edge.
        var from = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var bullet = Fire<BulletMachineGunM4>("bullet_m4", Shot(Shooter(), 1f), from, angle, speed: 10f);

        Frames(8); // 8 × 10/60 ≈ 1.3 units: still inside the 0.7 margin
        Assert.True(bullet.gameObject.activeSelf);
        Frames(30);

        // After 38 frames the bullet is about 1 + 6.3 = 7.3 units out, well past 2 + 0.7. The
        // downward one has gone just as far and must still be active.
        Assert.Equal(!vanishes, bullet.gameObject.activeSelf);
    }
}

/*
 * Checks blast damage and lob ballistics: the fall-off curve, how one blast is shared among
 * several victims, which layers it reaches, when a grenade goes off, and the launch velocity of a
 * lob. The formulas are called directly, while the other tests place units through the WeaponWorld
 * base, create a grenade with Grenade, and either call Explode or step Frames until contact or the
 * fuse sets it off. Results are read from each unit's hits and from killCount, which is filled
 * only if ListenForKills ran before the blast.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class BlastTests : WeaponWorld
{
    /// <summary>
    /// Damage is full up to 0.5 units, then fades evenly to 0.6 at the rim. For distance 1.75 and
    /// radius 3, (1.75 − 0.5) / (3 − 0.5) is half the band, so the factor is 1 − 0.4 × 0.5 = 0.8.
    /// Past the rim it stays at 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 1f)]
    [InlineData(0.5f, 3f, 1f)]
    [InlineData(1.75f, 3f, 0.8f)]
    [InlineData(3f, 3f, 0.6f)]
    [InlineData(9f, 3f, 0.6f)]
    [InlineData(0.3f, 0.5f, 1f)]  // no band to fade over: full damage, never NaN
    [InlineData(0.3f, 0.2f, 1f)]
    [InlineData(float.NaN, 3f, 1f)]
    public void Blast_fall_off_runs_from_full_at_half_a_unit_to_60_percent_at_the_rim(float distance, float radius, float expected)
    {
        float f = WeaponHits.BlastFalloff(distance, radius);
        Assert.True(float.IsFinite(f));
        Assert.Equal(expected, f, 4);
    }

    /// <summary>
    /// The radius travels inside the attack record, not as an argument of Active. The grenade comes
    /// back live but unexploded; a test that wants it thrown sets the velocity of its body
    /// afterwards.
    /// </summary>
    private BaseGrenade Grenade(Vector2 at, float damage, float radius)
    {
        var grenade = Templates.Instantiate(EquipmentTemplates.GrenadePath(StaticValue.GRENADE_ID_F1))!.GetComponent<BaseGrenade>()!;
        grenade.Init(1);
        grenade.Active(Shot(Shooter(), damage, WeaponType.Grenade, radius), new Vector3(at, 0f), Vector2.Zero, null);
        return grenade;
    }

    /// <summary>
    /// Stays null until the event arrives, so a test can tell a report of zero kills from no
    /// report.
    /// </summary>
    private int? killCount;

    private void ListenForKills()
    {
        var listener = new GameObject("listener").AddComponent<DummyUnit>();
        listener.RegisterEvent(EventID.GrenadeKillEnemyAtOnce, (_, p) => killCount = (int)p!);
    }

    [Fact]
    public void Each_later_victim_of_one_blast_is_scaled_from_the_already_scaled_amount()
    {
        ListenForKills();
        var mid = Unit(new(1.75f, 0));   // fall-off 0.8
        var rim = Unit(new(0, -3f));     // fall-off 0.6
        // With one health point left this unit dies from either possible share, 60 or 48, which
        // gives the single kill expected below.
        rim.hpLeft = 1f;
        var grenade = Grenade(Vector2.Zero, 100f, 3f);

        grenade.Explode();

        // Whichever the query gives first, the second takes 100 × 0.8 × 0.6.
        float first = Math.Max(mid.hits.Single(), rim.hits.Single());
        float second = Math.Min(mid.hits.Single(), rim.hits.Single());
        // With mid first the hits are 80 and 80 × 0.6 = 48; with rim first they are 60 and 60 ×
        // 0.8 = 48. The larger hit is therefore the first one dealt, and Single also proves that
        // neither unit was hit twice.
        Assert.Contains(MathF.Round(first, 3), new[] { 80f, 60f });
        Assert.Equal(48f, second, 3);
        Assert.Equal(1, killCount);
        Assert.False(grenade.gameObject.activeSelf);
    }

    [Fact]
    public void A_blast_of_radius_half_a_unit_deals_the_full_amount_and_no_NaN()
    {
        // The radius equals the full-damage distance, so the fading band has zero width and cannot
        // be divided by.
        var victim = Unit(new(0.3f, 0));
        Grenade(Vector2.Zero, 50f, 0.5f).Explode();
        Assert.Equal(new[] { 50f }, victim.hits);
    }

    [Fact]
    public void Only_the_victim_layers_take_the_blast()
    {
        // All four stand one unit from the centre of a blast of radius 3, so distance cannot
        // explain who is spared.
        var body = Unit(new(1, 0));
        var foot = Unit(new(-1, 0), layer: StaticValue.LAYER_FOOT_ENEMY);
        var player = Unit(new(0, 1), StaticValue.TAG_PLAYER, BulletLayers.LAYER_PLAYER, "player");
        var crate = Unit(new(0, -1), StaticValue.TAG_DESTRUCTIBLE_OBSTACLE, StaticValue.LAYER_OBSTACLE, "crate");

        Grenade(Vector2.Zero, 10f, 3f).Explode();

        Assert.Single(body.hits);
        Assert.Single(crate.hits);
        Assert.Empty(foot.hits);
        Assert.Empty(player.hits);
    }

    [Fact]
    public void A_grenade_on_the_ground_goes_off_half_a_second_later_and_still_reports_zero_kills()
    {
        ListenForKills();
        Physics2D.gravity = new Vector2(0, -9.81f);
        // The ground's top is at −0.5. A free fall of 0.5 units takes about 0.32 s, or 19 frames,
        // so the grenade has landed by frame 25 but its 30-frame fuse has not run out; by frame 60
        // it has.
        Wall(new(0, -1), StaticValue.LAYER_GROUND, new Vector2(20, 1));
        var grenade = Grenade(new(0, 0), 10f, 2f);

        Frames(25); // landed: the fuse is lit
        Assert.True(grenade.isExploding);
        Assert.True(grenade.gameObject.activeSelf);
        Frames(35);

        Assert.False(grenade.gameObject.activeSelf);
        Assert.Equal(0, killCount);
        // Getting the same object from New shows that the exploded grenade went back to its pool.
        Assert.Same(grenade, PoolingController.Instance.poolBaseGrenade.New());
    }

    [Fact]
    public void A_grenade_thrown_into_an_enemy_goes_off_on_contact_and_the_throwers_body_never_arms_it()
    {
        // The thrower stands right by the launch point, where a contact would come at once. Three
        // frames at speed 8 move the grenade only 0.4 units, so an early fuse could come only from
        // him; the enemy is reached within about 23 frames.
        var player = Unit(new(-0.3f, 0), StaticValue.TAG_PLAYER, BulletLayers.LAYER_PLAYER, "player");
        var enemy = Unit(new(3, 0));
        var grenade = Grenade(new(0, 0), 10f, 1f);
        grenade.rigid!.velocity = new Vector2(8f, 0f);

        Frames(3);
        Assert.False(grenade.isExploding);
        Frames(30);

        Assert.Single(enemy.hits);
        Assert.Empty(player.hits);
    }

    [Fact]
    public void A_lob_with_no_finite_arc_fires_straight_along_its_heading()
    {
        var up = new Vector2(0, 1);
        // Thrown straight up, nothing can land 5 units to the side, so the speed is NaN and
        // LaunchVelocity falls back to its last argument, 7. With a zero direction as well, it
        // heads for the target instead.
        Assert.True(float.IsNaN(BallisticArc.LaunchSpeed(Vector2.Zero, new(5, 0), up, 9.81f)));
        Assert.Equal(new Vector2(0, 7f), BallisticArc.LaunchVelocity(Vector2.Zero, new(5, 0), up, 9.81f, 7f));
        Assert.Equal(new Vector2(7f, 0), BallisticArc.LaunchVelocity(Vector2.Zero, new(5, 0), Vector2.Zero, 9.81f, 7f));

        // A 45° lob over 10 units of flat ground needs √(g·d).
        var v = BallisticArc.LaunchVelocity(Vector2.Zero, new(10, 0), new(1, 1), 9.81f, 7f);
        // This is about 9.9, clearly different from the fallback speed of 7, so the arc was really
        // solved.
        Assert.Equal(MathF.Sqrt(9.81f * 10f), v.Length(), 3);
    }

    /// <summary>
    /// These targets have no horizontal distance, or almost none, which is where solving for an arc
    /// degenerates.
    /// </summary>
    public static TheoryData<Vector2, Vector2> StraightUpAndDown => new()
    {
        // target, throw direction
        { new(0, -4), new(1, 1) },
        { new(0, 4), new(1, 1) },
        { new(0, -4), new(0, -1) },
        { new(0, 4), new(0, 1) },
        { Vector2.Zero, new(-1, 1) },
        { new(1e-6f, -3), new(1, 0) },
    };

    [Theory]
    [MemberData(nameof(StraightUpAndDown))]
    public void A_lob_at_a_target_straight_below_or_above_stays_finite(Vector2 target, Vector2 direction)
    {
        var v = BallisticArc.LaunchVelocity(Vector2.Zero, target, direction, 9.81f, 7f);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"{v}");
        // A zero vector would pass the finite check yet leave the projectile hanging, so some
        // speed is required too.
        Assert.True(v.Length() > 0f);
    }
}

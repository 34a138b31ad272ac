/*
 * Checks what a shot costs in rounds, which bullets it spawns and at what angles, and how a gun's
 * stats reach its holder. The constructor puts two records into the shared GameData.staticGunData
 * table, one special and one not, and registers a listener that counts OutOfAmmo events; Dispose
 * removes the records again. The tests take guns, shooters and flying bullets from the WeaponWorld
 * base and compare ammo, bullets and event count after each shot. The special gun has counted
 * ammo, the other an infinite supply.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class AmmoTests : WeaponWorld
{
    /// <summary>
    /// Starts at zero for each case, because xUnit builds a new instance per case.
    /// </summary>
    private int outOfAmmo;
    private readonly DummyUnit listener;

    public AmmoTests()
    {
        CameraBounds(right: 30f);
        GameData.staticGunData[StaticValue.GUN_ID_FAMAS] = new StaticGunData { id = StaticValue.GUN_ID_FAMAS, isSpecialGun = true };
        GameData.staticGunData[StaticValue.GUN_ID_UZI] = new StaticGunData { id = StaticValue.GUN_ID_UZI, isSpecialGun = false };
        listener = new GameObject("listener").AddComponent<DummyUnit>();
        listener.RegisterEvent(EventID.OutOfAmmo, (_, _) => outOfAmmo++);
    }

    public override void Dispose()
    {
        listener.RemoveEvent(EventID.OutOfAmmo, null);
        GameData.staticGunData.Remove(StaticValue.GUN_ID_FAMAS);
        GameData.staticGunData.Remove(StaticValue.GUN_ID_UZI);
        base.Dispose();
    }

    /// <summary>
    /// A fan costs three rounds. Spending exactly the last three leaves 0 and fires nothing, just
    /// as a single shot spawns nothing when it uses the last round.
    /// </summary>
    public static TheoryData<int, int, int> CrossFans => new()
    {
        // ammo before, ammo after, projectiles fired
        { 5, 2, 3 },
        { 3, 0, 0 },
        { 2, 0, 0 }, // a fan larger than what is left never leaves a negative count
        { 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CrossFans))]
    public void A_cross_fan_of_a_counted_gun_costs_its_rounds_and_never_leaves_the_count_negative(int before, int after, int fired)
    {
        var gun = Gun<GunFamas>(StaticValue.GUN_ID_FAMAS);
        Assert.False(gun.isInfinityAmmo);
        gun.ammo = before;

        gun.ReleaseCrossBullets(Shot(Shooter(), 1f), Point(new(0, 0), 45f), true);

        Assert.Equal(after, gun.ammo);
        Assert.Equal(fired, Flying<BulletFamasGun>().Count);
        // Emptying the gun with a fan raises no event by itself; the next pull of the trigger
        // does, and only if the count is at 0.
        Assert.Equal(0, outOfAmmo);
        gun.Attack(Shot(Shooter(), 1f));
        Assert.Equal(after == 0 ? 1 : 0, outOfAmmo);
        Assert.True(gun.ammo >= 0);
    }

    [Fact]
    public void The_last_round_spawns_nothing_and_the_next_pull_reports_out_of_ammo_once()
    {
        var gun = Gun<GunFamas>(StaticValue.GUN_ID_FAMAS);
        gun.ammo = 1;

        gun.Attack(Shot(Shooter(), 1f));
        Assert.Equal((0, 0, 0), (gun.ammo, Flying<BulletFamasGun>().Count, outOfAmmo));

        gun.Attack(Shot(Shooter(), 1f));
        Assert.Equal((0, 0, 1), (gun.ammo, Flying<BulletFamasGun>().Count, outOfAmmo));
    }

    /// <summary>
    /// The fan adds 0, 22.5 and 45 degrees to the point's 30, giving 30, 52.5 and 75. Mirroring
    /// turns each angle a into 180 - a, so 30 becomes 150 and the fan runs down to 105.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 30f, 52.5f, 75f })]
    [InlineData(true, new[] { 105f, 127.5f, 150f })] // mirrored: the point looks up-left at 150°, the fan still opens upward
    public void The_cross_fan_leaves_at_0_22_5_and_45_degrees_from_the_cross_point(bool mirrored, float[] expected)
    {
        var gun = Gun<GunUzi>(StaticValue.GUN_ID_UZI);
        Assert.True(gun.isInfinityAmmo);
        var point = Point(new(0, 0), 30f);
        if (mirrored)
        {
            var body = new GameObject("facing left").transform;
            // The negative X scale on the parent does the mirroring; the point keeps its local 30
            // degrees.
            body.localScale = new System.Numerics.Vector3(-1, 1, 1);
            point.SetParent(body, false);
            point.localRotation = 30f;
        }

        gun.ReleaseCrossBullets(Shot(Shooter(), 1f), point, !mirrored);

        var angles = new List<float>();
        foreach (var b in Flying<BulletUzi>()) angles.Add(BaseBullet.WorldAngle(b.transform));
        // Sorted so that the order in which the bullets are found does not matter.
        angles.Sort();
        Assert.Equal(expected, angles.Select(a => MathF.Round(a, 2)));
        Assert.All(Flying<BulletUzi>(), b => Assert.Same(PoolingController.Instance.groupBullet, b.transform.parent));
    }

    [Fact]
    public void A_gun_takes_its_level_from_the_stats_data_and_folds_it_into_the_holder()
    {
        var uzi = Gun<GunUzi>(StaticValue.GUN_ID_UZI, level: 2);
        // The expected numbers come from the level 2 stats record itself, so rebalancing the gun
        // does not break the test.
        var record = StatsAssets.LoadGunStats(StaticValue.GUN_ID_UZI, string.Format(StaticValue.FORMAT_PATH_BASE_STATS_GUN_UZI, 2))!;
        Assert.Equal((record._damage, record._attackTimePerSecond, record._bulletSpeed), (uzi.damage, uzi.attackTimePerSecond, uzi.bulletSpeed));

        var holder = Shooter();
        holder.stats = new UnitStats();
        uzi.ApplyOptions(holder);

        Assert.Equal(record._damage, holder.stats.Damage);
        Assert.Equal(record._attackTimePerSecond, holder.stats.AttackTimePerSecond);
        Assert.Equal(record._criticalRate, holder.stats.CriticalRate);
        Assert.Equal(record._criticalDamageBonus, holder.stats.CriticalDamageBonus);
    }

    [Fact]
    public void The_spread_gun_fans_five_bullets_for_one_round()
    {
        // Dispose does not know this record, so the finally block takes it out of the shared table
        // even when an assertion fails.
        GameData.staticGunData[StaticValue.GUN_ID_SPREAD] = new StaticGunData { id = StaticValue.GUN_ID_SPREAD, isSpecialGun = true };
        try
        {
            var gun = Gun<GunSpread>(StaticValue.GUN_ID_SPREAD);
            gun.ammo = 10;
            gun.Attack(Shot(Shooter(), 1f));
            Assert.Equal(9, gun.ammo);
            var angles = Flying<BulletSpreadGun>().Select(b => MathF.Round(BaseBullet.WorldAngle(b.transform))).OrderBy(a => a);
            // Five bullets 10 degrees apart, centred on the aim at 0 and rounded to whole degrees
            // to absorb float error.
            Assert.Equal(new[] { -20f, -10f, 0f, 10f, 20f }, angles);
        }
        finally
        {
            GameData.staticGunData.Remove(StaticValue.GUN_ID_SPREAD);
        }
    }
}

/*
 * Steps the boss through the headless scene and reads its order of actions from the log lines that
 * start with "Active ". SpawnVenom sets him up, Cycle filters the log, and both tests wait
 * BaseBoss.ONE_SECOND plus a margin before looking at him. The soldier is immortal throughout, so
 * laser and volley cannot end the fight early.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>Venom's cycle in the headless battle scene: laser sweep, then volley, then the laser again.</summary>
public sealed class BossVenomTests : EnemyWorld
{
    private const float BOSS_X = 14f;

    private static BossVenom SpawnVenom()
    {
        var at = new Vector2(BOSS_X, TestLevelTerrain.SurfaceY(BOSS_X) + 0.05f);
        var b = (BossVenom)BossTemplates.New(BossType.Venom)!;
        // The sweep runs between x = 5 and x = 11, so the soldier the tests place at x = 8 stands
        // inside it.
        b.FurthestLaserPoint = new Vector2(BOSS_X - 9f, at.Y);
        b.NearestLaserPoint = new Vector2(BOSS_X - 3f, at.Y);
        b.Active((int)BossType.Venom, 1, at);
        b.SetTarget(Soldier);
        GameController.Instance.AddUnit(b.gameObject, b);
        return b;
    }

    /// <summary>
    /// Log order and repeats are kept; without the repeats the second laser could not be told from
    /// the first.
    /// </summary>
    private List<string> Cycle() => logs.Select(l => l.text).Where(t => t.StartsWith("Active ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void It_sweeps_its_laser_then_fires_its_volley_then_lasers_again()
    {
        PlaceSoldier(BOSS_X - 6f);
        Soldier.isImmortal = true;
        var b = SpawnVenom();
        Seconds(BaseBoss.ONE_SECOND + 0.2f);
        Assert.Equal(new[] { "Active laser" }, Cycle());
        Assert.True(b.head!.enabled);
        bool laserSeen = false;
        // Stops at the third action, or after 720 frames if the cycle stalls, which the order
        // check below then reports.
        for (int i = 0; i < 60 * 12 && Cycle().Count < 3; i++)
        {
            Frames(1);
            laserSeen |= b.laser.gameObject.activeSelf;
        }
        Assert.True(laserSeen);
        Assert.Equal(new[] { "Active laser", "Active shoot poison", "Active laser" }, Cycle());
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.4f, true)]
    public void The_sweep_goes_there_and_back_only_when_it_started_enraged(float hpFraction, bool pingPong)
    {
        PlaceSoldier(BOSS_X - 6f);
        Soldier.isImmortal = true;
        var b = SpawnVenom();
        Seconds(BaseBoss.ONE_SECOND + 0.2f);
        b.stats.hp = b.stats.maxHp * hpFraction;
        b.ActiveLaser();
        Assert.Equal(pingPong, b.isPingPongLaser);
        // Decided when the laser action starts, not during the sweep.
        b.stats.hp = b.stats.maxHp * (1f - hpFraction);
        // The health has now swapped sides, 0.8 to 0.2 and 0.4 to 0.6, while the flag must keep
        // its starting value.
        Seconds(1.5f);
        Assert.Equal(pingPong, b.isPingPongLaser);
    }
}

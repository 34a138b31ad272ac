/*
 * Lets Megatank run in simulated time and reads its "Active ..." log lines to tell which action
 * follows which. SpawnTank creates it with the soldier as target, and each test first waits out
 * the entrance. From there one test ends a rocket's flight by hand, and the other sets the health
 * and starts a charge directly.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>Megatank's cycle in the headless battle scene: what a rocket's hit or miss hands on to, and the rage charges.</summary>
public sealed class BossMegatankTests : EnemyWorld
{
    private const float BOSS_X = 14f;

    private static BossMegatank SpawnTank()
    {
        var at = new Vector2(BOSS_X, TestLevelTerrain.SurfaceY(BOSS_X) + 0.05f);
        var b = (BossMegatank)BossTemplates.Spawn(BossType.Megatank, 1, at)!;
        b.SetTarget(Soldier);
        return b;
    }

    private int Count(string line) => logs.Count(l => l.text == line);

    [Fact]
    public void A_rocket_that_vanishes_without_touching_anything_counts_as_a_miss_and_a_far_soldier_is_charged()
    {
        PlaceSoldier(BOSS_X - 7f);
        var b = SpawnTank();
        Seconds(BossMegatank.ENTRANCE_SECONDS + 0.1f);
        Assert.Equal(1, Count("Active cannon"));
        RocketBossMegatank? rocket = null;
        // Rockets live in the shared bullet group, which can also hold inactive ones, so only an
        // active one counts as fired.
        for (int i = 0; i < 60 * 4 && rocket is null; i++)
        {
            Frames(1);
            var g = PoolingController.Instance.groupBullet;
            for (int c = 0; c < g.childCount; c++)
                if (g.GetChild(c).GetComponent<RocketBossMegatank>() is { } r && r.gameObject.activeSelf) rocket = r;
        }
        Assert.NotNull(rocket);
        // Leaving the screen is the same as any other end of its flight.
        rocket!.Deactive();
        // A single frame is enough for the miss to be passed on to the charge.
        Frames(1);
        Assert.Equal(1, Count("Active gore"));
        Assert.False(b.isDead);
    }

    [Theory]
    [InlineData(0.8f, 1)]
    [InlineData(0.5f, 3)]
    public void Enraged_it_charges_three_times_in_a_row_before_the_plasma_gun(float hpFraction, int charges)
    {
        PlaceSoldier(BOSS_X - 7f);
        var b = SpawnTank();
        Seconds(BossMegatank.ENTRANCE_SECONDS + 0.1f);
        // Health is set directly to get an exact fraction: 0.8 gives one charge, 0.5 gives three.
        b.stats.hp = b.stats.maxHp * hpFraction;
        // The cycle has already logged lines of its own, so only the growth from here on is
        // compared.
        int gores = Count("Active gore"), plasmas = Count("Active plasma");
        b.ActiveGore();
        // Stops at the first new plasma line, so the charges counted are those that came before
        // it.
        for (int i = 0; i < 60 * 12 && Count("Active plasma") == plasmas; i++) Frames(1);
        Assert.Equal(charges, Count("Active gore") - gores);
        Assert.Equal(plasmas + 1, Count("Active plasma"));
    }
}

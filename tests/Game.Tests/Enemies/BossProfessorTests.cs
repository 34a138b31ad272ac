/*
 * Plays the professor's cycle of ring fire, pulse and guards, and checks when his shield is up.
 * SpawnProfessor sets him above his base, Arrive waits until he is there and has begun his first
 * action, and ShootDown removes drones from his ring. The shield has two sources here, a ring that
 * has lost some of its drones and a call for guards, so the guard tests clear the whole ring
 * first. Progress is read from the "Active ..." log lines.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The professor's cycle in the headless battle scene: ring fire, pulse sweep, shield and the guards' call.</summary>
public sealed class BossProfessorTests : EnemyWorld
{
    private const float BOSS_X = 14f;

    private static BossProfessor SpawnProfessor()
    {
        var floor = new Vector2(BOSS_X, TestLevelTerrain.SurfaceY(BOSS_X));
        var b = (BossProfessor)BossTemplates.New(BossType.Professor)!;
        // The guards' entry points, 6 units to each side, are given before Active.
        b.SetPointSpawnMinion(new Vector2(BOSS_X - 6f, floor.Y + 0.1f), new Vector2(BOSS_X + 6f, floor.Y + 0.1f));
        b.Active((int)BossType.Professor, 1, floor + new Vector2(0f, 6f));
        b.basePosition = floor;
        b.SetTarget(Soldier);
        GameController.Instance.AddUnit(b.gameObject, b);
        return b;
    }

    private List<string> Cycle() => logs.Select(l => l.text).Where(t => t.StartsWith("Active ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Tests the condition before each frame and fails if it still doesn't hold when the time is
    /// up.
    /// </summary>
    private void Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < 60 * seconds && !done(); i++) Frames(1);
        Assert.True(done(), "it came in time");
    }

    private static void ShootDown(BossProfessor b, int count)
    {
        // Picks only drones still alive, so a second call goes on with the next ones. Asking for
        // more than remain takes those that are left.
        foreach (var s in b.satellites.Where(s => s.IsAlive).Take(count)) s.TakeDamage(s.hp + 1f);
    }

    private void Arrive(BossProfessor b) =>
        Until(() => b.isAtBase && Cycle().Count > 0, BossProfessor.ENTRANCE_DELAY + BossProfessor.ENTRANCE_SECONDS + 0.5f);

    [Fact]
    public void It_fires_the_ring_at_its_base_then_away_from_it_then_sweeps_its_pulse_over_the_soldier()
    {
        PlaceSoldier(BOSS_X - 3f);
        Soldier.isImmortal = true;
        var b = SpawnProfessor();
        Arrive(b);
        Assert.Equal(new[] { "Active shoot" }, Cycle());
        Assert.All(b.satellites, s => Assert.True(s.IsAlive));
        Assert.True(b.bodyCollider!.enabled);
        // The ring turns and fires once the one-second wait is over.
        Seconds(BaseBoss.ONE_SECOND + 0.1f);
        Assert.True(b.flagShoot && b.flagRotate);
        Until(() => Cycle().Count == 2, 12f);
        // The first volley was fired at the base; by the time the second has given way or begun he
        // must have left it.
        Assert.False(b.isAtBase);
        Until(() => Cycle().Count == 3, 12f);
        Assert.Equal(new[] { "Active shoot", "Active shoot", "Active pulse" }, Cycle());
        // Over the soldier; the column only burns once the emitter has glowed.
        Assert.Equal(Soldier.transform.position.X, b.transform.position.X, 1);
        Assert.False(b.energyPulse.gameObject.activeSelf);
        // The column has to come on and go off again before the next action counts; then he is
        // back at his base.
        Until(() => b.energyPulse.gameObject.activeSelf, 3f);
        Until(() => !b.energyPulse.gameObject.activeSelf, 20f);
        Until(() => Cycle().Count == 4, 10f);
        Assert.Equal("Active shoot", Cycle()[3]);
        Assert.True(b.isAtBase);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_first_drone_down_shields_him_until_the_last_one_falls(int shotDown, bool shielded)
    {
        Away();
        var b = SpawnProfessor();
        Arrive(b);
        ShootDown(b, shotDown);
        Frames(1);
        // The ring has five drones. With one down, four are left and the shield is up; with five
        // down, none are left and it is gone.
        Assert.Equal(shotDown == 0 ? 5 : 5 - shotDown, b.satellites.Count(s => s.IsAlive));
        Assert.Equal(shielded, b.IsShielded);
        // His body collider is off just while the shield is up, and the shield effect shows for
        // the same time.
        Assert.Equal(!shielded, b.bodyCollider!.enabled);
        Assert.Equal(shielded, b.effectImmortal!.activeSelf);
    }

    [Fact]
    public void The_guards_called_in_hold_his_shield_until_the_last_is_down()
    {
        Away();
        Soldier.isImmortal = true;
        var b = SpawnProfessor();
        Arrive(b);
        // With the ring gone his shield is down, so the shield seen next must come from the call.
        ShootDown(b, 5);
        b.ActiveSpawn();
        Seconds(BossProfessor.LAUGH_SECONDS + 0.1f);
        // It is up as soon as the laugh is over, before the round of guards has been waited out.
        Assert.True(b.IsShielded);
        Seconds(BossProfessor.SPAWN_ROUND_SECONDS + 0.2f);
        Assert.Equal(4, b.minions.Count);
        // A separate list, so guards can leave minions as they die without disturbing the loop or
        // the index 3.
        var guards = b.minions.Values.ToList();
        foreach (var g in guards.Take(3)) g.TakeDamage(g.stats.hp + 1f);
        Frames(1);
        Assert.True(b.IsShielded);
        guards[3].TakeDamage(guards[3].stats.hp + 1f);
        // The fourth guard's death must lower the shield within one frame; the pulse follows as
        // the next action.
        Frames(1);
        Assert.False(b.IsShielded);
        Until(() => Cycle().Last() == "Active pulse", 10f);
    }

    [Fact]
    public void A_call_that_brings_nobody_hands_control_back_instead_of_leaving_him_shielded_for_ever()
    {
        Away();
        var b = SpawnProfessor();
        // Without templates the call has nobody to bring in, so no guard's death can ever lower
        // the shield.
        b.minionTemplates = Array.Empty<int>();
        Arrive(b);
        ShootDown(b, 5);
        b.ActiveSpawn();
        // Laugh and spawn round are waited out in one go. By then the shield must have dropped by
        // itself and the cycle go on to the pulse.
        Seconds(BossProfessor.LAUGH_SECONDS + BossProfessor.SPAWN_ROUND_SECONDS + 0.3f);
        Assert.Empty(b.minions);
        Assert.False(b.IsShielded);
        Until(() => Cycle().Last() == "Active pulse", 10f);
    }
}

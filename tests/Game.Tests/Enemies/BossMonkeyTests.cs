/*
 * Follows the monkey's cycle of stones, spike traps and minions through its "Active ..." log
 * lines. SpawnMonkey sets it up, Appear waits for its first action, and Until runs frames until a
 * condition holds. Tests of empty waves or traps first take a private copy of the stats through
 * OwnStats and then start the action themselves. Many checks depend on whether the monkey can be
 * hit at that moment, which changes with its entrance and its minions.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The monkey's cycle in the headless battle scene: stones, spike traps, minions and its phases.</summary>
public sealed class BossMonkeyTests : EnemyWorld
{
    private const float BOSS_X = 14f;

    private BossMonkey SpawnMonkey()
    {
        float floor = TestLevelTerrain.SurfaceY(BOSS_X);
        var b = (BossMonkey)BossTemplates.New(BossType.Monkey)!;
        // Points and spike bounds are set before Active, all relative to BOSS_X and the floor
        // there.
        b.SetPoints(new Vector2(BOSS_X - 1.5f, floor + 0.1f), new Vector2(BOSS_X - 7f, floor + 0.1f), new Vector2(BOSS_X - 3f, floor + 0.1f));
        b.spikeLeftX = BOSS_X - 8f;
        b.spikeRightX = BOSS_X - 2f;
        b.spikeY = floor + 6f;
        b.Active((int)BossType.Monkey, 1, new Vector2(BOSS_X, floor + 5f));
        b.basePosition = new Vector2(BOSS_X, floor + 0.05f);
        b.SetTarget(Soldier);
        GameController.Instance.AddUnit(b.gameObject, b);
        return b;
    }

    // A copy of the level's record for this boss alone (the loaded one is shared by every boss of that level).
    private static SO_BossMonkeyStats OwnStats(BossMonkey b)
    {
        // System.Text.Json skips public fields by default, and a value held in one would be lost
        // from the copy.
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        var copy = System.Text.Json.JsonSerializer.Deserialize<SO_BossMonkeyStats>(System.Text.Json.JsonSerializer.Serialize(b.Stats!, options), options)!;
        b.baseStats = copy;
        return copy;
    }

    /// <summary>
    /// The log is kept in order from the start of the test, so Cycle()[2] is the third action
    /// begun.
    /// </summary>
    private List<string> Cycle() => logs.Select(l => l.text).Where(t => t.StartsWith("Active ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Checks before each frame and stops at the first one that fits. The assertion at the end
    /// turns a timeout into a failure.
    /// </summary>
    private void Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < 60 * seconds && !done(); i++) Frames(1);
        Assert.True(done(), "it came in time");
    }

    private void Appear(BossMonkey b) => Until(() => Cycle().Count > 0, 6f);

    [Fact]
    public void It_throws_two_stones_then_slams_and_a_trap_that_misses_brings_a_second_trap_before_the_minions()
    {
        Away();
        Soldier.isImmortal = true;
        var b = SpawnMonkey();
        Assert.False(b.IsHittable);
        Appear(b);
        Assert.True(b.IsHittable);
        // One "Active stone" line covers both throws; countStone tells them apart.
        Until(() => Cycle().Count == 2, 12f);
        Assert.Equal(new[] { "Active stone", "Active spike" }, Cycle());
        Assert.Equal(2, b.countStone);
        // The soldier is far away: no spike touches him, so a second trap follows, and only then the minions.
        Until(() => Cycle().Count >= 3, 20f);
        Assert.Equal("Active spike", Cycle()[2]);
        Until(() => Cycle().Count >= 4, 20f);
        Assert.Equal("Active spawn", Cycle()[3]);
        Until(() => b.activeMinions.Count == b.NumberMinions && b.flagChangeStateAfterSpawn, 8f);
        Assert.False(b.IsHittable);
        // The first minion down opens it again.
        var first = b.activeMinions.Values.First();
        // Minions start out immortal, and a blow dealt before that ends wouldn't kill.
        Until(() => !first.isImmortal, 10f);
        first.TakeDamage(first.stats.hp + 1f);
        Frames(1);
        Assert.True(b.IsHittable);
        // The fifth action is logged one frame after the first minion's death: the cycle doesn't
        // wait for the rest of the wave.
        Assert.Equal(5, Cycle().Count);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.66f, 0)]
    [InlineData(0.64f, 1)]
    [InlineData(0.36f, 1)]
    [InlineData(0.34f, 2)]
    public void Its_values_switch_below_sixty_five_and_below_thirty_five_percent(float fraction, int phase)
    {
        Away();
        var b = SpawnMonkey();
        var s = b.Stats!;
        // The cases sit a hundredth to either side of each limit: 0.66 is phase 0 and 0.64 phase
        // 1, 0.36 is phase 1 and 0.34 phase 2.
        b.stats.hp = b.stats.maxHp * fraction;
        Assert.Equal(phase, b.Phase);
        Assert.Equal(phase switch { 2 => s._hp35_numberSpikes, 1 => s._hp65_numberSpikes, _ => s._numberSpikes }, b.NumberSpikes);
        Assert.Equal(phase switch { 2 => s._hp35_stoneDamage, 1 => s._hp65_stoneDamage, _ => s._stoneDamage }, b.StoneDamage);
        Assert.Equal(phase switch { 2 => s._hp35_numberMinions, 1 => s._hp65_numberMinions, _ => s._numberMinions }, b.NumberMinions);
    }

    [Fact]
    public void A_wave_of_no_minions_leaves_it_hittable_and_its_cycle_going_to_the_kill()
    {
        Away();
        Soldier.isImmortal = true;
        var b = SpawnMonkey();
        OwnStats(b)._numberMinions = 0;
        Appear(b);
        b.ActiveSpawn();
        // The opening action and this call make two lines; a third shows that the empty wave
        // didn't hold up the cycle.
        Until(() => Cycle().Count >= 3, 6f);
        Assert.True(b.IsHittable);
        Assert.Empty(b.activeMinions);
        Assert.NotEqual("Active spawn", Cycle().Last());
        b.TakeDamage(new AttackData(Soldier, b.stats.hp + 1f));
        Assert.True(b.isDead);
    }

    [Fact]
    public void A_trap_of_no_spikes_ends_at_once()
    {
        Away();
        var b = SpawnMonkey();
        // Needs the stats already loaded, hence after SpawnMonkey, and has to come before the trap
        // starts.
        OwnStats(b)._numberSpikes = 0;
        Appear(b);
        int ends = 0;
        Action<Component, object?> onEnd = (_, _) => ends++;
        b.RegisterEvent(EventID.BossMonkeySpikeTrapEnd, onEnd);
        try
        {
            b.ActiveSpike();
            // The end of the trap is known only from its event. After it, a third line in the
            // cycle means the next action has begun.
            Until(() => ends == 1, 4f);
            // The cycle goes on from the empty trap.
            Until(() => Cycle().Count >= 3, 2f);
        }
        finally
        {
            b.RemoveEvent(EventID.BossMonkeySpikeTrapEnd, onEnd);
        }
    }
}

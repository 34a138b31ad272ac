/*
 * Places hazards and spawner buildings in the cleared battle and follows their effect on the
 * soldier over time. The hazard tests read his speed before the area is laid, because that value
 * is the base for both the slowed and the restored speed. The building tests set the unit count
 * and the spawn interval right after creation, then trip the alarm by moving the soldier close.
 * Waits are worked out from each object's own beat, delay or life, so changing those times moves
 * the checks with them in most places, while the vent test sets its own times.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The flame, the venom puddle and poisoned water slow and burn; the alarm buildings send out their garrison.</summary>
public sealed class HazardTests : EnemyWorld
{
    /// <summary>
    /// Names the hazard that Lay builds, so one theory can put all three through the same checks.
    /// </summary>
    public enum Area { Flame, PoisonTrap, PoisonWater }

    // Puts the area on the soldier's spot and returns the damage it deals each beat and the beat.
    private static (SlowingArea area, float damage, float beat) Lay(Area kind, float x)
    {
        float ground = TestLevelTerrain.SurfaceY(x);
        switch (kind)
        {
            case Area.Flame:
                // The flamethrower stands 2.3 units to the left of the spot so that his flame, not
                // his body, covers the soldier. The damage comes from his attack data, the beat
                // from the flame itself.
                var fire = Spawn<EnemyFire>(EnemyFire.ID, x - 2.3f);
                return (fire.fire!, fire.GetCurentAttackData().damage, fire.fire!.timeApplyDamage);
            case Area.PoisonTrap:
                var trap = PoisonTrap.Lay(new Vector2(x, ground))!;
                return (trap, trap.damage, trap.timeApplyDamage);
            default:
                var water = HazardTemplates.PoisonPool(GameController.Instance.transform, new Vector2(x - 1f, ground + 0.4f), 2);
                return (water, water.damagePerSecond, water.timeApplyDamage);
        }
    }

    [Theory]
    [InlineData(Area.Flame)]
    [InlineData(Area.PoisonTrap)]
    [InlineData(Area.PoisonWater)]
    public void Standing_in_it_slows_the_soldier_and_hurts_him_every_beat_and_stepping_out_ends_both(Area kind)
    {
        float x = ENEMY_X;
        PlaceSoldier(x);
        float speed = Soldier.stats.moveSpeed;
        var (area, damage, beat) = Lay(kind, x);
        // Laying the flame steps two frames inside Spawn, so the soldier is put back on the spot
        // before contact is checked.
        PlaceSoldier(x);
        Frames(2);
        Assert.Contains(Soldier, area.victims);
        // A slow of 0.2, for example, leaves 80 % of the speed read before the area was laid.
        Assert.Equal(speed * (1f - area.slowPercent), Soldier.stats.moveSpeed, 2);
        Assert.True(area.slowPercent > 0.05f, "a slow one can feel");

        float hp = Soldier.stats.hp;
        // Three beats plus a small margin, so the third hit has landed and the fourth is still far
        // off. The loss divided by one hit must then be close to 3.
        Seconds(beat * 3f + 0.05f);
        float lost = hp - Soldier.stats.hp;
        Assert.InRange(lost / damage, 2.5f, 3.5f);

        PlaceSoldier(-8f);
        Assert.Empty(area.victims);
        Assert.Equal(speed, Soldier.stats.moveSpeed, 3);
        hp = Soldier.stats.hp;
        // Two full beats outside without a loss show that no hit was left running after he stepped
        // out.
        Seconds(beat * 2f);
        Assert.Equal(hp, Soldier.stats.hp);
    }

    [Fact]
    public void A_toxic_vent_warns_then_vents_and_only_its_gas_hurts_and_slows()
    {
        float x = ENEMY_X;
        PlaceSoldier(x);
        float speed = Soldier.stats.moveSpeed;
        var vent = HazardTemplates.ToxicVent(GameController.Instance.transform, new Vector2(x, TestLevelTerrain.SurfaceY(x)), 1.1f, 2.6f, 0f);
        // One cycle lasts 2.5 s: rest to 1.0, warning to 1.5, gas to 2.5. The checks fall at about
        // 0.73 (rest), 1.23 (warning), 1.73 and 2.43 (gas) and 2.93 (rest again), all clear of the
        // changes. Altering one time means working out the waits again.
        vent.restTime = 1f; vent.warnTime = 0.5f; vent.ventTime = 1f;
        Frames(2);

        // At rest and while warning: the soldier on the grate is untouched, the glow shows only in the warning.
        float hp = Soldier.stats.hp;
        Seconds(0.7f);
        Assert.Equal(ToxicVent.VentState.Rest, vent.State);
        Assert.False(vent.warnGlow!.activeSelf);
        Seconds(0.5f);
        Assert.Equal(ToxicVent.VentState.Warn, vent.State);
        Assert.True(vent.warnGlow!.activeSelf);
        Assert.False(vent.gas!.activeSelf);
        Assert.Equal(hp, Soldier.stats.hp);
        Assert.Equal(speed, Soldier.stats.moveSpeed, 3);

        // Venting: slowed and hurt every beat.
        Seconds(0.5f);
        Assert.Equal(ToxicVent.VentState.Vent, vent.State);
        Assert.True(vent.gas!.activeSelf);
        Assert.Equal(speed * (1f - vent.slowPercent), Soldier.stats.moveSpeed, 2);
        Seconds(0.7f);
        Assert.True(Soldier.stats.hp < hp, "the gas burns");

        // The gas goes: the slow is lifted and the hp holds.
        Seconds(0.5f);
        Assert.Equal(ToxicVent.VentState.Rest, vent.State);
        Assert.Equal(speed, Soldier.stats.moveSpeed, 3);
        hp = Soldier.stats.hp;
        // Ends at about 3.53 s, just inside the next warning, so this also covers a second warning
        // that does no harm.
        Seconds(0.6f);
        Assert.Equal(hp, Soldier.stats.hp);
    }

    [Fact]
    public void A_flamethrower_lights_up_when_he_sees_the_soldier_and_puts_it_out_when_the_soldier_dies()
    {
        var e = Spawn<EnemyFire>(EnemyFire.ID);
        Assert.False(e.fire!.isActive);
        PlaceSoldier(ENEMY_X + 2.5f);
        Assert.True(e.fire.isActive);
        Assert.Equal(0.2f, e.fire.slowPercent, 3);
        // Only the event is posted; the soldier is not killed here. The flame must go out on the
        // event alone and drop its victims, so that no slow stays on him.
        Post(EventID.PlayerDie);
        Assert.False(e.fire.isActive);
        Assert.Empty(e.fire.victims);
    }

    [Fact]
    public void A_venom_puddle_dries_up_after_its_life_and_lifts_its_slow()
    {
        PlaceSoldier(ENEMY_X);
        float speed = Soldier.stats.moveSpeed;
        var trap = PoisonTrap.Lay(new Vector2(ENEMY_X, TestLevelTerrain.SurfaceY(ENEMY_X)))!;
        Frames(2);
        Assert.True(Soldier.stats.moveSpeed < speed);
        // The two frames already run come on top of the full life, so the puddle is past its end
        // here.
        Seconds(trap.lifeTime);
        Assert.False(trap.gameObject.activeSelf);
        Assert.Equal(speed, Soldier.stats.moveSpeed, 3);
        // Getting the same object from the pool shows that the dried puddle was handed back for
        // reuse, not just hidden.
        Assert.Same(trap, PoolingController.Instance.poolPoisonTrap.New());
    }

    [Fact]
    public void The_bases_alarm_opens_the_door_after_its_delay_and_releases_every_unit_in_turn()
    {
        AlarmSpawnBuilding.ResetRandom();
        var b = HazardTemplates.MilitaryBase(GameController.Instance.transform, new Vector2(ENEMY_X + 4f, TestLevelTerrain.SurfaceY(ENEMY_X + 4f)),
            new[] { EnemyTemplates.ID_RIFLE, EnemyTemplates.ID_KNIFE });
        // Three units from a list of two ids: the list says which kinds may come, not how many.
        b.totalUnits = 3;
        b.timeBetweenSpawn = 1f;
        Frames(2);
        Assert.False(b.isAlarm);
        var doorY = b.door!.position.Y;
        PlaceSoldier(ENEMY_X + 1f);
        Soldier.isImmortal = true;
        Assert.True(b.isAlarm);
        // Stops 0.6 s short of the delay, when the alarm is on but the door must not have moved
        // and nobody may be out.
        Seconds(b.delayAlarm - 0.6f);
        Assert.Equal(doorY, b.door.position.Y, 3);
        Assert.Equal(0, b.unitSpawned);
        // Now about 1.9 s past the delay: the door is up and at least one unit is out. With one
        // second between units the exact number is left open.
        Seconds(2.5f);
        Assert.True(b.door.position.Y > doorY + 1f, "door up");
        Assert.False(b.halfTopDoor!.activeSelf);
        Assert.InRange(b.unitSpawned, 1, 3);
        Seconds(3f);
        Assert.Equal(3, b.unitSpawned);
        Assert.True(b.IsDone);
        Assert.False(b.isAlarm);
        Assert.All(b.activeUnits.Values, u => Assert.Equal(-1, ((BaseEnemy)u).zoneId));
        // Two more seconds, twice the spawn interval, show that a finished building sends nobody
        // else.
        Seconds(2f);
        Assert.Equal(3, b.unitSpawned);
    }

    [Fact]
    public void A_lab_door_sends_exactly_its_count_and_each_death_brings_the_next_a_second_later()
    {
        AlarmSpawnBuilding.ResetRandom();
        var d = HazardTemplates.LabDoor(GameController.Instance.transform, new Vector2(ENEMY_X + 4f, TestLevelTerrain.SurfaceY(ENEMY_X + 4f)),
            new[] { EnemyTemplates.ID_RIFLE });
        d.totalUnits = 5;
        // Thirty seconds is longer than the whole test, so the timer cannot bring the next unit
        // and each new one must come from a death.
        d.timeBetweenSpawn = 30f;
        Frames(2);
        PlaceSoldier(ENEMY_X + 1f);
        Soldier.isImmortal = true;
        for (int i = 0; i < 60 * 3 && d.unitSpawned == 0; i++) Frames(1);
        Assert.Equal(1, d.unitSpawned);
        for (int n = 2; n <= 5; n++)
        {
            // ToList copies the units first, because a death may take one out of activeUnits while
            // the loop is still running.
            foreach (var u in d.activeUnits.Values.ToList()) u.TakeDamage(new AttackData(Soldier, 1e6f));
            // Brackets the one-second delay: at 0.9 s the count is still n - 1, at 1.1 s it is n.
            // For n = 2 that is 1, then 2.
            Seconds(0.9f);
            Assert.Equal(n - 1, d.unitSpawned);
            Seconds(0.2f);
            Assert.Equal(n, d.unitSpawned);
        }
        // The fifth death must bring no sixth unit, since the total is used up.
        foreach (var u in d.activeUnits.Values.ToList()) u.TakeDamage(new AttackData(Soldier, 1e6f));
        Seconds(2f);
        Assert.Equal(5, d.unitSpawned);
        Assert.True(d.IsDone);
    }
}

/*
 * Follows a single rifleman through idling, patrol, attack, damage, stun, death and his return to
 * the pool. Each test calls Away() before it creates the enemy, so that he starts undisturbed and
 * the soldier comes into play only where the test brings him in. Behaviour over time is driven by
 * stepping frames, while damage and stun are applied by direct calls. Kills and hits are counted
 * through watchers on the shared EventDispatcher.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>A real rifleman in the test stage's battle scene, headless: states, sensors, attack cycle, damage, death.</summary>
public sealed class EnemyBehaviourTests : EnemyWorld
{
    private static EnemyRifle SpawnRifle(float x = ENEMY_X) => Spawn<EnemyRifle>(EnemyTemplates.ID_RIFLE, x);

    [Fact]
    public void Idle_turns_to_patrol_after_its_timer_and_back_to_idle_at_the_destination()
    {
        Away();
        var e = SpawnRifle();
        Assert.Equal(EnemyState.Idle, e.state);
        Assert.InRange(e.timeChangePatrolPoint, e.minTimeMove, e.maxTimeMove);
        // The wait is drawn at random between the two limits, so the test reads the drawn value
        // and adds a tenth of a second instead of assuming a length.
        Seconds(e.timeChangePatrolPoint + 0.1f);
        Assert.Equal(EnemyState.Patrol, e.state);
        bool backToIdle = false;
        for (int i = 0; i < 600 && !backToIdle; i++) { Frames(1); backToIdle = e.state == EnemyState.Idle; }
        Assert.True(backToIdle, "reached its destination");
        // Arrival is judged on X alone and within 0.35, since he stops near the point and not
        // exactly on it.
        Assert.InRange(MathF.Abs(e.transform.position.X - e.destinationMove.X), 0f, 0.35f);
    }

    [Fact]
    public void The_far_sensor_targets_the_soldier_and_the_aim_then_the_shot_follow_the_animation()
    {
        Away();
        var e = SpawnRifle();
        int hits = 0;
        EventDispatcher.Instance.WatchEvent(EventID.EnemyShootHitPlayer, new EventInfo(-44, (_, _) => hits++));
        // To his right: the crate on his left would block the line of sight.
        PlaceSoldier(ENEMY_X + 3f);
        // Read straight after the move with no frames stepped here, so PlaceSoldier must return
        // only once the far sensor has reacted.
        Assert.Equal(EnemyState.Attack, e.state);
        Assert.Same(Soldier, e.target);
        Assert.True(e.IsFacingRight);
        Seconds(1.2f);
        Assert.True(e.isReadyAttack, "aim raised, ready half a second later");
        Seconds(3f);
        Assert.True(hits > 0, "a shot released by the shoot animation's event hit");

        // Out of the far sensor: target dropped, a run on in the facing direction.
        PlaceSoldier(-8f);
        Frames(2);
        Assert.Null(e.target);
        Assert.False(e.isReadyAttack);
    }

    [Fact]
    public void Hits_lower_hp_and_a_kill_posts_one_unit_die_switches_layers_and_returns_to_the_pool()
    {
        Away();
        var e = SpawnRifle();
        var dies = new List<UnitDieData>();
        int rifleKills = 0;
        EventDispatcher.Instance.WatchEvent(EventID.UnitDie, new EventInfo(-45, (_, p) => dies.Add((UnitDieData)p!)));
        EventDispatcher.Instance.WatchEvent(EventID.KillEnemyRifle, new EventInfo(-46, (_, _) => rifleKills++));
        // 40% of full health, which leaves the 0.6 checked below and keeps him alive for the
        // killing hit.
        var shot = new AttackData(Soldier, e.stats.maxHp * 0.4f, 0f, false, WeaponType.NormalGun, 0, null);
        e.TakeDamage(shot);
        Assert.Equal(0.6f, e.HpPercent, 3);
        Assert.True(e.healthBar!.transform.parent!.gameObject.activeSelf);
        e.TakeDamage(new AttackData(Soldier, e.stats.maxHp, 0f, false, WeaponType.NormalGun, 0, null));
        // Lands on a unit that is already dead: it must not post a second UnitDie or count another
        // rifle kill.
        e.TakeDamage(new AttackData(Soldier, 10f, 0f, false, WeaponType.NormalGun, 0, null));
        Assert.Single(dies);
        Assert.Same(e, dies[0].unit);
        Assert.Equal(1, rifleKills);
        Assert.Equal(EnemyState.Die, e.state);
        Assert.Equal(StaticValue.LAYER_DEFAULT, e.bodyCollider!.gameObject.layer);
        Assert.False(e.farSensor!.IsOn);
        Seconds(2f);
        Assert.False(e.gameObject.activeSelf);
        Assert.False(GameController.Instance.TryGetUnit(e.gameObject, out _));
        // Asking for a rifleman again must hand back this same object, which proves he went to the
        // pool and was not just switched off.
        Assert.Same(e, EnemyTemplates.New(EnemyTemplates.ID_RIFLE));
    }

    [Fact]
    public void A_shot_from_a_dead_attacker_does_nothing()
    {
        Away();
        var e = SpawnRifle();
        var other = SpawnRifle(ENEMY_X + 1f);
        // Set directly, without a real death, so that the attacker's flag is the only thing that
        // can stop the damage.
        other.isDead = true;
        e.TakeDamage(new AttackData(other, 10f, 0f, false, WeaponType.NormalGun, 0, null));
        Assert.Equal(1f, e.HpPercent);
    }

    /// <summary>
    /// The hit is 10 and the debuff carries 50. At full health the high-health debuff adds half, 10
    /// + 5 = 15, leaving 85 of 100; at 40 health it adds nothing and leaves 30. Reflect does not
    /// change the damage on an ordinary enemy, but a final boss takes none.
    /// </summary>
    public static TheoryData<DebuffType, bool, float, float> Debuffs => new()
    {
        // type, final boss, hp fraction before, damage expected
        { DebuffType.Reflect, false, 1f, 10f },
        { DebuffType.Reflect, true, 1f, 0f },
        { DebuffType.TakeMoreDamageWhenHighHP, false, 1f, 15f },
        { DebuffType.TakeMoreDamageWhenHighHP, false, 0.4f, 10f },
    };

    [Theory]
    [MemberData(nameof(Debuffs))]
    public void Debuffs_change_the_damage_taken(DebuffType type, bool finalBoss, float hpBefore, float expected)
    {
        Away();
        var e = SpawnRifle();
        e.isFinalBoss = finalBoss;
        // With a maximum of 100, health fractions and damage points share one scale, so the
        // expected value can be subtracted directly.
        e.stats.maxHp = 100f;
        e.stats.hp = 100f * hpBefore;
        var a = new AttackData(Soldier, 10f, 0f, false, WeaponType.NormalGun, -1, new List<DebuffData> { new(type, 0f, 50f) });
        e.TakeDamage(a);
        Assert.Equal(100f * hpBefore - expected, e.stats.hp, 3);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Stun_freezes_the_enemy_for_its_duration_unless_it_is_immune(bool miniBoss, bool meleeProof, bool stunned)
    {
        Away();
        var e = SpawnRifle();
        e.isMiniBoss = miniBoss;
        // The flag means that melee effects work on him, so the test's "proof" is its opposite.
        e.isEffectMeleeWeapon = !meleeProof;
        e.state = EnemyState.Idle;
        // The patrol timer serves as the probe: it stands still while he is stunned and runs on
        // when he is immune, so after half a second it reads 0 or about 0.5.
        e.timeCountPatrol = 0f;
        e.GetStun(1f);
        Assert.Equal(stunned, e.isStun);
        Seconds(0.5f);
        Assert.Equal(stunned ? 0f : 0.5f, e.timeCountPatrol, 1);
        // Brings the total to 1.2 seconds, past the one-second stun, so it must have worn off by
        // itself.
        Seconds(0.7f);
        Assert.False(e.isStun);
    }

    [Fact]
    public void A_spawn_record_sets_zone_flags_bounty_a_copy_of_the_drops_and_the_stage_level()
    {
        Away();
        GameData.campaignStageLevelData = new Dictionary<string, int> { [TestLevel.STAGE_ID] = 4 };
        GameData.currentStage = new StageData(TestLevel.STAGE_ID, Difficulty.Hard);
        var drop = new ItemDropData(ItemDropType.Health, 1f, 30f);
        var record = new EnemySpawnData
        {
            id = EnemyTemplates.ID_RIFLE,
            level = 1,
            position = new Vector2(ENEMY_X, 0.1f),
            zoneId = 3,
            packId = 2,
            isMainUnit = true,
            isCanMove = false,
            isCanJump = true,
            isRunPassArea = true,
            bounty = 12,
            items = { drop },
        };
        var e = EnemyTemplates.New(EnemyTemplates.ID_RIFLE)!;
        e.Active(record);
        // The record says level 1, yet a stage entry of 4 on Hard yields 6: the level is not
        // simply copied from the record.
        Assert.Equal(6, e.level);
        Assert.Equal((3, 2, true, false, true, true, 12), (e.zoneId, e.packId, e.isMainUnit, e.canMove, e.canJump, e.isRunPassArea, e.bounty));
        var copy = Assert.Single(e.itemDropList);
        // The record can be used for more than one spawn, as it is below, so an enemy needs its
        // own drop object; changing a shared one would alter later spawns.
        Assert.NotSame(drop, copy);
        Assert.Equal((drop.type, drop.value, drop.dropRate), (copy.type, copy.value, copy.dropRate));

        // Outside the campaign the same record must be refused: the enemy stays inactive and the
        // reason is logged.
        GameData.mode = GameMode.Survival;
        var other = EnemyTemplates.New(EnemyTemplates.ID_RIFLE)!;
        other.Active(record);
        Assert.False(other.gameObject.activeSelf);
        Assert.Contains(logs, l => l.text == "Current mode is not CAMPAIGN");
    }
}

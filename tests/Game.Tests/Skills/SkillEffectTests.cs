/*
 * Checks what learnt skills change in the soldier's attack records, stats, healing, cool-downs and
 * stage-end bonuses. Start takes pairs of skill id and level, and Value reads the same table
 * entry, so most expectations follow the data instead of repeating it. Values are percentages,
 * applied as 1 + value / 100 or 1 - value / 100, except where a skill's value is a duration in
 * seconds.
 */
namespace StormSoldier.Game.Tests.Skills;

public sealed class SkillEffectTests : SkillWorld
{
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 17, 11 }, 11)] // the earlier of two learnt active skills in the tree's order
    [InlineData(new[] { 5 }, 5)]
    public void The_skill_button_takes_the_first_learnt_active_skill(int[] learnt, int button)
    {
        Start(learnt.Select(id => (id, 1)).ToArray());
        Assert.Equal(button, Soldier.ActiveSkillId);
    }

    [Fact]
    public void A_level_past_the_end_of_the_table_uses_its_last_value()
    {
        // Levels 9 and 7 go into the tree unchecked. The expected numbers are written out because
        // Value would index past the end of the table.
        Start((0, 9), (11, 7));
        Assert.Equal(30f, Soldier.Skills.increaseMeleeWeaponDamage.value);
        Assert.Equal(5f, Soldier.Skills.createReflectShield.value);
    }

    [Fact]
    public void Attack_records_carry_the_damage_skills_and_debuffs()
    {
        Start((0, 2), (1, 3), (3, 4), (4, 1), (6, 5));
        var s = Soldier;
        // Rules out a critical hit, which could change the damage by chance.
        s.stats.criticalRate = 0f;
        float damage = s.stats.damage;

        var gun = s.GetGunAttackData();
        Assert.Equal(WeaponType.NormalGun, gun.weapon);
        Assert.Equal(damage * (1f + Value(1, 3) / 100f), gun.damage, 3);
        var more = Assert.Single(gun.debuffs!);
        // The same kind of table value lands in different fields: here it is the debuff's damage
        // with no duration, while for the stun below it is the duration with no damage.
        Assert.Equal((DebuffType.TakeMoreDamageWhenHighHP, 0f, Value(4, 1)), (more.type, more.duration, more.damage));

        Assert.Equal(damage * (1f + Value(0, 2) / 100f), s.GetMeleeWeaponAttackData().damage, 3);

        var grenade = new Engine.GameObject("g").AddComponent<BaseGrenade>();
        var stun = Assert.Single(s.GetGrenadeAttackData(grenade).debuffs!);
        Assert.Equal((DebuffType.Stun, Value(3, 4), 0f), (stun.type, stun.duration, stun.damage));

        Assert.Equal(Value(6, 5), s.GetReviveImmortalDuration());
    }

    [Fact]
    public void Without_skills_the_records_are_the_plain_soldier_s()
    {
        Start();
        var s = Soldier;
        s.stats.criticalRate = 0f;
        Assert.Equal(s.stats.damage, s.GetGunAttackData().damage);
        // No debuffs means null, not an empty list.
        Assert.Null(s.GetGunAttackData().debuffs);
        Assert.Equal(s.defaultReviveImmortalTime, s.GetReviveImmortalDuration());
    }

    [Fact]
    public void Hp_and_speed_skills_raise_the_stats_by_a_share_of_the_record()
    {
        Start((7, 2), (14, 3));
        var s = Soldier;
        var record = s.stats.baseStats!;
        // The share is taken from the unmodified record, not from the current stat, so applying it
        // again would not compound.
        Assert.Equal(record._hp * (1f + Value(7, 2) / 100f), s.stats.maxHp, 2);
        Assert.Equal(record._moveSpeed * (1f + Value(14, 3) / 100f), s.stats.moveSpeed, 3);
    }

    [Fact]
    public void Evade_reduce_and_heal_skills_change_what_a_hit_and_a_pickup_do()
    {
        Start((8, 1), (9, 1), (15, 3));
        var s = Soldier;
        // Half of the missing 900 is 450, so the floor of 500 applies, and with 15 % more hp goes
        // from 100 to 675. That stays below the maximum, so no cap hides the bonus.
        s.stats.maxHp = 1000f;
        s.stats.hp = 100f;
        s.RestoreHP(0f, true); // a pickup: the 500 floor × 1.15
        Assert.Equal(100f + 500f * (1f + Value(15, 3) / 100f), s.stats.hp, 2);

        // The evade chance is forced to 0 and later to 100 per cent, which takes luck out of both
        // hits: the first must be reduced, the second must miss.
        s.Skills.evade.value = 0f;
        float hp = s.stats.hp;
        s.TakeDamage(100f);
        Assert.Equal(hp - 100f * (1f - Value(9, 1) / 100f), s.stats.hp, 2);

        s.Skills.evade.value = 100f;
        hp = s.stats.hp;
        s.TakeDamage(100f);
        Assert.Equal(hp, s.stats.hp);
        Assert.Equal(Rambo.TEXT_EVADE, s.LastCentreText);
    }

    [Fact]
    public void The_grenade_cool_down_is_shortened()
    {
        Start((16, 5)); // 25 % off
        var s = Soldier;
        // 4 s less 25 % is 3 s, so the checks at 2.9 and 3.1 s lie on either side of the end.
        s.StartCoroutine(s.CooldownGrenade(4f));
        Seconds(2.9f);
        Assert.True(s.isCooldownGrenade);
        Seconds(0.2f);
        Assert.False(s.isCooldownGrenade);
    }

    [Fact]
    public void The_stage_end_reports_the_coin_and_exp_bonuses_after_its_delay()
    {
        Start((12, 2), (13, 4));
        Soldier.OnFinishStage(0.5f);
        // The repeated call must not report twice: only one pair of events is expected after the
        // delay.
        Soldier.OnFinishStage(0.5f);
        Assert.Empty(posted);
        Seconds(0.6f);
        Assert.Equal(new (EventID, object?)[] { (EventID.BonusCoinCollected, Value(12, 2)), (EventID.BonusExpWin, Value(13, 4)) }, posted);
    }

    [Fact]
    public void Regeneration_fires_once_at_low_hp_heals_five_times_then_waits_for_its_cool_down()
    {
        Start((10, 5)); // 8 % of max hp per heal
        var s = Soldier;
        s.cooldownRegen = 10;
        float max = s.stats.maxHp, heal = max * Value(10, 5) / 100f;
        // Leaves 15 % of the maximum. The first heal makes 23 % at once and the fifth 55 %, still
        // below full, so no heal is cut short.
        s.TakeDamage(max * 0.85f);
        Assert.False(s.isReadyRegen);
        Assert.Equal(max * 0.15f + heal, s.stats.hp, 1); // the first heal at once
        Seconds(4.5f);
        Assert.Equal(max * 0.15f + 5 * heal, s.stats.hp, 1);
        s.stats.hp = max * 0.3f;
        s.TakeDamage(max * 0.15f);
        Seconds(2f);
        Assert.Equal(max * 0.15f, s.stats.hp, 1); // not again during the cool-down
        // Some 16.5 s have now passed since the trigger, beyond the cool-down of 10.
        Seconds(10f);
        Assert.True(s.isReadyRegen);
    }
}

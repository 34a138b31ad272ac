/*
 * Applies the passive skills by overriding operations of Rambo. Most overrides take the base
 * result and change it only if the skill is learned, so an unlearned skill leaves the base
 * behaviour as it is. The tree they read is built in OnCreateSkills, which OnCreated calls after
 * the soldier's id is set. Two skills also run over time: low-hp regeneration is a coroutine
 * guarded by isReadyRegen, and the stage bonuses are posted once, after a delay.
 */
using System.Collections;

namespace StormSoldier.Game;

// The passive skills, each inside the soldier operation it changes.
public partial class Rambo_0
{
    public const int REGEN_HEALS = 5;

    private SkillTreeRambo_0 skillTree = new();

    /// <summary>This battle's skill tree.</summary>
    public SkillTreeRambo_0 Skills => skillTree;

    protected override void OnCreateSkills()
    {
        skillTree = new SkillTreeRambo_0();
        skillTree.Init(id);
    }

    /// <summary>
    /// Turns a percentage into a factor: 25 gives 1.25.
    /// </summary>
    private static float Percent(BaseSkill s) => 1f + s.value / 100f;

    public override AttackData FillGunAttackData(AttackData into)
    {
        var data = base.FillGunAttackData(into);
        var t = skillTree;
        // At most one of the two damage bonuses applies, chosen by the weapon in the record; the
        // debuff below is added for either gun.
        if (data.weapon == WeaponType.SpecialGun && t.increaseSpecialGunDamage.IsLearned) data.damage *= Percent(t.increaseSpecialGunDamage);
        else if (data.weapon == WeaponType.NormalGun && t.increaseNormalGunDamage.IsLearned) data.damage *= Percent(t.increaseNormalGunDamage);
        if (t.increaseDamageUnitMuchHP.IsLearned)
            (data.debuffs ??= new List<DebuffData>()).Add(new DebuffData(DebuffType.TakeMoreDamageWhenHighHP, 0f, t.increaseDamageUnitMuchHP.value));
        return data;
    }

    public override AttackData FillMeleeWeaponAttackData(AttackData into)
    {
        var data = base.FillMeleeWeaponAttackData(into);
        if (skillTree.increaseMeleeWeaponDamage.IsLearned) data.damage *= Percent(skillTree.increaseMeleeWeaponDamage);
        return data;
    }

    public override AttackData GetGrenadeAttackData(BaseGrenade grenade)
    {
        var data = base.GetGrenadeAttackData(grenade);
        // The list is created only when the record has none, so debuffs the base put there are
        // kept.
        if (skillTree.grenadeStun.IsLearned)
            (data.debuffs ??= new List<DebuffData>()).Add(new DebuffData(DebuffType.Stun, skillTree.grenadeStun.value, 0f));
        return data;
    }

    /// <summary>
    /// The skill's value replaces the base duration; it is not added to it.
    /// </summary>
    public override float GetReviveImmortalDuration() =>
        skillTree.increaseImmortalDuration.IsLearned ? skillTree.increaseImmortalDuration.value : base.GetReviveImmortalDuration();

    public override void CalculateBaseStatsIncrease()
    {
        base.CalculateBaseStatsIncrease();
        var record = stats.baseStats;
        if (record is null) return;
        // The bonus is taken from the record, not from the live stat, so it does not compound with
        // what the base call added: a record of 200 hp and a value of 10 add 20. Only the maximum
        // grows here, not current hp.
        if (skillTree.increaseHP.IsLearned) stats.AdjustStats(record._hp * skillTree.increaseHP.value / 100f, StatsType.MaxHp);
        if (skillTree.increaseSpeed.IsLearned) stats.AdjustStats(record._moveSpeed * skillTree.increaseSpeed.value / 100f, StatsType.MoveSpeed);
    }

    protected override float HealAmount(float value, bool isFromItemDrop)
    {
        float amount = base.HealAmount(value, isFromItemDrop);
        return isFromItemDrop && skillTree.bonusItemHealthValue.IsLearned ? amount * Percent(skillTree.bonusItemHealthValue) : amount;
    }

    public override IEnumerator CooldownGrenade(float cooldown)
    {
        if (skillTree.decreaseCooldownGrenade.IsLearned)
            cooldown *= Math.Clamp(1f - skillTree.decreaseCooldownGrenade.value / 100f, 0f, 1f);
        return base.CooldownGrenade(cooldown);
    }

    /// <summary>
    /// The roll is spread evenly over 0 to 100, so a value of 15 evades about 15% of the time and 0
    /// never does.
    /// </summary>
    protected override bool TryEvade() => skillTree.evade.IsLearned && Random.Range(0f, 100f) < skillTree.evade.value;

    protected override float DamageReductionPercent => skillTree.reduceDamageTaken.IsLearned ? skillTree.reduceDamageTaken.value : 0f;

    protected override void OnLowHp()
    {
        if (!skillTree.recoverAtLowHP.IsLearned || !isReadyRegen) return;
        isReadyRegen = false;
        // The amount is fixed at this moment and is given in full at each of the 5 heals: 200 max
        // hp and a value of 4 heal 8 each time, 40 in all.
        StartCoroutine(Regenerate(stats.maxHp * skillTree.recoverAtLowHP.value / 100f));
    }

    private IEnumerator Regenerate(float amount)
    {
        for (int i = 0; i < REGEN_HEALS; i++)
        {
            // The first heal comes without a wait, so 5 heals take 4 seconds. The 60-second
            // cool-down follows, and regeneration can trigger again about 64 seconds after it
            // began.
            if (i > 0) yield return StaticValue.waitOneSec;
            RestoreHP(amount, false);
        }
        for (int t = 0; t < cooldownRegen; t++) yield return StaticValue.waitOneSec;
        isReadyRegen = true;
    }

    public override void OnFinishStage(float delayEndGame)
    {
        // Read before the base call, so that a flag set in there cannot make the first call look
        // like a repeat.
        bool first = !flagAnimVictory && !isStageEndReported;
        base.OnFinishStage(delayEndGame);
        if (!first) return;
        isStageEndReported = true;
        this.StartDelayAction(ReportStageBonuses, delayEndGame);
    }

    /// <summary>
    /// Set when the report is scheduled, not when it is posted, so a second stage end during the
    /// delay does not post the bonuses twice.
    /// </summary>
    private bool isStageEndReported;

    private void ReportStageBonuses()
    {
        // The payload is the skill's raw value; working out the actual bonus is left to the
        // listeners.
        if (skillTree.bonusCoin.IsLearned) this.PostEvent(EventID.BonusCoinCollected, skillTree.bonusCoin.value);
        if (skillTree.bonusExp.IsLearned) this.PostEvent(EventID.BonusExpWin, skillTree.bonusExp.value);
    }
}

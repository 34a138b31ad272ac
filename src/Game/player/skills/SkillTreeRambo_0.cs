/*
 * Builds one soldier's set of skills, each under a fixed table id. The named fields and the
 * inherited list hold the same objects, so the levels and values that SetSkillInfo writes while
 * walking the list are read through the fields. Call Init or SetSkillInfo first, as levels start
 * at 0.
 */
namespace StormSoldier.Game;

/// <summary>The tree of <see cref="Rambo_0"/>: eighteen skills by table id, in the tree's order.</summary>
public sealed class SkillTreeRambo_0 : BaseSkillTree
{
    /// <summary>
    /// The id finds both the learnt level and the table row, so a changed number would load another
    /// skill's progress.
    /// </summary>
    public readonly S_IncreaseMeleeWeaponDamage increaseMeleeWeaponDamage = new(0);
    public readonly S_IncreaseNormalGunDamage increaseNormalGunDamage = new(1);
    public readonly S_IncreaseSpecialGunDamage increaseSpecialGunDamage = new(2);
    public readonly S_GrenadeStun grenadeStun = new(3);
    public readonly S_IncreaseDamageToUnitMuchHP increaseDamageUnitMuchHP = new(4);
    public readonly S_ActiveBomb activeBomb = new(5);
    public readonly S_IncreaseImmortalDuration increaseImmortalDuration = new(6);
    public readonly S_IncreaseHP increaseHP = new(7);
    public readonly S_Evade evade = new(8);
    public readonly S_ReduceTakenDamage reduceDamageTaken = new(9);
    public readonly S_RecoverAtLowHP recoverAtLowHP = new(10);
    public readonly S_CreateReflectShield createReflectShield = new(11);
    public readonly S_BonusCoinCollect bonusCoin = new(12);
    public readonly S_BonusExp bonusExp = new(13);
    public readonly S_IncreaseSpeed increaseSpeed = new(14);
    public readonly S_BonusItemHealthValue bonusItemHealthValue = new(15);
    public readonly S_DecreaseCooldownGrenade decreaseCooldownGrenade = new(16);
    public readonly S_Rage rage = new(17);

    public SkillTreeRambo_0()
    {
        // A skill left out here would stay at level 0. Order matters too: the first learnt active
        // skill becomes activeSkill, so with 5 unlearnt and 11 and 17 learnt, 11 is picked.
        skills.AddRange(new BaseSkill[]
        {
            increaseMeleeWeaponDamage, increaseNormalGunDamage, increaseSpecialGunDamage, grenadeStun,
            increaseDamageUnitMuchHP, activeBomb, increaseImmortalDuration, increaseHP, evade,
            reduceDamageTaken, recoverAtLowHP, createReflectShield, bonusCoin, bonusExp, increaseSpeed,
            bonusItemHealthValue, decreaseCooldownGrenade, rage,
        });
    }
}

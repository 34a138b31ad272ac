/*
 * Rebuilds the soldier's stats in layers, and resets him for a new life. ReloadStats starts from
 * the base values, then adds the current weapon's options, the campaign boosters and last the
 * modifiers; a change of weapon or modifier runs it all again instead of patching the old result.
 * Renew clears passing state and raises isRenew, which the next ReloadStats uses up to fill hp.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The stat pipeline: record, weapon, boosters and skills, modifiers; renewal.
public partial class Rambo
{
    public const float CAMPAIGN_BOOSTER_BONUS = 0.1f;

    public override void LoadStatsRecord()
    {
        // A level below 1 loads the record of level 1.
        baseStats = StatsAssets.Load<SO_BaseUnitStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_RAMBO, id, Math.Max(1, level)));
    }

    public override void ReloadStats()
    {
        stats.ResetToBaseStats();
        currentWeapon?.ApplyOptions(this);
        CalculateBaseStatsIncrease();
        // Filled once per renewal and before the modifiers go on, so other reloads leave hp out of
        // this step.
        if (isRenew)
        {
            stats.hp = stats.maxHp;
            isRenew = false;
        }
        ApplyModifier();
    }

    /// <summary>The campaign boosters chosen for this stage; the concrete soldier adds its skills.</summary>
    public virtual void CalculateBaseStatsIncrease()
    {
        GameData.isAutoCollectCoin = false;
        // Cleared before the early returns, so no buff stays marked when the mode or the chosen
        // boosters change.
        isDamageBuffed = isCriticalBuffed = isSpeedBuffed = false;
        if (GameData.mode != GameMode.Campaign) return;
        var selected = GameData.selectingBoosters;
        if (selected is null) return;
        foreach (var booster in selected)
        {
            switch (booster)
            {
                case BoosterType.Damage:
                    // A tenth of the damage reached so far, weapon options included: 50 gives a
                    // bonus of 5.
                    stats.AdjustStats(stats.damage * CAMPAIGN_BOOSTER_BONUS, StatsType.Damage);
                    isDamageBuffed = true;
                    break;
                case BoosterType.Speed:
                    // Taken from the record's base speed, not from the speed reached so far;
                    // without a record the bonus is 0.
                    stats.AdjustStats((stats.baseStats?._moveSpeed ?? 0f) * CAMPAIGN_BOOSTER_BONUS, StatsType.MoveSpeed);
                    isSpeedBuffed = true;
                    break;
                case BoosterType.Critical:
                    // A tenth of the rate itself, not ten points: a rate of 20 gives 2.
                    stats.AdjustStats(stats.criticalRate * CAMPAIGN_BOOSTER_BONUS, StatsType.CriticalRate);
                    isCriticalBuffed = true;
                    break;
                case BoosterType.CoinMagnet:
                    GameData.isAutoCollectCoin = true;
                    break;
            }
        }
    }

    public override void AddModifier(ModifierData modifier)
    {
        listModifier.Add(modifier);
        ReloadStats();
    }

    public override void RemoveModifier(ModifierData modifier)
    {
        UnitStatsRules.RemoveModifier(listModifier, modifier);
        ReloadStats();
    }

    public override void ApplyModifier() => UnitStatsRules.ApplyModifiers(stats, listModifier);

    public override void Renew()
    {
        base.Renew();
        // Only a request: hp is filled at the next ReloadStats, which also rebuilds the stats
        // without the modifiers cleared below.
        isRenew = true;
        listModifier.Clear();
        ClearImmortal();
        flagJump = flagLookDown = flagLookUp = flagLookCross = flagSpawnCrossBullet = false;
        flagMeleeAttack = flagThrowGrenade = false;
        ResetComboKill();
        UpdateHealthBar(false);
        ActiveHealthBar(true);
        SetLowHpSound(false);
        if (skeletonAnimation && skeletonAnimation.skeleton is { } sk)
        {
            // The setup pose resets the slots' attachments as well, so the weapon has to be shown
            // again afterwards, as Revive does through SwitchWeapon.
            sk.SetToSetupPose();
            skeletonAnimation.state?.ClearTracks();
            skeletonAnimation.color = Color.white;
            PlayBody(idle, true);
        }
        if (effectStun is not null) effectStun.SetActive(false);
        if (effectImmortal is not null) effectImmortal.SetActive(false);
        if (CameraFollow.Exists()) CameraFollow.Instance.SetGrayScaleEffect(false);
        OnRenewSkills();
    }
}

/*
 * Maps events on the bus to the soldier's actions and applies the support items. Handlers builds
 * one table of event and callback, which SubscribeEvents and UnsubscribeEvents walk, with
 * isSubscribed keeping the two paired. Payloads come as plain objects and are tested by type: a
 * wrong one becomes false, zero or null, or the event is ignored. Survival boosters change
 * listModifier and then call ReloadStats.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

// What the soldier hears on the bus, and the survival support items.
public partial class Rambo
{
    public const float BOOSTER_HP_HEAL = 0.4f;

    /// <summary>
    /// Shared by all soldiers, so these must not be altered in place; removal goes by equal stat,
    /// kind and value.
    /// </summary>
    private static readonly ModifierData survivalDamage = new(StatsType.Damage, ModifierType.AddPercentBase, 0.15f);
    private static readonly ModifierData survivalCritical = new(StatsType.CriticalRate, ModifierType.AddPercentBase, 0.1f);
    private static readonly ModifierData survivalSpeed = new(StatsType.MoveSpeed, ModifierType.AddPercentBase, 0.2f);

    private (EventID id, Action<Component, object?> call)[]? handlers;

    /// <summary>
    /// Built on first use and then kept, so RemoveEvent is handed the very delegates that were
    /// registered.
    /// </summary>
    private (EventID, Action<Component, object?>)[] Handlers() => handlers ??= new (EventID, Action<Component, object?>)[]
    {
        (EventID.ClickButtonJump, (_, _) => TryJump()),
        (EventID.ClickButtonShoot, (_, p) => OnShootButton(p is bool b && b)),
        (EventID.ClickButtonThrowGrenade, (_, _) => TryThrowGrenade()),
        (EventID.ToggleSwitchGun, (_, _) => TrySwitchGun()),
        (EventID.ToggleAutoFire, (_, _) => OnToggleAutoFire()),
        (EventID.OutOfAmmo, (_, _) => OnSpecialGunOutOfAmmo()),
        (EventID.UnitDie, (_, p) => OnKillUnit(p as UnitDieData)),
        (EventID.TimeOutComboKill, (_, _) => ResetComboKill()),
        (EventID.GetItemDrop, (_, p) => OnGetItemDrop(p as ItemDropData)),
        (EventID.GetGunDrop, (_, p) => { if (p is int gunId) GetGunDrop(gunId); }),
        (EventID.ReviveByGem, (_, _) => OnReviveByGem()),
        (EventID.ReviveByAds, (_, _) => OnReviveByAds()),
        (EventID.FinishStage, (_, p) => OnFinishStage(p is float f ? f : 0f)),
        (EventID.RamboActiveSkill, (_, _) => OnActiveSkill()),
        (EventID.UseSupportItemHP, (_, _) => OnUseSupportHP()),
        (EventID.UseSupportItemGrenade, (_, p) => OnUseSupportGrenade(p is int q ? q : 0)),
        (EventID.UseSupportItemBomb, (_, _) => OnUseSupportBomb()),
        (EventID.UseSupportItemBooster, (_, p) => { if (p is BoosterType t) OnUseSupportBooster(t); }),
        (EventID.CompleteWave, (_, _) => OnCompleteSurvivalWave()),
        (EventID.UseBoosterHP, (_, _) => RestoreHP(stats.maxHp * BOOSTER_HP_HEAL, false)),
    };

    private void SubscribeEvents()
    {
        // Repeated calls do nothing, so no event is answered twice.
        if (isSubscribed) return;
        isSubscribed = true;
        foreach (var (id, call) in Handlers()) this.RegisterEvent(id, call);
    }

    private void UnsubscribeEvents()
    {
        if (!isSubscribed) return;
        isSubscribed = false;
        foreach (var (id, call) in Handlers()) this.RemoveEvent(id, call);
    }

    private void OnShootButton(bool held)
    {
        isFiring = held;
        // Letting go while standing asks for the idle loop again; PlayBody ignores this if it is
        // already running.
        if (!held && state == PlayerState.Idle && !isDead) PlayBody(idle, true);
    }

    public virtual void OnActiveSkill() => Common.LogWarning("Active skill NULL");

    public virtual void OnUseSupportHP()
    {
        if (isDead) return;
        // Fills hp directly and not through RestoreHP, so no heal text, effect or sound appears;
        // the bar and the warning are therefore updated by hand.
        stats.hp = stats.maxHp;
        UpdateHealthBar(false);
        SetLowHpSound(false);
    }

    public virtual void OnUseSupportGrenade(int quantity)
    {
        var ui = UIController.Exists() ? UIController.Instance : null;
        // Compared before the quantity is added, because only an empty stock has its button
        // switched off: going from 0 to 3 turns it on, going from 2 to 5 leaves it alone.
        if (quantity >= 1 && numberOfGrenade <= 0) ui?.ActiveButtonGrenade(true);
        numberOfGrenade += quantity;
        ui?.UpdateGrenadeText(numberOfGrenade);
    }

    public virtual void OnUseSupportBomb() => Common.Log("Use support bomb");

    public virtual void OnUseSupportBooster(BoosterType type)
    {
        // The choice is recorded in every mode, but a modifier is added only in Survival.
        GameData.survivalUsingBooster = type;
        // Taking the old booster off first makes boosters replace each other: damage followed by
        // speed leaves only the 20 percent speed.
        RemoveSurvivalBoosters();
        if (GameData.mode == GameMode.Survival)
        {
            switch (type)
            {
                // This flag also raises grenade damage, through GetGrenadeAttackData.
                case BoosterType.Damage: isDamageBuffed = true; listModifier.Add(survivalDamage); break;
                case BoosterType.Critical: isCriticalBuffed = true; listModifier.Add(survivalCritical); break;
                case BoosterType.Speed: isSpeedBuffed = true; listModifier.Add(survivalSpeed); break;
            }
        }
        // Comes last, when the modifier list is settled; it also runs when the only change was a
        // removal.
        ReloadStats();
    }

    public virtual void OnCompleteSurvivalWave()
    {
        RemoveSurvivalBoosters();
        ReloadStats();
        GameData.survivalUsingBooster = BoosterType.None;
    }

    // A survival booster lasts one wave.
    private void RemoveSurvivalBoosters()
    {
        // The flag is asked first because removal matches by value: without it, an equal modifier
        // from another source could be taken instead.
        if (isDamageBuffed) UnitStatsRules.RemoveModifier(listModifier, survivalDamage);
        if (isCriticalBuffed) UnitStatsRules.RemoveModifier(listModifier, survivalCritical);
        if (isSpeedBuffed) UnitStatsRules.RemoveModifier(listModifier, survivalSpeed);
        isDamageBuffed = isCriticalBuffed = isSpeedBuffed = false;
    }
}

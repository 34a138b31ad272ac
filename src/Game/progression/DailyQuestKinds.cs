/*
 * Maps each kind of quest to the events that advance it, and names the types handed out on a new
 * day. DailyQuestTracker takes ALL as its pool unless Start is given another, and looks up a
 * template there by type whenever it builds a live quest. RefreshDailyQuest walks DAILY_SET in
 * order, storing a zeroed, unclaimed entry for each type before it looks for the template. A type
 * in the set therefore needs an entry in ALL as well: without one it stays in the stored list but
 * no live quest counts for it.
 */
namespace StormSoldier.Game;

/// <summary>Every daily quest kind: the template pool of the tracker.</summary>
public static class DailyQuestKinds
{
    /// <summary>
    /// GetTemplate returns the first entry whose type matches, so a second entry with the same type
    /// would never be reached. An entry with a null type matches no lookup, and the tracker builds
    /// no live quest from it. Where the filter is left out, every payload of the listed events
    /// counts. The final boss filter ignores its payload and reads GameData.mode when it is called,
    /// so the mode must still be Campaign at that moment.
    /// </summary>
    public static readonly IReadOnlyList<DailyQuestKind> ALL = new DailyQuestKind[]
    {
        // Saved at once: the count is earned in the menu, where no battle end would save it, and a
        // scene load would otherwise put it back to the stored value.
        new("DQ_CompleteAllQuests", DailyQuestType.COMPLETE_ALL_QUEST, true, new[] { EventID.CompleteAllDailyQuests }),
        new("DQ_KillEnemy", DailyQuestType.KILL_ENEMY, false, new[] { EventID.UnitDie }),
        new("DQ_KillEnemyRifle", DailyQuestType.KILL_ENEMY_RIFLE, false, new[] { EventID.KillEnemyRifle }),
        new("DQ_KillEnemyKnife", DailyQuestType.KILL_ENEMY_KNIFE, false, new[] { EventID.KillEnemyKnife }),
        new("DQ_KillEnemyGrenade", DailyQuestType.KILL_ENEMY_GRENADE, false, new[] { EventID.KillEnemyGrenade }),
        new("DQ_KillEnemyGeneral", DailyQuestType.KILL_ENEMY_GENERAL, false, new[] { EventID.KillEnemyGeneral }),
        new("DQ_KillEnemyByMeleeWeapon", DailyQuestType.KILL_ENEMY_BY_MELEE_WEAPON, false, new[] { EventID.KillEnemyByKnife }),
        new("DQ_KillEnemyByGrenade", DailyQuestType.KILL_ENEMY_BY_GRENADE, false, new[] { EventID.KillEnemyByGrenade }),
        new("DQ_GetFreeCoin", DailyQuestType.GET_FREE_COIN, true, new[] { EventID.ViewAdsGetFreeCoin }),
        new("DQ_ViewAdsX2Reward", DailyQuestType.VIEW_ADS_X2_REWARD, true, new[] { EventID.ViewAdsx2CoinEndGame }),
        new("DQ_CompleteStage", DailyQuestType.COMPLETE_STAGE, false, new[] { EventID.FinishStage }),
        new("DQ_CompleteStageWith3Stars", DailyQuestType.COMPLETE_STAGE_WITH_3_STARS, false, new[] { EventID.FinishStageWith3Stars }),
        new("DQ_KillEnemyTank", DailyQuestType.KILL_ENEMY_TANK, false, new[] { EventID.KillEnemyTank }),
        new("DQ_KillFinalBoss", DailyQuestType.KILL_FINAL_BOSS, false, new[] { EventID.FinalBossDie }, _ => GameData.mode == GameMode.Campaign),
        new("DQ_GetCriticalHit", DailyQuestType.GET_CRITICAL_HIT, false, new[] { EventID.GetCriticalHit }),
        new("DQ_UseBoosterDamage", DailyQuestType.USE_BOOSTER_DAMAGE, false, new[] { EventID.UseBoosterDamage }),
        new("DQ_UseBoosterSpeed", DailyQuestType.USE_BOOSTER_SPEED, false, new[] { EventID.UseBoosterSpeed }),
        new("DQ_UseBoosterHP", DailyQuestType.USE_BOOSTER_HP, false, new[] { EventID.UseBoosterHP }),
        new("DQ_UseBoosterCritical", DailyQuestType.USE_BOOSTER_CRITICAL, false, new[] { EventID.UseBoosterCritical }),
        new("DQ_UseBoosterCoinMagnet", DailyQuestType.USE_BOOSTER_COIN_MAGNET, false, new[] { EventID.UseBoosterCoinMagnet }),
        new("DQ_UseBooster", DailyQuestType.USE_BOOSTER, false, new[] { EventID.UseBooster }),
        new("DQ_BuyBoosterDamage", DailyQuestType.BUY_BOOSTER_DAMAGE, true, new[] { EventID.BuyBooster }, Booster(BoosterType.Damage)),
        new("DQ_BuyBoosterSpeed", DailyQuestType.BUY_BOOSTER_SPEED, true, new[] { EventID.BuyBooster }, Booster(BoosterType.Speed)),
        new("DQ_BuyBoosterHP", DailyQuestType.BUY_BOOSTER_HP, true, new[] { EventID.BuyBooster }, Booster(BoosterType.Hp)),
        new("DQ_BuyBoosterCritical", DailyQuestType.BUY_BOOSTER_CRITICAL, true, new[] { EventID.BuyBooster }, Booster(BoosterType.Critical)),
        new("DQ_BuyBoosterCoinMagnet", DailyQuestType.BUY_BOOSTER_COIN_MAGNET, true, new[] { EventID.BuyBooster }, Booster(BoosterType.CoinMagnet)),
        new("DQ_BuyAmmo", DailyQuestType.BUY_AMMO, true, new[] { EventID.BuyAmmo }),
        new("DQ_BuyGrenade", DailyQuestType.BUY_GRENADE, true, new[] { EventID.BuyGrenade }),
        // Survival quests have no type of their own and are not in the daily set.
        new("DQ_PassSurvivalWave5", null, true, new[] { EventID.CompleteSurvivalWave5 }),
        new("DQ_PlayTournament", null, true, new[] { EventID.QuitSurvivalSession, EventID.CompleteSurvivalSession }),
    };

    /// <summary>The five quests of every day, in order.</summary>
    public static readonly IReadOnlyList<DailyQuestType> DAILY_SET = new[]
    {
        DailyQuestType.COMPLETE_ALL_QUEST, DailyQuestType.KILL_ENEMY, DailyQuestType.GET_FREE_COIN,
        DailyQuestType.COMPLETE_STAGE, DailyQuestType.VIEW_ADS_X2_REWARD,
    };

    /// <summary>
    /// Five kinds listen to the same BuyBooster event, and only this test tells them apart. For a
    /// Speed payload the Speed kind answers true and the other four false. The payload must be a
    /// boxed BoosterType: null, or an int holding the same number, fails the type test and is not
    /// counted.
    /// </summary>
    private static Func<object?, bool> Booster(BoosterType type) => p => p is BoosterType b && b == type;
}

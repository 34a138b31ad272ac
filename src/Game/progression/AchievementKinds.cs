/*
 * Declares which bus events advance each achievement and under what conditions. AchievementTracker
 * builds one BaseAchievement per entry of the list unless it is started with other templates; that
 * object subscribes to the entry's events and adds one for each payload its filter accepts.
 * Entries marked to save at once write their count on the spot, while the others hold it in memory
 * until the tracker saves, for example at the end of a battle. Filters read the game mode and
 * stage when the event arrives, so both must still describe that battle at that moment.
 */
namespace StormSoldier.Game;

/// <summary>Every achievement kind with the type it counts for: the tracker's templates, in order.</summary>
public static class AchievementKinds
{
    /// <summary>
    /// Entries count independently, so one event can advance several: a UnitDie on a Hard campaign
    /// stage whose hit carries the M4 id adds one to the total, the hard-mode and the M4 counts,
    /// provided the gun table holds that id. The step is one per accepted event, whatever the
    /// payload: a grenade payload of 5 adds 1, and a payload of 2 adds nothing. Keep each type
    /// unique in this list, because live counts are written to the player's record by type and two
    /// entries sharing one would overwrite each other. Derived values sit in lambdas, so they are
    /// read at each refresh rather than when this list is built.
    /// </summary>
    public static readonly IReadOnlyList<AchievementKind> ALL = new AchievementKind[]
    {
        new("AVM_KillEnemy", AchievementType.KILL_ENEMY, false, Ev(EventID.UnitDie)),
        new("AVM_KillEnemyHardMode", AchievementType.KILL_ENEMY_HARD_MODE, false, Ev(EventID.UnitDie), _ => CampaignOn(Difficulty.Hard)),
        new("AVM_KillEnemyCrazyMode", AchievementType.KILL_ENEMY_CRAZY_MODE, false, Ev(EventID.UnitDie), _ => CampaignOn(Difficulty.Crazy)),
        new("AVM_KillEnemyByGunM4", AchievementType.KILL_ENEMY_BY_GUN_M4, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_M4)),
        new("AVM_KillEnemyByGunScarH", AchievementType.KILL_ENEMY_BY_GUN_SCAR_H, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_SCAR_H)),
        new("AVM_KillEnemyByGunAWP", AchievementType.KILL_ENEMY_BY_GUN_AWP, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_AWP)),
        new("AVM_KillEnemyByGunSpread", AchievementType.KILL_ENEMY_BY_GUN_SPREAD, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_SPREAD)),
        new("AVM_KillEnemyByGunRocketChaser", AchievementType.KILL_ENEMY_BY_GUN_ROCKET_CHASER, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_ROCKET_CHASER)),
        new("AVM_KillEnemyByGunFamas", AchievementType.KILL_ENEMY_BY_GUN_FAMAS, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_FAMAS)),
        new("AVM_KillEnemyByGunLaser", AchievementType.KILL_ENEMY_BY_GUN_LASER, false, Ev(EventID.UnitDie), KilledByGun(StaticValue.GUN_ID_LASER)),
        new("AVM_KillEnemyByGrenade", AchievementType.KILL_ENEMY_BY_GRENADE, false, Ev(EventID.KillEnemyByGrenade)),
        new("AVM_KillEnemyByMeleeWeapon", AchievementType.KILL_ENEMY_BY_MELEE_WEAPON, false, Ev(EventID.KillEnemyByKnife)),
        new("AVM_KillEnemyRifle", AchievementType.KILL_ENEMY_RIFLE, false, Ev(EventID.KillEnemyRifle)),
        new("AVM_KillEnemyGeneral", AchievementType.KILL_ENEMY_GENERAL, false, Ev(EventID.KillEnemyGeneral)),
        new("AVM_KillEnemyKnife", AchievementType.KILL_ENEMY_KNIFE, false, Ev(EventID.KillEnemyKnife)),
        new("AVM_KillEnemyFire", AchievementType.KILL_ENEMY_FIRE, false, Ev(EventID.KillEnemyFire)),
        new("AVM_KillEnemyGrenade", AchievementType.KILL_ENEMY_GRENADE, false, Ev(EventID.KillEnemyGrenade)),
        new("AVM_KillEnemySniper", AchievementType.KILL_ENEMY_SNIPER, false, Ev(EventID.KillEnemySniper)),
        new("AVM_KillEnemyTank", AchievementType.KILL_ENEMY_TANK, false, Ev(EventID.KillEnemyTank)),
        new("AVM_KillEnemyFlying", AchievementType.KILL_ENEMY_AIR, false, Ev(EventID.KillEnemyFlying)),
        new("AVM_UseGrenadeKillEnemyAtOnce", AchievementType.KILL_3_ENEMIES_BY_GRENADE_AT_ONCE, false, Ev(EventID.GrenadeKillEnemyAtOnce), p => p is int kills && kills > 2),
        // The stage-end kinds hear the same event as the battle's own end, whose save may run
        // before them: they save their count themselves.
        new("AVM_PlayStage", AchievementType.PLAY_STAGE, true, Ev(EventID.GameEnd), _ => GameData.mode == GameMode.Campaign),
        new("AVM_WinStage", AchievementType.WIN_STAGE, true, Ev(EventID.GameEnd), p => Won(p)),
        new("AVM_WinStageHardMode", AchievementType.WIN_STAGE_HARD_MODE, true, Ev(EventID.GameEnd), p => Won(p) && CampaignOn(Difficulty.Hard)),
        new("AVM_WinStageCrazyMode", AchievementType.WIN_STAGE_CRAZY_MODE, true, Ev(EventID.GameEnd), p => Won(p) && CampaignOn(Difficulty.Crazy)),
        new("AVM_WinStageWithoutReviving", AchievementType.WIN_STAGE_WITHOUT_REVIVING, false, Ev(EventID.CompleteStageWithoutReviving)),
        new("AVM_KillFinalBoss", AchievementType.KILL_FINAL_BOSS, false, Ev(EventID.FinalBossDie), _ => GameData.mode == GameMode.Campaign),
        new("AVM_KillFinalBossHardMode", AchievementType.KILL_FINAL_BOSS_HARD_MODE, false, Ev(EventID.FinalBossDie), _ => CampaignOn(Difficulty.Hard)),
        new("AVM_KillFinalBossCrazyMode", AchievementType.KILL_FINAL_BOSS_CRAZY_MODE, false, Ev(EventID.FinalBossDie), _ => CampaignOn(Difficulty.Crazy)),
        new("AVM_UseBoosterDamage", AchievementType.USE_BOOSTER_DAMAGE, false, Ev(EventID.UseBoosterDamage)),
        new("AVM_UseBoosterSpeed", AchievementType.USE_BOOSTER_SPEED, false, Ev(EventID.UseBoosterSpeed)),
        new("AVM_UseBoosterCritical", AchievementType.USE_BOOSTER_CRITICAL, false, Ev(EventID.UseBoosterCritical)),
        new("AVM_UseBoosterHP", AchievementType.USE_BOOSTER_HP, false, Ev(EventID.UseBoosterHP)),
        new("AVM_UseBoosterCoinMagnet", AchievementType.USE_BOOSTER_COIN_MAGNET, false, Ev(EventID.UseBoosterCoinMagnet)),
        new("AVM_CompleteAllDailyQuests", AchievementType.COMPLETE_ALL_DAILY_QUESTS, true, Ev(EventID.CompleteAllDailyQuests)),
        new("AVM_ViewAdsX2Reward", AchievementType.VIEW_ADS_X2_REWARD, true, Ev(EventID.ViewAdsx2CoinEndGame)),
        new("AVM_GetFreeCoin", AchievementType.GET_FREE_COIN, true, Ev(EventID.ViewAdsGetFreeCoin)),
        new("AVM_GetRankLevel", AchievementType.RANK_REACH_LEVEL, false, Ev(), derived: () => GameData.playerProfile.level),
        new("AVM_OwnNormalGun", AchievementType.OWN_NORMAL_GUN, false, Ev(), derived: () => GameData.playerGuns.GetNumberOfNormalGun()),
        new("AVM_OwnSpecialGun", AchievementType.OWN_SPECIAL_GUN, false, Ev(), derived: () => GameData.playerGuns.GetNumberOfSpecialGun()),
    };

    /// <summary>
    /// Counts the first final-boss kill in campaign. The table has one row for final-boss kills,
    /// which <c>AVM_KillFinalBoss</c> already counts, so this kind is not among the templates.
    /// </summary>
    public static readonly AchievementKind KILL_FINAL_BOSS_FIRST_TIME =
        new("AVM_KillFinalBossFirstTime", AchievementType.KILL_FINAL_BOSS, false, Ev(EventID.FinalBossDie), _ => GameData.mode == GameMode.Campaign);

    /// <summary>
    /// Called without arguments it gives an empty array, which BaseAchievement.Init takes as the
    /// sign not to subscribe; the derived entries rely on this.
    /// </summary>
    private static EventID[] Ev(params EventID[] ids) => ids;

    /// <summary>
    /// The mode is tested first, so the current stage is read only in campaign; in other modes the
    /// answer is false whatever difficulty that stage has.
    /// </summary>
    private static bool CampaignOn(Difficulty d) => GameData.mode == GameMode.Campaign && GameData.currentStage.difficulty == d;

    /// <summary>
    /// Only a payload that is a bool and true counts as a win; null or another type is false. A
    /// campaign GameEnd carrying false therefore advances AVM_PlayStage, which ignores the payload,
    /// but none of the win entries.
    /// </summary>
    private static bool Won(object? payload) => GameData.mode == GameMode.Campaign && payload is bool won && won;

    /// <summary>
    /// Builds a filter bound to one gun id. The pattern demands a UnitDieData with non-null attack
    /// data, so a death without a recorded hit is not counted and cannot cause a null access. The
    /// weapon id must then equal the bound id, and the gun table must contain it; that lookup runs
    /// on each matching event, not when the filter is built.
    /// </summary>
    private static Func<object?, bool> KilledByGun(int gunId) =>
        p => p is UnitDieData { attackData: { } hit } && hit.weaponId == gunId && GameData.staticGunData.ContainsKey(gunId);
}

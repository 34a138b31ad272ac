namespace StormSoldier.Game;

/// <summary>
/// The one static store of the game: the read-only tables (this file), loaded once at login by
/// <see cref="LoadStaticData"/>, and the player's records (their own partial file).
/// </summary>
public static partial class GameData
{
    public static _StaticGunData staticGunData = new();
    public static _StaticGrenadeData staticGrenadeData = new();
    public static _StaticMeleeWeaponData staticMeleeWeaponData = new();
    public static _StaticCampaignStageData staticCampaignStageData = new();
    public static _StaticCampaignBoxRewardData staticCampaignBoxRewardData = new();
    public static _StaticRecommendGunData staticRecommendGunData = new();
    public static _StaticRamboData staticRamboData = new();
    public static _StaticRamboSkillData staticRamboSkillData = new();
    public static _StaticBoosterData staticBoosterData = new();
    public static _StaticDailyQuestData staticDailyQuestData = new();
    public static _StaticAchievementData staticAchievementData = new();
    public static _StaticRankData staticRankData = new();
    public static _StaticFreeGiftData staticFreeGiftData = new();
    public static _StaticTournamentRankData staticTournamentRankData = new();
    /// <summary>Tournament position bracket → rewards of the top ranks.</summary>
    public static Dictionary<int, List<RewardData>> tournamentTopRankRewards = new();
    /// <summary>Stage-quest description key → text.</summary>
    public static Dictionary<string, string> questDescriptions = new();
    /// <summary>Rank level → rank name.</summary>
    public static Dictionary<int, string> rankNames = new();
    /// <summary>Weapon id → gems paid when an owned weapon is received again.</summary>
    public static Dictionary<int, int> gunValueGem = new();
    /// <summary>Stage id → base enemy level.</summary>
    public static Dictionary<string, int> campaignStageLevelData = new();

    /// <summary>
    /// How the achievement table sees the player's own entries (claimed milestones and progress of a
    /// type, or none). The player records install their lookup here when they load.
    /// </summary>
    public static Func<AchievementType, AchievementState?> playerAchievementState = _ => null;
}

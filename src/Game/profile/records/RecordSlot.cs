namespace StormSoldier.Game;

/// <summary>
/// The profile's text values that hold the player records, named as the profile names its fields.
/// </summary>
public enum RecordSlot
{
    playerProfile,
    playerRamboData,
    playerGunData,
    playerGrenadeData,
    playerMeleeWeaponData,
    playerCampaignProgessData,
    playerCampaignStageProgessData,
    playerCampaignRewardProgessData,
    playerResourcesData,
    playerBoosterData,
    playerSelectingBooster,
    playerDailyQuestData,
    playerAchievementData,
    playerRamboSkillData,
    playerTutorialData,
}

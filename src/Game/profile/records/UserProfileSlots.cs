/*
 * Connects slot names to the profile's own fields. Calls that take a slot go through Text or Id,
 * which fetch the profile anew and pick the field for the enum value. The write methods here do
 * not call SaveAll; that is left to Flush, which RecordStore.Save calls right after its write.
 */
namespace StormSoldier.Game;

/// <summary>
/// The player records' slots in the protected profile of <see cref="ProfileManager"/> (always the
/// current one, so a reloaded profile is picked up). Used before the profile exists it throws, as
/// the profile itself does: records saved nowhere would be lost without a word.
/// </summary>
public sealed class UserProfileSlots : IProfileSlots
{
    /// <summary>
    /// The field object converts implicitly to a string on return.
    /// </summary>
    public string Read(RecordSlot slot) => Text(slot);

    /// <summary>
    /// Null is written as an empty string, so Set never gets null from here.
    /// </summary>
    public void Write(RecordSlot slot, string text) => Text(slot).Set(text ?? string.Empty);

    /// <summary>
    /// RecordStore passes a view of its shared buffer, which the next Serialize overwrites, so the
    /// bytes must be used up within this call.
    /// </summary>
    public void WriteUtf8(RecordSlot slot, ReadOnlySpan<byte> text) => Text(slot).SetUtf8(text);

    public int GetEquipped(EquippedSlot slot) => Id(slot);

    public void SetEquipped(EquippedSlot slot, int id) => Id(slot).Set(id);

    /// <summary>
    /// Takes no slot, so several writes can share one flush.
    /// </summary>
    public void Flush() => ProfileManager.SaveAll();

    public void DeleteAll() => ProfileManager.DeleteAll();

    /// <summary>
    /// A RecordSlot member without an arm here still compiles, but throws as soon as it is read or
    /// written.
    /// </summary>
    private static StringProfileData Text(RecordSlot slot)
    {
        var p = ProfileManager.UserProfile;
        return slot switch
        {
            RecordSlot.playerProfile => p.playerProfile,
            RecordSlot.playerRamboData => p.playerRamboData,
            RecordSlot.playerGunData => p.playerGunData,
            RecordSlot.playerGrenadeData => p.playerGrenadeData,
            RecordSlot.playerMeleeWeaponData => p.playerMeleeWeaponData,
            RecordSlot.playerCampaignProgessData => p.playerCampaignProgessData,
            RecordSlot.playerCampaignStageProgessData => p.playerCampaignStageProgessData,
            RecordSlot.playerCampaignRewardProgessData => p.playerCampaignRewardProgessData,
            RecordSlot.playerResourcesData => p.playerResourcesData,
            RecordSlot.playerBoosterData => p.playerBoosterData,
            RecordSlot.playerSelectingBooster => p.playerSelectingBooster,
            RecordSlot.playerDailyQuestData => p.playerDailyQuestData,
            RecordSlot.playerAchievementData => p.playerAchievementData,
            RecordSlot.playerRamboSkillData => p.playerRamboSkillData,
            RecordSlot.playerTutorialData => p.playerTutorialData,
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
        };
    }

    /// <summary>
    /// The same lookup for equipped ids, which are held as integers and not as JSON text.
    /// </summary>
    private static IntProfileData Id(EquippedSlot slot)
    {
        var p = ProfileManager.UserProfile;
        return slot switch
        {
            EquippedSlot.ramboId => p.ramboId,
            EquippedSlot.gunSpecialId => p.gunSpecialId,
            EquippedSlot.gunNormalId => p.gunNormalId,
            EquippedSlot.grenadeId => p.grenadeId,
            EquippedSlot.meleeWeaponId => p.meleeWeaponId,
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
        };
    }
}

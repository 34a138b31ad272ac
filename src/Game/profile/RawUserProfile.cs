/*
 * Carries a whole user profile outside the preference store, with neither encryption nor masking.
 * UserProfile.GetRawUserProfile fills an instance and UserProfile serializes it to JSON;
 * FromJsonString reads such text back, and UserProfile.ResetTo hands the fields to the stored
 * values. Since FromJsonString answers null for unusable text and ResetTo throws on null, a caller
 * has to check between the two.
 */
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The profile's values as plain data, one field per profile value with the same name: the
/// profile's export and restore form.
/// </summary>
public sealed class RawUserProfile
{
    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set; without it each value
    /// would silently stay at its initializer.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    /// <summary>
    /// A field the text lacks keeps its initializer, which can differ from the default in
    /// UserProfile: grenadeId gives 0 here but 500 there.
    /// </summary>
    public int ramboId;
    public int gunSpecialId;
    public int gunNormalId;
    public int grenadeId;
    public int meleeWeaponId;
    public string playerProfile = "";
    public string playerRamboData = "";
    public string playerGunData = "";
    public string playerGrenadeData = "";
    public string playerMeleeWeaponData = "";
    public string playerCampaignProgessData = "";
    public string playerCampaignStageProgessData = "";
    public string playerCampaignRewardProgessData = "";
    public string playerResourcesData = "";
    public string playerBoosterData = "";
    public string playerSelectingBooster = "";
    public string playerDailyQuestData = "";
    public string playerAchievementData = "";
    public string playerRamboSkillData = "";
    public string playerTutorialData = "";
    public DateTime dateLastLogin = StaticValue.defaultDate;
    public DateTime dateGetGift = StaticValue.defaultDate;
    public int getDailyGiftDay;
    public bool isReceivedDailyGiftToday;
    public bool isPassFirstWeek;
    public int countViewAdsFreeCoin;
    public int countShareFacebook;
    public int countRewardInterstitialAds;
    public float soundVolume;
    public float musicVolume;
    public string weekLastLogin = "";
    public int countPlayTournament;
    public bool isClaimedRank1;
    public bool isClaimedRank2;
    public bool isClaimedRank3;
    public bool isClaimedRank4;
    public bool isClaimedRank5;
    public bool isClaimedRank6;
    public bool isShowUnlockTournament;
    public string tournamentGunProfile = "";
    public bool isNoLongerRate;
    public bool isShowRateMap1;
    public bool isShowRateMap2;
    public bool isShowRateMap3;

    /// <summary>Parses an exported profile; null (with one warning naming the field) when the text is not one.</summary>
    public static RawUserProfile? FromJsonString(string json)
    {
        try
        {
            // A null argument becomes empty text, which the parser rejects. The JSON literal null
            // parses without error to a null object, so it is turned into a JsonException here,
            // like malformed text.
            return JsonSerializer.Deserialize<RawUserProfile>(json ?? "", jsonOptions)
                ?? throw new JsonException("the text is null");
        }
        catch (Exception e) when (JsonInput.IsBadInput(e))
        {
            Log.Warning($"Profile export not restored: {JsonInput.Describe(e)}");
            return null;
        }
    }
}

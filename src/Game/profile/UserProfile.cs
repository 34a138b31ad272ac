/*
 * Ties the player's persistent values to one preference store and one DataEncryption, and moves
 * them as a group in and out of plain form. The constructor creates one holder per value, which
 * other code then reads and sets individually. For an export, GetRawUserProfile gathers the
 * holders' values into a RawUserProfile and GetRawUserProfileJsonString serializes it; for a
 * restore, ResetTo hands such an object's fields back to the holders. The tag list, fields,
 * constructor, copy and restore are parallel lists kept by hand, so a new value has to be added to
 * each of them and to RawUserProfile.
 */
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Every value the game keeps in the preference store, each protected (encrypted key and value,
/// hash-checked). Constructing it loads each value, or stores its default when it has none yet;
/// values are read through their implicit conversions and changed with <c>Set</c>.
/// </summary>
public sealed class UserProfile
{
    /// <summary>The plain tags of every value, in field order.</summary>
    public static readonly IReadOnlyList<string> TAGS = new[]
    {
        "current_rambo_id",
        "gun_special_id",
        "gun_normal_id",
        "grenade_id",
        "melee_weapon_id",
        "player_profile",
        "player_rambo_data",
        "player_gun_data",
        "player_grenades_data",
        "player_melee_weapon_data",
        "player_campaign_progress_data",
        "player_campaign_stage_progress_data",
        "player_campaign_reward_progress_data",
        "player_resources_data",
        "player_booster_data",
        "player_selecting_booster",
        "player_daily_quest_data",
        "player_achievement_data",
        "player_rambo_skill_data",
        "player_tutorial_data",
        "data_last_login",
        "date_get_gift",
        "get_daily_gift_day",
        "is_received_daily_gift_today",
        "is_pass_first_week",
        "count_view_ads_free_coin",
        "count_share_facebook",
        "count_reward_interstitial_ads",
        "sound_volume",
        "music_volume",
        "week_last_login",
        "count_play_tournament",
        "is_claimed_rank_1",
        "is_claimed_rank_2",
        "is_claimed_rank_3",
        "is_claimed_rank_4",
        "is_claimed_rank_5",
        "is_claimed_rank_6",
        "is_show_unlock_tournament",
        "tournament_gun_profile",
        "is_no_longer_rate",
        "is_show_rate_map_1",
        "is_show_rate_map_2",
        "is_show_rate_map_3",
    };

    /// <summary>
    /// Used for writing only, so it needs no case-insensitive matching. RawUserProfile consists of
    /// public instance fields, so without IncludeFields the export would be just {}. No naming
    /// policy is set: the JSON names are the C# field names, and renaming a field in RawUserProfile
    /// makes the value in older exports go unrecognised.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    /// <summary>
    /// Readonly fixes the holder, not the value: the object made in the constructor stays for the
    /// profile's lifetime, so other code may keep a reference to it, and the value inside changes
    /// through Set.
    /// </summary>
    public readonly IntProfileData ramboId;
    public readonly IntProfileData gunSpecialId;
    public readonly IntProfileData gunNormalId;
    public readonly IntProfileData grenadeId;
    public readonly IntProfileData meleeWeaponId;
    /// <summary>
    /// The text values are opaque here: this class never parses them, only loads, copies and
    /// restores them. Each starts as an empty string, so code that interprets one has to accept ""
    /// as the state of a new profile.
    /// </summary>
    public readonly StringProfileData playerProfile;
    public readonly StringProfileData playerRamboData;
    public readonly StringProfileData playerGunData;
    public readonly StringProfileData playerGrenadeData;
    public readonly StringProfileData playerMeleeWeaponData;
    public readonly StringProfileData playerCampaignProgessData;
    public readonly StringProfileData playerCampaignStageProgessData;
    public readonly StringProfileData playerCampaignRewardProgessData;
    public readonly StringProfileData playerResourcesData;
    public readonly StringProfileData playerBoosterData;
    public readonly StringProfileData playerSelectingBooster;
    public readonly StringProfileData playerDailyQuestData;
    public readonly StringProfileData playerAchievementData;
    public readonly StringProfileData playerRamboSkillData;
    public readonly StringProfileData playerTutorialData;
    public readonly DateTimeProfileData dateLastLogin;
    public readonly DateTimeProfileData dateGetGift;
    /// <summary>
    /// A stored number, despite the verb in its name; it is read and set like the other holders.
    /// </summary>
    public readonly IntProfileData getDailyGiftDay;
    public readonly BoolProfileData isReceivedDailyGiftToday;
    public readonly BoolProfileData isPassFirstWeek;
    public readonly IntProfileData countViewAdsFreeCoin;
    public readonly IntProfileData countShareFacebook;
    public readonly IntProfileData countRewardInterstitialAds;
    public readonly FloatProfileData soundVolume;
    public readonly FloatProfileData musicVolume;
    public readonly StringProfileData weekLastLogin;
    public readonly IntProfileData countPlayTournament;
    /// <summary>
    /// Six separate flags, each with its own tag, rather than one list. Code that works by rank
    /// number has to pick the field itself, and a further rank means a new entry in each parallel
    /// list.
    /// </summary>
    public readonly BoolProfileData isClaimedRank1;
    public readonly BoolProfileData isClaimedRank2;
    public readonly BoolProfileData isClaimedRank3;
    public readonly BoolProfileData isClaimedRank4;
    public readonly BoolProfileData isClaimedRank5;
    public readonly BoolProfileData isClaimedRank6;
    public readonly BoolProfileData isShowUnlockTournament;
    public readonly StringProfileData tournamentGunProfile;
    public readonly BoolProfileData isNoLongerRate;
    public readonly BoolProfileData isShowRateMap1;
    public readonly BoolProfileData isShowRateMap2;
    public readonly BoolProfileData isShowRateMap3;

    /// <summary>
    /// The DataEncryption has to be built from the same password and salt as the one that wrote the
    /// store. Tags are encrypted as well as values, so with another password a tag such as
    /// "gun_normal_id" turns into a different store key, the saved value is not found, and the
    /// value starts from its default.
    /// </summary>
    public UserProfile(DataEncryption dataEncryption, PreferenceStore store)
    {
        // Checked before the first holder is created, because creating holders can already write
        // defaults to the store.
        ArgumentNullException.ThrowIfNull(dataEncryption);
        ArgumentNullException.ThrowIfNull(store);
        // The tag, not the field name, identifies a stored value, and the two can differ: ramboId
        // is kept under "current_rambo_id". Changing a tag leaves the saved value behind under the
        // old key and starts again from the default given here. The literal also has to stay equal
        // to its entry in TAGS. All holders share one dataEncryption, and EncryptUtf8 returns a
        // span over that object's buffer, so its result must be used up before the next value is
        // encrypted.
        ramboId = new IntProfileData(store, dataEncryption, "current_rambo_id", 0);
        // Starts at -1, unlike ramboId and gunNormalId, which start at 0, so code using this id
        // meets a negative number on a new profile.
        gunSpecialId = new IntProfileData(store, dataEncryption, "gun_special_id", -1);
        gunNormalId = new IntProfileData(store, dataEncryption, "gun_normal_id", 0);
        // This default and the next apply only when the store has no value yet. ResetTo does not
        // consult them: an export without grenadeId restores 0, the initializer in RawUserProfile,
        // and not 500.
        grenadeId = new IntProfileData(store, dataEncryption, "grenade_id", 500);
        meleeWeaponId = new IntProfileData(store, dataEncryption, "melee_weapon_id", 600);
        playerProfile = new StringProfileData(store, dataEncryption, "player_profile", "");
        playerRamboData = new StringProfileData(store, dataEncryption, "player_rambo_data", "");
        playerGunData = new StringProfileData(store, dataEncryption, "player_gun_data", "");
        // The tag has the plural "grenades" while the field has the singular, so a tag cannot be
        // worked out from its field name.
        playerGrenadeData = new StringProfileData(store, dataEncryption, "player_grenades_data", "");
        playerMeleeWeaponData = new StringProfileData(store, dataEncryption, "player_melee_weapon_data", "");
        // Tag and field spell the word differently, and both spellings are stored data: "progress"
        // is part of the store key, while "Progess" is part of the name in exported JSON. Altering
        // either one cuts off what was saved under it.
        playerCampaignProgessData = new StringProfileData(store, dataEncryption, "player_campaign_progress_data", "");
        playerCampaignStageProgessData = new StringProfileData(store, dataEncryption, "player_campaign_stage_progress_data", "");
        playerCampaignRewardProgessData = new StringProfileData(store, dataEncryption, "player_campaign_reward_progress_data", "");
        playerResourcesData = new StringProfileData(store, dataEncryption, "player_resources_data", "");
        playerBoosterData = new StringProfileData(store, dataEncryption, "player_booster_data", "");
        playerSelectingBooster = new StringProfileData(store, dataEncryption, "player_selecting_booster", "");
        playerDailyQuestData = new StringProfileData(store, dataEncryption, "player_daily_quest_data", "");
        playerAchievementData = new StringProfileData(store, dataEncryption, "player_achievement_data", "");
        playerRamboSkillData = new StringProfileData(store, dataEncryption, "player_rambo_skill_data", "");
        playerTutorialData = new StringProfileData(store, dataEncryption, "player_tutorial_data", "");
        // The tag begins with "data_", not "date_" as the field does, and must stay so for saved
        // dates to be found. Both dates default to StaticValue.defaultDate, which RawUserProfile
        // uses too, so an export lacking them restores the same date a new profile has.
        dateLastLogin = new DateTimeProfileData(store, dataEncryption, "data_last_login", StaticValue.defaultDate);
        dateGetGift = new DateTimeProfileData(store, dataEncryption, "date_get_gift", StaticValue.defaultDate);
        // The count starts at 1, not 0, on a new profile.
        getDailyGiftDay = new IntProfileData(store, dataEncryption, "get_daily_gift_day", 1);
        isReceivedDailyGiftToday = new BoolProfileData(store, dataEncryption, "is_received_daily_gift_today", false);
        isPassFirstWeek = new BoolProfileData(store, dataEncryption, "is_pass_first_week", false);
        countViewAdsFreeCoin = new IntProfileData(store, dataEncryption, "count_view_ads_free_coin", 0);
        countShareFacebook = new IntProfileData(store, dataEncryption, "count_share_facebook", 0);
        countRewardInterstitialAds = new IntProfileData(store, dataEncryption, "count_reward_interstitial_ads", 0);
        // Both volumes start at 1, whereas a RawUserProfile made with new holds 0 for them.
        // Passing such a blank object to ResetTo therefore does not recreate a new profile: the
        // volumes, gunSpecialId, grenadeId, meleeWeaponId and getDailyGiftDay all come out as 0.
        soundVolume = new FloatProfileData(store, dataEncryption, "sound_volume", 1f);
        musicVolume = new FloatProfileData(store, dataEncryption, "music_volume", 1f);
        weekLastLogin = new StringProfileData(store, dataEncryption, "week_last_login", "");
        countPlayTournament = new IntProfileData(store, dataEncryption, "count_play_tournament", 0);
        isClaimedRank1 = new BoolProfileData(store, dataEncryption, "is_claimed_rank_1", false);
        isClaimedRank2 = new BoolProfileData(store, dataEncryption, "is_claimed_rank_2", false);
        isClaimedRank3 = new BoolProfileData(store, dataEncryption, "is_claimed_rank_3", false);
        isClaimedRank4 = new BoolProfileData(store, dataEncryption, "is_claimed_rank_4", false);
        isClaimedRank5 = new BoolProfileData(store, dataEncryption, "is_claimed_rank_5", false);
        isClaimedRank6 = new BoolProfileData(store, dataEncryption, "is_claimed_rank_6", false);
        isShowUnlockTournament = new BoolProfileData(store, dataEncryption, "is_show_unlock_tournament", false);
        tournamentGunProfile = new StringProfileData(store, dataEncryption, "tournament_gun_profile", "");
        isNoLongerRate = new BoolProfileData(store, dataEncryption, "is_no_longer_rate", false);
        isShowRateMap1 = new BoolProfileData(store, dataEncryption, "is_show_rate_map_1", false);
        isShowRateMap2 = new BoolProfileData(store, dataEncryption, "is_show_rate_map_2", false);
        isShowRateMap3 = new BoolProfileData(store, dataEncryption, "is_show_rate_map_3", false);
    }

    /// <summary>A plain copy of every current value.</summary>
    public RawUserProfile GetRawUserProfile()
    {
        // Numbers, flags, dates and strings are copied out through Value, so the result is a
        // snapshot: a later Set on the profile does not change it, and editing it does not touch
        // the store until it is passed to ResetTo. The compiler does not notice a value left out
        // of this list; the export would then carry the RawUserProfile initializer, for example 0
        // for a missing soundVolume line.
        return new RawUserProfile
        {
            ramboId = ramboId.Value,
            gunSpecialId = gunSpecialId.Value,
            gunNormalId = gunNormalId.Value,
            grenadeId = grenadeId.Value,
            meleeWeaponId = meleeWeaponId.Value,
            playerProfile = playerProfile.Value,
            playerRamboData = playerRamboData.Value,
            playerGunData = playerGunData.Value,
            playerGrenadeData = playerGrenadeData.Value,
            playerMeleeWeaponData = playerMeleeWeaponData.Value,
            playerCampaignProgessData = playerCampaignProgessData.Value,
            playerCampaignStageProgessData = playerCampaignStageProgessData.Value,
            playerCampaignRewardProgessData = playerCampaignRewardProgessData.Value,
            playerResourcesData = playerResourcesData.Value,
            playerBoosterData = playerBoosterData.Value,
            playerSelectingBooster = playerSelectingBooster.Value,
            playerDailyQuestData = playerDailyQuestData.Value,
            playerAchievementData = playerAchievementData.Value,
            playerRamboSkillData = playerRamboSkillData.Value,
            playerTutorialData = playerTutorialData.Value,
            dateLastLogin = dateLastLogin.Value,
            dateGetGift = dateGetGift.Value,
            getDailyGiftDay = getDailyGiftDay.Value,
            isReceivedDailyGiftToday = isReceivedDailyGiftToday.Value,
            isPassFirstWeek = isPassFirstWeek.Value,
            countViewAdsFreeCoin = countViewAdsFreeCoin.Value,
            countShareFacebook = countShareFacebook.Value,
            countRewardInterstitialAds = countRewardInterstitialAds.Value,
            soundVolume = soundVolume.Value,
            musicVolume = musicVolume.Value,
            weekLastLogin = weekLastLogin.Value,
            countPlayTournament = countPlayTournament.Value,
            isClaimedRank1 = isClaimedRank1.Value,
            isClaimedRank2 = isClaimedRank2.Value,
            isClaimedRank3 = isClaimedRank3.Value,
            isClaimedRank4 = isClaimedRank4.Value,
            isClaimedRank5 = isClaimedRank5.Value,
            isClaimedRank6 = isClaimedRank6.Value,
            isShowUnlockTournament = isShowUnlockTournament.Value,
            tournamentGunProfile = tournamentGunProfile.Value,
            isNoLongerRate = isNoLongerRate.Value,
            isShowRateMap1 = isShowRateMap1.Value,
            isShowRateMap2 = isShowRateMap2.Value,
            isShowRateMap3 = isShowRateMap3.Value,
        };
    }

    /// <summary>The plain copy of every value as JSON.</summary>
    public string GetRawUserProfileJsonString() => JsonSerializer.Serialize(GetRawUserProfile(), jsonOptions);

    /// <summary>Writes every value of <paramref name="raw"/> back (not flushed).</summary>
    public void ResetTo(RawUserProfile raw)
    {
        // Runs before the first Set, so a null, which is what RawUserProfile.FromJsonString
        // returns for unusable text, leaves the current profile as it was.
        ArgumentNullException.ThrowIfNull(raw);
        // Each value is overwritten without a check of its range or a merge with the current one,
        // so an export with gunNormalId 7 replaces whatever id was set. A value missing from this
        // list would keep its current state through a restore, mixing two profiles. The store
        // itself is not flushed here; a caller that needs the restored values on disk at once has
        // to see to that.
        ramboId.Set(raw.ramboId);
        gunSpecialId.Set(raw.gunSpecialId);
        gunNormalId.Set(raw.gunNormalId);
        grenadeId.Set(raw.grenadeId);
        meleeWeaponId.Set(raw.meleeWeaponId);
        playerProfile.Set(raw.playerProfile);
        playerRamboData.Set(raw.playerRamboData);
        playerGunData.Set(raw.playerGunData);
        playerGrenadeData.Set(raw.playerGrenadeData);
        playerMeleeWeaponData.Set(raw.playerMeleeWeaponData);
        playerCampaignProgessData.Set(raw.playerCampaignProgessData);
        playerCampaignStageProgessData.Set(raw.playerCampaignStageProgessData);
        playerCampaignRewardProgessData.Set(raw.playerCampaignRewardProgessData);
        playerResourcesData.Set(raw.playerResourcesData);
        playerBoosterData.Set(raw.playerBoosterData);
        playerSelectingBooster.Set(raw.playerSelectingBooster);
        playerDailyQuestData.Set(raw.playerDailyQuestData);
        playerAchievementData.Set(raw.playerAchievementData);
        playerRamboSkillData.Set(raw.playerRamboSkillData);
        playerTutorialData.Set(raw.playerTutorialData);
        dateLastLogin.Set(raw.dateLastLogin);
        dateGetGift.Set(raw.dateGetGift);
        getDailyGiftDay.Set(raw.getDailyGiftDay);
        isReceivedDailyGiftToday.Set(raw.isReceivedDailyGiftToday);
        isPassFirstWeek.Set(raw.isPassFirstWeek);
        countViewAdsFreeCoin.Set(raw.countViewAdsFreeCoin);
        countShareFacebook.Set(raw.countShareFacebook);
        countRewardInterstitialAds.Set(raw.countRewardInterstitialAds);
        soundVolume.Set(raw.soundVolume);
        musicVolume.Set(raw.musicVolume);
        weekLastLogin.Set(raw.weekLastLogin);
        countPlayTournament.Set(raw.countPlayTournament);
        isClaimedRank1.Set(raw.isClaimedRank1);
        isClaimedRank2.Set(raw.isClaimedRank2);
        isClaimedRank3.Set(raw.isClaimedRank3);
        isClaimedRank4.Set(raw.isClaimedRank4);
        isClaimedRank5.Set(raw.isClaimedRank5);
        isClaimedRank6.Set(raw.isClaimedRank6);
        isShowUnlockTournament.Set(raw.isShowUnlockTournament);
        tournamentGunProfile.Set(raw.tournamentGunProfile);
        isNoLongerRate.Set(raw.isNoLongerRate);
        isShowRateMap1.Set(raw.isShowRateMap1);
        isShowRateMap2.Set(raw.isShowRateMap2);
        isShowRateMap3.Set(raw.isShowRateMap3);
        // Reached only when every Set above has returned. It reports that the values were handed
        // over, not that the store was flushed.
        Common.Log("**** RESTORE DATA COMPLETE ****");
    }
}

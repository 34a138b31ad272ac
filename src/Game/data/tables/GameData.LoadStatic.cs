using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

public static partial class GameData
{
    /// <summary>
    /// Reads every static table, in the fixed order, from the resource store into the fields above.
    /// A missing or unreadable file leaves its table empty and is reported (logged as an error and
    /// returned), so a damaged install shows what is wrong instead of stopping at the login.
    /// </summary>
    public static IReadOnlyList<string> LoadStaticData()
    {
        var problems = new List<string>();

        var guns = ReadTable<_StaticGunData>(StaticValue.PATH_JSON_STATIC_GUN_DATA, problems);
        // Rebuilt through JSON once more so the stored table is a fresh instance in display order.
        staticGunData = JsonSerializer.Deserialize<_StaticGunData>(TableJson.Serialize(_StaticGunData.Ordered(guns)), TableJson.Read) ?? new();
        Dump("StaticGunData=", staticGunData);
        staticGrenadeData = ReadTable<_StaticGrenadeData>(StaticValue.PATH_JSON_STATIC_GRENADE_DATA, problems);
        Dump("StaticGrenadeData=", staticGrenadeData);
        staticMeleeWeaponData = ReadTable<_StaticMeleeWeaponData>(StaticValue.PATH_JSON_STATIC_MELEE_WEAPON_DATA, problems);
        Dump("StaticMeleeWeaponData=", staticMeleeWeaponData);
        staticCampaignStageData = ReadTable<_StaticCampaignStageData>(StaticValue.PATH_JSON_STATIC_CAMPAIGN_STAGE_DATA, problems);
        Dump("StaticCampaignStageData=", staticCampaignStageData);
        staticCampaignBoxRewardData = ReadTable<_StaticCampaignBoxRewardData>(StaticValue.PATH_JSON_STATIC_CAMPAIGN_BOX_REWARD_DATA, problems);
        Dump("StaticCampaignBoxRewardData=", staticCampaignBoxRewardData);
        staticRecommendGunData = ReadTable<_StaticRecommendGunData>(StaticValue.PATH_JSON_STATIC_RECOMMEND_GUN_DATA, problems);
        Dump("RecommendGunData=", staticRecommendGunData);
        staticRamboData = ReadTable<_StaticRamboData>(StaticValue.PATH_JSON_STATIC_RAMBO_DATA, problems);
        Dump("StaticRamboData=", staticRamboData);
        staticRamboSkillData = ReadTable<_StaticRamboSkillData>(StaticValue.PATH_JSON_STATIC_RAMBO_SKILL_DATA, problems);
        Dump("StaticRamboSkillData=", staticRamboSkillData);
        staticBoosterData = ReadTable<_StaticBoosterData>(StaticValue.PATH_JSON_STATIC_BOOSTER_DATA, problems);
        Dump("StaticBoosterData=", staticBoosterData);
        staticDailyQuestData = ReadTable<_StaticDailyQuestData>(StaticValue.PATH_JSON_STATIC_DAILY_QUEST_DATA, problems);
        Dump("StaticDailyQuestData=", staticDailyQuestData);
        staticAchievementData = ReadTable<_StaticAchievementData>(StaticValue.PATH_JSON_STATIC_ACHIEVEMENT_DATA, problems);
        Dump("StaticAchievementData=", staticAchievementData);
        staticRankData = ReadTable<_StaticRankData>(StaticValue.PATH_JSON_STATIC_RANK_DATA, problems);
        Dump("StaticRankData=", staticRankData);
        staticFreeGiftData = ReadTable<_StaticFreeGiftData>(StaticValue.PATH_JSON_STATIC_FREE_GIFT_DATA, problems);
        Dump("StaticFreeGiftData=", staticFreeGiftData);
        staticTournamentRankData = ReadTable<_StaticTournamentRankData>(StaticValue.PATH_JSON_STATIC_TOURNAMENT_RANK_DATA, problems);
        Dump("StaticTournamentRankData=", staticTournamentRankData);
        tournamentTopRankRewards = ReadTable<Dictionary<int, List<RewardData>>>(StaticValue.PATH_JSON_TOURNAMENT_TOP_RANK_REWARD, problems);
        Dump("TournamentRankRewards=", tournamentTopRankRewards);

        questDescriptions = ReadTable<Dictionary<string, string>>(StaticValue.PATH_JSON_STAGE_QUEST_DESCRIPTION, problems);
        rankNames = ReadTable<Dictionary<int, string>>(StaticValue.PATH_JSON_RANK_NAME, problems);
        gunValueGem = ReadTable<Dictionary<int, int>>(StaticValue.PATH_JSON_EXCHANGE_WEAPON_TO_GEM, problems);
        campaignStageLevelData = ReadTable<Dictionary<string, int>>(StaticValue.PATH_JSON_CAMPAIGN_STAGE_LEVEL_DATA, problems);
        return problems;
    }

    /// <summary>
    /// Parses one table file. Missing members keep their defaults and unknown members are ignored;
    /// a missing file or a document that does not fit gives an empty table and one report naming the
    /// file and the JSON path where reading stopped.
    /// </summary>
    public static T ReadTable<T>(string resourcePath, List<string>? problems = null) where T : class, new()
    {
        string? text = Resources.LoadText(resourcePath);
        if (text == null) return Fail<T>(problems, $"Static data \"{resourcePath}\": file missing; the table stays empty");
        try
        {
            var table = JsonSerializer.Deserialize<T>(text, TableJson.Read);
            return table ?? Fail<T>(problems, $"Static data \"{resourcePath}\": document is null; the table stays empty");
        }
        catch (JsonException e)
        {
            string field = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
            string where = e.LineNumber is { } line ? $" (line {line + 1})" : string.Empty;
            return Fail<T>(problems, $"Static data \"{resourcePath}\": field {field}{where} cannot be read: {FirstSentence(e.Message)}; the table stays empty");
        }
        catch (Exception e) when (JsonInput.IsBadInput(e) || e is NotSupportedException or ArgumentException)
        {
            return Fail<T>(problems, $"Static data \"{resourcePath}\": {JsonInput.Describe(e)}; the table stays empty");
        }
    }

    private static T Fail<T>(List<string>? problems, string message) where T : new()
    {
        Log.Error(message);
        problems?.Add(message);
        return new T();
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static void Dump<T>(string label, T table)
    {
        if (DebugCustom.isAllowDebug) DebugCustom.Log(label + TableJson.Serialize(table));
    }
}

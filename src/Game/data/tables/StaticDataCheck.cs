/*
 * Gathers problem lines in one list, which Run creates and passes to Levels and CheckRewards to
 * append to; StarBoxProblems builds its own list from stage ids alone, so it can also be called by
 * itself. The tables in GameData must be loaded before Run and are only read here. With empty
 * tables the per-row loops find nothing, but the enemy stats, star boxes, star totals and reward
 * guns are still checked.
 */
namespace StormSoldier.Game;

/// <summary>
/// Cross-checks the loaded tables against each other and against the stats assets: every level a
/// weapon, the soldier or an enemy can reach has its record, every stage has its enemy level and
/// rewards, every reward gun has its gem value. One line per problem; empty when the data holds.
/// </summary>
public static class StaticDataCheck
{
    /// <summary>
    /// Each entry is a path format that takes the level as {0}. A unit whose format is not listed
    /// here gets no stats check.
    /// </summary>
    private static readonly string[] UnitFamilies =
    {
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_RIFLE, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_GENERAL,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_GRENADE, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_KNIFE,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_HELICOPTER, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_BOMBER,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_TANK, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_TANK_CANNON,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_SNIPER, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_FIRE,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_MARINE, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_PARACHUTIST,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_MONKEY, StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_SPIDER,
        StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_BAZOOKA, StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MEGATRON,
        StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MEGATANK, StaticValue.FORMAT_PATH_BASE_STATS_BOSS_VENOM,
        StaticValue.FORMAT_PATH_BASE_STATS_BOSS_SUBMARINE, StaticValue.FORMAT_PATH_BASE_STATS_BOSS_PROFESSOR,
        StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MONKEY, StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MONKEY_MINION,
    };

    /// <summary>Gun ids that rewards can grant.</summary>
    private static readonly int[] RewardGuns = { 1, 100, 2, 6, 107, 7, 8, 103, 108 };

    /// <summary>
    /// A finding does not stop the run, so one call reports them all, in the order of the checks
    /// below.
    /// </summary>
    public static List<string> Run()
    {
        var problems = new List<string>();
        // The length of upgradeInfo is the top level: ten entries mean stats for levels 1 to 10,
        // and an empty array checks nothing.
        foreach (var (id, row) in GameData.staticGunData)
            Levels(problems, $"gun {id}", row.statsPath, row.upgradeInfo.Length);
        foreach (var (id, row) in GameData.staticGrenadeData)
            Levels(problems, $"grenade {id}", row.statsPath, row.upgradeInfo.Length);
        // This format is shared by all grenades, so the highest top level among them decides: tops
        // of 5, 10 and 8 need levels 1 to 10. DefaultIfEmpty keeps Max from throwing on an empty
        // table.
        int grenadeTop = GameData.staticGrenadeData.Values.Select(g => g.upgradeInfo.Length).DefaultIfEmpty(0).Max();
        Levels(problems, "grenades in battle", StaticValue.FORMAT_PATH_BASE_STATS_GRENADE, grenadeTop);
        foreach (var (id, row) in GameData.staticMeleeWeaponData)
            Levels(problems, $"melee weapon {id}", row.statsPath, row.upgradeInfo.Length);
        foreach (var (id, row) in GameData.staticRamboData)
            for (int level = 1; level <= row.upgradeInfo.Length; level++)
            {
                // This format takes the character id as {0} and the level as {1}, so Levels, which
                // fills in only a level, cannot serve here.
                string path = string.Format(StaticValue.FORMAT_PATH_BASE_STATS_RAMBO, id, level);
                if (!StatsAssets.Exists(path)) problems.Add($"character {id}: no stats \"{path}\"");
            }
        // GetLevelEnemy clamps to MAX_LEVEL_ENEMY, so each family is checked up to that level.
        foreach (var family in UnitFamilies)
            Levels(problems, "unit", family, StaticValue.MAX_LEVEL_ENEMY);

        var stageIds = new HashSet<string>();
        foreach (var stage in GameData.staticCampaignStageData)
        {
            // Add answers false for an id already seen. Ids must be unique because the lookups
            // treat duplicates differently: GetFirstTimeRewards uses the first row,
            // GetCoinCompleteStage the last, and GetCoinDrop sums them all.
            if (!stageIds.Add(stage.stageNameId)) problems.Add($"stage {stage.stageNameId}: listed twice");
            // Without this entry GetLevelEnemy quietly answers level 1 at any difficulty.
            if (!GameData.campaignStageLevelData.ContainsKey(stage.stageNameId)) problems.Add($"stage {stage.stageNameId}: no base enemy level");
            // Both arrays are indexed by difficulty; GetCoinCompleteStage pays 0 for an index past
            // the end instead of failing.
            if (stage.stamina.Length < 3 || stage.coinCompleteStage.Length < 3) problems.Add($"stage {stage.stageNameId}: stamina or completion coins lack a difficulty");
            // Only the presence of the key counts; an empty list passes.
            foreach (Difficulty d in Enum.GetValues<Difficulty>())
                if (!stage.firstTimeRewards.ContainsKey(d) || !stage.rewards.ContainsKey(d))
                    problems.Add($"stage {stage.stageNameId}: no rewards for {d}");
        }
        // GetRewards answers an empty list for a missing map, a missing box or an empty box, so
        // all three give the same line.
        foreach (MapType map in Enum.GetValues<MapType>())
            for (int box = 0; box < 3; box++)
                if (GameData.staticCampaignBoxRewardData.GetRewards(map, box).Count == 0) problems.Add($"{map}: star box {box} is empty");
        problems.AddRange(StarBoxProblems(GameData.staticCampaignStageData.Select(s => s.stageNameId)));
        foreach (int gun in RewardGuns)
            if (!GameData.gunValueGem.ContainsKey(gun)) problems.Add($"reward gun {gun}: no gem value in the exchange table");
        foreach (var skill in GameData.staticRamboSkillData)
        {
            // Longer arrays pass; a skill with maxLevel 5 and only four prices is reported.
            if (skill.values.Length < skill.maxLevel || skill.upgradePrice.Length < skill.maxLevel)
                problems.Add($"skill {skill.id}: fewer values or prices than its {skill.maxLevel} levels");
            // The required id matters only when the flag is set; otherwise requireSkillId is
            // ignored.
            if (skill.isRequirePreviousSkill && !GameData.staticRamboSkillData.Any(s => s.id == skill.requireSkillId))
                problems.Add($"skill {skill.id}: requires unknown skill {skill.requireSkillId}");
        }
        // The count is tested first so that reading element 0 cannot throw on an empty table.
        if (GameData.staticRankData.Count > 0 && GameData.staticRankData[0].exp != 0) problems.Add("rank table: the first level does not start at 0 experience");
        foreach (var rank in GameData.staticRankData)
            if (!GameData.rankNames.ContainsKey(rank.level)) problems.Add($"rank {rank.level}: no name");
        CheckRewards(problems);
        return problems;
    }

    // Every reward anywhere must be a kind the game knows how to pay, in a positive amount.
    /// <summary>
    /// Each map's stages must give enough stars for its highest box: a stage gives one star per
    /// difficulty, so a map with too few stages could never open its last box.
    /// </summary>
    public static List<string> StarBoxProblems(IEnumerable<string> stageIds)
    {
        var problems = new List<string>();
        // Box indexes start at 0, so the last box is BOX_COUNT - 1.
        int highest = CampaignBoxRewards.RequireStar(_PlayerCampaignRewardProgressData.BOX_COUNT - 1);
        // Copied to a list because the ids are counted once per map, which would otherwise run the
        // caller's sequence again each time.
        var stages = stageIds.ToList();
        foreach (MapType map in Enum.GetValues<MapType>())
        {
            // The map comes from the stage id, not from the row's map field. With three
            // difficulties, eight stages give 24 stars.
            int stars = stages.Count(id => MapUtils.GetMapType(id) == map) * MapUtils.NUMBER_OF_DIFFICULTIES;
            if (stars < highest) problems.Add($"{map}: its stages give {stars} stars, fewer than the {highest} its last star box needs");
        }
        return problems;
    }

    /// <summary>
    /// Walks every table that holds reward lists; a new table with rewards needs its own loop here
    /// to be covered.
    /// </summary>
    private static void CheckRewards(List<string> problems)
    {
        void Check(string owner, IEnumerable<RewardData>? rewards)
        {
            // A null list is skipped without a problem line.
            if (rewards is null) return;
            foreach (var r in rewards)
            {
                // An enum can hold a number that has no member, so the type is tested first; each
                // reward yields at most one line.
                if (!Enum.IsDefined(r.type)) problems.Add($"{owner}: unknown reward type {(int)r.type}");
                else if (r.value <= 0) problems.Add($"{owner}: reward {r.type} of {r.value}");
            }
        }
        foreach (var stage in GameData.staticCampaignStageData)
        {
            foreach (var (d, list) in stage.firstTimeRewards) Check($"stage {stage.stageNameId} first-time {d}", list);
            foreach (var (d, list) in stage.rewards) Check($"stage {stage.stageNameId} {d}", list);
        }
        foreach (var box in GameData.staticCampaignBoxRewardData)
            foreach (var (i, list) in box.rewards) Check($"star box {box.map} {i}", list);
        foreach (var quest in GameData.staticDailyQuestData) Check($"daily quest {quest.type}", quest.rewards);
        foreach (var rank in GameData.staticRankData) Check($"rank {rank.level}", rank.rewards);
        foreach (var rank in GameData.staticTournamentRankData) Check("tournament rank", rank.rewards);
        // Shown as i + 1 to match the 1-based gift number that GetRewards takes.
        for (int i = 0; i < GameData.staticFreeGiftData.Count; i++) Check($"free gift {i + 1}", GameData.staticFreeGiftData[i]);
        foreach (var (top, list) in GameData.tournamentTopRankRewards) Check($"tournament top {top}", list);
    }

    /// <summary>
    /// Tests levels 1 to top inclusive; a top of 0 tests none.
    /// </summary>
    private static void Levels(List<string> problems, string owner, string format, int top)
    {
        for (int level = 1; level <= top; level++)
        {
            string path = string.Format(format, level);
            if (!StatsAssets.Exists(path)) problems.Add($"{owner}: no stats \"{path}\"");
        }
    }
}

/*
 * Turns the two hand-edited sheets, catalogue.json and texts.json, into tables added to a
 * GeneratedFiles under the game's own path constants. Generate drives it: skills, achievements and
 * ranks go through builders that derive or check values, while the other tables are only
 * regrouped, sorted or passed on. The builders keep no state between calls and report a bad sheet
 * by throwing BalanceSheetException. BudgetPrices.From reads the skill, booster and daily quest
 * tables back from the same GeneratedFiles, so Generate has to run before it.
 */
using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>Skills, boosters, quests, achievements, ranks, gifts, tournament and text tables (catalogue.json, texts.json).</summary>
public static class CatalogueSection
{
    public const string SHEET = "catalogue.json";
    public const string TEXTS = "texts.json";

    /// <summary>
    /// A sheet error thrown by a builder ends the run partway, with the tables before it already
    /// added to files.
    /// </summary>
    public static void Generate(string sheetDir, GeneratedFiles files)
    {
        var sheet = BalanceJson.ReadSheet<CatalogueSheet>(sheetDir, SHEET);
        var texts = BalanceJson.ReadSheet<TextsSheet>(sheetDir, TEXTS);
        files.Add(StaticValue.PATH_JSON_STATIC_RAMBO_SKILL_DATA, Skills(sheet.skills));
        var boosters = new _StaticBoosterData();
        // Keyed by type, so a second row of the same type replaces the first.
        foreach (var b in sheet.boosters) boosters[b.type] = b;
        files.Add(StaticValue.PATH_JSON_STATIC_BOOSTER_DATA, boosters);
        var quests = new _StaticDailyQuestData();
        quests.AddRange(sheet.dailyQuests);
        files.Add(StaticValue.PATH_JSON_STATIC_DAILY_QUEST_DATA, quests);
        files.Add(StaticValue.PATH_JSON_STATIC_ACHIEVEMENT_DATA, Achievements(sheet.achievements));
        var (ranks, names) = Ranks(sheet.ranks);
        files.Add(StaticValue.PATH_JSON_STATIC_RANK_DATA, ranks);
        files.Add(StaticValue.PATH_JSON_RANK_NAME, names);
        var gifts = new _StaticFreeGiftData();
        gifts.AddRange(sheet.freeGifts);
        files.Add(StaticValue.PATH_JSON_STATIC_FREE_GIFT_DATA, gifts);
        var tournament = new _StaticTournamentRankData();
        // Rows go out by rising score whatever their order in the sheet; equal scores keep their
        // sheet order.
        tournament.AddRange(sheet.tournamentRanks.OrderBy(r => r.score));
        files.Add(StaticValue.PATH_JSON_STATIC_TOURNAMENT_RANK_DATA, tournament);
        // Sorted keys keep the output order independent of how the sheet lists them.
        files.Add(StaticValue.PATH_JSON_TOURNAMENT_TOP_RANK_REWARD, new SortedDictionary<int, List<RewardData>>(sheet.tournamentTopRankRewards));
        files.Add(StaticValue.PATH_JSON_SURVIVAL_UNIT_SCORE_DATA, new SortedDictionary<int, int>(sheet.survivalUnitScores));
        files.Add(StaticValue.PATH_JSON_STAGE_QUEST_DESCRIPTION, texts.stageQuestDescriptions);
        files.Add(StaticValue.PATH_JSON_TIPS, texts.tips);
    }

    /// <summary>
    /// Upgrade prices are shared by all skills of a type, so the length of that ladder sets
    /// maxLevel for each of them.
    /// </summary>
    private static _StaticRamboSkillData Skills(SkillsSheet sheet)
    {
        var table = new _StaticRamboSkillData();
        // Collected before the loop so that a skill may require one listed further down.
        var ids = sheet.tree.Select(s => s.id).ToHashSet();
        foreach (var s in sheet.tree)
        {
            string owner = $"{SHEET}: skills.tree id {s.id}";
            if (!sheet.upgradePrice.TryGetValue(s.type, out var prices))
                throw new BalanceSheetException($"{SHEET}: skills.upgradePrice has no ladder for {s.type}");
            // One value per level: a ladder of 5 prices needs exactly 5 values.
            if (s.values.Length != prices.Length)
                throw new BalanceSheetException($"{owner}: {s.values.Length} values but the {s.type} ladder has {prices.Length} levels");
            if (s.requireSkillId is { } req && (!ids.Contains(req) || req == s.id))
                throw new BalanceSheetException($"{owner}: requireSkillId {req} is not another skill of the tree");
            table.Add(new StaticRamboSkillData
            {
                id = s.id,
                type = s.type,
                catergory = s.catergory,
                ramboId = s.ramboId,
                skillName = s.skillName,
                descriptionMain = s.descriptionMain,
                descriptionSub = s.descriptionSub,
                maxLevel = prices.Length,
                isRequirePreviousSkill = s.requireSkillId != null,
                requireSkillId = s.requireSkillId ?? -1,
                upgradePrice = prices.ToArray(),
                values = s.values.ToArray(),
            });
        }
        return table;
    }

    private static _StaticAchievementData Achievements(AchievementsSheet sheet)
    {
        var table = new _StaticAchievementData();
        foreach (var a in sheet.list)
        {
            // Milestone i takes reward entry i of the shared list, so an achievement may have
            // fewer milestones than the list but not more.
            if (a.requirements.Length > sheet.milestoneRewards.Count)
                throw new BalanceSheetException($"{SHEET}: achievement {a.type} has {a.requirements.Length} milestones, milestoneRewards only {sheet.milestoneRewards.Count}");
            // Equal neighbours are refused too: 10, 20, 20 throws at the third.
            for (int i = 1; i < a.requirements.Length; i++)
                if (a.requirements[i] <= a.requirements[i - 1])
                    throw new BalanceSheetException($"{SHEET}: achievement {a.type}: requirements must rise ({a.requirements[i - 1]} then {a.requirements[i]})");
            var row = new StaticAchievementData { type = a.type, title = a.title, description = a.description };
            for (int i = 0; i < a.requirements.Length; i++)
                row.milestones.Add(new AchievementMilestone
                {
                    requirement = a.requirements[i],
                    rewards = sheet.milestoneRewards[i].Select(r => new RewardData(r.type, Scale(r, a.rewardScale))).ToList(),
                });
            table.Add(row);
        }
        return table;
    }

    /// <summary>Coins snap to 50, experience to 5, everything else to whole units (at least 1).</summary>
    private static int Scale(RewardData reward, double scale)
    {
        double step = reward.type switch { RewardType.Coin => 50, RewardType.Exp => 5, _ => 1 };
        // The floor of 1 comes after the snap, so a gem reward of 1 scaled by 0.2 still pays 1.
        return Math.Max(1, (int)Curve.Snap(reward.value * scale, step));
    }

    /// <summary>
    /// The number of names sets the number of ranks, and each curve is read at a level out of that
    /// total.
    /// </summary>
    private static (_StaticRankData, SortedDictionary<int, string>) Ranks(RanksSheet sheet)
    {
        var table = new _StaticRankData();
        var names = new SortedDictionary<int, string>();
        int levels = sheet.names.Count;
        // Running total needed to reach a rank, not the step from the one before. With steps of
        // 100 and 150, ranks 1 to 3 get 0, 100 and 250.
        int exp = 0;
        for (int level = 1; level <= levels; level++)
        {
            var row = new StaticRankData { level = level, exp = exp };
            // Rank 1 is where the player starts, so it has benefits but no rewards.
            if (level > 1)
            {
                row.rewards.Add(new RewardData(RewardType.Coin, (int)sheet.coinReward.At(level, levels)));
                row.rewards.Add(new RewardData(RewardType.Gem, (int)sheet.gemReward.At(level, levels)));
                // A medalEvery of 0 turns medals off, and testing it first avoids a division by
                // zero. With 5, ranks 5, 10, 15 pay medals.
                if (sheet.medalEvery > 0 && level % sheet.medalEvery == 0)
                    row.rewards.Add(new RewardData(RewardType.Medal, (int)sheet.medalReward.At(level, levels)));
            }
            row.benefits.Add(new RankBenefitData { type = RankBenefitType.MaxHpPackIngame, value = (int)sheet.maxHpPacks.At(level, levels) });
            row.benefits.Add(new RankBenefitData { type = RankBenefitType.BonusCoin, value = (int)sheet.bonusCoinPercent.At(level, levels) });
            row.benefits.Add(new RankBenefitData { type = RankBenefitType.BonusExp, value = (int)sheet.bonusExpPercent.At(level, levels) });
            table.Add(row);
            names[level] = sheet.names[level - 1];
            // Added after the row is built, so the step counts towards the next rank; each step is
            // cut to a whole number before it is summed.
            exp += (int)sheet.expToNext.At(level, levels);
        }
        return (table, names);
    }
}

using System.Globalization;
using System.Text.Json;
using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>
/// The prices a budget needs from outside the economy sheet: what the daily quests pay a day, the
/// boosters, the gem price of each skill level, and the load of each special gun at level 1.
/// </summary>
public sealed record BudgetPrices(long questCoinsADay, long questGemsADay, IReadOnlyList<int> questGuns,
    IReadOnlyDictionary<BoosterType, int> boosters, IReadOnlyList<int> skillRaise, int skillCount, IReadOnlyDictionary<int, int> firstLoad)
{
    /// <summary>No quests, boosters, skills or special guns: the budget of gear alone.</summary>
    public static readonly BudgetPrices None = new(0, 0, Array.Empty<int>(), new Dictionary<BoosterType, int>(), Array.Empty<int>(), 0, new Dictionary<int, int>());

    /// <summary>The prices as the generated tables carry them.</summary>
    public static BudgetPrices From(GeneratedFiles files, EconomySheet sheet)
    {
        var quests = Read<_StaticDailyQuestData>(files, StaticValue.PATH_JSON_STATIC_DAILY_QUEST_DATA);
        var boosters = Read<_StaticBoosterData>(files, StaticValue.PATH_JSON_STATIC_BOOSTER_DATA);
        var skills = Read<_StaticRamboSkillData>(files, StaticValue.PATH_JSON_STATIC_RAMBO_SKILL_DATA);
        var loads = new Dictionary<int, int>();
        foreach (var gun in sheet.guns.Where(g => g.ammoPrice > 0))
        {
            var family = JsonSerializer.Deserialize<Dictionary<int, JsonElement>>(files[StatsSection.FamilyPath(gun.statsPath)], TableJson.Read)!;
            loads[gun.id] = family[1].GetProperty("_ammo").GetInt32();
        }
        var passive = skills.FirstOrDefault(s => s.type == SkillType.Passive)?.upgradePrice ?? Array.Empty<int>();
        return new BudgetPrices(
            quests.Sum(q => (long)q.rewards.Where(r => r.type == RewardType.Coin).Sum(r => r.value)),
            quests.Sum(q => (long)q.rewards.Where(r => r.type == RewardType.Gem).Sum(r => r.value)),
            quests.SelectMany(q => q.rewards).Select(r => RewardUtils.GunOf(r.type)).OfType<int>().Distinct().ToList(),
            boosters.ToDictionary(b => b.Key, b => b.Value.price), passive, skills.Count, loads);
    }

    private static T Read<T>(GeneratedFiles files, string path) => JsonSerializer.Deserialize<T>(files[path], TableJson.Read)!;
}

/// <summary>
/// What the player of <see cref="BudgetSheet"/> has earned by the door of the next map against what
/// he spent on the way: his gear (every gun the stage panel recommended on the way and for the next
/// map's first stage at Normal, at the highest level asked for, its unlock unless a first win, a box
/// or a quest handed it out, and the soldier at the highest enemy level met), the second gun's
/// rounds he refills after each stage and the boosters he takes into them. Replays of the stage that
/// nets the most close what is left. Gems are counted apart: gem-priced guns first, a revive's worth
/// kept, the rest raises skills.
/// </summary>
public static class CampaignBudget
{
    public sealed record MapBudget(int map, long firstWinCoins, long boxCoins, long questCoins, long gearCoins, long roundCoins, long boosterCoins,
        string replayStage, int replayNet, int replaysNeeded, long gemsEarned, long gemsNeeded, long skillGems, int skillsLearnt, int skillLevels,
        string nextGear, string specialGun, IReadOnlyList<string> handedOut)
    {
        public long Earned => firstWinCoins + boxCoins + questCoins;
        public long Spent => gearCoins + roundCoins + boosterCoins;
        /// <summary>Replays no number of which closes the gap (the best one nets nothing).</summary>
        public const int NEVER = -1;
    }

    /// <summary>The budget of a player leaving map index <paramref name="mapIndex"/> (0-based) for the next one.</summary>
    public static MapBudget Budget(EconomySheet sheet, int mapIndex, BudgetPrices prices)
    {
        var c = sheet.campaign;
        var plan = c.budget;
        var maps = c.maps.Take(mapIndex + 1).ToList();
        var next = c.maps[mapIndex + 1];
        var pay = CampaignEconomy.All(sheet).ToDictionary(p => (p.stage, p.difficulty));
        var handedOut = new HashSet<int>(prices.questGuns);
        long firstWins = 0, boxCoins = 0, rounds = 0, boosters = 0, gems = 0;
        int? special = BestSpecial(sheet, handedOut);

        // The maps in the order he plays them: each difficulty of the plan from the first stage on,
        // refilling after every stage and opening a box as soon as his stars reach it.
        foreach (var m in maps)
        {
            int stars = 0, opened = 0;
            sheet.boxes.TryGetValue(m.map, out var boxes);
            foreach (var d in plan.difficulties)
                for (int s = 1; s <= m.enemyLevels.Length; s++)
                {
                    string id = EconomySection.StageId(m.map, s);
                    var (r, b) = StageCosts(sheet, prices, m, s, d, special);
                    rounds += r;
                    boosters += b;
                    firstWins += pay[(id, d)].firstWinCoins;
                    gems += pay[(id, d)].gems;
                    if (c.extras.TryGetValue(id, out var byDifficulty) && byDifficulty.TryGetValue(d, out var rewards))
                        foreach (var reward in rewards) if (RewardUtils.GunOf(reward.type) is int gun) handedOut.Add(gun);
                    stars++;
                    for (; boxes is not null && opened < boxes.Count && stars >= 8 * (opened + 1); opened++)
                        foreach (var reward in boxes[opened])
                        {
                            if (reward.type == RewardType.Coin) boxCoins += reward.value;
                            else if (reward.type == RewardType.Gem) gems += reward.value;
                            else if (RewardUtils.GunOf(reward.type) is int gun) handedOut.Add(gun);
                        }
                    special = BestSpecial(sheet, handedOut);
                }
        }
        long quests = prices.questCoinsADay * plan.dailyQuestDays * maps.Count;
        gems += prices.questGemsADay * plan.dailyQuestDays * maps.Count;

        // The gear: each recommended gun at the highest level asked for on the way, the soldier at the highest enemy level.
        var need = new Dictionary<int, int>();
        int soldierLevel = 1;
        void Ask(MapSheet map, int stage, Difficulty d)
        {
            var (gun, level) = CampaignEconomy.Recommended(sheet, EconomySection.StageId(map.map, stage), d);
            need[gun] = Math.Max(need.GetValueOrDefault(gun), level);
            soldierLevel = Math.Max(soldierLevel, EconomySection.EnemyLevel(map.enemyLevels[stage - 1], d));
        }
        foreach (var m in maps)
            for (int s = 1; s <= m.enemyLevels.Length; s++)
                foreach (var d in plan.difficulties) Ask(m, s, d);
        Ask(next, 1, Difficulty.Normal);
        long gear = 0, gemsNeeded = 0;
        foreach (var (gun, level) in need)
        {
            var row = sheet.guns.First(g => g.id == gun);
            gear += CampaignEconomy.GunCost(sheet, gun, level) - (handedOut.Contains(gun) ? row.coinUnlock : 0);
            if (row.coinUnlock == 0 && !handedOut.Contains(gun)) gemsNeeded += row.gemUnlock;
        }
        var soldierLadder = EconomySection.Ladder(sheet.rambos[0].upgrade, sheet.rambos[0].name);
        for (int l = 1; l < soldierLevel && l < soldierLadder.Length; l++) gear += soldierLadder[l];

        // The replay that nets the most after its own rounds and boosters (the later stage on a tie).
        string replayStage = "-";
        int replayNet = int.MinValue;
        foreach (var m in maps)
            foreach (var d in plan.difficulties)
                for (int s = 1; s <= m.enemyLevels.Length; s++)
                {
                    var (r, b) = StageCosts(sheet, prices, m, s, d, special);
                    int net = pay[(EconomySection.StageId(m.map, s), d)].replayCoins - (int)(r + b);
                    if (net >= replayNet) (replayStage, replayNet) = ($"{EconomySection.StageId(m.map, s)} {d}", net);
                }
        long gap = gear + rounds + boosters - firstWins - boxCoins - quests;
        int replays = gap <= 0 ? 0 : replayNet <= 0 ? MapBudget.NEVER : (int)Math.Ceiling(gap / (double)replayNet);

        // Gems: the gem-priced guns, a revive's worth kept, the rest on skills: one skill learnt per
        // skill point (a soldier level above 1), raised a level at a time round the learnt ones.
        long skillGems = Math.Max(0, gems - gemsNeeded - plan.spareGems);
        int learnt = Math.Min(prices.skillCount, soldierLevel - 1), levels = 0;
        long left = skillGems;
        for (int level = 1; learnt > 0 && level < prices.skillRaise.Count && left >= prices.skillRaise[level]; level++)
            for (int k = 0; k < learnt && left >= prices.skillRaise[level]; k++)
            {
                left -= prices.skillRaise[level];
                levels++;
            }

        var (nextGun, nextLevel) = CampaignEconomy.Recommended(sheet, EconomySection.StageId(next.map, 1), Difficulty.Normal);
        string Name(int id) => sheet.guns.FirstOrDefault(x => x.id == id)?.name ?? id.ToString(CultureInfo.InvariantCulture);
        return new MapBudget(maps[^1].map, firstWins, boxCoins, quests, gear, rounds, boosters, replayStage, replayNet, replays,
            gems, gemsNeeded, skillGems - left, learnt, levels, $"{Name(nextGun)} ({nextLevel}), soldier {soldierLevel}",
            special is int g ? Name(g) : "-", handedOut.Select(Name).OrderBy(n => n, StringComparer.Ordinal).ToList());
    }

    /// <summary>Coins a win of a stage costs besides gear: the rounds he refills and the boosters he took.</summary>
    public static (long rounds, long boosters) StageCosts(EconomySheet sheet, BudgetPrices prices, MapSheet map, int stage, Difficulty d, int? special)
    {
        var plan = sheet.campaign.budget;
        var kinds = (map.IsBoss(stage) ? plan.bossBoosters : plan.boosters).GetValueOrDefault(d);
        long boosters = kinds?.Sum(k => (long)prices.boosters.GetValueOrDefault(k)) ?? 0;
        long rounds = 0;
        if (special is int gun && sheet.guns.FirstOrDefault(g => g.id == gun) is { } row)
            rounds = (long)Math.Min(plan.roundsPerStage[(int)d], prices.firstLoad.GetValueOrDefault(gun)) * row.ammoPrice;
        return (rounds, boosters);
    }

    // The second gun he carries: the highest tier among those handed out to him.
    private static int? BestSpecial(EconomySheet sheet, HashSet<int> owned) =>
        sheet.guns.Where(g => g.ammoPrice > 0 && owned.Contains(g.id)).OrderByDescending(g => g.index).Select(g => (int?)g.id).FirstOrDefault();
}

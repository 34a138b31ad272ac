using System.Globalization;
using System.Text;
using System.Text.Json;
using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>
/// A readable summary of what the generated data adds up to (tools/balance/REPORT.md): coins and
/// experience across the campaign against upgrade prices, and fights at each enemy level.
/// </summary>
public static class BalanceReport
{
    public const string FILE = "REPORT.md";

    /// <summary>The report of the files generated from the sheet folder <paramref name="sheetDir"/>.</summary>
    public static string Build(GeneratedFiles files, string sheetDir)
    {
        var sheet = BalanceJson.ReadSheet<EconomySheet>(sheetDir, EconomySection.SHEET);
        var margin = File.Exists(Path.Combine(sheetDir, MarginSheet.SHEET)) ? BalanceJson.ReadSheet<MarginSheet>(sheetDir, MarginSheet.SHEET) : null;
        var stages = Read<_StaticCampaignStageData>(files, StaticValue.PATH_JSON_STATIC_CAMPAIGN_STAGE_DATA);
        var levels = Read<Dictionary<string, int>>(files, StaticValue.PATH_JSON_CAMPAIGN_STAGE_LEVEL_DATA);
        var guns = Read<_StaticGunData>(files, StaticValue.PATH_JSON_STATIC_GUN_DATA);
        var grenades = Read<_StaticGrenadeData>(files, StaticValue.PATH_JSON_STATIC_GRENADE_DATA);
        var melee = Read<_StaticMeleeWeaponData>(files, StaticValue.PATH_JSON_STATIC_MELEE_WEAPON_DATA);
        var rambos = Read<_StaticRamboData>(files, StaticValue.PATH_JSON_STATIC_RAMBO_DATA);
        var ranks = Read<_StaticRankData>(files, StaticValue.PATH_JSON_STATIC_RANK_DATA);
        var recommend = Read<_StaticRecommendGunData>(files, StaticValue.PATH_JSON_STATIC_RECOMMEND_GUN_DATA);

        var sb = new StringBuilder();
        sb.AppendLine("# Balance report");
        sb.AppendLine();
        sb.AppendLine("Generated from the sheet by `dotnet run --project tools/balance/BalanceGen`; do not edit by hand.");
        sb.AppendLine();
        sb.AppendLine("## Campaign: what a win pays");
        sb.AppendLine();
        sb.AppendLine("Coins of a win = coins picked up (the stage's drop budget, all of it) + completion coins; a first win adds its coin reward. Combo bonuses come on top.");
        sb.AppendLine();
        sb.AppendLine("| stage | enemy lv N/H/C | first win N / H / C | replay N / H / C | first-win coins so far (N) | exp so far (N) | rank |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        long coinsSoFar = 0, expSoFar = 0;
        foreach (var s in stages)
        {
            string id = s.stageNameId;
            int baseLevel = levels.GetValueOrDefault(id, 1);
            var first = Difficulties.Select(d => Replay(stages, id, d) + CoinOf(stages.GetFirstTimeRewards(id, d))).ToArray();
            var replay = Difficulties.Select(d => Replay(stages, id, d)).ToArray();
            coinsSoFar += first[0];
            expSoFar += stages.GetFirstTimeRewards(id, Difficulty.Normal).Where(r => r.type == RewardType.Exp).Sum(r => r.value);
            sb.AppendLine($"| {id} | {string.Join("/", Difficulties.Select(d => EconomySection.EnemyLevel(baseLevel, d)))} | {Join(first)} | {Join(replay)} | {N(coinsSoFar)} | {N(expSoFar)} | {ranks.GetLevelByExp((int)expSoFar)} |");
        }
        long allFirst = stages.Sum(s => Difficulties.Sum(d => (long)Replay(stages, s.stageNameId, d) + CoinOf(stages.GetFirstTimeRewards(s.stageNameId, d))));
        long allExp = stages.Sum(s => Difficulties.Sum(d => (long)stages.GetFirstTimeRewards(s.stageNameId, d).Where(r => r.type == RewardType.Exp).Sum(r => r.value)));
        sb.AppendLine();
        sb.AppendLine($"Every stage won once at every difficulty: {N(allFirst)} coins and {N(allExp)} experience (rank {ranks.GetLevelByExp((int)allExp)} of {ranks.Count}).");
        sb.AppendLine();

        MapBudgets(sb, sheet, files);
        if (margin is not null) Margin(sb, margin);

        sb.AppendLine("## Prices: unlock and every upgrade to the top");
        sb.AppendLine();
        sb.AppendLine("| item | unlock | levels | first upgrade | last upgrade | all upgrades |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var g in guns.Values) Price(sb, g.gunName, Unlock(g.coinUnlock, g.gemUnlock, g.medalUnlock), g.upgradeInfo);
        foreach (var g in grenades.Values) Price(sb, g.grenadeName, Unlock(g.coinUnlock, g.gemUnlock, g.medalUnlock), g.upgradeInfo);
        foreach (var m in melee.Values) Price(sb, m.weaponName, Unlock(m.coinUnlock, m.gemUnlock, m.medalUnlock), m.upgradeInfo);
        foreach (var r in rambos.Values) Price(sb, "soldier " + r.ramboName, "-", r.upgradeInfo);
        sb.AppendLine();

        sb.AppendLine("## Fights: the recommended normal gun against a rifleman of the stage's level");
        sb.AppendLine();
        sb.AppendLine("Time to kill = rifleman hp / (gun battle power + soldier damage × shots per second), soldier at level ⌈enemy level⌉ (max 20). Time to die = soldier hp / rifleman damage per second (one rifleman alone).");
        sb.AppendLine();
        sb.AppendLine("| enemy lv | gun (lv) | gun power | rifleman hp | time to kill (s) | rifleman dps | soldier hp | time to die alone (s) |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|");
        var rifle = Family(files, "Scriptable Object/Enemy/Enemy Rifle/enemy_rifle");
        var soldier = Family(files, "Scriptable Object/Rambo/0/rambo_0");
        var shown = new SortedDictionary<int, SimpleGunData>();
        foreach (var byStage in recommend.Values)
            foreach (var (id, gun) in byStage)
                foreach (var d in Difficulties)
                    if (recommend[d].TryGetValue(id, out var g) && ReferenceEquals(g, gun))
                        shown.TryAdd(EconomySection.EnemyLevel(levels.GetValueOrDefault(id, 1), d), gun);
        foreach (var (enemyLevel, gun) in shown)
        {
            var gunStats = Family(files, StatsSection.FamilyPath(guns[gun.id].statsPath))[gun.level];
            float power = BattlePower(gun.id, gunStats);
            var own = soldier[Math.Min(enemyLevel, soldier.Count)];
            float dps = power + own.GetProperty("_damage").GetSingle() * gunStats.GetProperty("_attackTimePerSecond").GetSingle();
            var enemy = rifle[enemyLevel];
            float hp = enemy.GetProperty("_hp").GetSingle();
            float enemyDps = enemy.GetProperty("_damage").GetSingle() * enemy.GetProperty("_attackTimePerSecond").GetSingle();
            float ownHp = own.GetProperty("_hp").GetSingle();
            sb.AppendLine($"| {enemyLevel} | {guns[gun.id].gunName} ({gun.level}) | {F(power)} | {N(hp)} | {F(hp / dps)} | {F(enemyDps)} | {N(ownHp)} | {F(ownHp / enemyDps)} |");
        }
        return sb.ToString();
    }

    private static readonly Difficulty[] Difficulties = { Difficulty.Normal, Difficulty.Hard, Difficulty.Crazy };

    // Per map and difficulty what its first wins pay; then, per map, the budget of a player who
    // replays sensibly against the gear the next map asks for.
    private static void MapBudgets(StringBuilder sb, EconomySheet sheet, GeneratedFiles files)
    {
        var pay = CampaignEconomy.All(sheet);
        var maps = sheet.campaign.maps;
        var plan = sheet.campaign.budget;
        sb.AppendLine("## Campaign: a map's earnings against the next map's gun");
        sb.AppendLine();
        sb.AppendLine("What the first wins of each map pay per difficulty (coins / experience / gems / medals) and a replay of its last stage:");
        sb.AppendLine();
        sb.AppendLine("| map | difficulty | first wins: coins / exp / gems / medals | replay of the last stage |");
        sb.AppendLine("|---|---|---|---|");
        foreach (var map in maps)
            foreach (var d in Difficulties)
            {
                var rows = pay.Where(p => p.difficulty == d && p.stage.StartsWith(map.map + ".", StringComparison.Ordinal)).ToList();
                if (rows.Count == 0) continue;
                sb.AppendLine($"| {map.map} | {d} | {N(rows.Sum(r => (long)r.firstWinCoins))} / {N(rows.Sum(r => (long)r.exp))} / {N(rows.Sum(r => (long)r.gems))} / {N(rows.Sum(r => (long)r.medals))} | {N(rows[^1].replayCoins)} |");
            }
        sb.AppendLine();
        var prices = BudgetPrices.From(files, sheet);
        string played = string.Join(" and ", plan.difficulties);
        string Kit(Dictionary<Difficulty, List<BoosterType>> byDifficulty) =>
            string.Join("; ", plan.difficulties.Select(d => $"{d}: " + (byDifficulty.GetValueOrDefault(d) is { Count: > 0 } k ? string.Join(" + ", k) : "none")));
        sb.AppendLine($"The player the economy is built for (`campaign.budget`): before the next map he has won every stage of the maps behind him at {played}, opened the star boxes those stars open, and done the daily quests ({N(prices.questCoinsADay)} coins and {N(prices.questGemsADay)} gems a day) on {plan.dailyQuestDays} days per map.");
        sb.AppendLine();
        sb.AppendLine($"What he spends: his gear by the next map (every gun the stage panel recommended on the way and for the next map's first stage at Normal, each at the highest level asked for, its coin unlock unless a first win, a box or a quest handed it out, and the soldier at the highest enemy level he met); the second gun's rounds, refilled after every stage ({string.Join(" / ", plan.difficulties.Select(d => N(plan.roundsPerStage[(int)d])))} rounds a win at {played}, as the pilot used them, never more than the load of the best special gun handed out to him, at level 1); and boosters (ordinary stages {Kit(plan.boosters)}; boss stages {Kit(plan.bossBoosters)}). Replays of the stage that nets the most after its own rounds and boosters close the gap; a few (at most {plan.fewReplays}) is the aim.");
        sb.AppendLine();
        sb.AppendLine("| leaving map | first wins | star boxes | daily quests | earned | gear by the next map | next map's first stage asks | rounds | boosters | spent | best replay nets | replays needed |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        var budgets = Enumerable.Range(0, maps.Count - 1).Select(m => CampaignBudget.Budget(sheet, m, prices)).ToList();
        foreach (var b in budgets)
            sb.AppendLine($"| {b.map} | {N(b.firstWinCoins)} | {N(b.boxCoins)} | {N(b.questCoins)} | {N(b.Earned)} | {N(b.gearCoins)} | {b.nextGear} | {N(b.roundCoins)} | {N(b.boosterCoins)} | {N(b.Spent)} | {N(b.replayNet)} ({b.replayStage}) | {(b.replaysNeeded == CampaignBudget.MapBudget.NEVER ? "never" : b.replaysNeeded.ToString(CultureInfo.InvariantCulture))} |");
        sb.AppendLine();
        sb.AppendLine($"Gems: the gem-priced guns of his gear first, {plan.spareGems} kept for a revive, and the rest raises skills (one learnt per skill point, a point per soldier level above 1, then a level at a time round the learnt ones).");
        sb.AppendLine();
        sb.AppendLine("| leaving map | gems earned | gem-priced guns | on skills | skills learnt / levels raised with gems | special gun carried | guns handed out |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var b in budgets)
            sb.AppendLine($"| {b.map} | {N(b.gemsEarned)} | {N(b.gemsNeeded)} | {N(b.skillGems)} | {b.skillsLearnt} / {b.skillLevels} | {b.specialGun} | {(b.handedOut.Count == 0 ? "-" : string.Join(", ", b.handedOut))} |");
        sb.AppendLine();
    }

    // What soldiers below the preset won, as measured.
    private static void Margin(StringBuilder sb, MarginSheet margin)
    {
        sb.AppendLine("## Margin: what a soldier below the advice wins");
        sb.AppendLine();
        sb.AppendLine($"Measured with `tools/campaign` ({margin.measured}); runs won of runs played on each map, the deaths of all of them (a revive counts), and where the losses came first. The preset is `--preset`: the advised gun 2 levels up, the soldier 1 above it, skills, the second gun and the heal, damage and critical boosters.");
        sb.AppendLine();
        sb.AppendLine("| soldier | runner | difficulty | desert | lab | jungle | deaths | what loses first, where |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in margin.rows)
        {
            string Map(int i) => i < r.won.Length && i < r.runs.Length && r.runs[i] > 0 ? $"{r.won[i]}/{r.runs[i]}" : "-";
            sb.AppendLine($"| {r.soldier} | `{r.runner}` | {r.difficulty} | {Map(0)} | {Map(1)} | {Map(2)} | {r.deaths} | {r.losesFirst} |");
        }
        sb.AppendLine();
        foreach (var line in margin.summary) sb.AppendLine("- " + line);
        if (margin.summary.Count > 0) sb.AppendLine();
    }

    private static int Replay(_StaticCampaignStageData stages, string id, Difficulty d) =>
        stages.GetCoinDrop(id, d) + stages.GetCoinCompleteStage(id, d);

    private static int CoinOf(List<RewardData> rewards) => rewards.Where(r => r.type == RewardType.Coin).Sum(r => r.value);

    private static float BattlePower(int gunId, JsonElement stats)
    {
        float d = stats.GetProperty("_damage").GetSingle(), r = stats.GetProperty("_attackTimePerSecond").GetSingle();
        float e = _StaticGunData.ExpectedCritFactor(stats.GetProperty("_criticalRate").GetSingle(), stats.GetProperty("_criticalDamageBonus").GetSingle());
        return d * e * r;
    }

    private static void Price(StringBuilder sb, string name, string unlock, int[] ladder) =>
        sb.AppendLine($"| {name} | {unlock} | {ladder.Length} | {(ladder.Length > 1 ? N(ladder[1]) : "-")} | {(ladder.Length > 1 ? N(ladder[^1]) : "-")} | {N(ladder.Sum(p => (long)p))} |");

    private static string Unlock(int coin, int gem, int medal)
    {
        var parts = new List<string>();
        if (coin > 0) parts.Add(N(coin) + " coins");
        if (gem > 0) parts.Add(N(gem) + " gems");
        if (medal > 0) parts.Add(N(medal) + " medals");
        return parts.Count == 0 ? "owned from the start or by reward" : string.Join(" or ", parts);
    }

    private static T Read<T>(GeneratedFiles files, string path) => JsonSerializer.Deserialize<T>(files[path], TableJson.Read)!;

    private static Dictionary<int, JsonElement> Family(GeneratedFiles files, string path) =>
        JsonSerializer.Deserialize<Dictionary<int, JsonElement>>(files[path], TableJson.Read)!;

    private static string Join(int[] values) => string.Join(" / ", values.Select(v => N(v)));

    private static string N(double value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private static string F(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}

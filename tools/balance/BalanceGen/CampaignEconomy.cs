using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>
/// What the sheet says a campaign win pays, worked out from its own curves (not from the generated
/// tables): a first win is the drop budget picked up, the completion coins and the first-time
/// rewards; a replay pays the drop budget and the completion coins. The test compares these with
/// what the game pays from its tables.
/// </summary>
public static class CampaignEconomy
{
    public static readonly Difficulty[] Difficulties = { Difficulty.Normal, Difficulty.Hard, Difficulty.Crazy };

    /// <summary>One stage at one difficulty.</summary>
    public sealed record Pay(string stage, Difficulty difficulty, int firstWinCoins, int replayCoins, int exp, int gems, int medals);

    /// <summary>Every stage of the sheet at every difficulty, in campaign order.</summary>
    public static List<Pay> All(EconomySheet sheet)
    {
        var c = sheet.campaign;
        int total = c.maps.Sum(m => m.enemyLevels.Length), position = 0;
        var list = new List<Pay>();
        foreach (var map in c.maps)
        {
            for (int stage = 1; stage <= map.enemyLevels.Length; stage++)
            {
                position++;
                string id = EconomySection.StageId(map.map, stage);
                foreach (var d in Difficulties)
                {
                    int i = (int)d;
                    int replay = Snap(c.coinDrop, c.coinDropMul[i], position, total) + Snap(c.coinComplete, c.coinCompleteMul[i], position, total);
                    int firstCoin = Snap(c.firstTimeCoin, c.firstTimeCoinMul[i], position, total);
                    int exp = Snap(c.firstTimeExp, c.firstTimeExpMul[i], position, total);
                    bool boss = map.IsBoss(stage);
                    int gems = boss ? c.bossGem[i] : c.firstTimeGem[i], medals = boss ? c.bossMedal[i] : c.firstTimeMedal[i];
                    if (c.extras.TryGetValue(id, out var byDifficulty) && byDifficulty.TryGetValue(d, out var extra))
                        foreach (var r in extra)
                        {
                            if (r.type == RewardType.Coin) firstCoin += r.value;
                            else if (r.type == RewardType.Exp) exp += r.value;
                            else if (r.type == RewardType.Gem) gems += r.value;
                            else if (r.type == RewardType.Medal) medals += r.value;
                        }
                    list.Add(new Pay(id, d, replay + firstCoin, replay, exp, gems, medals));
                }
            }
        }
        return list;
    }

    /// <summary>
    /// Coins to own a gun at a level from scratch: its coin unlock (0 when it is owned from the start
    /// or sold only for gems or medals) and every upgrade up to that level.
    /// </summary>
    public static long GunCost(EconomySheet sheet, int gunId, int level)
    {
        var gun = sheet.guns.FirstOrDefault(g => g.id == gunId);
        if (gun is null) return 0;
        var ladder = EconomySection.Ladder(gun.upgrade, gun.name);
        long cost = gun.coinUnlock;
        for (int l = 1; l < level && l < ladder.Length; l++) cost += ladder[l];
        return cost;
    }

    /// <summary>The gun and level the stage panel recommends for a stage at a difficulty, from the sheet's bands.</summary>
    public static (int gunId, int level) Recommended(EconomySheet sheet, string stageId, Difficulty d)
    {
        var map = sheet.campaign.maps.First(m => stageId.StartsWith(m.map + ".", StringComparison.Ordinal));
        int stage = int.Parse(stageId[(stageId.IndexOf('.') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        int enemy = EconomySection.EnemyLevel(map.enemyLevels[stage - 1], d);
        var band = sheet.recommend.bands.FirstOrDefault(b => b.maxEnemyLevel >= enemy) ?? sheet.recommend.bands.Last();
        int top = sheet.guns.First(g => g.id == band.gunId).upgrade.maxLevel;
        return (band.gunId, Math.Clamp(enemy + sheet.recommend.levelOffset, 1, top));
    }

    private static int Snap(Curve curve, double mul, int position, int total) =>
        (int)Curve.Snap(curve.At(position, total) * mul, curve.round > 0 ? curve.round : 1);

    /// <summary>
    /// What the player of <see cref="BudgetSheet"/> has earned by the door of the next map and what
    /// his gear costs by then: every gun the stage panel recommended on the way (and the next map's
    /// first stage at Normal) at the highest level it asked for, its unlock unless a first win handed
    /// it out, and the soldier at the highest enemy level met. Gems are counted apart from coins.
    /// </summary>
    public sealed record MapBudget(int map, long firstWinCoins, long boxCoins, long questCoins, long gearCoins, int replayCoins, int replaysNeeded,
        long gemsEarned, long gemsNeeded, string nextGear, IReadOnlyList<string> handedOut);

    /// <summary>The budget of a player leaving map index <paramref name="mapIndex"/> (0-based) for the next one.</summary>
    public static MapBudget Budget(EconomySheet sheet, int mapIndex, long questCoinsPerDay, long questGemsPerDay)
    {
        var c = sheet.campaign;
        var maps = c.maps.Take(mapIndex + 1).ToList();
        var next = c.maps[mapIndex + 1];
        var plan = sheet.campaign.budget;
        var pay = All(sheet);
        bool Behind(string stage) => maps.Any(m => stage.StartsWith(m.map + ".", StringComparison.Ordinal));

        var won = pay.Where(p => Behind(p.stage) && plan.difficulties.Contains(p.difficulty)).ToList();
        long firstWins = won.Sum(p => (long)p.firstWinCoins), gems = won.Sum(p => (long)p.gems);

        // Stars: one per stage and difficulty won; boxes open at 8, 16 and 24 stars of a map.
        long boxCoins = 0;
        var handedOut = new HashSet<int>();
        foreach (var m in maps)
        {
            int stars = m.enemyLevels.Length * plan.difficulties.Count;
            if (!sheet.boxes.TryGetValue(m.map, out var boxes)) continue;
            for (int b = 0; b < boxes.Count && stars >= 8 * (b + 1); b++)
                foreach (var r in boxes[b])
                {
                    if (r.type == RewardType.Coin) boxCoins += r.value;
                    else if (r.type == RewardType.Gem) gems += r.value;
                    else if (RewardUtils.GunOf(r.type) is int gun) handedOut.Add(gun);
                }
        }
        foreach (var (stage, byDifficulty) in c.extras)
            if (Behind(stage))
                foreach (var (d, rewards) in byDifficulty)
                    if (plan.difficulties.Contains(d))
                        foreach (var r in rewards) if (RewardUtils.GunOf(r.type) is int gun) handedOut.Add(gun);

        long quests = questCoinsPerDay * plan.dailyQuestDays * maps.Count;
        gems += questGemsPerDay * plan.dailyQuestDays * maps.Count;

        // The gear: each recommended gun at the highest level asked for on the way, the soldier at the highest enemy level.
        var need = new Dictionary<int, int>();
        int soldierLevel = 1;
        void Ask(string stage, Difficulty d)
        {
            var (gun, level) = Recommended(sheet, stage, d);
            need[gun] = Math.Max(need.GetValueOrDefault(gun), level);
            var map = c.maps.First(m => stage.StartsWith(m.map + ".", StringComparison.Ordinal));
            int s = int.Parse(stage[(stage.IndexOf('.') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            soldierLevel = Math.Max(soldierLevel, EconomySection.EnemyLevel(map.enemyLevels[s - 1], d));
        }
        foreach (var m in maps)
            for (int s = 1; s <= m.enemyLevels.Length; s++)
                foreach (var d in plan.difficulties) Ask(EconomySection.StageId(m.map, s), d);
        string firstOfNext = EconomySection.StageId(next.map, 1);
        Ask(firstOfNext, Difficulty.Normal);
        long gear = 0, gemsNeeded = 0;
        foreach (var (gun, level) in need)
        {
            var row = sheet.guns.First(g => g.id == gun);
            gear += GunCost(sheet, gun, level) - (handedOut.Contains(gun) ? row.coinUnlock : 0);
            if (row.coinUnlock == 0 && !handedOut.Contains(gun)) gemsNeeded += row.gemUnlock;
        }
        var soldierLadder = EconomySection.Ladder(sheet.rambos[0].upgrade, sheet.rambos[0].name);
        for (int l = 1; l < soldierLevel && l < soldierLadder.Length; l++) gear += soldierLadder[l];

        var hardest = plan.difficulties.Max();
        int replay = pay.First(p => p.stage == EconomySection.StageId(maps[^1].map, maps[^1].enemyLevels.Length) && p.difficulty == hardest).replayCoins;
        long gap = gear - firstWins - boxCoins - quests;
        int replays = gap <= 0 || replay <= 0 ? 0 : (int)Math.Ceiling(gap / (double)replay);
        var (nextGun, nextLevel) = Recommended(sheet, firstOfNext, Difficulty.Normal);
        string nextName = sheet.guns.First(g => g.id == nextGun).name;
        var names = handedOut.Select(g => sheet.guns.FirstOrDefault(x => x.id == g)?.name ?? g.ToString(System.Globalization.CultureInfo.InvariantCulture)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        return new MapBudget(maps[^1].map, firstWins, boxCoins, quests, gear, replay, replays, gems, gemsNeeded, $"{nextName} ({nextLevel}), soldier {soldierLevel}", names);
    }
}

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
}

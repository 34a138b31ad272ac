/*
 * Builds the campaign stage rewards, the star box rewards and the recommended guns from the
 * economy sheet; Generate calls the three builders. Each walks campaign.maps in sheet order. Stage
 * numbers start again at 1 in each map, while rewards are priced by a position that runs on across
 * the maps. A sheet that does not fit together, such as a recommended gun missing from guns,
 * throws BalanceSheetException.
 */
using StormSoldier.Game;

namespace StormSoldier.Balance;

public static partial class EconomySection
{
    /// <summary>
    /// This order becomes the element order of coinCompleteStage. The same values, cast to int,
    /// index the per-difficulty lists of the sheet.
    /// </summary>
    private static readonly Difficulty[] Difficulties = { Difficulty.Normal, Difficulty.Hard, Difficulty.Crazy };

    private static _StaticCampaignStageData Stages(EconomySheet sheet)
    {
        var c = sheet.campaign;
        int total = c.maps.Sum(m => m.enemyLevels.Length);
        var table = new _StaticCampaignStageData();
        // Not reset between maps: with two maps of 8 stages, the second map's first stage is
        // position 9 of 16. Adding a stage moves the position of those after it, and for curves
        // with atMax the larger total changes earlier rewards too.
        int position = 0;
        foreach (var map in c.maps)
        {
            for (int stage = 1; stage <= map.enemyLevels.Length; stage++)
            {
                position++;
                bool boss = map.IsBoss(stage);
                string id = StageId(map.map, stage);
                var row = new StaticCampaignStageData
                {
                    stageNameId = id,
                    map = (MapType)map.map,
                    stamina = map.stamina.ToArray(),
                    coinCompleteStage = Difficulties.Select(d => Coins(c.coinComplete, c.coinCompleteMul, d, position, total)).ToArray(),
                };
                foreach (var d in Difficulties)
                {
                    row.rewards[d] = new List<RewardData> { new(RewardType.Coin, Coins(c.coinDrop, c.coinDropMul, d, position, total)) };
                    var first = new List<RewardData>
                    {
                        new(RewardType.Coin, Coins(c.firstTimeCoin, c.firstTimeCoinMul, d, position, total)),
                        new(RewardType.Exp, Coins(c.firstTimeExp, c.firstTimeExpMul, d, position, total)),
                    };
                    // A boss stage pays the boss amount instead of the ordinary one, not on top of
                    // it. Zero adds no entry, and medals follow the same rule.
                    int gems = boss ? c.bossGem[(int)d] : c.firstTimeGem[(int)d];
                    if (gems > 0) first.Add(new RewardData(RewardType.Gem, gems));
                    int medals = boss ? c.bossMedal[(int)d] : c.firstTimeMedal[(int)d];
                    if (medals > 0) first.Add(new RewardData(RewardType.Medal, medals));
                    // Extras go in as separate entries even when their type is already in the
                    // list. They are new objects, so the row does not share them with the sheet.
                    if (c.extras.TryGetValue(id, out var byDifficulty) && byDifficulty.TryGetValue(d, out var extra))
                        first.AddRange(extra.Select(r => new RewardData(r.type, r.value)));
                    row.firstTimeRewards[d] = first;
                }
                table.Add(row);
            }
        }
        // The loop above looks extras up by stage id, so a mistyped key would just go unmatched;
        // this pass turns it into an error.
        foreach (var key in c.extras.Keys)
            if (!table.Any(s => s.stageNameId == key))
                throw new BalanceSheetException($"{SHEET}: campaign.extras names stage \"{key}\", which the maps do not have");
        return table;
    }

    private static int Coins(Curve curve, double[] mul, Difficulty d, int position, int total)
    {
        if (mul.Length != 3) throw new BalanceSheetException($"{SHEET}: a per-difficulty multiplier list needs 3 entries");
        // At has already snapped the curve value; the product is snapped again so the multiplier
        // keeps to the same steps. With round 10, 130 × 1.25 = 162.5 becomes 160. A plain-number
        // curve has round 0, so step 1 applies and 15 × 1.5 = 22.5 becomes 23.
        return (int)Curve.Snap(curve.At(position, total) * mul[(int)d], curve.round > 0 ? curve.round : 1);
    }

    private static _StaticCampaignBoxRewardData Boxes(EconomySheet sheet)
    {
        var table = new _StaticCampaignBoxRewardData();
        foreach (var map in sheet.campaign.maps)
        {
            if (!sheet.boxes.TryGetValue(map.map, out var boxes) || boxes.Count != 3)
                throw new BalanceSheetException($"{SHEET}: boxes.{map.map} needs exactly three boxes");
            var row = new StaticCampaignBoxRewardData { map = (MapType)map.map };
            for (int i = 0; i < boxes.Count; i++) row.rewards[i] = boxes[i];
            table.Add(row);
        }
        return table;
    }

    private static _StaticRecommendGunData Recommended(EconomySheet sheet)
    {
        // Generate runs Guns first, which has already refused repeated ids, so ToDictionary meets
        // each id once.
        var gunLevels = sheet.guns.ToDictionary(g => g.id, g => g.upgrade.maxLevel);
        var table = new _StaticRecommendGunData();
        foreach (var d in Difficulties)
        {
            var byStage = new Dictionary<string, SimpleGunData>();
            foreach (var map in sheet.campaign.maps)
            {
                for (int stage = 1; stage <= map.enemyLevels.Length; stage++)
                {
                    int enemy = EnemyLevel(map.enemyLevels[stage - 1], d);
                    // The first match wins, so the order of the bands matters: with limits 5, 10
                    // and 20, enemy level 7 takes the second. An enemy above every limit gets the
                    // last band.
                    var band = sheet.recommend.bands.FirstOrDefault(b => b.maxEnemyLevel >= enemy) ?? sheet.recommend.bands.LastOrDefault()
                        ?? throw new BalanceSheetException($"{SHEET}: recommend.bands is empty");
                    if (!gunLevels.TryGetValue(band.gunId, out int top))
                        throw new BalanceSheetException($"{SHEET}: recommend.bands names gun {band.gunId}, which guns do not have");
                    // With offset 2, enemy level 9 asks for gun level 11, cut to 10 if that is the
                    // gun's top. Clamp throws when top is below 1, which Ladder has ruled out by
                    // now.
                    byStage[StageId(map.map, stage)] = new SimpleGunData { id = band.gunId, level = Math.Clamp(enemy + sheet.recommend.levelOffset, 1, top) };
                }
            }
            table[d] = byStage;
        }
        return table;
    }

    /// <summary>The game's rule: base + 2 on Hard, + 7 on Crazy, within 1 … 20.</summary>
    public static int EnemyLevel(int baseLevel, Difficulty d) => Math.Clamp(baseLevel + d switch
    {
        Difficulty.Hard => StaticValue.LEVEL_INCREASE_MODE_HARD,
        Difficulty.Crazy => StaticValue.LEVEL_INCREASE_MODE_CRAZY,
        _ => 0,
    }, 1, StaticValue.MAX_LEVEL_ENEMY);
}

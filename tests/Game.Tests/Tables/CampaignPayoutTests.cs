/*
 * Compares what the game pays for campaign wins with the economy sheet, and checks that the
 * sheet's own budget lets a player progress. The payout tests read the game's stage table and
 * reward rule and set them against CampaignEconomy and the sheet. The budget tests run
 * CampaignBudget on the sheet with prices taken from freshly generated data, or with none. Tests
 * that alter the sheet read a copy of their own, because Sheet is static and shared.
 */
using StormSoldier.Balance;

namespace StormSoldier.Game.Tests.Tables;

/// <summary>
/// Winning a stage pays what the balance sheet's campaign section says: the game's own pay-out of a
/// win (its tables and the result's reward rule) against the sheet's curves, for every stage and
/// difficulty, first win and replay.
/// </summary>
public sealed class CampaignPayoutTests : Progression.ProgressionTest
{
    private static readonly EconomySheet Sheet = BalanceJson.ReadSheet<EconomySheet>(RepoPaths.Sheet, EconomySection.SHEET);

    /// <summary>
    /// A reward list can hold several entries of one type, so they are added up; a type that is
    /// absent gives 0.
    /// </summary>
    private static int Sum(List<RewardData> rewards, RewardType type) => rewards.Where(r => r.type == type).Sum(r => r.value);

    [Fact]
    public void Every_win_on_every_difficulty_pays_as_the_sheet_says()
    {
        var expected = CampaignEconomy.All(Sheet);
        // One payout per stage and difficulty: enemyLevels has an entry per stage, times three
        // difficulties. Without this count an empty list would pass the loop below unnoticed.
        Assert.Equal(Sheet.campaign.maps.Sum(m => m.enemyLevels.Length) * 3, expected.Count);
        var table = GameData.staticCampaignStageData;
        var wrong = new List<string>();
        foreach (var pay in expected)
        {
            // All of the stage's coins picked up, and the completion coins a win adds.
            int battle = table.GetCoinDrop(pay.stage, pay.difficulty) + table.GetCoinCompleteStage(pay.stage, pay.difficulty);
            var first = CampaignModeController.BuildWinRewards(false, table.GetFirstTimeRewards(pay.stage, pay.difficulty), battle);
            // The first argument tells whether the stage was already won. Both calls get the same
            // battle coins, so the two results differ only by the first-win rewards.
            var replay = CampaignModeController.BuildWinRewards(true, table.GetFirstTimeRewards(pay.stage, pay.difficulty), battle);
            // Experience, gems and medals are compared for the first win only; a replay is
            // compared by its coins.
            var got = (Sum(first, RewardType.Coin), Sum(replay, RewardType.Coin), Sum(first, RewardType.Exp), Sum(first, RewardType.Gem), Sum(first, RewardType.Medal));
            var want = (pay.firstWinCoins, pay.replayCoins, pay.exp, pay.gems, pay.medals);
            if (got != want) wrong.Add($"{pay.stage} {pay.difficulty}: the game pays {got}, the sheet says {want}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_bosses_pay_their_gems_and_medals_mid_map_and_at_the_end()
    {
        foreach (var stage in new[] { "1.5", "1.8", "2.4", "2.8", "3.4", "3.8" })
            foreach (var d in CampaignEconomy.Difficulties)
                Assert.Equal(Sheet.campaign.bossGem[(int)d], Sum(GameData.staticCampaignStageData.GetFirstTimeRewards(stage, d), RewardType.Gem));
        // Stage 1.6 is not in the list above and pays the ordinary first-win gems, here those of
        // Normal.
        Assert.Equal(Sheet.campaign.firstTimeGem[0], Sum(GameData.staticCampaignStageData.GetFirstTimeRewards("1.6", Difficulty.Normal), RewardType.Gem));
    }

    [Fact]
    public void A_player_who_replays_sensibly_affords_the_next_maps_gear_and_what_he_spends_on_the_way()
    {
        var prices = BudgetPrices.From(BalanceGenerator.Generate(RepoPaths.Sheet), Sheet);
        // Empty prices would make the budget look easy, so they are ruled out before the loop.
        Assert.True(prices.questCoinsADay > 0 && prices.boosters.Count > 0 && prices.skillRaise.Count > 1);
        // Each budget covers leaving one map for the next, so the last map has none.
        for (int m = 0; m + 1 < Sheet.campaign.maps.Count; m++)
        {
            var b = CampaignBudget.Budget(Sheet, m, prices);
            string where = $"leaving map {b.map}: earned {b.Earned}, gear {b.gearCoins}, rounds {b.roundCoins}, boosters {b.boosterCoins}";
            Assert.True(b.roundCoins > 0 && b.boosterCoins > 0 && b.gearCoins > 0 && b.firstWinCoins > 0, where);
            Assert.True(b.replayNet > 0, $"{where}: the best replay ({b.replayStage}) nets {b.replayNet}");
            Assert.True(b.replaysNeeded >= 0 && b.replaysNeeded <= Sheet.campaign.budget.fewReplays, $"{where}: {b.replaysNeeded} replays");
            // Gems: the gem-priced guns and a revive's worth, and some left to raise skills.
            Assert.True(b.gemsEarned >= b.gemsNeeded + Sheet.campaign.budget.spareGems, $"leaving map {b.map}: {b.gemsEarned} gems for {b.gemsNeeded}");
            Assert.True(b.skillLevels > 0 && b.skillsLearnt > 0, $"leaving map {b.map}: {b.skillGems} gems raise {b.skillLevels} skill levels");
        }
    }

    [Fact]
    public void A_stages_rounds_cost_at_most_a_load_and_a_boss_stage_takes_the_boss_boosters()
    {
        var prices = BudgetPrices.From(BalanceGenerator.Generate(RepoPaths.Sheet), Sheet);
        var sheet = BalanceJson.ReadSheet<EconomySheet>(RepoPaths.Sheet, EconomySection.SHEET);
        // The entries go by difficulty: 5 rounds at Normal and 100,000 at Hard. The first is
        // billed as it stands, while the second is held to the gun's first load. Without a gun the
        // rounds cost 0.
        sheet.campaign.budget.roundsPerStage = new[] { 5, 100_000, 0 };
        var desert = sheet.campaign.maps[0];
        int spread = StaticValue.GUN_ID_SPREAD, perRound = sheet.guns.First(g => g.id == spread).ammoPrice;
        Assert.Equal(5L * perRound, CampaignBudget.StageCosts(sheet, prices, desert, 1, Difficulty.Normal, spread).rounds);
        Assert.Equal((long)prices.firstLoad[spread] * perRound, CampaignBudget.StageCosts(sheet, prices, desert, 1, Difficulty.Hard, spread).rounds);
        Assert.Equal(0, CampaignBudget.StageCosts(sheet, prices, desert, 1, Difficulty.Hard, null).rounds);

        // Prices a difficulty's planned boosters; a difficulty missing from the plan costs 0.
        long Kit(Dictionary<Difficulty, List<BoosterType>> plan, Difficulty d) => plan.GetValueOrDefault(d)?.Sum(k => (long)prices.boosters[k]) ?? 0;
        var plan = sheet.campaign.budget;
        // Stage 8 ends the map with a boss and takes bossBoosters, while stage 7 takes the
        // ordinary list.
        Assert.Equal(Kit(plan.bossBoosters, Difficulty.Hard), CampaignBudget.StageCosts(sheet, prices, desert, 8, Difficulty.Hard, null).boosters);
        Assert.Equal(Kit(plan.boosters, Difficulty.Hard), CampaignBudget.StageCosts(sheet, prices, desert, 7, Difficulty.Hard, null).boosters);
        // If both kits cost the same, the two checks above could not tell which list was used.
        Assert.True(Kit(plan.bossBoosters, Difficulty.Hard) > Kit(plan.boosters, Difficulty.Hard));
    }

    [Fact]
    public void The_budget_counts_a_gun_handed_out_by_a_first_win_without_its_unlock()
    {
        // Stage 1.8's first win at Normal hands out the Scar H, the gun the lab's first stage asks for.
        var b = CampaignBudget.Budget(Sheet, 0, BudgetPrices.None);
        Assert.Contains("Scar H", b.handedOut);
        var scar = Sheet.guns.First(g => g.id == StaticValue.GUN_ID_SCAR_H);
        // Removing the extra from the shared Sheet would change the results of other tests, so a
        // fresh copy is read.
        var without = BalanceJson.ReadSheet<EconomySheet>(RepoPaths.Sheet, EconomySection.SHEET);
        without.campaign.extras.Remove("1.8");
        var bought = CampaignBudget.Budget(without, 0, BudgetPrices.None);
        Assert.DoesNotContain("Scar H", bought.handedOut);
        // The gear bill rises by the unlock price alone, so the handed-out gun saves that and no
        // other cost.
        Assert.Equal(b.gearCoins + scar.coinUnlock, bought.gearCoins);
    }
}

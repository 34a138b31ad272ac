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

    private static int Sum(List<RewardData> rewards, RewardType type) => rewards.Where(r => r.type == type).Sum(r => r.value);

    [Fact]
    public void Every_win_on_every_difficulty_pays_as_the_sheet_says()
    {
        var expected = CampaignEconomy.All(Sheet);
        Assert.Equal(Sheet.campaign.maps.Sum(m => m.enemyLevels.Length) * 3, expected.Count);
        var table = GameData.staticCampaignStageData;
        var wrong = new List<string>();
        foreach (var pay in expected)
        {
            // All of the stage's coins picked up, and the completion coins a win adds.
            int battle = table.GetCoinDrop(pay.stage, pay.difficulty) + table.GetCoinCompleteStage(pay.stage, pay.difficulty);
            var first = CampaignModeController.BuildWinRewards(false, table.GetFirstTimeRewards(pay.stage, pay.difficulty), battle);
            var replay = CampaignModeController.BuildWinRewards(true, table.GetFirstTimeRewards(pay.stage, pay.difficulty), battle);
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
        Assert.Equal(Sheet.campaign.firstTimeGem[0], Sum(GameData.staticCampaignStageData.GetFirstTimeRewards("1.6", Difficulty.Normal), RewardType.Gem));
    }

    [Fact]
    public void A_player_who_replays_sensibly_affords_the_next_maps_gear()
    {
        var quests = GameData.staticDailyQuestData;
        long coinsADay = quests.Sum(q => (long)q.rewards.Where(r => r.type == RewardType.Coin).Sum(r => r.value));
        long gemsADay = quests.Sum(q => (long)q.rewards.Where(r => r.type == RewardType.Gem).Sum(r => r.value));
        Assert.True(coinsADay > 0);
        for (int m = 0; m + 1 < Sheet.campaign.maps.Count; m++)
        {
            var b = CampaignEconomy.Budget(Sheet, m, coinsADay, gemsADay);
            Assert.True(b.replaysNeeded <= Sheet.campaign.budget.fewReplays, $"leaving map {b.map}: {b.replaysNeeded} replays for gear of {b.gearCoins} coins");
            Assert.True(b.gemsEarned >= b.gemsNeeded, $"leaving map {b.map}: {b.gemsEarned} gems for {b.gemsNeeded}");
            Assert.True(b.gearCoins > 0 && b.firstWinCoins > 0);
        }
    }

    [Fact]
    public void The_budget_counts_a_gun_handed_out_by_a_first_win_without_its_unlock()
    {
        // Stage 1.8's first win at Normal hands out the Scar H, the gun the lab's first stage asks for.
        var b = CampaignEconomy.Budget(Sheet, 0, 0, 0);
        Assert.Contains("Scar H", b.handedOut);
        var scar = Sheet.guns.First(g => g.id == StaticValue.GUN_ID_SCAR_H);
        var without = BalanceJson.ReadSheet<EconomySheet>(RepoPaths.Sheet, EconomySection.SHEET);
        without.campaign.extras.Remove("1.8");
        var bought = CampaignEconomy.Budget(without, 0, 0, 0);
        Assert.DoesNotContain("Scar H", bought.handedOut);
        Assert.Equal(b.gearCoins + scar.coinUnlock, bought.gearCoins);
    }
}

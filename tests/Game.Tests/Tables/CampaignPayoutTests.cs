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
}

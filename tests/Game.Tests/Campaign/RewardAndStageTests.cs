/*
 * Checks reward payouts, campaign progress and star boxes by comparing balances, progress flags
 * and saved slots before and after each call. The constructor loads a new player for each test, so
 * the expected values start from a player without wins. The tests change the shared GameData state
 * directly, then call RewardUtils, MapUtils, CampaignBoxRewards or the player profile. The
 * inherited slots object records the saves, which lets a test check both whether something was
 * written and in what order.
 */
using StormSoldier.Game.Tests.Records;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>Paying reward lists, the stage progress rules and the star boxes, on the real tables and a new player.</summary>
public sealed class RewardAndStageTests : RecordTest
{
    public RewardAndStageTests() => LoadNewPlayer();

    [Fact]
    public void An_owned_gun_is_paid_in_gems_and_the_entry_says_so()
    {
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_LASER);
        int gems = GameData.playerResources.gem;
        // Entries are paid in list order, so the first M4 is granted and the second finds it owned
        // and turns into gems, as the laser does.
        var list = new List<RewardData> { new(RewardType.GunLaser, 1), new(RewardType.GunM4, 1), new(RewardType.GunM4, 1) };
        RewardUtils.Receive(list);
        // Receive rewrites the entry in place, so the list shows afterwards what was really paid.
        Assert.Equal((RewardType.Gem, GameData.gunValueGem[StaticValue.GUN_ID_LASER]), (list[0].type, list[0].value));
        Assert.Equal(RewardType.GunM4, list[1].type);
        Assert.True(GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_M4));
        Assert.Equal((RewardType.Gem, GameData.gunValueGem[StaticValue.GUN_ID_M4]), (list[2].type, list[2].value));
        Assert.Equal(gems + list[0].value + list[2].value, (int)GameData.playerResources.gem);
    }

    [Fact]
    public void A_gun_missing_from_the_exchange_table_pays_the_default_and_the_rest_of_the_list()
    {
        // The gun must be owned first, otherwise it would be granted and the exchange table would
        // not matter.
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_TESLA_MINI);
        GameData.gunValueGem.Remove(StaticValue.GUN_ID_TESLA_MINI);
        int gems = GameData.playerResources.gem, coins = GameData.playerResources.coin;
        var list = new List<RewardData> { new(RewardType.GunTeslaMini, 1), new(RewardType.Coin, 50) };
        RewardUtils.Receive(list);
        Assert.Equal((RewardType.Gem, RewardUtils.DEFAULT_GUN_VALUE_GEM), (list[0].type, list[0].value));
        Assert.Equal(gems + RewardUtils.DEFAULT_GUN_VALUE_GEM, (int)GameData.playerResources.gem);
        Assert.Equal(coins + 50, (int)GameData.playerResources.coin);
    }

    [Fact]
    public void Stage_progress_moves_on_win_by_win()
    {
        Assert.Equal("1.1", MapUtils.GetCurrentProgressStageId());
        Assert.Equal(Difficulty.Normal, MapUtils.GetHighestPlayableDifficulty("1.1"));
        Assert.False(MapUtils.IsStagePassed("1.1", Difficulty.Normal));

        MapUtils.UnlockCampaignProgress(new StageData("1.1", Difficulty.Normal));
        // One flag per difficulty, in the order Normal, Hard, Crazy; a stage's stars are its true
        // flags, here 1.
        Assert.Equal(new[] { true, false, false }, GameData.playerCampaignStageProgress["1.1"]);
        Assert.Equal(1, MapUtils.GetNumberOfStar("1.1"));
        Assert.Equal(Difficulty.Hard, MapUtils.GetHighestPlayableDifficulty("1.1"));
        Assert.Equal("1.2", MapUtils.GetCurrentProgressStageId());
        Assert.Contains(RecordSlot.playerCampaignStageProgessData, slots.Written);

        int writes = slots.writeCount;
        MapUtils.UnlockCampaignProgress(new StageData("1.1", Difficulty.Normal));
        // Winning the same stage and difficulty again changes nothing, so nothing may be saved.
        Assert.Equal(writes, slots.writeCount);

        MapUtils.UnlockCampaignProgress(new StageData("1.1", Difficulty.Hard));
        Assert.Equal(2, MapUtils.GetNumberOfStar(MapType.Map_1_Desert));
        Assert.Equal(Difficulty.Crazy, MapUtils.GetHighestPlayableDifficulty("1.1"));
    }

    /// <summary>
    /// Only the one win is recorded, so the current stage follows the furthest win and not the
    /// first gap. After 1.8 it moves to the next map, while 3.8 has no successor and stays current.
    /// </summary>
    [Theory]
    [InlineData("1.8", "2.1")]
    [InlineData("3.8", "3.8")]
    [InlineData("2.3", "2.4")]
    public void The_stage_after_the_last_won(string won, string current)
    {
        MapUtils.UnlockCampaignProgress(new StageData(won, Difficulty.Normal));
        Assert.Equal(current, MapUtils.GetCurrentProgressStageId());
    }

    [Fact]
    public void Progress_keys_that_are_not_stages_of_the_table_are_ignored()
    {
        MapUtils.UnlockCampaignProgress(new StageData("1.2", Difficulty.Normal));
        var progress = GameData.playerCampaignStageProgress;
        progress["9.9"] = new List<bool> { true, true, true };
        // This key starts like a stage of map 1, but its three flags must not count: the map keeps
        // 1 star, not 4.
        progress["1.-3"] = new List<bool> { true, true, true };
        progress["junk"] = new List<bool> { true, true, true };
        Assert.Equal("1.3", MapUtils.GetCurrentProgressStageId());
        Assert.Equal(1, MapUtils.GetNumberOfStar(MapType.Map_1_Desert));
        Assert.False(MapUtils.IsStagePassed("9.9", Difficulty.Normal));
        MapUtils.UnlockCampaignProgress(new StageData("junk", Difficulty.Normal));
        Assert.Equal(new[] { true, true, true }, progress["junk"]);
    }

    [Fact]
    public void A_star_box_is_recorded_and_saved_before_it_pays_and_pays_once()
    {
        // The map's box progress must exist before a claim; with no stars yet, the claim returns
        // null.
        GameData.playerCampaignRewardProgress.AddNewProgress(MapType.Map_1_Desert);
        Assert.Null(CampaignBoxRewards.Claim(MapType.Map_1_Desert, 0));
        // Four stages won on two difficulties give 4 x 2 = 8 stars.
        for (int s = 1; s <= 4; s++)
            foreach (var d in new[] { Difficulty.Normal, Difficulty.Hard })
                MapUtils.UnlockCampaignProgress(new StageData("1." + s, d));
        Assert.Equal(8, MapUtils.GetNumberOfStar(MapType.Map_1_Desert));
        // Emptied so that Written[0] below is the first save made by the claim itself.
        slots.Written.Clear();
        var paid = CampaignBoxRewards.Claim(MapType.Map_1_Desert, 0);
        Assert.NotNull(paid);
        Assert.NotEmpty(paid!);
        // The claim is saved ahead of the rewards, so a stop between the two saves cannot leave a
        // paid box still open to claim.
        Assert.Equal(RecordSlot.playerCampaignRewardProgessData, slots.Written[0]);
        Assert.True(slots.Written.Count > 1);
        Assert.Null(CampaignBoxRewards.Claim(MapType.Map_1_Desert, 0));
        // Box 0 is refused because it was claimed, box 1 because 8 stars do not reach it.
        Assert.Null(CampaignBoxRewards.Claim(MapType.Map_1_Desert, 1));
    }

    [Fact]
    public void A_rank_up_pays_its_rewards_through_the_one_payout_rule()
    {
        int coins = GameData.playerResources.coin;
        var rank2 = GameData.staticRankData.GetData(2)!.rewards;
        int expected = rank2.Where(r => r.type == RewardType.Coin).Sum(r => r.value);
        // Searches upward for the smallest experience that gives level 2, so that only the rewards
        // of rank 2 are due.
        int exp = 1;
        while (GameData.staticRankData.GetLevelByExp(exp) < 2) exp++;
        GameData.playerProfile.ReceiveExp(exp);
        Assert.Equal(2, (int)GameData.playerProfile.level);
        Assert.Equal(coins + expected, (int)GameData.playerResources.coin);
    }
}

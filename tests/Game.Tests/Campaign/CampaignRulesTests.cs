using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The campaign's pay and spreading rules as plain data: combo bonuses, win rewards, coins over carriers, trigger names.</summary>
public sealed class CampaignRulesTests
{
    [Fact]
    public void A_30_kill_combo_pays_70_bonus_coins()
    {
        int total = 0;
        for (int c = 1; c <= 30; c++) total += CampaignModeController.ComboBonus(c);
        Assert.Equal(5 + 25 + 35 + 5, total);
    }

    public static TheoryData<bool, RewardData[], int, RewardData[]> WinCases => new()
    {
        // Repeat win: coins only.
        { true, new[] { new RewardData(RewardType.Coin, 200), new RewardData(RewardType.Gem, 5) }, 330, new[] { new RewardData(RewardType.Coin, 330) } },
        // First win: the list with the coins added to its one coin row (a second coin row stays as it is).
        { false, new[] { new RewardData(RewardType.Coin, 200), new RewardData(RewardType.Exp, 60), new RewardData(RewardType.Coin, 10) }, 330,
            new[] { new RewardData(RewardType.Coin, 530), new RewardData(RewardType.Exp, 60), new RewardData(RewardType.Coin, 10) } },
        // First win of a list without coins: a coin row is appended.
        { false, new[] { new RewardData(RewardType.Gem, 5) }, 120, new[] { new RewardData(RewardType.Gem, 5), new RewardData(RewardType.Coin, 120) } },
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void Win_rewards_work_on_a_copy_of_the_table(bool passedBefore, RewardData[] table, int coinTotal, RewardData[] expected)
    {
        var list = table.ToList();
        var before = list.Select(r => (r.type, r.value)).ToList();
        var rewards = CampaignModeController.BuildWinRewards(passedBefore, list, coinTotal);
        Assert.Equal(expected.Select(r => (r.type, r.value)), rewards.Select(r => (r.type, r.value)));
        Assert.Equal(before, list.Select(r => (r.type, r.value)));
        Assert.DoesNotContain(rewards, r => list.Contains(r));
    }

    [Fact]
    public void Seventy_coins_over_ten_records_with_two_main_units_go_to_seven_carriers_of_ten()
    {
        var records = Enumerable.Range(0, 10).Select(i => new EnemySpawnData { index = 99, isMainUnit = i is 3 or 8 }).ToList();
        Map.SpreadCoins(records, 70, new RandomSource(7));
        Assert.All(records.Where(r => r.isMainUnit), r => Assert.Equal(10, r.bounty));
        Assert.Equal(7, records.Count(r => r.bounty == 10));
        Assert.Equal(3, records.Count(r => r.bounty == 0));
        Assert.Equal(70, records.Sum(r => r.bounty));
    }

    [Theory]
    [InlineData(0, 100, 0)]   // no records: nothing to spread, no division by zero
    [InlineData(1, 0, 1)]     // a carrier of a stage without coins still carries one
    [InlineData(3, 5, 6)]     // 2 carriers, 2.5 → 3 each
    public void Coin_spreading_edges(int count, int total, int expectedSum)
    {
        var records = Enumerable.Range(0, count).Select(_ => new EnemySpawnData()).ToList();
        Map.SpreadCoins(records, total, new RandomSource(1));
        Assert.Equal(expectedSum, records.Sum(r => r.bounty));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData(" 12 ", 12)]
    [InlineData("Zone 3", -1)]
    [InlineData("", -1)]
    [InlineData("-2", -1)]
    [InlineData("0", -1)]
    [InlineData(null, -1)]
    public void A_pack_trigger_reads_its_zone_from_its_name(string? name, int expected) =>
        Assert.Equal(expected, MapTriggerPoint.ParseNextZoneId(name));

    [Fact]
    public void Spawn_records_are_addressed_by_list_position_not_their_stored_index()
    {
        var data = MapUtils.ParseMapData("""{"enemyData":[{"index":5,"id":0},{"index":5,"id":3},null]}""", "test", out var error);
        Assert.Null(error);
        Assert.Equal(new[] { 0, 1 }, data!.enemyData.Select(r => r.index));
        Assert.Null(MapUtils.ParseMapData("{\"enemyData\": 3}", "test", out error));
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData(-12f, 0f)]
    [InlineData(11f, 0.5f)]   // half way up a 1-over-2 slope starting at 10
    [InlineData(13.5f, -0.5f)] // in the pit after the slope
    [InlineData(100f, 1f)]
    public void The_ground_profile_gives_the_walkable_height(float x, float y)
    {
        var ground = new LevelGround
        {
            startX = -12f,
            pitDepth = 1.5f,
            pieces = { new() { piece = LevelGroundKind.Flat, count = 11 }, new() { piece = LevelGroundKind.SlopeUp2 }, new() { piece = LevelGroundKind.Pit, count = 2 }, new() { piece = LevelGroundKind.Flat, count = 3 } },
        };
        Assert.Equal(y, new LevelGroundProfile(ground).SurfaceY(x), 3);
    }
}

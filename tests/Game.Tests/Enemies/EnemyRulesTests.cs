/*
 * Checks the drop, coin, level, map and sensor rules by calling static methods directly with table
 * rows or a seeded random source, so no battle has to run. The drop tests reuse one result list
 * and clear it before each roll. The level test is the one that touches shared state: it swaps the
 * static stage table in GameData and puts it back afterwards.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>Drop rolls, coin splits, gun-drop rules and enemy levels: plain rules, no scene.</summary>
public sealed class EnemyRulesTests
{
    /// <summary>
    /// The middle value is fixed at 5 because the test that uses this helper looks only at which
    /// type falls.
    /// </summary>
    private static ItemDropData D(ItemDropType t, float rate) => new(t, 5f, rate);

    [Fact]
    public void Drop_list_is_walked_from_the_end_and_at_most_one_entry_falls_near_its_own_rate()
    {
        // The walk starts at the end, so Coin is rolled before Health although it stands second.
        var list = new List<ItemDropData> { D(ItemDropType.Health, 30f), D(ItemDropType.Coin, 50f) };
        var random = new RandomSource(3);
        var result = new List<ItemDropData>();
        int health = 0, coin = 0;
        // With 20000 rolls the standard deviation of a 50 % share is about 0.0035, so the 0.02
        // margin is more than five of them. The fixed seed also makes each run repeat the same
        // rolls.
        const int N = 20000;
        for (int i = 0; i < N; i++)
        {
            result.Clear();
            BaseEnemy.RollDrops(list, result, random);
            Assert.True(result.Count <= 1);
            if (result.Count == 1 && result[0].type == ItemDropType.Health) health++;
            if (result.Count == 1 && result[0].type == ItemDropType.Coin) coin++;
        }
        // Coin first at 50/100, then Health at 30/50 of what is left: 50 % and 30 %.
        Assert.InRange(coin / (double)N, 0.48, 0.52);
        Assert.InRange(health / (double)N, 0.28, 0.32);
    }

    [Theory]
    // A certain last entry hides the ones before it; rates past 100 or not numbers never divide by zero.
    [InlineData(new[] { 50f, 100f }, 1)]
    [InlineData(new[] { 40f, 100f, 0f }, 1)]
    [InlineData(new[] { 0f, 0f }, -1)]
    [InlineData(new[] { 30f, float.NaN }, -2)]
    public void Drop_rolls_with_certain_empty_or_broken_rates(float[] rates, int expected)
    {
        // Each entry takes its index as its type, so the type that falls tells which entry won. An
        // expected value of 0 or more is that index, -1 means nothing may fall, and -2 asks only
        // for no more than one drop. With rates 40, 100, 0 the last entry cannot fall, the middle
        // one is certain, and the first is never reached.
        var list = rates.Select((r, i) => new ItemDropData((ItemDropType)i, 1f, r)).ToList();
        var random = new RandomSource(5);
        var result = new List<ItemDropData>();
        for (int i = 0; i < 500; i++)
        {
            result.Clear();
            BaseEnemy.RollDrops(list, result, random);
            if (expected >= 0) Assert.Equal((ItemDropType)expected, Assert.Single(result).type);
            else if (expected == -1) Assert.Empty(result);
            else Assert.True(result.Count <= 1);
        }
    }

    [Theory]
    [InlineData(3f, 4, 3, 1f)]
    [InlineData(3f, 2, 2, 2f)]   // 1.5 rounds to the even 2
    [InlineData(3f, 3, 3, 1f)]
    [InlineData(1f, 4, 1, 1f)]
    [InlineData(10f, 4, 4, 2f)]  // 2.5 rounds to the even 2
    [InlineData(10f, 3, 3, 3f)]
    [InlineData(0.5f, 2, 0, 0f)]
    [InlineData(0f, 3, 0, 0f)]
    public void Coins_split_into_two_to_four_pieces_never_more_than_the_value(float value, int roll, int count, float worth)
    {
        // The roll is the number of pieces wanted and the value caps it: 3 with a roll of 4 gives
        // 3 pieces, and 0.5 gives none.
        int n = ItemDropController.CoinCount(value, roll);
        Assert.Equal(count, n);
        // Worth is value over count, rounded: 10 over 3 gives 3. A count of 0 must give 0, not a
        // division by zero.
        Assert.Equal(worth, ItemDropController.CoinWorth(value, n));
    }

    /// <summary>
    /// Difficulty matters only in the campaign: the same Crazy that blocks gun drops there lets
    /// them fall in survival.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaign, Difficulty.Normal, true)]
    [InlineData(GameMode.Campaign, Difficulty.Hard, false)]
    [InlineData(GameMode.Campaign, Difficulty.Crazy, false)]
    [InlineData(GameMode.Survival, Difficulty.Crazy, true)]
    public void Gun_drops_fall_only_in_survival_and_on_normal_stages(GameMode mode, Difficulty difficulty, bool allowed) =>
        Assert.Equal(allowed, ItemDropController.AllowsGunDrops(mode, difficulty));

    /// <summary>
    /// Hard adds 2 and Crazy adds 7 to the stage's level, with 20 as the ceiling: 15 becomes 17 on
    /// Hard, and 22 is cut to 20 on Crazy. A stage not in the table gives 1 whatever the
    /// difficulty.
    /// </summary>
    [Theory]
    [InlineData("a", Difficulty.Normal, 15)]
    [InlineData("a", Difficulty.Hard, 17)]
    [InlineData("a", Difficulty.Crazy, 20)]
    [InlineData("b", Difficulty.Hard, 20)]   // 19 + 2, clamped
    [InlineData("c", Difficulty.Crazy, 20)]  // 13 + 7
    [InlineData("c", Difficulty.Hard, 15)]
    [InlineData("missing", Difficulty.Crazy, 1)]
    public void Enemy_level_comes_from_the_stage_and_the_difficulty(string stage, Difficulty difficulty, int level)
    {
        // The table is static, so it is restored in a finally block; otherwise a failed assert
        // would leave these three stages behind for later tests.
        var saved = GameData.campaignStageLevelData;
        GameData.campaignStageLevelData = new Dictionary<string, int> { ["a"] = 15, ["b"] = 19, ["c"] = 13 };
        try { Assert.Equal(level, EnemyLevels.Of(stage, difficulty)); }
        finally { GameData.campaignStageLevelData = saved; }
    }

    /// <summary>
    /// The number before the dot is the map. Text without a number, a map out of range such as 9,
    /// and null fall back to 1.
    /// </summary>
    [Theory]
    [InlineData("1.4", 1)]
    [InlineData("2.1", 2)]
    [InlineData("3.8", 3)]
    [InlineData("test", 1)]
    [InlineData("9.1", 1)]
    [InlineData(null, 1)]
    public void Map_number_of_a_stage_picks_the_skin(string? stage, int map) => Assert.Equal(map, EnemyMaps.MapNumberOf(stage));

    [Theory]
    // A body box 0.6 wide and 1.1 tall standing at x 3 (its feet on y 0), and a sensor at the origin.
    [InlineData(2.7f, true)]
    [InlineData(2.69f, false)]
    [InlineData(5f, true)]
    public void A_sensor_circle_touches_the_soldiers_box_at_its_nearest_point(float radius, bool touches)
    {
        // The box covers x 2.7 to 3.3 and y 0 to 1.1, so its nearest point to the origin is (2.7,
        // 0). A radius of 2.7 just touches, which makes the edge inclusive, and 2.69 falls short.
        var box = new Bounds(new System.Numerics.Vector2(3f, 0.55f), new System.Numerics.Vector2(0.6f, 1.1f));
        Assert.Equal(touches, EnemySensor.Overlaps(System.Numerics.Vector2.Zero, radius, box));
    }
}

/*
 * Pins the boss level formula: campaign adds 0, 2 or 7 for Normal, Hard or Crazy.
 */
namespace StormSoldier.Game.Tests.Battle;

public sealed class TriggerPointBossTests
{
    /// <summary>
    /// The sum is clamped: 18 + 7 = 25 becomes 20, and 0 + 0 becomes 1. Survival adds nothing.
    /// </summary>
    [Theory]
    [InlineData(1, GameMode.Campaign, Difficulty.Normal, 1)]
    [InlineData(1, GameMode.Campaign, Difficulty.Hard, 3)]
    [InlineData(1, GameMode.Campaign, Difficulty.Crazy, 8)]
    [InlineData(18, GameMode.Campaign, Difficulty.Crazy, 20)]
    [InlineData(0, GameMode.Campaign, Difficulty.Normal, 1)]
    [InlineData(5, GameMode.Survival, Difficulty.Crazy, 5)]
    public void The_boss_level_adds_the_difficulty_in_campaign_only_within_one_to_twenty(int level, GameMode mode, Difficulty difficulty, int expected) =>
        Assert.Equal(expected, TriggerPointBoss.LevelFor(level, mode, difficulty));
}

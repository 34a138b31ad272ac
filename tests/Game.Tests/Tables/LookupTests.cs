/*
 * Pins down what the static tables answer when asked for something, found or not. Most tests build
 * a small table in code and call one lookup; a few first set the static maps in GameData that the
 * lookup reads. Misses must give a default and, with the debug switch on, one exact log line,
 * which LogCapture collects. The rest covers level, rank, coin and reward lookups at their limits,
 * where tables differ in which of several matching rows they use.
 */
namespace StormSoldier.Game.Tests.Tables;

[Collection("GameData")]
public class LookupTests
{
    /// <summary>
    /// Each row holds the expected log line, the lookup and its default. The lookup is a delegate
    /// so that it runs inside the test, once the log capture is active. Rows that return records
    /// miss with null, the experience lookup with 0 and the rank name with empty text.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Misses() => new()
    {
        { "[GetStaticGunData] NULL: 42", () => new _StaticGunData().GetData(42), null },
        { "[GetStaticGrenadeData] NULL: 7", () => new _StaticGrenadeData().GetData(7), null },
        { "[GetStaticMeleeWeaponData] NULL: 9", () => new _StaticMeleeWeaponData().GetData(9), null },
        { "[GetStaticRamboData] Key not found=3", () => new _StaticRamboData().GetData(3), null },
        { "[GetStaticRamboSkillData] Skill not found id=99", () => new _StaticRamboSkillData().GetData(99), null },
        { "[GetStaticRankData] Level invalid=5", () => new _StaticRankData().GetData(5), null },
        { "[GetExpOfLevel] Level invalid=5", () => new _StaticRankData().GetExpOfLevel(5), 0 },
        { "[GetRankName] Rank name empty=77", () => new _StaticRankData().GetRankName(77), "" },
        { "[GetStaticBoosterData] NULL: Speed", () => new _StaticBoosterData().GetData(BoosterType.Speed), null },
        { "[GetStaticQuestData] Type not found=BUY_AMMO", () => new _StaticDailyQuestData().GetData(DailyQuestType.BUY_AMMO), null },
        { "[GetStaticAchievementData] Type not found=KILL_ENEMY", () => new _StaticAchievementData().GetData(AchievementType.KILL_ENEMY), null },
        { "[GetAchievementMilestone] Type not found=PLAY_STAGE", () => new _StaticAchievementData().GetMilestone(AchievementType.PLAY_STAGE, 0), null },
        { "[GetStaticTournamentRankData] Rank index not found=4", () => new _StaticTournamentRankData().GetData(4), null },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void MissesLogTheirLineAndAnswerTheDefault(string line, Func<object?> lookup, object? expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, lookup());
        Assert.Equal(line, Assert.Single(log.Lines).text);
    }

    [Fact]
    public void MissesAreSilentWhileTheDebugSwitchIsOff()
    {
        using var log = new LogCapture(debug: false);
        Assert.Null(new _StaticGunData().GetData(1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void MilestoneIndexPastTheLadderLogsTypeIndexAndCount()
    {
        var table = new _StaticAchievementData
        {
            new() { type = AchievementType.WIN_STAGE, milestones = { new() { requirement = 10 }, new() { requirement = 50 } } },
        };
        using var log = new LogCapture();
        // A valid index must log nothing, or the single-line check at the end would find more than
        // the one miss.
        Assert.Equal(50, table.GetMilestone(AchievementType.WIN_STAGE, 1)!.requirement);
        Assert.Null(table.GetMilestone(AchievementType.WIN_STAGE, 2));
        Assert.Equal("[GetAchievementMilestone] Type=WIN_STAGE, Invalid index=2, milestones count=2", Assert.Single(log.Lines).text);
    }

    /// <summary>
    /// Hard adds 2 and Crazy adds 7, and the sum is then held between 1 and 20. Base 15 gives 15,
    /// 17 and 20 (from 22). Base -3 shows that the limit comes after the addition: Crazy gives -3 +
    /// 7 = 4, not 1 + 7 = 8.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 17, 20)]
    [InlineData(1, 1, 3, 8)]
    [InlineData(13, 13, 15, 20)]
    [InlineData(-3, 1, 1, 4)]
    public void EnemyLevelAddsTheDifficultyAndClamps(int baseLevel, int normal, int hard, int crazy)
    {
        // The base levels come from this static map, so the stage table itself can stay empty.
        GameData.campaignStageLevelData = new() { ["2.5"] = baseLevel };
        var stages = new _StaticCampaignStageData();
        Assert.Equal(normal, stages.GetLevelEnemy("2.5", Difficulty.Normal));
        Assert.Equal(hard, stages.GetLevelEnemy("2.5", Difficulty.Hard));
        Assert.Equal(crazy, stages.GetLevelEnemy("2.5", Difficulty.Crazy));
        // A stage without a base level gets 1, with nothing added for Crazy.
        Assert.Equal(1, stages.GetLevelEnemy("9.9", Difficulty.Crazy));
    }

    [Fact]
    public void StageCoinsSumEveryCoinRewardAndUseTheLastRecord()
    {
        var stages = new _StaticCampaignStageData
        {
            new()
            {
                stageNameId = "1.1", coinCompleteStage = new[] { 10, 20, 30 },
                rewards = { [Difficulty.Hard] = new() { new(RewardType.Coin, 100), new(RewardType.Gem, 5), new(RewardType.Coin, 50) } },
                firstTimeRewards = { [Difficulty.Normal] = new() { new(RewardType.Exp, 60) } },
            },
            new() { stageNameId = "1.1", coinCompleteStage = new[] { 11, 21, 31 }, rewards = { [Difficulty.Hard] = new() { new(RewardType.Coin, 7) } } },
        };
        // Coins are summed over both records of the stage, 100 + 50 + 7 = 157, and the gems are
        // left out.
        Assert.Equal(157, stages.GetCoinDrop("1.1", Difficulty.Hard));
        Assert.Equal(0, stages.GetCoinDrop("1.1", Difficulty.Crazy));
        Assert.Equal(0, stages.GetCoinDrop("3.3", Difficulty.Hard));
        // Completion coins are not summed: the later record's 21 replaces the earlier 20.
        Assert.Equal(21, stages.GetCoinCompleteStage("1.1", Difficulty.Hard));
        Assert.Equal(0, stages.GetCoinCompleteStage("3.3", Difficulty.Hard));
        // Only the first of the two records has this reward, and it is still found.
        Assert.Equal(RewardType.Exp, Assert.Single(stages.GetFirstTimeRewards("1.1", Difficulty.Normal)).type);
        Assert.Empty(stages.GetFirstTimeRewards("3.3", Difficulty.Normal));
    }

    /// <summary>
    /// A row counts as reached when the experience equals its threshold: 99 is level 1 and 100 is
    /// level 2. Beyond the last threshold the level stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(250, 2)]
    [InlineData(300, 3)]
    [InlineData(1_000_000, 3)]
    public void LevelComesFromTheLastRowTheExperienceReaches(int exp, int level)
    {
        var ranks = new _StaticRankData { new() { level = 1, exp = 0 }, new() { level = 2, exp = 100 }, new() { level = 3, exp = 300 } };
        Assert.Equal(level, ranks.GetLevelByExp(exp));
        Assert.Equal(100, ranks.GetExpOfLevel(2));
    }

    /// <summary>
    /// When no row is reached the answer falls to the last row, not the first: 10 is below 50, yet
    /// the level is 2. A rank table therefore needs a first row at 0 for low values to give the
    /// lowest level.
    /// </summary>
    [Fact]
    public void ExperienceBelowTheFirstRowGivesTheLastLevel()
    {
        var ranks = new _StaticRankData { new() { level = 1, exp = 50 }, new() { level = 2, exp = 100 } };
        Assert.Equal(2, ranks.GetLevelByExp(10));
    }

    /// <summary>
    /// The thresholds are 0, 1000, 3000 and 8000, so 7999 is still rank 2. A score below the first
    /// row, such as -5, gives the last rank, 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(7999, 2)]
    [InlineData(60000, 3)]
    [InlineData(-5, 3)]
    public void TournamentRankIsTheLastRowTheScoreReaches(int score, int rank)
    {
        var ranks = new _StaticTournamentRankData
        {
            new() { rankIndex = 0, score = 0 }, new() { rankIndex = 1, score = 1000 },
            new() { rankIndex = 2, score = 3000 }, new() { rankIndex = 3, score = 8000 },
        };
        Assert.Equal(rank, ranks.GetCurrentRank(score));
    }

    [Fact]
    public void FreeGiftPastTheEndIsTheLastGiftWithALogLine()
    {
        var gifts = new _StaticFreeGiftData { new() { new(RewardType.Coin, 500) }, new() { new(RewardType.Gem, 5) } };
        using var log = new LogCapture();
        // The argument counts gifts from 1, so 1 reads the entry at index 0.
        Assert.Equal(RewardType.Coin, gifts.GetRewards(1)[0].type);
        Assert.Equal(RewardType.Gem, gifts.GetRewards(2)[0].type);
        Assert.Empty(log.Lines);
        // Past the end the last gift itself is returned, and the log line gives the number asked
        // for.
        Assert.Same(gifts[1], gifts.GetRewards(5));
        Assert.Equal("Invalid times get free gift=5", Assert.Single(log.Lines).text);
    }

    [Fact]
    public void RankNameComesFromTheNameMap()
    {
        // The name is read from this static map, so the rank table needs no rows.
        GameData.rankNames = new() { [3] = "上等兵" };
        Assert.Equal("上等兵", new _StaticRankData().GetRankName(3));
    }

    [Fact]
    public void BoxRewardsOfTheFirstRowOfTheMap()
    {
        var boxes = new _StaticCampaignBoxRewardData
        {
            new() { map = MapType.Map_2_Lab, rewards = { [1] = new() { new(RewardType.Gem, 60) } } },
            new() { map = MapType.Map_2_Lab, rewards = { [1] = new() { new(RewardType.Gem, 1) } } },
        };
        // Of two rows for one map the first is used, so the value is 60 and not 1.
        Assert.Equal(60, boxes.GetRewards(MapType.Map_2_Lab, 1)[0].value);
        // An unknown box number and an unknown map both give an empty list, which callers can loop
        // over without a null check.
        Assert.Empty(boxes.GetRewards(MapType.Map_2_Lab, 2));
        Assert.Empty(boxes.GetRewards(MapType.Map_3_Jungle, 0));
    }
}

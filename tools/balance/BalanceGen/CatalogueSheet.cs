using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>The catalogue sheet (catalogue.json) as read.</summary>
public sealed class CatalogueSheet
{
    public SkillsSheet skills = new();
    public List<StaticBoosterData> boosters = new();
    public List<StaticDailyQuestData> dailyQuests = new();
    public AchievementsSheet achievements = new();
    public RanksSheet ranks = new();
    public List<List<RewardData>> freeGifts = new();
    public List<StaticTournamentRankData> tournamentRanks = new();
    /// <summary>Worst tournament position of the bracket → rewards.</summary>
    public Dictionary<int, List<RewardData>> tournamentTopRankRewards = new();
    /// <summary>Enemy id → base survival score (a kill scores level × 0.5 × base).</summary>
    public Dictionary<int, int> survivalUnitScores = new();
}

public sealed class SkillsSheet
{
    /// <summary>Gem price ladders by skill type; entry L is the price from level L to L + 1, entry 0 unused.</summary>
    public Dictionary<SkillType, int[]> upgradePrice = new();
    public List<SkillSheet> tree = new();
}

public sealed class SkillSheet
{
    public int id;
    /// <summary>The skill class the id belongs to (documentation for the tree template).</summary>
    public string kind = string.Empty;
    public SkillType type;
    public SkillCatergory catergory;
    public int ramboId;
    public string skillName = string.Empty;
    public string descriptionMain = string.Empty;
    public string descriptionSub = string.Empty;
    public int? requireSkillId;
    public float[] values = Array.Empty<float>();
}

public sealed class AchievementsSheet
{
    /// <summary>Rewards of milestone i of every achievement, before the achievement's own scale.</summary>
    public List<List<RewardData>> milestoneRewards = new();
    public List<AchievementSheet> list = new();
}

public sealed class AchievementSheet
{
    public AchievementType type;
    public string title = string.Empty;
    public string description = string.Empty;
    public int[] requirements = Array.Empty<int>();
    public double rewardScale = 1;
}

public sealed class RanksSheet
{
    public List<string> names = new();
    /// <summary>Experience from level L to L + 1 (level 1 starts at 0).</summary>
    public Curve expToNext = new();
    public Curve coinReward = new();
    public Curve gemReward = new();
    /// <summary>Medals at every level divisible by <see cref="medalEvery"/>.</summary>
    public int medalEvery = 5;
    public Curve medalReward = new();
    public Curve bonusCoinPercent = new();
    public Curve bonusExpPercent = new();
    public Curve maxHpPacks = new();
}

/// <summary>The text sheet (texts.json): loading tips and stage-quest descriptions.</summary>
public sealed class TextsSheet
{
    public List<string> tips = new();
    public Dictionary<string, string> stageQuestDescriptions = new();
}

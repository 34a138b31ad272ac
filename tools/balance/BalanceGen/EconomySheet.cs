using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>The economy sheet (economy.json) as read.</summary>
public sealed class EconomySheet
{
    public CampaignSheet campaign = new();
    /// <summary>Map number → its three star boxes (8, 16 and 24 stars).</summary>
    public Dictionary<int, List<List<RewardData>>> boxes = new();
    public RecommendSheet recommend = new();
    public List<WeaponSheet> guns = new();
    public List<WeaponSheet> grenades = new();
    public List<WeaponSheet> meleeWeapons = new();
    public List<CharacterSheet> rambos = new();
    /// <summary>Reward gun id → gems paid when the player already owns it.</summary>
    public Dictionary<int, int> exchangeToGem = new();
}

public sealed class CampaignSheet
{
    public List<MapSheet> maps = new();
    /// <summary>Coins the enemies of a stage carry on Normal, by campaign position (1 = "1.1").</summary>
    public Curve coinDrop = new();
    /// <summary>× per difficulty (Normal, Hard, Crazy).</summary>
    public double[] coinDropMul = { 1, 1, 1 };
    public Curve coinComplete = new();
    public double[] coinCompleteMul = { 1, 1, 1 };
    /// <summary>The coin reward of a first win (the coins collected in the battle are added to it).</summary>
    public Curve firstTimeCoin = new();
    public double[] firstTimeCoinMul = { 1, 1, 1 };
    public Curve firstTimeExp = new();
    public double[] firstTimeExpMul = { 1, 1, 1 };
    public int[] firstTimeGem = { 0, 0, 0 };
    /// <summary>Gems of a first win on a map's last (boss) stage, per difficulty.</summary>
    public int[] bossGem = { 0, 0, 0 };
    public int[] firstTimeMedal = { 0, 0, 0 };
    public int[] bossMedal = { 0, 0, 0 };
    /// <summary>Hand-placed extra first-win rewards: stage id → difficulty → rewards.</summary>
    public Dictionary<string, Dictionary<Difficulty, List<RewardData>>> extras = new();
    /// <summary>The player the economy is built for (see <see cref="BudgetSheet"/>).</summary>
    public BudgetSheet budget = new();
}

/// <summary>
/// A player who replays sensibly: before the next map he has won every stage of the maps behind him
/// at these difficulties, opened the star boxes those wins open, done the daily quests on this many
/// days per map, and replays the map's last stage at its hardest of these difficulties at most
/// <see cref="fewReplays"/> times to afford the next map's gear.
/// </summary>
public sealed class BudgetSheet
{
    public List<Difficulty> difficulties = new() { Difficulty.Normal, Difficulty.Hard };
    public int dailyQuestDays = 3;
    public int fewReplays = 5;
    /// <summary>Second-gun rounds a win uses, per difficulty (Normal, Hard, Crazy); never more than the load of the gun he holds. He refills after every stage.</summary>
    public int[] roundsPerStage = { 0, 0, 0 };
    /// <summary>Boosters bought before an ordinary stage, per difficulty.</summary>
    public Dictionary<Difficulty, List<BoosterType>> boosters = new();
    /// <summary>Boosters bought before a boss stage, per difficulty.</summary>
    public Dictionary<Difficulty, List<BoosterType>> bossBoosters = new();
    /// <summary>Gems kept for a revive; what the gem-priced guns leave beyond them goes on skills.</summary>
    public int spareGems;
}

public sealed class MapSheet
{
    public int map;
    /// <summary>Base enemy level of each stage of the map, in order.</summary>
    public int[] enemyLevels = Array.Empty<int>();
    /// <summary>Stamina cost per difficulty.</summary>
    public int[] stamina = { 0, 0, 0 };
    /// <summary>Stage numbers (1-based) fought against a boss: they pay the boss gems and medals. Empty: the last stage.</summary>
    public int[] bossStages = Array.Empty<int>();

    /// <summary>Whether stage number <paramref name="stage"/> (1-based) ends in a boss fight.</summary>
    public bool IsBoss(int stage) => bossStages.Length == 0 ? stage == enemyLevels.Length : bossStages.Contains(stage);
}

public sealed class RecommendSheet
{
    /// <summary>Ascending: the first band whose maxEnemyLevel is at least the stage's enemy level names the gun.</summary>
    public List<RecommendBand> bands = new();
    /// <summary>Recommended gun level = enemy level + offset, within the gun's levels.</summary>
    public int levelOffset;
}

public sealed class RecommendBand
{
    public int maxEnemyLevel;
    public int gunId;
}

public sealed class WeaponSheet
{
    public int id;
    public int index;
    public string name = string.Empty;
    public string statsPath = string.Empty;
    public int coinUnlock;
    public int gemUnlock;
    public int medalUnlock;
    public int ammoPrice;
    public int pricePerUnit;
    public Upgrade upgrade = new();
    public List<WayToObtain> otherWayObtain = new();
}

public sealed class CharacterSheet
{
    public int id;
    public string name = string.Empty;
    public string country = string.Empty;
    public string description = string.Empty;
    public Upgrade upgrade = new();
}

/// <summary>Top level, and the coin price from level L to L + 1 as a curve over L.</summary>
public sealed class Upgrade
{
    public int maxLevel;
    public Curve price = new();
}

/*
 * Runs the repository's data folder through the game's own loaders and asserts that tables, stats
 * records, campaign, rewards, skills and weapon upgrades agree with one another. Each test opens a
 * LogCapture and calls RealData.Load, which points the resource store at that folder, clears the
 * stats cache and refills the static GameData tables the assertions read. Those tables are shared
 * by the whole process, so the class sits in the GameData collection, which does not run in
 * parallel. A test that edits a table has to load again before it ends. Counts and id lists are
 * pinned, so changing content means changing the numbers here too.
 */
using System.Reflection;

namespace StormSoldier.Game.Tests.Tables;

/// <summary>The shipped data folder: every table loads cleanly and the content holds together.</summary>
[Collection("GameData")]
public class RealDataTests
{
    [Fact]
    public void EveryTableLoadsWithoutALoggedProblem()
    {
        // The capture has to start before the load, or warnings written while the tables are read
        // would be lost.
        using var log = new LogCapture(debug: false);
        var problems = RealData.Load();
        Assert.Empty(problems);
        // Load's returned problems and the log are separate channels. This one holds lines of
        // level Warning and above, so both must be empty.
        Assert.Empty(log.Problems);
        Assert.Equal(18, GameData.staticGunData.Count);
        // Keys are sorted because a table's key order is not what is tested; the comparison still
        // fails on a missing id as well as on an extra one.
        Assert.Equal(new[] { 500, 501 }, GameData.staticGrenadeData.Keys.Order());
        Assert.Equal(new[] { 600, 601, 602 }, GameData.staticMeleeWeaponData.Keys.Order());
        Assert.Equal(24, GameData.staticCampaignStageData.Count);
        Assert.Equal(3, GameData.staticCampaignBoxRewardData.Count);
        Assert.Equal(3, GameData.staticRecommendGunData.Count);
        Assert.NotNull(GameData.staticRamboData.GetData(StaticValue.RAMBO_ID_JOHN));
        Assert.Equal(18, GameData.staticRamboSkillData.Count);
        Assert.Equal(6, GameData.staticBoosterData.Count);
        Assert.Equal(5, GameData.staticDailyQuestData.Count);
        Assert.NotEmpty(GameData.staticAchievementData);
        Assert.Equal(30, GameData.staticRankData.Count);
        Assert.NotEmpty(GameData.staticFreeGiftData);
        Assert.Equal(7, GameData.staticTournamentRankData.Count);
        Assert.NotEmpty(GameData.tournamentTopRankRewards);
        Assert.Equal(16, GameData.questDescriptions.Count);
        Assert.Equal(30, GameData.rankNames.Count);
        Assert.Equal(24, GameData.campaignStageLevelData.Count);
        // IsLiteral keeps only const fields, whose value reflection can read without an instance.
        // Comparing the two sorted lists catches a description key with no text and a text with no
        // key.
        var descriptionKeys = typeof(StaticValue).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("KEY_DESCRIPTION_")).Select(f => (string)f.GetRawConstantValue()!);
        Assert.Equal(descriptionKeys.Order(), GameData.questDescriptions.Keys.Order());
        Assert.NotEmpty(GameData.ReadTable<List<string>>(StaticValue.PATH_JSON_TIPS));
        var scores = GameData.ReadTable<Dictionary<int, int>>(StaticValue.PATH_JSON_SURVIVAL_UNIT_SCORE_DATA);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 7, 8, 11, 100, 101, 102, 103, 1000, 1001, 1002, 1004, 1005 }, scores.Keys.Order());
        // Asserted a second time because the two ReadTable calls above ran after the first check
        // and may have logged something themselves.
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void EveryReachableLevelHasItsStatsRecord()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        // Gaps are collected and asserted once at the end, so a single run lists every missing
        // record instead of stopping at the first.
        var missing = new List<string>();
        // The length of upgradeInfo is the top level: a row with 20 entries needs records for
        // levels 1 to 20.
        foreach (var (id, row) in GameData.staticGunData)
            for (int level = 1; level <= row.upgradeInfo.Length; level++)
            {
                var stats = GameData.staticGunData.GetBaseStats(id, level);
                // Compares the exact class, so a record read as a base or derived type counts as
                // missing. A null record gives a null type and lands here too.
                if (stats?.GetType() != StatsAssets.GunStatsType(id)) missing.Add($"gun {id} level {level}");
            }
        foreach (var (id, row) in GameData.staticGrenadeData)
            for (int level = 1; level <= row.upgradeInfo.Length; level++)
            {
                if (GameData.staticGrenadeData.GetBaseStats(id, level) == null) missing.Add($"grenade {id} level {level}");
                // in battle every grenade reads the base family
                if (StatsAssets.Load<SO_GrenadeStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_GRENADE, level)) == null) missing.Add($"grenade base level {level}");
            }
        foreach (var (id, row) in GameData.staticMeleeWeaponData)
            for (int level = 1; level <= row.upgradeInfo.Length; level++)
                if (GameData.staticMeleeWeaponData.GetBaseStats(id, level) == null) missing.Add($"melee {id} level {level}");
        // The soldier path takes two values, id and then level, and is loaded directly instead of
        // through a table method.
        foreach (var (id, row) in GameData.staticRamboData)
            for (int level = 1; level <= row.upgradeInfo.Length; level++)
                if (StatsAssets.Load<SO_BaseUnitStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_RAMBO, id, level)) == null) missing.Add($"soldier {id} level {level}");
        // Units have no upgrade row to give a top level, so each family must cover the shared
        // range from 1 to MAX_LEVEL_ENEMY.
        foreach (var (path, type) in UnitFamilies())
            for (int level = 1; level <= StaticValue.MAX_LEVEL_ENEMY; level++)
            {
                var stats = StatsAssets.Load(string.Format(path, level), type);
                if (stats?.GetType() != type) missing.Add($"{path} level {level}");
            }
        Assert.Empty(missing);
        Assert.Empty(log.Problems);
    }

    /// <summary>Every enemy, boss and minion family of the shared constants with the record class it loads.</summary>
    private static IEnumerable<(string path, Type type)> UnitFamilies()
    {
        // Lists only the families with a record class of their own; a family not named here is
        // expected to load as SO_BaseUnitStats.
        var types = new Dictionary<string, Type>
        {
            ["ENEMY_GENERAL"] = typeof(SO_EnemyHasProjectileStats),
            ["ENEMY_GRENADE"] = typeof(SO_EnemyHasProjectileStats),
            ["ENEMY_BOMBER"] = typeof(SO_EnemyHasProjectileStats),
            ["ENEMY_HELICOPTER"] = typeof(SO_EnemyHelicopterStats),
            ["ENEMY_SNIPER"] = typeof(SO_EnemySniperStats),
            ["ENEMY_FIRE"] = typeof(SO_EnemyFireStats),
            ["BOSS_MEGATRON"] = typeof(SO_BossMegatronStats),
            ["BOSS_MEGATANK"] = typeof(SO_BossMegatankStats),
            ["BOSS_VENOM"] = typeof(SO_BossVenomStats),
            ["BOSS_SUBMARINE"] = typeof(SO_BossSubmarineStats),
            ["BOSS_PROFESSOR"] = typeof(SO_BossProfessorStats),
            ["BOSS_MONKEY"] = typeof(SO_BossMonkeyStats),
        };
        var constants = typeof(StaticValue).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && (f.Name.StartsWith("FORMAT_PATH_BASE_STATS_ENEMY_") || f.Name.StartsWith("FORMAT_PATH_BASE_STATS_BOSS_")))
            .ToList();
        // Forces a look at the map above whenever a path constant is added or removed, since an
        // unmapped family would otherwise fall back to the base class. As this is an iterator, the
        // assertion runs when the caller starts its loop.
        Assert.Equal(15 + 6 + 1, constants.Count);
        foreach (var f in constants)
        {
            // Cuts the shared prefix: FORMAT_PATH_BASE_STATS_ENEMY_SNIPER becomes ENEMY_SNIPER,
            // which the map turns into SO_EnemySniperStats.
            string key = f.Name["FORMAT_PATH_BASE_STATS_".Length..];
            yield return ((string)f.GetRawConstantValue()!, types.GetValueOrDefault(key, typeof(SO_BaseUnitStats)));
        }
    }

    [Fact]
    public void TheContentCheckFindsNothingInTheShippedData()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        // Run takes no arguments and works on the static tables, so it is only meaningful after
        // the load above.
        Assert.Empty(StaticDataCheck.Run());
    }

    [Fact]
    public void TheContentCheckNamesWhatIsMissing()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        // Gun 0 now claims 21 levels, one for each array entry, and the data has no level 21
        // record, so the check must name that path.
        GameData.staticGunData.GetData(0)!.upgradeInfo = new int[21];
        // Gun 103 is what the laser reward hands out, so without its entry that reward has no gem
        // value.
        GameData.gunValueGem.Remove(103);
        try
        {
            var problems = StaticDataCheck.Run();
            Assert.Contains("gun 0: no stats \"Scriptable Object/Gun/Uzi/gun_uzi_lv21\"", problems);
            Assert.Contains("reward gun 103: no gem value in the exchange table", problems);
        }
        finally
        {
            // Reloads even when an assertion fails; otherwise the edited row and the removed gem
            // value would leak into later tests through the static tables.
            RealData.Load();
        }
    }

    [Fact]
    public void CampaignHoldsTogether()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        var ids = GameData.staticCampaignStageData.Select(s => s.stageNameId).ToList();
        // Builds 1.1 to 1.8, then 2.1 to 2.8 and 3.1 to 3.8. The order counts here, because the
        // loop below compares each stage with the one before it.
        Assert.Equal(Enumerable.Range(1, 3).SelectMany(m => Enumerable.Range(1, 8).Select(s => $"{m}.{s}")), ids);
        int previous = 0;
        foreach (var stage in GameData.staticCampaignStageData)
        {
            Assert.Equal(3, stage.stamina.Length);
            Assert.Equal(3, stage.coinCompleteStage.Length);
            foreach (Difficulty d in Enum.GetValues<Difficulty>())
            {
                Assert.True(GameData.staticCampaignStageData.GetCoinDrop(stage.stageNameId, d) > 0, stage.stageNameId);
                Assert.Contains(GameData.staticCampaignStageData.GetFirstTimeRewards(stage.stageNameId, d), r => r.type == RewardType.Coin);
                var recommended = GameData.staticRecommendGunData[d][stage.stageNameId];
                // Both ends are included. A recommended level beyond the gun's upgradeInfo would
                // point to a level the player cannot reach.
                Assert.InRange(recommended.level, 1, GameData.staticGunData.GetData(recommended.id)!.upgradeInfo.Length);
            }
            int level = GameData.campaignStageLevelData[stage.stageNameId];
            // Equal neighbours pass and only a drop fails. The previous level is not reset between
            // maps, so 2.1 may not be below 1.8.
            Assert.True(level >= previous, $"enemy level falls at {stage.stageNameId}");
            previous = level;
        }
        // The last stage on Crazy must land exactly on the cap, which is also the highest level
        // for which unit records are checked above.
        Assert.Equal(StaticValue.MAX_LEVEL_ENEMY, GameData.staticCampaignStageData.GetLevelEnemy("3.8", Difficulty.Crazy));
        foreach (MapType map in Enum.GetValues<MapType>())
            for (int box = 0; box < 3; box++)
                Assert.NotEmpty(GameData.staticCampaignBoxRewardData.GetRewards(map, box));
    }

    [Fact]
    public void EveryRewardGunHasAGemValueAndEveryRewardedWeaponExists()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        // Kept by hand: the gun id each reward type stands for. A new reward gun needs a line here
        // and a gem value in the data, or the comparison below fails in one direction or the
        // other.
        var rewardGuns = new Dictionary<RewardType, int>
        {
            [RewardType.GunM4] = 1,
            [RewardType.GunSpread] = 100,
            [RewardType.GunScarH] = 2,
            [RewardType.GunBullpup] = 6,
            [RewardType.GunKamePower] = 107,
            [RewardType.GunSniperRifle] = 7,
            [RewardType.GunTeslaMini] = 8,
            [RewardType.GunLaser] = 103,
            [RewardType.GunFlame] = 108,
        };
        Assert.Equal(rewardGuns.Values.Order(), GameData.gunValueGem.Keys.Order());
        Assert.All(rewardGuns.Values, id => Assert.NotNull(GameData.staticGunData.GetData(id)));
        Assert.All(GameData.gunValueGem.Values, gems => Assert.True(gems > 0));
    }

    [Fact]
    public void SkillTreeIsLearnableWithTheSoldiersPoints()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        var skills = GameData.staticRamboSkillData;
        // Ids must run from 0 to 17 in table order, without gaps.
        Assert.Equal(Enumerable.Range(0, 18), skills.Select(s => s.id));
        Assert.Equal(3, skills.Count(s => s.type == SkillType.Active));
        Assert.False(skills.GetData(6)!.isRequirePreviousSkill);
        foreach (var s in skills)
        {
            // Values and prices hold one entry per skill level, so a length that differs from
            // maxLevel would leave a level without data or an entry without a level.
            Assert.Equal(s.maxLevel, s.values.Length);
            Assert.Equal(s.maxLevel, s.upgradePrice.Length);
            if (s.isRequirePreviousSkill) Assert.NotNull(skills.GetData(s.requireSkillId));
        }
        // Counts one point for each level gained after the first, so a soldier with 20 levels has
        // 19. The test asks for one point per skill, not for enough to max them all.
        int points = GameData.staticRamboData.GetData(StaticValue.RAMBO_ID_JOHN)!.upgradeInfo.Length - 1;
        Assert.True(points >= skills.Count, "the soldier's top level gives a point for every skill");
    }

    [Fact]
    public void UpgradingNeverWeakensAWeapon()
    {
        using var log = new LogCapture(debug: false);
        RealData.Load();
        foreach (var (id, row) in GameData.staticGunData)
        {
            // Starting from zero makes level 1 prove a positive power, and the strict comparison
            // rejects two levels of equal power.
            float last = 0;
            for (int level = 1; level <= row.upgradeInfo.Length; level++)
            {
                float power = GameData.staticGunData.GetBattlePower(id, level);
                Assert.True(power > last, $"gun {id} level {level}: battle power {power} after {last}");
                last = power;
            }
            // Starts at index 2, so the entry at index 0 is left out of the comparison. With four
            // entries it compares index 2 with 1 and index 3 with 2, and equal prices pass.
            for (int level = 2; level < row.upgradeInfo.Length; level++)
                Assert.True(row.upgradeInfo[level] >= row.upgradeInfo[level - 1], $"gun {id}: price falls at level {level}");
        }
        // Grenades and melee weapons are compared only at level 1 and the top level. The
        // comparison is strict, so a row with a single level would fail.
        foreach (var (id, row) in GameData.staticGrenadeData)
            Assert.True(GameData.staticGrenadeData.GetBattlePower(id, row.upgradeInfo.Length) > GameData.staticGrenadeData.GetBattlePower(id, 1));
        foreach (var (id, row) in GameData.staticMeleeWeaponData)
            Assert.True(GameData.staticMeleeWeaponData.GetBattlePower(id, row.upgradeInfo.Length) > GameData.staticMeleeWeaponData.GetBattlePower(id, 1));
    }
}

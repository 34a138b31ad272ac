/*
 * Pins how StatsAssets turns a resource path into a stats record, and how the weapon tables
 * compute battle power and fire rate from it. Each test makes a TempDataFolder, which redirects
 * Resources.DataRoot and clears the stats cache, writes small JSON files there and reads them back
 * by path. A path ending in _lvN is served by its own file if there is one, or else by entry N of
 * the family file, whose name lacks that suffix. Root and cache are process-wide, hence the
 * GameData collection.
 */
namespace StormSoldier.Game.Tests.Tables;

[Collection("GameData")]
public class StatsAssetsTests
{
    [Fact]
    public void ALevelFileWinsOverTheFamilyFile()
    {
        using var data = new TempDataFolder();
        // Level 2 exists in both places with different damage, so reading 40 and not 4 shows which
        // source won. Level 1 is only in the family file, and level 3 is in neither, so Exists
        // must deny it.
        data.Write("Scriptable Object/Gun/Uzi/gun_uzi", """{ "1": { "_damage": 3 }, "2": { "_damage": 4 } }""");
        data.Write("Scriptable Object/Gun/Uzi/gun_uzi_lv2", """{ "_damage": 40, "_hasCartouche": true }""");
        Assert.Equal(3f, StatsAssets.Load<SO_GunStats>("Scriptable Object/Gun/Uzi/gun_uzi_lv1")!.Damage);
        var level2 = StatsAssets.Load<SO_GunStats>("Scriptable Object/Gun/Uzi/gun_uzi_lv2")!;
        Assert.Equal(40f, level2._damage);
        Assert.True(level2.HasCartouche);
        Assert.True(StatsAssets.Exists("Scriptable Object/Gun/Uzi/gun_uzi_lv1"));
        Assert.False(StatsAssets.Exists("Scriptable Object/Gun/Uzi/gun_uzi_lv3"));
    }

    [Fact]
    public void GunsReadTheirOwnRecordClass()
    {
        using var data = new TempDataFolder();
        data.Write("Scriptable Object/Gun/Tesla/gun_tesla", """{ "1": { "_damage": 20, "_timeApplyDamage": 0.2, "_numberEnemyChain": 2 } }""");
        // The gun id, not the path or the JSON, selects the record class. IsType demands that
        // exact class, so a plain SO_GunStats would fail.
        var stats = Assert.IsType<SO_GunTeslaStats>(StatsAssets.LoadGunStats(StaticValue.GUN_ID_TESLA, "Scriptable Object/Gun/Tesla/gun_tesla_lv1"));
        Assert.Equal(2, stats.NumberEnemyChain);
        Assert.Equal(typeof(SO_GunStats), StatsAssets.GunStatsType(StaticValue.GUN_ID_FAMAS));
    }

    /// <summary>
    /// Four ways to fail: a level absent from its family, no file at all, a value of the wrong
    /// type, and a family file whose root is not an object. The second argument is a fragment that
    /// the logged line must contain.
    /// </summary>
    [Theory]
    [InlineData("Scriptable Object/Enemy/Enemy Rifle/enemy_rifle_lv21", "family \"Scriptable Object/Enemy/Enemy Rifle/enemy_rifle\" has no level 21")]
    [InlineData("Scriptable Object/Enemy/Enemy Tank/enemy_tank_lv1", "no such asset")]
    [InlineData("Scriptable Object/Enemy/Enemy Bomber/enemy_bomber_lv1", "field $.1._hp")]
    [InlineData("Scriptable Object/Enemy/Enemy Knife/enemy_knife_lv1", "expected an object of levels")]
    public void AMissingOrBrokenRecordIsNullWithALineNamingIt(string path, string expected)
    {
        using var data = new TempDataFolder();
        data.Write("Scriptable Object/Enemy/Enemy Rifle/enemy_rifle", """{ "1": { "_hp": 40 } }""");
        data.Write("Scriptable Object/Enemy/Enemy Bomber/enemy_bomber", """{ "1": { "_hp": "lots" } }""");
        data.Write("Scriptable Object/Enemy/Enemy Knife/enemy_knife", """[ 1, 2 ]""");
        using var log = new LogCapture(debug: false);
        Assert.Null(StatsAssets.Load<SO_BaseUnitStats>(path));
        Assert.Null(StatsAssets.Load<SO_BaseUnitStats>(path)); // cached: reported once
        var line = Assert.Single(log.Problems);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void BattlePowerFollowsEachGunsFormula()
    {
        using var data = new TempDataFolder();
        // d = 10, r = 2, crit 50 % with +100 % → E = 1.5
        const string common = "\"_damage\": 10, \"_attackTimePerSecond\": 2, \"_criticalRate\": 50, \"_criticalDamageBonus\": 100, \"_bulletSpeed\": 4";
        var guns = new _StaticGunData();
        void Gun(int id, string family, string extra)
        {
            // The level replaces {0}, so g/uzi_lv1 is looked up and found as entry 1 of the family
            // file written on the next line.
            guns[id] = new StaticGunData { id = id, statsPath = family + "_lv{0}", upgradeInfo = new[] { 0 } };
            data.Write(family, "{ \"1\": { " + common + extra + " } }");
        }
        Gun(0, "g/uzi", "");
        Gun(100, "g/spread", "");
        Gun(101, "g/rocket", "");
        Gun(103, "g/laser", ", \"_timeApplyDamage\": 0.1");
        Gun(105, "g/fireball", ", \"_timeApplyDamage\": 0.5");
        Gun(106, "g/tesla", ", \"_timeApplyDamage\": 0.2");
        Gun(107, "g/kame", ", \"_chargeTime\": 1.5");
        Gun(108, "g/flame", ", \"_timeApplyDamage\": 0.25");
        // Gun 0 is the plain case: 10 × 1.5 × 2 = 30. With the same base numbers, spread must
        // reach three times that and rocket 1.2 times.
        Assert.Equal(30f, guns.GetBattlePower(0, 1), 3);
        Assert.Equal(90f, guns.GetBattlePower(100, 1), 3);
        Assert.Equal(36f, guns.GetBattlePower(101, 1), 3);
        // Equals 15 / 0.1: the laser's damage interval takes the place of the attack rate. Flame
        // follows the same pattern with 15 / 0.25 = 60, while tesla's 97.5 is 1.3 × 15 / 0.2.
        Assert.Equal(150f, guns.GetBattlePower(103, 1), 3);
        Assert.Equal(30f, guns.GetBattlePower(105, 1), 3); // 15 × (2 / 4) / 0.5 × 2
        Assert.Equal(97.5f, guns.GetBattlePower(106, 1), 3);
        Assert.Equal(15f, guns.GetBattlePower(107, 1), 3); // 0.75 × 15 × 2 / 1.5
        Assert.Equal(60f, guns.GetBattlePower(108, 1), 3);
        // Guns that deal damage at an interval report its inverse, 1 / 0.1 = 10 and 1 / 0.25 = 4
        // for flame; the rocket reports its attacks per second.
        Assert.Equal(10f, guns.GetFireRate(103, 1), 3);
        Assert.Equal(2f, guns.GetFireRate(101, 1), 3);
        Assert.Equal(4f, guns.GetFireRate(108, 1), 3);

        data.Write("w/f1", """{ "1": { "_damage": 60, "_cooldown": 3, "_criticalRate": 0, "_criticalDamageBonus": 50 } }""");
        var grenades = new _StaticGrenadeData { [500] = new() { id = 500, statsPath = "w/f1_lv{0}" } };
        // 60 / 3 = 20. The critical rate is 0, so the bonus of 50 must not show in the result.
        Assert.Equal(20f, grenades.GetBattlePower(500, 1), 3);
        data.Write("w/knife", """{ "1": { "_damage": 30, "_attackTimePerSecond": 2, "_criticalRate": 10, "_criticalDamageBonus": 50 } }""");
        var melee = new _StaticMeleeWeaponData { [600] = new() { id = 600, statsPath = "w/knife_lv{0}" } };
        // The expected critical factor is 1 + 0.10 × 0.50 = 1.05, so 30 × 1.05 × 2 = 63.
        Assert.Equal(63f, melee.GetBattlePower(600, 1), 3);
    }
}

/*
 * Reads economy.json once and turns it into the weapon, character, campaign and exchange tables,
 * each added to GeneratedFiles under its own resource path. Generate drives everything: it calls
 * one builder per table, and the builders share only the sheet passed to them. Ladder turns the
 * upgrade curve of each weapon and character into a price array. StageId gives the key that ties
 * together stage rows, extras, recommended guns and stage levels. Sheet errors are thrown as
 * BalanceSheetException, which the program reports before it writes any file.
 */
using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>
/// Campaign stages and their rewards, star boxes, recommended guns, enemy levels per stage, the
/// weapon and character catalogue with prices, and the owned-weapon gem exchange (sheet: economy.json).
/// </summary>
public static partial class EconomySection
{
    public const string SHEET = "economy.json";

    public static void Generate(string sheetDir, GeneratedFiles files)
    {
        var sheet = BalanceJson.ReadSheet<EconomySheet>(sheetDir, SHEET);
        // Built ahead of the first Add, so an error in the campaign rewards stops this section
        // before it has added a file. The order of the Add calls below is the order in which the
        // files are listed and written.
        var stages = Stages(sheet);
        files.Add(StaticValue.PATH_JSON_STATIC_GUN_DATA, Guns(sheet));
        files.Add(StaticValue.PATH_JSON_STATIC_GRENADE_DATA, Grenades(sheet));
        files.Add(StaticValue.PATH_JSON_STATIC_MELEE_WEAPON_DATA, MeleeWeapons(sheet));
        files.Add(StaticValue.PATH_JSON_STATIC_CAMPAIGN_STAGE_DATA, stages);
        files.Add(StaticValue.PATH_JSON_STATIC_CAMPAIGN_BOX_REWARD_DATA, Boxes(sheet));
        files.Add(StaticValue.PATH_JSON_STATIC_RECOMMEND_GUN_DATA, Recommended(sheet));
        files.Add(StaticValue.PATH_JSON_STATIC_RAMBO_DATA, Rambos(sheet));
        // Sorting by gun id keeps the output the same when entries are only reordered in the
        // sheet.
        files.Add(StaticValue.PATH_JSON_EXCHANGE_WEAPON_TO_GEM, new SortedDictionary<int, int>(sheet.exchangeToGem));
        files.Add(StaticValue.PATH_JSON_CAMPAIGN_STAGE_LEVEL_DATA, StageLevels(sheet));
    }

    /// <summary>Upgrade ladder: element L is the price from L to L + 1, element 0 unused, length = top level.</summary>
    public static int[] Ladder(Upgrade upgrade, string owner)
    {
        // The check comes before the allocation because the array needs at least its unused
        // element 0. A top level of 1 is valid and gives the single element 0, as there is nothing
        // to upgrade to.
        if (upgrade.maxLevel < 1) throw new BalanceSheetException($"{SHEET}: {owner}: upgrade.maxLevel must be at least 1");
        var prices = new int[upgrade.maxLevel];
        // There is one step fewer than there are levels, so the curve's top is maxLevel - 1 and
        // atMax is the price of the last step. With maxLevel 5 and a linear curve from 100 to 400,
        // the result is 0, 100, 200, 300, 400. No reference curves are passed, so a price that
        // uses ref is refused.
        for (int level = 1; level < upgrade.maxLevel; level++)
            prices[level] = (int)upgrade.price.At(level, upgrade.maxLevel - 1);
        return prices;
    }

    private static _StaticGunData Guns(EconomySheet sheet)
    {
        var table = new _StaticGunData();
        foreach (var g in sheet.guns)
        {
            // Tested before Add so that a repeated id is reported as a sheet error naming the id,
            // and the program can end with its own exit code.
            if (table.ContainsKey(g.id)) throw new BalanceSheetException($"{SHEET}: guns: id {g.id} listed twice");
            table.Add(g.id, new StaticGunData
            {
                id = g.id,
                index = g.index,
                isSpecialGun = g.id >= 100,
                gunName = g.name,
                statsPath = g.statsPath,
                coinUnlock = g.coinUnlock,
                gemUnlock = g.gemUnlock,
                medalUnlock = g.medalUnlock,
                ammoPrice = g.ammoPrice,
                upgradeInfo = Ladder(g.upgrade, "gun " + g.name),
                otherWayObtain = g.otherWayObtain,
            });
        }
        // What Ordered returns goes to the file, not the table filled above.
        return _StaticGunData.Ordered(table);
    }

    /// <summary>
    /// Grenades are read with the same WeaponSheet as guns, but index and ammoPrice are not carried
    /// over; the price of a single grenade comes from pricePerUnit.
    /// </summary>
    private static _StaticGrenadeData Grenades(EconomySheet sheet)
    {
        var table = new _StaticGrenadeData();
        foreach (var g in sheet.grenades)
            table.Add(g.id, new StaticGrenadeData
            {
                id = g.id,
                grenadeName = g.name,
                statsPath = g.statsPath,
                coinUnlock = g.coinUnlock,
                gemUnlock = g.gemUnlock,
                medalUnlock = g.medalUnlock,
                pricePerUnit = g.pricePerUnit,
                upgradeInfo = Ladder(g.upgrade, "grenade " + g.name),
                otherWayObtain = g.otherWayObtain,
            });
        return table;
    }

    /// <summary>
    /// Melee weapons have no running cost: index, ammoPrice and pricePerUnit have no effect if the
    /// sheet sets them here.
    /// </summary>
    private static _StaticMeleeWeaponData MeleeWeapons(EconomySheet sheet)
    {
        var table = new _StaticMeleeWeaponData();
        foreach (var m in sheet.meleeWeapons)
            table.Add(m.id, new StaticMeleeWeaponData
            {
                id = m.id,
                weaponName = m.name,
                statsPath = m.statsPath,
                coinUnlock = m.coinUnlock,
                gemUnlock = m.gemUnlock,
                medalUnlock = m.medalUnlock,
                upgradeInfo = Ladder(m.upgrade, "melee weapon " + m.name),
                otherWayObtain = m.otherWayObtain,
            });
        return table;
    }

    /// <summary>
    /// Characters carry no unlock prices, only the upgrade ladder. The owner text passed to Ladder
    /// is used just for its error message.
    /// </summary>
    private static _StaticRamboData Rambos(EconomySheet sheet)
    {
        var table = new _StaticRamboData();
        foreach (var r in sheet.rambos)
            table.Add(r.id, new StaticRamboData
            {
                id = r.id,
                ramboName = r.name,
                country = r.country,
                description = r.description,
                upgradeInfo = Ladder(r.upgrade, "character " + r.name),
            });
        return table;
    }

    /// <summary>Stage id → base enemy level, in campaign order.</summary>
    private static Dictionary<string, int> StageLevels(EconomySheet sheet)
    {
        var levels = new Dictionary<string, int>();
        // Holds the base levels, without the raise for Hard and Crazy that EnemyLevel adds. Stage
        // ids count from 1 and the array from 0: levels 4 and 5 on map 2 become "2.1" → 4 and
        // "2.2" → 5.
        foreach (var map in sheet.campaign.maps)
            for (int i = 0; i < map.enemyLevels.Length; i++)
                levels[StageId(map.map, i + 1)] = map.enemyLevels[i];
        return levels;
    }

    /// <summary>
    /// The keys of campaign.extras are written by hand in this format, so changing it means
    /// changing the sheet as well.
    /// </summary>
    public static string StageId(int map, int stage) => string.Format("{0}.{1}", map, stage);
}

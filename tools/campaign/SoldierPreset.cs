using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Tools.Campaign;

/// <summary>
/// A profile a player who replays sensibly could have before a difficulty: the gun the stage panel
/// recommends for the map's hardest stage at that difficulty, raised to its recommended level, the
/// soldier at the same level, and a stack of grenades. Everything is bought through the shop's own
/// operations with the coins, gems and medals they cost, so the preset can only hold what the
/// game would sell.
/// </summary>
public static class SoldierPreset
{
    public const int GRENADES = 10, SPARE_GEMS = 60, GUN_LEVELS_ABOVE = 4, SOLDIER_LEVELS_ABOVE = 3;

    /// <summary>What the preset aims for: the gun and its level, the soldier's level.</summary>
    public sealed record Target(int gunId, int gunLevel, int soldierLevel);

    /// <summary>The target for a map at a difficulty, from the recommended-gun table.</summary>
    public static Target For(MapType map, Difficulty difficulty)
    {
        // The advice for the map's hardest stage: the highest base enemy level, the later stage on a tie.
        SimpleGunData? best = null;
        int bestLevel = int.MinValue;
        string bestStage = string.Empty;
        if (GameData.staticRecommendGunData.TryGetValue(difficulty, out var byStage))
            foreach (var (stage, gun) in byStage)
            {
                if (MapUtils.GetMapType(stage) != map || gun is null) continue;
                int level = GameData.campaignStageLevelData.GetValueOrDefault(stage, 1);
                if (level > bestLevel || (level == bestLevel && string.CompareOrdinal(stage, bestStage) > 0)) (best, bestLevel, bestStage) = (gun, level, stage);
            }
        best ??= new SimpleGunData { id = StaticValue.GUN_ID_UZI, level = 1 };
        // A step above the panel's advice: the pilot plays worse than a player who knows the stage.
        int gunLevel = Math.Min(best.level + GUN_LEVELS_ABOVE, GameData.staticGunData.GetData(best.id)?.upgradeInfo?.Length ?? StaticValue.MAX_LEVEL_ENEMY);
        return new Target(best.id, gunLevel, Math.Min(gunLevel + SOLDIER_LEVELS_ABOVE, StaticValue.MAX_LEVEL_ENEMY));
    }

    /// <summary>
    /// Buys the target on the current profile: funds it, unlocks and equips the gun, upgrades gun and
    /// soldier level by level and buys grenades. Answers the problems met (empty when all went through).
    /// </summary>
    public static List<string> Apply(Target target)
    {
        var problems = new List<string>();
        var r = GameData.playerResources;
        // Ample funds: the prices are paid by the operations below, the funds only stand in for replays.
        r.coin = 50_000_000; r.gem = 500_000; r.medal = 50_000;

        var shop = new UpgradeWeaponController();
        shop.OnSwitchTab(WeaponTab.Rifle);
        shop.SelectWeapon(target.gunId);
        if (!GameData.playerGuns.ContainsKey(target.gunId)
            && !(shop.UnlockWeaponByCoin() || shop.UnlockWeaponByGem() || shop.UnlockWeaponByMedal()))
            problems.Add($"gun {target.gunId} could not be bought");
        shop.SelectWeapon(target.gunId);
        if (GameData.profileSlots.GetEquipped(EquippedSlot.gunNormalId) != target.gunId && !shop.EquipWeapon())
            problems.Add($"gun {target.gunId} could not be equipped");
        while (GameData.playerGuns.GetGunLevel(target.gunId) < target.gunLevel)
            if (!shop.UpgradeWeapon()) { problems.Add($"gun {target.gunId} stopped at level {GameData.playerGuns.GetGunLevel(target.gunId)}"); break; }
        while (UpgradeSoldierController.Level < target.soldierLevel)
            if (!UpgradeSoldierController.UpgradeRambo()) { problems.Add($"soldier stopped at level {UpgradeSoldierController.Level}"); break; }

        shop.OnSwitchTab(WeaponTab.Grenade);
        shop.SelectWeapon(GameData.profileSlots.GetEquipped(EquippedSlot.grenadeId));
        for (int i = 0; i < GRENADES; i++) if (!shop.BuyGrenade()) break;
        // What is left over is not the player's: the preset holds what it bought and the gems of a
        // few first wins, enough for the one revive a stage allows.
        r.coin = 0; r.gem = SPARE_GEMS; r.medal = 0;
        return problems;
    }

    /// <summary>Writes a fresh profile with the preset for a map and difficulty into a folder.</summary>
    public static List<string> Write(string profileDirectory, MapType map, Difficulty difficulty)
    {
        if (Directory.Exists(profileDirectory)) Directory.Delete(profileDirectory, true);
        GameBoot.Start(profileDirectory);
        var problems = Apply(For(map, difficulty));
        GameData.playerResources.Save();
        GameData.playerGuns.Save();
        GameData.playerRambos.Save();
        GameData.playerGrenades.Save();
        ProfileManager.SaveAll();
        return problems;
    }
}

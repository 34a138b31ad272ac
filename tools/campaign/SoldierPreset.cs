using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Tools.Campaign;

/// <summary>
/// A profile a player who replays sensibly could have before a difficulty: the gun the stage panel
/// recommends for the map's hardest stage at that difficulty a little above its recommended level,
/// the soldier just above the gun, knife and grenade in step, the skills his level gives raised with
/// the gems of the first wins behind him, the best special gun those wins handed out, grenades and
/// the boosters of a hard fight. Everything is bought through the shop's own operations with the
/// coins, gems and medals they cost, so the preset can only hold what the game would sell.
/// </summary>
public static class SoldierPreset
{
    public const int GRENADES = 10, SPARE_GEMS = 60, GUN_LEVELS_ABOVE = 2, SOLDIER_LEVELS_ABOVE = 1;

    /// <summary>What the preset aims for: the gun and its level, the soldier's level.</summary>
    public sealed record Target(int gunId, int gunLevel, int soldierLevel);

    /// <summary>
    /// What goes into the preset beside gun and soldier. The full kit is the sensible player's; a
    /// thinner one (no skills, no boosters, no special gun) measures how much of the margin they carry.
    /// </summary>
    public sealed record Kit(bool skills = true, bool boosters = true, bool special = true)
    {
        public static readonly Kit Full = new();

        public override string ToString() =>
            this == Full ? "full kit" : string.Join(", ", new[] { skills ? null : "no skills", boosters ? null : "no boosters", special ? null : "no special gun" }.Where(x => x is not null));
    }

    /// <summary>
    /// The target for a map at a difficulty, from the recommended-gun table. With an
    /// <paramref name="adviceOffset"/> gun and soldier both stand that many levels off the advice
    /// (−2: a soldier below it) instead of the preset's own margin above it.
    /// </summary>
    public static Target For(MapType map, Difficulty difficulty, int? adviceOffset = null)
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
        int top = GameData.staticGunData.GetData(best.id)?.upgradeInfo?.Length ?? StaticValue.MAX_LEVEL_ENEMY;
        if (adviceOffset is int offset)
            return new Target(best.id, Math.Clamp(best.level + offset, 1, top), Math.Clamp(best.level + offset, 1, StaticValue.MAX_LEVEL_ENEMY));
        // A little above the panel's advice: the pilot plays worse than a player who knows the stage.
        int gunLevel = Math.Min(best.level + GUN_LEVELS_ABOVE, top);
        return new Target(best.id, gunLevel, Math.Min(gunLevel + SOLDIER_LEVELS_ABOVE, StaticValue.MAX_LEVEL_ENEMY));
    }

    /// <summary>
    /// Buys the target on the current profile: funds it, unlocks and equips the gun, upgrades gun and
    /// soldier level by level and buys grenades. Answers the problems met (empty when all went through).
    /// </summary>
    public static List<string> Apply(Target target, MapType map, Difficulty difficulty, Kit? kit = null)
    {
        kit ??= Kit.Full;
        var problems = new List<string>();
        var r = GameData.playerResources;
        // What the first wins behind him paid (gems, medals, guns handed out, grenades); coins stand
        // in for replays and are ample. Gems and medals come only from those wins.
        r.coin = 0; r.gem = 0; r.medal = 0;
        RewardUtils.Receive(FirstWinRewards(map, difficulty), includeExp: false);
        r.coin = 50_000_000;

        var shop = new UpgradeWeaponController();
        shop.OnSwitchTab(WeaponTab.Rifle);
        shop.SelectWeapon(target.gunId);
        if (!GameData.playerGuns.ContainsKey(target.gunId)
            && !(shop.UnlockWeaponByCoin() || shop.UnlockWeaponByMedal() || shop.UnlockWeaponByGem()))
            problems.Add($"gun {target.gunId} could not be bought");
        shop.SelectWeapon(target.gunId);
        if (GameData.profileSlots.GetEquipped(EquippedSlot.gunNormalId) != target.gunId && !shop.EquipWeapon())
            problems.Add($"gun {target.gunId} could not be equipped");
        while (GameData.playerGuns.GetGunLevel(target.gunId) < target.gunLevel)
            if (!shop.UpgradeWeapon()) { problems.Add($"gun {target.gunId} stopped at level {GameData.playerGuns.GetGunLevel(target.gunId)}"); break; }
        while (UpgradeSoldierController.Level < target.soldierLevel)
            if (!UpgradeSoldierController.UpgradeRambo()) { problems.Add($"soldier stopped at level {UpgradeSoldierController.Level}"); break; }

        if (kit.skills) TrainSkills();

        // The knife and the grenade keep pace with the gun (their ladders are half as long): a blade
        // of level 1 at the side of a gun of level 20 would turn every close fight into a loss.
        int sideLevel = SideLevel(target.gunLevel);
        shop.OnSwitchTab(WeaponTab.MeleeWeapon);
        int melee = GameData.profileSlots.GetEquipped(EquippedSlot.meleeWeaponId);
        shop.SelectWeapon(melee);
        while (GameData.playerMeleeWeapons.GetMeleeWeaponLevel(melee) < sideLevel)
            if (!shop.UpgradeWeapon()) { problems.Add($"melee weapon {melee} stopped at level {GameData.playerMeleeWeapons.GetMeleeWeaponLevel(melee)}"); break; }

        // The second gun: the best one his wins handed out, else the Spread the daily quests hand out
        // (bought here for its coins); raised beside the knife and filled up.
        if (kit.special) BuySpecialGun(shop, sideLevel, problems);

        shop.OnSwitchTab(WeaponTab.Grenade);
        int grenade = GameData.profileSlots.GetEquipped(EquippedSlot.grenadeId);
        shop.SelectWeapon(grenade);
        while (GameData.playerGrenades.GetGrenadeLevel(grenade) < sideLevel)
            if (!shop.UpgradeWeapon()) { problems.Add($"grenade {grenade} stopped at level {GameData.playerGrenades.GetGrenadeLevel(grenade)}"); break; }
        for (int i = 0; i < GRENADES; i++) if (!shop.BuyGrenade()) break;

        // The boosters a player takes into a hard fight, bought for coins and chosen for the battle.
        if (kit.boosters)
            foreach (var kind in Boosters)
            {
                var row = GameData.staticBoosterData.GetData(kind);
                if (row is null || !Purchase.TryPay(Currency.Coin, row.price)) { problems.Add($"booster {kind} could not be bought"); continue; }
                GameData.playerBoosters.Receive(kind, 1);
                if (!GameData.selectingBoosters.Contains(kind)) GameData.selectingBoosters.Add(kind);
            }
        // What is left over is not the player's: the preset holds what it bought and the gems of a
        // few first wins, enough for the one revive a stage allows.
        r.coin = 0; r.gem = SPARE_GEMS; r.medal = 0;
        return problems;
    }

    private static void BuySpecialGun(UpgradeWeaponController shop, int sideLevel, List<string> problems)
    {
        shop.OnSwitchTab(WeaponTab.Special);
        int special = SpecialGunOrder.FirstOrDefault(GameData.playerGuns.ContainsKey, StaticValue.GUN_ID_SPREAD);
        shop.SelectWeapon(special);
        if (!GameData.playerGuns.ContainsKey(special) && !shop.UnlockWeaponByCoin()) problems.Add($"special gun {special} could not be bought");
        shop.SelectWeapon(special);
        if (GameData.profileSlots.GetEquipped(EquippedSlot.gunSpecialId) != special && !shop.EquipWeapon()) problems.Add($"special gun {special} could not be equipped");
        while (GameData.playerGuns.GetGunLevel(special) < sideLevel)
            if (!shop.UpgradeWeapon()) { problems.Add($"special gun {special} stopped at level {GameData.playerGuns.GetGunLevel(special)}"); break; }
        shop.BuyFullAmmo();
    }

    /// <summary>The boosters of every battle: the heal, more damage, more critical hits.</summary>
    public static readonly BoosterType[] Boosters = { BoosterType.Hp, BoosterType.Damage, BoosterType.Critical };

    // Special guns, the strongest in a crowd first.
    private static readonly int[] SpecialGunOrder =
    {
        StaticValue.GUN_ID_LASER, StaticValue.GUN_ID_TESLA, StaticValue.GUN_ID_FLAME, StaticValue.GUN_ID_FIRE_BALL, StaticValue.GUN_ID_SPLIT,
        StaticValue.GUN_ID_ROCKET_CHASER, StaticValue.GUN_ID_FAMAS, StaticValue.GUN_ID_KAME_POWER, StaticValue.GUN_ID_SPREAD,
    };

    // The skills in the order a player learns them: staying alive, his gun, then the rest. The air
    // strike and the shield are left out: the skill button carries the first active skill learnt,
    // and rage is the one worth a button in a long fight.
    private static readonly int[] SkillLearnOrder = { 7, 8, 9, 1, 2, 4, 6, 10, 11, 0, 3, 12, 13 };
    // The order he raises them with gems, one level at a time round the list.
    private static readonly int[] SkillRaiseOrder = { 7, 9, 1, 8, 4, 11, 10, 0 };

    /// <summary>
    /// Learns a skill with each point the soldier's level gives (a skill once its prerequisite is
    /// learnt) and raises the learnt ones with the gems he holds, a level at a time round the list.
    /// </summary>
    public static void TrainSkills()
    {
        bool learnt = true;
        while (learnt && UpgradeSkillController.AvailablePoints > 0)
        {
            learnt = false;
            foreach (int id in SkillLearnOrder)
                if (UpgradeSkillController.AvailablePoints > 0 && UpgradeSkillController.GetSkillLevel(id) == 0 && UpgradeSkillController.TrainSkill(id)) learnt = true;
        }
        // The revive's gems stay in the pocket.
        int keep = GameData.playerResources.gem - SPARE_GEMS;
        GameData.playerResources.gem = Math.Max(0, keep);
        bool raised = true;
        while (raised)
        {
            raised = false;
            foreach (int id in SkillRaiseOrder)
                if (UpgradeSkillController.GetSkillLevel(id) > 0 && UpgradeSkillController.UpgradeSkill(id)) raised = true;
        }
    }

    /// <summary>
    /// The first-win rewards a player has collected when he takes on a map's last stage at a
    /// difficulty: every stage at each easier difficulty, the earlier maps at this difficulty and this
    /// map's stages before its last. Copies: paying a gun already owned rewrites the entry.
    /// </summary>
    public static List<RewardData> FirstWinRewards(MapType map, Difficulty difficulty)
    {
        var list = new List<RewardData>();
        foreach (var row in GameData.staticCampaignStageData)
            foreach (var (d, rewards) in row.firstTimeRewards)
            {
                if (rewards is null || d > difficulty) continue;
                if (d == difficulty && (row.map > map || (row.map == map && MapUtils.IsLastStageInMap(row.stageNameId)))) continue;
                foreach (var reward in rewards) if (reward is not null) list.Add(new RewardData { type = reward.type, value = reward.value });
            }
        return list;
    }

    /// <summary>The gems and medals among <see cref="FirstWinRewards"/>.</summary>
    public static (int gems, int medals) FirstWinGemsAndMedals(MapType map, Difficulty difficulty)
    {
        var rewards = FirstWinRewards(map, difficulty);
        return (rewards.Where(x => x.type == RewardType.Gem).Sum(x => x.value), rewards.Where(x => x.type == RewardType.Medal).Sum(x => x.value));
    }

    /// <summary>The level of the knife and the grenade (ladders of ten) beside a gun of that level (a ladder of twenty).</summary>
    public static int SideLevel(int gunLevel) => Math.Clamp((gunLevel + 1) / 2, 1, 10);

    /// <summary>The learnt skills and their levels, for the runner's preset line.</summary>
    public static string SkillSummary()
    {
        var levels = SkillLearnOrder.Select(UpgradeSkillController.GetSkillLevel).Where(l => l > 0).ToList();
        int special = GameData.profileSlots.GetEquipped(EquippedSlot.gunSpecialId);
        string gun = special < 0 ? "no special gun" : $"special gun {special} lv {GameData.playerGuns.GetGunLevel(special)} ({GameData.playerGuns.GetGunAmmo(special)} rounds)";
        return $"{levels.Count} skills, {levels.Sum()} levels, {gun}";
    }

    /// <summary>Writes a fresh profile with the preset for a map and difficulty into a folder.</summary>
    public static List<string> Write(string profileDirectory, MapType map, Difficulty difficulty, int? adviceOffset = null, Kit? kit = null)
    {
        if (Directory.Exists(profileDirectory)) Directory.Delete(profileDirectory, true);
        GameBoot.Start(profileDirectory);
        var problems = Apply(For(map, difficulty, adviceOffset), map, difficulty, kit);
        GameData.playerResources.Save();
        GameData.playerGuns.Save();
        GameData.playerRambos.Save();
        GameData.playerGrenades.Save();
        GameData.playerRamboSkills.Save();
        GameData.playerMeleeWeapons.Save();
        GameData.playerBoosters.Save();
        GameData.selectingBoosters.Save();
        ProfileManager.SaveAll();
        return problems;
    }
}

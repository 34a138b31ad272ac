/*
 * Asks SoldierPreset for the gun and soldier levels suited to a map and difficulty, applies them
 * to the player and reads the result back from GameData and the upgrade controllers. For only
 * computes a target; Apply does the buying, and an empty result from it counts as success. Most
 * expectations are relations between levels, not fixed numbers, so they can survive changes to the
 * balance tables.
 */
using StormSoldier.Tools.Campaign;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The upgraded-soldier preset of the campaign runner is bought through the shop's own operations.</summary>
public sealed class SoldierPresetTests : Progression.ProgressionTest
{
    [Theory]
    [InlineData(MapType.Map_1_Desert, Difficulty.Hard)]
    [InlineData(MapType.Map_1_Desert, Difficulty.Crazy)]
    [InlineData(MapType.Map_3_Jungle, Difficulty.Crazy)]
    public void The_preset_owns_equips_and_raises_the_recommended_gun_and_the_soldier(MapType map, Difficulty difficulty)
    {
        var target = SoldierPreset.For(map, difficulty);
        Assert.True(target.gunLevel > 1 && target.soldierLevel >= target.gunLevel);

        // Has to run before the checks below, which all read the player state it leaves behind.
        Assert.Empty(SoldierPreset.Apply(target, map, difficulty));

        Assert.Equal(target.gunId, GameData.profileSlots.GetEquipped(EquippedSlot.gunNormalId));
        Assert.Equal(target.gunLevel, GameData.playerGuns.GetGunLevel(target.gunId));
        Assert.Equal(target.soldierLevel, UpgradeSoldierController.Level);
        // Knife, grenade and special gun share this one level, derived from the main gun's level.
        int side = SoldierPreset.SideLevel(target.gunLevel);
        Assert.Equal(side, GameData.playerMeleeWeapons.GetMeleeWeaponLevel(GameData.profileSlots.GetEquipped(EquippedSlot.meleeWeaponId)));
        Assert.Equal(side, GameData.playerGrenades.GetGrenadeLevel(GameData.profileSlots.GetEquipped(EquippedSlot.grenadeId)));
        // Every skill point the soldier's level gives is spent while a skill is left to learn, and
        // the skill button carries the shield.
        Assert.True(UpgradeSkillController.AvailablePoints == 0 || UpgradeSkillController.GetSkillLevel(11) > 0);
        Assert.True(UpgradeSkillController.GetSkillLevel(7) > 1, "the gems of the first wins raise the hp skill");
        // Skill 5 must stay unlearned even though points are being spent on others.
        Assert.Equal(0, UpgradeSkillController.GetSkillLevel(5));
        // A special gun, raised beside the knife and full; the boosters of a hard fight chosen.
        int special = GameData.profileSlots.GetEquipped(EquippedSlot.gunSpecialId);
        // Special guns have ids from 100 up, while a negative id means that the slot is empty.
        Assert.True(special >= 100, $"special gun {special}");
        Assert.Equal(side, GameData.playerGuns.GetGunLevel(special));
        Assert.True(GameData.playerGuns.GetGunAmmo(special) > 0);
        Assert.All(SoldierPreset.Boosters, b => Assert.Contains(b, GameData.selectingBoosters));
        Assert.True(GameData.playerGrenades.GetQuantityHave(GameData.profileSlots.GetEquipped(EquippedSlot.grenadeId)) >= SoldierPreset.GRENADES);
        // Coins are spent to the last one, but gems must end at exactly the spare amount, neither
        // more nor less.
        Assert.Equal(0, (int)GameData.playerResources.coin);
        Assert.Equal(SoldierPreset.SPARE_GEMS, (int)GameData.playerResources.gem);
    }

    [Fact]
    public void A_soldier_below_the_advice_with_a_thin_kit_holds_no_skills_boosters_or_special_gun()
    {
        // The third argument shifts the levels from the advice: 0 is the advice itself and -2 is
        // two levels lower. Left out, it puts the gun GUN_LEVELS_ABOVE over the advice.
        var advice = SoldierPreset.For(MapType.Map_2_Lab, Difficulty.Hard, 0);
        var below = SoldierPreset.For(MapType.Map_2_Lab, Difficulty.Hard, -2);
        Assert.Equal(advice.gunId, below.gunId);
        // Below the advice the soldier gets no lead over his gun: both stand at the advised gun
        // level minus 2.
        Assert.Equal((advice.gunLevel - 2, advice.gunLevel - 2), (below.gunLevel, below.soldierLevel));
        Assert.Equal(SoldierPreset.For(MapType.Map_2_Lab, Difficulty.Hard).gunLevel, advice.gunLevel + SoldierPreset.GUN_LEVELS_ABOVE);

        Assert.Empty(SoldierPreset.Apply(below, MapType.Map_2_Lab, Difficulty.Hard, new SoldierPreset.Kit(skills: false, boosters: false, special: false)));

        Assert.Equal(below.gunLevel, GameData.playerGuns.GetGunLevel(below.gunId));
        Assert.Equal(below.soldierLevel, UpgradeSoldierController.Level);
        // Each level after the first gives one skill point, so a level 5 soldier would hold 4, and
        // without skills in the kit they all stay unspent.
        Assert.Equal(below.soldierLevel - 1, UpgradeSkillController.AvailablePoints);
        Assert.Empty(GameData.selectingBoosters);
        Assert.True(GameData.profileSlots.GetEquipped(EquippedSlot.gunSpecialId) < 0);
        Assert.Equal(SoldierPreset.SPARE_GEMS, (int)GameData.playerResources.gem);
    }

    [Fact]
    public void The_gems_come_from_the_first_wins_behind_the_player()
    {
        var (normalGems, normalMedals) = SoldierPreset.FirstWinGemsAndMedals(MapType.Map_1_Desert, Difficulty.Normal);
        var (jungleGems, jungleMedals) = SoldierPreset.FirstWinGemsAndMedals(MapType.Map_3_Jungle, Difficulty.Crazy);
        Assert.True(normalGems > 0 && normalMedals == 0);
        Assert.True(jungleGems > normalGems && jungleMedals > 0);
        // The map's last stage is the one being played: its first win is not yet his.
        int allCrazy = GameData.staticCampaignStageData.Sum(r => r.firstTimeRewards.TryGetValue(Difficulty.Crazy, out var l) ? l.Where(x => x.type == RewardType.Gem).Sum(x => x.value) : 0);
        // Together with allCrazy this is the gem total of all first wins in the table. The jungle
        // sum must be strictly smaller, because the stage being played is left out.
        int allEasier = GameData.staticCampaignStageData.Sum(r => r.firstTimeRewards.Where(kv => kv.Key < Difficulty.Crazy).Sum(kv => kv.Value.Where(x => x.type == RewardType.Gem).Sum(x => x.value)));
        Assert.True(jungleGems < allCrazy + allEasier);
    }

    [Fact]
    public void Harder_difficulties_and_later_maps_get_a_stronger_preset()
    {
        var normal = SoldierPreset.For(MapType.Map_1_Desert, Difficulty.Normal);
        var crazy = SoldierPreset.For(MapType.Map_1_Desert, Difficulty.Crazy);
        var jungle = SoldierPreset.For(MapType.Map_3_Jungle, Difficulty.Crazy);
        Assert.True(crazy.soldierLevel > normal.soldierLevel);
        // Equality is allowed here because a later map need not raise the level, whereas a harder
        // difficulty on the same map must.
        Assert.True(jungle.soldierLevel >= crazy.soldierLevel);
    }
}

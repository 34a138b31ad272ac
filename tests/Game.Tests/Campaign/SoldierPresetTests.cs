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

        Assert.Empty(SoldierPreset.Apply(target));

        Assert.Equal(target.gunId, GameData.profileSlots.GetEquipped(EquippedSlot.gunNormalId));
        Assert.Equal(target.gunLevel, GameData.playerGuns.GetGunLevel(target.gunId));
        Assert.Equal(target.soldierLevel, UpgradeSoldierController.Level);
        Assert.True(GameData.playerGrenades.GetQuantityHave(GameData.profileSlots.GetEquipped(EquippedSlot.grenadeId)) >= SoldierPreset.GRENADES);
        Assert.Equal(0, (int)GameData.playerResources.coin);
        Assert.Equal(SoldierPreset.SPARE_GEMS, (int)GameData.playerResources.gem);
    }

    [Fact]
    public void Harder_difficulties_and_later_maps_get_a_stronger_preset()
    {
        var normal = SoldierPreset.For(MapType.Map_1_Desert, Difficulty.Normal);
        var crazy = SoldierPreset.For(MapType.Map_1_Desert, Difficulty.Crazy);
        var jungle = SoldierPreset.For(MapType.Map_3_Jungle, Difficulty.Crazy);
        Assert.True(crazy.soldierLevel > normal.soldierLevel);
        Assert.True(jungle.soldierLevel >= crazy.soldierLevel);
    }
}

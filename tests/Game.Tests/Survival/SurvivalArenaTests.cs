using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Survival;

/// <summary>Every arena of the data folder builds with all six kinds of place and a place for every kind of unit.</summary>
[Collection("MonoGame")]
public sealed class SurvivalArenaTests : WorldTest
{
    [Fact]
    public void Every_arena_has_the_six_kinds_of_place_and_every_unit_kind_has_somewhere_to_come_from()
    {
        BattleContent.EnsureRegistered();
        SurvivalArenas.Register();
        Assert.True(SurvivalArenas.Ids.Count >= 2, "at least two arenas");
        var kinds = new[] { typeof(LocationGround), typeof(LocationHouse), typeof(LocationElevator), typeof(LocationParachutist), typeof(LocationHelicopter), typeof(LocationBombardier) };
        foreach (var id in SurvivalArenas.Ids)
        {
            var map = SurvivalArenas.Build(id);
            Assert.NotNull(map);
            Assert.NotNull(map!.playerSpawnPoint);
            Assert.NotNull(map.cameraInitialPoint);
            foreach (var kind in kinds) Assert.Contains(map.locations, l => l.GetType() == kind);
            foreach (var unit in Enum.GetValues<SurvivalEnemy>())
                Assert.True(map.locations.Any(l => l.Accepts(unit)), $"{id}: no place takes {unit}");
            map.Init();
            Assert.Equal(Enumerable.Range(0, map.locations.Count), map.locations.Select(l => l.id));
        }
    }
}

/*
 * Builds a level in memory with one bunker, one lab door and one poisoned pool, then reads the
 * built components back to see that the file's numbers arrived. The constructor must run first: it
 * resets the battle state, makes KEY the current stage and registers empty map data under it.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The alarm buildings and poisoned water placed by a level file.</summary>
public sealed class LevelHazardTests : WorldTest
{
    private const string KEY = "hazard-test";

    public LevelHazardTests()
    {
        BattleFixture.PrepareNewPlayer();
        GameData.currentStage = new StageData(KEY, Difficulty.Normal);
        MapUtils.SetMapData(KEY, new MapData());
    }

    public override void Dispose()
    {
        // The map data is cached under KEY outside this object, so it is cleared before the next
        // test.
        MapUtils.ClearCache();
        GameData.ResetRunTimeState();
        base.Dispose();
    }

    [Fact]
    public void A_level_file_places_bunkers_lab_doors_and_poisoned_pools_with_their_numbers()
    {
        var file = new LevelFile
        {
            ground = new LevelGround { pieces = { new() { piece = LevelGroundKind.Flat, count = 30 } } },
            spawners =
            {
                new LevelSpawner { type = "MilitaryBase", x = 20f, total = 4, minLevel = 2, maxLevel = 4, delay = 2f, templates = { 0, 3 } },
                new LevelSpawner { type = "LabDoorSpawn", x = 40f, sensorX = 34f, total = 2, templates = { 9 } },
            },
            setPieces = { new LevelSetPiece { type = "PoisonWater", x = 8f, y = 0.2f, width = 3f, height = 0.6f } },
        };
        var root = new LevelBuilder(KEY, file).Build().root;

        var bunker = root.GetComponentsInChildren<MilitaryBase>().Single();
        // Four units in total, levels 2 to 4, one every 2 seconds, as written in the spawner
        // above.
        Assert.Equal((4, 2, 4, 2f), (bunker.totalUnits, bunker.minLevel, bunker.maxLevel, bunker.timeBetweenSpawn));
        Assert.Equal(new[] { 0, 3 }, bunker.enemyTemplates);
        Assert.NotNull(bunker.door);
        // The door opens upwards, so its destination must lie above its resting place.
        Assert.True(bunker.doorDestination!.position.Y > bunker.door!.position.Y);

        var lab = root.GetComponentsInChildren<LabDoorSpawnEnemy>().Single();
        Assert.Equal(new[] { 9 }, lab.enemyTemplates);
        // The tripwire stands at sensorX 34, apart from the door at x 40.
        Assert.Equal(34f, lab.sensor!.transform.position.X, 3);
        Assert.Equal(HazardTemplates.TRIPWIRE_RADIUS, lab.sensor.sensor);

        var water = root.GetComponentsInChildren<PoisonWater>().Single();
        var area = water.Area;
        // For a pool, x is the left edge and y the surface: x 8 gives min.X 8 and y 0.2 gives
        // max.Y 0.2.
        Assert.Equal(8f, area.min.X, 2);
        Assert.Equal(0.2f, area.max.Y, 2);
        Assert.InRange(area.size.X, 2.9f, 3.2f);
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The proving ground at sea ("--boss 1003"): open water under a far jungle coast, the soldier in his
/// rubber boat at the left, steering it himself. Past the buoy line the arena closes behind him and
/// the submarine surfaces at the far end; its marines wade on the shallows' floor a unit down.
/// </summary>
public static class RangeSeaArena
{
    public const float WATER_LEFT = -6f, WATER_RIGHT = 46f, WATER_DEPTH = 1f;
    public const float WALL_LEFT = 18f, WALL_RIGHT = 36.5f, TRIGGER_X = 21f;
    public const float BASE_X = 32.5f, SPAWN_X = 35f, SPAWN_DEPTH = 2.8f;
    public static readonly Vector2 SpawnPoint = new(2f, 0f);

    public static BattleLevel Build()
    {
        GameLayers.ApplyCollisionMatrix();
        var root = new GameObject("Map range sea") { tag = StaticValue.TAG_MAP };
        var t = root.transform;
        TestLevelArt.Parallax(t, "World/Sea/bg_sea_sky", 0f, 0, 0f, stretch: true);
        TestLevelArt.Parallax(t, "World/Sea/bg_sea_coast", 0.12f, 3, 0.25f);
        WaterStrip.Build(t, WATER_LEFT, WATER_RIGHT - WATER_LEFT, 0f, WATER_DEPTH);
        // Rocks close the sea at both ends; a buoy line marks the arena's door.
        foreach (float x in new[] { RangeLevel.MARGIN_LEFT + 0.2f, RangeLevel.MARGIN_RIGHT + 1.2f })
        {
            TestLevelArt.Sprite(t, "World/Desert/rock_large", new Vector2(x, -0.3f), "Middle", 14);
            TestLevelArt.Solid(t, "Wall", new Vector2(x, 5f), new Vector2(1f, 12f), StaticValue.LAYER_OBSTACLE);
        }
        TestLevelArt.Sprite(t, "World/Sea/sea_mine", new Vector2(TRIGGER_X - 1.2f, -0.1f), "Middle", 12, 0.6f);
        root.AddComponent<RangeDirector>();
        BuildBossTrigger(t, RangeBossStage.Arm(root, BossType.Submarine, GameData.currentStage.difficulty).bossLevel);
        var level = new BattleLevel(root)
        {
            playerSpawnPoint = Points.World(t, "playerSpawnPoint", SpawnPoint),
            cameraInitialPoint = Points.World(t, "cameraInitialPoint", new Vector2(SpawnPoint.X + 5f, 3f)),
            marginLeft = RangeLevel.MARGIN_LEFT,
            marginRight = RangeLevel.MARGIN_RIGHT,
            marginBottom = RangeLevel.MARGIN_BOTTOM,
            marginTop = RangeLevel.MARGIN_TOP,
        };
        // The soldier starts in the boat, which he steers.
        var map = Map.FromLevel(level);
        map.controllerType = ControllerType.Boat;
        root.AddComponent<CustomMapRacingBoat>().isBoatAutoMoveFirst = false;
        return level;
    }

    private static void BuildBossTrigger(Transform parent, int level)
    {
        var go = new GameObject("Trigger Point Boss") { layer = GameLayers.Resolve("Ignore Raycast") };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(TRIGGER_X, -1f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 7f);
        box.offset = new Vector2(0f, 3.5f);
        var trigger = go.AddComponent<TriggerPointBoss>();
        trigger.bossTemplate = BossType.Submarine;
        trigger.levelInNormal = level;
        trigger.sensor = box;
        trigger.lockWallLeft = Wall(parent, "Lock Wall Left", WALL_LEFT);
        trigger.lockWallRight = Wall(parent, "Lock Wall Right", WALL_RIGHT);
        // It comes up from the deep at the far end.
        trigger.spawnPosition = Points.World(go.transform, "spawnPosition", new Vector2(SPAWN_X, -SPAWN_DEPTH));
        trigger.basePosition = Points.World(go.transform, "basePosition", new Vector2(BASE_X, 0f));
        trigger.playerStandPosition = Points.World(go.transform, "playerStandPosition", new Vector2(TRIGGER_X + 2f, 0f));
        go.SetActive(true);
    }

    // An invisible barrier the boat can't pass, shown as a buoy line.
    private static GameObject Wall(Transform parent, string name, float x)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(parent, false);
        wall.transform.position = new Vector3(x, 0f, 0f);
        TestLevelArt.Sprite(wall.transform, "World/Sea/sea_mine", new Vector2(x, -0.15f), "Middle", 12, 0.7f);
        TestLevelArt.Solid(wall.transform, "Solid", new Vector2(x, 5f), new Vector2(1f, 12f), StaticValue.LAYER_OBSTACLE);
        return wall;
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The test stage ("--stage test", level "Map/test"): a desert strip with slopes, platforms, walls,
/// crates to break, target dummies and riflemen who shoot back, from the spawn point to the end.
/// </summary>
public static class TestLevel
{
    public const string STAGE_ID = "test";
    public const string TEMPLATE = StaticValue.PATH_MAP_TEMPLATE + STAGE_ID;

    public static readonly Vector2 SpawnPoint = new(-5f, 0.05f);
    public static readonly Vector2 EndPoint = new(56f, 0f);
    public const float MARGIN_LEFT = -9f, MARGIN_RIGHT = 59f, MARGIN_BOTTOM = -1f, MARGIN_TOP = 9f;

    public static readonly Vector2[] Crates = { new(3f, 0f), new(17.5f, 0f), new(36.8f, 0f), new(51f, 0f), new(52f, 0f), new(51.5f, 1f) };
    public static readonly Vector2[] Dummies = { new(6f, 0f), new(11f, 1f) };

    public static void Register()
    {
        Templates.Register(TEMPLATE, () => Build().root);
        LevelBuilders.Register(STAGE_ID, Build);
    }

    public static BattleLevel Build()
    {
        GameLayers.ApplyCollisionMatrix();
        var root = new GameObject("Map test") { tag = StaticValue.TAG_MAP };
        var t = root.transform;
        TestLevelDecor.Build(t);
        TestLevelTerrain.Build(t);
        // Units stand as root objects: hits find a unit through the root's tag.
        Transform? units = null;
        foreach (var p in Crates) DestructibleUnitTemplates.Place(DestructibleUnitTemplates.CRATE, new Vector2(p.X, TestLevelTerrain.SurfaceY(p.X) + p.Y));
        foreach (var p in Dummies) TargetDummy.Create(units, new Vector2(p.X, TestLevelTerrain.SurfaceY(p.X)));
        BuildMap(root);
        var level = new BattleLevel(root)
        {
            playerSpawnPoint = Points.World(t, "playerSpawnPoint", SpawnPoint),
            cameraInitialPoint = Points.World(t, "cameraInitialPoint", new Vector2(SpawnPoint.X + 2f, 3f)),
            marginLeft = MARGIN_LEFT,
            marginRight = MARGIN_RIGHT,
            marginBottom = MARGIN_BOTTOM,
            marginTop = MARGIN_TOP,
        };
        Points.World(t, Rambo.MAP_END_POINT, EndPoint);
        return level;
    }

    /// <summary>Where zone 1 ends and the final zone starts.</summary>
    public const float ZONE_SPLIT_X = 31f;

    // Two zones, the second the final one; the enemies come from the stage's spawn file
    // ("JSON/Map Enemy Data/test"), the first zone's at the start, the second's at its pack trigger.
    private static void BuildMap(GameObject root)
    {
        var map = root.AddComponent<Map>();
        map.stageNameId = STAGE_ID;
        map.isAutoSpawnEnemy = false;
        var t = root.transform;
        map.marginLeft = Points.World(t, "marginLeft", new Vector2(MARGIN_LEFT, 0f));
        map.marginRight = Points.World(t, "marginRight", new Vector2(MARGIN_RIGHT, 0f));
        map.marginTop = Points.World(t, "marginTop", new Vector2(0f, MARGIN_TOP));
        map.marginBottom = Points.World(t, "marginBottom", new Vector2(0f, MARGIN_BOTTOM));
        var zones = new LevelFile
        {
            zones =
            {
                new LevelZone { id = 1, wallStartX = TestLevelDecor.WALL_LEFT_X + 0.5f, wallEndX = ZONE_SPLIT_X },
                new LevelZone
                {
                    id = 2, isFinalZone = true, wallStartX = ZONE_SPLIT_X, wallEndX = TestLevelDecor.WALL_RIGHT_X - 0.5f,
                    triggers =
                    {
                        new LevelTrigger { type = "LoadNextEnemyPack", name = "2", x = ZONE_SPLIT_X + 0.6f },
                        new LevelTrigger { type = "EnterZone", x = ZONE_SPLIT_X + 1.6f },
                        new LevelTrigger { type = "LockZone", x = ZONE_SPLIT_X + 3.6f },
                    },
                },
            },
        };
        LevelBuilder.AddZones(STAGE_ID, root, map, zones, TestLevelTerrain.SurfaceY);
    }
}

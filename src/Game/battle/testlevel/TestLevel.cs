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
    /// <summary>The enemies of the strip: kind id and where each stands.</summary>
    public static readonly (int id, Vector2 at)[] Enemies =
    {
        (EnemyTemplates.ID_RIFLE, new(15.5f, 0.3f)), (EnemyTemplates.ID_SNIPER, new(26f, 3.4f)), (EnemyTemplates.ID_KNIFE, new(29f, 0.3f)),
        (EnemyTemplates.ID_GRENADE, new(34f, 1.3f)), (EnemyTemplates.ID_GENERAL, new(45f, 0.3f)), (EnemyTemplates.ID_BAZOOKA, new(48f, 2.5f)),
        (EnemyTemplates.ID_RIFLE, new(40f, 0.3f)),
    };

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
        int enemyLevel = EnemyLevels.Current();
        foreach (var (id, at) in Enemies) EnemyTemplates.Spawn(id, enemyLevel, at);
        var level = new BattleLevel(root)
        {
            playerSpawnPoint = Point(t, "playerSpawnPoint", SpawnPoint),
            cameraInitialPoint = Point(t, "cameraInitialPoint", new Vector2(SpawnPoint.X + 2f, 3f)),
            marginLeft = MARGIN_LEFT,
            marginRight = MARGIN_RIGHT,
            marginBottom = MARGIN_BOTTOM,
            marginTop = MARGIN_TOP,
        };
        Point(t, Rambo.MAP_END_POINT, EndPoint);
        return level;
    }

    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        var p = new GameObject(name).transform;
        p.SetParent(parent, false);
        p.position = new Vector3(at, 0);
        return p;
    }
}

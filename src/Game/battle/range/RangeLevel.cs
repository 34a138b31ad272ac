using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The proving ground ("--stage range"): flat desert with a ledge, a water strip and a pillar to take
/// cover behind. The soldier stands at the left with the gun asked for; the enemy kinds asked for
/// stand in a row ahead of him (air kinds above), so one kind or gun can be watched, tested and
/// timed alone.
/// </summary>
public static class RangeLevel
{
    public const string STAGE_ID = "range";

    public static readonly Vector2 SpawnPoint = new(0.5f, 0.05f);
    public const float MARGIN_LEFT = -1.5f, MARGIN_RIGHT = 40f, MARGIN_BOTTOM = -1f, MARGIN_TOP = 9f;
    public const float GROUND_START = -4f, GROUND_END = 42f;
    /// <summary>The water strip: a shallow pool the ground dips under.</summary>
    public const float WATER_LEFT = 12f, WATER_RIGHT = 15f, WATER_DEPTH = 0.8f;
    public const float PILLAR_X = 17f;
    public static readonly (Vector2 top, float width) Ledge = (new Vector2(5f, 2.4f), 3f);
    /// <summary>Where enemies stand: ground kinds from here rightward, air kinds at <see cref="AIR_Y"/>.</summary>
    public const float FIRST_ENEMY_X = 4.5f, ENEMY_STEP = 2f, AIR_Y = 4.8f;

    /// <summary>Enemy ids that fly (placed in the air).</summary>
    public static readonly HashSet<int> AirKinds = new() { 100, 101 };

    /// <summary>Enemy ids that come down from above (the parachutist): they start high over their spot.</summary>
    public static readonly HashSet<int> DropKinds = new() { 7 };
    public const float DROP_Y = 6.5f;

    /// <summary>
    /// Makes a unit of an enemy kind or boss at a point (active, registered), or null when the kind
    /// can't be made yet. The enemy roster sets this; until then the range puts a target dummy there.
    /// </summary>
    public static Func<int, Vector2, BaseUnit?>? spawnKind;

    public static void Register() => LevelBuilders.Register(STAGE_ID, Build);

    public static BattleLevel Build()
    {
        // The submarine is fought at sea, from the boat.
        if (LaunchSettings.bossId == (int)BossType.Submarine) return RangeSeaArena.Build();
        GameLayers.ApplyCollisionMatrix();
        var root = new GameObject("Map range") { tag = StaticValue.TAG_MAP };
        var t = root.transform;
        TestLevelArt.Parallax(t, "World/Desert/bg_sky", 0f, 0, 0f, stretch: true);
        TestLevelArt.Parallax(t, "World/Desert/bg_far_mesas", 0.1f, 3, -1.2f);
        TestLevelArt.Parallax(t, "World/Desert/bg_near_dunes", 0.55f, 5, -0.7f);
        BuildGround(t);
        BuildProps(t);
        root.AddComponent<RangeDirector>();
        // A boss is fought as its stage fights it: at its level there, by a soldier in the stage's advised kit.
        if (LaunchSettings.bossId is { } bossId)
            RangeBossArena.Build(t, (BossType)bossId, RangeBossStage.Arm(root, (BossType)bossId, GameData.currentStage.difficulty).bossLevel);
        var level = new BattleLevel(root)
        {
            playerSpawnPoint = Points.World(t, "playerSpawnPoint", SpawnPoint),
            cameraInitialPoint = Points.World(t, "cameraInitialPoint", new Vector2(SpawnPoint.X + 5f, 3f)),
            marginLeft = MARGIN_LEFT,
            marginRight = MARGIN_RIGHT,
            marginBottom = MARGIN_BOTTOM,
            marginTop = MARGIN_TOP,
        };
        return level;
    }

    /// <summary>Where the i-th kind of the list stands.</summary>
    public static Vector2 EnemyPosition(int index, int kind)
    {
        // Marines come up out of the pool (see RangeDirector) and fight waist-deep in it.
        if (kind == EnemyMarine.ID) return new Vector2(WATER_LEFT + 0.9f + index % 2 * 1.2f, -WATER_DEPTH + 0.05f);
        float x = FIRST_ENEMY_X + index * ENEMY_STEP;
        // Nobody else stands in the pool or inside the pillar.
        if (x > WATER_LEFT - 0.5f && x < WATER_RIGHT + 0.5f) x += WATER_RIGHT - WATER_LEFT + 1f;
        if (Math.Abs(x - PILLAR_X) < 0.8f) x += 1.6f;
        return new Vector2(x, AirKinds.Contains(kind) ? AIR_Y : DropKinds.Contains(kind) ? DROP_Y : 0.05f);
    }

    /// <summary>The walkable height at x.</summary>
    public static float SurfaceY(float x) => x > WATER_LEFT && x < WATER_RIGHT ? -WATER_DEPTH : 0f;

    private static void BuildGround(Transform parent)
    {
        var ground = new GameObject("Ground") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        ground.transform.SetParent(parent, false);
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.points = new[]
        {
            new Vector2(GROUND_START - 2f, 0f), new Vector2(WATER_LEFT, 0f), new Vector2(WATER_LEFT + 0.3f, -WATER_DEPTH),
            new Vector2(WATER_RIGHT - 0.3f, -WATER_DEPTH), new Vector2(WATER_RIGHT, 0f), new Vector2(GROUND_END + 2f, 0f),
        };
        edge.friction = 0.4f;
        for (float x = GROUND_START; x < GROUND_END; x += 2f)
        {
            bool pool = x >= WATER_LEFT && x < WATER_RIGHT;
            float top = pool ? -WATER_DEPTH : 0f;
            // Under the pool the ground and the water are drawn over units, so what wades in it
            // stands waist-deep and what climbs out of it comes up out of the water.
            string layer = pool ? "Foreground" : "Middle";
            TestLevelArt.Sprite(parent, "World/Desert/ground_top", new Vector2(x, top), layer, pool ? 6 : 10);
            for (float fy = top - 2f; fy > -5f; fy -= 1f)
                TestLevelArt.Sprite(parent, "World/Desert/ground_fill", new Vector2(x, fy), layer, pool ? 5 : 9);
        }
        // The pool's surface sits a little under the banks; drawn over the dipped ground.
        for (float x = WATER_LEFT; x < WATER_RIGHT; x += 1f)
            TestLevelArt.Sprite(parent, "World/Desert/water_tile", new Vector2(x, -0.12f), "Foreground", 10);
    }

    private static void BuildProps(Transform parent)
    {
        var (top, width) = Ledge;
        TestLevelArt.Sprite(parent, "World/Desert/platform_medium", top, "Middle", 12);
        TestLevelArt.Solid(parent, "Ledge", top - new Vector2(0, 0.3f), new Vector2(width - 0.1f, 0.6f), StaticValue.LAYER_GROUND);
        // A boss fight keeps the way to its arena clear.
        if (LaunchSettings.bossId is null)
        {
            TestLevelArt.Sprite(parent, "World/Desert/stone_pillar", new Vector2(PILLAR_X, 0), "Middle", 14);
            TestLevelArt.Solid(parent, "Pillar", new Vector2(PILLAR_X, 1.25f), new Vector2(0.9f, 2.5f), StaticValue.LAYER_OBSTACLE);
        }
        foreach (float x in new[] { MARGIN_LEFT + 0.5f, MARGIN_RIGHT - 0.5f })
        {
            TestLevelArt.Sprite(parent, "World/Desert/stone_wall", new Vector2(x, 0), "Middle", 14);
            TestLevelArt.Solid(parent, "Wall", new Vector2(x, 5f), new Vector2(1f, 10f), StaticValue.LAYER_OBSTACLE);
        }
        TestLevelArt.Sprite(parent, "World/Desert/sign_danger", new Vector2(1.8f, 0), "Middle", 3);
        TestLevelArt.Sprite(parent, "World/Desert/cactus_small", new Vector2(-0.2f, 0), "Middle", 3);
        TestLevelArt.Sprite(parent, "World/Desert/palm", new Vector2(WATER_RIGHT + 0.8f, 0), "Middle", 1);
    }
}

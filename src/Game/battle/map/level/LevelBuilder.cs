using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Builds the scene objects of one level file: scenery, ground, zones, triggers, spawners and set pieces, with a <see cref="Map"/> on the root.</summary>
public sealed partial class LevelBuilder
{
    public const float WALL_WIDTH = 0.5f, WALL_HEIGHT = 16f;
    public const string ZONE_BARRIER_SPRITE = "World/Desert/zone_barrier";
    /// <summary>The cover wall level files name; the map look chooses what is drawn for it.</summary>
    public const string COVER_SPRITE = "World/Desert/sandbag_wall";

    private readonly string stageId;
    private readonly LevelFile file;
    private readonly LevelGroundProfile ground;
    private readonly Func<float, float> surface;
    private GameObject root = null!;
    private Map map = null!;

    public LevelBuilder(string stageId, LevelFile file)
    {
        this.stageId = stageId;
        this.file = file;
        ground = new LevelGroundProfile(file.ground ?? new LevelGround());
        surface = ground.SurfaceY;
    }

    private LevelBuilder(string stageId, LevelFile file, GameObject root, Map map, Func<float, float> surfaceY) : this(stageId, file)
    {
        this.root = root;
        this.map = map;
        surface = surfaceY;
    }

    /// <summary>The ground height at x.</summary>
    public float SurfaceY(float x) => surface(x);

    /// <summary>Adds the zones and level triggers of a file to a level whose ground was built in code.</summary>
    public static void AddZones(string stageId, GameObject root, Map map, LevelFile zonesAndTriggers, Func<float, float> surfaceY)
    {
        var builder = new LevelBuilder(stageId, zonesAndTriggers, root, map, surfaceY);
        builder.BuildZones(root.transform);
        builder.BuildTriggers(root.transform);
    }

    public BattleLevel Build()
    {
        GameLayers.ApplyCollisionMatrix();
        root = new GameObject("Map " + stageId) { tag = StaticValue.TAG_MAP };
        var t = root.transform;
        map = root.AddComponent<Map>();
        map.stageNameId = string.IsNullOrEmpty(file.stageNameId) ? stageId : file.stageNameId;
        map.controllerType = file.controllerType;
        map.isRamboStartOnJet = file.isRamboStartOnJet;
        var auto = file.autoSpawn ?? new LevelAutoSpawn();
        map.isAutoSpawnEnemy = auto.isAutoSpawnEnemy;
        map.timeAutoSpawn = auto.timeAutoSpawn;
        map.minLevelAutoSpawn = auto.minLevelAutoSpawn;
        map.maxLevelAutoSpawn = auto.maxLevelAutoSpawn;
        map.enemyPerSpawn = auto.enemyPerSpawn;
        map.enemyAutoSpawnTemplates = new List<int>(auto.templates ?? new List<int>());
        map.enemyTemplates = new List<int>(file.enemyTemplates ?? new List<int>());

        LoadLook();
        BuildBackdrop(t);
        BuildGround(t);
        BuildDecals(t);
        BuildPlatformsAndBlocks(t);
        foreach (var prop in file.props ?? new List<LevelProp>()) if (prop is not null) Scenery(Prop(t, prop).GetComponent<SpriteRenderer>()!);
        BuildZones(t);
        BuildTriggers(t);
        BuildSpawners(t);
        BuildSetPieces(t);

        var m = file.margins ?? new LevelMargins();
        map.marginLeft = Points.World(t, "marginLeft", new Vector2(m.left, 0f));
        map.marginRight = Points.World(t, "marginRight", new Vector2(m.right, 0f));
        map.marginTop = Points.World(t, "marginTop", new Vector2(0f, m.top));
        map.marginBottom = Points.World(t, "marginBottom", new Vector2(0f, m.bottom));
        map.playerSpawnPoint = Points.World(t, "playerSpawnPoint", file.playerSpawnPoint);
        map.cameraInitialPoint = Points.World(t, "cameraInitialPoint", file.cameraInitialPoint);
        map.cameraPaddingVertical = file.cameraPaddingVertical;
        map.mapEndPoint = Points.World(t, Rambo.MAP_END_POINT, file.mapEndPoint);
        if (file.isRamboStartOnJet)
        {
            map.jetStartPoint = Points.World(t, "jetStartPoint", file.jetStartPoint);
            map.jetDestination = Points.World(t, "jetDestination", file.jetDestination);
        }
        return new BattleLevel(root)
        {
            playerSpawnPoint = map.playerSpawnPoint,
            cameraInitialPoint = map.cameraInitialPoint,
            marginLeft = m.left,
            marginRight = m.right,
            marginTop = m.top,
            marginBottom = m.bottom,
        };
    }

    private void BuildGround(Transform t)
    {
        var go = new GameObject("Ground") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        go.transform.SetParent(t, false);
        LevelGroundKind? before = null;
        foreach (var (piece, x, y) in ground.Tiles())
        {
            // A pit's sides get the ground's cliff ends, so its walls are rough earth, not straight cuts.
            bool pit = piece == LevelGroundKind.Pit;
            if (before is { } b && (pit != (b == LevelGroundKind.Pit))) PitWall(go.transform, x, y, pit);
            Tile(go.transform, piece, x, y);
            before = piece;
        }
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.points = ground.Surface().ToArray();
        edge.friction = 0.4f;
    }

    private void Tile(Transform parent, LevelGroundKind piece, float x, float y)
    {
        const float fillBottom = -6f;
        // Below the surface the fill reaches the bottom of the frame, and never more than a screen of it.
        const int maxFill = 24;
        var tiles = look.tiles ?? new LookTiles();
        if (piece == LevelGroundKind.Pit)
        {
            float floor = y - ground.PitDepth;
            Scenery(TestLevelArt.Sprite(parent, Pick(tiles.top1u, "World/Desert/ground_top_1u", x), new Vector2(x, floor), "Middle", 10)).color = GroundTint;
            for (int k = 0; k < maxFill && floor - 2f - k > fillBottom; k++)
                Fill(parent, tiles, new Vector2(x - 0.5f, floor - 2f - k), k + 2);
            return;
        }
        if (piece is LevelGroundKind.CliffUp or LevelGroundKind.CliffDown)
        {
            // The sheer face at the piece's left edge, from the high side's top down to the low side.
            bool up = piece == LevelGroundKind.CliffUp;
            float high = up ? y : y - ground.Step(piece), low = up ? y - ground.Step(piece) : y;
            string cap = up ? Pick(tiles.edgeLeft, "World/Desert/ground_edge_left", x) : Pick(tiles.edgeRight, "World/Desert/ground_edge_right", x);
            Scenery(TestLevelArt.Sprite(parent, cap, new Vector2(x, high), "Middle", 11)).color = GroundTint;
            for (int k = 0; k < maxFill && high - 2f - k > low - 2f; k++)
            {
                string face = up ? Pick(tiles.faceLeft, "World/Desert/ground_fill_edge_left", x, k) : Pick(tiles.faceRight, "World/Desert/ground_fill_edge_right", x, k);
                // Shaded like the high side's fill beside it, so the face is no lighter strip down the cliff.
                Scenery(TestLevelArt.Sprite(parent, face, new Vector2(x, high - 2f - k), "Middle", 11)).color = DepthColour(k);
            }
        }
        string name = piece switch
        {
            LevelGroundKind.SlopeUp2 => Pick(tiles.slopeUp2, "World/Desert/slope_up_1x2", x),
            LevelGroundKind.SlopeDown2 => Pick(tiles.slopeDown2, "World/Desert/slope_down_1x2", x),
            LevelGroundKind.SlopeUp1 => Pick(tiles.slopeUp1, "World/Desert/slope_up_1x1", x),
            LevelGroundKind.SlopeDown1 => Pick(tiles.slopeDown1, "World/Desert/slope_down_1x1", x),
            _ => Pick(tiles.top, "World/Desert/ground_top", x),
        };
        Scenery(TestLevelArt.Sprite(parent, name, new Vector2(x, y), "Middle", 10)).color = GroundTint;
        float top = piece is LevelGroundKind.SlopeUp2 or LevelGroundKind.SlopeUp1 ? y - 1f : y - 2f;
        for (int k = 0; k < maxFill && top - k > fillBottom; k++)
            Fill(parent, tiles, new Vector2(x, top - k), k);
    }

    // The end of the ground beside a pit, hanging over the pit from its edge at x down to the pit
    // floor: behind the floor's own top (which covers its foot) like the fill rows.
    private void PitWall(Transform parent, float x, float y, bool intoPit)
    {
        var tiles = look.tiles ?? new LookTiles();
        string cap = intoPit ? Pick(tiles.edgeRight, "World/Desert/ground_edge_right", x) : Pick(tiles.edgeLeft, "World/Desert/ground_edge_left", x);
        Scenery(TestLevelArt.Sprite(parent, cap, new Vector2(x, y), "Middle", 9)).color = GroundTint;
        float floor = y - ground.PitDepth;
        for (int k = 0; k < 24 && y - 2f - k > floor - 2f; k++)
        {
            string face = intoPit ? Pick(tiles.faceRight, "World/Desert/ground_fill_edge_right", x, k) : Pick(tiles.faceLeft, "World/Desert/ground_fill_edge_left", x, k);
            Scenery(TestLevelArt.Sprite(parent, face, new Vector2(x, y - 2f - k), "Middle", 9)).color = DepthColour(k);
        }
    }

    // One fill row, a variant chosen by place, darker the deeper it lies.
    private void Fill(Transform parent, LookTiles tiles, Vector2 at, int depth)
    {
        var r = Scenery(TestLevelArt.Sprite(parent, Pick(tiles.fill, "World/Desert/ground_fill", at.X, depth), at, "Middle", 9));
        r.color = DepthColour(depth);
    }

    // The ground tint darkened for a row that many rows under the surface.
    private Color DepthColour(int depth)
    {
        var colour = GroundTint;
        if (look.fillShade < 1f && depth > 0)
        {
            float shade = 1f - (1f - Math.Clamp(look.fillShade, 0f, 1f)) * Math.Min(1f, depth / 3f);
            colour *= new Color(shade, shade, shade, 1f);
        }
        return colour;
    }

    private void BuildPlatformsAndBlocks(Transform t)
    {
        foreach (var p in file.platforms ?? new List<LevelPlatform>())
        {
            if (p is null) continue;
            if (!string.IsNullOrEmpty(p.sprite)) Scenery(TestLevelArt.Sprite(t, p.sprite, new Vector2(p.x, p.y), "Middle", 12));
            TestLevelArt.Solid(t, "Platform", new Vector2(p.x, p.y - 0.3f), new Vector2(p.width - 0.1f, 0.6f), StaticValue.LAYER_GROUND);
        }
        foreach (var b in file.blocks ?? new List<LevelBlock>())
        {
            if (b is null) continue;
            if (!string.IsNullOrEmpty(b.sprite)) Scenery(TestLevelArt.Sprite(t, BlockSprite(b), new Vector2(b.x, b.y), "Middle", 14));
            int layer = b.layer == "Ground" ? StaticValue.LAYER_GROUND : StaticValue.LAYER_OBSTACLE;
            TestLevelArt.Solid(t, "Block", new Vector2(b.x, b.y + b.height / 2f), new Vector2(b.width, b.height), layer);
        }
    }

    // A cover wall takes the map's own cover; any other block keeps the sprite the level names.
    private string BlockSprite(LevelBlock b) =>
        b.sprite == COVER_SPRITE ? Pick(look.tiles?.cover, COVER_SPRITE, b.x, 3) : b.sprite!;

    private GameObject Prop(Transform parent, LevelProp p)
    {
        float y = p.y ?? surface(p.x);
        // A hand-edited prop without a sprite or layer still stands (unseen) rather than stopping the build.
        var r = TestLevelArt.Sprite(parent, p.sprite ?? string.Empty, new Vector2(p.x, y), p.layer ?? "Middle", p.order, p.scale);
        r.flipX = p.flip;
        if (Color.TryParseHex(p.tint, out var tint)) r.color = tint;
        return r.gameObject;
    }

    // Ground, walls, slabs and the level's own props never move or change once built: the battle
    // draws them from batches (a zone's props, which come and go, and set pieces are left out).
    private static SpriteRenderer Scenery(SpriteRenderer r)
    {
        r.isStatic = true;
        return r;
    }

    private void BuildZones(Transform t)
    {
        foreach (var z in file.zones ?? new List<LevelZone>())
        {
            if (z is null) continue;
            var go = new GameObject("Zone " + z.id);
            go.transform.SetParent(t, false);
            var zone = go.AddComponent<Zone>();
            zone.id = z.id;
            zone.isFinalZone = z.isFinalZone;
            zone.isLockWallEndWhenClear = z.isLockWallEndWhenClear;
            zone.wallStartLockDir = z.wallStartLockDir;
            zone.wallEndLockDir = z.wallEndLockDir;
            zone.wallStart = Wall(go.transform, "Wall Start", z.wallStartX);
            zone.wallEnd = Wall(go.transform, "Wall End", z.wallEndX);
            foreach (var p in z.objectsWhenClear ?? new List<LevelProp>())
                if (p is not null) zone.objectAppearWhenClear.Add(Prop(go.transform, p));
            foreach (var trig in z.triggers ?? new List<LevelTrigger>())
                if (trig is not null) Trigger(go.transform, trig);
            zone.ResetState();
            map.mainZones.Add(zone);
        }
    }

    // An invisible barrier for the soldier only, with the laser fence that shows it is up.
    private Collider2D Wall(Transform parent, string name, float x)
    {
        float y = surface(x);
        var go = new GameObject(name) { layer = GameLayers.Resolve(GameLayers.LAYER_NAME_ZONE_WALL), tag = StaticValue.TAG_MAP };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(WALL_WIDTH, WALL_HEIGHT);
        box.offset = new Vector2(0f, WALL_HEIGHT / 2f - 1f);
        var barrier = TestLevelArt.Sprite(go.transform, string.IsNullOrEmpty(look.tiles?.barrier) ? ZONE_BARRIER_SPRITE : look.tiles.barrier, new Vector2(x, y), "Middle", 30);
        barrier.gameObject.name = "Barrier";
        return box;
    }
}

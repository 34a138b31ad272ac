using System.Numerics;
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The survival arenas, one file each in "Map/Survival/{id}" (data/Map/Survival/{id}.json): a level
/// file (ground, scenery, margins, entry points) plus its list of spawn places.
/// </summary>
public static class SurvivalArenas
{
    public const string FOLDER = "Map/Survival/";
    private static readonly List<string> ids = new();

    /// <summary>Every arena id, in name order.</summary>
    public static IReadOnlyList<string> Ids => ids;

    /// <summary>Finds the arena files of the data folder.</summary>
    public static void Register()
    {
        ids.Clear();
        var dir = Path.Combine(Resources.DataRoot, "Map", "Survival");
        if (!Directory.Exists(dir)) return;
        ids.AddRange(Directory.GetFiles(dir, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().OrderBy(s => s, StringComparer.Ordinal));
    }

    /// <summary>Builds an arena in the active scene; null (logged) when its file is missing or broken.</summary>
    public static MapSurvival? Build(string id)
    {
        string path = FOLDER + id;
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"Survival arena {path}: not found");
            return null;
        }
        var level = LevelLoader.Parse(text, path, out string? error);
        SurvivalArenaFile? arena = null;
        if (level is not null)
        {
            try { arena = JsonSerializer.Deserialize<SurvivalArenaFile>(text, TableJson.Read); }
            catch (JsonException e) { error = $"{path}: {e.Message}"; }
        }
        if (level is null || arena is null)
        {
            Log.Error($"Survival arena unreadable: {error}");
            return null;
        }
        var built = new LevelBuilder(id, level).Build();
        var root = built.root;
        root.name = "Map Survival " + id;
        var map = root.AddComponent<MapSurvival>();
        map.arenaId = id;
        var t = root.transform;
        var m = level.margins ?? new LevelMargins();
        map.marginLeft = Points.World(t, "Survival marginLeft", new Vector2(m.left, 0f));
        map.marginRight = Points.World(t, "Survival marginRight", new Vector2(m.right, 0f));
        map.marginTop = Points.World(t, "Survival marginTop", new Vector2(0f, m.top));
        map.marginBottom = Points.World(t, "Survival marginBottom", new Vector2(0f, m.bottom));
        map.playerSpawnPoint = built.playerSpawnPoint;
        map.cameraInitialPoint = built.cameraInitialPoint;
        EdgeWall(t, "Wall Left", m.left);
        EdgeWall(t, "Wall Right", m.right);
        var ground = new LevelGroundProfile(level.ground ?? new LevelGround());
        var group = new GameObject("Spawn Locations").transform;
        group.SetParent(t, false);
        foreach (var place in arena.locations ?? new List<SurvivalArenaLocation>())
        {
            if (place is null) continue;
            var location = SurvivalLocationBuilder.Build(group, place, ground.SurfaceY);
            if (location is null) Log.Warning($"Survival arena {id}: unknown location type '{place.type}'");
            else map.locations.Add(location);
        }
        return map;
    }

    /// <summary>Height of the walls at the arena's sides.</summary>
    public const float WALL_HEIGHT = 40f, WALL_WIDTH = 0.5f;

    // The view's edges hold the soldier in (enemies walk in through them, shots fly on).
    private static void EdgeWall(Transform parent, string name, float x)
    {
        var go = new GameObject(name) { layer = GameLayers.Resolve(GameLayers.LAYER_NAME_ZONE_WALL), tag = StaticValue.TAG_MAP };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(x + (x < 0f ? -WALL_WIDTH / 2f : WALL_WIDTH / 2f), 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(WALL_WIDTH, WALL_HEIGHT);
        box.offset = new Vector2(0f, WALL_HEIGHT / 2f - 5f);
    }
}

/// <summary>The survival part of an arena file.</summary>
public class SurvivalArenaFile
{
    public List<SurvivalArenaLocation> locations = new();
}

/// <summary>
/// One spawn place: "Ground" (from x, walking to toX), "House" (a bunker at x, units walking to toX),
/// "Elevator" (a lift at x riding from y down to toY), "Parachutist" (drops between leftX and rightX
/// from y), "Helicopter" (in at the view's right air entry), "Bombardier" (from x, y). noSpawn lists
/// the kinds it never takes.
/// </summary>
public class SurvivalArenaLocation
{
    public string type = string.Empty;
    public float x;
    public float? y;
    public float toX, toY;
    public float leftX, rightX;
    public float? delay;
    public List<SurvivalEnemy> noSpawn = new();
}

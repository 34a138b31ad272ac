using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The hazards and spawner buildings: the venom puddle's pooled template, and builders that put a
/// poisoned pool, a military base or a lab door into a level with their art, door and sensor.
/// </summary>
public static class HazardTemplates
{
    public const string POISON_TRAP = "Hazard/poison_trap";
    public const string ART = "World/Hazards/";
    /// <summary>The military base's building when the map look names none of its own.</summary>
    public const string MILITARY_BASE_SPRITE = ART + "military_base";
    /// <summary>Sprites are drawn at 90 px a unit and stand at full size.</summary>
    public const float BASE_OPENING_HEIGHT = 1.73f, BASE_HALF_DOOR = 0.87f;
    public const float LAB_OPENING_HEIGHT = 1.95f;
    public const float SENSOR_RADIUS = 5f;
    /// <summary>A sensor placed apart from its building is a small trip-wire circle.</summary>
    public const float TRIPWIRE_RADIUS = 1.5f;

    public static void Register() => Templates.Register(POISON_TRAP, BuildPoisonTrap);

    private static GameObject BuildPoisonTrap()
    {
        var go = new GameObject("poison_trap");
        go.SetActive(false);
        Sprite(go.transform, "poison_puddle", Vector2.Zero, 4);
        go.AddComponent<PoisonTrap>();
        return go;
    }

    /// <summary>A pool of poisoned water from <paramref name="at"/> (its left end, at the surface) a number of tiles wide.</summary>
    public static PoisonWater PoisonPool(Transform parent, Vector2 at, int tiles, float depth = 0.8f, Color? tint = null)
    {
        var go = new GameObject("PoisonWater");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at.X, at.Y - depth, 0f);
        for (int i = 0; i < tiles; i++) Sprite(go.transform, "poison_water", new Vector2(i * 92f / 90f, depth), 16).color = tint ?? Color.white;
        var water = go.AddComponent<PoisonWater>();
        water.size = new Vector2(tiles * 92f / 90f, depth);
        return water;
    }

    public const string VENT_GRATE = "World/Lab/vent_floor", VENT_GLOW = "World/Lab/vent_glow", VENT_GAS = "World/Lab/gas_column";
    /// <summary>The gas is drawn see-through, the glow half so.</summary>
    public static readonly Color GasTint = new(1f, 1f, 1f, 0.55f), GlowTint = new(1f, 1f, 1f, 0.8f);

    /// <summary>A toxic floor vent on the ground at <paramref name="at"/>: its grate, warning glow and gas column.</summary>
    public static ToxicVent ToxicVent(Transform parent, Vector2 at, float width, float height, float phase, Color? tint = null)
    {
        var root = Root(parent, "ToxicVent", at);
        var grate = TestLevelArt.Sprite(root, VENT_GRATE, at, "Middle", 15);
        var glow = TestLevelArt.Sprite(root, VENT_GLOW, at, "Middle", 16);
        glow.color = GlowTint * (tint ?? Color.white);
        var gas = TestLevelArt.Sprite(root, VENT_GAS, at, "Middle", 40);
        gas.color = GasTint * (tint ?? Color.white);
        float w = Math.Clamp(width, 0.4f, 4f), h = Math.Clamp(height, 0.5f, 6f);
        var size = gas.sprite?.worldSize ?? Vector2.One;
        gas.transform.localScale = new Vector3(w / Math.Max(0.1f, size.X), h / Math.Max(0.1f, size.Y), 1f);
        grate.transform.localScale = glow.transform.localScale = new Vector3(w / 1.1f, 1f, 1f);
        var vent = root.gameObject.AddComponent<ToxicVent>();
        vent.size = new Vector2(w, h);
        vent.phase = phase;
        vent.warnGlow = glow.gameObject;
        vent.gas = gas.gameObject;
        return vent;
    }

    /// <summary>A bunker standing on the ground at <paramref name="at"/>, sending out the given kinds; <paramref name="building"/> is the map's own bunker art.</summary>
    public static MilitaryBase MilitaryBase(Transform parent, Vector2 at, int[] kinds, string building = MILITARY_BASE_SPRITE)
    {
        var root = Root(parent, "MilitaryBase", at);
        Sprite(root, "military_base", Vector2.Zero, 6).sprite = SpriteLibrary.Get(building) ?? SpriteLibrary.Get(MILITARY_BASE_SPRITE);
        var door = new GameObject("door").transform;
        door.SetParent(root, false);
        Sprite(door, "base_door", Vector2.Zero, 8);
        var top = Sprite(door, "base_door_top", new Vector2(0f, BASE_HALF_DOOR), 8).gameObject;
        var b = root.gameObject.AddComponent<MilitaryBase>();
        b.door = door;
        b.halfTopDoor = top;
        b.doorDestination = Points.Local(root, "doorDestination", new Vector2(0f, BASE_OPENING_HEIGHT));
        b.pointHideHalfDoor = Points.Local(root, "pointHideHalfDoor", new Vector2(0f, BASE_HALF_DOOR));
        b.alarmLight = Sprite(root, "alarm_light", new Vector2(-1.2f, 2.42f), 7);
        Fill(b, root, kinds, new[] { -0.35f, 0f, 0.35f });
        return b;
    }

    /// <summary>A lab blast door standing on the ground at <paramref name="at"/>, sending out the given kinds.</summary>
    public static LabDoorSpawnEnemy LabDoor(Transform parent, Vector2 at, int[] kinds)
    {
        var root = Root(parent, "LabDoorSpawnEnemy", at);
        Sprite(root, "lab_door_frame", Vector2.Zero, 6);
        var door = new GameObject("door").transform;
        door.SetParent(root, false);
        Sprite(door, "lab_door", Vector2.Zero, 8);
        var d = root.gameObject.AddComponent<LabDoorSpawnEnemy>();
        d.door = door;
        d.destination = Points.Local(root, "destination", new Vector2(0f, LAB_OPENING_HEIGHT));
        Fill(d, root, kinds, new[] { -0.3f, 0.3f });
        return d;
    }

    private static void Fill(AlarmSpawnBuilding b, Transform root, int[] kinds, float[] spawnX)
    {
        b.enemyTemplates = kinds;
        b.spawnPoints = new Transform[spawnX.Length];
        for (int i = 0; i < spawnX.Length; i++) b.spawnPoints[i] = Points.Local(root, "spawnPoint" + i, new Vector2(spawnX[i], 0.08f));
        var sensor = new GameObject("sensor").AddComponent<MilitaryBaseSensor>();
        sensor.transform.SetParent(root, false);
        sensor.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        sensor.sensor = SENSOR_RADIUS;
        sensor.office = b;
        b.sensor = sensor;
    }

    private static Transform Root(Transform parent, string name, Vector2 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.position = new Vector3(at, 0f);
        return t;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, Vector2 local, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(local, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(ART + name);
        r.sortingLayerName = "Middle";
        r.sortingOrder = order;
        return r;
    }
}

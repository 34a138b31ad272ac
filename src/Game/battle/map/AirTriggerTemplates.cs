using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The templates the map places for its bomber and helicopter points: a tall sensor standing on the
/// ground at the point and, for the helicopter, the two walls of its arena, one screen wide.
/// </summary>
public static class AirTriggerTemplates
{
    public const float SENSOR_WIDTH = 0.6f, SENSOR_HEIGHT = 6f;
    /// <summary>Where the helicopter arena's walls stand from its trigger: a little behind, and a screen and a half ahead.</summary>
    public const float WALL_START_OFFSET = -1.5f, WALL_END_OFFSET = 13.5f;

    public static void Register()
    {
        Templates.Register(StaticValue.PATH_TRIGGER_POINT_HELICOPTER_TEMPLATE, BuildHelicopterTrigger);
        Templates.Register(StaticValue.PATH_TRIGGER_POINT_BOMBER_TEMPLATE, BuildBomberTrigger);
    }

    private static GameObject BuildHelicopterTrigger()
    {
        var go = Sensor("trigger_point_helicopter", out var sensor);
        var trigger = go.AddComponent<TriggerPointHelicopter>();
        trigger.sensor = sensor;
        trigger.wallStart = Wall(go.transform, "Wall Start", WALL_START_OFFSET);
        trigger.wallEnd = Wall(go.transform, "Wall End", WALL_END_OFFSET);
        return go;
    }

    private static GameObject BuildBomberTrigger()
    {
        var go = Sensor("trigger_point_bomber", out var sensor);
        go.AddComponent<TriggerPointBomber>().sensor = sensor;
        return go;
    }

    private static GameObject Sensor(string name, out Collider2D sensor)
    {
        var go = new GameObject(name) { layer = GameLayers.Resolve("Ignore Raycast") };
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(SENSOR_WIDTH, SENSOR_HEIGHT);
        box.offset = new Vector2(0f, SENSOR_HEIGHT / 2f);
        sensor = box;
        return go;
    }

    // A barrier for the soldier only, with the fence that shows it is up (as a zone's walls).
    private static GameObject Wall(Transform parent, string name, float x)
    {
        var go = new GameObject(name) { layer = GameLayers.Resolve(GameLayers.LAYER_NAME_ZONE_WALL), tag = StaticValue.TAG_MAP };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(LevelBuilder.WALL_WIDTH, LevelBuilder.WALL_HEIGHT);
        box.offset = new Vector2(0f, LevelBuilder.WALL_HEIGHT / 2f - 1f);
        var look = new GameObject("Barrier");
        look.transform.SetParent(go.transform, false);
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(LevelBuilder.ZONE_BARRIER_SPRITE);
        r.sortingLayerName = "Middle";
        r.sortingOrder = 30;
        go.SetActive(false);
        return go;
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The boat pieces of a level file: the water, the boat the soldier starts in or boards, the marks
// where boats stop, floating mines and the submarine hunting the boat.
public sealed partial class LevelBuilder
{
    public const string MINE_SPRITE = "World/Sea/sea_mine";
    public const float MINE_SIZE = 0.7f;

    private void BoatPiece(Transform parent, LevelSetPiece p)
    {
        switch (p.type)
        {
            case "Water": WaterStrip.Build(parent, p.x, p.width, p.y, p.height, look.tiles?.waterSurface, look.tiles?.waterFill, look.tiles?.waterDeep); break;
            case "RacingBoat":
                // The level's custom map: the boat and the soldier come with the start.
                var racing = root.GetComponent<CustomMapRacingBoat>() ?? root.AddComponent<CustomMapRacingBoat>();
                racing.isBoatAutoMoveFirst = p.autoMove;
                if (file.controllerType != ControllerType.Boat)
                    Log.Warning($"Level {stageId}: a RacingBoat needs controllerType Boat (at x={p.x})");
                break;
            case "TransportBoat": TransportBoat(parent, p); break;
            case "BoatStop":
                var mark = Area(parent, "Boat Stop", p.x, p.y, p.width, p.height);
                mark.tag = StaticValue.TAG_GETOUT_VEHICLE;
                float stopX = p.stopX ?? p.x;
                mark.AddComponent<BoatStopMark>().playerStopPoint = Points.World(mark.transform, "playerStopPoint", new Vector2(stopX, p.y));
                break;
            case "BoatObstacle": Mine(parent, p); break;
            case "ChasingSubmarine":
                if (Templates.Instantiate(ChasingSubmarine.TEMPLATE) is { } sub)
                {
                    sub.transform.SetParent(parent, false);
                    sub.transform.position = new Vector3(p.x, p.y, 0f);
                    sub.SetActive(true);
                }
                break;
        }
    }

    // A boat moored at the water line, and the trigger on the shore that puts the soldier in it.
    private void TransportBoat(Transform parent, LevelSetPiece p)
    {
        var boat = RubberBoatTemplate.New();
        if (boat is null) return;
        // Kept at the top of the scene like the racing boat: once he is in, the boat is the
        // soldier's root, and the level's triggers know him by it.
        boat.Active(0, 1, new Vector2(p.x, p.y));
        if (GameController.Exists()) GameController.Instance.AddUnit(boat.gameObject, boat);
        float sx = p.sensorX ?? p.x;
        var trigger = Area(parent, "Transport Boat", sx, null, p.width > 0.1f ? Math.Min(p.width, 2f) : 0.6f, 6f);
        var board = trigger.AddComponent<CustomMapTranportBoat>();
        board.boat = boat;
        board.autoMove = p.autoMove;
    }

    // A floating mine: a destructible obstacle (shoot it, jump it, or ram it and pay).
    internal static GameObject Mine(Transform parent, LevelSetPiece p)
    {
        var go = new GameObject("Boat Obstacle") { tag = StaticValue.TAG_DESTRUCTIBLE_OBSTACLE, layer = StaticValue.LAYER_OBSTACLE };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(p.x, p.y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(string.IsNullOrEmpty(p.sprite) ? MINE_SPRITE : p.sprite!);
        r.sortingLayerName = "Middle";
        r.sortingOrder = 20;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(MINE_SIZE, MINE_SIZE);
        box.offset = new Vector2(0f, MINE_SIZE / 2f - 0.2f);
        var unit = go.AddComponent<DestructibleUnit>();
        unit.render = r;
        unit.body = box;
        unit.bodyCenterPoint = Points.Local(go.transform, "bodyCenterPoint", new Vector2(0f, 0.2f));
        unit.ownStats = new SO_BaseUnitStats { _hp = 20f, _damage = 60f };
        unit.destructEffect = EffectObjectName.ExplosionBomb;
        unit.yOffsetSpawnEffect = 0.2f;
        go.SetActive(true);
        return go;
    }
}

/*
 * Turns the triggers, spawners and set pieces listed in the level file into game objects.
 * BuildTriggers, BuildSpawners and BuildSetPieces each make a group object under the transform
 * they are given, walk their list and choose a builder by the entry's type text; an unknown type
 * is logged and the rest are still built. The builders share Area for trigger boxes, Points.World
 * for marker points and LookSprite for the map's own art. They read file, look, stageId and the
 * ground height from surface, so these must be ready before the three entry methods run.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Triggers, spawners and set pieces of a level file.
public sealed partial class LevelBuilder
{
    /// <summary>
    /// These sprites are used when the look names none of its own for the part; LookSprite makes
    /// that choice.
    /// </summary>
    public const string BRIDGE_SPRITE = "World/Desert/bridge_planks";
    public const string C4_SPRITE = "World/Desert/c4_charge";
    public const string ELEVATOR_SPRITE = "World/Desert/lift_platform";
    public const string DOOR_SPRITE = "World/Desert/bunker_door";
    public const string HOUSE_SPRITE = "World/Desert/bunker";
    public const string HOUSE_INSIDE_SPRITE = "World/Desert/bunker_inside";

    /// <summary>
    /// Only a null or empty name falls back; a name the look does give is passed on without asking
    /// the sprite library for it.
    /// </summary>
    private static string LookSprite(string? own, string fallback) => string.IsNullOrEmpty(own) ? fallback : own;

    private static int TriggerLayer => GameLayers.Resolve("Ignore Raycast");

    private void BuildTriggers(Transform t)
    {
        var group = new GameObject("Triggers").transform;
        group.SetParent(t, false);
        // A missing list counts as an empty one, and null entries are skipped.
        foreach (var trig in file.triggers ?? new List<LevelTrigger>())
            if (trig is not null) Trigger(group, trig);
    }

    /// <summary>A trigger area standing on the ground (or at its y).</summary>
    private GameObject Trigger(Transform parent, LevelTrigger trig)
    {
        // The area is made before the type is examined, so an unknown type still returns a plain
        // trigger box along with the warning. A nameless trigger is named after its type.
        var go = Area(parent, string.IsNullOrEmpty(trig.name) ? trig.type : trig.name!, trig.x, trig.y, trig.width, trig.height);
        switch (trig.type)
        {
            case "EnterZone": go.AddComponent<MapTriggerPoint>().triggerType = MapTriggerPointType.EnterZone; break;
            case "LockZone": go.AddComponent<MapTriggerPoint>().triggerType = MapTriggerPointType.LockZone; break;
            case "LoadNextEnemyPack": go.AddComponent<MapTriggerPoint>().triggerType = MapTriggerPointType.LoadNextEnemyPack; break;
            case "ActiveAutoSpawn": go.AddComponent<TriggerPointActiveAutoSpawn>().isActiveAutoSpawn = trig.value; break;
            case "LockType2":
                var lockType2 = go.AddComponent<TriggerLockType2>();
                // The margin point is made only when the level gives one; otherwise the field
                // keeps its default.
                if (trig.cameraMarginX is { } mx) lockType2.cameraMarginPoint = Points.World(go.transform, "cameraMarginPoint", new Vector2(mx, 0f));
                break;
            case "Boss": BossArena(go, trig); break;
            default: Log.Warning($"Level {stageId}: unknown trigger type '{trig.type}' at x={trig.x}"); break;
        }
        return go;
    }

    // The final boss's arena: its trigger, lock walls and points (the boss comes after the warning).
    // The professor's guard kinds the level names, those the roster can make; none: its own choice.
    private int[]? GuardKinds(List<int> ids)
    {
        // Null, not an empty array, tells the boss trigger that the level made no choice.
        if (ids.Count == 0) return null;
        var kinds = new List<int>(ids.Count);
        foreach (int id in ids)
        {
            if (EnemyTemplates.Has(id)) kinds.Add(id);
            else Log.Warning($"Level {stageId}: the professor's guard kind {id} can't be made; left out");
        }
        // When every named kind was left out, the result is null too, as for an empty list. If
        // only 3 has a template, the ids 3 and 99 give {3}, and 99 alone gives null.
        return kinds.Count > 0 ? kinds.ToArray() : null;
    }

    /// <summary>
    /// Turns a plain area into a boss trigger in three steps: check that the boss exists, add the
    /// trigger component its kind needs with that kind's own points, then set what all bosses
    /// share. A new kind with points of its own needs a branch here; any other gets the plain
    /// TriggerPointBoss.
    /// </summary>
    private void BossArena(GameObject go, LevelTrigger trig)
    {
        var id = (BossType)trig.boss;
        if (!BossTemplates.Has(id))
        {
            Log.Warning($"Level {stageId}: no boss with id {trig.boss} at x={trig.x}");
            return;
        }
        // Switched off while the component is added and its fields are filled, and on again at the
        // end, so that the trigger doesn't go live with its walls and points unset.
        go.SetActive(false);
        TriggerPointBoss boss;
        if (id == BossType.Venom)
        {
            var venom = go.AddComponent<TriggerPointBossVenom>();
            // Without values from the level, the laser runs from 1.5 inside the left wall to 3
            // left of the boss's base: a wall at 100 and a base at 118 give 101.5 and 115.
            float far = trig.laserFarX ?? trig.lockLeftX + 1.5f, near = trig.laserNearX ?? trig.baseX - 3f;
            venom.furthestLaserPoint = Points.World(go.transform, "furthestLaserPoint", new Vector2(far, surface(far)));
            venom.nearestLaserPoint = Points.World(go.transform, "nearestLaserPoint", new Vector2(near, surface(near)));
            boss = venom;
        }
        else if (id == BossType.Professor)
        {
            var professor = go.AddComponent<TriggerPointBossProfessor>();
            // The guards' spawn points default to 1 unit inside each lock wall, so walls at 100
            // and 120 give 101 and 119. Each point then takes the ground height at its own x.
            float left = trig.minionLeftX ?? trig.lockLeftX + 1f, right = trig.minionRightX ?? trig.lockRightX - 1f;
            professor.minionSpawnLeftPoint = Points.World(go.transform, "minionSpawnLeftPoint", new Vector2(left, surface(left) + 0.1f));
            professor.minionSpawnRightPoint = Points.World(go.transform, "minionSpawnRightPoint", new Vector2(right, surface(right) + 0.1f));
            professor.minionTemplates = GuardKinds(trig.minions);
            boss = professor;
        }
        else if (id == BossType.Monkey)
        {
            var monkey = go.AddComponent<TriggerPointBossMonkey>();
            // The right limit is measured from the boss's base, not from the right wall. With a
            // base at 118 it defaults to 115.5 and the spawn point below to 116.5, so the minions
            // appear 1 unit to the right of it.
            float left = trig.minionLeftX ?? trig.lockLeftX + 1.5f, right = trig.minionRightX ?? trig.baseX - 2.5f;
            float at = trig.minionSpawnX ?? trig.baseX - 1.5f;
            monkey.minionSpawnPoint = Points.World(go.transform, "minionSpawnPoint", new Vector2(at, surface(at) + 0.1f));
            monkey.minionMostLeftPoint = Points.World(go.transform, "minionMostLeftPoint", new Vector2(left, surface(left) + 0.1f));
            monkey.minionMostRightPoint = Points.World(go.transform, "minionMostRightPoint", new Vector2(right, surface(right) + 0.1f));
            // The roof: spikes hang just under the cave's rock, or well inside the view under its top.
            float hang = trig.ceilingY is { } roof ? roof - 0.6f : trig.lockTopY is { } topY ? topY - 1.6f : surface(trig.baseX) + 4.6f;
            // The height comes from the first source the level gives: ceilingY 9 hangs the spikes
            // at 8.4, else lockTopY 10 also gives 8.4, else ground at 2 under the base gives 6.6.
            // The row stops 1 unit short of both lock walls.
            monkey.spikeTrap = BossMonkeySpikeTrap.Create(go.transform, trig.lockLeftX + 1f, trig.lockRightX - 1f, hang);
            boss = monkey;
        }
        else boss = go.AddComponent<TriggerPointBoss>();
        boss.bossTemplate = id;
        boss.levelInNormal = trig.level;
        boss.isAutoSpawnEnemy = trig.value;
        // The sensor is the box that Area put on this same object, so the object passed in has to
        // come from Area.
        boss.sensor = go.GetComponent<Collider2D>();
        boss.lockWallLeft = Wall(go.transform, "Lock Wall Left", trig.lockLeftX).gameObject;
        boss.lockWallRight = Wall(go.transform, "Lock Wall Right", trig.lockRightX).gameObject;
        if (trig.lockTopY is { } top) boss.lockPointTop = Points.World(go.transform, "lockPointTop", new Vector2(trig.x, top));
        // A missing spawnY or baseY means the ground at that x, while a given 0 is a real height.
        // Crates and barrels differ: for them 0 means not given.
        boss.spawnPosition = Points.World(go.transform, "spawnPosition", new Vector2(trig.spawnX, trig.spawnY ?? surface(trig.spawnX)));
        boss.basePosition = Points.World(go.transform, "basePosition", new Vector2(trig.baseX, trig.baseY ?? surface(trig.baseX)));
        go.SetActive(true);
    }

    /// <summary>
    /// Makes a trigger box that stands on its bottom edge and is centred on x: x 20 and width 0.6
    /// cover 19.7 to 20.3. A null y puts the bottom on the ground at x.
    /// </summary>
    private GameObject Area(Transform parent, string name, float x, float? y, float width, float height)
    {
        float bottom = y ?? surface(x);
        var go = new GameObject(name) { layer = TriggerLayer };
        go.transform.SetParent(parent, false);
        // Set after the parent, as a world position, so x and y mean the same under any parent; a
        // child of a moving platform still rides along with it.
        go.transform.position = new Vector3(x, bottom, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(Math.Max(0.1f, width), Math.Max(0.1f, height));
        // Half the height lifts the box so that it starts at the object: on ground at 2, a height
        // of 6 covers 2 to 8.
        box.offset = new Vector2(0f, height / 2f);
        return go;
    }

    private void BuildSpawners(Transform t)
    {
        var group = new GameObject("Spawners").transform;
        group.SetParent(t, false);
        foreach (var s in file.spawners ?? new List<LevelSpawner>())
        {
            if (s is null) continue;
            if (s.type == "Wave")
            {
                var go = Area(group, "Wave", s.x, null, s.width, 6f);
                var wave = go.AddComponent<TriggerPointSpawnWaveEnemy>();
                wave.totalEnemies = s.total;
                wave.minLevel = s.minLevel;
                wave.maxLevel = s.maxLevel;
                // Copied so that the spawner owns its list and changes to it can't reach the level
                // file's data; a missing list becomes an empty one.
                wave.enemyTemplates = new List<int>(s.templates ?? new List<int>());
                wave.spawnPointCenter = Points.World(go.transform, "spawnPointCenter", new Vector2(s.spawnX, surface(s.spawnX) + 0.3f));
            }
            else if (s.type == "House") House(group, s);
            else if (s.type is "MilitaryBase" or "LabDoorSpawn") AlarmBuilding(group, s);
            else Log.Warning($"Level {stageId}: unknown spawner type '{s.type}' at x={s.x}");
        }
    }

    // A bunker or lab door that raises the alarm when the soldier nears its sensor and sends out its units.
    private void AlarmBuilding(Transform parent, LevelSpawner s)
    {
        var at = new Vector2(s.x, surface(s.x));
        var kinds = (s.templates ?? new List<int>()).ToArray();
        // The two kinds differ only in their template, and only the military base takes a sprite
        // from the look. The settings below go through the shared base type.
        AlarmSpawnBuilding b = s.type == "MilitaryBase"
            ? HazardTemplates.MilitaryBase(parent, at, kinds, LookSprite(look.tiles?.militaryBase, HazardTemplates.MILITARY_BASE_SPRITE))
            : HazardTemplates.LabDoor(parent, at, kinds);
        b.totalUnits = s.total;
        b.minLevel = s.minLevel;
        b.maxLevel = s.maxLevel;
        b.timeBetweenSpawn = s.delay;
        // Without a sensorX the sensor stays where the template put it.
        if (s.sensorX is { } sx && b.sensor is not null)
        {
            // The height is taken from the ground under the sensor, not under the building, as the
            // two may stand on different levels.
            b.sensor.transform.position = new Vector3(sx, surface(sx) + 0.8f, 0f);
            b.sensor.sensor = HazardTemplates.TRIPWIRE_RADIUS;
        }
    }

    private void House(Transform parent, LevelSpawner s)
    {
        float y = surface(s.x);
        var go = new GameObject("House");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(s.x, y, 0f);
        // Three sprites share one spot and are told apart by order: the front at 4, the door at 3,
        // the room at 2. The door has to stay between the other two, so that it covers the room
        // when shut and passes behind the front.
        TestLevelArt.Sprite(go.transform, LookSprite(look.tiles?.house, HOUSE_SPRITE), new Vector2(s.x, y), "Middle", 4);
        var door = TestLevelArt.Sprite(go.transform, LookSprite(look.tiles?.houseDoor, DOOR_SPRITE), new Vector2(s.x, y), "Middle", 3);
        // The dark room the open door shows.
        TestLevelArt.Sprite(go.transform, LookSprite(look.tiles?.houseInside, HOUSE_INSIDE_SPRITE), new Vector2(s.x, y), "Middle", 2);
        var house = go.AddComponent<HouseSpawnEnemy>();
        house.isFinalHouse = s.isFinalHouse;
        house.totalUnits = s.total;
        house.levelUnit = s.level;
        house.timeDelaySpawn = s.delay;
        house.enemyTemplates = new List<int>(s.templates ?? new List<int>());
        house.door = door.transform;
        house.spawnPoint = Points.World(go.transform, "spawnPoint", new Vector2(s.x, y + 0.1f));
        // Both end points use the ground height at the house, not at their own x.
        house.mostLeftPoint = Points.World(go.transform, "mostLeftPoint", new Vector2(s.mostLeftX, y));
        house.mostRightPoint = Points.World(go.transform, "mostRightPoint", new Vector2(s.mostRightX, y));
        if (s.lockTopY is { } top) house.lockPointTop = Points.World(go.transform, "lockPointTop", new Vector2(s.x, top));
        // By default the sensor stands 6 units left of the house, so a soldier coming from the
        // left reaches it first: a house at 50 is set off at 44.
        float sensorX = s.sensorX ?? s.x - 6f;
        var sensor = Area(go.transform, "House Sensor", sensorX, null, 0.6f, 6f);
        sensor.AddComponent<HouseSpawnEnemySensor>().house = house;
    }

    private void BuildSetPieces(Transform t)
    {
        var group = new GameObject("Set Pieces").transform;
        group.SetParent(t, false);
        foreach (var p in file.setPieces ?? new List<LevelSetPiece>())
        {
            if (p is null) continue;
            switch (p.type)
            {
                case "ExplosiveBridge": Bridge(group, p); break;
                case "Elevator": Lift(group, p, automatic: false); break;
                case "AutomaticElevator": Lift(group, p, automatic: true); break;
                case "LabDoor": LabDoor(group, p); break;
                case "TransportDoor": TransportDoor(group, p); break;
                case "Mover": Mover(group, p); break;
                case "Crate" or "Barrel": Destructible(group, p); break;
                case "SupplyCrate": SupplyCrate(group, p); break;
                // BoatPiece has its own switch with no default branch, so a new boat type must be
                // added in both places; one added only here would build nothing and log nothing.
                case "Water" or "RacingBoat" or "TransportBoat" or "BoatStop" or "BoatObstacle" or "ChasingSubmarine": BoatPiece(group, p); break;
                // PoisonPool takes a whole number for the width: a width of 46 gives 46 * 90 / 92
                // = 45, and the result is kept within 1 to 64. The height is kept within 0.2 to 2.
                case "PoisonWater": HazardTemplates.PoisonPool(group, new Vector2(p.x, p.y), Math.Clamp((int)MathF.Round(p.width * 90f / 92f), 1, 64), Math.Clamp(p.height, 0.2f, 2f), HazardTint); break;
                // The vent stands on the ground at x, and its y in the file is not read.
                case "ToxicVent": HazardTemplates.ToxicVent(group, new Vector2(p.x, surface(p.x)), p.width, p.height, p.delay, HazardTint); break;
                default: Log.Warning($"Level {stageId}: unknown set piece '{p.type}' at x={p.x}"); break;
            }
        }
    }

    private void Bridge(Transform parent, LevelSetPiece p)
    {
        var go = new GameObject("Explosive Bridge") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        go.transform.SetParent(parent, false);
        // Here x is the bridge's left end, while the object sits at its middle: x 10 and width 6
        // put it at 13, spanning 10 to 16.
        go.transform.position = new Vector3(p.x + p.width / 2f, p.y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(p.width, 0.3f);
        // Half the thickness down, so that the walking surface lies exactly at y.
        box.offset = new Vector2(0f, -0.15f);
        var bridge = go.AddComponent<ExplosiveBridge>();
        bridge.delayExplode = p.delay;
        bridge.sprite = TestLevelArt.Sprite(go.transform, LookSprite(look.tiles?.bridge, BRIDGE_SPRITE), new Vector2(p.x + p.width / 2f, p.y), "Middle", 11);
        // One charge for each full 1.5 units, but at least one: width 6 gives 4, width 1 gives 1,
        // and from 48 on it stays at 32.
        int charges = Math.Clamp((int)(p.width / 1.5f), 1, 32);
        for (int i = 0; i < charges; i++)
        {
            // Each charge sits in the middle of an equal share of the width. For x 10, width 6 and
            // 4 charges that is 10.75, 12.25, 13.75 and 15.25, added to the bridge from left to
            // right.
            float cx = p.x + (i + 0.5f) * p.width / charges;
            bridge.c4.Add(TestLevelArt.Sprite(go.transform, LookSprite(look.tiles?.charge, C4_SPRITE), new Vector2(cx, p.y - 0.3f), "Middle", 12));
        }
    }

    // A crate or barrel the soldier can shoot apart, standing on the ground at x (or on y), in the map's own look.
    private void Destructible(Transform parent, LevelSetPiece p)
    {
        bool crate = p.type == "Crate";
        var looks = crate ? look.tiles?.crate : look.tiles?.barrel;
        // A y of 0 counts as not given, so a piece can't be put at height 0 by its y; it goes to
        // the ground instead.
        var at = new Vector2(p.x, p.y != 0f ? p.y : surface(p.x));
        var unit = DestructibleUnitTemplates.Place(crate ? DestructibleUnitTemplates.CRATE : DestructibleUnitTemplates.BARREL, at, looks);
        if (unit is null) return;
        // It was placed in the world before it had a parent, so it must keep its world position
        // here.
        unit.transform.SetParent(parent, true);
        // TryParse also accepts any number written as text, so IsDefined is needed to turn away
        // values the enum lacks. With no name or a bad one, the template's own effect stays.
        if (Enum.TryParse<EffectObjectName>(crate ? look.tiles?.crateBreak : look.tiles?.barrelBreak, out var burst) && Enum.IsDefined(burst)) unit.destructEffect = burst;
    }

    // A supply crate hanging at x, y (on the ground when y is not given) in the map's own look; it drops when touched.
    private void SupplyCrate(Transform parent, LevelSetPiece p)
    {
        var at = new Vector2(p.x, p.y != 0f ? p.y : surface(p.x));
        var crate = ItemDropTemplates.PlaceContainer(at, look.tiles?.supplyCrate);
        if (crate is not null) crate.transform.SetParent(parent, true);
    }

    /// <summary>
    /// Builds a root that stays put and a platform under it that moves. The stop points hang on the
    /// root, because under the platform they would travel with it and never be reached.
    /// </summary>
    private void Lift(Transform parent, LevelSetPiece p, bool automatic)
    {
        var go = new GameObject(automatic ? "Automatic Elevator" : "Elevator");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(p.x, p.y, 0f);
        var platform = new GameObject("Platform") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        platform.transform.SetParent(go.transform, false);
        platform.transform.position = new Vector3(p.x, p.y, 0f);
        var rb = platform.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and the weight of riders don't move it; the elevator component
        // drives it through this body.
        rb.bodyType = RigidbodyType2D.Kinematic;
        var box = platform.AddComponent<BoxCollider2D>();
        box.size = new Vector2(p.width, 0.3f);
        box.offset = new Vector2(0f, -0.15f);
        var deck = TestLevelArt.Sprite(platform.transform, LookSprite(look.tiles?.lift, ELEVATOR_SPRITE), new Vector2(p.x, p.y), "Middle", 12);
        // A width of 3 shows the deck as drawn, and 6 stretches it to double.
        deck.transform.localScale = new Vector3(p.width / 3f, 1f, 1f);
        // Sorted by height, so toY may lie above or below the start: y 2 and toY 8 give bottom 2,
        // top 8 and a first move upwards.
        var bottom = Points.World(go.transform, "botPoint", new Vector2(p.x, Math.Min(p.y, p.toY)));
        var top = Points.World(go.transform, "topPoint", new Vector2(p.x, Math.Max(p.y, p.toY)));
        if (automatic)
        {
            var lift = go.AddComponent<AutomaticElevator>();
            lift.elevator = rb;
            lift.botPoint = bottom;
            lift.topPoint = top;
            lift.speed = p.speed;
            lift.isMovingDown = p.toY < p.y;
            // The automatic lift needs no rider to start it, so it gets neither the sensor nor the
            // side walls built below.
            return;
        }
        // A child of the platform, so it rides along. It covers the middle 80% of the deck, which
        // keeps a soldier at the very edge from setting it off.
        var sensor = Area(platform.transform, "Elevator Sensor", p.x, p.y, p.width * 0.8f, 1.5f);
        var elevator = sensor.AddComponent<Elevator>();
        elevator.baseElevator = rb;
        elevator.moveSpeed = p.speed;
        elevator.destination = Points.World(go.transform, "destination", new Vector2(p.x, p.toY));
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject("Side") { layer = StaticValue.LAYER_OBSTACLE, tag = StaticValue.TAG_MAP };
            wall.transform.SetParent(platform.transform, false);
            // The inner face of each wall is flush with the deck's edge: for width 4 the centre is
            // at 2.1 and the wall spans 2.0 to 2.2. At 1.2 up, half its height, it stands on the
            // deck.
            wall.transform.localPosition = new Vector3(side * (p.width / 2f + 0.1f), 1.2f, 0f);
            var c = wall.AddComponent<BoxCollider2D>();
            c.size = new Vector2(0.2f, 2.4f);
            elevator.sideColliders.Add(c);
        }
    }

    private void LabDoor(Transform parent, LevelSetPiece p)
    {
        float y = surface(p.x);
        var door = new GameObject("Lab Door") { layer = StaticValue.LAYER_OBSTACLE, tag = StaticValue.TAG_MAP };
        door.transform.SetParent(parent, false);
        door.transform.position = new Vector3(p.x, y, 0f);
        var box = door.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, p.height);
        box.offset = new Vector2(0f, p.height / 2f);
        TestLevelArt.Sprite(door.transform, LookSprite(look.tiles?.door, DOOR_SPRITE), new Vector2(p.x, y), "Middle", 13);
        // By default 2 units left of the door, so it is met first when coming from the left.
        float sx = p.sensorX ?? p.x - 2f;
        var sensor = Area(door.transform, "Door Sensor", sx, null, 0.6f, 4f);
        // Unlike the house sensor it is handed no reference; being the door's child is the only
        // link made here.
        sensor.AddComponent<LabAutoDoorSensor>();
    }

    /// <summary>How wide the doorway is that carries the soldier on once he walks into it.</summary>
    public const float TRANSPORT_DOOR_WIDTH = 0.8f;
    /// <summary>Height of the dark room sprite drawn behind a transport door, in units.</summary>
    private const float SHAFT_HEIGHT = 1.7f;

    // A lift between floors: a sliding door at x/y that opens as the level starts, and the door at
    // toX/toY the soldier steps out of; it stands open and closes behind him.
    private void TransportDoor(Transform parent, LevelSetPiece p)
    {
        // Both ends are used as the file gives them, without dropping to the ground.
        var start = new Vector2(p.x, p.y);
        var end = new Vector2(p.toX, p.toY);
        var go = new GameObject("Transport Door");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(start, 0f);
        string leaf = LookSprite(look.tiles?.door, DOOR_SPRITE);
        // The dark shaft an open door shows, tall enough to hold the leaf slid up out of the way.
        string shaft = LookSprite(look.tiles?.houseInside, HOUSE_INSIDE_SPRITE);
        foreach (var at in new[] { start, end })
            TestLevelArt.Sprite(go.transform, shaft, at, "Middle", 12).transform.localScale = new Vector3(1f, 1f + p.height / SHAFT_HEIGHT, 1f);
        var door = go.AddComponent<TriggerOpenTransportDoor>();
        door.startDoor = TestLevelArt.Sprite(go.transform, leaf, start, "Middle", 13).transform;
        // The open position is one leaf height above the closed one. It belongs to the root, not
        // to the leaf, so it stays put while the leaf slides.
        door.startDoorOpenPosition = Points.World(go.transform, "startDoorOpenPosition", start + new Vector2(0f, p.height));
        door.endDoor = TestLevelArt.Sprite(go.transform, leaf, end, "Middle", 13).transform;
        door.endDoorOpenPosition = Points.World(go.transform, "endDoorOpenPosition", end + new Vector2(0f, p.height));
        door.playerPoint = Points.World(go.transform, "playerPoint", end + new Vector2(0f, 0.1f));
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(TRANSPORT_DOOR_WIDTH, Math.Max(1f, p.height));
        // Taken from the box's final size, so it has to come after it: a height of 0.5 becomes a
        // box 1 tall, lifted 0.5, with its bottom still at the threshold.
        box.offset = new Vector2(0f, box.size.Y / 2f);
        go.layer = TriggerLayer;
        door.triggerPlayerEnter = box;
    }

    private void Mover(Transform parent, LevelSetPiece p)
    {
        // A path needs at least two points; a piece without them, or without a sprite, is left out
        // with no warning.
        if (string.IsNullOrEmpty(p.sprite) || p.points is null || p.points.Count < 2) return;
        var go = TestLevelArt.Sprite(parent, p.sprite!, p.points[0], "Background", 6).gameObject;
        var mover = go.AddComponent<MoveByWaypoints>();
        mover.speed = p.speed;
        mover.loop = p.loop;
        // The waypoints go under the group and not under the mover, which would otherwise carry
        // its own targets along. Their order is the order of travel, and the sprite already stands
        // on the first.
        for (int i = 0; i < p.points.Count; i++) mover.waypoints.Add(Points.World(parent, "waypoint " + i, p.points[i]));
    }
}

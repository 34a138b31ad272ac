using System.Numerics;

namespace StormSoldier.Game;

/// <summary>
/// A campaign level as written in "Map/{id}" (data/Map/{id}.json): geometry, scenery, zones with
/// their walls and triggers, spawners, set pieces and the entry points. Distances are world units
/// (90 px each); y grows upwards; a point is {"x": …, "y": …}. data/Map/README.md documents it.
/// </summary>
public class LevelFile
{
    /// <summary>Key of the spawn file ("JSON/Map Enemy Data/{key}"); the stage id when empty.</summary>
    public string stageNameId = string.Empty;
    /// <summary>The map look to dress the level in ("Map/Look/{look}"); empty: its map's.</summary>
    public string look = string.Empty;
    public ControllerType controllerType;
    public bool isRamboStartOnJet;
    public Vector2 jetStartPoint, jetDestination;
    public Vector2 playerSpawnPoint, cameraInitialPoint, mapEndPoint;
    /// <summary>How far above the soldier the camera centres.</summary>
    public float cameraPaddingVertical = 1.6f;
    public LevelMargins margins = new();
    public LevelAutoSpawn autoSpawn = new();
    /// <summary>Enemy kinds the spawn data may use.</summary>
    public List<int> enemyTemplates = new();
    public LevelGround ground = new();
    public List<LevelPlatform> platforms = new();
    public List<LevelBlock> blocks = new();
    public List<LevelProp> props = new();
    public List<LevelParallax> parallax = new();
    public List<LevelZone> zones = new();
    public List<LevelTrigger> triggers = new();
    public List<LevelSpawner> spawners = new();
    public List<LevelSetPiece> setPieces = new();
}

/// <summary>The stage's outer camera rectangle.</summary>
public class LevelMargins
{
    public float left = -10f, right = 100f, top = 9f, bottom = -1f;
}

/// <summary>Timed side spawns from the screen edges.</summary>
public class LevelAutoSpawn
{
    public bool isAutoSpawnEnemy = true;
    public float timeAutoSpawn = 5f;
    public int minLevelAutoSpawn = 1, maxLevelAutoSpawn = 3;
    public int enemyPerSpawn = 1;
    public List<int> templates = new();
}

/// <summary>The walkable ground: pieces laid left to right from a start point.</summary>
public class LevelGround
{
    public float startX = -12f, startY;
    /// <summary>How far a "Pit" piece drops below the ground beside it.</summary>
    public float pitDepth = 1.5f;
    /// <summary>How high a sheer cliff rises (CliffUp) or drops (CliffDown) at its left edge.</summary>
    public float cliffHeight = 4f;
    public List<LevelGroundPiece> pieces = new();
}

/// <summary>One run of identical ground pieces.</summary>
public class LevelGroundPiece
{
    public LevelGroundKind piece;
    public int count = 1;
}

/// <summary>Ground piece shapes: flat, slopes rising or falling 1 over 2 or 1 over 1 units, a pit 1 unit wide.</summary>
public enum LevelGroundKind { Flat, SlopeUp2, SlopeDown2, SlopeUp1, SlopeDown1, Pit, CliffUp, CliffDown }

/// <summary>A slab one stands on: its walkable top centre and width.</summary>
public class LevelPlatform
{
    public float x, y, width = 3f;
    public string sprite = "World/Desert/platform_medium";
}

/// <summary>A solid obstacle standing on a point (bottom centre), drawn with a sprite.</summary>
public class LevelBlock
{
    public float x, y, width = 1f, height = 1f;
    public string? sprite;
    /// <summary>Obstacle (default) or Ground.</summary>
    public string layer = "Obstacle";
}

/// <summary>Scenery without physics; with no y it stands on the ground at x.</summary>
public class LevelProp
{
    public string sprite = string.Empty;
    public float x;
    public float? y;
    public string layer = "Middle";
    public int order = 2;
    public float scale = 1f;
    public bool flip;
    /// <summary>Colour (hex rrggbb or rrggbbaa) the prop is drawn in; none: as drawn.</summary>
    public string? tint;
}

/// <summary>A backdrop layer that scrolls with a share of the camera's motion.</summary>
public class LevelParallax
{
    public string sprite = string.Empty;
    public float factor, y;
    /// <summary>Share of the camera's climb the layer follows (0: fixed at its world height), so a high stage keeps its backdrop in view.</summary>
    public float verticalFollow;
    public int order;
    public bool stretch;
    /// <summary>Colour (hex) the layer is drawn in; none: the look's backdrop tint.</summary>
    public string? tint;
}

/// <summary>A zone: its walls, lock directions, triggers and what appears when it is cleared.</summary>
public class LevelZone
{
    public int id;
    public bool isFinalZone, isLockWallEndWhenClear;
    public float wallStartX, wallEndX;
    public CameraLockDirection wallStartLockDir = CameraLockDirection.Left;
    public CameraLockDirection wallEndLockDir = CameraLockDirection.Right;
    public List<LevelTrigger> triggers = new();
    public List<LevelProp> objectsWhenClear = new();
}

/// <summary>
/// A trigger area standing on the ground at x: "EnterZone", "LockZone", "LoadNextEnemyPack"
/// (name = the zone id whose records it creates), "ActiveAutoSpawn" (value on or off) or
/// "LockType2" (cameraMarginX) or "Boss" (the final boss's arena: boss id, level, lock walls
/// lockLeftX / lockRightX and the camera's top lockTopY, where it appears spawnX, spawnY and
/// stands baseX (at baseY, else on the ground); value = side spawns during the fight; Venom's sweep
/// laserFarX, laserNearX; the professor's guards (kinds in minions) come in at minionLeftX and minionRightX; the
/// monkey's minions leap down at minionSpawnX to stand between minionLeftX and minionRightX, its
/// spikes drop from ceilingY).
/// </summary>
public class LevelTrigger
{
    public string type = string.Empty;
    public string? name;
    public float x;
    public float? y;
    public float width = 0.6f, height = 6f;
    public bool value = true;
    public float? cameraMarginX;
    public int boss, level = 1;
    public float lockLeftX, lockRightX;
    public float? lockTopY, spawnY, baseY, laserFarX, laserNearX;
    public float? minionLeftX, minionRightX, minionSpawnX, ceilingY;
    /// <summary>The professor's guard kinds (enemy ids); empty: its own choice.</summary>
    public List<int> minions = new();
    public float spawnX, baseX;
}

/// <summary>
/// An enemy source: "Wave" (a trigger at x spawning total units around spawnX) or "House" (a
/// building at x whose door opens when the soldier reaches sensorX and lets out total units).
/// </summary>
public class LevelSpawner
{
    public string type = string.Empty;
    public float x, width = 0.6f;
    public float spawnX;
    public float? sensorX;
    public int total = 5, minLevel = 1, maxLevel = 3, level = 3;
    public float delay = 1f;
    public bool isFinalHouse;
    public float mostLeftX, mostRightX;
    public float? lockTopY;
    public List<int> templates = new();
}

/// <summary>
/// A set piece: "ExplosiveBridge" (spans x…x+width at y), "Elevator" (rides from y to toY once the
/// soldier boards), "AutomaticElevator" (between y and toY for ever), "LabDoor" (a sliding door at
/// x with its sensor at sensorX), "TransportDoor" (a lift behind sliding doors: walking into the
/// door at x/y carries the soldier to the door at toX/toY), "Mover" (a sprite travelling along points at speed), "Crate" and
/// "Barrel" (a prop to shoot apart at x, on the ground or on y when given, drawn in the map's look), "SupplyCrate"
/// (a crate hanging at x, y, or standing on the ground, that drops when the soldier touches it), and the boat
/// pieces: "Water" (a sea or river from x over width, surface at y, height deep), "RacingBoat" (the
/// soldier starts in a boat at the spawn point; autoMove), "TransportBoat" (a boat waiting at x on
/// the water line y, boarded at sensorX), "BoatStop" (a mark at x where a boat parks at stopX),
/// "BoatObstacle" (a floating mine at x, y) and "ChasingSubmarine" (hunting the boat, at y).
/// </summary>
public class LevelSetPiece
{
    public string type = string.Empty;
    public float x, y, width = 3f, height = 2.35f;
    public float toX, toY;
    public float speed = 1f;
    public float? sensorX;
    public float delay = 0.5f;
    public string? sprite;
    public bool loop = true;
    public List<Vector2> points = new();
    /// <summary>A boat runs on by itself (RacingBoat: from the start; TransportBoat: once boarded).</summary>
    public bool autoMove = true;
    public float? stopX;
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Calls in a helicopter when the soldier passes: it comes in at the right air entry point as a main
/// unit of the current zone and flies to its first waypoint, while two walls close the stretch around
/// the trigger and pin the camera between them until every helicopter it called is down.
/// </summary>
public class TriggerPointHelicopter : PlayerTrigger
{
    /// <summary>Levels added on the harder difficulties, and the level range.</summary>
    public const int LEVEL_BONUS_HARD = 2, LEVEL_BONUS_CRAZY = 7, MIN_LEVEL = 1, MAX_LEVEL = 20;

    /// <summary>Template path of the helicopter.</summary>
    public string helicopterTemplate = EnemyTemplates.PathOf(EnemyHelicopter.ID);
    public GameObject? wallStart, wallEnd;
    public int levelInNormal = 1;
    public bool isFinalBoss;
    public Collider2D? sensor;
    /// <summary>The helicopters this trigger called that are still flying.</summary>
    public readonly Dictionary<GameObject, EnemyHelicopter> activeUnits = new();

    private Action<Component, object?>? onUnitDie;

    /// <summary>True while the walls stand.</summary>
    public bool IsLocked { get; private set; }

    protected override void Awake()
    {
        onUnitDie = (_, p) => OnUnitDie(p as UnitDieData);
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
    }

    protected override void Start()
    {
        // The helicopter this point calls is built, and its stats read, while the level loads: the
        // call mid-fight then takes it idle from the pool.
        if (helicopterTemplate == EnemyTemplates.PathOf(EnemyHelicopter.ID))
            EnemyTemplates.Prewarm(EnemyHelicopter.ID, 1, LevelFor(levelInNormal, GameData.mode, GameData.currentStage.difficulty));
        if (!IsLocked)
        {
            ShowWall(wallStart, false);
            ShowWall(wallEnd, false);
        }
        if (sensor is null) Log.Error("Helicopter area sensor NULL");
    }

    protected override void OnDestroy()
    {
        if (onUnitDie is not null) this.RemoveEvent(EventID.UnitDie, onUnitDie);
    }

    /// <summary>The helicopter's level: on the campaign's harder difficulties it is raised (and kept in 1..20); in survival it is the point's own.</summary>
    public static int LevelFor(int levelInNormal, GameMode mode, Difficulty difficulty)
    {
        if (mode != GameMode.Campaign) return levelInNormal;
        int bonus = difficulty switch
        {
            Difficulty.Hard => LEVEL_BONUS_HARD,
            Difficulty.Crazy => LEVEL_BONUS_CRAZY,
            _ => 0,
        };
        return Math.Clamp(levelInNormal + bonus, MIN_LEVEL, MAX_LEVEL);
    }

    protected override void OnPlayerEnter(Collider2D other)
    {
        if (sensor is not null && !sensor.enabled) return;
        if (sensor is not null) sensor.enabled = false;
        // A gunship met on the water: a boat running on by itself would sit pinned at the far wall,
        // never under it, so he steers it himself from here.
        if (other.transform.root.GetComponent<RubberBoat>() is { } boat) boat.TakeTheHelm();
        var heli = SpawnHelicopter();
        if (heli is null) return;
        LockArea(true);
    }

    /// <summary>One helicopter in at the right air entry point, flying to its first waypoint; null when none can be made.</summary>
    public EnemyHelicopter? SpawnHelicopter()
    {
        if (!GameController.Exists() || !CameraFollow.Exists()) return null;
        var heli = PoolingController.Exists() ? PoolingController.Instance.poolEnemyHelicopter.New() : null;
        heli ??= Templates.Instantiate(helicopterTemplate)?.GetComponent<EnemyHelicopter>();
        if (heli is null)
        {
            Log.Error($"No helicopter template '{helicopterTemplate}'");
            return null;
        }
        var cam = CameraFollow.Instance;
        var entry = cam.pointAirSpawnRight.position;
        int level = LevelFor(levelInNormal, GameData.mode, GameData.currentStage.difficulty);
        var gc = GameController.Instance;
        var map = gc.CampaignMap;
        heli.Active(EnemyHelicopter.ID, level, new System.Numerics.Vector2(entry.X, entry.Y));
        heli.isMainUnit = true;
        heli.zoneId = map ? map!.CurrentZoneId : 0;
        if (gc.Player is { } player) heli.SetTarget(player);
        heli.MoveTo(heli.NextWaypoint());
        gc.AddUnit(heli.gameObject, heli);
        map?.AddMainUnitToCurrentZone(heli);
        activeUnits[heli.gameObject] = heli;
        return heli;
    }

    /// <summary>Walls up with the camera pinned between them, or walls down with the camera handed back.</summary>
    public void LockArea(bool isLock)
    {
        IsLocked = isLock;
        ShowWall(wallStart, isLock);
        ShowWall(wallEnd, isLock);
        if (!CameraFollow.Exists()) return;
        var cam = CameraFollow.Instance;
        if (isLock)
        {
            if (wallStart) cam.SetMarginLeft(wallStart!.transform.position.X);
            if (wallEnd) cam.SetMarginRight(wallEnd!.transform.position.X);
            return;
        }
        // The margins were the walls': give the camera back what the zone (or the stage) allows.
        var map = GameController.Exists() ? GameController.Instance.CampaignMap : null;
        if (map is null) return;
        if (map.GetCurrentZone() is { IsLocked: true } zone && map.remainingMainUnit > 0) zone.SetCameraMargin();
        else map.SetDefaultMapMargin();
    }

    private void OnUnitDie(UnitDieData? data)
    {
        if (data?.unit is not { } unit || !activeUnits.Remove(unit.gameObject)) return;
        if (activeUnits.Count == 0 && IsLocked) LockArea(false);
    }

    private static void ShowWall(GameObject? wall, bool isShow)
    {
        if (wall) wall!.SetActive(isShow);
    }
}

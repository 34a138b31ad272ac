using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A campaign stage's level: its zones, the stage's camera rectangle, where the soldier and the jet
/// come in, the side-spawn settings and the spawn data. It spreads the stage's coins over the
/// enemies, keeps count of each zone's main enemies, locks and clears the zones and ends the stage
/// when the final zone is cleared.
/// </summary>
public partial class Map : Behaviour
{
    public const float FINAL_SLOW_MOTION = 3.5f;
    public const float FINISH_STAGE_DELAY = 0.5f;
    public const float COIN_CARRIER_SHARE = 0.7f;

    /// <summary>Key of the stage's spawn data file.</summary>
    public string stageNameId = string.Empty;
    public ControllerType controllerType;
    public List<Zone> mainZones = new();
    public bool isRamboStartOnJet;
    public Transform? jetStartPoint, jetDestination;
    public Transform? playerSpawnPoint;
    public bool isAutoSpawnEnemy = true;
    public float timeAutoSpawn = 5f;
    public int minLevelAutoSpawn = 1, maxLevelAutoSpawn = 3;
    public int enemyPerSpawn = 1;
    /// <summary>Enemy kind ids this level may create from its spawn data.</summary>
    public List<int> enemyTemplates = new();
    /// <summary>Enemy kind ids the side spawns pick from.</summary>
    public List<int> enemyAutoSpawnTemplates = new();
    public int previousZoneId = 1;
    public int remainingMainUnit;
    public Dictionary<int, int> mainEnemies = new();
    public List<int> passedZones = new();
    public MapData? mapData;
    public Transform? marginLeft, marginTop, marginRight, marginBottom;
    public Transform? mapEndPoint, cameraInitialPoint;
    /// <summary>How far above the soldier the camera centres (more sky ahead of the jumps than ground below).</summary>
    public float cameraPaddingVertical;

    public int CurrentZoneId { get; set; }
    public int CoinCompleteStage { get; set; }

    /// <summary>Whether an enemy id can be created (has a template); records that cannot are left out of every count.</summary>
    public Func<int, bool> hasTemplate = _ => true;

    private readonly List<(EventID id, Action<Component, object?> call)> subscriptions = new();
    private bool isFinished;
    private RandomSource? random;

    /// <summary>True once the final zone was cleared.</summary>
    public bool IsFinished => isFinished;

    /// <summary>Sets the level up for play: margins, spawn data, coin spreading, triggers, zone 1 locked.</summary>
    public void Init()
    {
        random ??= new RandomSource("map");
        SetDefaultMapMargin();
        LoadMapData();
        SetCoinDrop();
        CreateTriggerPoints();
        InitFirstZone();
        Subscribe(EventID.UnitDie, (_, p) => OnUnitDie(p as UnitDieData));
        Subscribe(EventID.EnterZone, (_, p) => { if (p is int z) OnEnterZone(z); });
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        foreach (var (id, call) in subscriptions) this.RemoveEvent(id, call);
        subscriptions.Clear();
    }

    /// <summary>The camera gets the stage's outer rectangle.</summary>
    public void SetDefaultMapMargin()
    {
        if (!CameraFollow.Exists()) return;
        var cam = CameraFollow.Instance;
        cam.SetMarginLeft(marginLeft ? marginLeft!.position.X : CameraFollow.NO_MARGIN_LEFT);
        cam.SetMarginRight(marginRight ? marginRight!.position.X : CameraFollow.NO_MARGIN_RIGHT);
        cam.SetMarginTop(marginTop ? marginTop!.position.Y : CameraFollow.NO_MARGIN_TOP);
        cam.SetMarginBottom(marginBottom ? marginBottom!.position.Y : CameraFollow.NO_MARGIN_BOTTOM);
    }

    /// <summary>Reads the spawn data and counts each zone's main enemies (only those that can be created).</summary>
    public void LoadMapData()
    {
        mapData = MapUtils.GetMapData(stageNameId) ?? new MapData();
        mainEnemies.Clear();
        foreach (var record in mapData.enemyData)
        {
            if (record is null || !record.isMainUnit || !hasTemplate(record.id)) continue;
            mainEnemies[record.zoneId] = mainEnemies.GetValueOrDefault(record.zoneId) + 1;
        }
    }

    /// <summary>
    /// Spreads the stage's coin drop over 70 % of its spawn records: every main unit carries a share,
    /// the rest go to non-main records drawn at random without repeats.
    /// </summary>
    public void SetCoinDrop()
    {
        var stage = GameData.currentStage;
        CoinCompleteStage = GameData.staticCampaignStageData.GetCoinCompleteStage(stage.id, stage.difficulty);
        int total = GameData.staticCampaignStageData.GetCoinDrop(stage.id, stage.difficulty);
        SpreadCoins(mapData?.enemyData ?? new List<EnemySpawnData>(), total, random ??= new RandomSource("map"));
    }

    /// <summary>The coin spreading itself, on list positions (a record's stored index is not trusted).</summary>
    public static void SpreadCoins(List<EnemySpawnData> records, int total, RandomSource random)
    {
        int n = records.Count;
        int carriers = (int)MathF.Round(n * COIN_CARRIER_SHARE, MidpointRounding.AwayFromZero);
        int share = carriers > 0 ? (int)MathF.Round((float)total / carriers, MidpointRounding.AwayFromZero) : 0;
        var others = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            var r = records[i];
            if (r is null) continue;
            r.bounty = 0;
            if (r.isMainUnit)
            {
                r.bounty = Math.Max(share, 1);
                carriers--;
            }
            else others.Add(i);
        }
        if (carriers <= 0) return;
        share = Math.Max(share, 1);
        for (int k = 0; k < carriers && others.Count > 0; k++)
        {
            int pick = random.Range(0, others.Count);
            records[others[pick]].bounty = share;
            others.RemoveAt(pick);
        }
    }

    /// <summary>Bomber and helicopter points of the spawn data become trigger points (when their templates exist), each taking its point's data.</summary>
    public void CreateTriggerPoints()
    {
        if (mapData is null) return;
        var bombers = mapData.bomberData;
        CreatePointsFrom(bombers.Count, "Bomber Trigger Points", StaticValue.PATH_TRIGGER_POINT_BOMBER_TEMPLATE, i => bombers[i]?.position, (go, i) =>
        {
            if (go.GetComponent<TriggerPointBomber>() is not { } trigger) return;
            trigger.levelInNormal = bombers[i].levelInNormal;
            trigger.isFromLeft = bombers[i].isFromLeft;
        });
        var helicopters = mapData.helicopterData;
        CreatePointsFrom(helicopters.Count, "Helicopter Trigger Points", StaticValue.PATH_TRIGGER_POINT_HELICOPTER_TEMPLATE, i => helicopters[i]?.position, (go, i) =>
        {
            if (go.GetComponent<TriggerPointHelicopter>() is not { } trigger) return;
            trigger.levelInNormal = helicopters[i].levelInNormal;
            trigger.isFinalBoss = helicopters[i].isFinalBoss;
        });
    }

    private void CreatePointsFrom(int count, string groupName, string template, Func<int, System.Numerics.Vector2?> at, Action<GameObject, int> configure)
    {
        if (count == 0) return;
        if (!Templates.Exists(template))
        {
            Common.LogWarning(this, "{0}: no template '{1}', {2} points left out", groupName, template, count);
            return;
        }
        var group = new GameObject(groupName).transform;
        group.SetParent(transform, false);
        for (int i = 0; i < count; i++)
        {
            // A null record in the file is skipped rather than placed at the origin.
            if (at(i) is not { } point) continue;
            var go = Templates.Instantiate(template, new System.Numerics.Vector3(point, 0f), group);
            if (go is not null) configure(go, i);
        }
    }

    /// <summary>Current zone 1, its main units counted, locked.</summary>
    public void InitFirstZone()
    {
        CurrentZoneId = 1;
        previousZoneId = 1;
        CalculateMainUnits();
        LockCurrentZone();
    }

    /// <summary>The current zone's main enemies still alive.</summary>
    public void CalculateMainUnits()
    {
        remainingMainUnit = mainEnemies.GetValueOrDefault(CurrentZoneId);
        if (Common.IsLogging)
        {
            if (remainingMainUnit > 0) Common.Log("Zone {0} has {1} main enemy", CurrentZoneId, remainingMainUnit);
            else Common.Log("Zone {0} has no main enemy", CurrentZoneId);
        }
    }

    /// <summary>Locks the current zone while it has main enemies; otherwise frees the camera and drops its end wall.</summary>
    public void LockCurrentZone()
    {
        var zone = GetCurrentZone();
        if (zone is null)
        {
            Common.LogWarning(this, "No main zone id matching to active");
            return;
        }
        if (remainingMainUnit > 0) zone.Lock();
        else
        {
            SetDefaultMapMargin();
            zone.OpenEndWall();
        }
    }

    /// <summary>The zone with the current id, or null.</summary>
    public Zone? GetCurrentZone() => FindZone(CurrentZoneId);

    /// <summary>Position of a zone in <see cref="mainZones"/>, or the list length when absent.</summary>
    public int GetZoneIndex(int zoneId)
    {
        for (int i = 0; i < mainZones.Count; i++)
            if (mainZones[i] && mainZones[i].id == zoneId) return i;
        return mainZones.Count;
    }

    private Zone? FindZone(int zoneId)
    {
        int i = GetZoneIndex(zoneId);
        return i < mainZones.Count ? mainZones[i] : null;
    }

    /// <summary>A unit spawned into the running zone that must die before it clears (helicopters).</summary>
    public void AddMainUnitToCurrentZone(BaseUnit unit)
    {
        Track(unit, CurrentZoneId, true);
        mainEnemies[CurrentZoneId] = mainEnemies.GetValueOrDefault(CurrentZoneId) + 1;
        remainingMainUnit += 1;
    }

    /// <summary>The soldier walked into zone <paramref name="zoneId"/>.</summary>
    public void OnEnterZone(int zoneId)
    {
        // Entering the zone one already stands in would count it as passed and clear its own enemies.
        if (zoneId == CurrentZoneId || isFinished) return;
        previousZoneId = CurrentZoneId;
        CurrentZoneId = zoneId;
        CalculateMainUnits();
        if (remainingMainUnit <= 0) OnCurrentZoneClear(null);
        if (!passedZones.Contains(previousZoneId)) passedZones.Add(previousZoneId);
        ClearUnitPreviousZones();
    }

    private void OnUnitDie(UnitDieData? data)
    {
        if (data?.unit is not { } unit || !TryGetZoneOf(unit, out int zoneId, out bool isMain) || !isMain) return;
        if (mainEnemies.TryGetValue(zoneId, out int left)) mainEnemies[zoneId] = left - 1;
        if (zoneId != CurrentZoneId || remainingMainUnit <= 0) return;
        remainingMainUnit -= 1;
        if (Common.IsLogging) Common.Log("Current zone {0} remaining {1} main unit", CurrentZoneId, remainingMainUnit);
        if (remainingMainUnit <= 0) OnCurrentZoneClear(unit);
    }

    /// <summary>The current zone has no main enemy left: free the way on, or end the stage in the final zone.</summary>
    public void OnCurrentZoneClear(BaseUnit? lastEnemy)
    {
        remainingMainUnit = 0;
        var zone = GetCurrentZone();
        if (Common.IsLogging) Common.Log("Main zone {0} clear, GO !", CurrentZoneId);
        if (zone is null) return;
        zone.ShowObjects(true);
        if (!zone.isLockWallEndWhenClear) SetDefaultMapMargin();
        if (zone.isFinalZone)
        {
            if (isFinished) return;
            isFinished = true;
            FindZone(previousZoneId)?.OpenEndWall();
            zone.Lock();
            if (UIController.Exists()) UIController.Instance.ActiveIngameUI(false);
            var slow = CameraFollow.Exists() ? CameraFollow.Instance.slowMotion : null;
            if (lastEnemy is not null && slow)
                slow!.Show(FINAL_SLOW_MOTION, () => this.PostEvent(EventID.FinishStage, FINISH_STAGE_DELAY));
            else this.PostEvent(EventID.FinishStage, FINISH_STAGE_DELAY);
            return;
        }
        if (zone.isLockWallEndWhenClear) return;
        zone.OpenEndWall();
        this.PostEvent(EventID.MoveCameraToNewZone, zone.id);
        GoArrowShown?.Invoke(zone.wallEndLockDir != CameraLockDirection.Left);
    }

    /// <summary>Raised when the HUD should point the way on: true right, false left.</summary>
    public static event Action<bool>? GoArrowShown;

    /// <summary>Enemies of zones left behind (and side spawns) that are off screen are put away.</summary>
    public void ClearUnitPreviousZones()
    {
        if (!GameController.Exists()) return;
        var gc = GameController.Instance;
        var stale = new List<BaseUnit>();
        foreach (var (go, unit) in gc.ActiveUnits)
        {
            if (!unit || unit.isDead || !go.CompareTag(StaticValue.TAG_ENEMY)) continue;
            if (!TryGetZoneOf(unit, out int zoneId, out _)) continue;
            if ((zoneId == -1 || passedZones.Contains(zoneId)) && unit.IsOutOfScreen()) stale.Add(unit);
        }
        foreach (var unit in stale) unit.Deactive();
    }

    private void Subscribe(EventID id, Action<Component, object?> call)
    {
        subscriptions.Add((id, call));
        this.RegisterEvent(id, call);
    }
}

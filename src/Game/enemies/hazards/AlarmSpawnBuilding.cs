using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A building that raises the alarm when the soldier comes near and sends its garrison out through a
/// door: the alarm sounds over and over, the door slides open at <see cref="doorMoveSpeed"/>, then a
/// unit comes out every <see cref="timeBetweenSpawn"/> seconds (one second after one of them falls)
/// until <see cref="totalUnits"/> have come; then the building falls quiet. The lab door and the
/// military base differ in their door, their alarm delay, their levels and their bounty.
/// </summary>
public abstract class AlarmSpawnBuilding : Behaviour
{
    public const float DOOR_SNAP = 0.1f;
    public const float NEXT_AFTER_DEATH = 1f;
    public const float ALARM_GAP = 1f;
    public const float BOUNTY_SHARE = 0.1f;

    public int totalUnits = 5;
    public int minLevel = 1;
    public int maxLevel = 3;
    public float timeBetweenSpawn = 3f;
    public float doorMoveSpeed = 2f;
    public Transform[] spawnPoints = Array.Empty<Transform>();
    /// <summary>The kinds that come out, by enemy id.</summary>
    public int[] enemyTemplates = Array.Empty<int>();
    public MilitaryBaseSensor? sensor;
    public string soundAlarm = StaticValue.SOUND_SFX_MILITARY_ALARM;
    public int unitSpawned;
    public int bountyPerUnit;
    public bool isAlarm;
    public bool isOpeningDoor;
    public readonly Dictionary<GameObject, BaseUnit> activeUnits = new();
    /// <summary>The alarm lamp: blinks while the alarm is on.</summary>
    public SpriteRenderer? alarmLight;

    private const float NONE = float.PositiveInfinity;
    private float alarmRepeat = NONE, nextAlarmAt = NONE, doorAt = NONE, nextSpawnAt = NONE;
    private bool stopped;
    private Action<Component, object?>? onUnitDie;
    private static RandomSource? random;

    /// <summary>The door that opens.</summary>
    protected abstract Transform? Door { get; }

    /// <summary>Where the open door comes to rest.</summary>
    protected abstract Vector2 DoorOpenPosition { get; }

    /// <summary>Seconds between the alarm and the door starting to move.</summary>
    protected virtual float DoorDelay => 0f;

    /// <summary>The level of the next unit out.</summary>
    protected abstract int NextLevel(RandomSource rng);

    /// <summary>Coins each unit carries, from the stage's coin drop.</summary>
    protected abstract int BountyFrom(int stageCoinDrop);

    /// <summary>True once every unit has come out and the building fell quiet.</summary>
    public bool IsDone => stopped;

    protected static RandomSource Rng => random ??= new RandomSource("alarm buildings");

    /// <summary>Reseeds the buildings' rolls (tests, a seeded run).</summary>
    public static void ResetRandom() => random = null;

    protected override void Start()
    {
        onUnitDie = (_, data) => OnUnitDie((data as UnitDieData)?.unit);
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
        var clip = SoundManager.Instance.GetAudioClip(soundAlarm) ?? AudioSystem.GetClip(soundAlarm);
        if (clip is null) Log.Error("Sound alarm NULL");
        else alarmRepeat = clip.Length + ALARM_GAP;
        if (sensor is null) Log.Error("Military Base Sensor NULL");
        else if (sensor.office is null) Log.Error("Military Base NULL");
        int coins = 0;
        if (GameData.mode == GameMode.Campaign && GameData.staticCampaignStageData is { } table)
            coins = table.GetCoinDrop(GameData.currentStage.id, GameData.currentStage.difficulty);
        bountyPerUnit = BountyFrom(coins);
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.UnitDie, onUnitDie);

    protected override void Update()
    {
        if (stopped) return;
        if (!isAlarm)
        {
            if (sensor is not null && sensor.SeesPlayer()) RaiseAlarm();
            return;
        }
        float now = Time.time;
        if (now >= nextAlarmAt) SoundAlarm();
        if (alarmLight) alarmLight!.color = (int)(now * 4f) % 2 == 0 ? new Color(1f, 0.25f, 0.2f) : Color.white;
        if (now >= doorAt)
        {
            doorAt = NONE;
            isOpeningDoor = true;
            SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_DOOR_OPEN);
        }
        if (isOpeningDoor) MoveDoor();
        if (now >= nextSpawnAt) Spawn();
    }

    /// <summary>The alarm goes off; the door moves after the building's delay.</summary>
    public void RaiseAlarm()
    {
        if (isAlarm || stopped) return;
        isAlarm = true;
        SoundAlarm();
        doorAt = Time.time + DoorDelay;
    }

    private void SoundAlarm()
    {
        if (alarmRepeat == NONE) return;
        SoundManager.Instance.PlaySfx(soundAlarm);
        nextAlarmAt = Time.time + alarmRepeat;
    }

    private void MoveDoor()
    {
        var door = Door;
        var to = DoorOpenPosition;
        if (door is null)
        {
            DoorOpened();
            return;
        }
        var p = door.position;
        var at = new Vector2(p.X, p.Y);
        var step = Vector2.Normalize(to - at) * (doorMoveSpeed * Time.deltaTime);
        var next = Vector2.Distance(at, to) <= DOOR_SNAP || step.Length() >= Vector2.Distance(at, to) ? to : at + step;
        door.position = new Vector3(next, p.Z);
        OnDoorMoved(next);
        if (Vector2.Distance(next, to) <= DOOR_SNAP)
        {
            door.position = new Vector3(to, p.Z);
            DoorOpened();
        }
    }

    /// <summary>The door moved to a new point (the military base hides its upper half past a line).</summary>
    protected virtual void OnDoorMoved(Vector2 at) { }

    private void DoorOpened()
    {
        isOpeningDoor = false;
        Spawn();
    }

    /// <summary>The next unit out, or the end when all have come.</summary>
    public void Spawn()
    {
        nextSpawnAt = NONE;
        if (unitSpawned >= totalUnits || enemyTemplates.Length == 0 || spawnPoints.Length == 0)
        {
            Stop();
            return;
        }
        var rng = Rng;
        int id = enemyTemplates[rng.Range(0, enemyTemplates.Length)];
        var point = spawnPoints[rng.Range(0, spawnPoints.Length)];
        var enemy = EnemyTemplates.New(id);
        unitSpawned++;
        if (enemy is not null)
        {
            var at = point.position;
            enemy.Active(id, NextLevel(rng), new Vector2(at.X, at.Y));
            enemy.FadeIn();
            enemy.isRunPassArea = true;
            enemy.canMove = true;
            enemy.canJump = true;
            enemy.zoneId = -1;
            enemy.bounty = bountyPerUnit;
            if (GameController.Exists()) GameController.Instance.AddUnit(enemy.gameObject, enemy);
            activeUnits[enemy.gameObject] = enemy;
        }
        if (unitSpawned >= totalUnits) Stop();
        else nextSpawnAt = Time.time + timeBetweenSpawn;
    }

    private void OnUnitDie(BaseUnit? unit)
    {
        if (unit is null || !activeUnits.Remove(unit.gameObject) || stopped || !isAlarm || isOpeningDoor || doorAt != NONE) return;
        // One down: the next one comes out a second later.
        nextSpawnAt = Time.time + NEXT_AFTER_DEATH;
    }

    /// <summary>All out: the sensor and the alarm go quiet and the building stops.</summary>
    private void Stop()
    {
        stopped = true;
        isAlarm = false;
        nextSpawnAt = nextAlarmAt = NONE;
        if (sensor is not null) sensor.enabled = false;
        if (alarmLight) alarmLight!.color = Color.white;
    }

    /// <summary>The stage's enemy level in campaign, else a level in [min, max].</summary>
    protected int LevelInRange(RandomSource rng) =>
        GameData.mode == GameMode.Campaign ? EnemyLevels.Current() : rng.Range(minLevel, Math.Max(minLevel, maxLevel) + 1);

    protected static int RoundCoins(float v) => (int)MathF.Round(v, MidpointRounding.AwayFromZero);
}

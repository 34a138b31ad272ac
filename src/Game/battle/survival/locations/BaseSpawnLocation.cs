using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A place of the survival arena that units of a wave come from. The wave queues kinds here with a
/// level range; <see cref="Spawn"/> lets them in one by one in the way of the place (walking out
/// of a door, riding a lift down, dropping in by parachute, flying in). The queue is read while the
/// sequence runs, so kinds queued on a busy place still come in.
/// </summary>
public abstract class BaseSpawnLocation : Behaviour
{
    public const float DEFAULT_DELAY_SPAWN = 0.75f;
    public const float FAR_SENSOR_RADIUS = 30f;

    public int id;
    public int minLevelUnit = 1;
    public int maxLevelUnit = 10;
    public bool isSpawning;
    public Transform? spawnPoint;
    /// <summary>Kinds this place never takes.</summary>
    public List<SurvivalEnemy> noSpawnTypes = new();
    /// <summary>Kinds queued for the current wave.</summary>
    public List<SurvivalEnemy> spawnUnits = new();
    public float delaySpawn = DEFAULT_DELAY_SPAWN;

    /// <summary>Makes and scores the units (the survival controller of the battle).</summary>
    public ISurvivalUnitSource? source;

    private Coroutine? sequence;
    private static RandomSource? random;

    protected static RandomSource Random => random ??= new RandomSource("survival locations");

    /// <summary>Forgets the shared random stream (a new seed for the next run).</summary>
    public static void ResetRandom() => random = null;

    /// <summary>True when the place can take this kind at all.</summary>
    public bool Accepts(SurvivalEnemy kind) => !noSpawnTypes.Contains(kind);

    /// <summary>Queues a kind with the wave's level range.</summary>
    public void AddUnit(SurvivalEnemy kind, int minLevel, int maxLevel)
    {
        spawnUnits.Add(kind);
        minLevelUnit = minLevel;
        maxLevelUnit = Math.Max(minLevel, maxLevel);
    }

    /// <summary>Empties the queue.</summary>
    public void Clear() => spawnUnits.Clear();

    /// <summary>Not spawning and something queued.</summary>
    public bool CanSpawn() => !isSpawning && spawnUnits.Count > 0;

    /// <summary>Starts letting the queued units in.</summary>
    public void Spawn()
    {
        if (!CanSpawn()) return;
        isSpawning = true;
        if (sequence is not null) StopCoroutine(sequence);
        sequence = StartCoroutine(Run());
    }

    /// <summary>Stops whatever is coming in (the run ended) and empties the queue.</summary>
    public virtual void Stop()
    {
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        isSpawning = false;
        Clear();
    }

    private IEnumerator Run()
    {
        var inner = SpawnSequence();
        while (inner.MoveNext()) yield return inner.Current;
        isSpawning = false;
        sequence = null;
    }

    /// <summary>The place's own way of letting the queue in; it takes kinds with <see cref="TakeNext"/> until none are left.</summary>
    protected abstract IEnumerator SpawnSequence();

    /// <summary>The next queued kind, taken off the queue.</summary>
    protected bool TakeNext(out SurvivalEnemy kind)
    {
        kind = default;
        if (spawnUnits.Count == 0) return false;
        kind = spawnUnits[0];
        spawnUnits.RemoveAt(0);
        return true;
    }

    /// <summary>A live unit of the kind at a level of the range, active at a point; null (and counted out of the wave) when none can be made.</summary>
    protected BaseEnemy? Make(SurvivalEnemy kind, Vector2 at)
    {
        if (source is null) return null;
        int level = Random.Range(minLevelUnit, maxLevelUnit + 1);
        var unit = source.NewUnit(kind, level, at);
        if (unit is null) source.CountOut(kind);
        return unit;
    }

    /// <summary>Registers a unit with the battle and with the wave.</summary>
    protected void Register(BaseEnemy unit, bool countsForWave = true)
    {
        if (GameController.Exists())
        {
            var gc = GameController.Instance;
            if (!gc.TryGetUnit(unit.gameObject, out _)) gc.AddUnit(unit.gameObject, unit);
        }
        if (countsForWave) source?.AddUnit(unit);
    }

    /// <summary>
    /// Sets the unit on the soldier once it is in the fight. The arena is all in view, so it sees him
    /// from anywhere in it: a gunship high over the far side would otherwise lose him and fly off.
    /// </summary>
    protected static void Engage(BaseEnemy unit)
    {
        unit.farSensor?.SetRadius(FAR_SENSOR_RADIUS);
        if (GameController.Exists() && GameController.Instance.Player is { } player && !player.isDead) unit.SetTarget(player);
    }

    /// <summary>
    /// Walks a unit from where it stands to an x near a point: immortal, outside physics and thinking
    /// nothing on the way, facing where it goes; then it fights. Knife men, monkeys and flame troopers
    /// always move; the others with a chance of 30 %; half of them run past the soldier.
    /// </summary>
    protected void WalkIn(BaseEnemy unit, float toX)
    {
        unit.farSensor?.SetRadius(FAR_SENSOR_RADIUS);
        bool alwaysMoves = unit.id is EnemyTemplates.ID_KNIFE or EnemyTemplates.ID_MONKEY or EnemyTemplates.ID_FIRE;
        unit.canMove = alwaysMoves || Random.Range(1, 101) > 70;
        unit.canJump = false;
        unit.isRunPassArea = Random.Range(1, 11) < 6;
        float fromX = unit.transform.position.X;
        unit.Face(toX >= fromX);
        unit.isImmortal = true;
        if (unit.rigid) unit.rigid!.simulated = false;
        unit.enabled = false;
        float speed = Math.Max(0.5f, unit.stats.moveSpeed);
        float time = Math.Max(0.05f, MathF.Abs(toX - fromX) / speed);
        Tween.MoveX(unit.transform, toX, time).OnComplete(() => Release(unit));
    }

    /// <summary>Hands a unit that was carried in over to its own logic.</summary>
    protected static void Release(BaseEnemy unit)
    {
        if (!unit || unit.isDead || !unit.gameObject.activeInHierarchy) return;
        unit.isImmortal = false;
        if (unit.rigid) unit.rigid!.simulated = true;
        unit.enabled = true;
        // A boss holds the ground it walked to, not the place it came in from.
        if (unit is BaseBoss boss)
        {
            var p = unit.transform.position;
            boss.basePosition = new Vector2(p.X, p.Y);
            if (UIController.Exists() && UIController.Instance.hudBoss is { } hud)
            {
                hud.SetIconBoss(boss.id);
                hud.UpdateHP(1f);
            }
        }
        unit.Idle();
        Engage(unit);
    }
}

/// <summary>What the arena's places need from the survival controller: units made, and the wave's book-keeping.</summary>
public interface ISurvivalUnitSource
{
    /// <summary>A live unit of a kind, activated at a level and a point; null when the kind can't be made.</summary>
    BaseEnemy? NewUnit(SurvivalEnemy kind, int level, Vector2 position);

    /// <summary>The unit belongs to the current wave.</summary>
    void AddUnit(BaseUnit unit);

    /// <summary>A queued unit never came in: the wave stops waiting for it.</summary>
    void CountOut(SurvivalEnemy kind);
}

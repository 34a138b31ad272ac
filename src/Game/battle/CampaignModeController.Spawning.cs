using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Where the stage's enemies come from: the spawn records zone by zone, and the timed side spawns
// from the screen edges while a trigger allows them.
public partial class CampaignModeController
{
    public const float SIDE_SPAWN_INTERVAL = 1f;
    /// <summary>Side spawns stop joining while this many of them are still alive.</summary>
    public const int MAX_ALIVE_SIDE_ENEMIES = 6;

    private static readonly WaitForSeconds sideSpawnWait = new(SIDE_SPAWN_INTERVAL);
    private readonly HashSet<int> missingTemplates = new();
    private readonly List<BaseUnit> sideEnemies = new();
    private Coroutine? sideSpawns;
    private RandomSource? spawnRandom;

    private RandomSource SpawnRandom => spawnRandom ??= new RandomSource("campaign spawns");

    /// <summary>The enemy level of the stage at the chosen difficulty.</summary>
    public static int StageEnemyLevel => EnemyLevels.Current();

    /// <summary>
    /// Fills the enemy pools, while the battle loads, with the kinds the later zones and the side
    /// spawns bring in: a wave then takes idle enemies instead of building them mid-fight.
    /// </summary>
    private void PrewarmEnemyPools(int firstZone)
    {
        if (Map?.mapData is not { } data) return;
        var counts = new Dictionary<int, int>();
        foreach (var record in data.enemyData)
            if (record is not null && record.zoneId != firstZone && HasEnemyTemplate(record.id))
                counts[record.id] = counts.GetValueOrDefault(record.id) + 1;
        if (Map.isAutoSpawnEnemy)
            foreach (int id in Map.enemyAutoSpawnTemplates)
                if (HasEnemyTemplate(id)) counts[id] = Math.Max(counts.GetValueOrDefault(id), MAX_ALIVE_SIDE_ENEMIES);
        foreach (var (id, count) in counts) EnemyTemplates.Prewarm(id, count);
        // The first zone's enemies stand already: one of each kind brings its projectiles into the pools.
        if (GameController.Exists())
        {
            var kinds = new HashSet<int>(counts.Keys);
            foreach (var unit in GameController.Instance.ActiveUnits.Values)
                if (unit is BaseEnemy enemy && kinds.Add(enemy.id)) EnemyTemplates.WarmShotsOf(enemy);
        }
        var dropGuns = new HashSet<int>();
        foreach (var record in data.enemyData)
            if (record?.items is { } items)
                foreach (var item in items)
                    if (item is not null && Rambo.GunIdOf(item.type) is int gunId and >= 0 && dropGuns.Add(gunId))
                        GunTemplates.WarmDropStats(gunId);
    }

    /// <summary>Creates every spawn record of a zone, in file order.</summary>
    public void CreateEnemyInZone(int zoneId)
    {
        if (Map?.mapData is not { } data) return;
        foreach (var record in data.enemyData)
            if (record is not null && record.zoneId == zoneId) SpawnEnemy(record);
    }

    /// <summary>Creates the enemy of one spawn record at the stage's level; null (logged once per id) when its kind has no template.</summary>
    public BaseEnemy? SpawnEnemy(EnemySpawnData record)
    {
        var unit = NewEnemy(record.id);
        if (unit is null) return null;
        unit.Active(record);
        Register(unit);
        return unit;
    }

    /// <summary>Creates an enemy of a kind at a level and a point.</summary>
    public BaseEnemy? SpawnEnemy(int id, int level, Vector2 position)
    {
        var unit = NewEnemy(id);
        if (unit is null) return null;
        unit.Active(id, level, position);
        Register(unit);
        return unit;
    }

    /// <summary>One side-spawn burst, when the level and the triggers allow it.</summary>
    public void AutoSpawnEnemy()
    {
        if (Map is null || !Map.isAutoSpawnEnemy || !IsAllowSpawnSideEnemy || Map.enemyAutoSpawnTemplates.Count == 0) return;
        StartCoroutine(SideSpawnBurst());
    }

    /// <summary>One enemy comes in from a screen edge and runs at the soldier.</summary>
    public BaseEnemy? SpawnEnemyFromSide(Vector2 position)
    {
        if (!IsAllowSpawnSideEnemy || Map is null || Map.enemyAutoSpawnTemplates.Count == 0) return null;
        sideEnemies.RemoveAll(u => !u || u.isDead || !u.gameObject.activeInHierarchy);
        if (sideEnemies.Count >= MAX_ALIVE_SIDE_ENEMIES) return null;
        int id = Map.enemyAutoSpawnTemplates[SpawnRandom.Range(0, Map.enemyAutoSpawnTemplates.Count)];
        int level = SpawnRandom.Range(1, Math.Max(1, StageEnemyLevel) + 1);
        var unit = SpawnEnemy(id, level, position);
        if (unit is null) return null;
        unit.isRunPassArea = true;
        unit.zoneId = -1;
        unit.canJump = true;
        sideEnemies.Add(unit);
        // It has seen him from afar: it takes him as its target and runs in (taking the target alone
        // would leave it firing from off screen).
        unit.canMove = true;
        if (GameController.Instance.Player is { } player) unit.OnUnitGetInFarSensor(player);
        return unit;
    }

    // Side spawns repeat every timeAutoSpawn seconds for the whole stage; each burst checks the permission itself.
    private IEnumerator AutoSpawnLoop()
    {
        var wait = new WaitForSeconds(Math.Max(SIDE_SPAWN_INTERVAL, Map?.timeAutoSpawn ?? 5f));
        while (Map is not null && Map.isAutoSpawnEnemy)
        {
            yield return wait;
            if (!GameController.Instance.IsPaused) AutoSpawnEnemy();
        }
    }

    private IEnumerator SideSpawnBurst()
    {
        int n = Math.Max(1, Map?.enemyPerSpawn ?? 1);
        var cam = CameraFollow.Instance;
        for (int i = 0; i < n; i++)
        {
            if (cam.IsCanSpawnGroundEnemyFromLeft()) SpawnEnemyFromSide(cam.pointGroundSpawnLeft);
            if (cam.IsCanSpawnGroundEnemyFromRight()) SpawnEnemyFromSide(cam.pointGroundSpawnRight);
            yield return sideSpawnWait;
        }
    }

    /// <summary>True when the level may create the kind: it is one of the level's kinds and a template exists.</summary>
    public bool HasEnemyTemplate(int id) =>
        (Map is null || Map.enemyTemplates.Count == 0 || Map.enemyTemplates.Contains(id)) && EnemyTemplates.Has(id);

    /// <inheritdoc/>
    public override BaseUnit? GetEnemyTemplate(int id)
    {
        if (HasEnemyTemplate(id)) return null;
        if (missingTemplates.Add(id)) Log.Error($"No enemy template for id {id}: its units are left out");
        return null;
    }

    private BaseEnemy? NewEnemy(int id)
    {
        if (!HasEnemyTemplate(id))
        {
            GetEnemyTemplate(id);
            return null;
        }
        return EnemyTemplates.New(id);
    }

    private static void Register(BaseUnit unit)
    {
        var gc = GameController.Instance;
        if (!gc.TryGetUnit(unit.gameObject, out _)) gc.AddUnit(unit.gameObject, unit);
    }
}

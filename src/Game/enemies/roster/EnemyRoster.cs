using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The kinds beyond the desert infantry, by id: vehicles and aircraft (100 helicopter, 101 bomber,
/// 102 tank, 103 tank cannon) and creatures. Registers their templates with the enemy table and
/// lets the proving ground make any kind the table knows.
/// </summary>
public static class EnemyRoster
{
    public const int ID_FIRE = 5;
    /// <summary>The marine: an id of its own, kept stable for spawn files and survival lists.</summary>
    public const int ID_MARINE = 6;
    public const int ID_PARACHUTIST = 7;
    public const int ID_MONKEY = 8;
    /// <summary>The spider: an id of its own, kept stable for spawn files and survival lists.</summary>
    public const int ID_SPIDER = 9;
    public const int ID_HELICOPTER = EnemyHelicopter.ID;
    public const int ID_BOMBER = EnemyBomber.ID;
    public const int ID_TANK = EnemyTank.ID;
    public const int ID_TANK_CANNON = EnemyTankCannon.ID;

    /// <summary>How far past the right edge of the view a bomber on the proving ground comes in.</summary>
    public const float RANGE_BOMBER_ENTRY = 1f;

    private static readonly Dictionary<int, Func<BaseEnemy?>> pools = new();

    /// <summary>Adds the roster's kinds to the enemy table (called by it).</summary>
    public static void Register(Action<int, Func<GameObject>> add)
    {
        RosterTemplates.Register();
        Kind(add, ID_HELICOPTER, EnemyHelicopter.Build, () => PoolingController.Instance.poolEnemyHelicopter.New());
        Kind(add, ID_BOMBER, EnemyBomber.Build, () => PoolingController.Instance.poolEnemyBomber.New());
        Kind(add, ID_TANK, EnemyTank.Build, () => PoolingController.Instance.poolEnemyTank.New());
        Kind(add, ID_TANK_CANNON, EnemyTankCannon.Build, () => PoolingController.Instance.poolEnemyTankCannon.New());
        RangeLevel.spawnKind = SpawnOnRange;
    }

    private static void Kind(Action<int, Func<GameObject>> add, int id, Func<GameObject> build, Func<BaseEnemy?> pool)
    {
        add(id, build);
        pools[id] = pool;
    }

    /// <summary>An idle enemy of a roster kind from its pool, or null.</summary>
    public static BaseEnemy? FromPool(int id) =>
        PoolingController.Exists() && pools.TryGetValue(id, out var pool) ? pool() : null;

    /// <summary>
    /// The proving ground's maker: any kind the enemy table has, at the stage's level. A bomber comes in
    /// from beyond the right edge of the view at its place's height and crosses toward the soldier.
    /// </summary>
    public static BaseUnit? SpawnOnRange(int id, Vector2 at)
    {
        if (!EnemyTemplates.Has(id)) return null;
        var enemy = EnemyTemplates.New(id);
        if (enemy is null) return null;
        if (enemy is EnemyBomber bomber)
        {
            bomber.SetFromLeft(false);
            if (CameraFollow.Exists() && CameraFollow.Instance.right is { } right) at.X = Math.Max(at.X, right.position.X + RANGE_BOMBER_ENTRY);
        }
        enemy.Active(id, EnemyLevels.Current(), at);
        if (GameController.Exists()) GameController.Instance.AddUnit(enemy.gameObject, enemy);
        return enemy;
    }
}

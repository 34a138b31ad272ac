using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The enemy kinds by id: their templates "Enemy/enemy_{id}" and the way to get a live one (its
/// kind's pool first, else a fresh copy of the template). Spawners look kinds up here.
/// </summary>
public static class EnemyTemplates
{
    public const int ID_RIFLE = 0;
    public const int ID_GENERAL = 1;
    public const int ID_GRENADE = 2;
    public const int ID_KNIFE = 3;
    public const int ID_SNIPER = 4;
    public const int ID_FIRE = EnemyFire.ID;
    /// <summary>The marine's id, kept stable for the spawn files and survival lists (its kind table leaves it open).</summary>
    public const int ID_MARINE = EnemyMarine.ID;
    public const int ID_PARACHUTIST = EnemyParachutist.ID;
    public const int ID_MONKEY = EnemyMonkey.ID;
    /// <summary>The spider's id, kept stable for the spawn files and survival lists (its kind table leaves it open).</summary>
    public const int ID_SPIDER = EnemySpider.ID;
    public const int ID_BAZOOKA = 11;

    private static readonly Dictionary<int, Func<GameObject>> builders = new();

    /// <summary>Template path of an enemy id: "Enemy/enemy_{id}".</summary>
    public static string PathOf(int id) => StaticValue.PATH_ENEMY_TEMPLATE + "enemy_" + id;

    /// <summary>Every enemy id with a template, in id order.</summary>
    public static IEnumerable<int> Ids => builders.Keys.OrderBy(k => k);

    /// <summary>True when the id has a template.</summary>
    public static bool Has(int id) => builders.ContainsKey(id);

    /// <summary>Registers every enemy kind's template (and what they fire).</summary>
    public static void Register()
    {
        ItemDropTemplates.Register();
        EnemyProjectiles.Register();
        DestructibleUnitTemplates.Register();
        Add(ID_RIFLE, EnemyRifle.Build);
        Add(ID_GENERAL, EnemyGeneral.Build);
        Add(ID_GRENADE, EnemyGrenade.Build);
        Add(ID_KNIFE, EnemyKnife.Build);
        Add(ID_SNIPER, EnemySniper.Build);
        Add(ID_BAZOOKA, EnemyBazooka.Build);
        Add(ID_FIRE, EnemyFire.Build);
        Add(ID_MARINE, EnemyMarine.Build);
        Add(ID_PARACHUTIST, EnemyParachutist.Build);
        Add(ID_MONKEY, EnemyMonkey.Build);
        Add(ID_SPIDER, EnemySpider.Build);
        HazardTemplates.Register();
        // The proving ground fields the real kinds.
        RangeLevel.spawnKind = (id, at) => Has(id) ? Spawn(id, EnemyLevels.Current(), at) : null;
        EnemyRoster.Register(Add);
    }

    private static void Add(int id, Func<GameObject> build)
    {
        builders[id] = build;
        Templates.Register(PathOf(id), build);
    }

    /// <summary>
    /// An inactive enemy of that kind ready for <c>Active</c>: an idle one from its pool, or a fresh copy
    /// of its template. An unknown id logs one line and gives null.
    /// </summary>
    public static BaseEnemy? New(int id)
    {
        var pooled = PoolOf(id);
        if (pooled is not null) return pooled;
        if (!Templates.Exists(PathOf(id)))
        {
            Log.Error($"No enemy template for id {id}");
            return null;
        }
        var go = Templates.Instantiate(PathOf(id));
        var enemy = go?.GetComponent<BaseEnemy>();
        if (enemy is null && go is not null) Log.Error($"Template '{PathOf(id)}' has no enemy");
        // Its guns' flashes now rather than at its first shot: the stage's opening enemies are
        // built while the battle loads, and their first shots then build nothing.
        else if (enemy is not null) WarmWeapons(enemy, 0);
        return enemy;
    }

    /// <summary>New + Active(id, level, position) + registered with the game controller.</summary>
    public static BaseEnemy? Spawn(int id, int level, Vector2 position)
    {
        var enemy = New(id);
        if (enemy is null) return null;
        enemy.Active(id, level, position);
        if (GameController.Exists()) GameController.Instance.AddUnit(enemy.gameObject, enemy);
        return enemy;
    }

    /// <summary>
    /// Builds <paramref name="count"/> idle enemies of a kind into its pool while the battle loads,
    /// so the waves a stage brings in later take them instead of building copies mid-fight. An
    /// enemy built here is untouched until its first <c>Active</c>, exactly as a fresh copy.
    /// Returns how many were built (none for an unknown id or without the battle's pools). The
    /// kind's stats record at <paramref name="level"/> (default: the stage's) is read as well.
    /// </summary>
    public static int Prewarm(int id, int count, int? level = null)
    {
        if (!PoolingController.Exists() || !Templates.Exists(PathOf(id))) return 0;
        int built = 0;
        for (; built < count; built++)
        {
            var enemy = Templates.Instantiate(PathOf(id))?.GetComponent<BaseEnemy>();
            if (enemy is null) break;
            if (built == 0) enemy.WarmStatsRecord(level ?? EnemyLevels.Current());
            WarmCreation(enemy);
            // The first of a kind fills its projectile pools; a kind fielded more than once shoots more at once.
            WarmWeapons(enemy, built == 0 ? PREWARM_SHOTS * Math.Min(count, 2) : 0);
            enemy.StoreIdle();
        }
        return built;
    }

    /// <summary>
    /// Switches a freshly built enemy on and straight off again while the battle loads: its one-time
    /// creation (skin, weapon, physics shapes, subscriptions) is done then, not on its first spawn
    /// mid-fight. No frame runs in between, so it neither moves, thinks nor touches anything.
    /// </summary>
    private static void WarmCreation(BaseEnemy enemy)
    {
        var go = enemy.gameObject;
        if (go.activeSelf) return;
        go.SetActive(true);
        go.SetActive(false);
    }

    /// <summary>
    /// While the battle loads: fills the projectile pools of a standing enemy's kind, as the first
    /// of a kind built ahead does.
    /// </summary>
    public static void WarmShotsOf(BaseEnemy enemy) => WarmWeapons(enemy, PREWARM_SHOTS);

    /// <summary>Idle projectiles built, per gun template, for the first enemy of a kind built ahead.</summary>
    public const int PREWARM_SHOTS = 6;

    // Every enemy built ahead gets its guns' flashes; the first of a kind also fills its
    // projectile pools (the kind's own extra shots, a helicopter's missiles, come through
    // WarmShots).
    private static void WarmWeapons(BaseEnemy enemy, int shots)
    {
        foreach (var gun in enemy.gameObject.GetComponentsInChildren<BaseGunEnemy>(includeInactive: true)) gun.Warm(shots);
        if (shots > 0) enemy.WarmShots(shots);
    }

    private static BaseEnemy? PoolOf(int id)
    {
        if (!PoolingController.Exists()) return null;
        var p = PoolingController.Instance;
        return id switch
        {
            ID_RIFLE => p.poolEnemyRifle.New(),
            ID_GENERAL => p.poolEnemyGeneral.New(),
            ID_GRENADE => p.poolEnemyGrenade.New(),
            ID_KNIFE => p.poolEnemyKnife.New(),
            ID_SNIPER => p.poolEnemySniper.New(),
            ID_BAZOOKA => p.poolEnemyBazooka.New(),
            ID_FIRE => p.poolEnemyFire.New(),
            ID_MARINE => p.poolEnemyMarine.New(),
            ID_PARACHUTIST => p.poolEnemyParachutist.New(),
            ID_MONKEY => p.poolEnemyMonkey.New(),
            ID_SPIDER => p.poolEnemySpider.New(),
            _ => EnemyRoster.FromPool(id),
        };
    }
}

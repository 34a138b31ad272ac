using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The battle's pools, one per spawned class, and the scene groups spawned objects live under.
/// Pools start empty; every class adds its own pools in its own partial file and creates them in
/// <see cref="InitPool"/> through the partial hooks.
/// </summary>
public partial class PoolingController : Singleton<PoolingController>
{
    /// <summary>Initial capacity of every pool.</summary>
    public const int INITIAL_POOL_SIZE = 8;

    public Transform groupBullet = null!;
    public Transform groupGrenade = null!;
    public Transform groupEffect = null!;
    public Transform groupText = null!;

    public ObjectPooling<TextDamage> poolTextDamageLabel = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EffectTextBANG> poolTextBANG = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EffectTextCRIT> poolTextCRIT = new(INITIAL_POOL_SIZE);
    public ObjectPooling<EffectTextWHAM> poolTextWHAM = new(INITIAL_POOL_SIZE);

    /// <inheritdoc/>
    protected override void Awake()
    {
        groupBullet = MakeGroup("Group Bullet");
        groupGrenade = MakeGroup("Group Grenade");
        groupEffect = MakeGroup("Group Effect");
        groupText = MakeGroup("Group Text");
    }

    // Made by the scene rather than through Instance: become the instance others find.
    /// <inheritdoc/>
    protected override void OnEnable() => _ = Instance;

    /// <summary>Creates every pool empty (called when the battle is created).</summary>
    public void InitPool()
    {
        poolTextDamageLabel = new ObjectPooling<TextDamage>(INITIAL_POOL_SIZE);
        poolTextBANG = new ObjectPooling<EffectTextBANG>(INITIAL_POOL_SIZE);
        poolTextCRIT = new ObjectPooling<EffectTextCRIT>(INITIAL_POOL_SIZE);
        poolTextWHAM = new ObjectPooling<EffectTextWHAM>(INITIAL_POOL_SIZE);
        InitWeaponPools();
        InitEnemyPools();
        InitBossPools();
        InitItemPools();
        InitRosterPools();
    }

    // Bullets and grenades (weapons' partial file).
    partial void InitWeaponPools();

    // Enemies, their projectiles and traps.
    partial void InitEnemyPools();

    // The bosses' projectiles (the bosses' partial file).
    partial void InitBossPools();

    // Drops.
    partial void InitItemPools();

    private Transform MakeGroup(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        return go.transform;
    }
}

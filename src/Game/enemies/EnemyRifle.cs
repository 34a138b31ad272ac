using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The rifleman: patrols, closes in on the soldier, raises his rifle and fires at his rate while he
/// can see him; the shot leaves on the shoot animation's event.
/// </summary>
public class EnemyRifle : BaseEnemy
{
    public const string SKELETON = "rifleman";

    /// <summary>Gun templates by map (map 1 first); the last one serves the maps beyond.</summary>
    public string[] gunTemplates = { GunTemplates.GUN_ENEMY_RIFLE };
    public BaseGunEnemy? gun;
    public bool isHideOnBush;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyRifle>("enemy_rifle", SKELETON);
        e.soundAttack = "sfx_gun_m4";
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_RIFLE, level);

    /// <inheritdoc/>
    public override void InitWeapon() => gun = EnemyBuilder.AttachGun(this, EnemyWeapons.ForMap(gunTemplates, this), gunBone);

    protected override void OnUpdate()
    {
        UpdateDirection();
        TrackAimPoint();
        Idle();
        Patrol();
        Attack();
    }

    public override void Attack() => ShooterAttack();

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        EnemyWeapons.Fire(this, gun);
    }

    protected override void PostKillEvents(AttackData? killer) => this.PostEvent(EventID.KillEnemyRifle);

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyRifle.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyRifle.Store(this);
    }
}

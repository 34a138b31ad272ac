/*
 * Sets up an enemy that fires an attached gun through the attack cycle it shares with other kinds.
 * InitWeapon attaches the gun when the enemy is created, Attack runs the cycle each frame, and
 * ReleaseAttack fires the shot.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The bazooka man: stays where he is, shoulders his launcher when the soldier comes into range and
/// sends slow homing rockets after him (no line of sight needed).
/// </summary>
public class EnemyBazooka : BaseEnemy
{
    public const string SKELETON = "enemy_bazooka";

    public string[] gunTemplates = { EnemyProjectiles.GUN_ENEMY_BAZOOKA };
    public BaseGunEnemy? gun;

    public static GameObject Build()
    {
        // The far sensor reaches 8 units here instead of the builder's default 7.
        var e = EnemyBuilder.Build<EnemyBazooka>("enemy_bazooka", SKELETON, farRadius: 8f);
        e.soundAttack = "sfx_gun_rocket_chaser";
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_BAZOOKA, level);

    public override void InitWeapon() => gun = EnemyBuilder.AttachGun(this, EnemyWeapons.ForMap(gunTemplates, this), gunBone);

    protected override void OnUpdate()
    {
        UpdateDirection();
        // The aim is updated before Attack so that a shot started this frame uses the current
        // direction.
        TrackAimPoint();
        Idle();
        Patrol();
        Attack();
    }

    public override void OnUnitGetInFarSensor(BaseUnit unit)
    {
        SetTarget(unit);
        PlayAnimationIdle();
    }

    public override void Attack() => ShooterAttack(approach: false, needSight: false);

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        EnemyWeapons.Fire(this, gun);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        // The dead check keeps a shot animation that ends late from replacing the death animation
        // with idle.
        if (!isDead && entry.AnimationName == shoot) PlayAnimationIdle();
    }

    /// <summary>
    /// Without a PoolingController this returns null, and the caller copies the template instead.
    /// </summary>
    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyBazooka.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyBazooka.Store(this);
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The tank cannon: a gun emplacement that never moves and lobs shells at the soldier along its
/// fixed barrel angle at its rate, whether it sees him or not; the shell's blast reaches a unit
/// around where it lands.
/// </summary>
public class EnemyTankCannon : EnemyTank
{
    public new const int ID = 103;
    public new const string SKELETON = "tank_cannon";
    public const float SPLASH_RADIUS = 1f;

    /// <summary>Launch direction facing right (mirrored when facing left).</summary>
    public Vector2 fireDirection = new(1f, 1f);

    public static new GameObject Build()
    {
        var e = Build<EnemyTankCannon>("enemy_tank_cannon", SKELETON, new Vector2(1.85f, 2.24f));
        e.bulletTemplate = ProjectileTemplates.Bullet(RosterTemplates.BULLET_TANK_CANNON);
        e.audioMove = null;
        return e.gameObject;
    }

    public override void LoadStatsRecord() =>
        baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_TANK_CANNON, level);

    public override void Renew()
    {
        base.Renew();
        canMove = false;
    }

    // An emplacement: it neither patrols nor rolls.
    public override void Idle() { }
    public override void Patrol() { }
    public override void Move() { }

    public override void Attack()
    {
        if (state != EnemyState.Attack) return;
        if (!target || target!.isDead)
        {
            CancelCombat();
            return;
        }
        if (!FireRateAllows()) return;
        lastTimeAttack = Time.time;
        PlayAnimationShoot(0);
        ReleaseAttack();
    }

    /// <summary>Along the fixed direction, mirrored with the facing.</summary>
    public Vector2 LaunchDirection => new(fireDirection.X * FacingSign, fireDirection.Y);

    protected override void Fire(Transform point)
    {
        var shell = PoolingController.Instance.poolBulletTankCannon.New()
            ?? Templates.Instantiate(bulletTemplate)?.GetComponent<BulletTankCannon>();
        if (shell is null) return;
        shell.Active(NextAttackRecord(stats.damage, SPLASH_RADIUS, WeaponType.NormalGun), point, 0f, PoolingController.Instance.groupBullet);
        var aim = target ? target!.transform.position : point.position;
        shell.Lob(new Vector2(aim.X, aim.Y), LaunchDirection);
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyTankCannon.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyTankCannon.Store(this);
    }
}

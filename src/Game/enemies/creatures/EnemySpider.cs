using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The giant spider: scuttles toward the soldier and, when it can see him, rears and spits a glob of
/// acid that weaves along the ground toward him.
/// </summary>
public class EnemySpider : BaseEnemy
{
    public const int ID = 9;
    public const string SKELETON = "enemy_spider";
    public const float SCALE = 0.8f, NEAR = 4f;
    public static readonly Vector2 BODY = new(1.2f, 0.55f);
    public const float READY_SECONDS = 0.4f;
    /// <summary>How far from level the spit may tilt toward its target.</summary>
    public const float MAX_TILT = 40f;

    public string bulletTemplate = EnemyProjectiles.BULLET_SPIDER;
    public bool flagShoot;

    private Bone? mouth;
    private Transform? releasePoint;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemySpider>("enemy_spider", SKELETON, nearRadius: NEAR, scale: SCALE, bodySize: BODY);
        e.dieAnimationNames = new List<string> { "die" };
        e.aim = "";
        e.soundAttack = "sfx_spider_spit";
        e.moveForce = new Vector2(0.7f, 0f);
        e.releasePoint = Points.Local(e.transform, "releasePoint", new Vector2(0.5f, 0.35f));
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_SPIDER, level);

    /// <summary>Its close range is its near sensor's own radius.</summary>
    public override void SetCloseRange()
    {
        closeUpRange = nearSensor ? nearSensor!.editorRadius : NEAR;
        if (nearSensor) nearSensor!.SetRadius(closeUpRange);
    }

    public override void Renew()
    {
        base.Renew();
        flagShoot = false;
    }

    /// <summary>No aim to raise: it is ready to spit a moment after it spots its target.</summary>
    public override void SetTarget(BaseUnit? unit)
    {
        bool fresh = !target && unit;
        base.SetTarget(unit);
        if (fresh) InvokeReadyToAttack(READY_SECONDS);
    }

    public override void CancelCombat()
    {
        base.CancelCombat();
        isReadyAttack = false;
    }

    public override void Attack() => ShooterAttack();

    public override void PlayAnimationShoot(int trackIndex)
    {
        flagShoot = true;
        base.PlayAnimationShoot(0);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        if (entry.AnimationName == shoot) flagShoot = false;
    }

    /// <summary>A glob from the mouth, along its facing, with the current record at its bullet speed.</summary>
    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        if (releasePoint is null) return;
        mouth ??= skeletonAnimation ? skeletonAnimation.FindBone(firePointBone) : null;
        if (mouth is not null)
        {
            var w = mouth.WorldPosition;
            releasePoint.position = new Vector3(w, 0f);
        }
        // Along its facing, tilted at the target's body so the weave runs about the line to him.
        float angle = IsFacingRight ? 0f : 180f;
        if (target)
        {
            var from = releasePoint.position;
            var to = target!.BodyCenterPoint.position;
            float a = MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);
            if (MathF.Abs(Extensions.DeltaAngle(angle, a)) < MAX_TILT) angle = a;
        }
        releasePoint.rotation = angle;
        var bullet = PoolingController.Exists() ? PoolingController.Instance.poolBulletSpider.New() : null;
        bullet ??= Templates.Instantiate(bulletTemplate)?.GetComponent<BulletSpider>();
        if (bullet is null) return;
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        bullet.Active(GetCurentAttackData(), releasePoint, BulletSpeed, group);
    }

    /// <summary>The record's bullet speed (a record without one gives a slow glob).</summary>
    public float BulletSpeed => baseStats is SO_BaseUnitStats r && r._bulletSpeed > 0f ? r._bulletSpeed : 3f;

    /// <summary>Its globs, built ahead while the battle loads (untouched template copies).</summary>
    public override void WarmShots(int count) => Templates.Prewarm(bulletTemplate, count);

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemySpider.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemySpider.Store(this);
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The bomber: crosses the view once from the side it came from, opening its bay at its rate and
/// dropping a bomb each time, and is gone two units past the far edge. It can't be stunned.
/// </summary>
public class EnemyBomber : AirEnemy
{
    public const int ID = 101;
    public const string SKELETON = "bomber";
    /// <summary>How far past the camera's far edge it flies before it is recycled.</summary>
    public const float LEAVE_MARGIN = 2f;

    /// <summary>Template path of the bomb.</summary>
    public string bombTemplate = ProjectileTemplates.Bullet(RosterTemplates.BOMB);
    public Transform? bombReleasePoint;
    public bool isFromLeft = true;

    public static GameObject Build()
    {
        var e = VehicleBuilder.Build<EnemyBomber>("enemy_bomber", SKELETON, new Vector2(2.6f, 0.6f), new Vector2(0.1f, 0f), 12f, 3f, air: true);
        e.soundAttack = "sfx_throw_grenade";
        e.soundMove = "sfx_engine_plane";
        e.audioMove = VehicleBuilder.Engine(e.gameObject);
        e.bombReleasePoint = VehicleBuilder.SkeletonPoint(e, "bombReleasePoint", new Vector2(-0.2f, -0.5f));
        e.dieAnimationNames = new List<string> { "die" };
        e.skinMap2 = "map2";
        e.skinMap3 = "map3";
        return e.gameObject;
    }

    public override void LoadStatsRecord() =>
        baseStats = EnemyStats.Load<SO_EnemyHasProjectileStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_BOMBER, level);

    private SO_EnemyHasProjectileStats? Record => baseStats as SO_EnemyHasProjectileStats;

    /// <summary>Which side it enters from (set before it is activated).</summary>
    public void SetFromLeft(bool fromLeft)
    {
        isFromLeft = fromLeft;
        Face(fromLeft);
    }

    public override void Renew()
    {
        base.Renew();
        Face(isFromLeft);
        PlayAnimationMove();
        // The first bomb waits one interval.
        lastTimeAttack = Time.time;
    }

    protected override void OnUpdate()
    {
        float dir = isFromLeft ? 1f : -1f;
        var p = transform.position;
        transform.position = new Vector3(p.X + dir * stats.moveSpeed * Time.deltaTime, p.Y, p.Z);
        Face(isFromLeft);
        if (FireRateAllows() && !IsPlaying(1, throwGrenade))
        {
            lastTimeAttack = Time.time;
            PlayAnimationThrow();
        }
        if (HasLeftTheView()) Deactive();
    }

    /// <summary>Two units or more past the camera's edge it flies toward.</summary>
    public bool HasLeftTheView()
    {
        if (!CameraFollow.Exists()) return false;
        var cam = CameraFollow.Instance;
        if (cam.left is null || cam.right is null) return false;
        float x = transform.position.X;
        return isFromLeft ? x > cam.right.position.X + LEAVE_MARGIN : x < cam.left.position.X - LEAVE_MARGIN;
    }

    /// <summary>The bay has opened: a bomb falls.</summary>
    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        if (!isDead && entry.TrackIndex == 1 && entry.AnimationName == throwGrenade)
        {
            skeletonAnimation.state?.SetEmptyAnimation(1, 0.1f);
            ReleaseAttack();
            return;
        }
        base.HandleAnimationCompleted(entry);
    }

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        var record = Record;
        var bomb = PoolingController.Instance.poolBomb.New() ?? Templates.Instantiate(bombTemplate)?.GetComponent<Bomb>();
        if (bomb is null) return;
        var shot = NextAttackRecord(record?._projectileDamage ?? stats.damage, record?._projectileDamageRadius ?? 0f, WeaponType.NormalGun);
        bomb.Active(shot, bombReleasePoint ?? transform, 0f, PoolingController.Instance.groupBullet);
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyBomber.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyBomber.Store(this);
    }
}

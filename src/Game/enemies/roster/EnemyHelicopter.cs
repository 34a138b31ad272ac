using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The helicopter: flies from waypoint to waypoint across the top of the view; at each it levels
/// out, raises its pod and, for a few seconds, fires homing missiles at the soldier, fanned across
/// three headings; then it tilts toward the next waypoint and moves on. It can't be stunned.
/// </summary>
public class EnemyHelicopter : AirEnemy
{
    public const int ID = 100;
    public const string SKELETON = "helicopter";
    public const float ARRIVE_DISTANCE = 0.05f, TILT = 15f;
    public const float MIN_IDLE = 5f, MAX_IDLE = 7f;
    /// <summary>Waypoints when the camera has none: spread over the top of the view.</summary>
    public static readonly float[] FallbackWaypointsX = { 0.72f, 0.3f, 0.55f, 0.82f };
    public const float FALLBACK_BELOW_TOP = 2.2f;

    public int indexMove;
    /// <summary>Template path of the missile.</summary>
    public string missileTemplate = ProjectileTemplates.Bullet(RosterTemplates.HOMING_MISSILE);
    public ParticleEffect? dustMuzzle;
    public Transform? missileReleasePoint;
    public int indexRotate = -1;
    public bool isMovingToDestination;
    public float lastTimeIdle;
    public float timeIdle = 6f;

    private static readonly RandomSource heliRandom = new("enemies.helicopter");

    public static GameObject Build()
    {
        var e = VehicleBuilder.Build<EnemyHelicopter>("enemy_helicopter", SKELETON, new Vector2(2.3f, 0.8f), new Vector2(0.1f, 0.05f), 14f, 3f, air: true);
        e.soundAttack = "sfx_gun_rocket_chaser";
        e.soundMove = "sfx_engine_helicopter";
        e.audioMove = VehicleBuilder.Engine(e.gameObject);
        e.missileReleasePoint = VehicleBuilder.SkeletonPoint(e, "missileReleasePoint", new Vector2(1.05f, -0.87f));
        e.dustMuzzle = VehicleBuilder.Puff(e.gameObject, "muzzle_smoke");
        e.dieAnimationNames = new List<string> { "die" };
        e.skinMap2 = "map2";
        e.skinMap3 = "map3";
        return e.gameObject;
    }

    public override void LoadStatsRecord() =>
        baseStats = EnemyStats.Load<SO_EnemyHelicopterStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_HELICOPTER, level);

    private SO_EnemyHelicopterStats? Record => baseStats as SO_EnemyHelicopterStats;

    public override void Active(int id, int level, Vector2 position)
    {
        base.Active(id, level, position);
        // Until someone sends it on, it hovers where it was put.
        destinationMove = new Vector3(position, 0f);
    }

    public override void Renew()
    {
        base.Renew();
        indexMove = 0;
        indexRotate = -1;
        timeIdle = heliRandom.Range(MIN_IDLE, MAX_IDLE);
        isMovingToDestination = true;
        destinationMove = transform.position;
    }

    /// <summary>Flies to a point (the trigger sends it to its first waypoint).</summary>
    public void MoveTo(Vector2 destination)
    {
        destinationMove = new Vector3(destination, 0f);
        isMovingToDestination = true;
        isReadyAttack = false;
        transform.rotation = destination.X >= transform.position.X ? -TILT : TILT;
        EngineSound(true);
        PlayAnimationIdle();
    }

    protected override void OnUpdate()
    {
        UpdateDirection();
        Attack();
    }

    /// <summary>Faces where it flies while moving, else the target.</summary>
    public override void UpdateDirection()
    {
        var p = transform.position;
        if (isMovingToDestination && MathF.Abs(destinationMove.X - p.X) > 0.01f) Face(destinationMove.X > p.X);
        else if (target) Face(target!.transform.position.X >= p.X);
        UpdateTransformPoints();
    }

    public override void Attack()
    {
        // On the way it flies on whether or not it sees the soldier (or it would hang in the air there).
        if (isMovingToDestination)
        {
            Fly();
            return;
        }
        if (!target || target!.isDead) return;
        TrackAimPoint();
        // Its idle over, it flies on whether or not its aim came ready: an aim that stays raised
        // without coming ready would otherwise leave it hanging in one place, never firing, its
        // zone never clearing.
        if (!isReadyAttack && Time.time - lastTimeIdle < timeIdle) return;
        if (Time.time - lastTimeIdle >= timeIdle)
        {
            var next = NextWaypoint();
            ActiveAim(false);
            MoveTo(next);
            return;
        }
        if (!FireRateAllows()) return;
        lastTimeAttack = Time.time;
        PlayAnimationShoot(1);
        ReleaseAttack();
    }

    private void Fly()
    {
        var p = transform.position;
        var to = new Vector2(destinationMove.X - p.X, destinationMove.Y - p.Y);
        float d = to.Length();
        float step = stats.moveSpeed * Time.deltaTime;
        if (d <= ARRIVE_DISTANCE || d <= step)
        {
            transform.position = new Vector3(destinationMove.X, destinationMove.Y, p.Z);
            isMovingToDestination = false;
            transform.rotation = 0f;
            lastTimeIdle = Time.time;
            return;
        }
        var move = to / d * step;
        transform.position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
    }

    /// <summary>The camera's next patrol point, or one over the top of the view when it has none.</summary>
    public Vector2 NextWaypoint()
    {
        var here = new Vector2(transform.position.X, transform.position.Y);
        if (!CameraFollow.Exists()) return here;
        var cam = CameraFollow.Instance;
        if (cam.patrolPoints.Count > 0) return cam.GetNextDestination(ref indexMove, here);
        if (cam.left is null || cam.right is null || cam.top is null) return here;
        indexMove = (indexMove + 1) % FallbackWaypointsX.Length;
        float l = cam.left.position.X, r = cam.right.position.X;
        return new Vector2(l + (r - l) * FallbackWaypointsX[indexMove], cam.top.position.Y - FALLBACK_BELOW_TOP);
    }

    /// <summary>The attack sound and a salvo of homing missiles, each turned one step further round.</summary>
    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        var record = Record;
        int count = Math.Max(1, record?._numberOfProjectilePerShot ?? 1);
        var from = missileReleasePoint ?? transform;
        for (int i = 0; i < count; i++)
        {
            int turn = indexRotate;
            indexRotate = indexRotate >= 1 ? -1 : indexRotate + 1;
            var missile = PoolingController.Instance.poolHomingMissile.New()
                ?? Templates.Instantiate(missileTemplate)?.GetComponent<HomingMissile>();
            if (missile is null) continue;
            var shot = NextAttackRecord(record?._projectileDamage ?? stats.damage, record?._projectileDamageRadius ?? 0f, WeaponType.NormalGun);
            missile.Active(shot, from, record?._projectileSpeed ?? 6f, PoolingController.Instance.groupBullet);
            missile.Rotate(turn);
            missile.Chase(target);
        }
        dustMuzzle?.Play(from.position);
    }

    /// <inheritdoc/>
    public override void WarmShots(int count) => BaseBullet.BuildIdle(missileTemplate, count * 2);

    /// <summary>Index of the next salvo's first missile turn (−1, 0, 1 in turn).</summary>
    public int IndexRotate => indexRotate;

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyHelicopter.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyHelicopter.Store(this);
    }
}

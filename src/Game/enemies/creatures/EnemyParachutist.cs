/*
 * Handles a shooter with two phases, split by isParachuting. Renew starts the descent with a
 * kinematic body, and OnUpdate then calls Descend each frame until its probe meets ground and Land
 * switches to a dynamic body, idle and patrol. Aiming and Attack run in both phases. The animation
 * and patrol overrides read the same flag, so base code can ask for idle, running or patrol in
 * mid-air without breaking the hanging pose.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The parachutist: drifts down under his canopy at a unit a second, firing at the soldier on the
/// way, and once his boots find ground he drops the canopy and fights like a rifleman.
/// </summary>
public class EnemyParachutist : BaseEnemy
{
    public const int ID = 7;
    public const string SKELETON = "enemy_parachutist";
    public const float DESCENT_SPEED = 1f;
    /// <summary>How far under his boots the landing probe reaches.</summary>
    public const float GROUND_PROBE = 0.08f;

    public string[] gunTemplates = { GunTemplates.GUN_ENEMY_RIFLE };
    public BaseGunEnemy? gun;
    public Transform? groundUnderCheckPoint;
    public string parachute = "parachute";
    public bool isParachuting;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyParachutist>("enemy_parachutist", SKELETON, farRadius: 9f);
        e.soundAttack = "sfx_gun_m4";
        e.groundUnderCheckPoint = Points.Local(e.transform, "groundUnderCheckPoint", new Vector2(0f, -GROUND_PROBE));
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_PARACHUTIST, level);

    public override void InitWeapon() => gun = EnemyBuilder.AttachGun(this, EnemyWeapons.ForMap(gunTemplates, this), gunBone);

    public override void Renew()
    {
        base.Renew();
        isParachuting = true;
        // Kinematic, so gravity does not add to the steady speed that Descend applies by hand.
        if (rigid) { rigid!.bodyType = RigidbodyType2D.Kinematic; rigid.velocity = Vector2.Zero; }
        if (skeletonAnimation) skeletonAnimation.SetAnimation(0, parachute, true);
    }

    protected override void OnUpdate()
    {
        UpdateDirection();
        TrackAimPoint();
        if (isParachuting) Descend();
        else
        {
            Idle();
            Patrol();
        }
        Attack();
    }

    private void Descend()
    {
        var p = transform.position;
        var from = new Vector2(p.X, p.Y);
        var probe = groundUnderCheckPoint ? groundUnderCheckPoint!.position : p - new Vector3(0f, GROUND_PROBE, 0f);
        // Probed before moving. At 60 frames a second a step is about 0.017 units, well inside the
        // 0.08 probe, so from 0.085 above the ground he steps to about 0.068 and lands on the next
        // frame.
        if (Physics2D.Linecast(from, new Vector2(probe.X, probe.Y), layerMaskCheckObstacle))
        {
            Land();
            return;
        }
        transform.position = new Vector3(p.X, p.Y - DESCENT_SPEED * Time.deltaTime, p.Z);
    }

    private void Land()
    {
        // Ends the canopy phase: from the next update Idle and Patrol run in place of Descend, and
        // the animation overrides pass through to the base again.
        isParachuting = false;
        // Physics takes over from here and settles the small gap the probe left under his boots.
        if (rigid) { rigid!.bodyType = RigidbodyType2D.Dynamic; rigid.velocity = Vector2.Zero; }
        PlayLoop(idle);
        if (target) Face(target!.transform.position.X >= transform.position.X);
        ResetAim();
        // Patrol was refused during the descent, so its point is set up now, at the place where he
        // landed.
        InitPatrolPoint();
    }

    /// <summary>He shoots on the way down too; under the canopy he never closes in.</summary>
    public override void Attack() => ShooterAttack(approach: !isParachuting);

    // Under the canopy every body animation stays the hanging one.
    public override void PlayAnimationIdle()
    {
        if (isParachuting) PlayLoop(parachute);
        else base.PlayAnimationIdle();
    }

    public override void PlayAnimationMove()
    {
        if (isParachuting) PlayLoop(parachute);
        else base.PlayAnimationMove();
    }

    public override void PlayAnimationMoveFast()
    {
        if (isParachuting) PlayLoop(parachute);
        else base.PlayAnimationMoveFast();
    }

    /// <summary>
    /// Under the canopy the shot goes on track 1 whatever track was asked for, because track 0
    /// carries the hanging loop that Renew started.
    /// </summary>
    public override void PlayAnimationShoot(int trackIndex) => base.PlayAnimationShoot(isParachuting ? 1 : trackIndex);

    public override void StartPatrol()
    {
        // Patrolling would walk him sideways through the air.
        if (isParachuting) return;
        base.StartPatrol();
    }

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        EnemyWeapons.Fire(this, gun);
    }

    public override void Die()
    {
        // Cleared before the base call so that the overrides no longer force the hanging loop on a
        // dead man; the dynamic body lets one shot in mid-air fall.
        isParachuting = false;
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        base.Die();
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyParachutist.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyParachutist.Store(this);
    }
}

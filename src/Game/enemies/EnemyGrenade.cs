/*
 * Alternates between a gun and hand grenades, with isUsingGun choosing the branch in aiming,
 * attacking and idling. Attack starts a shot or a throw, animation events release the grenade, and
 * HandleAnimationCompleted counts finished animations. When a round is full it clears
 * isReadyAttack and schedules the kind timer; OnKindTimer then flips the weapon through
 * SwitchWeapon, which resets the counters and schedules readiness again. Renew enters the same
 * cycle at the gun, without the readiness delay.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The grenadier: three bursts from his gun, a short pause, two grenades lobbed at least 3 s apart,
/// a pause, and back to the gun.
/// </summary>
public class EnemyGrenade : BaseEnemy
{
    public const string SKELETON = "enemy_grenade";
    public const int SHOTS_PER_ROUND = 3, THROWS_PER_ROUND = 2;
    /// <summary>
    /// Times are in seconds, the aim distance in world units along X. After the last shot of a
    /// round, 0.5 s to the switch plus 1 s to readiness leaves about 1.5 s before the first throw.
    /// </summary>
    public const float THROW_INTERVAL = 3f, SWITCH_DELAY = 0.5f, READY_AFTER_SWITCH = 1f, MIN_AIM_DISTANCE = 0.7f;

    public string[] gunTemplates = { GunTemplates.GUN_ENEMY_RIFLE };
    public BaseGunEnemy? gun;
    public Transform? throwStartPoint;
    public Vector2 throwDirection = new(1f, 1.1f);
    /// <summary>Slot showing the grenade held in hand in grenade mode.</summary>
    public string grenade = "grenade";
    public string idleNade = "idleNade";
    public string idleGun = "idleGun";
    public bool isUsingGun = true;
    public bool flagThrow;
    public int bulletShot;
    public int grenadeThrew;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first throw does not wait for
    /// THROW_INTERVAL.
    /// </summary>
    public float lastTimeThrowGrenade = float.NegativeInfinity;
    public Vector2 destinationThrow;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyGrenade>("enemy_grenade", SKELETON);
        e.soundAttack = "sfx_gun_m4";
        e.throwStartPoint = Points.Local(e.groupTransformPoints!, "throwStartPoint", new Vector2(0.2f, 1.05f));
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_EnemyHasProjectileStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_GRENADE, level);

    public override void InitWeapon() => gun = EnemyBuilder.AttachGun(this, EnemyWeapons.ForMap(gunTemplates, this), gunBone);

    public override void Renew()
    {
        base.Renew();
        // Starts with the gun and zeroed counters; with schedule false, isReadyAttack stays as
        // base.Renew left it.
        SwitchWeapon(true, schedule: false);
        lastTimeThrowGrenade = float.NegativeInfinity;
    }

    protected override void OnUpdate()
    {
        UpdateDirection();
        // Aims only with the gun and when the target is not right on top of him.
        if (isUsingGun && (!target || MathF.Abs(target!.transform.position.X - transform.position.X) >= MIN_AIM_DISTANCE)) TrackAimPoint();
        Idle();
        Patrol();
        Attack();
    }

    public override void Attack()
    {
        if (isUsingGun)
        {
            // Gun mode hands the whole attack, target checks included, to ShooterAttack; the
            // checks below serve grenade mode only.
            ShooterAttack(approach: true, needSight: false);
            return;
        }
        if (state != EnemyState.Attack) return;
        if (!target || target!.isDead)
        {
            CancelCombat();
            return;
        }
        GetCloseToTarget();
        // He must be ready, not already throwing, and 3 s past the start of the last throw: one
        // begun at 10 allows the next from 13. A weapon switch does not reset that time.
        if (!isReadyAttack || flagThrow || Time.time - lastTimeThrowGrenade < THROW_INTERVAL) return;
        lastTimeThrowGrenade = Time.time;
        flagThrow = true;
        var t = target.transform.position;
        // Fixed at the start of the throw; the grenade goes to this spot even if the target has
        // moved by the time the event fires.
        destinationThrow = new Vector2(t.X, t.Y);
        PlayAnimationThrow();
    }

    public override void ReleaseAttack()
    {
        base.ReleaseAttack();
        EnemyWeapons.Fire(this, gun);
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        base.HandleAnimationEvent(entry, e);
        if (isDead || e.Name != eventThrowGrenade) return;
        // Empties the hand as the grenade leaves; HandleAnimationCompleted puts it back for the
        // next throw.
        skeletonAnimation.skeleton?.SetAttachment(grenade, null);
        EnemyThrow.Throw(this, throwStartPoint, destinationThrow, throwDirection, baseStats as SO_EnemyHasProjectileStats);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        if (isDead) return;
        string name = entry.AnimationName;
        if (isUsingGun && name == shoot)
        {
            // Counts completed shoot animations: the first and second return here, and the third
            // ends the round.
            if (++bulletShot < SHOTS_PER_ROUND) return;
            isReadyAttack = false;
            ScheduleKindTimer(SWITCH_DELAY);
        }
        else if (!isUsingGun && name == throwGrenade)
        {
            // Cleared before the count is tested, otherwise the second throw of the round could
            // not start.
            flagThrow = false;
            skeletonAnimation.state?.SetEmptyAnimation(2, 0.2f);
            skeletonAnimation.skeleton?.SetAttachment(grenade, grenade);
            if (++grenadeThrew < THROWS_PER_ROUND) return;
            // Holds back a third throw during the 0.5 s before the switch.
            isReadyAttack = false;
            ScheduleKindTimer(SWITCH_DELAY);
        }
    }

    /// <summary>
    /// Flips whichever weapon is in use, so one timer serves both halves of the cycle.
    /// </summary>
    protected override void OnKindTimer() => SwitchWeapon(!isUsingGun, schedule: true);

    /// <summary>Gun shown and the grenade hidden (or the reverse); counters reset; ready a second later.</summary>
    public void SwitchWeapon(bool useGun, bool schedule)
    {
        isUsingGun = useGun;
        // Both counters restart on each switch, so a round counts from zero whatever the last one
        // reached.
        bulletShot = grenadeThrew = 0;
        flagThrow = false;
        if (skeletonAnimation && skeletonAnimation.skeleton is { } s)
        {
            s.SetAttachment("gun", useGun ? "rifle" : null);
            s.SetAttachment(grenade, useGun ? null : grenade);
        }
        if (gun) gun!.gameObject.SetActive(useGun);
        // Only leaving the gun turns aiming off here; switching back does not turn it on.
        if (!useGun) ActiveAim(false);
        if (schedule) InvokeReadyToAttack(READY_AFTER_SWITCH);
    }

    public override void PlayAnimationIdle() => PlayLoop(isUsingGun ? idleGun : idleNade);

    protected override void PostKillEvents(AttackData? killer) => this.PostEvent(EventID.KillEnemyGrenade);

    /// <summary>Grenades this kind lobs, built ahead while the battle loads (untouched template copies).</summary>
    public override void WarmShots(int count) => Templates.Prewarm(EnemyProjectiles.GRENADE_ENEMY, EnemyProjectiles.WARM_GRENADES);

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyGrenade.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyGrenade.Store(this);
    }
}

/*
 * Runs the fight as a loop of timed steps and animation callbacks. The first UpdateBoss schedules
 * the entrance, whose end enters ActiveLaser; a short delay then raises flagLaser, and Attack
 * answers it with the wind-up animation. Its completion starts the firing animation, whose event
 * turns the beam on and schedules the sweep that UpdateBoss advances. StopLaser passes to
 * ActiveShootPoison, which goes through the same delay, flag and Attack before NextShot counts the
 * volley down and the closing animation leads back to the laser. Both halves share laserAim, so
 * each resets it before aiming.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Venom 1002: a mutant rooted in the lab floor. It fades in, then alternates a laser from its brow
/// eye that sweeps the floor between two arena points (there and back once enraged), leaving poison
/// puddles where it burns the floor, with volleys of poison globs from the glands on its back. The
/// head rearing with the eye flaring warns of the laser; the glands swelling green warn of a volley.
/// </summary>
public partial class BossVenom : BaseBoss
{
    public const string SKELETON = "boss_venom";
    public const string TEMPLATE = "Boss/boss_venom";
    public const float APPEAR_SECONDS = 1f, CHANGE_ACTION_SECONDS = 0.3f, SCAN_START_DELAY = 0.5f;
    public const float SCAN_SPEED = 10f, SCAN_PING_SECONDS = 1.5f, SCAN_PONG_SECONDS = 3f;

    /// <summary>
    /// Passed to After as an int and cast back in OnStep, which carries the cycle on when the delay
    /// ends.
    /// </summary>
    private enum Step { AppearDone, ReadyLaser, ScanStart, ReadyPoison, NextShot, LaserAgain }

    public Collider2D? head;
    public LaserBossVenom laser = null!;
    public Transform[] poisonFirePoints = Array.Empty<Transform>();
    public string idleToLaser = "idleToLaser", idleToShoot = "idleToShoot", shootToIdle = "shootToIdle", shootLaser = "shootLaser", shootPoison = "shootPoison";
    public string eventShootLaser = "eventShootLaser", eventShootPoison1 = "eventShootPoison1", eventShootPoison2 = "eventShootPoison2", eventShootPoison3 = "eventShootPoison3";
    public string soundChangeState1 = "sfx_boss_charge", soundChangeState2 = "sfx_boss_roar_venom", soundShootPoison = "sfx_gun_fire_ball", soundLaser = "sfx_gun_laser";

    /// <summary>
    /// flagLaser and flagPoison tell Attack which wind-up to start. It clears the flag as it does
    /// so, so further calls do nothing until the next Ready step.
    /// </summary>
    public bool flagLaser, flagPoison, isScanningLaser, isPingPongLaser;
    public Vector2 defaultAimPointPosition;
    public float timerScanLaser;
    public float delayChangeAction = CHANGE_ACTION_SECONDS, delayShoot;
    public Vector2 pingPointLaser, pongPointLaser;
    /// <summary>The arena's laser points (set by the boss trigger; the ends of a sweep).</summary>
    public Vector2 FurthestLaserPoint { get; set; }
    public Vector2 NearestLaserPoint { get; set; }

    private Action<Component, object?>? onLaserHitGround;
    private Vector2 laserAim;
    private int shotsLeft;
    private bool appeared;

    public SO_BossVenomStats? Stats => baseStats as SO_BossVenomStats;

    /// <summary>Where the laser points (world).</summary>
    public Vector2 AimPointPosition => laserAim;

    public float LaserDamage => Rage(Stats?._laserDamage ?? stats.damage, Stats?._rageLaserDamage ?? stats.damage);

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BossVenomStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_VENOM, level);

    protected override string? DeathRoar => soundChangeState2;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Kept in a field so OnDestroy can remove the same delegate that was registered. A dead or
        // disabled boss lays no puddle.
        onLaserHitGround = (_, p) => { if (p is Vector2 at && !isDead && isActiveAndEnabled) PoisonTrap.Lay(at); };
        this.RegisterEvent(EventID.LaserPoisonHitGround, onLaserHitGround);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.LaserPoisonHitGround, onLaserHitGround);
    }

    protected override void OnRenew()
    {
        // The head's collider stays off until AppearDone turns it on.
        if (head) head!.enabled = false;
        flagLaser = flagPoison = isScanningLaser = false;
        appeared = false;
        timerScanLaser = 0f;
        laser.gameObject.SetActive(false);
        if (rigid)
        {
            // OnDeathAnimationCompleted makes the body dynamic, so a reused boss has to be made
            // kinematic again and stopped.
            rigid!.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
    }

    private Vector2 DefaultAim()
    {
        var p = transform.position;
        // Four units ahead at the boss's own height: at (10, 2) with FacingSign -1 this gives (6,
        // 2).
        return new Vector2(p.X + 4f * FacingSign, p.Y);
    }

    protected override void UpdateBoss()
    {
        if (!appeared)
        {
            // Runs once per renewal. The direction is updated before DefaultAim, which depends on
            // FacingSign.
            appeared = true;
            delayChangeAction = CHANGE_ACTION_SECONDS;
            delayShoot = Stats?._delayShootTime ?? 0.8f;
            UpdateDirection();
            laserAim = defaultAimPointPosition = DefaultAim();
            After(APPEAR_SECONDS + (isInvisibleWhenActive ? FADE_IN_SECONDS : 0f), (int)Step.AppearDone);
        }
        if (isScanningLaser) Sweep();
    }

    protected override void OnStep(int step)
    {
        switch ((Step)step)
        {
            case Step.AppearDone:
                isReadyAttack = true;
                if (head) head!.enabled = true;
                ActiveLaser();
                this.PostEvent(EventID.FinalBossStart);
                break;
            case Step.ReadyLaser:
                isReadyAttack = true;
                flagLaser = true;
                PlaySound(soundChangeState1);
                break;
            case Step.ScanStart:
                isScanningLaser = true;
                // The aim was set in ActiveLaser and the target may have moved since. With the aim
                // at X 12 and the target at 10, the beam goes to FurthestLaserPoint first; with
                // equal X or no target, to NearestLaserPoint.
                bool right = laserAim.X > (target ? target!.transform.position.X : laserAim.X);
                pingPointLaser = right ? FurthestLaserPoint : NearestLaserPoint;
                pongPointLaser = right ? NearestLaserPoint : FurthestLaserPoint;
                break;
            case Step.ReadyPoison:
                isReadyAttack = true;
                flagPoison = true;
                PlaySound(soundChangeState2);
                break;
            case Step.NextShot: NextShot(); break;
            case Step.LaserAgain: ActiveLaser(); break;
        }
    }

    public void ActiveLaser()
    {
        if (isDead) return;
        Common.Log("Active laser");
        isReadyAttack = false;
        ResetAimPoint();
        if (target)
        {
            var t = target!.transform.position;
            // The two points may come in either order, and Math.Clamp throws when its minimum
            // exceeds its maximum. With points at X 20 and 8, a target at 23 is aimed at as 20,
            // but at its own height.
            float lo = Math.Min(FurthestLaserPoint.X, NearestLaserPoint.X), hi = Math.Max(FurthestLaserPoint.X, NearestLaserPoint.X);
            laserAim = new Vector2(Math.Clamp(t.X, lo, hi), t.Y);
        }
        timerScanLaser = 0f;
        // The sweep's kind is decided now, not while it runs.
        isPingPongLaser = HpPercent < RAGE_HP_FRACTION;
        After(delayChangeAction, (int)Step.ReadyLaser);
    }

    /// <summary>
    /// The aim set here serves the wind-up only: NextShot takes the target's position again for
    /// each shot, and FirePoison once more for each glob.
    /// </summary>
    public void ActiveShootPoison()
    {
        if (isDead) return;
        Common.Log("Active shoot poison");
        isReadyAttack = false;
        ResetAimPoint();
        if (target) laserAim = TargetPoint();
        After(delayChangeAction, (int)Step.ReadyPoison);
    }

    /// <summary>
    /// Reads target without a null check, so callers must test it first.
    /// </summary>
    private Vector2 TargetPoint()
    {
        var c = target!.BodyCenterPoint.position;
        return new Vector2(c.X, c.Y);
    }

    private void ResetAimPoint() => laserAim = defaultAimPointPosition;

    public override void Attack()
    {
        if (flagLaser)
        {
            flagLaser = false;
            PlayAction(0, idleToLaser);
            PlaySound(soundLaser);
        }
        else if (flagPoison)
        {
            flagPoison = false;
            PlayAction(0, idleToShoot);
        }
    }

    // ---- the laser ----

    private void Sweep()
    {
        // One leg lasts 1.5 s at 10 units a second, so it covers about 15 units at most and rests
        // at its end if it gets there early. An enraged sweep spends the next 1.5 s on the way
        // back; a plain one stops.
        timerScanLaser += Time.deltaTime;
        if (timerScanLaser < SCAN_PING_SECONDS) laserAim = MoveTowards(laserAim, pingPointLaser, SCAN_SPEED * Time.deltaTime);
        else if (isPingPongLaser && timerScanLaser < SCAN_PONG_SECONDS) laserAim = MoveTowards(laserAim, pongPointLaser, SCAN_SPEED * Time.deltaTime);
        else StopLaser();
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // Landing on the goal once it is within a step prevents overshooting and dividing by a
        // near-zero length. From (0, 0) to (3, 4) with step 1 the result is (0.6, 0.8).
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }

    public void StopLaser()
    {
        timerScanLaser = 0f;
        isScanningLaser = false;
        // The last puddle is laid before the beam is switched off, as the check needs the beam
        // still active.
        if (laser.gameObject.activeSelf && laser.HitsGround) PoisonTrap.Lay(laser.End);
        laser.gameObject.SetActive(false);
        ResetAimPoint();
        ActiveShootPoison();
    }

    // ---- the volley ----

    protected override void OnActionCompleted(int track, string animation)
    {
        if (animation == idleToLaser) PlayAction(0, shootLaser, true);
        else if (animation == idleToShoot)
        {
            shotsLeft = Rage(Stats?._shootTimes ?? 3, Stats?._rageShootTimes ?? 3);
            NextShot();
        }
        else if (animation == shootToIdle)
        {
            PlayAnimationIdle();
            ResetAimPoint();
            After(delayChangeAction, (int)Step.LaserAgain);
        }
    }

    private void NextShot()
    {
        // The method reschedules itself until the count runs out, so the last shot also gets its
        // full delay. Three shots at 0.8 s start at 0, 0.8 and 1.6 s, and shootToIdle at 2.4 s.
        if (shotsLeft <= 0)
        {
            PlayAction(0, shootToIdle);
            return;
        }
        shotsLeft--;
        PlaySound(soundShootPoison);
        if (target) laserAim = TargetPoint();
        PlayAction(0, shootPoison);
        After(delayShoot, (int)Step.NextShot);
    }

    protected override void OnActionEvent(string name)
    {
        if (name == eventShootLaser)
        {
            if (!laser.gameObject.activeSelf) laser.gameObject.SetActive(true);
            // The event can come again while the firing animation plays, so a scan is scheduled
            // only if none is running or pending. The half second holds the beam on its starting
            // aim before it moves.
            if (!isScanningLaser && !IsStepPending((int)Step.ScanStart)) After(SCAN_START_DELAY, (int)Step.ScanStart);
        }
        else if (name == eventShootPoison1) FirePoison(0);
        else if (name == eventShootPoison2) FirePoison(1);
        else if (name == eventShootPoison3) FirePoison(2);
    }

    private void FirePoison(int index)
    {
        if (index >= poisonFirePoints.Length || !target) return;
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolBulletPoisonBossVenom : null;
        var glob = pool?.New() ?? Templates.Instantiate(ProjectileTemplatesBoss.BULLET_POISON_VENOM)?.GetComponent<BulletPoisonBossVenom>();
        if (glob is null) return;
        var point = poisonFirePoints[index];
        var from = point.position;
        // The three glands spread their globs a little around the soldier.
        var to = TargetPoint() + new Vector2(0f, (index - 1) * 0.7f);
        // The height offsets for indexes 0, 1 and 2 are -0.7, 0 and 0.7. The point is turned
        // before Active receives it; a goal 3 units left and 3 up gives 135 degrees.
        point.rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        float damage = Rage(stats.damage, Stats?._rageDamage ?? stats.damage);
        float speed = Rage(baseStats?._bulletSpeed ?? 7f, Stats?._rageBulletSpeed ?? 7f);
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        glob.Active(NextAttackRecord(damage, 0f, WeaponType.NormalGun), point, speed, group);
    }

    // ---- death ----

    public override void Die()
    {
        if (isDead) return;
        // Ends the sweep directly, not through StopLaser, which could lay another puddle and would
        // move on to the poison half.
        isScanningLaser = false;
        laser.gameObject.SetActive(false);
        base.Die();
    }

    protected override void OnDeathAnimationCompleted()
    {
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        Effect(EffectObjectName.ExplosionBomb, transform.position);
    }

    /// <summary>The sweeping beam is too fast to outrun: it is jumped.</summary>
    public override bool DodgeByJumping => laser.gameObject.activeSelf;

    /// <summary>The floor the beam burns: around the beam's end.</summary>
    public override bool TryGetDanger(out float minX, out float maxX)
    {
        // Both outputs need a value even when there is no beam and the result is false. A beam
        // ending at X 6 gives 5.2 to 6.8.
        minX = maxX = 0f;
        if (!laser.gameObject.activeSelf) return false;
        float x = laser.End.X;
        (minX, maxX) = (x - 0.8f, x + 0.8f);
        return true;
    }

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }

    /// <summary>
    /// Empty, so the base class's version does not run for this boss.
    /// </summary>
    public override void InitSortingLayers() { }
}

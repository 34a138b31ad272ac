/*
 * Runs Megatank's attack cycle as a chain of timed steps. The Active methods clear flags and
 * schedule a Step with After, OnStep raises the matching flag or starts the charge, and Attack
 * then fires whichever weapon is flagged. Animation ends carry the cycle on through
 * OnActionCompleted, while the rocket's hit or miss comes back as an event that chooses the next
 * attack. Since each stage starts the next, a path that returns without scheduling anything or
 * leaving a flag up stalls the boss.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Megatank 1001: rolls in, then lobs a rocket at the soldier; a hit makes it follow up with its
/// plasma gun, a miss from far makes it charge him with its ram (three charges in a row once
/// enraged), a miss from near the plasma gun again. Each attack shows its warning first: the barrel
/// lifts glowing, the gun glows, the hull rears with its exhausts flaring.
/// </summary>
public partial class BossMegatank : BaseBoss
{
    public const string SKELETON = "boss_megatank";
    public const string TEMPLATE = "Boss/boss_megatank";
    public const float ENTRANCE_SECONDS = 3f, GORE_SECONDS = 1f, GORE_FAR = 2f;
    public const float KNOCK_BACK_SECONDS = 1.5f;
    public const int RAGE_CHARGES = 3;

    /// <summary>
    /// Passed as an int to After and Glide and cast back in OnStep, where a value without a case is
    /// silently ignored.
    /// </summary>
    private enum Step { ReadyCannon, ReadyPlasma, ReadyGore, EntranceArrive, GoreArrive }

    public BossZone colWheel = null!;
    public Transform firePointPlasma = null!, firePointCannon = null!;
    public Vector2 cannonFireDirection = new(1f, 1.2f);
    public string cannonShoot = "cannonShoot", gunShoot = "gunShoot", preGore = "preGore", gore1 = "gore1", gore2 = "gore2", goreToIdle = "goreToIdle";
    public string soundPregore = "sfx_engine_tank", soundGore = "sfx_boss_jet", soundPlasma = "sfx_gun_laser", soundCannon = "sfx_explosion_small";
    public string soundHit = "sfx_impact_metal", soundAppear = "sfx_boss_roar_megatank";

    /// <summary>
    /// flagCannon and flagPlasma tell Attack what to fire, the cannon being looked at first.
    /// isMovingToBase is a one-time request for the entrance, cleared as soon as the glide starts
    /// and not when it ends.
    /// </summary>
    public bool isMovingToBase = true, flagCannon = true, flagPlasma, isGoring;
    public Vector2 destinationGore;
    public float countGunPlasma;
    /// <summary>
    /// Charges already repeated in the current enraged series; it goes back to 0 when the series
    /// ends.
    /// </summary>
    public int countGoreTime;

    /// <summary>
    /// Kept in fields because removal needs the same delegate that was registered; a new lambda in
    /// OnDestroy would not match it.
    /// </summary>
    private Action<Component, object?>? onRocketHit, onRocketMiss;
    /// <summary>
    /// Made on first use and then refilled with Set, so the next attack of that kind overwrites the
    /// values.
    /// </summary>
    private AttackData? rocketRecord, goreRecord;
    /// <summary>
    /// The last rocket fired. It is not cleared when the rocket ends, so readers must check that
    /// its object is active.
    /// </summary>
    private RocketBossMegatank? rocketInFlight;

    /// <summary>
    /// Null when the loaded stats are missing or of another type; the attacks then use the fallback
    /// beside each read.
    /// </summary>
    public SO_BossMegatankStats? Stats => baseStats as SO_BossMegatankStats;

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BossMegatankStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MEGATANK, level);

    protected override string? DeathRoar => soundAppear;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A rocket can land after the boss has died or been switched off, and must not restart its
        // cycle then.
        onRocketHit = (_, _) => { if (!isDead && isActiveAndEnabled) ActivePlasma(); };
        onRocketMiss = (_, _) => { if (!isDead && isActiveAndEnabled) OnRocketMiss(); };
        this.RegisterEvent(EventID.RocketMegatankHitPlayer, onRocketHit);
        this.RegisterEvent(EventID.RocketMegatankMissPlayer, onRocketMiss);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.RocketMegatankHitPlayer, onRocketHit);
        this.RemoveEvent(EventID.RocketMegatankMissPlayer, onRocketMiss);
    }

    /// <summary>
    /// Returns the boss to its state before the entrance. Both weapon flags go down, so Attack does
    /// nothing until the entrance has ended and ReadyCannon has come round, and the ram is disarmed
    /// in case the last life ended during a charge.
    /// </summary>
    protected override void OnRenew()
    {
        isMovingToBase = true;
        flagCannon = flagPlasma = isGoring = false;
        countGunPlasma = 0f;
        countGoreTime = 0;
        colWheel.SetActive(false);
        if (bodyCollider) bodyCollider!.enabled = true;
    }

    protected override void UpdateBoss()
    {
        if (isMovingToBase)
        {
            isMovingToBase = false;
            PlayAnimationMove();
            Shake(0.3f, ENTRANCE_SECONDS);
            PlaySound(soundAppear);
            Glide(basePosition, ENTRANCE_SECONDS, 0f, (int)Step.EntranceArrive);
        }
        // Tested on each update, but Test disarms the zone on a hit, so one charge deals its
        // damage at most once.
        if (colWheel.Test() is { } victim) HitByWheel(victim);
    }

    protected override void OnGlideStart()
    {
        // The tank drives: its body stays dynamic on the ground for the entrance, kinematic for the charge.
        if (isGoring) base.OnGlideStart();
    }

    protected override void OnStep(int step)
    {
        switch ((Step)step)
        {
            // The fight is announced only once the tank is in place; the first attack is the
            // cannon.
            case Step.EntranceArrive:
                this.PostEvent(EventID.FinalBossStart);
                PlayAnimationIdle();
                StopMoving();
                ActiveCannon();
                break;
            case Step.ReadyCannon:
                isReadyAttack = true;
                flagCannon = true;
                countGunPlasma = 0f;
                break;
            case Step.ReadyPlasma:
                isReadyAttack = true;
                flagPlasma = true;
                countGunPlasma = 0f;
                break;
            case Step.ReadyGore: StartGore(); break;
            case Step.GoreArrive: OnGoreArrive(); break;
        }
    }

    /// <summary>
    /// Starts the cannon's turn. The flag goes up only in ReadyCannon, a second later, which leaves
    /// a pause between attacks.
    /// </summary>
    public void ActiveCannon()
    {
        Common.Log("Active cannon");
        isReadyAttack = false;
        flagPlasma = false;
        ResetAim();
        After(ONE_SECOND, (int)Step.ReadyCannon);
    }

    /// <summary>
    /// Starts the plasma gun's turn after a rocket hit, a near miss, the last charge of a series,
    /// or when no rocket could be made.
    /// </summary>
    public void ActivePlasma()
    {
        Common.Log("Active plasma");
        isReadyAttack = false;
        flagCannon = false;
        After(ONE_SECOND, (int)Step.ReadyPlasma);
    }

    public void ActiveGore()
    {
        Common.Log("Active gore");
        isReadyAttack = false;
        flagCannon = flagPlasma = false;
        ResetAim();
        After(ONE_SECOND, (int)Step.ReadyGore);
    }

    private void OnRocketMiss()
    {
        if (TargetFartherThan(GORE_FAR)) ActiveGore();
        else ActivePlasma();
    }

    public override void Attack()
    {
        if (flagCannon)
        {
            UpdateDirection();
            // Lowered before the animation starts so that further Attack calls don't restart it.
            // The rocket itself leaves when the animation completes.
            flagCannon = false;
            PlayAction(1, cannonShoot);
        }
        else if (flagPlasma) Plasma();
    }

    // ---- the plasma gun ----

    private void Plasma()
    {
        UpdateDirection();
        float duration = Stats?._plasmaDuration ?? 2f;
        // Time adds up only while Attack is being called. With the fallback of 2 seconds, the
        // first call that finds the counter at 2 or more fires nothing and hands over to the
        // cannon.
        if (countGunPlasma >= duration)
        {
            flagPlasma = false;
            ActiveCannon();
            return;
        }
        countGunPlasma += Time.deltaTime;
        // An enraged rate of zero or less counts as not set, and the normal rate is used.
        float perSecond = IsRage && Stats is { _rageAttackTimeSecond: > 0f } s ? s._rageAttackTimeSecond : stats.attackTimePerSecond;
        if (!FireRateAllows(perSecond, lastTimeAttack)) return;
        lastTimeAttack = Time.time;
        if (skeletonAnimation) skeletonAnimation.SetAnimation(1, gunShoot, false);
        FirePlasma();
    }

    private void FirePlasma()
    {
        if (!target) return;
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolBulletPlasma : null;
        // Takes a pooled bullet first and builds one from the template when there is no pool or it
        // gives null.
        var bullet = pool?.New() ?? Templates.Instantiate(ProjectileTemplates.Bullet(RosterTemplates.BULLET_PLASMA))?.GetComponent<BulletPlasma>();
        if (bullet is null) return;
        var from = firePointPlasma.position;
        var to = target!.BodyCenterPoint.position;
        float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        // A target less than 0.3 ahead of the muzzle, or behind it, would turn the shot steeply or
        // backwards, so it is fired level. Facing right with the muzzle at x 5 and the target at
        // 5.2, the gap is 0.2 and the angle becomes 0.
        if ((to.X - from.X) * FacingSign < 0.3f) angle = IsFacingRight ? 0f : 180f;
        // The bullet is given this point in Active, so it must be turned first. The turn holds
        // because BossBuilder.BonePoint makes followers that ignore the bone's rotation.
        firePointPlasma.rotation = angle;
        float damage = Rage(stats.damage, Stats?._rageGunDamage ?? stats.damage);
        float speed = Rage(baseStats?._bulletSpeed ?? 8f, Stats?._rageBulletSpeed ?? 8f);
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        bullet.Active(NextAttackRecord(damage, 0f, WeaponType.NormalGun), firePointPlasma, speed, group);
        PlaySound(soundPlasma);
    }

    // ---- the cannon ----

    protected override void OnActionCompleted(int track, string animation)
    {
        if (animation == cannonShoot)
        {
            EmptyTrack(1);
            // The target is checked again because it may have gone while the animation played.
            if (target) FireRocket();
            // Nothing to shoot at: the cannon tries again.
            else ActiveCannon();
        }
        else if (animation == preGore) Charge();
    }

    private void EmptyTrack(int track)
    {
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.SetEmptyAnimation(track, 0.15f);
    }

    private void FireRocket()
    {
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolRocketBossMegatank : null;
        var rocket = pool?.New() ?? Templates.Instantiate(ProjectileTemplatesBoss.ROCKET_MEGATANK)?.GetComponent<RocketBossMegatank>();
        if (rocket is null)
        {
            // Without a rocket no hit or miss event would come, so the cycle is moved on from
            // here.
            ActivePlasma();
            return;
        }
        float damage = Rage(Stats?._rocketDamage ?? stats.damage, Stats?._rageRocketDamage ?? stats.damage);
        rocketRecord = (rocketRecord ??= new AttackData(this, 0f)).Set(this, damage, Stats?._rocketRadius ?? 0f);
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        // Lob must come after Active: it reckons the arc from the rocket's position and sets the
        // velocity that replaces the zero speed given here.
        rocket.Active(rocketRecord, firePointCannon, 0f, group);
        var dir = new Vector2(cannonFireDirection.X * FacingSign, cannonFireDirection.Y);
        var t = target!.transform.position;
        rocket.Lob(new Vector2(t.X, t.Y), dir);
        rocketInFlight = rocket;
        Effect(EffectObjectName.GroundSmoke, firePointCannon.position);
        PlaySound(soundCannon);
    }

    // ---- the charge ----

    private void StartGore()
    {
        isReadyAttack = true;
        UpdateDirection();
        // The end of this animation, caught in OnActionCompleted, is what sets off Charge.
        PlayAction(0, preGore);
        if (skeletonAnimation) skeletonAnimation.SetAnimation(1, gore2, true);
        PlaySound(soundPregore);
    }

    private void Charge()
    {
        PlaySound(soundGore);
        if (skeletonAnimation && skeletonAnimation.state is { } s)
        {
            s.SetAnimation(1, gore1, true);
            s.SetAnimation(2, gore2, true);
        }
        colWheel.SetActive(true);
        // Must be set before Glide, because OnGlideStart reads it to tell the charge from the
        // entrance.
        isGoring = true;
        // The spot is fixed now and not updated during the run. With no target the tank glides to
        // where it stands, which still brings GoreArrive and keeps the cycle going.
        float x = target ? target!.transform.position.X : transform.position.X;
        destinationGore = new Vector2(x, transform.position.Y);
        Shake(0.15f, 1f);
        Glide(destinationGore, GORE_SECONDS, 0f, (int)Step.GoreArrive);
    }

    private void OnGoreArrive()
    {
        isGoring = false;
        StopMoving();
        if (rigid)
        {
            // Undoes the kinematic body of the charge, so the tank rests on the ground again,
            // exactly at its destination.
            rigid!.bodyType = RigidbodyType2D.Dynamic;
            rigid.position = destinationGore;
        }
        UpdateDirection();
        EmptyTrack(1);
        EmptyTrack(2);
        colWheel.SetActive(false);
        if (skeletonAnimation) skeletonAnimation.SetAnimation(0, idle, true);
        // With RAGE_CHARGES at 3 the counter reads 0, 1, 2 on the three arrivals: the first two
        // start another charge, and the third resets it and goes on to plasma. A boss that is not
        // enraged stops after one.
        if (IsRage && countGoreTime < RAGE_CHARGES - 1)
        {
            countGoreTime++;
            ActiveGore();
        }
        else
        {
            countGoreTime = 0;
            ActivePlasma();
        }
    }

    private void HitByWheel(BaseUnit victim)
    {
        float damage = Rage(Stats?._goreDamage ?? stats.damage, Stats?._rageGoreDamage ?? stats.damage);
        goreRecord = (goreRecord ??= new AttackData(this, 0f)).Set(this, damage);
        victim.TakeDamage(goreRecord);
        // Knocked back only if he survived the damage just dealt.
        if (!victim.isDead) victim.FallBackward(KNOCK_BACK_SECONDS);
        PlaySound(soundHit);
        Shake(0.3f, 0.5f);
    }

    /// <summary>
    /// The ram only hurts ahead of the tank, and the charge runs to where the soldier stood when it
    /// set off: slipping past the tank while it rears is the way out.
    /// </summary>
    public override bool DodgeByPassing => IsPlaying(0, preGore);

    /// <summary>The charge's path from the rearing on, for the pilot and the player to read.</summary>
    public override bool TryGetDanger(out float minX, out float maxX)
    {
        minX = maxX = 0f;
        // A rocket in the air is reported ahead of a charge.
        if (rocketInFlight is { } r && r.gameObject.activeSelf)
        {
            // Where the rocket comes down.
            float at = r.destinationRocket.X;
            (minX, maxX) = (at - 1.2f, at + 1.2f);
            return true;
        }
        bool rearing = IsPlaying(0, preGore);
        if (!rearing && !isGoring) return false;
        float x = transform.position.X;
        // While rearing, the end follows the target's present position; once the charge runs it is
        // the fixed destination. The ram's full width is added at both ends: from x 10 to x 4 with
        // a width of 1.4, the danger runs from 2.6 to 11.4.
        float to = isGoring ? destinationGore.X : (target ? target!.transform.position.X : x);
        float reach = colWheel.size.X;
        (minX, maxX) = (Math.Min(x, to) - reach, Math.Max(x, to) + reach);
        return true;
    }

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }

    /// <summary>
    /// Left empty so that the layer and order set by BossBuilder stay.
    /// </summary>
    public override void InitSortingLayers() { }
}

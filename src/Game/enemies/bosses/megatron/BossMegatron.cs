/*
 * Runs the boss fight as a loop of timed steps, animation callbacks and flags. ActiveShoot,
 * ActiveSmash and ActiveJump each stop the boss and schedule a Step; OnStep then raises the
 * matching flag, and Attack spends it by starting an animation. Events inside that animation fire
 * the bullet, land the blow or launch the jump, and its completion, or the landing, picks the next
 * action. UpdateBoss runs beside this loop for the entrance, facing, aiming and zone hits. The
 * flags and the airborne booleans are shared by all these paths, so the order in which they change
 * matters.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Megatron 1000, the desert's boss: a walking war robot that drops into the arena, then cycles
/// through cannon volleys, a running ground smash and a jet jump that lands where the soldier
/// stands. Every attack has its warning: the cannon rises with a glow gathering at the muzzle, the
/// fist rises glowing red and trembles, the jets flare in a crouch and a red ring marks the landing.
/// </summary>
public partial class BossMegatron : BaseBoss
{
    public const string SKELETON = "boss_megatron";
    public const string TEMPLATE = "Boss/boss_megatron";
    public const float SCALE = 0.82f;
    public const float SMASH_RANGE = 3.5f;
    public const float ENTRANCE_DELAY = 0.5f, ENTRANCE_SECONDS = 0.4f;
    public const float FLY_HEIGHT = 8f, FLY_SECONDS = 2f;
    /// <summary>
    /// The delay is the player's time to react: the marker shows at once, the descent begins 0.85 s
    /// later and touches down after another 0.4 s, about 1.25 s in all.
    /// </summary>
    public const float LANDING_DELAY = 0.85f, LANDING_SECONDS = 0.4f;
    public const float LANDING_SPREAD = 2f, LANDING_EDGE = 2f;
    public const float GROUNDED_DECIBEL = 10f;
    public const float KNOCK_BACK_SECONDS = 1.5f;
    /// <summary>How far the cannon turns toward the soldier from straight ahead (down, up).</summary>
    public const float AIM_DOWN = -40f, AIM_UP = 25f;

    /// <summary>
    /// These values travel as plain ints through Glide and After and come back to OnStep, so each
    /// value scheduled needs its case there.
    /// </summary>
    private enum Step
    {
        EntranceArrive,
        ShowInfo,
        ReadyShoot,
        ReadySmash,
        ReadyJump,
        FlyTop,
        LandArrive,
    }

    public Collider2D? head;
    public Collider2D? foot;
    public BossZone colliderCheckGround = null!;
    public BossZone weapon = null!;
    public Transform firePoint = null!;
    public Transform fistPoint = null!;
    public GameObject? effectWarningPoint;
    public string idleToShoot = "idleToShoot", jumpToIdle = "jumpToIdle", jumpAttack = "jumpAttack", landing = "landing";
    public string skin25 = "skin25", skin50 = "skin50", skin100 = "skin100";
    public string eventFootStep = "eventFootStep", eventActiveTrail = "eventActiveTrail", eventFly = "eventFly";
    public string soundAppear = "sfx_boss_roar_megatron", soundMove = "sfx_impact_ground", soundShoot = "sfx_explosion_small";
    public string soundPreShoot = "sfx_boss_charge", soundPreSmash = "sfx_boss_servo", soundSmash = "sfx_explosion_medium";
    public string soundJump = "sfx_boss_jet", soundGrounded = "sfx_explosion_large";

    /// <summary>
    /// Spent by the first UpdateBoss, so the entrance glide is launched once and not on each frame.
    /// </summary>
    public bool flagMovingEntrance = true;
    /// <summary>
    /// Each flag means its attack is due but not yet begun. While one is up, UpdateBoss leaves the
    /// facing alone.
    /// </summary>
    public bool flagSmash, flagShoot, flagJump;
    public int countShoot, totalBulletShoot, countSmash, totalSmash;

    private Action<Component, object?>? onShowInfoDone;
    /// <summary>
    /// The last three cover successive parts of a jump: rising, hanging at the top for a target,
    /// and coming down. The entrance uses landingGlide too, so it counts as airborne.
    /// </summary>
    private bool waitingForInfo, flying, waitingToLand, landingGlide;
    private AttackData? smashRecord, jumpRecord;
    private Bone? aimBoneRef;
    /// <summary>
    /// The last skin applied for damage, compared in UpdateDamageSkin so that a hit which changes
    /// nothing doesn't set the skin again.
    /// </summary>
    private string shownSkin = "";

    /// <summary>True from the smash's start until its animation completes.</summary>
    public bool IsSmashing { get; private set; }

    /// <summary>True while the jump keeps it in the air (up, waiting or coming down).</summary>
    public bool IsAirborne => flying || waitingToLand || landingGlide;

    /// <summary>
    /// Null when the loaded stats are of another type; the hit methods then fall back to
    /// stats.damage.
    /// </summary>
    public SO_BossMegatronStats? Stats => baseStats as SO_BossMegatronStats;

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BossMegatronStats>(StaticValue.FORMAT_PATH_BASE_STATS_BOSS_MEGATRON, level);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Kept in a field because OnDestroy must hand RemoveEvent the same delegate; a new lambda
        // there would not match this one.
        onShowInfoDone = (_, _) => OnShowInfoBossDone();
        this.RegisterEvent(EventID.ShowInfoBossDone, onShowInfoDone);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.ShowInfoBossDone, onShowInfoDone);
    }

    protected override string? DeathRoar => soundAppear;

    protected override void OnRenew()
    {
        // It can't be hit from here until StartFight turns the colliders on, which covers the
        // whole entrance and the info screen.
        SetHitColliders(false);
        flagSmash = flagShoot = flagJump = false;
        IsSmashing = flying = waitingToLand = landingGlide = waitingForInfo = false;
        countShoot = countSmash = 0;
        colliderCheckGround.SetActive(false);
        weapon.SetActive(false);
        ShowTrail(false);
        if (effectWarningPoint) effectWarningPoint!.SetActive(false);
        shownSkin = defaultSkin;
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>
    /// The head only loses its collider, while the foot's whole object is switched, so a
    /// BossMegatronFoot on it enters and leaves the game controller's units along with it.
    /// </summary>
    private void SetHitColliders(bool on)
    {
        if (head) head!.enabled = on;
        if (foot) foot!.gameObject.SetActive(on);
    }

    // ---- the entrance ----

    protected override void UpdateBoss()
    {
        if (flagMovingEntrance)
        {
            flagMovingEntrance = false;
            Glide(basePosition, ENTRANCE_SECONDS, ENTRANCE_DELAY, (int)Step.EntranceArrive);
            // Set in the same frame as the glide is requested, so the facing check below already
            // sees the boss as airborne, and OnGlideStart knows to play the landing pose once the
            // delay is over.
            landingGlide = true;
        }
        // Retries each frame while the boss hangs at the top without a living target; Landing
        // clears the flag once it has picked a spot.
        if (waitingToLand) Landing();
        if (!flagJump && !flagShoot && !flagSmash && !IsAirborne) UpdateDirection();
        UpdateAim();
        if (colliderCheckGround.Test() is { } victim) HitByLanding(victim);
        // Catches a soldier who walks into the fist's zone after the impact; Smash itself tests
        // the moment of the blow.
        if (IsSmashing && weapon.Test() is { } struck) HitBySmash(struck);
    }

    protected override void OnGlideStart()
    {
        base.OnGlideStart();
        if (landingGlide) PlayAction(1, landing);
    }

    private void OnEntranceArrive()
    {
        landingGlide = false;
        Grounded();
        // In the campaign the fight waits a second, then for the info screen to report back; other
        // modes start at once.
        if (GameData.mode == GameMode.Campaign) After(ONE_SECOND, (int)Step.ShowInfo);
        else StartFight();
    }

    private void Grounded()
    {
        // Undoes the Kinematic body set by Fly, giving the boss back to physics once the glide is
        // over.
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        PlayAction(1, jumpToIdle);
        Shake(1.2f, 1f);
        PlaySound(soundGrounded, GROUNDED_DECIBEL);
        Effect(EffectObjectName.GroundSmoke, transform.position);
    }

    private void OnShowInfoBossDone()
    {
        // The event is global, so it counts only while this boss is waiting for it. Clearing the
        // flag next keeps a repeated event from starting the fight twice.
        if (!waitingForInfo || isDead) return;
        waitingForInfo = false;
        StartFight();
    }

    /// <summary>The fight proper: hittable, the first volley, the roar.</summary>
    private void StartFight()
    {
        SetHitColliders(true);
        ActiveShoot();
        this.PostEvent(EventID.FinalBossStart);
        PlaySound(soundAppear);
    }

    protected override void OnStep(int step)
    {
        switch ((Step)step)
        {
            case Step.EntranceArrive: OnEntranceArrive(); break;
            case Step.ShowInfo:
                // Raised before the post, so a listener that answers straight away still finds the
                // boss waiting.
                waitingForInfo = true;
                this.PostEvent(EventID.ShowInfoBossMegatron);
                break;
            case Step.ReadyShoot: Ready(ref flagShoot); break;
            case Step.ReadySmash: Ready(ref flagSmash); break;
            case Step.ReadyJump: Ready(ref flagJump); break;
            case Step.FlyTop: OnFlyTop(); break;
            case Step.LandArrive: OnLandArrive(); break;
        }
    }

    /// <summary>
    /// Takes the flag by reference so that one helper serves all three attacks. Attack has nothing
    /// to do until one of these flags is up.
    /// </summary>
    private void Ready(ref bool flag)
    {
        isReadyAttack = true;
        flag = true;
    }

    // ---- the three actions ----

    public void ActiveShoot()
    {
        countShoot = 0;
        totalBulletShoot = EnemyRandom.Range(1, 3);
        Prepare();
        After(ONE_SECOND, (int)Step.ReadyShoot);
    }

    public void ActiveSmash()
    {
        countSmash = 0;
        totalSmash = EnemyRandom.Range(1, 3);
        Prepare();
        After(ONE_SECOND, (int)Step.ReadySmash);
    }

    public void ActiveJump()
    {
        Prepare();
        After(ONE_SECOND, (int)Step.ReadyJump);
    }

    /// <summary>
    /// Clears readiness and halts the boss for the one-second pause before each action; Ready sets
    /// it again when the pause ends.
    /// </summary>
    private void Prepare()
    {
        isReadyAttack = false;
        isRunning = false;
        StopMoving();
        PlayAnimationIdle();
    }

    public override void Attack()
    {
        // Each branch lowers its flag before starting the animation, so later calls don't restart
        // it. Readiness is left on, which lets a repeat volley or smash begin by raising its flag
        // alone.
        if (flagJump)
        {
            flagJump = false;
            PlayAction(1, jumpAttack);
        }
        else if (flagShoot)
        {
            flagShoot = false;
            PlayAction(0, idleToShoot);
            PlaySound(soundPreShoot);
        }
        else if (flagSmash)
        {
            // Beyond 3.5 units the smash flag stays up and the boss only runs, so the distance is
            // checked again on the next call. The flag falls once the soldier is within reach.
            if (TargetFartherThan(SMASH_RANGE))
            {
                // It runs at the soldier, turning when he jumps over it.
                UpdateDirection();
                PlayAnimationMove();
                Move();
                return;
            }
            flagSmash = false;
            StopMoving();
            IsSmashing = true;
            PlayAction(1, meleeAttack);
            PlaySound(soundPreSmash);
        }
    }

    // ---- animation ends and events ----

    protected override void OnActionCompleted(int track, string animation)
    {
        // The raising of the cannon leads straight into the shot on the same track, so one spent
        // flagShoot covers both animations.
        if (animation == idleToShoot) PlayAction(0, shoot);
        else if (animation == shoot) OnVolleyDone();
        else if (animation == meleeAttack) OnSmashDone();
        else if (animation == jumpAttack)
        {
            // Still going up: it keeps the tucked pose until it lands.
            if (!IsAirborne) PlayAction(1, jumpToIdle);
        }
        else if (animation == jumpToIdle) EmptyTrack(1);
    }

    private void EmptyTrack(int track)
    {
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.SetEmptyAnimation(track, 0.2f);
    }

    private void OnVolleyDone()
    {
        countShoot++;
        // With totalBulletShoot at 2, the first end counts 1 and raises the flag again; the second
        // counts 2 and falls through to the next action.
        if (countShoot < totalBulletShoot)
        {
            flagShoot = true;
            return;
        }
        ResetAimBone();
        // The choice leaves out the action just finished, here and in OnSmashDone and
        // OnLandArrive, so no two rounds of the same kind follow each other.
        if (EnemyRandom.Range(0, 2) == 0) ActiveJump();
        else ActiveSmash();
    }

    private void OnSmashDone()
    {
        IsSmashing = false;
        // The zone must go off with the smash, or it would stay active into the next wind-up,
        // before the fist has come down.
        weapon.SetActive(false);
        EmptyTrack(1);
        PlaySound(soundSmash);
        countSmash++;
        if (countSmash < totalSmash)
        {
            flagSmash = true;
            return;
        }
        if (EnemyRandom.Range(0, 2) == 0) ActiveJump();
        else ActiveShoot();
    }

    protected override void OnActionEvent(string name)
    {
        if (name == eventShoot) FireBullet();
        else if (name == eventMeleeAttack) Smash();
        else if (name == eventFootStep)
        {
            Shake(0.3f, 0.5f);
            Effect(EffectObjectName.GroundSmoke, transform.position);
            PlaySound(soundMove);
        }
        else if (name == eventActiveTrail) ShowTrail(true);
        else if (name == eventFly) Fly();
    }

    // ---- the cannon ----

    /// <summary>While the cannon is up, it turns toward the soldier within its reach.</summary>
    private void UpdateAim()
    {
        if (!skeletonAnimation || !target) return;
        bool up = IsPlaying(0, idleToShoot) || IsPlaying(0, shoot);
        aimBoneRef ??= skeletonAnimation.FindBone(aimBone);
        if (aimBoneRef is null) return;
        if (!up)
        {
            // Hands the bone back to the animation once the cannon is down; otherwise the last aim
            // would stay on it through the other poses.
            if (aimBoneRef.HasOverride) aimBoneRef.ClearOverrides();
            return;
        }
        var from = firePoint.position;
        var to = target!.BodyCenterPoint.position;
        // Multiplying by the facing sign makes dx positive ahead of the boss on either side, so
        // one pair of limits serves both directions.
        float dx = (to.X - from.X) * FacingSign, dy = to.Y - from.Y;
        // The floor of 0.5 on dx keeps the angle pointing forward even when the soldier is behind.
        // For example, dx 2 and dy 2 give 45 degrees, cut to 25; dx 2 and dy -2 give -45, cut to
        // -40.
        float angle = Math.Clamp(MathF.Atan2(dy, MathF.Max(0.5f, dx)) * 180f / MathF.PI, AIM_DOWN, AIM_UP);
        aimBoneRef.OverrideLocalRotation(angle);
    }

    private void ResetAimBone() => aimBoneRef?.ClearOverrides();

    private void FireBullet()
    {
        if (!target) return;
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolBulletBossMegatron : null;
        // Takes a pooled round if there is one, else builds one from the template. If both fail
        // the shot is skipped, but the volley still counts when its animation ends.
        var bullet = pool?.New() ?? Templates.Instantiate(ProjectileTemplatesBoss.BULLET_MEGATRON)?.GetComponent<BulletBossMegatron>();
        if (bullet is null) return;
        var from = firePoint.position;
        var to = target!.BodyCenterPoint.position;
        // This is a world angle, unlike the bone's in UpdateAim, and isn't held to the aim limits,
        // so a round can leave steeper than the cannon looks.
        float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        // The shot leaves along the cannon's line, never backward through the boss.
        if ((to.X - from.X) * FacingSign < 0.3f) angle = IsFacingRight ? 0f : 180f;
        // Must come before Active, which is given firePoint as the place the round leaves from.
        firePoint.rotation = angle;
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        bullet.Active(NextAttackRecord(stats.damage, 0f, WeaponType.NormalGun), firePoint, baseStats?._bulletSpeed ?? 8f, group);
        PlaySound(soundShoot);
    }

    // ---- the smash ----

    private void Smash()
    {
        Shake(0.3f, 0.5f);
        // The fist's x with the boss's own y puts the blast at the boss's feet level, whatever the
        // height of the fist.
        var at = new Vector3(fistPoint.position.X, transform.position.Y, 0f);
        Effect(EffectObjectName.StoneRainExplosion, at);
        Effect(EffectObjectName.GroundSmoke, at);
        // The wind-up is the warning; the blow and its shock wave hurt from the impact on.
        weapon.SetActive(true);
        if (weapon.Test() is { } victim) HitBySmash(victim);
    }

    private void HitBySmash(BaseUnit victim)
    {
        // One record is reused and refilled for each hit, so code that keeps a reference to it
        // will see the next hit's values.
        smashRecord = (smashRecord ??= new AttackData(this, 0f)).Set(this, Stats?._smashDamage ?? stats.damage);
        victim.TakeDamage(smashRecord);
    }

    // ---- the jump ----

    private void Fly()
    {
        flying = true;
        if (rigid)
        {
            // Gravity would pull against the glide on a Dynamic body, and leftover speed would add
            // drift, so both are removed until Grounded.
            rigid!.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
        Shake(0.5f, 0.5f);
        PlaySound(soundJump);
        var p = transform.position;
        // The height is measured from the base position, not from where it stands, so every jump
        // peaks at the same level.
        Glide(new Vector2(p.X, basePosition.Y + FLY_HEIGHT), FLY_SECONDS, 0f, (int)Step.FlyTop);
    }

    private void OnFlyTop()
    {
        flying = false;
        colliderCheckGround.SetActive(true);
        ShowTrail(false);
        // Set before the call because Landing returns early without a living target; the flag then
        // keeps the boss airborne and UpdateBoss trying.
        waitingToLand = true;
        Landing();
    }

    /// <summary>
    /// Picks the landing spot near the soldier (never within 2 units of the camera's edges), marks
    /// it on the ground and comes down on it after a moment. Without a target it stays up.
    /// </summary>
    public void Landing()
    {
        if (!target || target!.isDead) return;
        waitingToLand = false;
        float x = LandingX(target.transform.position.X + EnemyRandom.Range(-LANDING_SPREAD, LANDING_SPREAD));
        var p = transform.position;
        // The sideways move happens at the top of the jump, at unchanged height, so the glide that
        // follows is a straight drop onto the marker.
        if (rigid) rigid!.position = new Vector2(x, p.Y);
        else transform.position = new Vector3(x, p.Y, p.Z);
        if (effectWarningPoint)
        {
            // The marker stays on the ground while the boss comes down to it.
            if (effectWarningPoint!.transform.parent is not null) effectWarningPoint.transform.SetParent(null, true);
            effectWarningPoint.transform.position = new Vector3(x, basePosition.Y, 0f);
            effectWarningPoint.SetActive(true);
        }
        landingGlide = true;
        Glide(new Vector2(x, basePosition.Y), LANDING_SECONDS, LANDING_DELAY, (int)Step.LandArrive);
    }

    /// <summary>The landing x kept 2 units inside the camera's edges.</summary>
    public static float LandingX(float wanted)
    {
        if (!CameraFollow.Exists()) return wanted;
        var cam = CameraFollow.Instance;
        if (cam.left is null || cam.right is null) return wanted;
        float lo = cam.left.position.X + LANDING_EDGE, hi = cam.right.position.X - LANDING_EDGE;
        // With edges at -10 and 10 the range is -8 to 8, so a wanted 9.5 becomes 8. With edges at
        // 0 and 3 the limits cross (2 and 1) and the middle, 1.5, is used, since Math.Clamp throws
        // when min exceeds max.
        return hi < lo ? (lo + hi) / 2f : Math.Clamp(wanted, lo, hi);
    }

    private void OnLandArrive()
    {
        landingGlide = false;
        colliderCheckGround.SetActive(false);
        if (effectWarningPoint) effectWarningPoint!.SetActive(false);
        Grounded();
        if (EnemyRandom.Range(0, 2) == 0) ActiveSmash();
        else ActiveShoot();
    }

    private void HitByLanding(BaseUnit victim)
    {
        jumpRecord = (jumpRecord ??= new AttackData(this, 0f)).Set(this, Stats?._jumpDamage ?? stats.damage);
        victim.TakeDamage(jumpRecord);
        // Checked after the damage, so a soldier killed by the landing isn't also thrown back.
        if (!victim.isDead) victim.FallBackward(KNOCK_BACK_SECONDS);
    }

    private void ShowTrail(bool on)
    {
        if (!skeletonAnimation || skeletonAnimation.skeleton is not { } s) return;
        s.SetAttachment("jet_front", on ? "jet" : null);
        s.SetAttachment("jet_back", on ? "jet" : null);
    }

    /// <summary>The smash zone from the wind-up on, and the marked landing spot.</summary>
    public override bool TryGetDanger(out float minX, out float maxX)
    {
        minX = maxX = 0f;
        // The smash is reported before any marker. The extra unit gives notice from 4.5 units,
        // while the boss is still running in and before it stops at 3.5.
        if (IsSmashing || (flagSmash && !TargetFartherThan(SMASH_RANGE + 1f)))
        {
            var (min, max) = weapon.WorldBox();
            (minX, maxX) = (min.X, max.X);
            return true;
        }
        if (effectWarningPoint && effectWarningPoint!.activeSelf)
        {
            // The danger is as wide as the landing zone, centred on the marker: a marker at 10
            // with a size of 3 gives 8.5 to 11.5.
            float x = effectWarningPoint.transform.position.X, half = colliderCheckGround.size.X / 2f;
            (minX, maxX) = (x - half, x + half);
            return true;
        }
        return false;
    }

    // ---- damage look ----

    public override void TakeDamage(AttackData attackData)
    {
        // The base call comes first so that the skin is chosen from the hp left after this hit.
        base.TakeDamage(attackData);
        UpdateDamageSkin();
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        UpdateDamageSkin();
    }

    /// <summary>Below a quarter of hp the wrecked look, below half the damaged one.</summary>
    public string SkinForHp()
    {
        float f = HpPercent;
        // Both limits are strict: exactly 0.5 still shows the default skin, and exactly 0.25 shows
        // skin50.
        return f < 0.25f ? skin25 : f < 0.5f ? skin50 : defaultSkin;
    }

    private void UpdateDamageSkin()
    {
        if (isDead || !skeletonAnimation) return;
        string skin = SkinForHp();
        // The default skin isn't put back from here; OnRenew does that and resets shownSkin with
        // it.
        if (skin == shownSkin || skin == defaultSkin) return;
        shownSkin = skin;
        skeletonAnimation.SetSkin(skin);
    }

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }

    public override void InitSortingLayers() { }
}

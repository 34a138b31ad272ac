/*
 * Runs a melee enemy through a scripted entrance, a fight and a scripted exit. FadeInDone starts
 * the leap, the end of that animation calls StartSinking, and RunMotion, driven from Update,
 * carries him to underWaterY and ends in Appeared, which opens Attack. Dive, triggered by the
 * submarine's death event, uses the same motion fields to take him down and ends in Deactive.
 * While motion is not None the transform is moved by hand with the body kinematic and the
 * colliders off, and Attack does nothing.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The marine the submarine sends up: he fades in on its deck, leaps forward off it, sinks to the
/// fighting line (untouchable until he is there), then wades at the soldier and stabs him up close.
/// When the submarine goes down he dives after it.
/// </summary>
public class EnemyMarine : BaseEnemy
{
    public const int ID = 6;
    public const string SKELETON = "enemy_marine";
    public const float APPEAR_FADE_SECONDS = 0.5f, SINK_SECONDS = 1f, DIVE_SECONDS = 0.6f, DIVE_DEPTH = 1.6f;
    /// <summary>Close enough to stab: squared distance under this and a height gap under <see cref="CLOSE_DY"/>.</summary>
    public const float CLOSE_SQR = 1.3f, CLOSE_DY = 1.2f;

    public string jumpForward = "jumpForward";
    public string soundSplash = StaticValue.SOUND_SFX_TRIGGER_WATER;
    public float underWaterY;
    public bool isAppearDone;
    public bool flagAttack;

    private enum Motion { None, Sinking, Diving }
    private Motion motion;
    /// <summary>
    /// Captured by StartMotion when a sink or dive begins; RunMotion works out each frame's height
    /// from these two, not from the last frame's position.
    /// </summary>
    private float motionStart, motionFromY;
    /// <summary>
    /// Kept in a field so that OnDestroy can hand RemoveEvent the same delegate that was
    /// registered; a second lambda would be a different one.
    /// </summary>
    private Action<Component, object?>? onSubmarineDie;

    public static GameObject Build()
    {
        var e = EnemyBuilder.Build<EnemyMarine>("enemy_marine", SKELETON, nearRadius: 1.5f);
        e.soundAttack = "sfx_melee_knife";
        e.fadeInSeconds = APPEAR_FADE_SECONDS;
        return e.gameObject;
    }

    public override void LoadStatsRecord() => baseStats = EnemyStats.Load<SO_BaseUnitStats>(StaticValue.FORMAT_PATH_BASE_STATS_ENEMY_MARINE, level);

    protected override void OnStart()
    {
        onSubmarineDie = (_, _) => Dive();
        this.RegisterEvent(EventID.BossSubmarineDie, onSubmarineDie);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        this.RemoveEvent(EventID.BossSubmarineDie, onSubmarineDie);
    }

    /// <summary>Comes up at <paramref name="position"/> and will fight at the height <paramref name="underWaterY"/>.</summary>
    public void Active(int level, Vector2 position, float underWaterY)
    {
        isInvisibleWhenActive = true;
        // This overload sets underWaterY to the spawn height, so the real fighting height has to
        // be written after the call or it would be lost.
        Active(ID, level, position);
        this.underWaterY = underWaterY;
    }

    /// <summary>Activation by id alone (spawn lists, the proving ground): he fights where he stands.</summary>
    public override void Active(int id, int level, Vector2 position)
    {
        underWaterY = position.Y;
        isInvisibleWhenActive = true;
        base.Active(id, level, position);
    }

    public override void Renew()
    {
        base.Renew();
        ActiveSensor(false);
        isAppearDone = flagAttack = false;
        isImmortal = true;
        motion = Motion.None;
        // A marine who dived away was left kinematic with his colliders off, so a reused one needs
        // both restored here.
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        SetColliders(true);
    }

    /// <summary>Visible: the leap off the deck.</summary>
    public override void FadeInDone()
    {
        // Played once, not looped: its completion is what starts the sink.
        if (skeletonAnimation) skeletonAnimation.SetAnimation(0, jumpForward, false);
        PlaySoundQuiet(soundSplash);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        base.HandleAnimationCompleted(entry);
        if (isDead) return;
        string name = entry.AnimationName;
        if (name == jumpForward) StartSinking();
        else if (name == meleeAttack)
        {
            // Lets Attack run again; until the stab animation completes, flagAttack blocks both a
            // second stab and any chase.
            flagAttack = false;
            skeletonAnimation.state?.SetEmptyAnimation(1, 0.1f);
        }
    }

    // Idle, kinematic and out of reach while he drops to the fighting line.
    private void StartSinking()
    {
        PlayLoop(idle);
        if (rigid) { rigid!.bodyType = RigidbodyType2D.Kinematic; rigid.velocity = Vector2.Zero; }
        SetColliders(false);
        StartMotion(Motion.Sinking);
    }

    private void Appeared()
    {
        // Clearing motion hands the transform back to physics and, with isAppearDone, lifts the
        // gates in Attack.
        motion = Motion.None;
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        SetColliders(true);
        isAppearDone = isReadyAttack = true;
        isImmortal = false;
        // He comes up to fight: straight at the soldier.
        if (!target && GameController.Exists() && GameController.Instance.Player is { isDead: false } player) SetTarget(player);
    }

    /// <summary>Back under the water and gone (his submarine sank).</summary>
    public void Dive()
    {
        // The listener stays registered until OnDestroy, so the event can also reach a marine who
        // is inactive; the activeSelf test turns that away, and the last test keeps a running dive
        // from restarting.
        if (isDead || !gameObject.activeSelf || motion == Motion.Diving) return;
        isImmortal = true;
        target = null;
        if (rigid) { rigid!.bodyType = RigidbodyType2D.Kinematic; rigid.velocity = Vector2.Zero; }
        SetColliders(false);
        PlayLoop(jumpForward);
        PlaySoundQuiet(soundSplash);
        // Replaces a sink in progress too: the dive then starts from whatever height he has
        // reached.
        StartMotion(Motion.Diving);
    }

    /// <summary>True while he dives away.</summary>
    public bool IsDiving => motion == Motion.Diving;

    private void StartMotion(Motion m)
    {
        motion = m;
        motionStart = Time.time;
        motionFromY = transform.position.Y;
    }

    private void SetColliders(bool on)
    {
        if (bodyCollider) bodyCollider!.enabled = on;
        if (footCollider) footCollider!.enabled = on;
    }

    protected override void Update()
    {
        if (motion != Motion.None) RunMotion();
        base.Update();
    }

    private void RunMotion()
    {
        bool sinking = motion == Motion.Sinking;
        float span = sinking ? SINK_SECONDS : DIVE_SECONDS;
        // Clamped to 1 so a late frame lands exactly on the end height. Sinking from 2 to -1, half
        // a second in gives t = 0.5 and a height of 0.5.
        float t = Math.Clamp((Time.time - motionStart) / span, 0f, 1f);
        // A dive is measured from where it began: from -1 he goes to -2.6, and after 0.3 of the
        // 0.6 seconds he is at -1.8 and half transparent.
        float toY = sinking ? underWaterY : motionFromY - DIVE_DEPTH;
        var p = transform.position;
        transform.position = new Vector3(p.X, motionFromY + (toY - motionFromY) * t, p.Z);
        if (!sinking && skeletonAnimation)
        {
            var c = skeletonAnimation.color;
            skeletonAnimation.color = new Color(c.r, c.g, c.b, 1f - t);
        }
        if (t < 1f) return;
        if (sinking) Appeared();
        else
        {
            motion = Motion.None;
            Deactive();
        }
    }

    protected override void OnUpdate()
    {
        UpdateDirection();
        Attack();
    }

    /// <summary>True when the target stands within stabbing reach.</summary>
    public bool IsTargetClose()
    {
        if (!target) return false;
        var a = transform.position;
        var b = target!.transform.position;
        float dx = b.X - a.X, dy = b.Y - a.Y;
        // Squared distances avoid a root; 1.3 is a reach of about 1.14 units. With dx = 1 and dy =
        // 0.5 the sum is 1.25, so he is close enough.
        return dx * dx + dy * dy < CLOSE_SQR && MathF.Abs(dy) < CLOSE_DY;
    }

    public override void Attack()
    {
        if (!isAppearDone || flagAttack || motion != Motion.None) return;
        if (!target || target!.isDead)
        {
            // A dead target is dropped through CancelCombat; with no target there is nothing to
            // cancel.
            if (target) CancelCombat();
            return;
        }
        if (IsTargetClose())
        {
            // In reach but still between stabs, he gives no new move order and waits for the fire
            // rate.
            if (!FireRateAllows()) return;
            lastTimeAttack = Time.time;
            flagAttack = true;
            PlayAnimationIdle();
            StopMoving();
            PlayAnimationMeleeAttack();
            return;
        }
        isRunning = true;
        PlayAnimationMoveFast();
        Move();
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        base.HandleAnimationEvent(entry, e);
        if (isDead || e.Name != eventMeleeAttack) return;
        if (!string.IsNullOrEmpty(soundAttack)) PlaySoundQuiet(soundAttack!);
        // Reach is tested again at the moment the blade lands, so a soldier who stepped away after
        // the stab began is not hurt, though the sound still plays.
        if (target && !target!.isDead && IsTargetClose()) target.TakeDamage(GetCurentAttackData());
    }

    public override void Die()
    {
        // Without this, Update would go on with a sink in progress and finish it in Appeared,
        // making a dead marine ready to fight.
        motion = Motion.None;
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        base.Die();
    }

    public override BaseEnemy? GetFromPool() => PoolingController.Exists() ? PoolingController.Instance.poolEnemyMarine.New() : null;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolEnemyMarine.Store(this);
    }
}

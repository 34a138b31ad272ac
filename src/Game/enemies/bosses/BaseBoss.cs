using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Base of the six bosses. A boss skips the ordinary patrol / attack machine and runs its own cycle
/// of named actions: each action clears <see cref="BaseEnemy.isReadyAttack"/>, waits a moment, then
/// sets it with one action flag that <see cref="BaseUnit.Attack"/> consumes; animation events and
/// completions drive the rest. Every boss is the stage's final boss, never stunned, never in the
/// soldier's melee list, and shows its health on the HUD's boss bar instead of over its head.
/// </summary>
public abstract partial class BaseBoss : BaseEnemy
{
    /// <summary>The shared waits between actions.</summary>
    public const float ONE_SECOND = 1f, HALF_SECOND = 0.5f;
    /// <summary>At this hp fraction or below a boss fights with its rage values.</summary>
    public const float RAGE_HP_FRACTION = 0.5f;

    private bool renewing;

    /// <summary>Which boss this is.</summary>
    public BossType BossId => (BossType)id;

    /// <summary>True at half hp or below: the record's <c>_rage</c> twins apply.</summary>
    public bool IsRage => stats.maxHp > 0f && stats.hp <= RAGE_HP_FRACTION * stats.maxHp;

    /// <summary>The normal value above half hp, the rage value at half or below.</summary>
    public float Rage(float normal, float rage) => IsRage ? rage : normal;

    /// <inheritdoc cref="Rage(float, float)"/>
    public int Rage(int normal, int rage) => IsRage ? rage : normal;

    /// <inheritdoc/>
    public override void Renew()
    {
        renewing = true;
        base.Renew();
        renewing = false;
        isFinalBoss = true;
        isEffectMeleeWeapon = false;
        isReadyAttack = false;
        target = null;
        if (transform.parent is not null) transform.SetParent(null, true);
        CancelSteps();
        ActiveHealthBar(false);
        OnRenew();
    }

    /// <summary>The kind's own renewal (colliders off during the entrance, flags, counters).</summary>
    protected virtual void OnRenew() { }

    /// <summary>A boss takes the soldier as its target whatever it had before.</summary>
    public override void SetTarget(BaseUnit? unit) => target = unit;

    /// <summary>The HUD's boss bar: this boss's icon and its hp fraction.</summary>
    public override void UpdateHealthBar(bool isAutoHide)
    {
        if (renewing || !UIController.Exists() || UIController.Instance.hudBoss is not { } hud) return;
        hud.SetIconBoss(id);
        hud.UpdateHP(HpPercent);
    }

    /// <summary>
    /// The stretch of ground (x from, x to) an attack it has warned of is about to hit, if any: what
    /// a player learns to read, and what the autoplay pilot steps out of.
    /// </summary>
    public virtual bool TryGetDanger(out float minX, out float maxX)
    {
        minX = maxX = 0f;
        return false;
    }

    /// <summary>Hits flash a hot orange, at most every <see cref="HIT_FLASH_INTERVAL"/> s under steady fire, so the boss stays readable.</summary>
    protected override Color HitFlashColor => new(1f, 0.62f, 0.45f, 1f);

    public const float HIT_FLASH_INTERVAL = 0.25f;
    private float lastHitFlash = float.NegativeInfinity;

    public override void EffectTakeDamage()
    {
        if (Time.time - lastHitFlash < HIT_FLASH_INTERVAL) return;
        lastHitFlash = Time.time;
        base.EffectTakeDamage();
    }

    /// <summary>
    /// What a player should be shooting now: the boss itself by default; a boss behind a shield names
    /// what keeps it up, or null while nothing of it can be hurt (its minions are then the fight).
    /// </summary>
    public virtual BaseUnit? WeakPoint => this;

    /// <summary>True when its weak point is hit from below (it hovers over the soldier's head).</summary>
    public virtual bool ShotFromBelow => false;

    /// <summary>True when the way out of the current danger is a jump over it (a sweeping beam).</summary>
    public virtual bool DodgeByJumping => false;

    /// <summary>True when hopping while firing at it beats standing (what it throws is aimed at the chest).</summary>
    public virtual bool HopWhileFiring => false;

    /// <summary>True when one of its helpers within the distance of x is winding up a throw (the tell to move).</summary>
    public virtual bool HelperWindingUp(float x, float within) => false;

    /// <summary>True when its helpers (minions that fight back) are the first thing to shoot.</summary>
    public virtual bool HelpersFirst => false;

    /// <summary>True when, cornered by a danger, running past the boss to its other side is safe.</summary>
    public virtual bool RunThroughWhenCornered => true;

    /// <summary>True when the way out of the current danger is through (under) the boss to its other side.</summary>
    public virtual bool DodgeByPassing => false;

    /// <summary>A boss never stands stunned.</summary>
    public override void GetStun(float duration) { }

    /// <inheritdoc/>
    protected override void Update()
    {
        base.Update();
        if (isDead) UpdateDeathShow();
    }

    /// <summary>
    /// The boss's frame: its timed steps and glides come due, then its own per-frame work, then the
    /// attack step while it is ready.
    /// </summary>
    protected sealed override void OnUpdate()
    {
        RunSteps();
        if (isDead) return;
        UpdateGlide();
        if (isDead) return;
        UpdateBoss();
        if (isReadyAttack && !isDead) Attack();
    }

    /// <summary>The kind's per-frame work before the attack step (facing, aim, sweeps).</summary>
    protected virtual void UpdateBoss() { }

    /// <summary>Steps and waits stop with the boss; the death show starts.</summary>
    public override void Die()
    {
        if (isDead) return;
        CancelSteps();
        StopGlide();
        // Killed in the air: it falls.
        if (rigid && rigid!.bodyType == RigidbodyType2D.Kinematic) rigid.bodyType = RigidbodyType2D.Dynamic;
        base.Die();
        RunReport.Set("bossDead", true);
        StartDeathShow();
    }

    /// <summary>Completions while alive go to the cycle; a finished death animation leaves the wreck lying.</summary>
    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        if (isDead)
        {
            if (entry.TrackIndex == 0 && IsDieAnimation(entry.AnimationName)) OnDeathAnimationCompleted();
            return;
        }
        OnActionCompleted(entry.TrackIndex, entry.AnimationName);
    }

    /// <summary>A boss has no ordinary shot event; kinds read their own events.</summary>
    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (isDead) return;
        OnActionEvent(e.Name);
    }

    /// <summary>An animation of the cycle completed (or was given up on, see <see cref="PlayAction"/>).</summary>
    protected virtual void OnActionCompleted(int track, string animation) { }

    /// <summary>A named event of the cycle's animations.</summary>
    protected virtual void OnActionEvent(string name) { }

    /// <summary>What the wreck does once its death animation ends (nothing by default: it stays).</summary>
    protected virtual void OnDeathAnimationCompleted() { }

    /// <summary>Plays a boss sound when the bank has it (with the sound manager's decibel offset).</summary>
    protected static void PlaySound(string? name, float decibel = 0f)
    {
        if (string.IsNullOrEmpty(name)) return;
        SoundManager.Instance.PlaySfx(name, decibel);
    }

    /// <summary>Shakes the battle camera.</summary>
    protected static void Shake(float amount, float duration)
    {
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(amount, duration);
    }

    /// <summary>Plays a particle effect at a point.</summary>
    protected static void Effect(EffectObjectName name, Vector3 at)
    {
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(name, at);
    }

    /// <summary>True when the target stands more than the distance away horizontally.</summary>
    protected bool TargetFartherThan(float dx) => target && MathF.Abs(target!.transform.position.X - transform.position.X) > dx;
}

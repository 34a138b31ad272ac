using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Everything that can be hit and killed: the soldier, enemies, bosses, destructible props.
/// The virtual operations are the seams each kind overrides; the base versions are the shared
/// behaviour (most do nothing). Feedback (sounds, floating numbers, the bar) is in the partial file.
/// </summary>
public abstract partial class BaseUnit : Behaviour
{
    /// <summary>How far outside the visible bounds a unit still counts as on screen.</summary>
    public const float OUT_OF_SCREEN_TOLERANCE = 0.5f;

    public SO_BaseUnitStats? baseStats;
    public UnitStats stats = new();
    public int id;
    public int level = 1;
    public bool isDead;
    public bool isImmortal;
    public bool isStun;
    public bool isKnockBack;
    public bool isOnVehicle;

    /// <summary>Bar sprite whose width shows the hp fraction; its parent object is the whole bar.</summary>
    public SpriteRenderer? healthBar;
    public Transform? bodyCenterPoint;
    public Transform? aimPoint;
    public Transform? showDamagePoint;
    /// <summary>Death sound names, one picked at random.</summary>
    public List<string> soundDie = new();
    public List<ItemDropData> itemDropList = new();
    /// <summary>The bar's full width, read from the bar when the unit is created.</summary>
    public float healthBarSizeX = 1f;
    public Rigidbody2D? rigid;
    public AudioSource? audioSource;

    private static RandomSource? random;
    private bool isMovingValue;

    /// <summary>hp / maxHp, clamped to 0…1 (0 for a unit without max hp).</summary>
    public virtual float HpPercent => stats.maxHp > 0f ? Math.Clamp(stats.hp / stats.maxHp, 0f, 1f) : 0f;

    public virtual bool IsMoving { get => isMovingValue; set => isMovingValue = value; }

    public virtual bool IsFacingRight => false;

    /// <summary>Stunned or knocked back: input and actions are ignored.</summary>
    public bool IsDisableAction => isStun || isKnockBack;

    /// <summary>The body centre point, or the unit's own transform when none is set.</summary>
    public Transform BodyCenterPoint => bodyCenterPoint ? bodyCenterPoint! : transform;

    /// <summary>Rolls shared by all units (crits, text offsets), from a seeded source.</summary>
    protected static RandomSource Random => random ??= new RandomSource("units");

    /// <summary>Reseeds the shared unit rolls (a new run with <c>--seed</c>, tests).</summary>
    public static void ResetRandom() => random = null;

    /// <inheritdoc/>
    protected override void Awake() => OnCreated();

    /// <inheritdoc/>
    protected override void OnEnable() => FollowSoundSettings(true);

    /// <inheritdoc/>
    protected override void OnDisable() => OnDeactivated();

    /// <summary>Creation hook: fetches the body and audio, applies the sound volume, reads the bar width.</summary>
    protected virtual void OnCreated()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        audioSource ??= GetComponent<AudioSource>();
        ResetSoundEffectChangeVolume();
        if (healthBar) healthBarSizeX = healthBar!.transform.localScale.X;
    }

    /// <summary>Deactivation hook: stops following the sound settings.</summary>
    protected virtual void OnDeactivated() => FollowSoundSettings(false);

    /// <summary>Hit flash.</summary>
    public virtual void EffectTakeDamage() { }

    /// <summary>Loads <see cref="baseStats"/> for the current level (each kind knows its path).</summary>
    public virtual void LoadStatsRecord() { }

    public virtual void StopMoving()
    {
        if (!rigid) return;
        rigid!.velocity = Vector2.Zero;
        rigid.angularVelocity = 0f;
    }

    public virtual void Idle() { }
    public virtual void Move() { }
    public virtual void UpdateDirection() { }
    public virtual void Jump() { }
    public virtual void Attack() { }

    public virtual void Die()
    {
        isDead = true;
        PlaySoundDie();
    }

    public virtual void ApplyDebuffs(AttackData attackData) { }

    public virtual void HandleAnimationStart(TrackEntry entry) { }
    public virtual void HandleAnimationEvent(TrackEntry entry, AnimationEvent e) { }
    public virtual void HandleAnimationCompleted(TrackEntry entry) { }

    public virtual void AvoidSlideOnInclinedPlane() { }

    public virtual void AddModifier(ModifierData modifier) { }
    public virtual void RemoveModifier(ModifierData modifier) { }
    public virtual void ApplyModifier() { }
    public virtual void ReloadStats() { }

    public virtual void TakeDamage(AttackData attackData) { }
    public virtual void TakeDamage(float damage) { }

    /// <summary>
    /// Reads the kind's stats record at <paramref name="atLevel"/> into the shared cache while the
    /// battle loads, so the unit's first Active mid-fight finds it parsed; the unit keeps its own
    /// level and stats.
    /// </summary>
    public void WarmStatsRecord(int atLevel)
    {
        int keptLevel = level;
        var keptStats = baseStats;
        level = atLevel;
        LoadStatsRecord();
        level = keptLevel;
        baseStats = keptStats;
    }

    /// <summary>Alive again with full stats from the record of the current level.</summary>
    public virtual void Renew()
    {
        isDead = false;
        isStun = false;
        isKnockBack = false;
        LoadStatsRecord();
        stats.Init(baseStats);
    }

    public virtual void AddForce(Vector3 dir, float force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (rigid) rigid!.AddForce(new Vector2(dir.X * force, dir.Y * force), mode);
    }

    /// <summary>Takes the kind and level, stands at the point, renews and starts running.</summary>
    public virtual void Active(int id, int level, Vector2 position)
    {
        this.id = id;
        this.level = level;
        transform.position = new Vector3(position, 0f);
        Renew();
        enabled = true;
        gameObject.SetActive(true);
    }

    /// <summary>Stops the unit's timed sequences and scheduled calls.</summary>
    public virtual void Deactive() => StopAllCoroutines();

    public virtual void SetTarget(BaseUnit? target) { }

    /// <summary>A plain hit of the unit's own damage.</summary>
    public virtual AttackData GetCurentAttackData() => new(this, stats.damage, 0f, false, WeaponType.NormalGun, -1, null);

    /// <summary>Half a unit or more outside the camera's edge markers.</summary>
    public virtual bool IsOutOfScreen()
    {
        if (!CameraFollow.Exists()) return false;
        var cam = CameraFollow.Instance;
        var p = transform.position;
        return p.X < cam.left.position.X - OUT_OF_SCREEN_TOLERANCE || p.X > cam.right.position.X + OUT_OF_SCREEN_TOLERANCE
            || p.Y < cam.bottom.position.Y - OUT_OF_SCREEN_TOLERANCE || p.Y > cam.top.position.Y + OUT_OF_SCREEN_TOLERANCE;
    }

    public virtual void GetStun(float duration) { }
    public virtual void FallBackward(float duration) { }

    /// <summary>Waits once (game time), then calls back.</summary>
    protected IEnumerator DelayAction(Action callback, float wait)
    {
        yield return new WaitForSeconds(wait);
        callback();
    }
}

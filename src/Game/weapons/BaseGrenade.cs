using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A thrown hand grenade: flies under physics, goes off at once on an enemy or half a second after it
/// first touches anything else, and damages what lies on its victim layers with a distance fall-off.
/// Both grenade kinds are this class; they differ only by their templates.
/// </summary>
public class BaseGrenade : BaseWeapon
{
    public const int MAX_VICTIMS = 10;
    public const float SHAKE_AMOUNT = 0.15f, SHAKE_DURATION = 0.35f;
    public const float TEXT_RAISE = 1.5f;
    /// <summary>How far outside the camera a lost grenade may fall before it is recycled.</summary>
    public const float LOST_MARGIN = 2f;

    public SO_GrenadeStats? baseStats;
    /// <summary>Template path of the "BANG" text.</summary>
    public string? effectTextTemplate;
    public int layerVictim;
    public bool isExploding;
    public AttackData? attackData;
    public Collider2D[] victims = new Collider2D[MAX_VICTIMS];
    public Rigidbody2D? rigid;
    /// <summary>The fuse was lit by the ground, so the blast raises dust there.</summary>
    public bool isOnGround;

    private IEnumerator? fuse;

    public BaseGrenade() => layerVictim = BulletLayers.GrenadeVictims;

    protected override void Awake() => rigid ??= GetComponent<Rigidbody2D>();

    public override void Init(int level)
    {
        this.level = level;
        if (isLoadedStatsRecord) return;
        LoadStatsRecord();
        isLoadedStatsRecord = true;
    }

    public override void LoadStatsRecord() =>
        baseStats = StatsAssets.Load<SO_GrenadeStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_GRENADE, level));

    /// <summary>A grenade never adds to its holder's stats.</summary>
    public override void ApplyOptions(BaseUnit unit) { }

    public override void Attack(AttackData attackData) { }

    /// <summary>Called on the held template: an idle grenade from the pool, else a fresh copy.</summary>
    public BaseGrenade? Create()
    {
        var pooled = PoolingController.Instance.poolBaseGrenade.New();
        if (pooled is not null) return pooled;
        return GameObject.Instantiate(gameObject).GetComponent<BaseGrenade>();
    }

    /// <summary>Carries the record, shows itself at the position and is thrown with an impulse.</summary>
    public virtual void Active(AttackData attackData, Vector3 position, Vector2 force, Transform? parent)
    {
        this.attackData = attackData;
        isExploding = false;
        isOnGround = false;
        transform.SetParent(parent, true);
        transform.position = position;
        gameObject.SetActive(true);
        if (rigid is null) return;
        rigid.velocity = Vector2.Zero;
        rigid.angularVelocity = 0f;
        if (float.IsFinite(force.X) && float.IsFinite(force.Y)) rigid.AddForce(force, ForceMode2D.Impulse);
    }

    public virtual void Deactive()
    {
        StopAllCoroutines();
        fuse = null;
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        PoolingController.Instance.poolBaseGrenade.Store(this);
    }

    protected override void Update()
    {
        if (IsLost()) Deactive();
    }

    public override void OnCollisionEnter2D(Collision2D collision) => OnContact(collision.collider);

    public override void OnTriggerEnter2D(Collider2D other) => OnContact(other);

    /// <summary>An enemy sets it off at once; the thrower's own body never arms it; anything else lights the fuse.</summary>
    protected virtual void OnContact(Collider2D? other)
    {
        if (other is null || isExploding || !gameObject.activeSelf) return;
        if (WeaponHits.IsRootTagged(other, StaticValue.TAG_PLAYER)) return;
        isExploding = true;
        if (WeaponHits.IsRootTagged(other, StaticValue.TAG_ENEMY))
        {
            Explode();
            return;
        }
        isOnGround = other.gameObject.layer == StaticValue.LAYER_GROUND;
        fuse = DelayExplode();
        StartCoroutine(fuse);
    }

    /// <summary>The half-second fuse after the first touch of anything but an enemy.</summary>
    protected IEnumerator DelayExplode()
    {
        yield return StaticValue.waitHalfSec;
        fuse = null;
        Explode();
    }

    /// <summary>Damages everything of the victim layers in the radius, each later victim from the already scaled amount.</summary>
    public virtual void Explode()
    {
        var position = transform.position;
        int kills = 0;
        if (attackData is not null)
        {
            float radius = attackData.radiusDealDamage;
            int n = radius > 0f ? Physics2D.OverlapCircleNonAlloc(position, radius, victims, layerVictim) : 0;
            for (int i = 0; i < n; i++)
            {
                var unit = WeaponHits.FindEnemyVictim(victims[i]);
                victims[i] = null!;
                if (unit is null) continue;
                var centre = unit.BodyCenterPoint.position;
                float d = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(centre.X, centre.Y));
                attackData.damage *= WeaponHits.BlastFalloff(d, radius);
                unit.TakeDamage(attackData);
                if (unit.CompareTag(StaticValue.TAG_ENEMY) && unit.isDead) kills++;
            }
        }
        this.PostEvent(EventID.GrenadeKillEnemyAtOnce, kills);
        Deactive();
        var effects = EffectController.Instance;
        effects.SpawnParticleEffect(EffectObjectName.BulletImpactExplodeLarge, position);
        if (isOnGround) effects.SpawnParticleEffect(EffectObjectName.GroundSmoke, position);
        SpawnEffectText();
        SoundManager.Instance.PlayWeaponSfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
    }

    /// <summary>The "BANG" text over the blast.</summary>
    public virtual void SpawnEffectText()
    {
        if (string.IsNullOrEmpty(effectTextTemplate)) return;
        var text = PoolingController.Instance.poolTextBANG.New()
            ?? Templates.Instantiate(effectTextTemplate)?.GetComponent<EffectTextBANG>();
        if (text is null) return;
        var p = transform.position;
        text.Active(new Vector3(p.X, p.Y + TEXT_RAISE, p.Z), null);
    }

    /// <summary>A grenade that fell out of sight without touching anything goes back to the pool.</summary>
    protected bool IsLost()
    {
        if (!CameraFollow.Exists()) return ShotArea.IsOutside(transform.position, LOST_MARGIN);
        var cam = CameraFollow.Instance;
        if (cam.left is null || cam.right is null || cam.top is null || cam.bottom is null) return false;
        var p = transform.position;
        return p.X < cam.left.position.X - LOST_MARGIN || p.X > cam.right.position.X + LOST_MARGIN
            || p.Y > cam.top.position.Y + LOST_MARGIN * 4f || p.Y < cam.bottom.position.Y - LOST_MARGIN;
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A pooled projectile: flies along its right axis, decides by tag whom it hit, hands the shot's record
/// to the victim and goes back to its class's pool.
/// </summary>
public abstract class BaseBullet : Behaviour
{
    /// <summary>How far past the camera's left, right or top edge a projectile may fly.</summary>
    public const float OUT_SCREEN_MARGIN = 0.7f;

    public bool isTrackingLifeTime;
    public bool isDeactiveWhenOutScreen = true;
    public float lifeTime = 2f;
    public float timerLifeTime;
    public float moveSpeed;
    public Transform? target;
    public AttackData? attackData;
    public Rigidbody2D? rigid;
    public AudioSource? audioSource;
    /// <summary>Shown where the projectile hits.</summary>
    public EffectObjectName hitEffect = EffectObjectName.BulletImpactNormal;
    /// <summary>Layers whose contacts count; set from the shooter's side on activation.</summary>
    public int hitLayers = -1;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        Move();
        TrackingDeactive();
    }

    /// <summary>
    /// Flies along the right axis. A projectile with a kinematic body moves by velocity, so every physics
    /// step sees it a regular distance further and thin walls can't slip between two frames.
    /// </summary>
    public virtual void Move()
    {
        if (rigid is not null && rigid.bodyType == RigidbodyType2D.Kinematic)
        {
            rigid.velocity = transform.right * moveSpeed;
            return;
        }
        var r = transform.right * (moveSpeed * Time.deltaTime);
        transform.position += new Vector3(r, 0f);
    }

    public virtual void TrackingDeactive()
    {
        if (isTrackingLifeTime && GameData.mode == GameMode.Survival)
        {
            timerLifeTime += Time.deltaTime;
            if (timerLifeTime >= lifeTime)
            {
                timerLifeTime = 0f;
                Deactive();
                return;
            }
        }
        if (isDeactiveWhenOutScreen && IsOutOfScreen(OUT_SCREEN_MARGIN)) Deactive();
    }

    /// <summary>Past the camera's left, right or top marker by more than the margin; the bottom is never tested.</summary>
    protected bool IsOutOfScreen(float margin)
    {
        if (!CameraFollow.Exists()) return ShotArea.IsOutside(transform.position, margin);
        var cam = CameraFollow.Instance;
        if (cam.left is null || cam.right is null || cam.top is null) return false;
        var p = transform.position;
        return p.X < cam.left.position.X - margin || p.X > cam.right.position.X + margin || p.Y > cam.top.position.Y + margin;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        if (CompareTag(StaticValue.TAG_BULLET_RAMBO))
        {
            var victim = WeaponHits.FindEnemyVictim(other);
            if (victim is not null && attackData is not null) victim.TakeDamage(attackData);
        }
        else if (CompareTag(StaticValue.TAG_BULLET_ENEMY))
        {
            var victim = WeaponHits.FindPlayerVictim(other);
            if (victim is not null && attackData is not null)
            {
                victim.TakeDamage(attackData);
                this.PostEvent(EventID.EnemyShootHitPlayer, attackData);
            }
        }
        SpawnHitEffect();
        Deactive();
    }

    /// <summary>A contact that counts: the projectile is still flying and the other collider is on one of its layers.</summary>
    protected bool IsLiveContact(Collider2D? other) =>
        other is not null && gameObject.activeSelf && WeaponHits.InMask(other.gameObject.layer, hitLayers);

    /// <summary>The impact: its particle effect, then the camera shake and the sound of a shell that bursts (when it has them).</summary>
    public virtual void SpawnHitEffect()
    {
        if (hitEffect != EffectObjectName.None) EffectController.Instance.SpawnParticleEffect(hitEffect, transform.position);
        if (hitShake > 0f && CameraFollow.Exists()) CameraFollow.Instance.AddShake(hitShake, hitShakeSeconds);
        if (!string.IsNullOrEmpty(HitSound)) SoundManager.Instance.PlaySfx(HitSound);
    }

    /// <summary>The camera shake of a bursting impact (amount, seconds); none at 0.</summary>
    protected float hitShake, hitShakeSeconds;

    /// <summary>The shake most shells burst with.</summary>
    public const float BURST_SHAKE = 0.15f, BURST_SHAKE_SECONDS = 0.35f;

    /// <summary>The sound of the impact; none by default.</summary>
    protected virtual string? HitSound => null;

    /// <summary>Makes the impact a burst: a shake of that size and length.</summary>
    protected void BurstsWithShake(float amount = BURST_SHAKE, float seconds = BURST_SHAKE_SECONDS) => (hitShake, hitShakeSeconds) = (amount, seconds);

    /// <summary>Tag and layer of the shooter's side; the matching contact mask comes with them.</summary>
    public virtual void SetTagAndLayer()
    {
        var attacker = attackData?.attacker;
        if (attacker is not null && attacker.CompareTag(StaticValue.TAG_PLAYER))
        {
            gameObject.tag = StaticValue.TAG_BULLET_RAMBO;
            gameObject.layer = StaticValue.LAYER_BULLET_RAMBO;
            hitLayers = BulletLayers.PlayerBulletHits;
        }
        else if (attacker is not null && attacker.CompareTag(StaticValue.TAG_ENEMY))
        {
            gameObject.tag = StaticValue.TAG_BULLET_ENEMY;
            gameObject.layer = StaticValue.LAYER_BULLET_ENEMY;
            hitLayers = BulletLayers.EnemyBulletHits;
        }
        else
        {
            gameObject.tag = StaticValue.TAG_NONE;
            gameObject.layer = StaticValue.LAYER_DEFAULT;
            hitLayers = -1;
        }
    }

    /// <summary>Takes the record and speed, sits at the release point facing its way, and flies.</summary>
    public virtual void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        this.attackData = attackData;
        this.moveSpeed = moveSpeed;
        SetTagAndLayer();
        transform.SetParent(parent, true);
        transform.position = releasePoint.position;
        transform.rotation = WorldAngle(releasePoint);
        gameObject.SetActive(true);
        if (rigid is not null && rigid.bodyType == RigidbodyType2D.Kinematic) rigid.velocity = transform.right * moveSpeed;
    }

    public virtual void Deactive()
    {
        timerLifeTime = 0f;
        if (!gameObject.activeSelf) return;
        if (rigid is not null) rigid.velocity = Vector2.Zero;
        gameObject.SetActive(false);
        StoreToPool();
    }

    /// <summary>Returns the projectile to its class's pool.</summary>
    protected abstract void StoreToPool();

    /// <summary>Stores a never-fired projectile in its class's pool (built ahead while loading).</summary>
    internal void StoreIdle() => StoreToPool();

    /// <summary>
    /// Builds <paramref name="count"/> idle copies of a projectile template into their pool while
    /// the battle loads, so the first shots mid-fight take them instead of copying the template.
    /// </summary>
    internal static void BuildIdle(string? template, int count)
    {
        if (string.IsNullOrEmpty(template) || !PoolingController.Exists()) return;
        for (int i = 0; i < count; i++)
        {
            var go = Templates.Instantiate(template);
            if (go is null) return;
            if (go.GetComponent<BaseBullet>() is not { } bullet)
            {
                Destroy(go);
                return;
            }
            // Switched on and off once here, with no frame between: its body and shapes are made
            // now, and its first shot only wakes them.
            go.SetActive(true);
            go.SetActive(false);
            bullet.StoreIdle();
        }
    }

    public void SetTarget(Transform? target) => this.target = target;

    /// <summary>Turns the projectile about the view axis (its flight turns with it).</summary>
    public void Rotate(float degrees)
    {
        transform.rotation += degrees;
        if (rigid is not null && rigid.bodyType == RigidbodyType2D.Kinematic && gameObject.activeSelf)
            rigid.velocity = transform.right * moveSpeed;
    }

    /// <summary>The direction a transform points along in the world (mirrored parents included).</summary>
    public static float WorldAngle(Transform t)
    {
        var r = t.right;
        return MathF.Atan2(r.Y, r.X) * 180f / MathF.PI;
    }
}

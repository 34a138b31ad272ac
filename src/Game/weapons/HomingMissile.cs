using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The helicopter's missile: straight for a moment, then it turns toward its target a limited amount
/// every seek step for a while, always flying along its right axis. Its hull can be shot down. A
/// missile whose target is gone flies on straight and burns out after its lifetime.
/// </summary>
public class HomingMissile : BaseBullet
{
    public const float SHAKE_AMOUNT = 0.15f, SHAKE_DURATION = 0.35f;
    /// <summary>Seconds a missile flies at most, whatever it chases.</summary>
    public const float MAX_LIFE = 6f;

    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 120f;
    public float delayBeforeChase = 0.25f;
    public float delaySeek = 0.01f;
    public float timeOutChase = 2.5f;
    public float timer;
    public float timerSeek;
    public float countTimeOutChase;
    /// <summary>What the player's bullets hit to shoot it down.</summary>
    public MissileHull? hull;
    /// <summary>The unit whose body centre it chases.</summary>
    public BaseUnit? targetUnit;

    private float life;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        timer = timerSeek = countTimeOutChase = life = 0f;
        base.Active(attackData, releasePoint, moveSpeed, parent);
        if (rigid is not null) rigid.velocity = transform.right * moveSpeed;
        hull?.Arm(this);
    }

    /// <summary>Chases that unit's body centre (null: flies straight).</summary>
    public void Chase(BaseUnit? unit)
    {
        targetUnit = unit;
        SetTarget(unit?.BodyCenterPoint);
    }

    /// <summary>Turns the missile by <paramref name="index"/> × 45°.</summary>
    public void Rotate(int index) => Rotate(index * 45f);

    public override void Move()
    {
        float dt = Time.deltaTime;
        life += dt;
        timer += dt;
        if (timer >= delayBeforeChase && countTimeOutChase < timeOutChase)
        {
            countTimeOutChase += dt;
            timerSeek += dt;
            if (timerSeek >= delaySeek)
            {
                if (target is not null && targetUnit is not null && !targetUnit.isDead && targetUnit.gameObject.activeInHierarchy)
                    TurnToward(target.position, turnSpeed * timerSeek);
                timerSeek = 0f;
            }
        }
        // A dynamic body (so the player's bullets meet its hull) that ignores gravity: driven by velocity.
        if (rigid is not null) rigid.velocity = transform.right * moveSpeed;
        else base.Move();
        if (life >= MAX_LIFE) Deactive();
    }

    /// <summary>Turns toward a point by at most <paramref name="maxDegrees"/>; a point on the missile itself changes nothing.</summary>
    public void TurnToward(Vector3 point, float maxDegrees)
    {
        var p = transform.position;
        float dx = point.X - p.X, dy = point.Y - p.Y;
        if (!(dx * dx + dy * dy > 1e-8f) || !float.IsFinite(dx) || !float.IsFinite(dy)) return;
        float want = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        float now = WorldAngle(transform);
        float delta = BulletRocketChaser.DeltaAngle(now, want);
        transform.rotation = now + Math.Clamp(delta, -maxDegrees, maxDegrees);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        var p = transform.position;
        BaseUnit? direct = null;
        if (CompareTag(StaticValue.TAG_BULLET_ENEMY) && attackData is not null)
        {
            direct = WeaponHits.FindPlayerVictim(other);
            if (direct is not null)
            {
                direct.TakeDamage(attackData);
                this.PostEvent(EventID.EnemyShootHitPlayer, attackData);
            }
            EnemyBlast.Explode(new Vector2(p.X, p.Y), attackData, direct);
        }
        Burst();
    }

    /// <summary>The explosion: effect, shake, sound, back to the pool.</summary>
    public void Burst()
    {
        if (!gameObject.activeSelf) return;
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.BulletImpactExplodeMedium, transform.position);
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
        SoundManager.Instance.PlayWeaponSfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        Deactive();
    }

    public override void Deactive()
    {
        timer = timerSeek = countTimeOutChase = life = 0f;
        targetUnit = null;
        target = null;
        hull?.Disarm();
        base.Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolHomingMissile.Store(this);
}

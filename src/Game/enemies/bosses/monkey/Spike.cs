using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A stalactite shaken loose: it hangs quivering for a second (where it will fall is plain to see),
/// then drops straight down and shatters on whatever it meets, hurting the soldier if that was him.
/// Every spike's end is reported, so the trap knows when the last one is down.
/// </summary>
public class Spike : BaseBullet
{
    public const float HANG_SECONDS = 1f, QUIVER_DEGREES = 6f, QUIVER_SPEED = 40f;
    public bool isReady;
    private float readyAt;

    public Spike()
    {
        hitEffect = EffectObjectName.StoneRainExplosion;
        BurstsWithShake();
        // It hangs above the view's top edge at first; it ends on the floor, never off screen.
        isDeactiveWhenOutScreen = false;
    }

    /// <summary>Hangs at the point with the record, falling at the speed a second later.</summary>
    public void Hang(AttackData record, Vector2 at, float speed, Transform? parent)
    {
        attackData = record;
        moveSpeed = speed;
        if (parent is not null) transform.SetParent(parent, false);
        transform.position = new Vector3(at, 0f);
        transform.rotation = 0f;
        SetTagAndLayer();
        isReady = false;
        readyAt = Time.time + HANG_SECONDS;
        gameObject.SetActive(true);
        if (rigid is not null) rigid.velocity = Vector2.Zero;
    }

    /// <summary>True while it still hangs (the warning).</summary>
    public bool IsHanging => gameObject.activeSelf && !isReady;

    public override void Move()
    {
        if (!isReady)
        {
            transform.rotation = QUIVER_DEGREES * MathF.Sin(Time.time * QUIVER_SPEED);
            if (Time.time < readyAt) return;
            isReady = true;
            transform.rotation = 0f;
        }
        // Down by velocity, so every physics step sees it a regular distance further.
        if (rigid is not null) rigid.velocity = new Vector2(0f, -moveSpeed);
        else transform.position += new Vector3(0f, -moveSpeed * Time.deltaTime, 0f);
    }

    public override void TrackingDeactive()
    {
        // Fallen through everything (no floor under it): it ends all the same.
        if (CameraFollow.Exists() && CameraFollow.Instance.bottom is { } b && transform.position.Y < b.position.Y - 2f) Deactive();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other) || !isReady) return;
        if (WeaponHits.FindPlayerVictim(other) is { } victim && attackData is not null)
        {
            victim.TakeDamage(attackData);
            this.PostEvent(EventID.BossMonkeySpikeHitPlayer);
        }
        SpawnHitEffect();
        Deactive();
    }

    protected override string? HitSound => "sfx_explosive";

    public override void Deactive()
    {
        bool wasOn = gameObject.activeSelf;
        base.Deactive();
        if (wasOn) this.PostEvent(EventID.BossMonkeySpikeDeactive);
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolSpike.Store(this);
    }
}

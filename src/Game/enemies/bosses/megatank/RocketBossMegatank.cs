using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Megatank's rocket: lobbed on an arc onto the soldier's spot. A direct hit on the soldier counts as
/// a hit, anything else (ground, wall, leaving the screen) as a miss; either way the boss hears of it,
/// so its cycle never waits on a rocket that vanished.
/// </summary>
public class RocketBossMegatank : BaseBullet
{
    public const float STRAIGHT_SPEED = 7f;
    public string soundExplode = "sfx_explosion_medium";
    public bool isHitPlayer;
    public Vector3 destinationRocket;
    private bool reported;

    public RocketBossMegatank()
    {
        hitEffect = EffectObjectName.ExplosionBomb;
        BurstsWithShake();
    }

    protected override string? HitSound => soundExplode;

    /// <summary>Launches toward the point along the direction on the arc that lands there.</summary>
    public void Lob(Vector2 destination, Vector2 direction)
    {
        isHitPlayer = false;
        reported = false;
        destinationRocket = new Vector3(destination, 0f);
        if (rigid is null) return;
        var p = transform.position;
        float gravity = MathF.Abs(Physics2D.gravity.Y) * rigid.gravityScale;
        var v = BallisticArc.LaunchVelocity(new Vector2(p.X, p.Y), destination, direction, gravity, STRAIGHT_SPEED);
        rigid.velocity = v;
        transform.rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    // It falls under gravity; only its nose turns along its flight.
    public override void Move()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        if (v.LengthSquared() > 1e-6f) transform.rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        if (CompareTag(StaticValue.TAG_BULLET_ENEMY) && WeaponHits.FindPlayerVictim(other) is { } victim && attackData is not null)
        {
            victim.TakeDamage(attackData);
            isHitPlayer = true;
        }
        SpawnHitEffect();
        Deactive();
    }

    public override void Deactive()
    {
        if (gameObject.activeSelf && !reported)
        {
            reported = true;
            this.PostEvent(isHitPlayer ? EventID.RocketMegatankHitPlayer : EventID.RocketMegatankMissPlayer);
        }
        base.Deactive();
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolRocketBossMegatank.Store(this);
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A boulder the monkey hurls: lobbed on an arc onto the soldier's spot, it bursts into rubble on
/// whatever it meets and hurts the soldier if that was him.
/// </summary>
public class StoneBossMonkey : BaseBullet
{
    public const float STRAIGHT_SPEED = 7f;
    public string soundBreak = "sfx_explosive", soundMoving = "sfx_throw_grenade";
    public Vector3 destination;

    public StoneBossMonkey()
    {
        hitEffect = EffectObjectName.StoneBrokenMedium;
        BurstsWithShake();
    }

    protected override string? HitSound => soundBreak;

    /// <summary>Launches toward the point along the direction on the arc that lands there.</summary>
    public void Lob(Vector2 to, Vector2 direction)
    {
        destination = new Vector3(to, 0f);
        SoundManager.Instance.PlaySfx(soundMoving);
        if (rigid is null) return;
        var p = transform.position;
        float gravity = MathF.Abs(Physics2D.gravity.Y) * rigid.gravityScale;
        rigid.velocity = BallisticArc.LaunchVelocity(new Vector2(p.X, p.Y), to, direction, gravity, STRAIGHT_SPEED);
    }

    // It falls under gravity, tumbling.
    public override void Move() => transform.rotation -= 360f * Time.deltaTime;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        if (WeaponHits.FindPlayerVictim(other) is { } victim && attackData is not null) victim.TakeDamage(attackData);
        SpawnHitEffect();
        Deactive();
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolStoneBossMonkey.Store(this);
    }
}

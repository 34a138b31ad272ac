using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The spider's acid glob: drifts along its way at its speed while it weaves up and down on a sine
/// wave (so it can be ducked or jumped). Only the soldier stops it; walls, props and other enemies
/// it passes through.
/// </summary>
public class BulletSpider : BaseBullet
{
    public float amplitude = 0.5f;
    public float rate = 0.5f;
    public Vector2 startPos;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        base.Active(attackData, releasePoint, moveSpeed, parent);
        var p = transform.position;
        startPos = new Vector2(p.X, p.Y) - (Vector2)transform.up * Wave();
        transform.position = new Vector3(startPos + (Vector2)transform.up * Wave(), 0f);
    }

    private float Wave() => amplitude * MathF.Sin(Time.time / Math.Max(0.01f, rate));

    /// <summary>The line moves on at the speed; the glob sits on the wave across it.</summary>
    public override void Move()
    {
        startPos += (Vector2)transform.right * (moveSpeed * Time.deltaTime);
        var at = startPos + (Vector2)transform.up * Wave();
        if (rigid is not null && rigid.bodyType == RigidbodyType2D.Kinematic && Time.deltaTime > 0f)
        {
            var p = transform.position;
            rigid.velocity = (at - new Vector2(p.X, p.Y)) / Time.deltaTime;
            return;
        }
        transform.position = new Vector3(at, 0f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        var victim = WeaponHits.FindPlayerVictim(other);
        if (victim is null) return;
        if (attackData is not null) victim.TakeDamage(attackData);
        SpawnHitEffect();
        Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletSpider.Store(this);
}

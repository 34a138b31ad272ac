using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The shotgun's blast: passes through every enemy it touches, damaging each once per contact, and
/// vanishes once it has travelled <see cref="distance"/>.
/// </summary>
public class BulletShotgun : BaseBullet
{
    /// <summary>Reach of the blast in world units (template value).</summary>
    public float distance = 3f;
    public Vector2 startPoint;

    public BulletShotgun() => hitEffect = EffectObjectName.None;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        base.Active(attackData, releasePoint, moveSpeed, parent);
        var p = transform.position;
        startPoint = new Vector2(p.X, p.Y);
    }

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeSelf) return;
        var p = transform.position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), startPoint) >= distance) Deactive();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other) || attackData is null) return;
        var victim = WeaponHits.FindEnemyVictim(other);
        if (victim is not null) victim.TakeDamage(attackData);
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletShotgun.Store(this);
}

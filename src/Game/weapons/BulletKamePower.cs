using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The charge cannon's ball: sized by its charge, it flies through walls and props and bursts on the
/// first enemy it touches, the bigger the charge the bigger the blast.
/// </summary>
public class BulletKamePower : BaseBullet
{
    public const float LARGE = 0.95f, MEDIUM = 0.7f;
    public const float SHAKE_AMOUNT = 0.2f, SHAKE_DURATION = 0.2f;

    public float percentCharge = 1f;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        base.Active(attackData, releasePoint, moveSpeed, parent);
        transform.localScale = new Vector3(percentCharge, percentCharge, 1f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other) || !CompareTag(StaticValue.TAG_BULLET_RAMBO)) return;
        var victim = WeaponHits.FindEnemyVictim(other);
        if (victim is null || attackData is null) return;
        victim.TakeDamage(attackData);
        SpawnHitEffect();
        Deactive();
    }

    /// <summary>The blast fits the charge: large (with a shake), medium or a plain spark.</summary>
    public static EffectObjectName HitEffectFor(float percent) =>
        percent >= LARGE ? EffectObjectName.BulletImpactExplodeLarge
        : percent >= MEDIUM ? EffectObjectName.BulletImpactExplodeMedium
        : EffectObjectName.BulletImpactNormal;

    public override void SpawnHitEffect()
    {
        EffectController.Instance.SpawnParticleEffect(HitEffectFor(percentCharge), transform.position);
        if (percentCharge >= LARGE && CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletKamePower.Store(this);
}

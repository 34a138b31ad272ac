using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A plasma bolt fired by heavy armour: it flies straight and bursts on the soldier or the ground
/// with a heavy shake and a bang.
/// </summary>
public class BulletPlasma : BaseBullet
{
    public const float SHAKE_AMOUNT = 0.3f, SHAKE_DURATION = 0.6f;

    public BulletPlasma() => hitEffect = EffectObjectName.BulletImpactExplodeMedium;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        if (attackData is not null && CompareTag(StaticValue.TAG_BULLET_ENEMY) && WeaponHits.FindPlayerVictim(other) is { } victim)
        {
            victim.TakeDamage(attackData);
            this.PostEvent(EventID.EnemyShootHitPlayer, attackData);
        }
        SpawnHitEffect();
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
        SoundManager.Instance.PlayWeaponSfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletPlasma.Store(this);
}

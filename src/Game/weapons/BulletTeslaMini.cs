/*
 * Supplies only the Tesla Mini impact as hit effect and the pool that takes it back.
 */
namespace StormSoldier.Game;

/// <summary>Projectile of the Tesla Mini.</summary>
public class BulletTeslaMini : BaseBullet
{
    public BulletTeslaMini() => hitEffect = EffectObjectName.BulletImpactTeslaMini;

    protected override void StoreToPool() => PoolingController.Instance.poolBulletTeslaMini.Store(this);
}

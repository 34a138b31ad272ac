/*
 * Supplies only the small explosion as hit effect and the pool that takes it back.
 */
namespace StormSoldier.Game;

/// <summary>Projectile of the SCAR-H.</summary>
public class BulletScarHGun : BaseBullet
{
    public BulletScarHGun() => hitEffect = EffectObjectName.BulletImpactExplodeSmall;

    protected override void StoreToPool() => PoolingController.Instance.poolBulletScarHGun.Store(this);
}

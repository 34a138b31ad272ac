/*
 * Differs from the common projectile only in the pool storing it.
 */
namespace StormSoldier.Game;

/// <summary>Projectile of the Famas.</summary>
public class BulletFamasGun : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletFamasGun.Store(this);
}

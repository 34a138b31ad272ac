/*
 * Keeps the common projectile behaviour, but is stored in its own pool.
 */
namespace StormSoldier.Game;

/// <summary>Projectile of the M4.</summary>
public class BulletMachineGunM4 : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletMachineGunM4.Store(this);
}

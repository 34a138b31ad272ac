/*
 * Shares the common projectile behaviour and only picks its own pool.
 */
namespace StormSoldier.Game;

/// <summary>Projectile of the Bullpup.</summary>
public class BulletBullpup : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletBullpup.Store(this);
}

namespace StormSoldier.Game;

/// <summary>Projectile of the spread gun.</summary>
public class BulletSpreadGun : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletSpreadGun.Store(this);
}

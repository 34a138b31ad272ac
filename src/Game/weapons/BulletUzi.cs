namespace StormSoldier.Game;

/// <summary>Projectile of the Uzi.</summary>
public class BulletUzi : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletUzi.Store(this);
}

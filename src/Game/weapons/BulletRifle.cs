namespace StormSoldier.Game;

/// <summary>Projectile of an enemy rifle.</summary>
public class BulletRifle : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletRifle.Store(this);
}

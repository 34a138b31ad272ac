namespace StormSoldier.Game;

/// <summary>Projectile of an enemy pistol.</summary>
public class BulletPistol : BaseBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletPistol.Store(this);
}

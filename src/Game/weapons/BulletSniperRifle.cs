namespace StormSoldier.Game;

/// <summary>Piercing round of the sniper rifle.</summary>
public class BulletSniperRifle : BasePiercingBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletSniperRifle.Store(this);
}

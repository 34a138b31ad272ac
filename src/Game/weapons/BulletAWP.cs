namespace StormSoldier.Game;

/// <summary>Piercing round of the AWP.</summary>
public class BulletAWP : BasePiercingBullet
{
    protected override void StoreToPool() => PoolingController.Instance.poolBulletAWP.Store(this);
}

namespace StormSoldier.Game;

/// <summary>A health pack: stays until the soldier picks it up.</summary>
public class ItemDropHealth : BaseItemDrop
{
    protected override void StoreToPool() => PoolingController.Instance.poolItemDropHealth.Store(this);
}

namespace StormSoldier.Game;

/// <summary>A minion's pebble: the boulder's arc, a smaller burst.</summary>
public class StoneBossMonkeyMinion : StoneBossMonkey
{
    public StoneBossMonkeyMinion()
    {
        hitEffect = EffectObjectName.StoneBrokenSmall;
        BurstsWithShake(0.1f, 0.2f);
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolStoneBossMonkeyMinion.Store(this);
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The CRIT hit word; goes back to its pool when it ends.</summary>
public class EffectTextCRIT : BaseEffect
{
    private static readonly Color wordColor = new(1f, 0.2f, 0.15f);
    private static readonly Color burstColor = new(1f, 0.85f, 0.2f);

    public override string Word => "CRIT";
    public override Color WordColor => wordColor;
    public override Color BurstColor => burstColor;

    /// <inheritdoc/>
    protected override void StoreInPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolTextCRIT.Store(this);
    }
}

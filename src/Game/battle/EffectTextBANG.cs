using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The BANG hit word; goes back to its pool when it ends.</summary>
public class EffectTextBANG : BaseEffect
{
    private static readonly Color wordColor = new(1f, 0.95f, 0.85f);
    private static readonly Color burstColor = new(0.95f, 0.35f, 0.1f);

    public override string Word => "BANG";
    public override Color WordColor => wordColor;
    public override Color BurstColor => burstColor;

    /// <inheritdoc/>
    protected override void StoreInPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolTextBANG.Store(this);
    }
}

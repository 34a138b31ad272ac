using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The WHAM hit word; goes back to its pool when it ends.</summary>
public class EffectTextWHAM : BaseEffect
{
    private static readonly Color wordColor = new(1f, 1f, 1f);
    private static readonly Color burstColor = new(0.3f, 0.45f, 0.95f);

    public override string Word => "WHAM";
    public override Color WordColor => wordColor;
    public override Color BurstColor => burstColor;

    /// <inheritdoc/>
    protected override void StoreInPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolTextWHAM.Store(this);
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The preview stage's pools: the battle's own pool set (the preview's guns and grenades draw from
/// it exactly as in a battle), living under the stage so everything it spawns stays there and goes
/// with it. It is the pooling controller the weapons find while the weapon screen is open.
/// </summary>
public sealed class PoolingPreviewController : PoolingController
{
    /// <summary>Parent of everything the preview spawns.</summary>
    public Transform Root => transform;

    /// <summary>Makes the stage's pools under <paramref name="stage"/> and makes them the ones in use.</summary>
    public static PoolingPreviewController Create(Transform stage)
    {
        var go = new GameObject(nameof(PoolingPreviewController));
        go.transform.SetParent(stage, false);
        var pools = go.AddComponent<PoolingPreviewController>();
        pools.InitPool();
        return pools;
    }
}

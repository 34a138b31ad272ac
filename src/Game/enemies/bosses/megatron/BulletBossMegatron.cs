using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Megatron's cannon round: a slow glowing slug that bursts with a shake.</summary>
public class BulletBossMegatron : BaseBullet
{
    public BulletBossMegatron()
    {
        hitEffect = EffectObjectName.BulletImpactExplodeMedium;
        BurstsWithShake(0.3f, 0.6f);
    }

    protected override string? HitSound => "sfx_explosive";

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolBulletBossMegatron.Store(this);
    }
}

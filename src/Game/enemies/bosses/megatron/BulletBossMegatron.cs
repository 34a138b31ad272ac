using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Megatron's cannon round: a slow glowing slug that bursts with a shake.</summary>
public class BulletBossMegatron : BaseBullet
{
    public BulletBossMegatron() => hitEffect = EffectObjectName.BulletImpactExplodeMedium;

    public override void SpawnHitEffect()
    {
        base.SpawnHitEffect();
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(0.3f, 0.6f);
        SoundManager.Instance.PlaySfx("sfx_explosive");
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolBulletBossMegatron.Store(this);
    }
}

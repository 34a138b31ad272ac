namespace StormSoldier.Game;

/// <summary>Venom's poison glob: flies straight and splashes green.</summary>
public class BulletPoisonBossVenom : BaseBullet
{
    public BulletPoisonBossVenom() => hitEffect = EffectObjectName.BulletImpactExplodeSmall;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolBulletPoisonBossVenom.Store(this);
    }
}

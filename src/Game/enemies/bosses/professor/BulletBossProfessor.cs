namespace StormSoldier.Game;

/// <summary>A satellite's green energy orb: flies straight at where the soldier was.</summary>
public class BulletBossProfessor : BaseBullet
{
    public BulletBossProfessor() => hitEffect = EffectObjectName.BulletImpactExplodeSmall;

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolBulletBossProfessor.Store(this);
    }
}

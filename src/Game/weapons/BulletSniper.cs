namespace StormSoldier.Game;

/// <summary>Projectile of an enemy sniper gun.</summary>
public class BulletSniper : BaseBullet
{
    public BulletSniper() => hitEffect = EffectObjectName.BulletImpactExplodeSmall;

    protected override void StoreToPool() => PoolingController.Instance.poolBulletSniper.Store(this);
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The submarine's torpedo: it runs straight along the water line at the boat. A boat in the air
/// lets it pass under.
/// </summary>
public class Torpedo : BaseBullet
{
    public Torpedo()
    {
        hitEffect = EffectObjectName.BulletImpactExplodeMedium;
        BurstsWithShake();
    }

    protected override string? HitSound => "sfx_explosive";

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        // It runs in the water: the riverbed and the sea floor don't stop it, the boat does.
        if (WeaponHits.FindPlayerVictim(other) is not { } victim)
        {
            if (other.gameObject.layer != StaticValue.LAYER_OBSTACLE) return;
        }
        else if (attackData is not null) victim.TakeDamage(attackData);
        SpawnHitEffect();
        Deactive();
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolTorpedo.Store(this);
    }
}

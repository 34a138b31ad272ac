using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The submarine's torpedo: it runs straight along the water line at the boat. A boat in the air
/// lets it pass under.
/// </summary>
public class Torpedo : BaseBullet
{
    public Torpedo() => hitEffect = EffectObjectName.BulletImpactExplodeMedium;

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

    public override void SpawnHitEffect()
    {
        base.SpawnHitEffect();
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(0.15f, 0.35f);
        SoundManager.Instance.PlaySfx("sfx_explosive");
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolTorpedo.Store(this);
    }
}

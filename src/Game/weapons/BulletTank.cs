/*
 * Turns a live contact into a direct hit, an area blast and a burst, in that order. Damage needs
 * an attack record and the enemy bullet tag; without either, the shell still bursts but hurts
 * nobody. BulletTankCannon inherits this contact handling and changes only the flight and the
 * pool.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The tank's shell: flies straight and bursts on the soldier or the ground with a shake and a bang.</summary>
public class BulletTank : BaseBullet
{
    public const float SHAKE_AMOUNT = 0.15f, SHAKE_DURATION = 0.35f;

    public BulletTank() => hitEffect = EffectObjectName.BulletImpactExplodeMedium;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        var p = transform.position;
        BaseUnit? direct = null;
        if (attackData is not null && CompareTag(StaticValue.TAG_BULLET_ENEMY))
        {
            direct = WeaponHits.FindPlayerVictim(other);
            if (direct is not null)
            {
                direct.TakeDamage(attackData);
                this.PostEvent(EventID.EnemyShootHitPlayer, attackData);
            }
            // The unit struck directly has already taken full damage, so it is passed along for
            // the blast to skip.
            EnemyBlast.Explode(new Vector2(p.X, p.Y), attackData, direct);
        }
        Burst();
    }

    protected void Burst()
    {
        SpawnHitEffect();
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
        SoundManager.Instance.PlayWeaponSfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletTank.Store(this);
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A sniper round that goes through up to three victims, each taking 15 points of percentage less than
/// the one before (100 %, 85 %, 59.5 %). Contacts without a victim don't stop it.
/// </summary>
public abstract class BasePiercingBullet : BaseBullet
{
    public const int MAX_VICTIMS = 3;
    public const float FALL_OFF_PER_VICTIM = 0.15f;

    public int hitEnemies;

    protected BasePiercingBullet() => hitEffect = EffectObjectName.BulletImpactExplodeSmall;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        hitEnemies = 0;
        base.Active(attackData, releasePoint, moveSpeed, parent);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        var victim = WeaponHits.FindEnemyVictim(other);
        if (victim is not null && attackData is not null)
        {
            attackData.damage *= 1f - FALL_OFF_PER_VICTIM * hitEnemies;
            victim.TakeDamage(attackData);
            hitEnemies++;
        }
        SpawnHitEffect();
        if (hitEnemies >= MAX_VICTIMS) Deactive();
    }
}

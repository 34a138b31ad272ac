using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The split gun's shell. The main shell hurts the first enemy it touches and bursts into five
/// fragments fanning from −90° to +90° of its heading; fragments never split again and never hurt
/// the enemy their shell burst on (they pass through it, since they are born inside it).
/// </summary>
public class BulletSplitGun : BaseBullet
{
    public static readonly float[] splitAngles = { -90f, -45f, 0f, 45f, 90f };
    public const float MAIN_SCALE = 0.75f, SUB_SCALE = 1f;

    public Transform? splitPoint;
    public SpriteRenderer? sprRenderer;
    /// <summary>Sprite of a fragment; the main shell shows <see cref="sprBullet"/>.</summary>
    public Sprite? sprBulletSub;
    public Sprite? sprBullet;
    /// <summary>Spins the main shell while it flies (off for fragments).</summary>
    public bool animator = true;
    public BaseUnit? firstHitUnit;
    public float splitDamage;
    public bool isSplit;

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        if (sprRenderer is not null)
        {
            sprRenderer.sprite = isSplit ? sprBullet ?? sprRenderer.sprite : sprBulletSub ?? sprRenderer.sprite;
            float s = (isSplit ? MAIN_SCALE : SUB_SCALE) * ProjectileTemplates.ART_SCALE;
            sprRenderer.transform.localScale = new Vector3(s, s, 1f);
            sprRenderer.transform.localRotation = 0f;
        }
        animator = isSplit;
        base.Active(attackData, releasePoint, moveSpeed, parent);
    }

    protected override void Update()
    {
        base.Update();
        if (animator && sprRenderer is not null) sprRenderer.transform.localRotation += 720f * Time.deltaTime;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        var victim = CompareTag(StaticValue.TAG_BULLET_RAMBO) ? WeaponHits.FindEnemyVictim(other) : null;
        if (!isSplit && victim is not null && ReferenceEquals(victim, firstHitUnit)) return;
        if (victim is not null && attackData is not null)
        {
            victim.TakeDamage(attackData);
            if (isSplit) Split(victim);
        }
        SpawnHitEffect();
        Deactive();
    }

    /// <summary>Five fragments from the split point, sharing the shot's record at the split damage.</summary>
    public void Split(BaseUnit victim)
    {
        if (attackData is null) return;
        var from = splitPoint ?? transform;
        var pool = PoolingController.Instance.poolBulletSplitGun;
        float heading = WorldAngle(transform);
        for (int i = 0; i < splitAngles.Length; i++)
        {
            var sub = pool.New() ?? (Templates.Instantiate(ProjectileTemplates.Bullet(ProjectileTemplates.BULLET_SPLIT))?.GetComponent<BulletSplitGun>());
            if (sub is null) continue;
            sub.isSplit = false;
            sub.firstHitUnit = victim;
            sub.splitDamage = 0f;
            attackData.damage = splitDamage;
            sub.Active(attackData, from, moveSpeed, PoolingController.Instance.groupBullet);
            sub.transform.rotation = heading + splitAngles[i];
            sub.Rotate(0f);
        }
    }

    public override void SpawnHitEffect() =>
        EffectController.Instance.SpawnParticleEffect(EffectObjectName.BulletImpactSplitGun, transform.position);

    public override void Deactive()
    {
        firstHitUnit = null;
        base.Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletSplitGun.Store(this);
}

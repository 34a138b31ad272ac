using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A grenade an enemy lobs at the soldier: flies a ballistic arc to the point it was thrown at and
/// bursts on its first touch of anything that is not an enemy, hurting the soldier inside its radius
/// (less at the rim). Leaves the camera's view: gone.
/// </summary>
public class BaseGrenadeEnemy : Behaviour
{
    public const float FALLBACK_SPEED = 6f;
    public const float EDGE_MARGIN = 1f;

    public Transform? groundCheck;
    public int layerVictim;
    public bool isExploding;
    public AttackData? attackData;
    public readonly Collider2D[] victims = new Collider2D[10];
    public Rigidbody2D? rigid;
    private AttackData? hitRecord;

    public BaseGrenadeEnemy() => layerVictim = 1 << BulletLayers.LAYER_PLAYER;

    protected override void Awake() => rigid ??= GetComponent<Rigidbody2D>();

    /// <summary>Placed, parented, shown, and launched along the throw direction so it lands on the destination.</summary>
    public virtual void Active(Vector2 startPosition, Vector2 destination, Vector2 throwDirection, AttackData attackData, Transform? parent)
    {
        this.attackData = attackData;
        isExploding = false;
        transform.SetParent(parent, true);
        transform.position = new Vector3(startPosition, 0f);
        gameObject.SetActive(true);
        if (!rigid) return;
        float g = Physics2D.gravity.Length() * rigid!.gravityScale;
        rigid.angularVelocity = 0f;
        rigid.velocity = BallisticArc.LaunchVelocity(startPosition, destination, throwDirection, g, FALLBACK_SPEED);
    }

    protected override void Update()
    {
        if (IsOutOfView()) Deactive();
    }

    private bool IsOutOfView()
    {
        if (!CameraFollow.Exists()) return false;
        var cam = CameraFollow.Instance;
        var p = transform.position;
        return p.X < cam.left.position.X - EDGE_MARGIN || p.X > cam.right.position.X + EDGE_MARGIN || p.Y < cam.bottom.position.Y - EDGE_MARGIN;
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isExploding || !gameObject.activeSelf || collision.collider is not { } other) return;
        // Landing on another enemy is no burst: it rolls on until it touches something else.
        if (WeaponHits.IsRootTagged(other, StaticValue.TAG_ENEMY)) return;
        Explode();
    }

    /// <summary>Every soldier within the radius takes the damage, scaled down from half a unit out to 60 % at the rim.</summary>
    public virtual void Explode()
    {
        if (isExploding) return;
        isExploding = true;
        var p = transform.position;
        var at = new Vector2(p.X, p.Y);
        float radius = attackData?.radiusDealDamage ?? 0f;
        int n = radius > 0f ? Physics2D.OverlapCircleNonAlloc(at, radius, victims, layerVictim) : 0;
        for (int i = 0; i < n; i++)
        {
            var unit = WeaponHits.FindPlayerVictim(victims[i]);
            victims[i] = null!;
            if (unit is null || attackData is null || unit.isDead) continue;
            var c = unit.BodyCenterPoint.position;
            float d = Vector2.Distance(at, new Vector2(c.X, c.Y));
            hitRecord ??= new AttackData(null, 0f);
            hitRecord.Set(attackData.attacker, attackData.damage * WeaponHits.BlastFalloff(d, radius), radius, false, attackData.weapon, attackData.weaponId, null);
            unit.TakeDamage(hitRecord);
            break;
        }
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.BulletImpactExplodeLarge, p);
        SoundManager.Instance.PlaySfx("sfx_explosive");
        Deactive();
    }

    public virtual void Deactive()
    {
        if (!gameObject.activeSelf) return;
        if (rigid) rigid!.velocity = Vector2.Zero;
        gameObject.SetActive(false);
        if (PoolingController.Exists()) PoolingController.Instance.poolBaseGrenadeEnemy.Store(this);
    }
}

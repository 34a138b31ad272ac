/*
 * Carries a pooled bullet from the muzzle until it hits something or outruns its range. Create
 * builds the object and stores the release callback; Fire places, turns and activates it. From
 * then on Update watches the distance and OnTriggerEnter2D the contacts, and both end in Recycle,
 * which hands the object back for another Fire.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A pooled tracer of the sandbox: flies straight, hits enemies, sparks on geometry.</summary>
public sealed class SandboxBullet : Behaviour
{
    public const float SPEED = 18f, RANGE = 14f, DAMAGE = 25f;

    /// <summary>Distance after which the bullet is recycled.</summary>
    public float range = RANGE;

    private Rigidbody2D body = null!;
    private Vector2 start;
    private Action<SandboxBullet>? release;

    /// <summary>Builds an inactive bullet object.</summary>
    public static SandboxBullet Create(Action<SandboxBullet> release)
    {
        var rb = ProjectileTemplates.NewTriggerBody("bullet", ProjectileTemplates.BULLET_RADIUS, StaticValue.LAYER_BULLET_RAMBO, StaticValue.TAG_BULLET_RAMBO);
        var go = rb.gameObject;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get("Effects/bullet_rifle");
        r.sortingLayerName = "Bullet";
        var b = go.AddComponent<SandboxBullet>();
        b.body = rb;
        b.release = release;
        return b;
    }

    /// <summary>Fires from a point along a direction (degrees).</summary>
    public void Fire(Vector2 from, float angle)
    {
        start = from;
        transform.position = new Vector3(from, 0);
        transform.rotation = angle;
        gameObject.SetActive(true);
        float rad = angle * MathF.PI / 180f;
        // Angle 0 points right and angles grow counter-clockwise: 180 gives a velocity of about
        // (-18, 0).
        body.velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * SPEED;
    }

    protected override void Update()
    {
        var p = transform.position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), start) > range) Recycle();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // One step can report several contacts. The first one recycles the bullet, so later ones
        // must stop here, or it would deal damage again and enter the pool twice.
        if (!gameObject.activeSelf) return;
        // An enemy's body (not its feet, not a corpse) takes the hit.
        var target = other.gameObject.layer == StaticValue.LAYER_BODY_ENEMY ? other.GetComponentInParent<BaseEnemy>() : null;
        if (target is not null && !target.isDead)
        {
            target.TakeDamage(DAMAGE);
            SandboxEffects.Play("bullet_impact", transform.position);
            Recycle();
            return;
        }
        int layer = other.gameObject.layer;
        if (layer == StaticValue.LAYER_GROUND || layer == StaticValue.LAYER_OBSTACLE)
        {
            SandboxEffects.Play("impact_ground", transform.position);
            Recycle();
        }
    }

    private void Recycle()
    {
        // Switched off before the callback, so an owner that fires it again at once doesn't have
        // it turned off afterwards.
        gameObject.SetActive(false);
        release?.Invoke(this);
    }
}

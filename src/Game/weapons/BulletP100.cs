/*
 * Adds a per-frame sprite spin to the common projectile behaviour and stores into its own pool.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Projectile of the P100: its sprite spins while it flies.</summary>
public class BulletP100 : BaseBullet
{
    public const float SPIN_DEGREES_PER_SECOND = 1000f;

    public SpriteRenderer? sprRenderer;

    protected override void Awake()
    {
        base.Awake();
        sprRenderer ??= GetComponentInChildren<SpriteRenderer>(true);
    }

    protected override void Update()
    {
        base.Update();
        // Only a child sprite spins, as turning the bullet's own object would rotate the whole
        // projectile; a 0.02 s frame adds 20 degrees.
        if (sprRenderer is not null && sprRenderer.gameObject != gameObject)
            sprRenderer.transform.localRotation += SPIN_DEGREES_PER_SECOND * Time.deltaTime;
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletP100.Store(this);
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One bomb of the air strike: falls from above the screen and explodes on the first ground or
/// enemy it meets, hurting every enemy within its radius once.
/// </summary>
public sealed class BombSupportSkill : Behaviour
{
    public const string SPRITE = "Effects/bomb_air";
    public const float RADIUS = 2.5f;
    public const float TOUCH_RADIUS = 0.25f;
    public const float GRAVITY = 14f;
    public const float SHAKE_AMOUNT = 0.15f, SHAKE_DURATION = 0.35f;
    public const float LOST_MARGIN = 3f;
    /// <summary>One-way platforms a bomb falls through.</summary>
    public const string TAG_GROUND_UPSTAIRS = "Ground Upstairs";

    public int layerVictim = BulletLayers.GrenadeVictims;
    public float damage;
    public readonly Collider2D[] victims = new Collider2D[10];
    private readonly Collider2D[] touch = new Collider2D[4];
    private float fallSpeed;

    /// <summary>Where a used bomb goes back to (the soldier's pool).</summary>
    public Action<BombSupportSkill>? storeToPool;

    /// <summary>A new bomb object (inactive), drawn with the bomb sprite.</summary>
    public static BombSupportSkill Create()
    {
        var go = new GameObject("BombSupportSkill");
        go.SetActive(false);
        ProjectileTemplates.AddSprite(go, SPRITE, "Bullet");
        return go.AddComponent<BombSupportSkill>();
    }

    public void Active(Vector2 position, float damage, Transform? parent)
    {
        this.damage = damage;
        fallSpeed = 0f;
        transform.SetParent(parent);
        transform.position = new Vector3(position, 0f);
        gameObject.SetActive(true);
    }

    public void Move()
    {
        // It only falls.
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        fallSpeed += GRAVITY * dt;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y - fallSpeed * dt, p.Z);
        var at = new Vector2(p.X, transform.position.Y);
        int mask = layerVictim | (1 << StaticValue.LAYER_GROUND);
        if (Touches(at, mask))
        {
            Explode();
            SpawnHitEffect();
            Deactive();
            return;
        }
        if (CameraFollow.Exists() && CameraFollow.Instance.bottom is { } bottom && at.Y < bottom.position.Y - LOST_MARGIN) Deactive();
    }

    private bool Touches(Vector2 at, int mask)
    {
        int n = Physics2D.OverlapCircleNonAlloc(at, TOUCH_RADIUS, touch, mask);
        bool hit = false;
        for (int i = 0; i < n; i++)
        {
            if (!touch[i].gameObject.CompareTag(TAG_GROUND_UPSTAIRS)) hit = true;
            touch[i] = null!;
        }
        return hit;
    }

    /// <summary>Every enemy in the radius takes the damage, once per collider found.</summary>
    public void Explode()
    {
        var p = transform.position;
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), RADIUS, victims, layerVictim);
        for (int i = 0; i < n; i++)
        {
            var unit = WeaponHits.FindEnemyVictim(victims[i]);
            victims[i] = null!;
            unit?.TakeDamage(damage);
        }
    }

    public void SpawnHitEffect()
    {
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.ExplosionBomb, transform.position);
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_EXPLOSIVE);
    }

    public void Deactive()
    {
        gameObject.SetActive(false);
        storeToPool?.Invoke(this);
    }
}

/*
 * Keeps a prop's hp and turns each hit into a red flash, a more broken sprite and finally a burst.
 * Start detaches the prop, renews it and registers it with the GameController. Both damage
 * overloads end in TakeDamage(float), which calls Die once hp reaches zero. Die marks the prop
 * dead before its blast, so explosive neighbours can set each other off without looping back.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Scenery that can be shot apart (crates, barrels): takes plain damage with a red flash, cracks as
/// it weakens and bursts into its effect; an explosive one hurts enemies and props next to it.
/// </summary>
public class DestructibleUnit : BaseUnit
{
    public const float DAMAGE_AROUND_RADIUS = 1f;
    public const float FLASH_SECONDS = 0.1f;

    public bool isDealDamageAround;
    public int layerVictimExplode;
    public EffectObjectName destructEffect = EffectObjectName.WoodBoxBroken;
    public float yOffsetSpawnEffect;
    public SpriteRenderer? render;
    public bool isBlinkingEffect;
    /// <summary>
    /// Each prop needs its own buffer: a hit inside the DamageAround loop can set off another prop,
    /// whose blast fills its own array while this one is still being read. The length limits a
    /// blast to five colliders.
    /// </summary>
    public readonly Collider2D[] victims = new Collider2D[5];
    /// <summary>Its stats (a prop has no per-level record).</summary>
    public SO_BaseUnitStats ownStats = new() { _hp = 30f };
    /// <summary>Looks from whole to nearly broken, switched as hp falls.</summary>
    public string[] damageLooks = Array.Empty<string>();
    public Collider2D? body;

    /// <summary>
    /// Set once Start has added the prop to the GameController and cleared by Die, so OnDestroy
    /// does not attempt a second removal.
    /// </summary>
    private bool registered;
    private float flashStart;

    public override void LoadStatsRecord() => baseStats = ownStats;

    protected override void Start()
    {
        if (transform.parent is not null) transform.SetParent(null, true);
        Renew();
        if (GameController.Exists())
        {
            GameController.Instance.AddUnit(gameObject, this);
            registered = true;
        }
    }

    protected override void OnDestroy()
    {
        if (registered && GameController.Exists() && GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.RemoveUnit(gameObject);
    }

    public override void TakeDamage(AttackData attackData)
    {
        if (isDead) return;
        // A null attacker passes this test, which is how a blast from DamageAround still counts.
        if (attackData.attacker is { } a && a && a.isDead) return;
        TakeDamage(attackData.damage);
    }

    public override void TakeDamage(float damage)
    {
        if (isDead) return;
        stats.AdjustStats(-damage, StatsType.Hp);
        EffectTakeDamage();
        ShowDamageLook();
        if (stats.hp <= 0f) Die();
    }

    public override void EffectTakeDamage()
    {
        if (!render) return;
        isBlinkingEffect = true;
        // Another hit during the flash restarts its 0.1 seconds.
        flashStart = Time.time;
        render!.color = new Color(1f, 0.4f, 0.4f, 1f);
    }

    protected override void Update()
    {
        if (!isBlinkingEffect || Time.time - flashStart < FLASH_SECONDS) return;
        isBlinkingEffect = false;
        if (render) render!.color = Color.white;
    }

    private void ShowDamageLook()
    {
        if (!render || damageLooks.Length == 0) return;
        // With three looks and HpPercent at 0.6, 0.4 * 3 = 1.2 picks index 1. At zero hp the
        // product is 3, one past the end, so the clamp holds it at 2.
        int step = Math.Clamp((int)((1f - HpPercent) * damageLooks.Length), 0, damageLooks.Length - 1);
        render!.sprite = SpriteLibrary.Get(damageLooks[step]);
    }

    public override void Die()
    {
        if (isDead) return;
        base.Die();
        var p = transform.position;
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(destructEffect, new Vector3(p.X, p.Y + yOffsetSpawnEffect, p.Z));
        if (isDealDamageAround) DamageAround(new Vector2(p.X, p.Y + yOffsetSpawnEffect));
        gameObject.SetActive(false);
        if (registered && GameController.Exists()) GameController.Instance.RemoveUnit(gameObject);
        registered = false;
        SoundManager.Instance.PlaySfx("sfx_explosive");
    }

    private void DamageAround(Vector2 at)
    {
        int n = Physics2D.OverlapCircleNonAlloc(at, DAMAGE_AROUND_RADIUS, victims, layerVictimExplode);
        // The prop is already dead: its blast must not read as a dead attacker's.
        var attack = new AttackData(null, stats.damage, DAMAGE_AROUND_RADIUS, false, WeaponType.None, -1, null);
        for (int i = 0; i < n; i++)
        {
            var c = victims[i];
            // Emptying the slot keeps the buffer from holding on to a collider after the blast.
            victims[i] = null!;
            var unit = WeaponHits.FindEnemyVictim(c);
            // Die deactivates the object only after the blast, so the circle can still find this
            // prop's own box.
            if (unit is null || unit == this || unit.isDead) continue;
            unit.TakeDamage(attack);
        }
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(0.15f, 0.3f);
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One drone of the professor's ring: a unit of its own with its own hp. Told to shoot, its lens swells
/// and flashes (preShoot) before the orb leaves, so the soldier sees which drone fires next. Shot down
/// it spins away and the boss hears of it.
/// </summary>
public class BossProfessorSatellite : BaseEnemy
{
    public float hp;
    public float maxSatelliteHp = 1f;
    public BossProfessor? boss;
    public bool isShooting;
    public string preShoot = "preShoot", die = "die";
    public string soundDieSatellite = "sfx_explosion_small";
    public Transform firePoint = null!;
    /// <summary>Its place on the ring: the angle (degrees, before the ring turns) and the distance from the pod.</summary>
    public float ringAngle, ringRadius;
    private System.Numerics.Vector3 aimAt;

    /// <summary>True while the drone is up and shootable.</summary>
    public bool IsAlive => gameObject.activeSelf && !isDead && hp > 0f;

    /// <summary>Its share of hp left (0 … 1).</summary>
    public override float HpPercent => maxSatelliteHp > 0f ? Math.Clamp(hp / maxSatelliteHp, 0f, 1f) : 0f;

    /// <summary>Back to full hp, shootable, registered as a unit of its own.</summary>
    public void Init(BossProfessor owner, float satelliteHp)
    {
        boss = owner;
        hp = maxSatelliteHp = Math.Max(1f, satelliteHp);
        isDead = false;
        isShooting = false;
        isImmortal = false;
        gameObject.SetActive(true);
        if (bodyCollider) bodyCollider!.enabled = true;
        SetColliderLayers(true);
        if (skeletonAnimation)
        {
            skeletonAnimation.color = Color.white;
            skeletonAnimation.SetAnimation(0, idle, true);
            skeletonAnimation.state?.SetEmptyAnimation(1, 0f);
        }
        if (GameController.Exists() && !GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.AddUnit(gameObject, this);
    }

    /// <summary>Fires once unless it is down or already winding up a shot.</summary>
    public void Shoot()
    {
        if (!IsAlive || isShooting || !skeletonAnimation) return;
        isShooting = true;
        // It fires at the spot its lens lit up on: a soldier on the move is not where it aims.
        if (boss is not null && boss.target is { } t && t) aimAt = t.BodyCenterPoint.position;
        if (skeletonAnimation.SetAnimation(1, preShoot, false) is null) FireOrb();
    }

    // The drone has no patrol: the boss moves it.
    protected override void OnUpdate() { }

    public override void UpdateHealthBar(bool isAutoHide) { }

    public override void InitSortingLayers()
    {
        if (skeletonAnimation) skeletonAnimation.sortingOrder = 820;
    }

    public override void InitSkin() { }

    public override void TakeDamage(AttackData attackData)
    {
        if (!IsAlive || attackData.damage <= 0f) return;
        TakeDamage(attackData.damage);
    }

    public override void TakeDamage(float damage)
    {
        if (!IsAlive || damage <= 0f) return;
        EffectTakeDamage();
        if (EffectController.Exists()) ShowTextDamageTaken(damage);
        hp -= damage;
        if (hp <= 0f) DieSatellite();
    }

    private void DieSatellite()
    {
        hp = 0f;
        isDead = true;
        isShooting = false;
        SoundManager.Instance.PlaySfx(soundDieSatellite);
        if (bodyCollider) bodyCollider!.enabled = false;
        if (GameController.Exists() && GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.RemoveUnit(gameObject);
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.BulletImpactExplodeMedium, transform.position);
        if (!skeletonAnimation || skeletonAnimation.SetAnimation(0, die, false) is null) gameObject.SetActive(false);
        else skeletonAnimation.state?.SetEmptyAnimation(1, 0f);
        this.PostEvent(EventID.BossProfessorSatelliteDie, this);
    }

    /// <summary>Taken out with its boss: gone at once, without a word to the boss.</summary>
    public void Deactivate()
    {
        isShooting = false;
        hp = 0f;
        isDead = true;
        if (GameController.Exists() && GameController.Instance.TryGetUnit(gameObject, out _)) GameController.Instance.RemoveUnit(gameObject);
        gameObject.SetActive(false);
    }

    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        if (entry.AnimationName == die)
        {
            gameObject.SetActive(false);
            return;
        }
        if (isDead) return;
        if (entry.AnimationName == preShoot && skeletonAnimation.SetAnimation(1, shoot, false) is null) FireOrb();
        else if (entry.AnimationName == shoot)
        {
            isShooting = false;
            skeletonAnimation.state?.SetEmptyAnimation(1, 0.1f);
        }
    }

    public override void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (!isDead && e.Name == eventShoot) FireOrb();
    }

    private void FireOrb()
    {
        if (boss is null || boss.isDead || boss.target is null || !boss.target) { isShooting = false; return; }
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolBulletBossProfessor : null;
        var orb = pool?.New() ?? Templates.Instantiate(ProfessorTemplates.BULLET)?.GetComponent<BulletBossProfessor>();
        if (orb is null) return;
        var from = transform.position;
        var to = aimAt;
        firePoint.position = from;
        firePoint.rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        orb.Active(boss.SatelliteShot(), firePoint, boss.baseStats?._bulletSpeed ?? 8f, group);
        if (!skeletonAnimation || !IsPlaying(1, shoot)) isShooting = false;
    }
}

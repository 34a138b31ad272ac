using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A gun the soldier holds: its level's stats, fire rate, ammo, projectiles from pools, muzzle flash
/// and sounds. Concrete guns say which stats record and pool they use and how one shot spreads.
/// </summary>
/// <remarks>
/// In hand the gun draws nothing itself: the holder shows the skeleton's "gun" slot attachment named by
/// <see cref="SlotAttachment"/> and keeps this object on the "gun_tip" bone, so the fire and muzzle
/// points (children at the origin) ride the aim.
/// </remarks>
public abstract partial class BaseGun : BaseWeapon
{
    /// <summary>Random sideways offset of a jittering shot, in world units.</summary>
    public const float JITTER = 0.15f;
    /// <summary>Cross-shot fan spans this many degrees.</summary>
    public const float CROSS_FAN_DEGREES = 90f;

    public AudioSource? audioSource;
    public SO_GunStats? baseStats;
    public GunType gunType = GunType.Rifle;
    /// <summary>Template path of the projectile.</summary>
    public string? bulletTemplate;
    /// <summary>Template path of the muzzle flash.</summary>
    public string? muzzleTemplate;
    public Transform? firePoint;
    public Transform? muzzlePoint;
    /// <summary>Shell casings thrown out per shot.</summary>
    public ParticleEffect? bulletTrash;
    public float bulletSpeed;
    public int bulletPerShoot = 1;
    public bool isInfinityAmmo;
    public bool hasCartouche;
    public int numberCrossBullet;
    public BaseMuzzle? muzzle;
    public AudioClip? soundCartouche;
    public bool isInitialized;
    public int ammo;

    protected static readonly RandomSource gunRandom = new("weapon.gun");

    protected BaseGun()
    {
        isInfinityAmmo = true;
        hasCartouche = true;
        numberCrossBullet = 3;
    }

    /// <summary>Name of the skeleton's "gun" slot attachment that shows this gun in hand.</summary>
    public string SlotAttachment => GunLooks.Attachment(id, gunType);

    /// <summary>The gun's picture on the HUD: the same as the arsenal shows.</summary>
    public string IconSprite => WeaponArt.Gun(id);

    public override void Init(int level)
    {
        this.level = level;
        if (!isLoadedStatsRecord)
        {
            LoadStatsRecord();
            isLoadedStatsRecord = true;
        }
        if (!isInitialized)
        {
            isInitialized = true;
            ammo = GameData.playerGuns.GetGunAmmo(id);
        }
        if (baseStats is not null)
        {
            damage = baseStats._damage;
            attackTimePerSecond = baseStats._attackTimePerSecond;
            criticalRate = baseStats._criticalRate;
            criticalDamageBonus = baseStats._criticalDamageBonus;
            hasCartouche = baseStats._hasCartouche;
            bulletSpeed = baseStats._bulletSpeed;
            bulletPerShoot = baseStats._bulletPerShoot;
        }
        isInfinityAmmo = !GameData.staticGunData.TryGetValue(id, out var row) || row is null || !row.isSpecialGun;
    }

    /// <summary>Loads this gun's record for <see cref="BaseEquipment.level"/> from its path format.</summary>
    protected void LoadGunStats(string pathFormat) =>
        baseStats = StatsAssets.LoadGunStats(id, string.Format(pathFormat, level));

    /// <summary>Shell casings, the shot itself, then the sound.</summary>
    public override void Attack(AttackData attackData)
    {
        if (bulletTrash is not null) bulletTrash.Play(bulletTrash.transform.position);
        ReleaseBullet(attackData);
        PlaySoundAttack();
    }

    /// <summary>Spends one round; concrete guns then spawn their projectiles.</summary>
    public virtual void ReleaseBullet(AttackData attackData) => ConsumeAmmo(1);

    /// <summary>Spends a fan's worth of rounds; guns with a cross shot then spawn the fan.</summary>
    public virtual void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight) =>
        ConsumeAmmo(numberCrossBullet);

    /// <summary>
    /// Counted guns lose rounds and refresh the ammo label; an empty gun reports <c>OutOfAmmo</c>. The
    /// count never drops below zero, even for a fan larger than what is left.
    /// </summary>
    public virtual void ConsumeAmmo(int amount)
    {
        if (isInfinityAmmo) return;
        if (ammo > 0)
        {
            ammo = Math.Max(0, ammo - Math.Max(0, amount));
            UpdateAmmoLabel();
        }
        else
        {
            ammo = 0;
            this.PostEvent(EventID.OutOfAmmo);
        }
    }

    /// <summary>Whether a shot that has just been paid for may still spawn anything.</summary>
    protected bool HasAmmoToSpawn => isInfinityAmmo || ammo >= 1;

    public virtual void ActiveMuzzle() => BuildMuzzle()?.Active();

    // The gun's flash, built at its first shot or while the battle loads (PrewarmBullets).
    private BaseMuzzle? BuildMuzzle()
    {
        if (muzzle is not null || string.IsNullOrEmpty(muzzleTemplate)) return muzzle;
        var at = muzzlePoint ?? transform;
        var go = Templates.Instantiate(muzzleTemplate);
        if (go is null) return null;
        go.transform.SetParent(at.parent, false);
        go.transform.position = at.position;
        go.transform.rotation = at.rotation;
        muzzle = go.GetComponent<BaseMuzzle>();
        return muzzle;
    }

    /// <summary>Projectiles a soldier's gun builds into its pool while the battle loads.</summary>
    public const int PREWARM_BULLETS = 12;

    /// <summary>
    /// Builds <paramref name="count"/> idle projectiles of the gun's template into their pool, and
    /// the gun's muzzle flash, while the battle loads, so the first bursts take them instead of
    /// copying templates mid-fight.
    /// </summary>
    public void PrewarmBullets(int count)
    {
        BuildMuzzle();
        BaseBullet.BuildIdle(bulletTemplate, count);
    }

    /// <summary>A projectile of the gun's class: an idle one from the pool, else a new copy of the template.</summary>
    protected T? TakeBullet<T>(ObjectPooling<T>? pool) where T : BaseBullet
    {
        var bullet = pool?.New();
        if (bullet is not null) return bullet;
        if (string.IsNullOrEmpty(bulletTemplate)) return null;
        return Templates.Instantiate(bulletTemplate)?.GetComponent<T>();
    }

    /// <summary>One projectile from the fire point, optionally nudged sideways.</summary>
    protected T? SpawnStraight<T>(ObjectPooling<T>? pool, AttackData attackData, bool jitter) where T : BaseBullet
    {
        var point = firePoint ?? transform;
        var bullet = TakeBullet(pool);
        if (bullet is null) return null;
        bullet.Active(attackData, point, bulletSpeed, null);
        if (jitter)
        {
            var up = point.up * gunRandom.Range(-JITTER, JITTER);
            bullet.transform.position += new Vector3(up, 0f);
        }
        return bullet;
    }

    /// <summary>The cross-shot fan: <see cref="numberCrossBullet"/> projectiles from the cross point, each a step further round.</summary>
    protected void SpawnCrossFan<T>(ObjectPooling<T>? pool, AttackData attackData, Transform crossFirePoint) where T : BaseBullet
    {
        if (!HasAmmoToSpawn || numberCrossBullet <= 0) return;
        float step = CROSS_FAN_DEGREES / (numberCrossBullet + 1);
        // A mirrored shooter turns the fan the other way round, so it opens upward on either side.
        if (crossFirePoint.lossyScale.X < 0f) step = -step;
        var group = PoolingController.Instance.groupBullet;
        for (int i = 0; i < numberCrossBullet; i++)
        {
            var bullet = TakeBullet(pool);
            if (bullet is null) continue;
            bullet.Active(attackData, crossFirePoint, bulletSpeed, group);
            bullet.Rotate(step * i);
            ActiveMuzzle();
        }
    }

    /// <summary>Refreshes the HUD's ammo label of a counted gun (when the battle has a HUD).</summary>
    protected virtual void UpdateAmmoLabel()
    {
        if (UIController.Exists()) UIController.Instance.UpdateGunTypeText(false, ammo);
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The gun an enemy shoots with. It rides a bone of the shooter's skeleton (the muzzle bone, so its
/// origin is the fire point) and spawns the enemy side's projectiles with the shooter's attack record.
/// </summary>
public abstract class BaseGunEnemy : Behaviour
{
    public SpriteRenderer? spr;
    public Transform? firePoint;
    public Transform? muzzlePoint;
    /// <summary>Template path of the projectile.</summary>
    public string? bulletTemplate;
    /// <summary>Template path of the muzzle flash.</summary>
    public string? muzzleTemplate;
    public BaseMuzzle? muzzle;
    public BoneFollower? bone;

    /// <summary>Pins the gun to the named bone of the shooter's skeleton and shows it.</summary>
    public void Active(SkeletonAnimation skeleton, string gunBone)
    {
        bone ??= GetComponent<BoneFollower>() ?? gameObject.AddComponent<BoneFollower>();
        bone.followBoneRotation = true;
        bone.SetBone(skeleton, gunBone);
        gameObject.SetActive(true);
    }

    /// <summary>Shows the muzzle flash; concrete guns then fire their projectile.</summary>
    public virtual void Attack(BaseUnit attacker)
    {
        if (BuildMuzzle() is { } flash) flash.Active();
    }

    // The gun's own flash, built at its first shot (or while the battle loads, see Warm).
    private BaseMuzzle? BuildMuzzle()
    {
        if (muzzle is not null || string.IsNullOrEmpty(muzzleTemplate)) return muzzle;
        var at = muzzlePoint ?? transform;
        var go = Templates.Instantiate(muzzleTemplate);
        if (go is null) return null;
        go.transform.SetParent(at.parent ?? transform, false);
        go.transform.position = at.position;
        go.transform.rotation = at.rotation;
        muzzle = go.GetComponent<BaseMuzzle>();
        return muzzle;
    }

    /// <summary>
    /// While the battle loads: builds the gun's muzzle flash, and <paramref name="bullets"/> idle
    /// projectiles of its template into their pool, so its first shots mid-fight build nothing.
    /// </summary>
    internal void Warm(int bullets)
    {
        BuildMuzzle();
        BaseBullet.BuildIdle(bulletTemplate, bullets);
    }

    /// <summary>Takes a projectile from the pool (or a template copy) and sends it with the shooter's record.</summary>
    protected T? Fire<T>(ObjectPooling<T> pool, BaseUnit attacker) where T : BaseBullet
    {
        var bullet = pool.New();
        if (bullet is null && !string.IsNullOrEmpty(bulletTemplate))
            bullet = Templates.Instantiate(bulletTemplate)?.GetComponent<T>();
        if (bullet is null) return null;
        float speed = attacker.baseStats?._bulletSpeed ?? 0f;
        bullet.Active(attacker.GetCurentAttackData(), firePoint ?? transform, speed, PoolingController.Instance.groupBullet);
        return bullet;
    }
}

/*
 * Launches one pooled rocket per shot: the base class handles the shot first, then the rocket gets
 * its blast radius, parking point and facing, and only then is it activated.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The rocket chaser: each round is a rocket that rises to a parking point, picks the nearest enemy and hunts it.</summary>
public class GunRocketChaser : BaseGun
{
    public Transform? rocketReadyPosition;

    public GunRocketChaser()
    {
        id = StaticValue.GUN_ID_ROCKET_CHASER;
        gunType = GunType.Rifle;
    }

    /// <summary>
    /// Zero when the loaded stats are missing or of another type.
    /// </summary>
    public float RadiusDealDamage => (baseStats as SO_GunRocketChaserStats)?._radiusDealDamage ?? 0f;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_ROCKET_CHASER);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        if (!HasAmmoToSpawn) return;
        attackData.radiusDealDamage = RadiusDealDamage;
        var point = firePoint ?? transform;
        var rocket = TakeBullet(PoolingController.Instance.poolBulletRocketChaser);
        if (rocket is null) return;
        // With no ready position set, the rocket parks at the fire point itself; the X values are
        // then equal, so the >= below makes it face right.
        var ready = (rocketReadyPosition ?? point).position;
        rocket.readyPosition = new System.Numerics.Vector2(ready.X, ready.Y);
        rocket.isFacingRight = ready.X >= point.position.X;
        // Clears any target left on the pooled rocket before it flies again.
        rocket.SetTarget(null);
        rocket.Active(attackData, point, bulletSpeed, null);
        ActiveMuzzle();
    }

    /// <summary>Rockets have no cross-shot fan.</summary>
    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight) { }
}

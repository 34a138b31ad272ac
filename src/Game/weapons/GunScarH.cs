/*
 * Fires one straight bullet per shot, without jitter, and a cross-shot fan, both from the SCAR-H
 * pool; each path lets the base class act before it spawns.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The SCAR-H: one straight bullet per shot, and the cross-shot fan.</summary>
public class GunScarH : BaseGun
{
    public GunScarH()
    {
        id = StaticValue.GUN_ID_SCAR_H;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_SCAR_H);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Stops here when the base call leaves nothing to spawn, so the muzzle flash never shows
        // without ammo for a bullet.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletScarHGun, attackData, jitter: false);
        ActiveMuzzle();
    }

    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight)
    {
        base.ReleaseCrossBullets(attackData, crossFirePoint, isFacingRight);
        SpawnCrossFan(PoolingController.Instance.poolBulletScarHGun, attackData, crossFirePoint);
    }
}

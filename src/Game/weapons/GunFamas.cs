/*
 * Feeds single shots and the cross-shot fan from one Famas bullet pool, with jitter switched off
 * for the single shots.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The Famas: one straight bullet per shot, and the cross-shot fan.</summary>
public class GunFamas : BaseGun
{
    public GunFamas()
    {
        id = StaticValue.GUN_ID_FAMAS;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_FAMAS);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Guards both calls below, so the muzzle lights only when there is ammo to spawn.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletFamasGun, attackData, jitter: false);
        ActiveMuzzle();
    }

    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight)
    {
        base.ReleaseCrossBullets(attackData, crossFirePoint, isFacingRight);
        // The fan starts from the given cross fire point and, here, lights no muzzle.
        SpawnCrossFan(PoolingController.Instance.poolBulletFamasGun, attackData, crossFirePoint);
    }
}

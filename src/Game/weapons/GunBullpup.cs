/*
 * Feeds single shots and the cross-shot fan from one Bullpup bullet pool, each after its base step
 * has run.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The Bullpup: one jittering bullet per shot, and the cross-shot fan.</summary>
public class GunBullpup : BaseGun
{
    public GunBullpup()
    {
        id = StaticValue.GUN_ID_BULLPUP;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_BULLPUP);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Leaves before the spawn and the muzzle flash, so a shot without ammo shows neither.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletBullpup, attackData, jitter: true);
        ActiveMuzzle();
    }

    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight)
    {
        base.ReleaseCrossBullets(attackData, crossFirePoint, isFacingRight);
        // Unlike a normal shot, this path checks no ammo here and lights no muzzle.
        SpawnCrossFan(PoolingController.Instance.poolBulletBullpup, attackData, crossFirePoint);
    }
}

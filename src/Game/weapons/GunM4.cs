/*
 * Fires one jittered bullet per shot, and the cross-shot fan draws on the same M4 pool; both
 * overrides run the base class's handling before they spawn anything.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The M4: one jittering bullet per shot, and the cross-shot fan.</summary>
public class GunM4 : BaseGun
{
    public GunM4()
    {
        id = StaticValue.GUN_ID_M4;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_M4);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Tested after the base call, so it sees the state that call leaves; when it is false,
        // neither bullet nor muzzle flash appears.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletMachineGunM4, attackData, jitter: true);
        ActiveMuzzle();
    }

    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight)
    {
        base.ReleaseCrossBullets(attackData, crossFirePoint, isFacingRight);
        SpawnCrossFan(PoolingController.Instance.poolBulletMachineGunM4, attackData, crossFirePoint);
    }
}

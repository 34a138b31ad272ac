/*
 * Sets up a pistol-type gun whose single shots, fired with jitter, and cross-shot fan both take
 * their bullets from the P100 pool, after the base class has handled the shot.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The P100: one jittering bullet per shot, and the cross-shot fan.</summary>
public class GunP100 : BaseGun
{
    public GunP100()
    {
        id = StaticValue.GUN_ID_P100;
        gunType = GunType.Pistol;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_P100);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // The base call must come first, because this test decides from the state it leaves
        // whether a bullet and flash follow.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletP100, attackData, jitter: true);
        ActiveMuzzle();
    }

    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight)
    {
        base.ReleaseCrossBullets(attackData, crossFirePoint, isFacingRight);
        SpawnCrossFan(PoolingController.Instance.poolBulletP100, attackData, crossFirePoint);
    }
}

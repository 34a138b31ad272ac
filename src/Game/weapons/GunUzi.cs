/*
 * Fires single jittered bullets and the cross-shot fan from one shared Uzi pool, with the gun
 * typed as a pistol; the base class handles each call before bullets are spawned.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The Uzi: one jittering bullet per shot, and the cross-shot fan.</summary>
public class GunUzi : BaseGun
{
    public GunUzi()
    {
        id = StaticValue.GUN_ID_UZI;
        gunType = GunType.Pistol;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_UZI);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Leaves before spawning when the base call ends with no ammo to spawn, which also skips
        // the muzzle flash.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletUzi, attackData, jitter: true);
        ActiveMuzzle();
    }

    public override void ReleaseCrossBullets(AttackData attackData, Transform crossFirePoint, bool isFacingRight)
    {
        base.ReleaseCrossBullets(attackData, crossFirePoint, isFacingRight);
        SpawnCrossFan(PoolingController.Instance.poolBulletUzi, attackData, crossFirePoint);
    }
}

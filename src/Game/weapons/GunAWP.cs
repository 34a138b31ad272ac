/*
 * Fires pooled AWP bullets without jitter, with stats loaded from the AWP's own path.
 */
namespace StormSoldier.Game;

/// <summary>The AWP: one piercing bullet per shot.</summary>
public class GunAWP : BaseGun
{
    public GunAWP()
    {
        id = StaticValue.GUN_ID_AWP;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_AWP);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Checked after the base call; when false, neither bullet nor muzzle flash appears.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletAWP, attackData, jitter: false);
        ActiveMuzzle();
    }
}

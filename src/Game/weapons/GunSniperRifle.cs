/*
 * Fires one bullet per shot without jitter from the sniper pool, once the base class has handled
 * the shot.
 */
namespace StormSoldier.Game;

/// <summary>The sniper rifle: one piercing bullet per shot.</summary>
public class GunSniperRifle : BaseGun
{
    public GunSniperRifle()
    {
        id = StaticValue.GUN_ID_SNIPER_RIFLE;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_SNIPER_RIFLE);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        // Read after the base call, whose outcome decides whether anything is spawned.
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletSniperRifle, attackData, jitter: false);
        ActiveMuzzle();
    }
}

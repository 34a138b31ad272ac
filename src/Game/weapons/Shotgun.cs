/*
 * Fires one blast per shot: the base release runs first, then, if there is ammo to spawn, a pooled
 * blast leaves without jitter and the muzzle lights.
 */
namespace StormSoldier.Game;

/// <summary>The shotgun: one short-range blast that passes through enemies, and a camera kick.</summary>
public class Shotgun : BaseGun
{
    public const float SHAKE_AMOUNT = 0.15f, SHAKE_DURATION = 0.2f;

    public Shotgun()
    {
        id = StaticValue.GUN_ID_SHOTGUN;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_SHOTGUN);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        if (!HasAmmoToSpawn) return;
        SpawnStraight(PoolingController.Instance.poolBulletShotgun, attackData, jitter: false);
        ActiveMuzzle();
        // The kick is skipped where no follow camera exists.
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
    }
}

namespace StormSoldier.Game;

/// <summary>The spread gun: a fan of five bullets for one round.</summary>
public class GunSpread : BaseGun
{
    /// <summary>Turn of each bullet of the fan from the fire point's heading.</summary>
    public static readonly float[] fanAngles = { -20f, -10f, 0f, 10f, 20f };

    public GunSpread()
    {
        id = StaticValue.GUN_ID_SPREAD;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_SPREAD);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        if (!HasAmmoToSpawn) return;
        var pool = PoolingController.Instance.poolBulletSpreadGun;
        for (int i = 0; i < fanAngles.Length; i++)
        {
            var bullet = SpawnStraight(pool, attackData, jitter: false);
            bullet?.Rotate(fanAngles[i]);
        }
        ActiveMuzzle();
    }
}

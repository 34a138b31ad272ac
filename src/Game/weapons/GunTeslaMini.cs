/*
 * Fires one straight bullet per shot and, before spawning it, may add a stun to the attack record
 * the bullet is given.
 */
namespace StormSoldier.Game;

/// <summary>The Tesla Mini: one bullet per shot that may stun what it hits.</summary>
public class GunTeslaMini : BaseGun
{
    public GunTeslaMini()
    {
        id = StaticValue.GUN_ID_TESLA_MINI;
        gunType = GunType.Rifle;
    }

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_TESLA_MINI);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        if (!HasAmmoToSpawn) return;
        if (baseStats is SO_GunTeslaMiniStats stats)
        {
            // The stat is a percentage: 25 becomes 0.25, and 150 is capped at 1.
            float chance = Math.Clamp(stats._stunChance / 100f, 0f, 1f);
            // The chance > 0 test matters because a roll of exactly 0 would pass the <= comparison
            // even at zero chance.
            if (chance > 0f && gunRandom.Value <= chance)
            {
                attackData.debuffs ??= new List<DebuffData>();
                attackData.debuffs.Add(new DebuffData(DebuffType.Stun, stats._stunDuration, 0f));
            }
        }
        SpawnStraight(PoolingController.Instance.poolBulletTeslaMini, attackData, jitter: false);
        ActiveMuzzle();
    }
}

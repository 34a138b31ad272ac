namespace StormSoldier.Game;

/// <summary>The split gun: a shell that bursts into five fragments fanning out from the first enemy it hits.</summary>
public class GunSplit : BaseGun
{
    public GunSplit()
    {
        id = StaticValue.GUN_ID_SPLIT;
        gunType = GunType.Rifle;
    }

    public float DamageSplit => (baseStats as SO_GunSplitStats)?._damageSplit ?? 0f;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_SPLIT);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        if (!HasAmmoToSpawn) return;
        var shell = TakeBullet(PoolingController.Instance.poolBulletSplitGun);
        if (shell is null) return;
        shell.isSplit = true;
        shell.splitDamage = DamageSplit;
        shell.firstHitUnit = null;
        shell.Active(attackData, firePoint ?? transform, bulletSpeed, PoolingController.Instance.groupBullet);
        ActiveMuzzle();
    }

    /// <summary>The split gun has no cross-shot fan.</summary>
    public override void ReleaseCrossBullets(AttackData attackData, Engine.Transform crossFirePoint, bool isFacingRight) { }
}

namespace StormSoldier.Game;

/// <summary>The fireball gun: a slow ball of fire that swells as it flies and burns whatever it rolls over.</summary>
public class GunFireBall : BaseGun
{
    public GunFireBall()
    {
        id = StaticValue.GUN_ID_FIRE_BALL;
        gunType = GunType.Rifle;
    }

    public float TimeApplyDamage => (baseStats as SO_GunFireBallStats)?._timeApplyDamage is > 0f and var t ? t : 0.2f;

    public float Distance => (baseStats as SO_GunFireBallStats)?._distance is > 0f and var d ? d : 8f;

    public override void LoadStatsRecord() => LoadGunStats(StaticValue.FORMAT_PATH_BASE_STATS_GUN_FIRE_BALL);

    public override void ReleaseBullet(AttackData attackData)
    {
        base.ReleaseBullet(attackData);
        if (!HasAmmoToSpawn) return;
        var ball = TakeBullet(PoolingController.Instance.poolFireBall);
        if (ball is null) return;
        ball.timeApplyDamage = TimeApplyDamage;
        ball.distance = Distance;
        ball.Active(attackData, firePoint ?? transform, bulletSpeed, null);
        ActiveMuzzle();
    }

    /// <summary>The fireball gun has no cross-shot fan.</summary>
    public override void ReleaseCrossBullets(AttackData attackData, Engine.Transform crossFirePoint, bool isFacingRight) { }
}

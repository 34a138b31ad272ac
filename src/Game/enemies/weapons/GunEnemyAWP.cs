namespace StormSoldier.Game;

/// <summary>The sniper's rifle: one sniper round per attack, and the red aiming line it shows while he aims.</summary>
public class GunEnemyAWP : BaseGunEnemy
{
    public SniperLaser? laserAim;

    public override void Attack(BaseUnit attacker)
    {
        base.Attack(attacker);
        Fire(PoolingController.Instance.poolBulletSniper, attacker);
    }

    /// <summary>Shows or hides the aiming line.</summary>
    public void ActiveLaserAim(bool isActive)
    {
        if (laserAim && laserAim!.gameObject.activeSelf != isActive) laserAim.gameObject.SetActive(isActive);
    }
}

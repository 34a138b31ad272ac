namespace StormSoldier.Game;

/// <summary>A rifleman's gun: one rifle bullet per attack.</summary>
public class GunEnemyRifle : BaseGunEnemy
{
    public override void Attack(BaseUnit attacker)
    {
        base.Attack(attacker);
        Fire(PoolingController.Instance.poolBulletRifle, attacker);
    }
}

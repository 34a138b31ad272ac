namespace StormSoldier.Game;

/// <summary>An officer's pistol: one pistol bullet per attack.</summary>
public class GunEnemyPistol : BaseGunEnemy
{
    public override void Attack(BaseUnit attacker)
    {
        base.Attack(attacker);
        Fire(PoolingController.Instance.poolBulletPistol, attacker);
    }
}

namespace StormSoldier.Game;

/// <summary>The bazooka: one homing rocket per attack, sent after the shooter's target.</summary>
public class GunEnemyBazooka : BaseGunEnemy
{
    public override void Attack(BaseUnit attacker)
    {
        base.Attack(attacker);
        var rocket = Fire(PoolingController.Instance.poolBulletBazooka, attacker);
        if (rocket is not null && attacker is BaseEnemy { target: { } t } && t) rocket.SetTarget(t.transform);
    }
}

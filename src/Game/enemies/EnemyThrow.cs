using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Lobbing a grenade from a thrower's hand at the point the target stood on when the throw began.</summary>
public static class EnemyThrow
{
    /// <summary>A grenade from its pool (or the template) thrown from the point toward the destination.</summary>
    public static BaseGrenadeEnemy? Throw(BaseEnemy thrower, Transform? startPoint, Vector2 destination, Vector2 throwDirection, SO_EnemyHasProjectileStats? stats)
    {
        var grenade = PoolingController.Instance.poolBaseGrenadeEnemy.New();
        if (grenade is null)
        {
            var go = Templates.Instantiate(EnemyProjectiles.GRENADE_ENEMY);
            grenade = go?.GetComponent<BaseGrenadeEnemy>();
        }
        if (grenade is null) return null;
        var p = (startPoint ?? thrower.transform).position;
        var dir = new Vector2(throwDirection.X * thrower.FacingSign, throwDirection.Y);
        var attack = thrower.NextGrenadeRecord(stats?._projectileDamage ?? 0f, stats?._projectileDamageRadius ?? 0f);
        grenade.Active(new Vector2(p.X, p.Y), destination, dir, attack, PoolingController.Instance.groupGrenade);
        SoundManager.Instance.PlaySfx("sfx_throw_grenade");
        return grenade;
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The bomber's bomb: dropped, it falls under gravity and its blast catches the soldier near where it lands.</summary>
public class Bomb : BaseBullet
{
    public const float SHAKE_AMOUNT = 0.15f, SHAKE_DURATION = 0.35f;
    /// <summary>A bomb that fell this far under the camera's bottom is recycled.</summary>
    public const float LOST_BELOW = 3f;

    public Bomb()
    {
        hitEffect = EffectObjectName.ExplosionBomb;
        isDeactiveWhenOutScreen = false;
    }

    public override void Active(AttackData attackData, Transform releasePoint, float moveSpeed, Transform? parent)
    {
        base.Active(attackData, releasePoint, 0f, parent);
        transform.rotation = -90f;
        if (rigid is not null) rigid.velocity = Vector2.Zero;
    }

    // Gravity moves it; it noses down as it falls.
    public override void Move()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        if (v.LengthSquared() > 1e-4f) transform.rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        if (CameraFollow.Exists() && CameraFollow.Instance.bottom is { } bottom && transform.position.Y < bottom.position.Y - LOST_BELOW) Deactive();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        var p = transform.position;
        if (attackData is not null)
        {
            var direct = WeaponHits.FindPlayerVictim(other);
            direct?.TakeDamage(attackData);
            EnemyBlast.Explode(new Vector2(p.X, p.Y), attackData, direct);
        }
        SpawnHitEffect();
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_DURATION);
        SoundManager.Instance.PlayWeaponSfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBomb.Store(this);
}

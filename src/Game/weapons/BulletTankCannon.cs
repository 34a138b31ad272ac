using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The tank cannon's shell: lobbed on an arc that lands on the aimed point (or thrown straight along
/// the barrel when no arc reaches it), it bursts on the first thing it meets and its blast fades
/// with distance.
/// </summary>
public class BulletTankCannon : BulletTank
{
    /// <summary>Speed when no arc reaches the aimed point.</summary>
    public const float STRAIGHT_SPEED = 6f;

    /// <summary>Launches toward a point along a direction (its length does not matter).</summary>
    public void Lob(Vector2 destination, Vector2 direction)
    {
        if (rigid is null) return;
        var p = transform.position;
        var start = new Vector2(p.X, p.Y);
        float gravity = MathF.Abs(Physics2D.gravity.Y) * rigid.gravityScale;
        var v = BallisticArc.LaunchVelocity(start, destination, direction, gravity, STRAIGHT_SPEED);
        rigid.velocity = v;
        transform.rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    // Falls under gravity; it only turns its nose along its flight.
    public override void Move()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        if (v.LengthSquared() > 1e-6f) transform.rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletTankCannon.Store(this);
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Venom's arena trigger: hands the boss the two ends of its laser sweep; the boss fades in.</summary>
public class TriggerPointBossVenom : TriggerPointBoss
{
    public Transform? furthestLaserPoint, nearestLaserPoint;

    public TriggerPointBossVenom() => bossTemplate = BossType.Venom;

    protected override void BeforeActive(BaseBoss boss)
    {
        if (boss is not BossVenom venom) return;
        venom.isInvisibleWhenActive = true;
        var p = transform.position;
        venom.FurthestLaserPoint = furthestLaserPoint ? Flat(furthestLaserPoint!.position) : new Vector2(p.X, p.Y);
        venom.NearestLaserPoint = nearestLaserPoint ? Flat(nearestLaserPoint!.position) : new Vector2(p.X, p.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

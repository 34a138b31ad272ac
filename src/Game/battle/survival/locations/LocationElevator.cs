using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A lift that brings a squad down from above: the queued units stand on its platform, it sinks
/// 7.5 units in 3 s, lets them off at the bottom and rises again after 2 s.
/// </summary>
public class LocationElevator : BaseSpawnLocation
{
    public const float RIDE_DROP = 7.5f, RIDE_TIME = 3f, RETURN_DELAY = 2f, STAND_SPREAD = 1.5f;
    /// <summary>The platform that carries the units.</summary>
    public Transform? platform;
    public Transform? startPosition, endPosition;
    /// <summary>The units riding now.</summary>
    public readonly List<BaseEnemy> units = new();

    protected override IEnumerator SpawnSequence()
    {
        if (platform is null) yield break;
        var top = (startPosition ?? platform).position;
        float bottomY = endPosition ? endPosition!.position.Y : top.Y - RIDE_DROP;
        units.Clear();
        while (TakeNext(out var kind))
        {
            var unit = Make(kind, new Vector2(top.X + Random.Range(-STAND_SPREAD, STAND_SPREAD), top.Y + 0.05f));
            if (unit is null) continue;
            unit.farSensor?.SetRadius(FAR_SENSOR_RADIUS);
            unit.Face(Random.Range(0, 2) == 0);
            if (unit.rigid) unit.rigid!.simulated = false;
            unit.enabled = false;
            unit.transform.SetParent(platform, true);
            units.Add(unit);
            Register(unit);
        }
        Tween.MoveY(platform, bottomY, RIDE_TIME);
        yield return new WaitForSeconds(RIDE_TIME);
        foreach (var unit in units)
        {
            if (!unit || unit.isDead) continue;
            unit.transform.SetParent(null, true);
            unit.canMove = true;
            Release(unit);
        }
        units.Clear();
        yield return new WaitForSeconds(RETURN_DELAY);
        // It rises empty: the squad stays on the ledge it was brought down to.
        var floor = platform.GetComponent<Collider2D>();
        if (floor is not null) floor.enabled = false;
        Tween.MoveY(platform, top.Y, RIDE_TIME);
        yield return new WaitForSeconds(RIDE_TIME);
        if (floor is not null) floor.enabled = true;
    }
}

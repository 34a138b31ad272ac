/*
 * Empties the queue in one pass, making each unit at a random x between two points and setting it
 * up before registering it.
 */
using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Everything queued drops in at once over a stretch of the arena, between two points at the top.</summary>
public class LocationParachutist : BaseSpawnLocation
{
    public Transform? mostLeftPoint, mostRightPoint;

    protected override IEnumerator SpawnSequence()
    {
        var left = (mostLeftPoint ?? transform).position;
        var right = (mostRightPoint ?? transform).position;
        while (TakeNext(out var kind))
        {
            // Min and Max let the two points stand in either order; the height comes from the left
            // one alone.
            float x = Random.Range(Math.Min(left.X, right.X), Math.Max(left.X, right.X));
            var unit = Make(kind, new Vector2(x, left.Y));
            if (unit is null) continue;
            unit.farSensor?.SetRadius(FAR_SENSOR_RADIUS);
            unit.canJump = false;
            unit.isRunPassArea = true;
            // Roughly three units in ten roll above 70 and can move.
            unit.canMove = Random.Range(1, 101) > 70;
            unit.ActiveSensor(true);
            unit.isImmortal = false;
            Engage(unit);
            Register(unit);
        }
        // The body has no other yield, so this line makes it an iterator.
        yield break;
    }
}

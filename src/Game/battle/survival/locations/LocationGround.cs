/*
 * Takes queued kinds one at a time, makes each unit at the spawn point, sends it walking to a
 * random x near the start position and registers it, pausing after each.
 */
using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Units walk in from beyond the arena's edge to a spot near <see cref="startPosition"/>.</summary>
public class LocationGround : BaseSpawnLocation
{
    public const float WALK_SPREAD = 2f;
    public Transform? startPosition;

    protected override IEnumerator SpawnSequence()
    {
        var wait = new WaitForSeconds(delaySpawn);
        while (TakeNext(out var kind))
        {
            var from = (spawnPoint ?? transform).position;
            var unit = Make(kind, new Vector2(from.X, from.Y));
            if (unit is not null)
            {
                float x = (startPosition ?? transform).position.X + Random.Range(-WALK_SPREAD, WALK_SPREAD);
                WalkIn(unit, x);
                Register(unit);
            }
            // The wait also runs when Make gives null, so a kind that yields no unit still costs
            // one delay.
            yield return wait;
        }
    }
}

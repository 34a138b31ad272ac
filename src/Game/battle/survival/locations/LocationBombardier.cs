using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Bombers cross the arena from the right, one every two seconds. They are not part of the wave's count.</summary>
public class LocationBombardier : BaseSpawnLocation
{
    public const float DELAY = 2f;
    public float delay = DELAY;

    protected override IEnumerator SpawnSequence()
    {
        var wait = new WaitForSeconds(delay);
        while (TakeNext(out var kind))
        {
            var from = (spawnPoint ?? transform).position;
            if (source?.NewUnit(kind, Random.Range(minLevelUnit, maxLevelUnit + 1), new Vector2(from.X, from.Y)) is { } unit)
            {
                if (unit.rigid) unit.rigid!.bodyType = RigidbodyType2D.Kinematic;
                if (unit is EnemyBomber bomber) bomber.SetFromLeft(false);
                Engage(unit);
                Register(unit, countsForWave: false);
            }
            yield return wait;
        }
    }
}

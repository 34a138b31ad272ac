using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Gunships fly in from the right of the view, one every two seconds, and patrol over the arena.</summary>
public class LocationHelicopter : BaseSpawnLocation
{
    public const float DELAY = 2f;
    public float delay = DELAY;

    protected override IEnumerator SpawnSequence()
    {
        var wait = new WaitForSeconds(delay);
        while (TakeNext(out var kind))
        {
            var entry = CameraFollow.Exists() ? CameraFollow.Instance.pointAirSpawnRight.position : (spawnPoint ?? transform).position;
            var unit = Make(kind, new Vector2(entry.X, entry.Y));
            if (unit is not null)
            {
                if (unit is EnemyHelicopter heli) heli.MoveTo(heli.NextWaypoint());
                Engage(unit);
                Register(unit);
            }
            yield return wait;
        }
    }
}

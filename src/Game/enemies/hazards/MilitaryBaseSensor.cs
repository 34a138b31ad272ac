using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The trip-wire in front of an alarm building: a circle that tells its building (<see cref="office"/>)
/// when the soldier walks into it. Tested against the soldier's body box each frame.
/// </summary>
public class MilitaryBaseSensor : Behaviour
{
    public float sensor = 4f;
    public AlarmSpawnBuilding? office;

    protected override void Awake() => office ??= GetComponentInParent<AlarmSpawnBuilding>();

    /// <summary>True when the soldier stands inside the circle now.</summary>
    public bool SeesPlayer()
    {
        var player = EnemySensor.CurrentPlayer(out var box);
        if (player is null || player.isDead) return false;
        var p = transform.position;
        return EnemySensor.Overlaps(new Vector2(p.X, p.Y), sensor, box);
    }
}

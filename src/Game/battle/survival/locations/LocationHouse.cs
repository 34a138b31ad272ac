using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A bunker of the arena: its door slides up, the queued units walk out one by one, and it shuts again.</summary>
public class LocationHouse : BaseSpawnLocation
{
    public const float DOOR_RISE = 1.4f, DOOR_TIME = 1.5f, WALK_SPREAD = 2f;
    public Transform? door;
    public Transform? doorClosePosition;
    /// <summary>Where the units walk to (the spot in front of the door).</summary>
    public Transform? startPosition;

    protected override IEnumerator SpawnSequence()
    {
        if (door is not null)
        {
            var closed = (doorClosePosition ?? door).position;
            SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_DOOR_OPEN);
            Tween.MoveY(door, closed.Y + DOOR_RISE, DOOR_TIME);
            yield return new WaitForSeconds(DOOR_TIME);
        }
        var wait = new WaitForSeconds(delaySpawn);
        while (TakeNext(out var kind))
        {
            var from = (spawnPoint ?? transform).position;
            var unit = Make(kind, new Vector2(from.X, from.Y));
            if (unit is not null)
            {
                WalkIn(unit, (startPosition ?? transform).position.X + Random.Range(-WALK_SPREAD, WALK_SPREAD));
                Register(unit);
            }
            yield return wait;
        }
        if (door is not null) Tween.MoveY(door, (doorClosePosition ?? door).position.Y, DOOR_TIME);
    }
}

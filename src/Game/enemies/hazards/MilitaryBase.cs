using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The desert bunker: the alarm wails for <see cref="delayAlarm"/> seconds before its roller door
/// rises (its upper half rolls away out of sight past <see cref="pointHideHalfDoor"/>), then its
/// garrison comes out one by one. In the campaign each unit is of a level up to the stage's and
/// carries a share of a tenth of the stage's coins.
/// </summary>
public class MilitaryBase : AlarmSpawnBuilding
{
    public Transform? door;
    public Transform? doorDestination;
    public GameObject? halfTopDoor;
    public float delayAlarm = 1.5f;
    public Transform? pointHideHalfDoor;
    public string methodNameSpawn = nameof(Spawn);

    public MilitaryBase()
    {
        maxLevel = 5;
        doorMoveSpeed = 1f;
    }

    protected override Transform? Door => door;

    protected override Vector2 DoorOpenPosition
    {
        get
        {
            var d = doorDestination ? doorDestination!.position : door ? door!.position : transform.position;
            return new Vector2(d.X, d.Y);
        }
    }

    protected override float DoorDelay => delayAlarm;

    /// <summary>Campaign: uniform from 1 to the stage's enemy level; elsewhere in [min, max].</summary>
    protected override int NextLevel(RandomSource rng) =>
        GameData.mode == GameMode.Campaign ? rng.Range(1, EnemyLevels.Current() + 1) : rng.Range(minLevel, Math.Max(minLevel, maxLevel) + 1);

    /// <summary>A tenth of the stage's coins shared over the garrison (none when it has no one).</summary>
    protected override int BountyFrom(int stageCoinDrop) => totalUnits > 0 ? RoundCoins(stageCoinDrop * BOUNTY_SHARE / totalUnits) : 0;

    protected override void OnDoorMoved(Vector2 at)
    {
        if (halfTopDoor && pointHideHalfDoor && at.Y >= pointHideHalfDoor!.position.Y) halfTopDoor!.SetActive(false);
    }
}

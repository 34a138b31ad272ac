using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A lab's blast door: the alarm sounds the moment the soldier comes near, the door slides up to
/// <see cref="destination"/> and the lab's guards come out one by one at the stage's level, each
/// carrying a tenth of the stage's coins.
/// </summary>
public class LabDoorSpawnEnemy : AlarmSpawnBuilding
{
    public Transform? door;
    public Transform? destination;

    protected override Transform? Door => door;

    protected override Vector2 DoorOpenPosition
    {
        get
        {
            var d = destination ? destination!.position : door ? door!.position : transform.position;
            return new Vector2(d.X, d.Y);
        }
    }

    protected override int NextLevel(RandomSource rng) => LevelInRange(rng);

    protected override int BountyFrom(int stageCoinDrop) => RoundCoins(stageCoinDrop * BOUNTY_SHARE);
}

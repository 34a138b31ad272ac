using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The monkey's arena trigger: hands the boss where its minions come in and the stretch they stand
/// along, and the cave roof its slams shake spikes from.
/// </summary>
public class TriggerPointBossMonkey : TriggerPointBoss
{
    public Transform? minionSpawnPoint, minionMostLeftPoint, minionMostRightPoint;
    public BossMonkeySpikeTrap? spikeTrap;

    public TriggerPointBossMonkey() => bossTemplate = BossType.Monkey;

    protected override void BeforeActive(BaseBoss boss)
    {
        if (boss is not BossMonkey monkey) return;
        var p = transform.position;
        monkey.SetPoints(Flat(minionSpawnPoint ? minionSpawnPoint!.position : p), Flat(minionMostLeftPoint ? minionMostLeftPoint!.position : p),
            Flat(minionMostRightPoint ? minionMostRightPoint!.position : p));
        if (spikeTrap)
        {
            spikeTrap!.boss = monkey;
            monkey.spikeTrap = spikeTrap;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

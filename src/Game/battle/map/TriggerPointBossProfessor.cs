using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The professor's arena trigger: hands the boss the two doors its guards come in by and, when the
/// level names them, the kinds of guard it calls; and keeps its pod between the arena's walls.
/// </summary>
public class TriggerPointBossProfessor : TriggerPointBoss
{
    /// <summary>How far inside a lock wall the pod may drift.</summary>
    public const float WALL_CLEARANCE = 1.8f;

    public Transform? minionSpawnLeftPoint, minionSpawnRightPoint;
    /// <summary>The guard kinds (enemy ids) the arena's level names, or null for the professor's own.</summary>
    public int[]? minionTemplates;

    /// <summary>Guards of each kind built ahead: a wave is two rounds of two.</summary>
    public const int WARM_GUARDS_PER_KIND = 4;

    public TriggerPointBossProfessor() => bossTemplate = BossType.Professor;

    /// <summary>Builds the guards the professor will call into their pools, so his waves build none mid-fight.</summary>
    protected override void Start()
    {
        var kinds = minionTemplates is { Length: > 0 } own ? own : BossProfessor.DefaultMinionTemplates;
        foreach (int id in kinds.Distinct()) EnemyTemplates.Prewarm(id, WARM_GUARDS_PER_KIND);
    }

    protected override void BeforeActive(BaseBoss boss)
    {
        if (boss is not BossProfessor professor) return;
        var p = transform.position;
        var left = minionSpawnLeftPoint ? minionSpawnLeftPoint!.position : p;
        var right = minionSpawnRightPoint ? minionSpawnRightPoint!.position : p;
        professor.SetPointSpawnMinion(new Vector2(left.X, left.Y), new Vector2(right.X, right.Y));
        if (minionTemplates is { Length: > 0 } kinds) professor.minionTemplates = (int[])kinds.Clone();
        professor.arenaMinX = lockWallLeft ? lockWallLeft!.transform.position.X + WALL_CLEARANCE : float.NegativeInfinity;
        professor.arenaMaxX = lockWallRight ? lockWallRight!.transform.position.X - WALL_CLEARANCE : float.PositiveInfinity;
    }
}

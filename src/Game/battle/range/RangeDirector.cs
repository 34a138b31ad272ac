using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Runs the proving ground: once the soldier is in, hands him the gun asked for and brings out the
/// enemy kinds asked for, each where the range puts it.
/// </summary>
public class RangeDirector : Behaviour
{
    private Action<Component, object?>? onGameStart;
    private bool started;

    /// <summary>The units the range brought out, in the order asked.</summary>
    public readonly List<BaseUnit> units = new();

    protected override void Awake()
    {
        onGameStart = (_, _) => OnGameStart();
        this.RegisterEvent(EventID.GameStart, onGameStart);
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.GameStart, onGameStart);

    private void OnGameStart()
    {
        if (started) return;
        started = true;
        // The soldier takes up his own guns on his first frame; the range's gun comes after.
        if (LaunchSettings.gunId is { } gunId) StartCoroutine(GiveGunSoon(gunId));
        var kinds = LaunchSettings.enemyIds;
        for (int i = 0; i < kinds.Count; i++) Spawn(kinds[i], RangeLevel.EnemyPosition(i, kinds[i]));
        // A boss waits in the range's arena behind its trigger (see RangeBossArena).
    }

    private static System.Collections.IEnumerator GiveGunSoon(int gunId)
    {
        yield return null;
        yield return null;
        GiveGun(gunId);
    }

    private static void GiveGun(int gunId)
    {
        if (!Templates.Exists(GunTemplates.PathOf(gunId)))
        {
            Log.Error($"Range: no gun with id {gunId}");
            return;
        }
        if (GameController.Instance.Player is Rambo rambo) rambo.GetGunDrop(gunId);
    }

    private readonly List<(int id, System.Numerics.Vector2 at)> places = new();

    private void Spawn(int id, System.Numerics.Vector2 at)
    {
        var unit = RangeLevel.spawnKind?.Invoke(id, at);
        if (unit is null)
        {
            Log.Warning($"Range: enemy kind {id} can't be made yet; a target dummy stands in");
            unit = TargetDummy.Create(null, at);
        }
        // A marine climbs up out of the pool to his place in it.
        if (unit is EnemyMarine marine) marine.Active(marine.level, new System.Numerics.Vector2(at.X, at.Y - BossSubmarine.MARINE_SURFACE_DEPTH), at.Y);
        units.Add(unit);
        places.Add((id, at));
    }

    // An aircraft that flew off the range without being shot down comes round again.
    protected override void Update()
    {
        for (int i = 0; i < units.Count && i < places.Count; i++)
        {
            var unit = units[i];
            if (unit is not EnemyBomber || unit.isDead || unit.gameObject.activeSelf) continue;
            var (id, at) = places[i];
            if (RangeLevel.spawnKind?.Invoke(id, at) is { } again) units[i] = again;
        }
    }
}

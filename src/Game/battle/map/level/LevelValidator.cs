namespace StormSoldier.Game;

/// <summary>
/// The authoring checks of a level file and its spawn file: known enemy ids, unique zone ids,
/// exactly one final zone that has a main enemy, every zone trigger between its zone's walls,
/// spawn records above the ground and inside a zone that exists, the spawn and end points inside
/// the margins, transport doors ending inside the margins above the ground, the ground reaching past
/// the margins, and the end point reachable on foot (steps no higher than a jump, climbs by a
/// platform, a lift or a transport door). Each problem is one line naming the stage and the field.
/// </summary>
public static class LevelValidator
{
    /// <summary>The highest rise the soldier makes in one jump from standing, with a margin.</summary>
    public const float MAX_STEP = 2.2f;
    /// <summary>How far below the ground a spawn point may stand (a boot's depth).</summary>
    public const float GROUND_TOLERANCE = 0.1f;
    private const float SAMPLE = 0.25f, REACH_BACK = 4f;

    public static List<string> Check(string stageId, LevelFile level, MapData? spawns, Func<int, bool> knownEnemy)
    {
        var problems = new List<string>();
        void Add(string text) => problems.Add($"Map/{stageId}: {text}");
        var ground = new LevelGroundProfile(level.ground ?? new LevelGround());
        var zones = level.zones ?? new List<LevelZone>();
        var records = spawns?.enemyData ?? new List<EnemySpawnData>();

        foreach (int id in level.enemyTemplates ?? new List<int>())
            if (!knownEnemy(id)) Add($"enemyTemplates: unknown enemy id {id}");
        foreach (int id in level.autoSpawn?.templates ?? new List<int>())
            if (!knownEnemy(id)) Add($"autoSpawn.templates: unknown enemy id {id}");

        var seen = new HashSet<int>();
        foreach (var z in zones)
            if (!seen.Add(z.id)) Add($"zones: zone id {z.id} appears more than once");
        var finals = zones.Where(z => z.isFinalZone).ToList();
        if (finals.Count != 1) Add($"zones: {finals.Count} final zones (exactly one wanted)");

        foreach (var z in zones)
        {
            float lo = Math.Min(z.wallStartX, z.wallEndX), hi = Math.Max(z.wallStartX, z.wallEndX);
            foreach (var t in z.triggers ?? new List<LevelTrigger>())
            {
                if (t.x < lo || t.x > hi) Add($"zone {z.id}: trigger {t.type} at x={t.x} stands outside its walls {lo}…{hi}");
                if (t.type == "LoadNextEnemyPack" && MapTriggerPoint.ParseNextZoneId(t.name) < 0)
                    Add($"zone {z.id}: pack trigger name '{t.name}' is not a zone id");
            }
        }

        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r is null) { Add($"enemyData[{i}]: empty record"); continue; }
            if (!knownEnemy(r.id)) Add($"enemyData[{i}]: unknown enemy id {r.id}");
            else if (level.enemyTemplates is { Count: > 0 } allowed && !allowed.Contains(r.id))
                Add($"enemyData[{i}]: enemy id {r.id} is not in the level's enemyTemplates");
            if (!seen.Contains(r.zoneId)) Add($"enemyData[{i}]: zone {r.zoneId} does not exist");
            float floor = ground.SurfaceY(r.position.X);
            if (r.position.Y < floor - GROUND_TOLERANCE) Add($"enemyData[{i}]: spawn point ({r.position.X}, {r.position.Y}) is below the ground ({floor:0.##})");
        }
        // Zones are fought in id order: a last zone that is not the final one lies beyond the finish,
        // and without a main enemy of its own it would count as cleared the moment it is entered.
        if (finals.Count == 1 && zones.Count > 0 && zones.Max(z => z.id) is int last && last != finals[0].id)
        {
            Add($"zone {last}: the last zone is not the final zone {finals[0].id}");
            if (!records.Any(r => r is not null && r.zoneId == last && r.isMainUnit && knownEnemy(r.id)))
                Add($"zone {last}: the last zone has no main enemy (it would finish the moment it is entered)");
        }
        foreach (var z in finals)
        {
            if (!records.Any(r => r is not null && r.zoneId == z.id && r.isMainUnit && knownEnemy(r.id))
                && !(level.spawners ?? new List<LevelSpawner>()).Any(s => s.type == "House" && s.isFinalHouse))
                Add($"zone {z.id}: the final zone has no main enemy (it would finish the moment it is entered)");
        }

        var m = level.margins ?? new LevelMargins();
        foreach (var (name, p) in new[] { ("playerSpawnPoint", level.playerSpawnPoint), ("mapEndPoint", level.mapEndPoint) })
            if (p.X < m.left || p.X > m.right || p.Y < m.bottom || p.Y > m.top) Add($"{name} ({p.X}, {p.Y}) is outside the margins");

        var pieces = level.setPieces ?? new List<LevelSetPiece>();
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i] is { type: "BoatStop" } stop && ParkedOnBank(stop, ground) is float bank)
                Add($"setPieces[{i}]: the boat stop at x={stop.stopX ?? stop.x} parks the hull on the bank at x={bank:0.##} (the ground there is above the water line {stop.y})");
            if (pieces[i] is not { type: "TransportDoor" } d) continue;
            if (d.toX < m.left || d.toX > m.right || d.toY < m.bottom || d.toY > m.top)
                Add($"setPieces[{i}]: transport door end point ({d.toX}, {d.toY}) is outside the margins");
            else if (d.toY < ground.SurfaceY(d.toX) - GROUND_TOLERANCE)
                Add($"setPieces[{i}]: transport door end point ({d.toX}, {d.toY}) is below the ground ({ground.SurfaceY(d.toX):0.##})");
        }

        // The camera stops at the margins: the ground must reach past them or the frame shows its cut end.
        if (ground.StartX > m.left) Add($"ground starts at x={ground.StartX:0.##}, inside the left margin {m.left}");
        if (ground.EndX < m.right + 1f) Add($"ground ends at x={ground.EndX:0.##}, not past the right margin {m.right}");

        if (ReachBlocker(level, ground) is { } blocked) Add($"mapEndPoint is not reachable on foot: {blocked}");
        return problems;
    }

    /// <summary>Where the hull of a boat parked at a stop would sit on ground above its water line, or null when it floats clear.</summary>
    public static float? ParkedOnBank(LevelSetPiece stop, LevelGroundProfile ground)
    {
        float at = stop.stopX ?? stop.x, half = RubberBoatTemplate.HULL_SIZE.X / 2f;
        for (float x = at - half; x <= at + half + 0.001f; x += 0.1f)
            if (ground.SurfaceY(x) > stop.y - GROUND_TOLERANCE) return x;
        return null;
    }

    /// <summary>The first place on the way from the spawn point to the end point the soldier cannot climb, or null.</summary>
    public static string? ReachBlocker(LevelFile level, LevelGroundProfile ground)
    {
        float from = level.playerSpawnPoint.X, to = level.mapEndPoint.X;
        int dir = to >= from ? 1 : -1;
        float standing = Solid(level, ground, from);
        var doors = (level.setPieces ?? new List<LevelSetPiece>()).Where(s => s is { type: "TransportDoor" }).ToList();
        for (float x = from; dir > 0 ? x <= to : x >= to; x += dir * SAMPLE)
        {
            // Walking into a transport door goes on from its end door (once: a door carries one way).
            if (doors.FirstOrDefault(d => Math.Abs(d.x - x) < SAMPLE / 2f + 0.01f && Math.Abs(d.y - standing) <= MAX_STEP) is { } door)
            {
                doors.Remove(door);
                x = door.toX;
                standing = Math.Max(door.toY, Solid(level, ground, x));
                if (dir > 0 ? x > to : x < to) break;
                continue;
            }
            float need = Solid(level, ground, x);
            if (need - standing > MAX_STEP && !Climbable(level, x, dir, standing, need))
                return $"a rise from {standing:0.##} to {need:0.##} at x={x:0.##}";
            standing = need;
        }
        return null;
    }

    // The height one walks on at x: the ground, or the top of a block standing there.
    private static float Solid(LevelFile level, LevelGroundProfile ground, float x)
    {
        float y = ground.SurfaceY(x);
        foreach (var b in level.blocks ?? new List<LevelBlock>())
            if (Math.Abs(x - b.x) <= b.width / 2f && b.y + b.height > y && b.y <= y + MAX_STEP + 0.01f) y = b.y + b.height;
        return y;
    }

    // A rise too high for one jump: a slab or a lift within reach before it bridges the gap.
    private static bool Climbable(LevelFile level, float x, int dir, float from, float to)
    {
        foreach (var p in level.platforms ?? new List<LevelPlatform>())
        {
            float near = p.x - dir * p.width / 2f;
            bool before = dir > 0 ? p.x + p.width / 2f >= x - REACH_BACK && near <= x + 0.5f : p.x - p.width / 2f <= x + REACH_BACK && near >= x - 0.5f;
            if (before && p.y - from <= MAX_STEP && to - p.y <= MAX_STEP) return true;
        }
        foreach (var s in level.setPieces ?? new List<LevelSetPiece>())
        {
            if (s.type is not ("Elevator" or "AutomaticElevator")) continue;
            bool near = Math.Abs(s.x - x) <= s.width / 2f + REACH_BACK;
            float low = Math.Min(s.y, s.toY), high = Math.Max(s.y, s.toY);
            if (near && low - from <= MAX_STEP && to - high <= MAX_STEP) return true;
        }
        return false;
    }
}

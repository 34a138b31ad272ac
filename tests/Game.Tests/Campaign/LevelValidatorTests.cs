/*
 * Feeds LevelValidator a small level that passes, then spoils it one edit at a time and looks for
 * the matching message. Level and Spawns build the level and its spawn records, and the Faults
 * table pairs a piece of the expected message with the edit that causes it. Two further tests
 * cover ways up a cliff, through ReachBlocker, and the stars a map's stages can give, through
 * StaticDataCheck.
 */
using System.Numerics;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The authoring checks of a level and its spawn file.</summary>
public sealed class LevelValidatorTests
{
    /// <summary>
    /// Stands in for the table of enemy ids. Id 11 is known here but missing from the level's
    /// enemyTemplates, which lets the table below tell an unknown id from one that is merely not
    /// listed.
    /// </summary>
    private static readonly Func<int, bool> Known = id => id is 0 or 1 or 2 or 3 or 4 or 11;

    // A sound little level: flat ground, two zones, the end on foot.
    private static LevelFile Level() => new()
    {
        playerSpawnPoint = new Vector2(-4, 0.05f),
        mapEndPoint = new Vector2(36, 1),
        margins = new LevelMargins { left = -10, right = 40, top = 9, bottom = -2 },
        enemyTemplates = { 0, 3 },
        ground = new LevelGround { startX = -12, pieces = { new() { piece = LevelGroundKind.Flat, count = 28 } } },
        zones =
        {
            new LevelZone { id = 1, wallStartX = -9.5f, wallEndX = 10 },
            new LevelZone
            {
                id = 2, isFinalZone = true, wallStartX = 10, wallEndX = 38,
                triggers = { new LevelTrigger { type = "LoadNextEnemyPack", name = "2", x = 10.6f }, new LevelTrigger { type = "LockZone", x = 12 } },
            },
        },
    };

    /// <summary>
    /// Turns short tuples into spawn records, kept in the order given. The faults below rely on
    /// that order when they edit enemyData[0] or enemyData[1].
    /// </summary>
    private static MapData Spawns(params (int id, int zone, bool main, float x, float y)[] records)
    {
        var data = new MapData();
        foreach (var (id, zone, main, x, y) in records)
            data.enemyData.Add(new EnemySpawnData { id = id, zoneId = zone, isMainUnit = main, position = new Vector2(x, y) });
        return data;
    }

    /// <summary>
    /// One main enemy in each zone. This instance is shared, so it is only for checks that leave it
    /// unchanged; tests that edit the records build their own.
    /// </summary>
    private static readonly MapData Good = Spawns((0, 1, true, 4, 0.3f), (3, 2, true, 20, 0.3f));

    [Fact]
    public void A_sound_level_passes()
    {
        Assert.Empty(LevelValidator.Check("t", Level(), Good, Known));
    }

    /// <summary>
    /// Edits count on the numbers in Level. A flat piece is 2 wide, so 28 pieces from -12 end at
    /// 44, past the right margin 40, while cutting them to 20 ends the ground at 28. A trigger at x
    /// 5 is outside zone 2, whose walls are at 10 and 38. When an extra zone 3 is added without a
    /// main enemy, that lack is reported; with one, the complaint is that the last zone is not the
    /// final one.
    /// </summary>
    public static TheoryData<string, Action<LevelFile, MapData>> Faults => new()
    {
        { "unknown enemy id 7", (_, d) => d.enemyData.Add(new EnemySpawnData { id = 7, zoneId = 1, position = new Vector2(3, 0.3f) }) },
        { "not in the level's enemyTemplates", (_, d) => d.enemyData.Add(new EnemySpawnData { id = 11, zoneId = 1, position = new Vector2(3, 0.3f) }) },
        { "zone id 2 appears more than once", (l, _) => l.zones.Add(new LevelZone { id = 2, wallStartX = 38, wallEndX = 40 }) },
        { "2 final zones", (l, _) => l.zones[0].isFinalZone = true },
        { "0 final zones", (l, _) => l.zones[1].isFinalZone = false },
        { "stands outside its walls", (l, _) => l.zones[1].triggers.Add(new LevelTrigger { type = "EnterZone", x = 5 }) },
        { "is not a zone id", (l, _) => l.zones[1].triggers[0].name = "Zone 2" },
        { "is below the ground", (_, d) => d.enemyData[0].position = new Vector2(4, -0.6f) },
        { "zone 5 does not exist", (_, d) => d.enemyData[0].zoneId = 5 },
        { "final zone has no main enemy", (_, d) => d.enemyData[1].isMainUnit = false },
        { "the last zone has no main enemy", (l, _) => l.zones.Add(new LevelZone { id = 3, wallStartX = 38, wallEndX = 39 }) },
        { "the last zone is not the final zone 2", (l, d) => { l.zones.Add(new LevelZone { id = 3, wallStartX = 38, wallEndX = 39 }); d.enemyData.Add(new EnemySpawnData { id = 0, zoneId = 3, isMainUnit = true, position = new Vector2(38.5f, 0.3f) }); } },
        { "mapEndPoint (50, 1) is outside the margins", (l, _) => l.mapEndPoint = new Vector2(50, 1) },
        { "transport door end point (45, 0) is outside the margins", (l, _) => l.setPieces.Add(new LevelSetPiece { type = "TransportDoor", x = 2, toX = 45 }) },
        { "transport door end point (30, -1) is below the ground", (l, _) => l.setPieces.Add(new LevelSetPiece { type = "TransportDoor", x = 2, toX = 30, toY = -1 }) },
        { "the boat stop at x=3 parks the hull on the bank", (l, _) => l.setPieces.Add(new LevelSetPiece { type = "BoatStop", x = 2, y = -0.3f, stopX = 3 }) },
        { "not past the right margin 40", (l, _) => l.ground.pieces[0].count = 20 },
        { "not reachable on foot", (l, _) => l.blocks.Add(new LevelBlock { x = 20, y = 0, width = 2, height = 3 }) },
        { "a rise from 0 to 4", (l, _) => { l.ground.pieces.Insert(0, new() { piece = LevelGroundKind.Flat, count = 10 }); l.ground.pieces.Insert(1, new() { piece = LevelGroundKind.CliffUp }); } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named(string expected, Action<LevelFile, MapData> spoil)
    {
        // Level and records are built anew for each case, because the edit changes them in place.
        var level = Level();
        var data = Spawns((0, 1, true, 4, 0.3f), (3, 2, true, 20, 0.3f));
        spoil(level, data);
        var problems = LevelValidator.Check("t", level, data, Known);
        // One edit may raise several problems, so the expected text need only be among them. Each
        // message searched for must also name the map it belongs to.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal) && p.StartsWith("Map/t: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cliff_is_climbable_by_a_lift_a_slab_beside_it_or_a_transport_door()
    {
        var level = Level();
        // Ten flat pieces of width 2 from -12 put the cliff at x 8. The original 28 pieces then
        // follow at the upper height.
        level.ground.pieces.Insert(0, new() { piece = LevelGroundKind.Flat, count = 10 });
        level.ground.pieces.Insert(1, new() { piece = LevelGroundKind.CliffUp });
        // The cliff face stands at x = 8 (4 high); the end is on top of it.
        Assert.Contains("rise", LevelValidator.ReachBlocker(level, new LevelGroundProfile(level.ground)) ?? "");
        // The lift rises from 0 to 4, the full height of the cliff. Each aid is cleared before the
        // next is added, so that each must open the way alone.
        level.setPieces.Add(new LevelSetPiece { type = "Elevator", x = 6.8f, y = 0, toY = 4, width = 2.4f });
        Assert.Null(LevelValidator.ReachBlocker(level, new LevelGroundProfile(level.ground)));
        level.setPieces.Clear();
        // A slab at height 2 splits the rise of 4 into two rises of 2.
        level.platforms.Add(new LevelPlatform { x = 6, y = 2, width = 2 });
        Assert.Null(LevelValidator.ReachBlocker(level, new LevelGroundProfile(level.ground)));
        level.platforms.Clear();
        // The door leads from the low ground at x 2 to x 12 on top of the cliff, so the face is
        // never climbed.
        level.setPieces.Add(new LevelSetPiece { type = "TransportDoor", x = 2, y = 0, toX = 12, toY = 4 });
        Assert.Null(LevelValidator.ReachBlocker(level, new LevelGroundProfile(level.ground)));
    }

    [Fact]
    public void A_map_whose_stages_cannot_reach_its_last_star_box_is_named()
    {
        // Three maps of eight stages, "1.1" to "3.8". Without 2.8, map 2 keeps seven stages of 3
        // stars each, which makes 21 of the 24 needed.
        var full = Enumerable.Range(1, 3).SelectMany(m => Enumerable.Range(1, 8).Select(s => $"{m}.{s}")).ToList();
        Assert.Empty(StaticDataCheck.StarBoxProblems(full));
        var problems = StaticDataCheck.StarBoxProblems(full.Where(id => id != "2.8"));
        Assert.Equal(new[] { "Map_2_Lab: its stages give 21 stars, fewer than the 24 its last star box needs" }, problems);
    }
}

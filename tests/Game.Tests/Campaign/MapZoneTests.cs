/*
 * Builds small levels from zone lists and enemy records, then drives their Map through the event
 * dispatcher and checks camera margins, walls, kill counts and posted events. The constructor sets
 * up the player, the current stage and the camera before Build registers the spawn records, builds
 * the level and initialises the map. Enemy and Kill then supply tracked units and their death
 * events, while the posted list gathers the answers. Dispose clears the static map cache and run
 * state, so one test's level does not reach the next.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.battle;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>Zones of a built level: locking, clearing in order, the final zone's finish, lock directions.</summary>
public sealed class MapZoneTests : WorldTest
{
    private const string KEY = "zone-test";
    private readonly CameraFollow cam;
    /// <summary>
    /// Kept in order of arrival, so posted[^1] is the latest event and Single() also proves that no
    /// other watched event was posted.
    /// </summary>
    private readonly List<(EventID id, object? p)> posted = new();

    public MapZoneTests()
    {
        BattleFixture.PrepareNewPlayer();
        GameData.currentStage = new StageData(KEY, Difficulty.Normal);
        cam = new GameObject("Main Camera").AddComponent<CameraFollow>();
        cam.SetCameraSize(4f);
        foreach (var id in new[] { EventID.MoveCameraToNewZone, EventID.FinishStage })
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(0, (_, p) => posted.Add((id, p))));
    }

    public override void Dispose()
    {
        MapUtils.ClearCache();
        GameData.ResetRunTimeState();
        base.Dispose();
    }

    private static LevelZone Zone(int id, float start, float end, bool final = false,
        CameraLockDirection startDir = CameraLockDirection.Left, CameraLockDirection endDir = CameraLockDirection.Right) =>
        new() { id = id, wallStartX = start, wallEndX = end, isFinalZone = final, wallStartLockDir = startDir, wallEndLockDir = endDir };

    /// <summary>
    /// Each record stands for one enemy, so repeating (0, 1, true) gives zone 1 two main units to
    /// kill.
    /// </summary>
    private Map Build(LevelFile file, params (int id, int zone, bool main)[] records)
    {
        var data = new MapData();
        foreach (var (id, zone, main) in records) data.enemyData.Add(new EnemySpawnData { id = id, zoneId = zone, isMainUnit = main });
        MapUtils.SetMapData(KEY, data);
        file.ground = new LevelGround { pieces = { new() { piece = LevelGroundKind.Flat, count = 60 } } };
        var map = new LevelBuilder(KEY, file).Build().root.GetComponent<Map>()!;
        // Set before Init because the counts read straight after Build already leave out records
        // of kind 99.
        map.hasTemplate = id => id != 99;
        map.Init();
        return map;
    }

    private DummyUnit Enemy(Map map, int zone, bool main)
    {
        var unit = BattleFixtures.Unit<DummyUnit>("enemy");
        map.Track(unit, zone, main);
        return unit;
    }

    private static void Kill(BaseUnit unit) => EventDispatcher.Instance.PostEvent(EventID.UnitDie, null, new UnitDieData(unit, null));

    [Fact]
    public void Zones_lock_and_clear_in_order_and_the_final_zone_finishes_the_stage()
    {
        // Main units per zone are 2, 1 and 1; the third record is not a main unit and so does not
        // hold zone 1 locked.
        var map = Build(new LevelFile { zones = { Zone(1, -9, 10), Zone(2, 10, 30), Zone(3, 30, 50, final: true) } },
            (0, 1, true), (0, 1, true), (0, 1, false), (0, 2, true), (0, 3, true));
        var z1 = map.mainZones[0];
        Assert.True(z1.IsLocked);
        Assert.True(z1.wallEnd!.gameObject.activeSelf);
        Assert.Equal((-9f, 10f), (cam.marginLeft, cam.marginRight));

        var a = Enemy(map, 1, true);
        var b = Enemy(map, 1, true);
        var other = Enemy(map, 2, true);
        // A main enemy of another zone lowers that zone's count only.
        Kill(other);
        Assert.Equal(0, map.mainEnemies[2]);
        Assert.Equal(2, map.remainingMainUnit);
        Assert.True(z1.IsLocked);

        Kill(a);
        // The first of two kills leaves one main unit, so the zone must stay closed and silent.
        Assert.Empty(posted);
        Kill(b);
        Assert.False(z1.wallEnd.gameObject.activeSelf);
        // The event carries the id of the zone just cleared, not of the one to enter next.
        Assert.Equal((EventID.MoveCameraToNewZone, (object?)1), posted.Single());
        Assert.Equal(new LevelMargins().right, cam.marginRight);

        // Zone 2 lost its only main enemy already: cleared the moment it is entered.
        EventDispatcher.Instance.PostEvent(EventID.EnterZone, null, 2);
        Assert.Equal(2, map.CurrentZoneId);
        Assert.Equal((EventID.MoveCameraToNewZone, (object?)2), posted[^1]);
        Assert.Contains(1, map.passedZones);

        EventDispatcher.Instance.PostEvent(EventID.EnterZone, null, 3);
        Assert.Equal(1, map.remainingMainUnit);
        Kill(Enemy(map, 3, true));
        // The last kill plays out in slow motion before the stage finishes.
        Assert.DoesNotContain(posted, e => e.id == EventID.FinishStage);
        // Enough frames must run for the slow motion to end, since the finish event is absent
        // right after the kill.
        Frames(240);
        Assert.Equal((EventID.FinishStage, (object?)Map.FINISH_STAGE_DELAY), posted[^1]);
        Assert.True(map.IsFinished);
        Assert.True(map.mainZones[2].IsLocked);
    }

    [Fact]
    public void A_zone_fought_right_to_left_pins_its_end_wall_on_the_left()
    {
        // The start wall at 40 lies right of the end wall at 20, so the lock directions, not the
        // wall roles, decide which margin each sets.
        Build(new LevelFile { zones = { Zone(1, 40, 20, startDir: CameraLockDirection.Right, endDir: CameraLockDirection.Left) } }, (0, 1, true));
        Assert.Equal((20f, 40f), (cam.marginLeft, cam.marginRight));
    }

    [Fact]
    public void A_main_unit_whose_kind_has_no_template_does_not_lock_its_zone()
    {
        var map = Build(new LevelFile { zones = { Zone(1, -9, 10), Zone(2, 10, 30, final: true) } }, (99, 1, true), (0, 2, true));
        Assert.Equal(0, map.remainingMainUnit);
        Assert.False(map.mainZones[0].IsLocked);
        // The zone gets no entry at all, rather than an entry of zero.
        Assert.False(map.mainEnemies.ContainsKey(1));
    }

    [Fact]
    public void A_zone_without_main_enemies_is_cleared_on_entry()
    {
        // Zone 1 has no main units either, yet Single() below finds only zone 2's event:
        // initialising the map posts nothing for an empty first zone.
        var map = Build(new LevelFile { zones = { Zone(1, -9, 10), Zone(2, 10, 30), Zone(3, 30, 50, final: true) } }, (0, 3, true));
        EventDispatcher.Instance.PostEvent(EventID.EnterZone, null, 2);
        Assert.Equal((EventID.MoveCameraToNewZone, (object?)2), posted.Single());
    }
}

/*
 * Turns helicopter and bomber points given as map data into triggers, moves the soldier across
 * them and checks who arrives, at which level and from which side. PlacePoint builds the trigger
 * and hands it back, and Active then finds the enemy it called in. Game mode and difficulty are
 * static, so each trigger test sets the mode before placing its point. The last test reads the
 * data of stage 1.1 instead of making its own.
 */
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The map's helicopter and bomber points: what they call in, at which level, and the helicopter's arena.</summary>
public sealed class AirTriggerTests : SoldierWorld
{
    private static Map Map => GameController.Instance.CampaignMap!;

    /// <summary>
    /// Replaces the map's whole data, so call it once per test with the complete set of points.
    /// Single throws unless exactly one trigger of type T sits under the map; inactive ones are
    /// counted too.
    /// </summary>
    private static T PlacePoint<T>(MapData data) where T : PlayerTrigger
    {
        Map.mapData = data;
        Map.CreateTriggerPoints();
        Frames(1);
        var found = new List<T>();
        Map.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single();
    }

    /// <summary>
    /// Units that are registered but hidden or dead are left out, so Assert.Single on the result
    /// means one enemy in play.
    /// </summary>
    private static List<T> Active<T>() where T : BaseEnemy =>
        GameController.Instance.ActiveUnits.Values.OfType<T>().Where(u => u.gameObject.activeInHierarchy && !u.isDead).ToList();

    /// <summary>
    /// Columns are the Normal level, mode, difficulty and expected level. From 5, Hard gives 7 and
    /// Crazy 12. 16 on Crazy stops at the cap of 20, 0 is raised to 1, and Survival keeps 5 even on
    /// Crazy.
    /// </summary>
    public static TheoryData<int, GameMode, Difficulty, int> Levels => new()
    {
        { 5, GameMode.Campaign, Difficulty.Normal, 5 },
        { 5, GameMode.Campaign, Difficulty.Hard, 7 },
        { 5, GameMode.Campaign, Difficulty.Crazy, 12 },
        { 16, GameMode.Campaign, Difficulty.Crazy, 20 },
        { 0, GameMode.Campaign, Difficulty.Normal, 1 },
        { 5, GameMode.Survival, Difficulty.Crazy, 5 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_helicopters_level_rises_with_the_campaign_difficulty_within_1_to_20(int inNormal, GameMode mode, Difficulty difficulty, int level) =>
        Assert.Equal(level, TriggerPointHelicopter.LevelFor(inNormal, mode, difficulty));

    [Fact]
    public void A_helicopter_point_calls_one_main_helicopter_locks_its_arena_and_frees_it_when_it_is_down()
    {
        GameData.mode = GameMode.Campaign;
        // Hard is what turns the point's level 3 into the 5 expected of the helicopter below.
        GameData.currentStage = new StageData(GameData.currentStage.id, Difficulty.Hard);
        // He starts well short of the point at 6, so the trigger isn't entered as it is built.
        PlaceSoldier(2f);
        const float x = 6f;
        var data = new MapData();
        data.helicopterData.Add(new HelicopterPointData { position = new Vector2(x, TestLevelTerrain.SurfaceY(x)), levelInNormal = 3, isFinalBoss = true });
        var trigger = PlacePoint<TriggerPointHelicopter>(data);
        Assert.Equal((3, true), (trigger.levelInNormal, trigger.isFinalBoss));
        Assert.False(trigger.wallStart!.activeSelf);
        Assert.False(trigger.wallEnd!.activeSelf);
        // Read before the call, so the helicopter shows as one more main unit and its death as a
        // return to this number.
        int mainBefore = Map.remainingMainUnit;

        // Onto the point and then to both sides of it: crossing it repeatedly must still bring
        // only one helicopter.
        PlaceSoldier(x);
        PlaceSoldier(x + 0.3f);
        PlaceSoldier(x - 0.3f);

        var heli = Assert.Single(Active<EnemyHelicopter>());
        Assert.Equal(5, heli.level);
        Assert.True(heli.isMainUnit);
        Assert.Same(Soldier, heli.target);
        Assert.Equal(mainBefore + 1, Map.remainingMainUnit);
        Assert.True(trigger.wallStart.activeSelf && trigger.wallEnd.activeSelf);
        var cam = CameraFollow.Instance;
        // The camera margins are measured from the point's x, not from the soldier, who now stands
        // at 5.7.
        Assert.Equal((x + AirTriggerTemplates.WALL_START_OFFSET, x + AirTriggerTemplates.WALL_END_OFFSET), (cam.marginLeft, cam.marginRight));
        Assert.False(trigger.sensor!.enabled);
        // It came in off screen, on the right, and heads into the view.
        Assert.True(heli.isMovingToDestination);

        // Ten times its full health kills in one blow. No frame runs before the checks, so the
        // arena has to open within the TakeDamage call itself.
        heli.TakeDamage(new AttackData(Soldier, heli.stats.maxHp * 10f));

        Assert.False(trigger.IsLocked);
        Assert.False(trigger.wallStart.activeSelf || trigger.wallEnd.activeSelf);
        Assert.Equal(mainBefore, Map.remainingMainUnit);
        Assert.NotEqual(x + AirTriggerTemplates.WALL_END_OFFSET, cam.marginRight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomber_point_sends_one_bomber_in_from_its_side_at_the_stage_level(bool fromLeft)
    {
        // Survival leaves the level alone: the 4 in the data is the 4 the bomber gets.
        GameData.mode = GameMode.Survival;
        PlaceSoldier(2f);
        const float x = 6f;
        var data = new MapData();
        data.bomberData.Add(new BomberPointData { position = new Vector2(x, TestLevelTerrain.SurfaceY(x)), isFromLeft = fromLeft, levelInNormal = 4 });
        var trigger = PlacePoint<TriggerPointBomber>(data);
        Assert.Equal((4, fromLeft), (trigger.levelInNormal, trigger.isFromLeft));

        PlaceSoldier(x);
        var entry = (fromLeft ? CameraFollow.Instance.pointAirSpawnLeft : CameraFollow.Instance.pointAirSpawnRight).position;
        PlaceSoldier(x + 0.3f);

        var bomber = Assert.Single(Active<EnemyBomber>());
        Assert.Equal(4, bomber.level);
        Assert.Equal(fromLeft, bomber.isFromLeft);
        // A bomber from the left faces right, so both flags equal fromLeft.
        Assert.Equal(fromLeft, bomber.IsFacingRight);
        // In from that side at the entry height, flying across the soldier's way.
        Assert.Equal(entry.Y, bomber.transform.position.Y, 2);
        float bx = bomber.transform.position.X, sx = Soldier.transform.position.X;
        Assert.True(fromLeft ? bx < sx : bx > sx, $"bomber {bx}, soldier {sx}");
        Frames(1);
        // X has to grow after one frame when it came from the left and not when it came from the
        // right.
        Assert.Equal(fromLeft, bomber.transform.position.X > bx);
        Assert.False(trigger.sensor!.enabled);
    }

    [Fact]
    public void The_first_desert_stage_reads_its_bomber_run_from_its_spawn_file()
    {
        // Forces a fresh read, whatever an earlier test left in the cache.
        MapUtils.ClearCache();
        var data = MapUtils.GetMapData("1.1");
        var run = Assert.Single(data!.bomberData);
        // The bomber comes in over the first plank bridge, from the right.
        float bridge = LevelLoader.Load("1.1", out _)!.setPieces.First(p => p.type == "ExplosiveBridge").x;
        // The bridge's x comes from the level file and the bomber's from the spawn data, and they
        // must match exactly: moving one means moving the other.
        Assert.Equal((bridge, false, 1), (run.position.X, run.isFromLeft, run.levelInNormal));
        Assert.Contains(data.enemyData, r => r.items.Any(i => i.type == ItemDropType.GunLaser));
    }
}

/*
 * Runs boss arenas from level text to the boss standing in the scene. Each test parses a level,
 * builds it, lets one frame pass and hands the soldier's collider to the boss trigger, then waits
 * out the warning before it looks at the boss. The soldier, the HUD and the clock helper come from
 * EnemyWorld. The cases cover the walls and warning, the professor's choice of minions and the
 * submarine's rise with its wider view.
 */
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Enemies;

namespace StormSoldier.Game.Tests.Battle;

/// <summary>A level file's boss arena, walked into by the soldier in the headless battle scene.</summary>
public sealed class BossArenaTests : EnemyWorld
{
    /// <summary>
    /// The lock positions 101 and 120 come back as the camera margins. The spawn height of 8 is
    /// above the ground at 0, so the boss has a drop ahead of it.
    /// </summary>
    private const string LEVEL = """
        {
          "ground": { "startX": 100, "startY": 0, "pieces": [ { "piece": "Flat", "count": 12 } ] },
          "triggers": [ { "type": "Boss", "x": 104, "boss": 1000, "level": 2, "lockLeftX": 101, "lockRightX": 120,
                          "spawnX": 114, "spawnY": 8, "baseX": 114, "value": false } ]
        }
        """;

    [Fact]
    public void Walking_in_raises_the_walls_sounds_the_warning_and_brings_the_boss_in_on_a_full_bar_after_it()
    {
        var file = LevelLoader.Parse(LEVEL, "boss arena", out string? error);
        // The parse error is passed as the assertion's message, so a bad level text explains
        // itself in the test output.
        Assert.True(file is not null, error);
        var level = new LevelBuilder("arena", file!).Build();
        var trigger = level.root.GetComponentInChildren<TriggerPointBoss>(true)!;
        Assert.NotNull(trigger);
        Frames(1);
        Assert.False(trigger.lockWallLeft!.activeSelf);
        Assert.False(trigger.lockWallRight!.activeSelf);

        var body = Soldier.GetComponentInChildren<Collider2D>()!;
        // The handler is called directly, so entry doesn't depend on the soldier's movement or on
        // a physics contact.
        trigger.OnTriggerEnter2D(body);
        Assert.True(trigger.lockWallLeft.activeSelf);
        Assert.Equal(101f, CameraFollow.Instance.marginLeft, 3);
        Assert.Equal(120f, CameraFollow.Instance.marginRight, 3);
        Assert.True(Hud.hudBoss.warning.IsShowing);
        // The boss must not exist yet while the warning is showing.
        Assert.Null(trigger.Boss);

        // The extra 0.1 s carries the clock past the end of the warning, when the boss is brought
        // in.
        Seconds(WarningBoss.SHOW_SECONDS + 0.1f);
        Assert.False(Hud.hudBoss.warning.IsShowing);
        var boss = Assert.IsType<BossMegatron>(trigger.Boss);
        // Level 2 at Normal; it drops from above onto its base.
        Assert.Equal(2, boss.level);
        // The level text gives no baseY, and the base comes out at 0, the height of the ground.
        Assert.Equal(new Vector2(114f, 0f), boss.basePosition);
        Assert.Same(Soldier, boss.target);
        Assert.True(Hud.hudBoss.IsBarShown);
        Assert.Equal(1f, Hud.hudBoss.ShownHp, 3);

        // A second entry changes nothing.
        trigger.OnTriggerEnter2D(body);
        // Another full warning's time goes by, so a second boss would have had the chance to
        // appear and replace the first.
        Seconds(WarningBoss.SHOW_SECONDS + 0.1f);
        Assert.Same(boss, trigger.Boss);
    }

    /// <summary>
    /// Kind 999 drops out of [3, 999] and leaves [3]. Alone it leaves nothing, and the result is 0,
    /// 2, 3, just as when the key is absent.
    /// </summary>
    [Theory]
    // The level names the kinds; one the roster can't make is left out.
    [InlineData("\"minions\": [3, 999],", new[] { 3 })]
    // None named (or none makeable): the professor's own choice.
    [InlineData("", new[] { 0, 2, 3 })]
    [InlineData("\"minions\": [999],", new[] { 0, 2, 3 })]
    public void The_professor_calls_the_guard_kinds_its_level_names(string minions, int[] expected)
    {
        // With two dollar signs only double braces are holes, so the JSON's own braces stay
        // literal. The minions fragment brings its own trailing comma, which keeps the text valid
        // when the fragment is empty.
        string text = $$"""
            {
              "ground": { "startX": 100, "startY": 0, "pieces": [ { "piece": "Flat", "count": 12 } ] },
              "triggers": [ { "type": "Boss", "x": 104, "boss": 1004, "level": 1, "lockLeftX": 101, "lockRightX": 120, {{minions}}
                              "spawnX": 112, "spawnY": 8, "baseX": 112, "value": false } ]
            }
            """;
        var file = LevelLoader.Parse(text, "professor arena", out string? error);
        Assert.True(file is not null, error);
        var level = new LevelBuilder("lab", file!).Build();
        var trigger = level.root.GetComponentInChildren<TriggerPointBossProfessor>(true)!;
        Frames(1);
        trigger.OnTriggerEnter2D(Soldier.GetComponentInChildren<Collider2D>()!);
        Seconds(WarningBoss.SHOW_SECONDS + 0.1f);
        var boss = Assert.IsType<BossProfessor>(trigger.Boss);
        // The comparison covers order as well as content.
        Assert.Equal(expected, boss.minionTemplates);
    }

    [Fact]
    public void A_submarine_arena_brings_it_up_from_under_the_water_to_its_base_on_the_water_line()
    {
        // The ground lies at -1.5 here, so the text names baseY 0 itself. The spawn at -2.8 starts
        // the boss below both.
        const string sea = """
            {
              "ground": { "startX": 100, "startY": -1.5, "pieces": [ { "piece": "Flat", "count": 12 } ] },
              "setPieces": [ { "type": "Water", "x": 100, "width": 24, "y": 0, "height": 1 } ],
              "triggers": [ { "type": "Boss", "x": 104, "boss": 1003, "level": 1, "lockLeftX": 101, "lockRightX": 120,
                              "spawnX": 116, "spawnY": -2.8, "baseX": 114, "baseY": 0, "value": false } ]
            }
            """;
        var file = LevelLoader.Parse(sea, "sea arena", out string? error);
        Assert.True(file is not null, error);
        var level = new LevelBuilder("sea", file!).Build();
        var trigger = level.root.GetComponentInChildren<TriggerPointBoss>(true)!;
        Frames(1);
        trigger.OnTriggerEnter2D(Soldier.GetComponentInChildren<Collider2D>()!);
        Seconds(WarningBoss.SHOW_SECONDS + 0.1f);
        var boss = Assert.IsType<BossSubmarine>(trigger.Boss);
        Assert.Equal(new Vector2(114f, 0f), boss.basePosition);
        // Only about 0.1 s of the entrance has passed, so the boat is still close to its spawn
        // depth of -2.8.
        Assert.True(boss.transform.position.Y < -2f);
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        Assert.Equal(0f, boss.transform.position.Y, 2);
        Assert.Equal(-BossSubmarine.UNDER_WATER_DEPTH, boss.underWaterPosY, 2);
        // The view has widened to hold the water from wall to wall, the boat's far end and the
        // submarine's stern both in frame, and a revive's reset keeps it so.
        var cam = CameraFollow.Instance;
        // The camera size is half the view's height. The walls are 120 - 101 = 19 apart, half of
        // that is 9.5, and times 720/1280 it gives about 5.34.
        Assert.Equal(19f / 2f * 720f / 1280f, cam.GetCameraSize(), 2);
        Assert.Equal(19f, cam.horzExtent * 2f, 1);
        // Taller, it shows more of the water, not more sky: the water line a quarter up the frame.
        Assert.Equal(-cam.GetCameraSize() * 2f * TriggerPointBoss.WATER_LINE_FROM_BOTTOM, cam.marginBottom, 2);
        // The reset runs after the widening and must leave the size at 5.34 instead of going back
        // to the earlier view.
        cam.ResetCameraToPlayer();
        Assert.Equal(19f / 2f * 720f / 1280f, cam.GetCameraSize(), 2);
    }
}

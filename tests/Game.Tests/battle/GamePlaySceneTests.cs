using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

public sealed class GamePlaySceneTests : WorldTest
{
    private const string STAGE = "scene-test";

    public GamePlaySceneTests()
    {
        BattleFixture.PrepareNewPlayer();
        // The real content first, so the stand-ins below replace it rather than the other way round.
        BattleContent.EnsureRegistered();
        GameData.currentStage = new StageData(STAGE, Difficulty.Hard);
        RunReport.Clear();
        // The game's own content first, so the stand-ins below replace it whatever ran before.
        BattleContent.EnsureRegistered();
        // The builder is stored as a delegate, so its objects are created when it is invoked and
        // not here. That lets the reload test get a fresh level from the same registration.
        LevelBuilders.Register(STAGE, () =>
        {
            var root = new GameObject("Level");
            BattleFixtures.Ground(-20f, 60f, 0f);
            var spawn = new GameObject("Player Spawn Point").transform;
            spawn.position = new Vector3(2f, 1f, 0f);
            var camPoint = new GameObject("Camera Initial Point").transform;
            camPoint.position = new Vector3(5f, 3f, 0f);
            return new BattleLevel(root) { playerSpawnPoint = spawn, cameraInitialPoint = camPoint, marginLeft = -2f, marginRight = 50f, marginTop = 10f, marginBottom = -1f };
        });
        Templates.Register(StaticValue.PATH_RAMBO_TEMPLATE + "rambo_0", () =>
        {
            var go = new GameObject("Rambo_0") { tag = StaticValue.TAG_PLAYER };
            // Physics starts switched off, so the later check that the player's body is simulated
            // shows that the battle turned it on.
            go.AddComponent<Rigidbody2D>().simulated = false;
            // These base stats are the source of the 3000 hp expected on the player and in the run
            // report.
            go.AddComponent<DummyUnit>().baseStats = new SO_BaseUnitStats { _hp = 3000f, _damage = 20f, _moveSpeed = 3f };
            return go;
        });
        SceneManager.Register(StaticValue.SCENE_GAME_PLAY, GamePlayScene.Build);
    }

    public override void Dispose()
    {
        LevelBuilders.Clear();
        Templates.Clear();
        BattleContent.Reset();
        GameData.ResetRunTimeState();
        base.Dispose();
    }

    [Fact]
    public void The_battle_builds_its_level_brings_the_soldier_in_and_starts()
    {
        int starts = 0;
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        var gc = GameController.Instance;
        // The subscription comes after the load but before any frame, and still counts one start,
        // so the event is posted during the frames and not while the scene is built.
        gc.RegisterEvent(EventID.GameStart, (_, _) => starts++);
        Assert.Null(gc.Player);
        Assert.Equal(4f, CameraFollow.Instance.GetCameraSize());
        Assert.Equal(-2f, CameraFollow.Instance.marginLeft);

        Frames(3);
        var player = gc.Player;
        Assert.NotNull(player);
        Assert.Equal(2f, player!.transform.position.X);
        // The last argument is a precision of one decimal, which leaves room for a small vertical
        // shift once physics is running.
        Assert.Equal(1f, player.transform.position.Y, 1);
        Assert.Equal(3000f, player.stats.hp);
        Assert.True(player.rigid!.simulated);
        Assert.Same(player, gc.GetUnit(player.gameObject));
        Assert.Same(player.transform, CameraFollow.Instance.target);
        Assert.False(gc.IsPaused);
        Assert.True(gc.IsGameStarted);
        Assert.Equal(1, starts);
        Assert.Contains(logs, l => l.level == LogLevel.Info && l.text == "创建角色");
        Assert.Contains(logs, l => l.text.StartsWith("left=", StringComparison.Ordinal));
        Assert.Equal(STAGE, RunReport.Get(RunReport.STAGE));
        Assert.Equal("Hard", RunReport.Get(RunReport.DIFFICULTY));

        // The left margin holds the view: the camera stops an extent inside it.
        Frames(10);
        Assert.Equal(-2f + CameraFollow.Instance.horzExtent, CameraFollow.Instance.transform.position.X, 2);

        // This makes 3 + 10 + 185 = 198 frames. At 60 frames a second that is 3.3 seconds, and
        // PlayTime counts whole seconds, so it reads 3.
        Frames(185);
        Assert.Equal(3, gc.PlayTime);
        gc.IsPaused = true;
        // Two more seconds of frames would bring PlayTime to 5 if the pause did not hold it.
        Frames(120);
        Assert.Equal(3, gc.PlayTime);
    }

    /// <summary>
    /// Posts a loss and then a win. The first result stands, so a late second end event cannot turn
    /// a lost battle into a won one or rewrite the report.
    /// </summary>
    [Fact]
    public void The_end_is_reported_once_with_its_result()
    {
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        Frames(3);
        var campaign = GameController.Instance.campaignModeController!;
        campaign.PostEvent(EventID.GameEnd, false);
        campaign.PostEvent(EventID.GameEnd, true);
        Assert.False(campaign.Result);
        Assert.Equal("lose", RunReport.Get(RunReport.RESULT));
        // Nothing has hurt the soldier in three frames, so the report holds the full hp from the
        // template.
        Assert.Equal(3000.0, RunReport.Get(RunReport.PLAYER_HP));
    }

    [Fact]
    public void A_stage_without_a_level_runs_on_without_a_soldier()
    {
        // No builder is registered under this id. The scene must log the error and keep running
        // without a player, and the zero exception count shows that no update trips over the
        // missing one.
        GameData.currentStage = new StageData("9.9", Difficulty.Normal);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        Frames(5);
        Assert.Null(GameController.Instance.Player);
        Assert.Contains((LogLevel.Error, "No level for stage '9.9'"), logs);
        Assert.Equal(0, EngineLoop.ExceptionCount);
    }

    [Fact]
    public void Reloading_the_scene_makes_a_fresh_battle()
    {
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        Frames(3);
        var first = GameController.Instance;
        // Leaves a live label in the first battle, so the empty pool after the reload shows that
        // nothing of it was carried over.
        EffectController.Instance.SpawnTextLabel(Vector2.Zero, Color.white, "1", 10, null, 1f);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        Frames(3);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, GameController.Instance);
        Assert.NotNull(GameController.Instance.Player);
        Assert.Equal(0, PoolingController.Instance.poolTextDamageLabel.Count);
        // Exactly one root may hold the effect controller after two loads; a second one would mean
        // that the reload had duplicated it.
        Assert.Single(SceneManager.AllRoots(), r => r.GetComponent<EffectController>() is not null);
        Assert.Equal(0, EngineLoop.ExceptionCount);
    }
}

/*
 * Base of the skill tests. The constructor resets the static controllers and GameData and seeds
 * the random sources; the test then calls Start, which must come before Soldier is used. Events go
 * into posted, and time moves only through Frames or Seconds.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Skills;

/// <summary>The test stage, headless, with the soldier created over the skill levels a test sets first.</summary>
public abstract class SkillWorld : WorldTest
{
    protected readonly List<(EventID id, object? param)> posted = new();

    protected SkillWorld()
    {
        GameController.Reset();
        PoolingController.Reset();
        CameraFollow.Reset();
        UIController.Reset();
        BaseUnit.ResetRandom();
        // A fixed seed makes chance-based results repeat from run to run.
        RandomSource.Reseed(7);
        GameData.profileSlots = new MemoryProfileSlots();
        GameData.LoadStaticData();
        GameData.LoadPlayerData();
        GameData.ResetRunTimeState();
        GameData.currentStage = new StageData { id = TestLevel.STAGE_ID };
        SpriteLibrary.Load(new NullRenderBackend(), rasterize: false);
        BattleContent.Reset();
    }

    /// <summary>Learns the skills (id → level) and opens the battle.</summary>
    protected void Start(params (int id, int level)[] learnt)
    {
        var tree = GameData.playerRamboSkills.GetRamboSkillProgress(StaticValue.RAMBO_ID_JOHN)!;
        // Must precede the scene load, because the soldier is created over these levels.
        foreach (var (id, level) in learnt) tree[id] = level;
        SceneManager.Register(StaticValue.SCENE_GAME_PLAY, GamePlayScene.Build);
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_GAME_PLAY);
        foreach (var id in new[] { EventID.BonusCoinCollected, EventID.BonusExpWin, EventID.ActiveBomb })
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(-42, (_, p) => posted.Add((id, p))));
        Frames(33);
        Assert.NotNull(Soldier);
    }

    protected static Rambo_0 Soldier => (Rambo_0)GameController.Instance.Player!;

    /// <summary>
    /// Sixty frames make a second, rounded to whole frames: 2.05 s runs 123.
    /// </summary>
    protected static void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    protected static void Post(EventID id, object? param = null) => EventDispatcher.Instance.PostEvent(id, null, param);

    /// <summary>
    /// Levels count from 1 and the array from 0, so level 5 reads values[4].
    /// </summary>
    protected static float Value(int skillId, int level) => GameData.staticRamboSkillData.GetData(skillId)!.values[level - 1];

    public override void Dispose()
    {
        // Input and time scale are static and would carry over into the next test.
        Engine.Input.Reset();
        Time.timeScale = 1f;
        GameData.ResetRunTimeState();
        SpriteLibrary.Clear();
        base.Dispose();
    }
}

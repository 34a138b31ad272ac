using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

using Input = StormSoldier.Engine.Input;

public sealed class TitleScreenTests : WorldTest
{
    [Fact]
    public void The_loaded_title_waits_for_a_key_then_starts_the_test_battle()
    {
        BattleFixture.PrepareNewPlayer();
        GameScenes.RegisterAll();
        SceneManager.LoadSceneImmediate(GameScenes.SCENE_TITLE);
        var backend = new NullRenderBackend { RecordTexts = true };
        EngineLoop.Render += () => RenderSystem.Draw(backend);

        Frames(60);
        Assert.DoesNotContain(TitleScreen.TEXT_PRESS_TO_START, backend.Texts);
        Frames(180); // the bar is full after 3.2 s
        Assert.Contains(TitleScreen.TEXT_PRESS_TO_START, backend.Texts);
        Assert.Equal(GameScenes.SCENE_TITLE, SceneManager.GetActiveScene().name);

        Input.AddSource(ScriptedInput.Parse($"f{Time.frameCount + 2} tap Enter"));
        Frames(10);
        Assert.Equal(StaticValue.SCENE_GAME_PLAY, SceneManager.GetActiveScene().name);
        Assert.NotNull(GameController.Instance.Player);
        Assert.Equal(TestLevel.STAGE_ID, GameData.currentStage.id);
        LaunchSettings.Reset();
        SpriteLibrary.Clear();
    }
}

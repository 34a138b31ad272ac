/*
 * Walks from the title through the loading screen to the menu by stepping frames, with a recording
 * render backend standing in for the display so that drawn text can be checked.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

using Input = StormSoldier.Engine.Input;

public sealed class TitleScreenTests : WorldTest
{
    [Fact]
    public void The_login_title_waits_for_a_key_then_the_loading_screen_holds_three_seconds_before_the_menu()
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
        Assert.Equal(StaticValue.SCENE_LOGIN, SceneManager.GetActiveScene().name);

        // The script counts absolute frames, so the tap is placed two frames after the current
        // one.
        Input.AddSource(ScriptedInput.Parse($"f{Time.frameCount + 2} tap Enter"));
        Frames(10);
        Assert.True(Popup.Instance.loading.IsShowing);
        Frames(60 * 2); // a fast machine still waits
        Assert.Equal(StaticValue.SCENE_LOGIN, SceneManager.GetActiveScene().name);
        // With the 10 and 120 frames before, 200 have passed since the tap was scheduled, about
        // 3.3 seconds and so beyond the three-second hold.
        Frames(70);
        Assert.Equal(StaticValue.SCENE_MENU, SceneManager.GetActiveScene().name);
        Assert.False(Popup.Instance.loading.IsShowing);
        Assert.NotNull(MainMenu.Current);
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

using Input = StormSoldier.Engine.Input;

/// <summary>
/// Base of menu tests as a player meets them: a real profile folder of their own, booted as the
/// game boots, and keys pressed through the normal input.
/// </summary>
public abstract class MenuSessionTest : WorldTest
{
    protected readonly string dir;
    protected readonly HeldKeys keys = new();

    /// <summary>An input source holding at most one key.</summary>
    protected sealed class HeldKeys : IInputSource
    {
        public Key? held;
        public void Poll(InputState s) { if (held is { } k) s.keys[(int)k] = true; }
    }

    /// <param name="name">Start of the profile folder's name.</param>
    /// <param name="tutorialsDone">Mark every tutorial done, so none stands in the way.</param>
    protected MenuSessionTest(string name, bool tutorialsDone)
    {
        dir = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        BattleFixture.PrepareNewPlayer();
        GameData.profileSlots = new UserProfileSlots();
        GameBoot.Start(dir);
        if (tutorialsDone) BattleFixture.CompleteTutorials();
        GameScenes.RegisterAll();
        Input.AddSource(keys);
        MainMenu.navigation = MainMenuNavigation.None;
        MapChooser.navigation = WorldMapNavigation.None;
    }

    public override void Dispose()
    {
        MainMenu.navigation = MainMenuNavigation.None;
        MapChooser.navigation = WorldMapNavigation.None;
        GameData.profileSlots = new MemoryProfileSlots();
        ProfileManager.Store = null;
        base.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Presses and releases a key, a frame each, <paramref name="times"/> times.</summary>
    protected void Tap(Key k, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            keys.held = k; Frames(1);
            keys.held = null; Frames(1);
        }
    }

    protected static MainMenu OpenMenu()
    {
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_MENU);
        Frames(2);
        return MainMenu.Current!;
    }

    protected static void AssertFocus(Button expected) =>
        Assert.Equal(expected.gameObject.name, (UIFocus.Current as Component)?.gameObject.name);
}

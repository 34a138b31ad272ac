using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

using Input = StormSoldier.Engine.Input;

/// <summary>The developers' hidden opener on the main menu, tapped with the mouse through the real input.</summary>
public sealed class CheatOpenerSessionTests : MenuSessionTest
{
    public CheatOpenerSessionTests() : base("cheat-opener", tutorialsDone: true)
    {
        // The mouse finds what was drawn under it: the frames draw, as the game's do.
        var backend = new NullRenderBackend();
        EngineLoop.Render += () => RenderSystem.Draw(backend);
    }

    public override void Dispose()
    {
        DeveloperSettings.Reset();
        if (cheatMono.Current is { IsDestroyed: false } panel) EngineObject.Destroy(panel.gameObject);
        base.Dispose();
    }

    // Clicks on the game's name, `gap` seconds apart, starting from now.
    private static void TapTitle(int taps, double gap)
    {
        double t0 = Time.unscaledTime + 0.1;
        var lines = Enumerable.Range(0, taps).Select(i => FormattableString.Invariant($"@{t0 + i * gap:0.####} click 640 180"));
        Input.AddSource(ScriptedInput.Parse(string.Join('\n', lines)));
        Frames((int)MathF.Ceiling((float)(0.2 + taps * gap) * 60f) + 10);
    }

    private static bool PanelShown => cheatMono.Current is { IsDestroyed: false } p && p.canvasRoot.activeInHierarchy;

    [Theory]
    [InlineData(true, 10, 0.15, true)]
    [InlineData(true, 9, 0.15, false)]
    [InlineData(true, 12, 0.5, false)]
    [InlineData(false, 12, 0.15, false)]
    public void Quick_clicks_on_the_title_open_the_panel_only_with_the_developer_setting(bool setting, int taps, double gap, bool opens)
    {
        DeveloperSettings.Set(cheats: setting, advertTest: false);
        var menu = OpenMenu();
        if (menu.panelDailyGift.activeSelf) Tap(Key.Escape);
        Frames(30);
        Assert.Equal(setting, menu.gameObject.GetComponentsInChildren<OpenCheat>().Length == 1);
        TapTitle(taps, gap);
        Assert.Equal(opens, PanelShown);
        Assert.Equal(setting, cheatMono.Current is { IsDestroyed: false });
    }
}

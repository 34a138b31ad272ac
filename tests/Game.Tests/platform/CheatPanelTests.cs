/*
 * Checks who can reach the cheat panel and what its coin button does. DeveloperSettings decides
 * whether OpenCheat is attached to a button at all; the opener then counts quick clicks and shows
 * its cheatMono panel. The settings are static, so they are switched on before the panel is made
 * and reset in Dispose.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.platform;

/// <summary>The developers' cheat panel: only with the setting, opened by a quick run of taps.</summary>
public sealed class CheatPanelTests : WorldTest
{
    public CheatPanelTests()
    {
        BattleFixture.PrepareNewPlayer();
        DeveloperSettings.Set(cheats: true, advertTest: false);
    }

    public override void Dispose()
    {
        DeveloperSettings.Reset();
        base.Dispose();
    }

    private static (OpenCheat opener, cheatMono panel) Make()
    {
        var go = new GameObject("Title");
        go.AddComponent<RectTransform>();
        // AttachIfAllowed returns null while the setting is off, so this helper works only after
        // the constructor has switched it on.
        var opener = OpenCheat.AttachIfAllowed(go.AddComponent<Button>())!;
        return (opener, opener.cheatMono!);
    }

    /// <summary>
    /// Gaps of 0.2 s keep a run going and 0.31 s breaks it. With the pause before the sixth tap, 10
    /// taps leave a run of 5, while 15 leave a run of 10 and open the panel. A pauseAfter of -1
    /// means no pause.
    /// </summary>
    [Theory]
    [InlineData(10, 0.2, -1, true)]
    [InlineData(9, 0.2, -1, false)]
    [InlineData(10, 0.31, -1, false)]
    // A 400 ms pause after the fifth tap: the count starts again.
    [InlineData(10, 0.2, 5, false)]
    [InlineData(15, 0.2, 5, true)]
    public void A_quick_run_of_taps_opens_the_panel_on_the_tenth(int taps, double gap, int pauseAfter, bool opens)
    {
        var (opener, panel) = Make();
        double clock = 100;
        // Replaces the opener's time source, so the gaps are exact and no real time passes.
        opener.now = () => clock;
        for (int i = 0; i < taps; i++)
        {
            clock += i == pauseAfter ? 0.4 : gap;
            opener.button.Click();
        }
        Assert.Equal(opens, panel.canvasRoot.activeSelf);
    }

    /// <summary>
    /// The fraction is dropped toward zero: -150.7 takes 150 and leaves 850, and 2500.9 adds 2500.
    /// Taking more than the player has stops at 0 and still posts one event, while an amount of 0
    /// posts none.
    /// </summary>
    [Theory]
    [InlineData(-150.7f, 1000 - 150, 1)]
    [InlineData(0f, 1000, 0)]
    [InlineData(2500.9f, 1000 + 2500, 1)]
    [InlineData(-99999f, 0, 1)]
    public void The_coin_button_adds_or_takes_the_whole_slider_amount(float value, int coins, int events)
    {
        GameData.playerResources.coin = 1000;
        var (_, panel) = Make();
        int posted = 0;
        // Both events share one counter, so a press that posted both would show as 2.
        panel.RegisterEvent(EventID.ReceiveCoin, (_, _) => posted++);
        panel.RegisterEvent(EventID.ConsumeCoin, (_, _) => posted++);
        panel.Show();
        panel.slider.value = value;
        panel.button_gold.button.Click();
        Assert.Equal(coins, (int)GameData.playerResources.coin);
        Assert.Equal(events, posted);
        Assert.Equal(((int)MathF.Truncate(value)).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.text_slider_value.text);
    }

    [Fact]
    public void Without_the_setting_there_is_neither_panel_nor_opener_and_a_bad_file_leaves_it_off()
    {
        DeveloperSettings.Reset();
        var go = new GameObject("Title");
        Assert.Null(OpenCheat.AttachIfAllowed(go.AddComponent<Button>()));
        Assert.Null(cheatMono.CreateIfAllowed());

        string dir = Directory.CreateTempSubdirectory("dev-").FullName;
        try
        {
            DeveloperSettings.Load(dir);
            // A directory without the file is a normal case and leaves the panel off.
            Assert.False(DeveloperSettings.cheatPanel);
            File.WriteAllText(Path.Combine(dir, DeveloperSettings.FILE_NAME), "{ broken");
            DeveloperSettings.Load(dir);
            Assert.False(DeveloperSettings.cheatPanel);
            // Broken JSON must not stop the start; it is reported as a warning that names the
            // file.
            Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains(DeveloperSettings.FILE_NAME));
            File.WriteAllText(Path.Combine(dir, DeveloperSettings.FILE_NAME), "{\"cheatPanel\": true}");
            DeveloperSettings.Load(dir);
            Assert.True(DeveloperSettings.cheatPanel);
            // A key left out of the file stays off, even when another is switched on.
            Assert.False(DeveloperSettings.advertTestMode);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void No_show_this_time_removes_the_panel_and_later_taps_open_nothing()
    {
        var (opener, panel) = Make();
        panel.Show();
        panel.button_no_Show_this_time.button.Click();
        Frames(1);
        Assert.True(panel.IsDestroyed);
        double clock = 0;
        opener.now = () => clock;
        // Twelve taps 0.1 s apart would be enough to open a panel, so the null shows that the
        // opener does not make a new one.
        for (int i = 0; i < 12; i++) { clock += 0.1; opener.button.Click(); }
        Assert.Null(cheatMono.Current);
    }
}

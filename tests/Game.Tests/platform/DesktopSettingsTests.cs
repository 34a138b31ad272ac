/*
 * Checks that desktop choices survive a save and load, and how the boot board shrinks to fit. Key
 * bindings live in the static InputBindings, not in DesktopSettings, yet Save and Load carry them
 * along, so resetting the input between the two stands for a restart.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.platform;

public sealed class DesktopSettingsTests : WorldTest
{
    private readonly string dir = Directory.CreateTempSubdirectory("menus-desk-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Keys_and_window_choices_survive_a_restart_and_a_broken_file_means_defaults()
    {
        InputBindings.Rebind(InputBindings.GRENADE, Key.G);
        var s = new DesktopSettings { fullScreen = true, width = 1600, height = 900 };
        s.Save(dir);
        // Puts the default L back, so the G seen after loading can only come from the file.
        Engine.Input.Reset();
        Assert.Equal(Key.L, InputBindings.PrimaryKey(InputBindings.GRENADE));

        var back = DesktopSettings.Load(dir);
        Assert.Equal((true, 1600, 900), (back.fullScreen, back.width, back.height));
        Assert.Equal(Key.G, InputBindings.PrimaryKey(InputBindings.GRENADE));

        File.WriteAllText(DesktopSettings.PathIn(dir), "{ not json");
        Engine.Input.Reset();
        var broken = DesktopSettings.Load(dir);
        Assert.Equal((false, 1280, 720), (broken.fullScreen, broken.width, broken.height));
        Assert.Equal(Key.L, InputBindings.PrimaryKey(InputBindings.GRENADE));
    }

    /// <summary>
    /// The sizes fit a 1280 by 720 board: 1024 / 1280 = 0.8 and 540 / 720 = 0.75. A width of 1920
    /// would give 1.5, but the scale stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 0.8f)]      // quotient 1: the width decides
    [InlineData(1200, 540, 0.75f)]     // quotient 2: the height decides
    [InlineData(0, 0, 1f)]             // minimised: no division by zero
    [InlineData(800, 0, 1f)]
    public void The_boot_board_scales_only_on_small_screens(int w, int h, float expected)
    {
        Assert.Equal(expected, Root.BoardScale(w, h), 3);
    }
}

/*
 * Opens the menu three times on one profile folder, each time with a different --clock value, and
 * checks whether the daily state was renewed. The runs share their state through the saved
 * profile, so changes made between them must be saved before the next one starts. Dispose undoes
 * the clock, hooks, loop and report that the runs leave in static state.
 */
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>Day changes driven from the command line: each run opens the menu at a fixed now.</summary>
[Collection("MonoGame")]
public sealed class ClockRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("clock-run-").FullName;

    public ClockRunTests() => Log.ConsoleEnabled = false;

    [Fact]
    public void Starting_the_menu_a_day_later_by_clock_begins_a_new_day_and_a_day_less_does_not()
    {
        var day1 = DateTimeOffset.Parse("2027-01-05T09:00:00Z");
        Open(day1);
        Assert.Equal(day1.LocalDateTime, ProfileManager.UserProfile.dateLastLogin.Value);
        // A count other than zero makes the reset visible: it must survive the second run and be 0
        // after the third.
        ProfileManager.UserProfile.countViewAdsFreeCoin.Set(2);
        ProfileManager.SaveAll();

        // This is 08:59 UTC on the next date, yet no new day begins: a full 24 hours must pass,
        // not just midnight.
        Open(day1.AddHours(23).AddMinutes(59));
        Assert.Equal(day1.LocalDateTime, ProfileManager.UserProfile.dateLastLogin.Value);
        Assert.Equal(2, (int)ProfileManager.UserProfile.countViewAdsFreeCoin);

        Open(day1.AddDays(1));
        Assert.Equal(day1.AddDays(1).LocalDateTime, ProfileManager.UserProfile.dateLastLogin.Value);
        Assert.Equal(0, (int)ProfileManager.UserProfile.countViewAdsFreeCoin);
        Assert.Equal(DailyQuestKinds.DAILY_SET, GameData.playerDailyQuests.Select(q => q.type));
    }

    private void Open(DateTimeOffset now)
    {
        // The "O" format keeps the offset, so the run gets exactly this instant.
        int code = DesktopHost.Run(new[]
        {
            "--headless", "--frames", "3", "--scene", StaticValue.SCENE_MENU, "--profile-dir", dir,
            "--clock", now.ToString("O"),
        }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
    }

    public void Dispose()
    {
        GameClock.Reset();
        ProgressionHooks.Uninstall();
        EngineLoop.Reset();
        RunReport.Clear();
        Directory.Delete(dir, true);
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The day check of the menu: a day is 24 hours after the previous day change (not a calendar
/// date), so missed days neither advance nor break the gift calendar. Posts <c>NewDay</c> with
/// now when a day has passed, and <c>CheckTimeNewDayDone</c> every time.
/// </summary>
public static class DailyChecker
{
    public const double HOURS_PER_DAY = 24.0;

    /// <summary>Runs the check against <see cref="GameClock.Now"/>; true when a new day began.</summary>
    public static bool Check() => Check(GameClock.Now);

    /// <summary>Runs the check against <paramref name="now"/> (local time); true when a new day began.</summary>
    public static bool Check(DateTime now)
    {
        var p = ProfileManager.UserProfile;
        TimeSpan sinceLast = LocalWall(now) - LocalWall(p.dateLastLogin);
        bool newDay = sinceLast.TotalHours >= HOURS_PER_DAY;
        if (newDay)
        {
            p.countViewAdsFreeCoin.Set(0);
            p.countShareFacebook.Set(0);
            p.countPlayTournament.Set(0);
            p.countRewardInterstitialAds.Set(0);
            p.dateLastLogin.Set(now);
            GameData.playerResources.ResetTicketNewday();
            if (p.getDailyGiftDay > DailyGiftCalendar.DAYS && p.isReceivedDailyGiftToday)
            {
                p.getDailyGiftDay.Set(1);
                p.isPassFirstWeek.Set(true);
            }
            p.isReceivedDailyGiftToday.Set(false);
        }
        else if (sinceLast < TimeSpan.Zero)
        {
            // The clock was turned back after running ahead: waiting for the old date would freeze
            // the daily reset for as long as it ran ahead. Count the next day from now instead.
            p.dateLastLogin.Set(now);
        }
        ProfileManager.SaveAll();
        if (newDay) EventDispatcher.Instance.PostEvent(EventID.NewDay, null, now);
        EventDispatcher.Instance.PostEvent(EventID.CheckTimeNewDayDone, null);
        return newDay;
    }

    // Days count in local wall time; a stored UTC time (from an older save) is read as local first.
    private static DateTime LocalWall(DateTime t) => t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
}

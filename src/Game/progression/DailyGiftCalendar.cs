namespace StormSoldier.Game;

/// <summary>
/// The seven-step daily gift calendar. The profile keeps the number of the next gift
/// (<c>getDailyGiftDay</c>, 8 after the seventh until the next day change), whether today's gift
/// is taken, and whether the first week is over (which changes the second gift for good).
/// </summary>
public static class DailyGiftCalendar
{
    public const int DAYS = 7;
    public const string LOG_SAVE_DATE = "Save Date Get Gift ";

    private static readonly DailyGiftReward[] gifts =
    {
        new(coins: 5000),
        new(gunId: StaticValue.GUN_ID_FAMAS),
        new(gems: 100),
        new(gems: 200),
        new(grenadesF1: 20),
        new(eachBooster: 5),
        new(coins: 50000, gems: 300),
    };

    private static readonly DailyGiftReward secondGiftLaterWeeks = new(coins: 5000, grenadesF1: 5, eachBooster: 2);

    /// <summary>The gift of number <paramref name="day"/> (1..7; outside that, the nearest end).</summary>
    public static DailyGiftReward GetGift(int day, bool passFirstWeek)
    {
        day = Math.Clamp(day, 1, DAYS);
        return day == 2 && passFirstWeek ? secondGiftLaterWeeks : gifts[day - 1];
    }

    /// <summary>Number of the next gift to collect, kept within 1..8.</summary>
    public static int NextDay => Math.Clamp((int)ProfileManager.UserProfile.getDailyGiftDay, 1, DAYS + 1);

    /// <summary>True for a gift already collected (a tick on the calendar).</summary>
    public static bool IsTicked(int day) => day < NextDay;

    /// <summary>The collect button shows only while today's gift is not taken.</summary>
    public static bool CanCollect =>
        !ProfileManager.UserProfile.isReceivedDailyGiftToday && NextDay <= DAYS;

    /// <summary>
    /// Collects today's gift: pays it, marks today taken, moves to the next gift, stores the day
    /// change time and posts <c>ClaimDailyGift</c>. A second collect on the same day is refused.
    /// </summary>
    public static bool Collected()
    {
        var p = ProfileManager.UserProfile;
        if (!CanCollect) return false;
        int d = NextDay;
        // Mark it taken before paying, so a fault while paying can never hand the gift out twice.
        p.isReceivedDailyGiftToday.Set(true);
        p.getDailyGiftDay.Set(d + 1);
        DateTime date = p.dateLastLogin;
        p.dateGetGift.Set(date);
        ProfileManager.SaveAll();
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_GET_REWARD);
        GetGift(d, p.isPassFirstWeek).Pay();
        DebugCustom.Log(LOG_SAVE_DATE + date + " --- Day: " + (d + 1));
        EventDispatcher.Instance.PostEvent(EventID.ClaimDailyGift, null);
        return true;
    }
}

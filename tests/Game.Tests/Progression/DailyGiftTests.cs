/*
 * Checks what the daily gift calendar pays, that it pays once a day, and how its day counter runs
 * through a week and starts over. The first test sets the profile's day, week and received flags
 * by hand; the others let DailyChecker.Check handle the day change and move a test clock. Gains
 * are measured against amounts read just before collecting.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class DailyGiftTests : ProgressionTest
{
    /// <summary>
    /// Day 2 has two rows because its gift depends on the week: the FAMAS first, then coins,
    /// grenades and boosters.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, int, bool> Gifts => new()
    {
        // day, later week, coins, gems, F1 grenades, each booster, FAMAS
        { 1, false, 5000, 0, 0, 0, false },
        { 2, false, 0, 0, 0, 0, true },
        { 2, true, 5000, 0, 5, 2, false },
        { 3, false, 0, 100, 0, 0, false },
        { 4, false, 0, 200, 0, 0, false },
        { 5, false, 0, 0, 20, 0, false },
        { 6, true, 0, 0, 0, 5, false },
        { 7, false, 50000, 300, 0, 0, false },
    };

    [Theory, MemberData(nameof(Gifts))]
    public void Each_gift_of_the_calendar_pays_its_goods_once_a_day(int day, bool laterWeek, int coins, int gems, int grenades, int boosters, bool famas)
    {
        Profile.getDailyGiftDay.Set(day);
        Profile.isPassFirstWeek.Set(laterWeek);
        Profile.isReceivedDailyGiftToday.Set(false);
        var r = GameData.playerResources;
        int coin0 = r.coin, gem0 = r.gem, f1 = GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1);
        // ToArray is needed: a lazy Select would run again at the assertion and read the
        // quantities after the gift.
        var boost0 = DailyGiftReward.BOOSTERS.Select(b => GameData.playerBoosters.GetQuantityHave(b)).ToArray();
        // If the gun were already owned, finding it afterwards would prove nothing.
        Assert.False(GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_FAMAS));
        Watch(EventID.ClaimDailyGift);

        Assert.True(DailyGiftCalendar.Collected());
        Assert.False(DailyGiftCalendar.Collected()); // the second press of the day pays nothing

        // Amounts are read after both presses, so a second payment would show here: day 1 would
        // give 10000 coins instead of 5000.
        Assert.Equal(coin0 + coins, (int)r.coin);
        Assert.Equal(gem0 + gems, (int)r.gem);
        Assert.Equal(f1 + grenades, GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
        Assert.Equal(boost0.Select(q => q + boosters), DailyGiftReward.BOOSTERS.Select(b => GameData.playerBoosters.GetQuantityHave(b)));
        Assert.Equal(famas, GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_FAMAS));
        // The profile holds the next day to collect, so it reads 8 after the seventh gift.
        Assert.Equal(day + 1, (int)Profile.getDailyGiftDay);
        Assert.True(Profile.isReceivedDailyGiftToday);
        Assert.Equal(1, Posts(EventID.ClaimDailyGift));
        Assert.Equal(new[] { StaticValue.SOUND_SFX_GET_REWARD }, feedback.sounds.Where(s => s == StaticValue.SOUND_SFX_GET_REWARD));
        Assert.Contains(logs, l => l.text.StartsWith(DailyGiftCalendar.LOG_SAVE_DATE) && l.text.EndsWith(" --- Day: " + (day + 1)));
    }

    [Fact]
    public void A_week_of_gifts_then_the_calendar_starts_again_with_the_later_week_second_gift()
    {
        for (int day = 1; day <= 7; day++)
        {
            clock.Advance(TimeSpan.FromHours(day == 1 ? 0 : 24));
            Assert.True(DailyChecker.Check());
            // Before collecting on day 4 the ticks are 1, 2 and 3; on day 1 there are none.
            Assert.Equal(Enumerable.Range(1, day - 1), Enumerable.Range(1, 7).Where(DailyGiftCalendar.IsTicked));
            Assert.True(DailyGiftCalendar.Collected());
            if (day == 3)
            {
                // A skipped day keeps the calendar where it was.
                clock.Advance(TimeSpan.FromDays(3));
            }
        }
        // Collecting the seventh gift does not wrap the calendar. The counter rests at 8 with
        // nothing to collect until the next day check sets it to 1 and marks the first week as
        // passed.
        Assert.Equal(8, (int)Profile.getDailyGiftDay);
        Assert.False(DailyGiftCalendar.CanCollect);
        Assert.False(Profile.isPassFirstWeek);

        clock.Advance(TimeSpan.FromHours(24));
        Assert.True(DailyChecker.Check());
        Assert.Equal(1, (int)Profile.getDailyGiftDay);
        Assert.True(Profile.isPassFirstWeek);
        Assert.True(DailyGiftCalendar.CanCollect);
        Assert.Equal(new DailyGiftReward(coins: 5000, grenadesF1: 5, eachBooster: 2), DailyGiftCalendar.GetGift(2, Profile.isPassFirstWeek));
        // Six daily steps, the three skipped days and the final day make 10.
        Assert.Equal(Profile.dateLastLogin.Value, Start.AddDays(10));
    }

    [Fact]
    public void Collecting_stores_the_time_of_the_last_day_change()
    {
        DailyChecker.Check();
        // The five hours separate the two moments: the stored date must be that of the day check,
        // not of the collecting.
        clock.Advance(TimeSpan.FromHours(5));
        DailyGiftCalendar.Collected();
        Assert.Equal(Start, Profile.dateGetGift.Value);
    }
}

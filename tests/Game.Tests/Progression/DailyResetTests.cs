/*
 * Checks that the daily counters reset once 24 hours have passed since the last counted day, and
 * that loading the menu scene triggers that check. A sequence fills the counters, saves them,
 * moves the clock, reopens the profile from disk and calls the day check. State has to survive
 * through the stored profile, because reopening replaces the one in memory. The bus events
 * recorded by the base class show what the check posted and in which order.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Progression;

public sealed class DailyResetTests : ProgressionTest
{
    /// <summary>Each step: hours after the start, the culture the game runs in, whether a new day begins.</summary>
    public static TheoryData<string, (double hours, string culture, bool newDay)[]> Sequences => new()
    {
        { "same day", new[] { (0.0, "en-US", true), (23 + 59 / 60.0, "en-US", false) } },
        { "next day", new[] { (0.0, "en-US", true), (24.0, "en-US", true), (47.9, "en-US", false) } },
        { "three days later", new[] { (0.0, "en-US", true), (72.0, "en-US", true), (95.0, "en-US", false), (96.0, "en-US", true) } },
        // Ran 48 hours ahead, then back to 30: the next day counts from 30, not from 48.
        { "clock turned back", new[] { (0.0, "en-US", true), (48.0, "en-US", true), (30.0, "en-US", false), (53.9, "en-US", false), (54.0, "en-US", true) } },
        { "culture changed", new[] { (0.0, "en-US", true), (23.0, "th-TH", false), (24.0, "ar-SA", true), (47.0, "de-DE", false) } },
    };

    /// <summary>
    /// Times are hours from `Start`, not from the previous step. In "clock turned back", the step
    /// at 30 lies before the recorded 48, so 30 becomes the new base: 53.9 is 23.9 hours later and
    /// 54 is the full day.
    /// </summary>
    [Theory, MemberData(nameof(Sequences))]
    public void Clock_sequences_reset_the_daily_counters_only_when_a_day_has_passed(string name, (double hours, string culture, bool newDay)[] steps)
    {
        Watch(EventID.NewDay, EventID.CheckTimeNewDayDone);
        foreach (var (hours, culture, newDay) in steps)
        {
            // The counters get four different non-zero values, so a counter that was missed or
            // mixed up with another shows in the asserts.
            Profile.countViewAdsFreeCoin.Set(3);
            Profile.countShareFacebook.Set(2);
            Profile.countPlayTournament.Set(4);
            Profile.countRewardInterstitialAds.Set(1);
            // Saving must come before the reopening below, which reads the counters from the
            // store.
            ProfileManager.SaveAll();
            clock.Set(new DateTimeOffset(Start.AddHours(hours), TimeSpan.Zero));
            // The watchers stay registered for the whole sequence, so earlier posts are dropped to
            // compare this step alone.
            posted.Clear();
            bool began = false;
            ProfileFixture.InCulture(culture, () =>
            {
                ReopenProfile(); // every step is a new start of the game, reading what the last one stored
                began = DailyChecker.Check();
            });

            string at = $"{name} at {hours} h";
            Assert.True(newDay == began, at);
            int left = newDay ? 0 : 3;
            Assert.True(left == Profile.countViewAdsFreeCoin, at);
            Assert.True((newDay ? 0 : 4) == Profile.countPlayTournament, at);
            Assert.True((newDay ? 0 : 2) == Profile.countShareFacebook && (newDay ? 0 : 1) == Profile.countRewardInterstitialAds, at);
            // The done event is expected on both outcomes, and after NewDay when a day begins.
            var expected = newDay ? new[] { EventID.NewDay, EventID.CheckTimeNewDayDone } : new[] { EventID.CheckTimeNewDayDone };
            Assert.Equal(expected, posted.Select(p => p.id));
            if (newDay) Assert.Equal((object)Start.AddHours(hours), posted[0].payload);
        }
    }

    [Fact]
    public void A_new_day_tops_up_the_tournament_tickets_and_reopens_the_gift()
    {
        GameData.playerResources.tournamentTicket = 0;
        Profile.isReceivedDailyGiftToday.Set(true);
        Assert.True(DailyChecker.Check());
        Assert.Equal(StaticValue.TOURNAMENT_FREE_ENTRANCE, (int)GameData.playerResources.tournamentTicket);
        Assert.False(Profile.isReceivedDailyGiftToday);
    }

    [Fact]
    public void Each_start_of_the_menu_scene_runs_the_day_check_after_the_menu_is_built()
    {
        // The menu's build step registers the NewDay listener, so this turns true only if the
        // check runs after the scene is built.
        bool heardByMenu = false;
        SceneManager.Register(StaticValue.SCENE_MENU, () =>
            EventDispatcher.Instance.WatchEvent(EventID.NewDay, new EventInfo(5, (_, _) => heardByMenu = true)));
        SceneManager.Register("Other", () => { });
        ProgressionHooks.Install();
        // The second install must not add a second check: one menu load is expected to post a
        // single done event.
        ProgressionHooks.Install();
        Watch(EventID.CheckTimeNewDayDone);

        SceneManager.LoadSceneImmediate("Other");
        Assert.Equal(0, Posts(EventID.CheckTimeNewDayDone));
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_MENU);
        Assert.True(heardByMenu);
        Assert.Equal(1, Posts(EventID.CheckTimeNewDayDone));
        ProgressionHooks.Uninstall();
    }

    /// <summary>
    /// The directory is read from the current store before Init replaces it, so the new profile
    /// opens the same data.
    /// </summary>
    private void ReopenProfile()
    {
        ProfileManager.Init(new PreferenceStore(ProfileManager.Store!.ProfileDirectory), ProfileSettings.Load(ProfileManager.Store.ProfileDirectory, _ => null));
    }
}

/*
 * Covers the daily free gifts, which are paid out for watching rewarded videos. `ScriptedVideo`
 * takes the place of the video service and ends as the test tells it, so a request runs through to
 * its payment within the call. Slots depend on two shared values: the number of videos watched,
 * kept in the profile, and the seconds left in `GameData.durationNextGift`. The cool-down is
 * driven by closing and reopening times, by single ticks and by a coroutine.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class FreeGiftTests : ProgressionTest
{
    private readonly ScriptedVideo video = new();

    public FreeGiftTests() => RewardedVideo.current = video;

    /// <summary>
    /// The current video is static and outlives the test, so one that never pays is left behind
    /// before the base clean-up.
    /// </summary>
    public override void Dispose()
    {
        RewardedVideo.current = new ScriptedVideo { outcome = VideoOutcome.NotReady };
        base.Dispose();
    }

    /// <summary>
    /// A row holds videos watched, seconds left, slot number and state. Slots up to the watched
    /// count are Achieved, the one after it is CountingDown or Ready, and later ones are Locked.
    /// With 1 watched and 3 seconds left, slot 2 counts down and slot 3 is locked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, FreeGiftSlotState.Ready)]
    [InlineData(0, 0, 2, FreeGiftSlotState.Locked)]
    [InlineData(1, 0, 1, FreeGiftSlotState.Achieved)]
    [InlineData(1, 3, 2, FreeGiftSlotState.CountingDown)]
    [InlineData(1, 0, 2, FreeGiftSlotState.Ready)]
    [InlineData(1, 3, 3, FreeGiftSlotState.Locked)]
    public void A_slot_shows_by_the_videos_watched_today_and_the_cool_down(int watched, int cooldown, int times, FreeGiftSlotState state)
    {
        Profile.countViewAdsFreeCoin.Set(watched);
        GameData.durationNextGift = cooldown;
        Assert.Equal(state, FreeGifts.GetState(times));
    }

    [Fact]
    public void A_watched_video_pays_the_slot_once_and_starts_the_cool_down_which_runs_while_closed()
    {
        Watch(EventID.ViewAdsGetFreeCoin);
        int coins = GameData.playerResources.coin;
        var first = GameData.staticFreeGiftData[0];
        // The coin sum below holds only if the first reward of slot 1 is coins, so this is checked
        // first.
        Assert.Equal(RewardType.Coin, first[0].type);
        List<RewardData>? paid = null;

        FreeGifts.ViewAds(1, r => paid = r);

        Assert.Same(first, paid);
        Assert.Equal(coins + first[0].value, (int)GameData.playerResources.coin);
        Assert.Equal(1, (int)Profile.countViewAdsFreeCoin);
        Assert.Equal(1, Posts(EventID.ViewAdsGetFreeCoin));
        Assert.Single(feedback.dialogs);
        Assert.Equal(FreeGiftSlotState.CountingDown, FreeGifts.GetState(2));
        Assert.Equal("00:05", FreeGifts.FormatCountdown(GameData.durationNextGift));

        // Pressing again (slot 1 already paid, slot 2 cooling down) asks for no video.
        FreeGifts.ViewAds(1);
        FreeGifts.ViewAds(2);
        Assert.Equal(1, video.requests);

        // Closed at 10 and reopened at 13, the gift loses 3 of its 5 seconds; the two ticks below
        // use up the rest.
        FreeGifts.OnClose(10f);
        FreeGifts.OnReopen(13f);
        Assert.Equal("00:02", FreeGifts.FormatCountdown(GameData.durationNextGift));
        FreeGifts.TickSecond();
        FreeGifts.TickSecond();
        Assert.Equal(FreeGiftSlotState.Ready, FreeGifts.GetState(2));
    }

    [Fact]
    public void The_count_down_runs_on_game_time_one_step_a_second()
    {
        GameData.durationNextGift = 3;
        var shown = new List<string>();
        bool done = false;
        var host = new Engine.GameObject("gift").AddComponent<CountDownHost>();
        host.StartCoroutine(FreeGifts.CountDown(shown.Add, () => done = true));
        // At 60 frames a second this is 2.5 seconds: the texts for 3, 2 and 1 have been shown, but
        // the third second is not over. The 40 frames below bring it to 190, past the 180 needed.
        Frames(60 * 2 + 30);
        Assert.Equal(new[] { "00:03", "00:02", "00:01" }, shown);
        Assert.False(done);
        Frames(40);
        Assert.True(done);
        Assert.Equal(0, GameData.durationNextGift);
    }

    /// <summary>
    /// Adds nothing of its own; it gives the coroutine a component to run on.
    /// </summary>
    private sealed class CountDownHost : Engine.Behaviour
    {
    }

    [Theory]
    [InlineData(VideoOutcome.Fail)]
    [InlineData(VideoOutcome.NotReady)]
    public void A_video_that_does_not_play_changes_nothing(VideoOutcome outcome)
    {
        video.outcome = outcome;
        int coins = GameData.playerResources.coin;
        bool answered = false;
        FreeGifts.ViewAds(1, r => { answered = true; Assert.Null(r); });
        // The null check sits inside the callback and would pass unnoticed if the callback never
        // ran, so the call itself is checked too.
        Assert.True(answered);
        Assert.Equal(coins, (int)GameData.playerResources.coin);
        Assert.Equal(0, (int)Profile.countViewAdsFreeCoin);
        Assert.Equal(0, GameData.durationNextGift);
    }

    [Fact]
    public void A_position_past_the_table_is_served_its_last_gift_and_logged()
    {
        // Slot numbers start at 1, so slot n is at index n - 1 and n + 3 lies past the end.
        int n = GameData.staticFreeGiftData.Count;
        Assert.Same(GameData.staticFreeGiftData[n - 1], FreeGifts.GetRewards(n + 3));
        Assert.True(Logged("Invalid times get free gift=" + (n + 3)));
        Profile.countViewAdsFreeCoin.Set(n - 1);
        Assert.True(FreeGifts.HasNotification);
        Profile.countViewAdsFreeCoin.Set(n);
        Assert.False(FreeGifts.HasNotification);
    }
}

public enum VideoOutcome { Finish, Fail, NotReady }

/// <summary>A rewarded video that ends as told.</summary>
public sealed class ScriptedVideo : IRewardedVideo
{
    public VideoOutcome outcome = VideoOutcome.Finish;
    public int requests;

    /// <summary>
    /// Invokes exactly one of the three callbacks before returning, so tests can check the result
    /// right after the call. The request is counted whatever the outcome.
    /// </summary>
    public void WatchAD(string sceneName, Action onFinish, Action onFail, Action onNotReady)
    {
        requests++;
        (outcome switch { VideoOutcome.Finish => onFinish, VideoOutcome.Fail => onFail, _ => onNotReady })();
    }
}

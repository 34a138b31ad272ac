/*
 * Checks rewarded videos and login from the request to the callback. A request starts an
 * AdInterlude, frames are run to play it, and its outcome decides whether the success or failure
 * callback is called; some tests post messages straight to ZarnReceive to imitate late or
 * malformed answers. The daily limit follows GameClock, which is fixed here, while the interlude
 * advances with the frames. Much of the state is static, so the constructor and Dispose have to
 * mirror each other.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.platform;

/// <summary>The SDK hub's protocol and the local video provider with its daily limit.</summary>
public sealed class AdvertTests : WorldTest
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each gets its own directory and no profile
    /// left by another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "menus-ads-" + Guid.NewGuid().ToString("N"));

    public AdvertTests()
    {
        BattleFixture.PrepareNewPlayer();
        GameData.profileSlots = new UserProfileSlots();
        GameBoot.Start(dir);
        // A fixed day keeps the daily count from starting again if the test happens to run across
        // midnight.
        GameClock.Fix(new DateTime(2026, 12, 24, 10, 0, 0));
    }

    public override void Dispose()
    {
        GameClock.Reset();
        GameData.profileSlots = new MemoryProfileSlots();
        ProfileManager.Store = null;
        base.Dispose();
        // Deleted last, after the store has been dropped. A file still held open must not fail the
        // test, so an IOException is ignored.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Counts 60 frames to the second. The five extra cover the fraction lost in the cast and the
    /// delivery of the answer.
    /// </summary>
    private static void WatchToEnd() => Frames((int)(AdInterlude.LENGTH_SECONDS * 60) + 5);

    [Fact]
    public void Each_video_kind_pays_up_to_its_daily_limit_and_again_the_next_day()
    {
        var ads = MyAdsManager.Instance;
        int limit = ads.limit.Limit(VideoRewardLimit.KIND_FREE_GEM);
        Assert.True(limit > 0);
        int paid = 0, notReady = 0;
        // Asks once more than allowed, so the last request must end in notReady without pay.
        for (int i = 0; i < limit + 1; i++)
        {
            ads.WatchAD("", () => paid++, null, () => notReady++, VideoRewardLimit.KIND_FREE_GEM);
            WatchToEnd();
        }
        Assert.Equal((limit, 1), (paid, notReady));
        Assert.True(ads.IsRewardVideoReady(VideoRewardLimit.KIND_REVIVE)); // other kinds keep their own count

        // A restart keeps the count (it is in the profile); the next day starts again.
        var reread = new VideoRewardLimit(new Dictionary<string, int> { [VideoRewardLimit.KIND_FREE_GEM] = limit });
        Assert.Equal(0, reread.Remaining(VideoRewardLimit.KIND_FREE_GEM));
        GameClock.Fix(new DateTime(2026, 12, 25, 9, 0, 0));
        // The same object answers differently once the date changes, so Remaining itself looks at
        // the clock and no reset call is needed.
        Assert.Equal(limit, reread.Remaining(VideoRewardLimit.KIND_FREE_GEM));
    }

    [Fact]
    public void Closing_the_interlude_early_fails_and_claiming_after_the_countdown_pays()
    {
        var ads = MyAdsManager.Instance;
        int ok = 0, fail = 0;
        ads.WatchAD("", () => ok++, () => fail++);
        Frames(60);
        Assert.True(AdInterlude.IsPlaying);
        AdInterlude.Current!.Claim(); // not yet: the countdown runs
        AdInterlude.Current.Close();
        Frames(2);
        // The early Claim had no effect: nothing was paid, and Close then counted as one failure.
        Assert.Equal((0, 1), (ok, fail));

        ads.WatchAD("", () => ok++, () => fail++);
        // Just past the countdown, which is enough to claim; the video need not run to its end.
        Frames((int)(AdInterlude.SKIP_AFTER_SECONDS * 60) + 2);
        AdInterlude.Current!.Claim();
        Frames(2);
        Assert.Equal((1, 1), (ok, fail));
    }

    [Theory]
    [InlineData("{\"type\":\"7\",\"msg\":\"1\"}")]                  // unsolicited: nothing was asked
    [InlineData("{\"type\":\"seven\",\"msg\":\"1\"}")]              // type not a number: dropped
    [InlineData("not json")]
    [InlineData("{\"type\":\"6\",\"msg\":\"{}\"}")]                  // no gift listener installed
    [InlineData("{\"type\":\"8\",\"msg\":\"x\"}")]
    [InlineData("{\"type\":\"11\",\"msg\":\"x\"}")]
    [InlineData("{\"msg\":\"1\"}")]
    public void Hub_ignores_bad_unsolicited_and_listenerless_messages(string message)
    {
        int paid = 0;
        var sdk = OrvexSdk.Instance;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on counting in later tests.
        OrvexSdk.OnVideoRewardSuccessEvent += Count;
        try
        {
            logs.Clear();
            ZarnReceive.instance.FromAndroid(message);
            Frames(1);
            Assert.Equal(0, paid);
            // The rejected message must not be repeated in the log. The log was cleared first so
            // that older lines cannot interfere.
            Assert.DoesNotContain(logs, l => l.text.Contains("seven") || l.text.Contains("not json"));
        }
        finally { OrvexSdk.OnVideoRewardSuccessEvent -= Count; }
        void Count() => paid++;
        _ = sdk;
    }

    [Fact]
    public void A_repeated_answer_pays_once_and_only_the_latest_request_can_pay()
    {
        var sdk = OrvexSdk.Instance;
        int first = 0, second = 0;
        sdk.ShowVideo("", () => first++, null);
        sdk.ShowVideo("", () => second++, null); // the interlude is already playing: the second request is answered "0"
        AdInterlude.Current!.Close();
        Frames(2);
        var hub = ZarnReceive.instance;
        hub.FromAndroid("{\"type\":\"7\",\"msg\":\"1\"}");
        hub.FromAndroid("{\"type\":\"7\",\"msg\":\"1\"}");
        // Neither is paid: the second request replaced the first and was itself refused, so the
        // two late answers find nothing waiting.
        Assert.Equal((0, 0), (first, second));

        sdk.ShowVideo("", () => first++, null);
        WatchToEnd();
        // The video has already paid by now, so this repeat must leave the count at 1.
        hub.FromAndroid("{\"type\":\"7\",\"msg\":\"1\"}");
        Assert.Equal(1, first);
    }

    [Fact]
    public void Login_succeeds_locally_without_logging_the_account()
    {
        int ok = 0;
        // Cleared so that the search for the account name covers the login's own lines.
        logs.Clear();
        OrvexSdk.Instance.Login(() => ok++, null);
        Frames(2);
        Assert.Equal(1, ok);
        Assert.True(ZarnReceive.instance.isLogin);
        Assert.Equal(LocalChannel.LOCAL_ACCOUNT, ZarnReceive.instance.UserID);
        Assert.DoesNotContain(logs, l => l.text.Contains(LocalChannel.LOCAL_ACCOUNT));
        Assert.Contains(OrvexSdk.Instance.Local!.received, m => m.type == ZarnMessage.Login);
    }
}

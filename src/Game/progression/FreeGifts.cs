using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The row of free gifts: the <c>times</c>-th video of the day pays the <c>times</c>-th reward list
/// of the free gift table, one at a time, with a short cool-down between two. The cool-down
/// (<see cref="GameData.durationNextGift"/>) lives for one run of the game and keeps running
/// while the view is closed.
/// </summary>
public static class FreeGifts
{
    public const int COOLDOWN_SECONDS = 5;
    public const string ANALYTICS_GET_FREE_GIFT = "N_GetFreeGift";

    /// <summary>Videos watched today.</summary>
    public static int WatchedToday => Math.Max(0, (int)ProfileManager.UserProfile.countViewAdsFreeCoin);

    /// <summary>The rewards of slot <paramref name="times"/> (past the table: its last list, logged).</summary>
    public static List<RewardData> GetRewards(int times) => GameData.staticFreeGiftData.GetRewards(times);

    public static FreeGiftSlotState GetState(int times)
    {
        int c = WatchedToday;
        if (c >= times) return FreeGiftSlotState.Achieved;
        if (times > c + 1) return FreeGiftSlotState.Locked;
        return GameData.durationNextGift > 0 ? FreeGiftSlotState.CountingDown : FreeGiftSlotState.Ready;
    }

    /// <summary>The notification dot: gifts left today.</summary>
    public static bool HasNotification => WatchedToday < GameData.staticFreeGiftData.Count;

    /// <summary>The count-down text: whole minutes and the remaining seconds.</summary>
    public static string FormatCountdown(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format("{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    /// <summary>One step of the count-down (once per second of game time).</summary>
    public static void TickSecond()
    {
        if (GameData.durationNextGift > 0) GameData.durationNextGift--;
    }

    /// <summary>
    /// The count-down of the next slot as a timed sequence on game time: shows the text each
    /// second, then <paramref name="done"/> when the next gift may be watched.
    /// </summary>
    public static System.Collections.IEnumerator CountDown(Action<string> show, Action done)
    {
        while (GameData.durationNextGift > 0)
        {
            show(FormatCountdown(GameData.durationNextGift));
            yield return StaticValue.waitOneSec;
            TickSecond();
        }
        done();
    }

    /// <summary>The view closes: remember when, on real time.</summary>
    public static void OnClose(float realtimeSinceStartup) => GameData.timeCloseFreeGift = realtimeSinceStartup;

    /// <summary>The view opens again: the seconds it was closed come off the cool-down.</summary>
    public static void OnReopen(float realtimeSinceStartup)
    {
        int elapsed = (int)MathF.Round(Math.Max(0f, realtimeSinceStartup - GameData.timeCloseFreeGift));
        GameData.durationNextGift = Math.Max(0, GameData.durationNextGift - elapsed);
    }

    /// <summary>
    /// The watch button of slot <paramref name="times"/>: asks for a video when the slot is the
    /// ready one (whatever the button showed) and pays on finish. <paramref name="onDone"/> gets
    /// the rewards paid, or null when nothing was paid (the button is enabled again).
    /// </summary>
    public static void ViewAds(int times, Action<List<RewardData>?>? onDone = null)
    {
        GameData.feedback.PlaySound(SoundManager.SFX_BUTTON_CLICK);
        if (GetState(times) != FreeGiftSlotState.Ready)
        {
            onDone?.Invoke(null);
            return;
        }
        RewardedVideo.current.WatchAD(StaticValue.SCENE_MENU,
            onFinish: () => onDone?.Invoke(OnVideoFinished(times)),
            onFail: () => onDone?.Invoke(null),
            onNotReady: () => onDone?.Invoke(null));
    }

    /// <summary>A video of slot <paramref name="times"/> played to the end: count it, then pay.</summary>
    public static List<RewardData>? OnVideoFinished(int times)
    {
        var p = ProfileManager.UserProfile;
        // A late callback (the slot was paid meanwhile) pays nothing.
        if (WatchedToday != times - 1) return null;
        p.countViewAdsFreeCoin.Set(WatchedToday + 1);
        ProfileManager.SaveAll();
        var rewards = GetRewards(times);
        RewardUtils.Receive(rewards);
        GameData.feedback.ShowReward(rewards, string.Empty, string.Empty);
        GameData.durationNextGift = COOLDOWN_SECONDS;
        EventDispatcher.Instance.PostEvent(EventID.ViewAdsGetFreeCoin, null);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_GET_REWARD);
        FirebaseAnalyticsHelper.LogEvent(ANALYTICS_GET_FREE_GIFT, times);
        return rewards;
    }
}

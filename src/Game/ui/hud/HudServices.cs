using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// What the battle screens need from the rest of the game, as replaceable hooks: the rewarded
/// video and interstitial adverts, the way out of the battle, and the count of ready quests behind
/// the home button's notice mark. Tests replace them; the defaults are the game's own.
/// </summary>
public static class HudServices
{
    /// <summary>Plays a rewarded video of a kind; the callback gets true only when it was watched to the end.</summary>
    public static Action<string, Action<bool>> showRewardedVideo = (kind, done) =>
        MyAdsManager.Instance.WatchAD(string.Empty, () => done(true), () => done(false), () => done(false), kind);

    /// <summary>Requests an interstitial advert (the desktop shows none).</summary>
    public static Action showInterstitial = () => MyAdsManager.Instance.WatchInters(string.Empty, null);

    /// <summary>Ready daily quests plus ready achievements (the home button's notice mark).</summary>
    public static Func<int> readyNotices = () =>
        GameData.playerDailyQuests.GetNumberReadyQuest() + GameData.playerAchievements.GetNumberReadyAchievement();

    /// <summary>Leaves for a scene with the loading screen (2 seconds).</summary>
    public static Action<string> loadScene = LoadDirect;

    /// <summary>Analytics events with fixed names.</summary>
    public static Action<string> logEvent = name => Common.Log("Analytics: {0}", name);

    private static void LoadDirect(string scene)
    {
        // A build without the menu scene goes back to where the game starts.
        string target = SceneManager.IsRegistered(scene) ? scene : GameScenes.DEFAULT_SCENE;
        SceneFading.Instance.FadeOutAndLoadScene(target, true, HudResultButtons.LEAVE_FADE_SECONDS);
    }
}

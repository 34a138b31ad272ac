using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// What the battle screens need from the rest of the game, as replaceable hooks: the rewarded
/// video and interstitial adverts, the way back to the menu with a navigation request, and the
/// count of ready quests behind the home button's notice mark. The defaults are honest: with no
/// advert provider a video is never ready (nothing is paid), and scenes load directly.
/// </summary>
public static class HudServices
{
    /// <summary>Plays a rewarded video; the callback gets true only when it was watched to the end.</summary>
    public static Action<Action<bool>> showRewardedVideo = done =>
        RewardedVideo.current.WatchAD(string.Empty, () => done(true), () => done(false), () => done(false));

    /// <summary>Requests an interstitial advert (the desktop shows none).</summary>
    public static Action showInterstitial = () => { };

    /// <summary>Ready daily quests plus ready achievements (the home button's notice mark).</summary>
    public static Func<int> readyNotices = () =>
        GameData.playerDailyQuests.GetNumberReadyQuest() + GameData.playerAchievements.GetNumberReadyAchievement();

    /// <summary>Sets the menu's navigation requests before the menu scene opens (main menu, world map).</summary>
    public static Action<MenuRequest> requestMenu = _ => { };

    /// <summary>Leaves for a scene with the loading screen (2 seconds).</summary>
    public static Action<string> loadScene = LoadDirect;

    /// <summary>Analytics events with fixed names.</summary>
    public static Action<string> logEvent = name => Common.Log("Analytics: {0}", name);

    private static void LoadDirect(string scene)
    {
        // Until the menu exists, leaving a battle goes back to where the game starts.
        string target = SceneManager.IsRegistered(scene) ? scene : GameScenes.DEFAULT_SCENE;
        SceneFading.Instance.FadeOutAndLoadScene(target, true, HudResultButtons.LEAVE_FADE_SECONDS);
    }
}

namespace StormSoldier.Game;

/// <summary>The rewarded video in use; until an advert manager installs one, no video is ever ready.</summary>
public static class RewardedVideo
{
    public static IRewardedVideo current = new NoVideo();

    /// <summary>True once something other than the never-ready stand-in is in place.</summary>
    public static bool Installed => current is not NoVideo;

    private sealed class NoVideo : IRewardedVideo
    {
        public void WatchAD(string sceneName, Action onFinish, Action onFail, Action onNotReady) => onNotReady();
    }
}

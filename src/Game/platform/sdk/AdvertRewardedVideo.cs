namespace StormSoldier.Game;

/// <summary>The rules' rewarded video served by the advert manager (its daily limits and its interlude).</summary>
public sealed class AdvertRewardedVideo : IRewardedVideo
{
    public void WatchAD(string sceneName, Action onFinish, Action onFail, Action onNotReady) =>
        MyAdsManager.Instance.WatchAD(sceneName, onFinish, onFail, onNotReady);
}

namespace StormSoldier.Game;

/// <summary>
/// Asks for a rewarded video; exactly one of the three callbacks is called. The advert manager
/// installs itself in <see cref="RewardedVideo.current"/>.
/// </summary>
public interface IRewardedVideo
{
    void WatchAD(string sceneName, Action onFinish, Action onFail, Action onNotReady);
}

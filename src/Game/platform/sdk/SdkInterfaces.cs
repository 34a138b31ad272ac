namespace StormSoldier.Game;

/// <summary>Rewarded videos of a channel.</summary>
public interface IVideoAd
{
    void ShowVideo(string sceneName);
    void ShowVideo();
    bool GetVideoFlag();
}

/// <summary>Interstitial adverts of a channel.</summary>
public interface IIntersAd
{
    bool GetIntersFlag();
    void ShowInters();
    void ShowInters(string sceneName);
}

/// <summary>The channel's login.</summary>
public interface ILogin
{
    void Login(Action? success, Action? fail);
}

/// <summary>The channel's exit dialog.</summary>
public interface IExit
{
    void Exit();
    bool IsSupportExit();
}

/// <summary>The store channel the build runs on.</summary>
public interface IGetSubChannel
{
    ChannelName GetChannelName();
}

/// <summary>Whether the channel shows the healthy-play notice at start.</summary>
public interface IHasGameCounsel
{
    bool HasGameCounsel();
}

namespace StormSoldier.Game;

/// <summary>
/// The desktop channel: the same coded protocol as a phone channel, spoken to the local platform
/// side. Built directly by the façade.
/// </summary>
public sealed class DesktopSdkInstance : IVideoAd, IIntersAd, ILogin, IExit, IGetSubChannel, IHasGameCounsel
{
    private readonly ZarnReceive hub;
    private readonly INativeChannel native;
    private Action? loginSuccess, loginFail;

    public DesktopSdkInstance(ZarnReceive hub, INativeChannel native)
    {
        this.hub = hub;
        this.native = native;
    }

    /// <summary>Keeps the video handler and installs the listeners on the hub.</summary>
    public void InitializeSdk(Action<bool> onVideo)
    {
        hub.Connect(native);
        hub.adListener = new ZarnSdkADListener(hub, onVideo);
        hub.loginListener = new ZarnSdkLoginListener(hub, OnLoginResult);
    }

    public void ShowVideo(string sceneName) => ShowVideo();

    public void ShowVideo()
    {
        if (!GetVideoFlag()) return;
        hub.ShowReward(static () => { });
    }

    public bool GetVideoFlag() => native.QueryFlag("getVideoFlag");

    public bool GetIntersFlag() => native.QueryFlag("getIntersFlag");

    public void ShowInters()
    {
        if (GetIntersFlag()) hub.SendAndroid(ZarnMessage.ShowInterVideo);
    }

    public void ShowInters(string sceneName) => ShowInters();

    public void Login(Action? success, Action? fail)
    {
        loginSuccess = success;
        loginFail = fail;
        hub.SendAndroid(ZarnMessage.Login);
        Common.Log("Login");
    }

    public void Exit() => hub.SendAndroid(ZarnMessage.Exit);

    public bool IsSupportExit() => native.QueryFlag("isSupportExit");

    public ChannelName GetChannelName() => Enum.IsDefined(typeof(ChannelName), native.RequestChannelValue()) ? (ChannelName)native.RequestChannelValue() : ChannelName.UNKNOWN;

    // The desktop shows the healthy-play notice like the home channels.
    public bool HasGameCounsel() => GetChannelName() != ChannelName.HUA_WEI_FOREIGN;

    private void OnLoginResult(bool ok)
    {
        var call = ok ? loginSuccess : loginFail;
        loginSuccess = loginFail = null;
        call?.Invoke();
    }
}

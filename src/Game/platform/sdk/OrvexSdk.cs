using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The SDK façade the game calls, one per run and alive across scenes. On the desktop its channel
/// is the local one; every callback it was handed runs at most once.
/// </summary>
public sealed class OrvexSdk : Behaviour
{
    /// <summary>Whether the SDK is used at all; with it off no channel call is made.</summary>
    public static bool SDK_ON = true;

    private static readonly object creating = new();
    private static OrvexSdk? s_instance;

    public static event Action? OnVideoRewardSuccessEvent;

    public Action? _videoSuccessHandle, _videoFailHandle;
    public DesktopSdkInstance? _desktopSdk;
    private LocalChannel? local;

    /// <summary>The façade, made on first use.</summary>
    public static OrvexSdk Instance
    {
        get
        {
            lock (creating)
            {
                if (s_instance is null || s_instance.IsDestroyed)
                {
                    var go = new GameObject("OrvexSdk");
                    s_instance = go.AddComponent<OrvexSdk>();
                    s_instance.Init();
                }
                return s_instance;
            }
        }
    }

    /// <summary>The local platform side (tests drive it).</summary>
    public LocalChannel? Local => local;

    private void Init()
    {
        DontDestroyOnLoad(gameObject);
        if (!SDK_ON) return;
        ZarnReceive.Reset();
        local = new LocalChannel(AdInterlude.Play);
        _desktopSdk = new DesktopSdkInstance(ZarnReceive.instance, local);
        _desktopSdk.InitializeSdk(OnRewardVideoCallBack);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    protected override void Update() => local?.Pump(ZarnReceive.instance);

    /// <summary>Shows a rewarded video; exactly one of the two callbacks runs, once.</summary>
    public void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        if (!SDK_ON || _desktopSdk is null) { success?.Invoke(); return; }
        _videoSuccessHandle = success;
        _videoFailHandle = fail;
        _desktopSdk.ShowVideo(sceneName);
    }

    public bool HasVideo() => !SDK_ON || (_desktopSdk?.GetVideoFlag() ?? false);
    public bool HasInters() => SDK_ON && (_desktopSdk?.GetIntersFlag() ?? false);
    public void ShowInters(string sceneName) { if (SDK_ON) _desktopSdk?.ShowInters(sceneName); }
    public bool HasExit() => SDK_ON && (_desktopSdk?.IsSupportExit() ?? false);
    public void Exit() { if (SDK_ON) _desktopSdk?.Exit(); }
    public bool HasGameCounsel() => SDK_ON && (_desktopSdk?.HasGameCounsel() ?? false);
    public ChannelName GetChannelName() => SDK_ON ? _desktopSdk?.GetChannelName() ?? ChannelName.UNKNOWN : ChannelName.UNKNOWN;
    public void OpenReview() { }

    public void Login(Action? success, Action? fail)
    {
        if (!SDK_ON || _desktopSdk is null) { success?.Invoke(); return; }
        _desktopSdk.Login(success, fail);
    }

    /// <summary>The channel's video result; the handles are taken first, so a late repeat finds none.</summary>
    public void OnRewardVideoCallBack(bool success)
    {
        var ok = _videoSuccessHandle;
        var fail = _videoFailHandle;
        _videoSuccessHandle = _videoFailHandle = null;
        if (success)
        {
            ok?.Invoke();
            OnVideoRewardSuccessEvent?.Invoke();
        }
        else fail?.Invoke();
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// What the screens call for adverts. A rewarded video of a kind pays only while that kind's
/// daily limit lasts; interstitials call back at once.
/// </summary>
public sealed class MyAdsManager : Behaviour
{
    public const string TEXT_NO_VIDEO = "暂无视频";
    public const string TEXT_VIDEO_FAILED = "观看视频失败";
    public const string TEXT_LIMIT_REACHED = "今日视频奖励次数已用完";

    private static MyAdsManager? s_instance;

    public bool isTestMode;
    public bool isGetInGamePlay;
    public Action? CurrentWatchADOnFinish, CurrentWatchADOnFail, CurrentWatchADOnNotReady;
    public VideoRewardLimit limit = null!;

    /// <summary>The live manager, made on first use.</summary>
    public static MyAdsManager Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed) new GameObject("MyAdsManager").AddComponent<MyAdsManager>();
            return s_instance!;
        }
    }

    protected override void Awake()
    {
        if (s_instance is not null && !s_instance.IsDestroyed && !ReferenceEquals(s_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
        limit = VideoRewardLimit.Load();
        GameData.PlayerDataReplaced += limit.Forget;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance, this)) return;
        s_instance = null;
        GameData.PlayerDataReplaced -= limit.Forget;
    }

    /// <summary>True when a video can be shown now.</summary>
    public bool IsRewardVideoReady() => OrvexSdk.Instance.HasVideo();

    /// <summary>True when a video of the kind can be shown and would still pay today.</summary>
    public bool IsRewardVideoReady(string kind) => IsRewardVideoReady() && limit.Remaining(kind) > 0;

    /// <summary>
    /// A rewarded video of <paramref name="kind"/>: <paramref name="onFinish"/> once it was watched,
    /// <paramref name="onFail"/> when it wasn't, <paramref name="onNotReady"/> when none can play
    /// (or the kind's daily limit is used up).
    /// </summary>
    public void WatchAD(string sceneName, Action? onFinish, Action? onFail = null, Action? onNotReady = null, string kind = VideoRewardLimit.KIND_OTHER)
    {
        if (string.IsNullOrEmpty(sceneName)) sceneName = SceneManager.GetActiveScene().name;
        if (limit.Remaining(kind) <= 0)
        {
            onNotReady?.Invoke();
            ShowFloatText(TEXT_LIMIT_REACHED);
            return;
        }
        if (!IsRewardVideoReady())
        {
            onNotReady?.Invoke();
            ShowFloatText(TEXT_NO_VIDEO);
            return;
        }
        OrvexSdk.Instance.ShowVideo(sceneName, () =>
        {
            limit.Count(kind);
            onFinish?.Invoke();
        }, () =>
        {
            ShowFloatText(TEXT_VIDEO_FAILED);
            onFail?.Invoke();
        });
    }

    /// <summary>An interstitial (none on the desktop); <paramref name="onFinish"/> runs at once either way.</summary>
    public void WatchInters(string sceneName, Action? onFinish)
    {
        if (string.IsNullOrEmpty(sceneName)) sceneName = SceneManager.GetActiveScene().name;
        if (OrvexSdk.Instance.HasInters()) OrvexSdk.Instance.ShowInters(sceneName);
        onFinish?.Invoke();
    }

    /// <summary>As <see cref="WatchInters"/>, then the scene load <paramref name="func"/> starts.</summary>
    public AsyncOperation? WatchInterAsync(string sceneName, Func<AsyncOperation>? func)
    {
        WatchInters(sceneName, null);
        return func?.Invoke();
    }

    /// <summary>A short message on top of everything.</summary>
    public void ShowFloatText(string content) => Popup.Instance.ShowToastMessage(content);
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The black fade over everything and the scene changes made through it. One per run; a second
/// copy removes itself. While the screen is dark, presses are swallowed.
/// </summary>
public sealed class SceneFading : Behaviour
{
    public const int CANVAS_ORDER = 2000;

    private static SceneFading? s_instance;

    public Image fadeImg = null!;
    public bool isFading;
    private float target, rate;
    private bool resetAfterFinish;
    private Action? onReached;

    /// <summary>The live fader, made on first use.</summary>
    public static SceneFading Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed)
            {
                var canvas = UIKit.CanvasRoot("SceneFading", CANVAS_ORDER, persistent: true);
                var fader = canvas.gameObject.AddComponent<SceneFading>();
                fader.fadeImg = UIKit.Fill("Fade", canvas.transform).AddComponent<Image>();
                fader.fadeImg.color = new Color(0, 0, 0, 0);
                fader.fadeImg.raycastTarget = false;
            }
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
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Current darkness 0…1.</summary>
    public float Alpha => fadeImg.color.a;

    /// <summary>
    /// With the loading screen: it takes over and loads <paramref name="nextSceneName"/>. Without:
    /// fade to black, load while black, fade back in; <paramref name="fadingTime"/> is alpha per second.
    /// </summary>
    public void FadeOutAndLoadScene(string nextSceneName, bool isShowLoading, float fadingTime)
    {
        if (isShowLoading)
        {
            Loading.nextScene = nextSceneName;
            Popup.Instance.loading.Show();
            return;
        }
        FadePingPongBlackAlpha(fadingTime, () => MySceneManager.Instance.LoadScene(nextSceneName), null);
    }

    /// <summary>Fades to a target; ignored while a fade runs.</summary>
    public void FadeAlphaTo(FadeAlpha fadeAlpha, float fadingTime, bool resetAfterFinish, Action? callback)
    {
        if (isFading) return;
        isFading = true;
        target = fadeAlpha == FadeAlpha.Black ? 1f : 0f;
        rate = MathF.Max(0.01f, fadingTime);
        this.resetAfterFinish = resetAfterFinish;
        onReached = callback;
        fadeImg.raycastTarget = true;
    }

    /// <summary>Fade to black, then <see cref="ToBlack"/>.</summary>
    public void FadePingPongBlackAlpha(float fadingTime, Action? toBlackCallback, Action? finishCallback) =>
        FadeAlphaTo(FadeAlpha.Black, fadingTime, false, () => ToBlack(fadingTime, toBlackCallback, finishCallback));

    /// <summary>Runs <paramref name="toBlackCallback"/>, then fades back to clear and runs <paramref name="finishCallback"/>.</summary>
    public void ToBlack(float fadingTime, Action? toBlackCallback, Action? finishCallback)
    {
        toBlackCallback?.Invoke();
        FadeAlphaTo(FadeAlpha.Transparent, fadingTime, false, finishCallback);
    }

    /// <summary>The fade image becomes fully clear.</summary>
    public void ResetAlpha()
    {
        fadeImg.color = new Color(0, 0, 0, 0);
        fadeImg.raycastTarget = false;
    }

    protected override void Update()
    {
        if (!isFading) return;
        float a = fadeImg.color.a;
        float step = rate * Time.unscaledDeltaTime;
        a = target > a ? MathF.Min(target, a + step) : MathF.Max(target, a - step);
        fadeImg.color = new Color(0, 0, 0, a);
        if (a != target) return;
        isFading = false;
        if (resetAfterFinish) a = 0f;
        fadeImg.color = new Color(0, 0, 0, a);
        fadeImg.raycastTarget = a > 0f;
        var callback = onReached;
        onReached = null;
        callback?.Invoke();
    }
}

using System.Numerics;
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The loading screen between the login, the menu and the battle: it covers the screen, shows a
/// tip, loads <see cref="nextScene"/> in the background and lets it in once it is ready and at
/// least <see cref="MIN_SECONDS"/> have passed; it hides itself when the new scene is there.
/// </summary>
public sealed class Loading : Behaviour
{
    public const string TIPS_PATH = "JSON/Mix/tips";
    public const string FORMAT_TIP = "提示: {0}";
    public const string FORMAT_PERCENT = "{0}%";
    public const float MIN_SECONDS = 3f;

    /// <summary>The scene the next show loads.</summary>
    public static string nextScene = StaticValue.SCENE_LOGIN;

    /// <summary>Raised when a show begins (the scripted session and tests watch it).</summary>
    public static event Action<string>? started;

    public Text textTip = null!;
    public Image loadingPercent = null!;
    public string formatPercent = FORMAT_PERCENT;
    public List<string>? tips;
    public AsyncOperation? async;
    public float timerLoading;
    private string loadingScene = string.Empty;
    private bool subscribed;
    private static readonly RandomSource random = new("loading");

    /// <summary>The load's progress shown now, 0…1.</summary>
    public float Progress { get; private set; }

    /// <summary>True while the screen is up.</summary>
    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Stops the music and brings the screen up.</summary>
    public void Show()
    {
        SoundManager.Instance.StopMusic();
        if (gameObject.activeSelf) return;
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (!subscribed) { SceneManager.sceneLoaded += OnSceneLoaded; subscribed = true; }
        RandomTips();
        timerLoading = Time.unscaledTime;
        Progress = 0f;
        loadingScene = nextScene;
        async = MySceneManager.Instance.LoadSceneAsync(loadingScene);
        async.allowSceneActivation = false;
        started?.Invoke(loadingScene);
    }

    protected override void OnDestroy()
    {
        if (subscribed) SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    protected override void Update()
    {
        if (async is null) return;
        Progress = Math.Clamp(async.progress / 0.9f, 0f, 1f);
        loadingPercent.fillAmount = Progress;
        if (Progress >= 0.99f && Time.unscaledTime - timerLoading >= MIN_SECONDS)
        {
            async.allowSceneActivation = true;
            async = null;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (gameObject.activeSelf && async is null && scene.name == loadingScene) gameObject.SetActive(false);
    }

    /// <summary>A random tip from the tips file, shown as "提示: …".</summary>
    public void RandomTips()
    {
        tips ??= ReadTips();
        if (tips.Count == 0) { textTip.text = string.Empty; return; }
        textTip.text = string.Format(FORMAT_TIP, tips[random.Range(0, tips.Count)].ToUpperInvariant());
    }

    private static List<string> ReadTips()
    {
        var text = Resources.LoadText(TIPS_PATH);
        if (text is null) return new List<string>();
        try { return JsonSerializer.Deserialize<List<string>>(text) ?? new List<string>(); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            DebugCustom.LogError($"{TIPS_PATH}: {e.Message}");
            return new List<string>();
        }
    }

    /// <summary>Builds the screen under the dialog object (hidden).</summary>
    public static Loading Create(Transform parent)
    {
        var root = UIKit.Fill("Loading", parent);
        root.SetActive(false);
        var bg = root.AddComponent<Image>();
        bg.color = TitleArt.skyTop;
        bg.raycastTarget = true;
        BuildDusk(root.transform);
        UIKit.Label("Name Shadow", root.transform, UIKit.Centre, new Vector2(3, -164), new Vector2(900, 100), 78, TextAnchor.MiddleCenter, TitleArt.titleShadow).text = TitleScreen.GAME_NAME;
        UIKit.Label("Name", root.transform, UIKit.Centre, new Vector2(0, -170), new Vector2(900, 100), 78, TextAnchor.MiddleCenter, UIPalette.Title).text = TitleScreen.GAME_NAME;
        UIKit.Label("Maps", root.transform, UIKit.Centre, new Vector2(0, -100), new Vector2(900, 36), 22, TextAnchor.MiddleCenter, TitleArt.title).text =
            $"{StaticValue.NAME_MAP_1_DESERT}  ·  {StaticValue.NAME_MAP_2_LAB}  ·  {StaticValue.NAME_MAP_3_JUNGLE}";
        var loading = root.AddComponent<Loading>();
        loading.textTip = UIKit.Paragraph("Tip", root.transform, UIKit.BottomCentre, new Vector2(0, -120), new Vector2(1000, 70), 24);
        UIKit.Label("Caption", root.transform, UIKit.BottomCentre, new Vector2(0, -64), new Vector2(400, 30), 22, TextAnchor.MiddleCenter, UIPalette.Title).text = TitleScreen.TEXT_LOADING;
        var track = UIKit.Panel("Track", root.transform, UIKit.BottomCentre, new Vector2(0, -36), new Vector2(620, 14), new Color(0, 0, 0, 0.6f), 7f);
        loading.loadingPercent = UIKit.Panel("Fill", track.transform, UIKit.Centre, Vector2.Zero, new Vector2(620, 14), UIPalette.Primary, 7f);
        loading.loadingPercent.filled = true;
        loading.textTip.color = TitleArt.title;
        // Back does nothing while loading.
        UIKit.Scope(root, Popup.SCOPE_PRIORITY + 200, static () => { });
        return loading;
    }

    // The desert of the first map behind the name: its sky, its sun and its three backdrop
    // layers (mesas, ruins, dunes), the nearest at the bottom under the tip and the bar.
    private static void BuildDusk(Transform t)
    {
        var sky = UIKit.Icon("Sky", t, "World/Desert/bg_sky", UIKit.Centre, Vector2.Zero, new Vector2(1280, 720));
        sky.preserveAspect = false;
        // A little wider than the screen: the strip's own edges stay out of sight.
        sky.rectTransform.Stretch(-40, 0, -40, 0);
        UIKit.Icon("Sun", t, "World/Desert/bg_sun", UIKit.TopCentre, new Vector2(-330, 230), new Vector2(300, 300), new Vector2(0.5f, 0));
        const float SCALE = 0.62f;
        Layer(t, "World/Desert/bg_far_mesas", 380, SCALE, -150);
        Layer(t, "World/Desert/bg_mid_ruins", 340, SCALE, -80);
        Layer(t, "World/Desert/bg_near_dunes", 420, SCALE, 0);
        // A shaded plate under the tip, the caption and the bar, so they read on the sand.
        UIKit.Panel("Plate", t, UIKit.BottomCentre, new Vector2(0, -14), new Vector2(1060, 190), new Color(0.06f, 0.05f, 0.08f, 0.62f), 18f);
    }

    private static void Layer(Transform t, string sprite, float height, float scale, float fromBottom)
    {
        var img = UIKit.Icon(sprite, t, sprite, UIKit.BottomCentre, new Vector2(0, fromBottom), new Vector2(2560 * scale, height * scale), new Vector2(0.5f, 1));
        img.preserveAspect = false;
    }
}

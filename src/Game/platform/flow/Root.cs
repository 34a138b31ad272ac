using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The boot scene: opens the protected profile (when the host has not), keeps the screen awake
/// at 60 frames a second, and loads the login scene in the background with its percentage.
/// </summary>
public sealed class Root : Behaviour
{
    public const string FORMAT_PERCENT = "加载中\r\n{0}%";

    public string nextScene = StaticValue.SCENE_LOGIN;
    public AsyncOperation? asyncOperation;
    public float TimerLoading;
    public Text text_percent = null!;
    public RectTransform board = null!;

    /// <summary>Builds the boot scene.</summary>
    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = new Color(0.05f, 0.04f, 0.06f, 1f);
        var canvas = UIKit.CanvasRoot("Root", 0);
        canvas.gameObject.SetActive(false);
        var root = canvas.gameObject.AddComponent<Root>();
        var board = UIKit.Node("Board", canvas.transform, UIKit.Centre, Vector2.Zero, new Vector2(1280, 720));
        root.board = board.GetComponent<RectTransform>()!;
        UIKit.Label("Name", board.transform, UIKit.Centre, new Vector2(0, -60), new Vector2(900, 100), 72, TextAnchor.MiddleCenter, UIPalette.Title).text = TitleScreen.GAME_NAME;
        root.text_percent = UIKit.Label("Percent", board.transform, UIKit.Centre, new Vector2(0, 70), new Vector2(400, 90), 28, TextAnchor.MiddleCenter, UIPalette.Body);
        root.text_percent.wrap = true;
        canvas.gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        // The host opens the profile before any scene; a bare start (tests) does it here.
        if (!ProfileManager.IsInitialized && !string.IsNullOrEmpty(Application.persistentDataPath)) GameBoot.Start(Application.persistentDataPath);
        Screen.sleepTimeout = Screen.NEVER_SLEEP;
        Application.targetFrameRate = 60;
        Application.runInBackground = true;
    }

    protected override void Start()
    {
        TimerLoading = Time.unscaledTime;
        asyncOperation = MySceneManager.Instance.LoadSceneAsync(nextScene);
        asyncOperation.allowSceneActivation = false;
        float f = BoardScale(Screen.width, Screen.height);
        board.transform.localScale = new Vector3(f, f, 1);
        text_percent.text = string.Format(FORMAT_PERCENT, 0);
    }

    protected override void Update()
    {
        if (asyncOperation is null) return;
        float p = Math.Clamp(asyncOperation.progress / 0.9f, 0f, 1f);
        text_percent.text = string.Format(FORMAT_PERCENT, (int)(p * 100f));
        if (p >= 0.99f) asyncOperation.allowSceneActivation = true;
    }

    /// <summary>
    /// The board's scale on a small screen: the height's share of 720 on a wide screen (whole
    /// quotient of width by height above 1), else the width's share of 1280; 1 on a large screen.
    /// A minimised window (no height or width) keeps 1.
    /// </summary>
    public static float BoardScale(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        if (width >= 1280 && height >= 720) return 1f;
        return width / height > 1 ? height / 720f : width / 1280f;
    }
}

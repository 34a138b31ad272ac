/*
 * Shows the opening pictures and then hands over to the boot scene. Build assembles the objects
 * while their root is inactive and activates it last, so Awake finds its references filled. Awake
 * either starts the timed phases, which Update steps through on unscaled time, or goes straight to
 * JumpMenu. Both routes end in JumpMenu, which stops the phases and then either shows the
 * no-network panel or starts the login and the scene load.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The splash: the studio card and the healthy-play notice fade in, stay and fade out, then the
/// SDK login starts and the boot scene loads. Without a network the no-network panel stays.
/// </summary>
public sealed class BeginRootBackgroundStartAnim : Behaviour
{
    public const string SCENE_SPLASH = "Splash";
    /// <summary>
    /// Seconds for each phase; a full showing takes 2.5 + 1.5 + 0.6 = 4.6 seconds.
    /// </summary>
    public const float in_time = 2.5f, wait_time = 1.5f, out_time = 0.6f;
    public const string TEXT_STUDIO = "STORM SOLDIER";
    public const string TEXT_COUNSEL = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";
    public const string TEXT_NO_NET = "网络连接失败，请检查网络后重新启动游戏";

    /// <summary>Whether the device can reach the network (the desktop always can: it plays locally).</summary>
    public static Func<bool> internetReachable = static () => true;

    public Image image = null!, image2 = null!;
    public GameObject noNet = null!;
    private CanvasGroup group = null!;
    private enum Phase { In, Wait, Out, Done }
    private Phase phase;
    /// <summary>
    /// Unscaled seconds spent in the current phase; it goes back to 0 when Wait or Out begins.
    /// </summary>
    private float clock;

    /// <summary>Builds the splash scene.</summary>
    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = new Color(0.03f, 0.03f, 0.05f, 1f);
        var canvas = UIKit.CanvasRoot("Splash", 0);
        var root = canvas.gameObject;
        // Kept inactive so that Awake does not run inside AddComponent: it uses noNet, image and
        // group, which are assigned further down.
        root.SetActive(false);
        var splash = root.AddComponent<BeginRootBackgroundStartAnim>();
        var pictures = UIKit.Fill("Pictures", canvas.transform);
        // The group covers only the pictures. The no-network panel hangs beside them on the
        // canvas, so it stays visible when the group's alpha is 0.
        splash.group = pictures.AddComponent<CanvasGroup>();
        splash.image = UIKit.Panel("Image", pictures.transform, UIKit.Centre, new Vector2(0, -60), new Vector2(576 * 763f / 766f, 576), new Color(0.1f, 0.09f, 0.12f, 1f), 24f);
        splash.image.outlineColor = UIPalette.PanelRim.WithAlpha(0.6f);
        UIKit.Label("Studio", splash.image.transform, UIKit.Centre, new Vector2(0, -40), new Vector2(540, 110), 72, TextAnchor.MiddleCenter, UIPalette.Title).text = TEXT_STUDIO;
        UIKit.Icon("Star", splash.image.transform, "UI/star", UIKit.Centre, new Vector2(0, 70), new Vector2(90, 86));
        splash.image2 = UIKit.Panel("Image 2", pictures.transform, UIKit.BottomCentre, new Vector2(0, -26), new Vector2(1100, 96), new Color(0, 0, 0, 0), 0f, new Vector2(0.5f, 1));
        var counsel = UIKit.Paragraph("Counsel", splash.image2.transform, UIKit.Centre, Vector2.Zero, new Vector2(1100, 96), 24);
        counsel.text = TEXT_COUNSEL;
        counsel.color = UIPalette.Body;
        splash.noNet = UIKit.Panel("No Net", canvas.transform, UIKit.Centre, Vector2.Zero, new Vector2(760, 200), UIPalette.Panel, 20f).gameObject;
        UIKit.Paragraph("Text", splash.noNet.transform, UIKit.Centre, Vector2.Zero, new Vector2(700, 160), 30).text = TEXT_NO_NET;
        root.SetActive(true);
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Time.timeScale = 1f;
        _ = OrvexSdk.Instance;
        // Reading Instance is what creates the scene manager, which then lives for the whole run.
        _ = MySceneManager.Instance;
        noNet.SetActive(false);
        // Gives 576, and a width of about 573.7 at the 763:766 ratio, the same size Build sets.
        float h = 0.8f * 720f;
        image.rectTransform.sizeDelta = new Vector2(h * 763f / 766f, h);
        // Either condition is enough to play the pictures; with neither, the splash is skipped and
        // JumpMenu runs within Awake.
        if (MyAdsManager.Instance.isTestMode || OrvexSdk.Instance.HasGameCounsel())
        {
            phase = Phase.In;
            group.alpha = 0f;
        }
        else
        {
            group.alpha = 0f;
            JumpMenu();
        }
    }

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        switch (phase)
        {
            case Phase.In:
                // Linear rise: at 1.25 of 2.5 seconds alpha is 0.5. The clamp holds it at 1 when a
                // long frame overshoots.
                group.alpha = Math.Clamp(clock / in_time, 0f, 1f);
                if (clock >= in_time) { phase = Phase.Wait; clock = 0f; }
                break;
            case Phase.Wait:
                if (clock >= wait_time) { phase = Phase.Out; clock = 0f; }
                break;
            case Phase.Out:
                group.alpha = 1f - Math.Clamp(clock / out_time, 0f, 1f);
                // JumpMenu sets the phase to Done, which has no case here, so this fires only
                // once.
                if (clock >= out_time) JumpMenu();
                break;
        }
    }

    /// <summary>On to the boot scene, or the no-network panel.</summary>
    public void JumpMenu()
    {
        // Set before the network check because Update keeps running on the no-network path, where
        // the object is not destroyed.
        phase = Phase.Done;
        group.alpha = 0f;
        // Checked once per call. Without a network the method ends here, with no login, no scene
        // load and no retry.
        if (!internetReachable())
        {
            noNet.SetActive(true);
            return;
        }
        // No callbacks are passed, so the scene load below does not depend on how the login turns
        // out.
        OrvexSdk.Instance.Login(null, null);
        // The splash object outlives its scene; with nothing left to show it goes.
        Destroy(gameObject, 0.5f);
        MySceneManager.Instance.LoadScene(StaticValue.SCENE_ROOT);
    }
}

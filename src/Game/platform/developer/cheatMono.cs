/*
 * Builds and runs an on-screen panel that changes the player's coins and gems by a slider amount,
 * asks GameData for its maximum data and toggles the advert test mode. OpenCheat.AttachIfAllowed
 * gets the panel through CreateIfAllowed, which builds it hidden and keeps it in Current; a
 * finished run of taps then calls Show. The slider is the single source of the amount: the label
 * mirrors it, and the coin and gem handlers read it when pressed. Closing only hides the canvas
 * root, while the no-show button destroys the whole object.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The hidden developer panel: a slider picks an amount, the coin and gem buttons add it (or
/// take it, below 0) through the ordinary record operations; it also offers the development data
/// and the advert test mode. Made only when <see cref="DeveloperSettings.cheatPanel"/> is on; it
/// lives across scenes until "no show this time" removes it for the run.
/// </summary>
public sealed class cheatMono : Behaviour
{
    public const string TEXT_TITLE = "开发者面板";
    public const string TEXT_GOLD = "金币", TEXT_RUBY = "钻石", TEXT_CLOSE = "关闭", TEXT_NO_SHOW = "本次不再显示";
    public const string TEXT_MAX_DATA = "满级数据", TEXT_AD_TEST = "广告测试模式";
    public const float SLIDER_MIN = -100000f, SLIDER_MAX = 100000f;
    /// <summary>
    /// Below SceneFading.CANVAS_ORDER (2000), so the screen fade stays over the panel.
    /// </summary>
    public const int CANVAS_ORDER = 900;

    public bool isChangeOpen;
    /// <summary>
    /// The widgets and canvasRoot are null until Build has run; CreateIfAllowed calls it right
    /// after adding the component.
    /// </summary>
    public Slider slider = null!;
    public KitButton button_gold = null!, button_ruby = null!, button_close = null!, button_no_Show_this_time = null!, button_max_data = null!, button_ad_test = null!;
    public Text text_slider_value = null!;
    public GameObject canvasRoot = null!;

    /// <summary>The live panel, or null.</summary>
    public static cheatMono? Current { get; private set; }

    /// <summary>Makes the panel when the developer setting allows it (once per run); null otherwise.</summary>
    public static cheatMono? CreateIfAllowed()
    {
        // Tested before Current, so with the switch off the caller gets null even if a panel is
        // alive.
        if (!DeveloperSettings.cheatPanel) return null;
        if (Current is { IsDestroyed: false }) return Current;
        var canvas = UIKit.CanvasRoot("Cheat Panel", CANVAS_ORDER, persistent: true);
        var c = canvas.gameObject.AddComponent<cheatMono>();
        c.Build(canvas.transform);
        // Set only after Build returns, so Current never points to a half-built panel.
        Current = c;
        return c;
    }

    private void Build(Transform t)
    {
        // A child of the object that carries this component: switching it off hides the panel but
        // leaves the component's own object active for a later Show.
        canvasRoot = UIKit.Fill("Root", t);
        UIKit.Blocker(canvasRoot.transform);
        var board = UIKit.DialogPanel("Board", canvasRoot.transform, new Vector2(760, 440));
        var b = board.transform;
        UIKit.Label("Title", b, UIKit.TopCentre, new Vector2(0, 16), new Vector2(600, 50), 34, TextAnchor.MiddleCenter, UIPalette.Title).text = TEXT_TITLE;
        slider = UIKit.Node("Slider", b, UIKit.TopCentre, new Vector2(0, 100), new Vector2(640, 36)).AddComponent<Slider>();
        slider.minValue = SLIDER_MIN;
        slider.maxValue = SLIDER_MAX;
        slider.keyStep = 0.005f;
        slider.fillColor = UIPalette.Primary;
        text_slider_value = UIKit.Label("Value", b, UIKit.TopCentre, new Vector2(0, 146), new Vector2(300, 44), 32, TextAnchor.MiddleCenter, Color.white);
        // Hooked up after text_slider_value exists, because the handler writes to that label.
        slider.onValueChanged += OnSliderValueChange;
        var size = new Vector2(220, 60);
        button_gold = UIKit.TextButton("Gold", b, UIKit.TopCentre, new Vector2(-120, 210), size, TEXT_GOLD, UIPalette.Primary, OnGold);
        button_ruby = UIKit.TextButton("Ruby", b, UIKit.TopCentre, new Vector2(120, 210), size, TEXT_RUBY, UIPalette.Video, OnRuby);
        button_max_data = UIKit.TextButton("Max Data", b, UIKit.TopCentre, new Vector2(-120, 284), size, TEXT_MAX_DATA, UIPalette.Secondary, OnMaxData, 24);
        button_ad_test = UIKit.TextButton("Advert Test", b, UIKit.TopCentre, new Vector2(120, 284), size, TEXT_AD_TEST, UIPalette.Secondary, OnAdvertTest, 22);
        // Read once, at build time; OnAdvertTest checks the setting again on each press.
        button_ad_test.SetInteractable(DeveloperSettings.advertTestMode);
        button_close = UIKit.TextButton("Close", b, UIKit.BottomCentre, new Vector2(-120, -20), size, TEXT_CLOSE, UIPalette.Secondary, () => canvasRoot.SetActive(false));
        button_no_Show_this_time = UIKit.TextButton("No Show", b, UIKit.BottomCentre, new Vector2(120, -20), size, TEXT_NO_SHOW, UIPalette.Danger, () => Destroy(gameObject), 22);
        UIKit.Scope(canvasRoot, Popup.SCOPE_PRIORITY + 10, () => canvasRoot.SetActive(false));
        // Fills the label with the starting value, before the slider has been moved.
        OnSliderValueChange(slider.value);
        canvasRoot.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A replacement may already be in Current when an old panel's OnDestroy runs; the identity
        // test keeps the old one from clearing it.
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>Whole amount of the slider, cut toward zero.</summary>
    public int Amount => (int)MathF.Truncate(slider.value);

    /// <summary>
    /// Cuts the value the same way as Amount, so the label shows exactly what the buttons will
    /// apply: 1234.9 reads 1234, and -0.7 reads 0.
    /// </summary>
    public void OnSliderValueChange(float value) => text_slider_value.text = ((int)MathF.Truncate(value)).ToString(CultureInfo.InvariantCulture);

    public void Show() => canvasRoot.SetActive(true);

    public void OnGold()
    {
        int v = Amount;
        // The sign picks the operation and the amount is passed as a positive number: -250 becomes
        // ConsumeCoin(250). Zero calls neither.
        if (v < 0) GameData.playerResources.ConsumeCoin(-v);
        else if (v > 0) GameData.playerResources.ReceiveCoin(v);
    }

    public void OnRuby()
    {
        int v = Amount;
        if (v < 0) GameData.playerResources.ConsumeGem(-v);
        else if (v > 0) GameData.playerResources.ReceiveGem(v);
    }

    private void OnMaxData()
    {
        var problems = GameData.MaxData();
        // An empty problem list shows the button's own label as confirmation; otherwise the
        // problems are joined into one toast.
        Popup.Instance.ShowToastMessage(problems.Count == 0 ? TEXT_MAX_DATA : string.Join("; ", problems));
    }

    private void OnAdvertTest()
    {
        if (!DeveloperSettings.advertTestMode) return;
        var ads = MyAdsManager.Instance;
        // BeginRootBackgroundStartAnim.Awake reads the same flag and plays the splash pictures
        // whenever it is on.
        ads.isTestMode = !ads.isTestMode;
        Popup.Instance.ShowToastMessage(TEXT_AD_TEST + (ads.isTestMode ? " ON" : " OFF"));
    }
}

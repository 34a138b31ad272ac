/*
 * Runs the offer between the soldier's death and either a revive or a lost stage. Create builds
 * the screen hidden and wires its buttons; Open fills in price, wallet and progress and starts the
 * countdown coroutine. Close ends the offer in defeat by posting GameEnd with false, while
 * ReviveByGem and ReviveByAds go through BackToBattle and then post their own event. Both routes
 * out stop the coroutine and put timeOut back to TIME_OUT, and Open relies on that because it does
 * not set timeOut itself.
 */
using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The revive offer after the soldier's death: 30 gems or a rewarded video bring him back; the
/// 10-second countdown running out, or declining, loses the stage. The gem price is checked again
/// when the revive is asked for, whatever the button showed when the offer opened.
/// </summary>
public sealed class HudSaveMe : HudScreen
{
    public const int TIME_OUT = 10;
    public const string TEXT_WATCH_VIDEO_CONTENT = "是否观看视频，重回战场";
    public const string TEXT_NOTICE = "通知";
    public const string TEXT_WATCH_VIDEO = "观看视频";
    public const float PROGRESS_WIDTH = 500f;

    public Button btnReviveByGem = null!, btnWatchAds = null!, btnGiveUp = null!;
    public Text textPrice = null!, textCountDown = null!, textGems = null!;
    public Image progress = null!;
    public RectTransform head = null!;
    public Color colorEnoughCoin = new(1f, 1f, 1f, 1f);
    /// <summary>Seconds left on the countdown.</summary>
    public int timeOut = TIME_OUT;

    /// <summary>
    /// Handle of the running countdown, null when none runs. Starting and stopping go through it,
    /// so two coroutines never lower timeOut together.
    /// </summary>
    private Coroutine? countdown;
    /// <summary>
    /// isWaitingVideo lasts from the video request to its answer and blocks a gem payment or a
    /// second request meanwhile. isAsking lasts while the video question is up and tells Close that
    /// the shared popup belongs to this screen.
    /// </summary>
    private bool isWaitingVideo, isAsking;
    private static readonly WaitForSeconds oneSecond = new(1f);

    /// <summary>True while the countdown is stopped for the video question or the video.</summary>
    public bool IsCountdownSuspended { get; private set; }

    /// <summary>Builds the hidden offer under the HUD root.</summary>
    public static HudSaveMe Create(Transform parent)
    {
        var root = HudWidgets.Node("Hud Save Me", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var s = root.AddComponent<HudSaveMe>();
        HudWidgets.Dim("Dim", root.transform);
        var sheet = HudWidgets.Sheet("Sheet", root.transform, new Vector2(640, 470));
        var title = HudWidgets.Label("Title", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(580, 56), 44, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        title.text = "复活";
        title.color = HudWidgets.Gold;
        var note = HudWidgets.Label("Note", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(580, 36), 26, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        note.text = "你倒下了！要重回战场吗？";

        // The count-down in a ring.
        var ring = HudWidgets.Panel("Count Down Ring", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 166), new Vector2(92, 92), new Color(0f, 0f, 0f, 0.4f), 46f, new Vector2(0.5f, 0.5f));
        ring.outlineColor = HudWidgets.Gold;
        ring.outlineWidth = 4f;
        s.textCountDown = HudWidgets.Label("Text Count Down", ring.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 80), 54, TextAnchor.MiddleCenter);
        // HudPop restarts whenever its object is enabled, which CountDown uses to pop each new
        // digit.
        s.textCountDown.gameObject.AddComponent<HudPop>();

        // How far the soldier got: a strip with a marker at curProgress × 500.
        var strip = HudWidgets.Panel("Progress Back", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 240), new Vector2(PROGRESS_WIDTH, 16), new Color(0.27f, 0.28f, 0.33f, 1f), 8f, new Vector2(0.5f, 0.5f));
        strip.outlineColor = HudWidgets.Ink;
        s.progress = HudWidgets.Panel("Progress", strip.transform, Vector2.Zero, Vector2.Zero, new Vector2(PROGRESS_WIDTH, 16), HudWidgets.HpGreen, 8f);
        s.progress.filled = true;
        s.progress.fillMethod = FillMethod.Horizontal;
        var headIcon = HudWidgets.Icon("Head", strip.transform, "UI/soldier_marker", new Vector2(36, 36));
        s.head = headIcon.rectTransform;
        // Anchored to the strip's left edge and centred on itself, so an x of p × PROGRESS_WIDTH
        // puts the marker's middle at the end of the green fill.
        s.head.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(36, 36), new Vector2(0.5f, 0.5f));
        var flag = HudWidgets.Icon("Flag", strip.transform, "UI/flag", new Vector2(28, 34));
        flag.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(10, -12), new Vector2(28, 34), new Vector2(0.5f, 0.5f));

        var (gem, gemFace, _) = HudWidgets.TextButton("Button Revive By Gem", sheet.transform, new Vector2(-150, 110), new Vector2(260, 76), HudWidgets.Blue, "");
        var gemText = gem.GetComponentInChildren<Text>()!;
        // The button's own text is switched off because a gem icon, a price and a separate label
        // make up its face.
        gemText.gameObject.SetActive(false);
        HudWidgets.Icon("Gem", gem.transform, "Effects/gem", new Vector2(40, 40), new Vector2(-58, 0));
        s.textPrice = HudWidgets.Label("Text Price", gem.transform, new Vector2(0.5f, 0.5f), new Vector2(-32, 0), new Vector2(52, 50), 32, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        var gemLabel = HudWidgets.Label("Label", gem.transform, new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(80, 50), 30, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        gemLabel.text = "复活";
        var (ads, adsFace, _) = HudWidgets.TextButton("Button Watch Ads", sheet.transform, new Vector2(150, 110), new Vector2(260, 76), HudWidgets.Olive, "看视频复活");
        var (giveUp, giveUpFace, _) = HudWidgets.TextButton("Button Give Up", sheet.transform, new Vector2(0, 196), new Vector2(200, 54), HudWidgets.Grey, "放弃", 26);
        // The player's gems in the sheet's top corner, where a wallet is looked for.
        HudWidgets.Icon("Gem Icon", sheet.transform, "Effects/gem", new Vector2(28, 28)).rectTransform.Place(new Vector2(1, 0), new Vector2(-104, 24), new Vector2(28, 28), new Vector2(0.5f, 0));
        s.textGems = HudWidgets.Label("Text Gems", sheet.transform, new Vector2(1, 0), new Vector2(-84, 20), new Vector2(70, 36), 26, TextAnchor.MiddleLeft, new Vector2(0, 0));
        s.btnReviveByGem = gem;
        s.btnWatchAds = ads;
        s.btnGiveUp = giveUp;
        gem.onClick += s.ReviveByGem;
        ads.onClick += s.WatchAdsToRevive;
        giveUp.onClick += s.Close;
        root.SetActive(false);
        return s;
    }

    private static int Gems => GameData.playerResources.gem;

    /// <summary>Opens the offer with how far along the stage the soldier died (0…1).</summary>
    public void Open(float curProgress)
    {
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(false);
        textPrice.text = StaticValue.COST_REVIVE_BY_GEM.ToString("n0");
        // For whole gems this is the same test as in ReviveByGem: at a price of 30, 30 gems are
        // enough and 29 are not. The result sets the price colour, the button's state and the
        // first focus.
        bool enough = Gems > StaticValue.COST_REVIVE_BY_GEM - 1;
        textPrice.color = enough ? colorEnoughCoin : StaticValue.colorNotEnoughMoney;
        btnReviveByGem.interactable = enough;
        btnReviveByGem.GetComponent<Image>()!.color = enough ? HudWidgets.Blue : HudWidgets.Grey;
        textGems.text = Gems.ToString("n0");
        // Clamped so the fill and the marker stay on the strip: 0.4 puts the marker at 200 of 500,
        // and 1.3 stops at 500.
        float p = Math.Clamp(curProgress, 0f, 1f);
        progress.fillAmount = p;
        head.anchoredPosition = new Vector2(p * PROGRESS_WIDTH, head.anchoredPosition.Y);
        btnWatchAds.interactable = true;
        // Close leaves this flag as it is, so a request still pending from an earlier offer is
        // forgotten here; otherwise both revive buttons would ignore clicks.
        isWaitingVideo = false;
        IsCountdownSuspended = false;
        // Activates the screen before its coroutine starts. The focus goes to the video button
        // when the gem button is disabled.
        Show(enough ? btnReviveByGem : btnWatchAds);
        StartCountdown();
        Common.Log("Revive offered at {0:P0} of the stage, {1} gems", p, Gems);
    }

    private void StartCountdown()
    {
        if (countdown is not null) StopCoroutine(countdown);
        countdown = StartCoroutine(CountDown());
    }

    private void StopCountdown()
    {
        if (countdown is not null) StopCoroutine(countdown);
        countdown = null;
    }

    private IEnumerator CountDown()
    {
        // From 10 the digits run down to 1, each followed by one wait, and 0 ends the loop without
        // being shown. The count lives in a field, so a countdown stopped at 7 starts again at 7
        // with a full wait.
        while (timeOut > 0)
        {
            textCountDown.text = timeOut.ToString();
            // Hidden and shown again so its pop restarts.
            textCountDown.gameObject.SetActive(false);
            textCountDown.gameObject.SetActive(true);
            yield return oneSecond;
            timeOut -= 1;
        }
        // Cleared first so that StopCountdown, called from Close, does not try to stop the
        // coroutine that is running it.
        countdown = null;
        Close();
    }

    /// <summary>Declined or timed out: the stage is lost.</summary>
    public void Close()
    {
        // An offer ends only once: a call after a revive or an earlier decline finds the screen
        // hidden and posts no second GameEnd.
        if (!IsOpen) return;
        timeOut = TIME_OUT;
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(true);
        SoundManager.Instance.PlaySfxClick();
        StopCountdown();
        // The popup is shared with other callers, so it is hidden only while it shows this
        // screen's question.
        if (isAsking && Popup.Exists && Popup.Instance.IsShowing) Popup.Instance.Hide();
        isAsking = false;
        Hide();
        Common.Log("Revive declined");
        this.PostEvent(EventID.GameEnd, false);
    }

    /// <summary>Pays 30 gems for a revive; with fewer gems only the click sounds.</summary>
    public void ReviveByGem()
    {
        SoundManager.Instance.PlaySfxClick();
        // Gems are refused while a video is pending, since its answer could revive the soldier too
        // and the gems would be spent for nothing.
        if (!IsOpen || isWaitingVideo) return;
        if (Gems < StaticValue.COST_REVIVE_BY_GEM) return;
        GameData.playerResources.ConsumeGem(StaticValue.COST_REVIVE_BY_GEM);
        Common.Log("Revived for {0} gems, {1} left", StaticValue.COST_REVIVE_BY_GEM, Gems);
        // Runs before the event is posted, so listeners find the offer hidden, time at normal
        // speed and the units active.
        BackToBattle();
        this.PostEvent(EventID.ReviveByGem);
    }

    /// <summary>Asks whether to watch a video for the revive; the countdown waits meanwhile.</summary>
    public void WatchAdsToRevive()
    {
        SoundManager.Instance.PlaySfxClick();
        if (!IsOpen || isWaitingVideo) return;
        btnWatchAds.interactable = false;
        SuspendCountdown();
        isAsking = true;
        // Both answers clear isAsking before going on, so a later Close leaves the popup alone.
        // Yes leads to the video, no restarts the countdown.
        Popup.Instance.Show(TEXT_WATCH_VIDEO_CONTENT, TEXT_NOTICE, PopupType.VideoAndNo,
            () => { isAsking = false; ReviveByAds(); },
            () => { isAsking = false; ResumeWaiting(); },
            TEXT_WATCH_VIDEO);
    }

    /// <summary>Plays the video; only a video watched to the end revives.</summary>
    public void ReviveByAds()
    {
        if (!IsOpen || isWaitingVideo) return;
        isWaitingVideo = true;
        // Already done when the question led here, but needed when this method is called directly;
        // a repeat changes nothing.
        SuspendCountdown();
        HudServices.showRewardedVideo(VideoRewardLimit.KIND_REVIVE, watched =>
        {
            if (!isWaitingVideo) return; // one answer per request
            isWaitingVideo = false;
            // The player can give up while the video is pending. A late answer must then neither
            // revive nor restart the countdown.
            if (!IsOpen) return;
            if (!watched)
            {
                ResumeWaiting();
                return;
            }
            Common.Log("Revived by a video");
            BackToBattle();
            this.PostEvent(EventID.ReviveByAds);
        });
    }

    private void SuspendCountdown()
    {
        IsCountdownSuspended = true;
        StopCountdown();
    }

    // The video was declined or failed: the offer waits again from where its countdown stood.
    private void ResumeWaiting()
    {
        btnWatchAds.interactable = true;
        IsCountdownSuspended = false;
        if (IsOpen) StartCountdown();
    }

    /// <summary>
    /// The shared end of both revives. It stops the countdown, resets it for the next offer, and
    /// restores time scale 1 and a 0.02 second physics step, whatever they were set to meanwhile.
    /// </summary>
    private void BackToBattle()
    {
        StopCountdown();
        timeOut = TIME_OUT;
        Hide();
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
        if (GameController.Exists()) GameController.Instance.SetActiveAllUnits(true);
    }

    /// <summary>
    /// Going back counts as declining, so it loses the stage.
    /// </summary>
    protected override void OnBack() => Close();
}

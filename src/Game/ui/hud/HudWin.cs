/*
 * Builds and runs the victory screen, from its layout to a second payment of the stage's rewards.
 * Create lays out the hidden widgets once and wires the buttons; after that, Open fills them for
 * each victory and must run before the video path, because it sets the reward list and clears the
 * two flags. The video path goes from WatchAdsX2Reward through a confirming popup to PlayX2Video,
 * and a fully watched video ends in PayDoubleReward. IsRewardDoubled and isWaitingVideo guard that
 * path against repeated presses and repeated answers. The remaining buttons hand over to
 * HudResultButtons or UIController.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The victory screen: the stars of the difficulty won, the rewards the stage paid, and (four times
/// in ten) a video that pays the same rewards once more — once, whatever the advert answers after.
/// Then the next stage, the world map, the same stage again or home.
/// </summary>
public sealed class HudWin : HudScreen
{
    public const string TEXT_X2_CONTENT = "是否观看视频领取双倍奖励";
    public const string TEXT_NOTICE = "通知";
    public const string TEXT_X2_VIDEO = "领取奖励";
    /// <summary>Cells for the longest reward list a first win pays (the stage table's lists run to six).</summary>
    public const int REWARD_CELLS = 6;
    /// <summary>The double-reward video is offered when a roll of 1…100 is below this.</summary>
    public const int X2_CHANCE_BELOW = 41;
    /// <summary>
    /// The sheet is 560 high with the video row and 480 without it. The last value is the distance
    /// from the sheet's bottom edge up to the button row's centre.
    /// </summary>
    private const float SHEET_WIDTH = 760f, SHEET_HEIGHT_WITH_VIDEO = 560f, VIDEO_ROW = 80f, BUTTON_ROW_FROM_BOTTOM = 74f;
    /// <summary>
    /// The step is 12 more than the cell size, which is the gap between neighbouring cells.
    /// </summary>
    private const float CELL_SIZE = 108f, CELL_STEP = 120f;

    /// <summary>
    /// Filled by Create, so the screen must be made through it; a bare AddComponent would leave
    /// these null.
    /// </summary>
    public Button btnRetry = null!, btnSelectStage = null!, btnHome = null!, btnNextStage = null!, btnWatchAds = null!;
    public GameObject textNotiButtonHome = null!;
    /// <summary>
    /// Both arrays are indexed by the stage difficulty cast to int, so their order must follow that
    /// enum.
    /// </summary>
    public GameObject[] difficultyIcons = new GameObject[3], stars = new GameObject[3];
    /// <summary>
    /// Holds REWARD_CELLS reusable cells; Open hides the unused ones instead of destroying them.
    /// </summary>
    public List<RewardElement> rewardCells = new();
    /// <summary>The rewards shown (the list the stage paid).</summary>
    public List<RewardData> winRewards = new();

    private readonly RandomSource random = new("hud-win");
    /// <summary>
    /// True from the moment a video is requested until its first answer, or until Open starts
    /// another victory.
    /// </summary>
    private bool isWaitingVideo;

    /// <summary>True once the doubled reward was paid for this victory.</summary>
    public bool IsRewardDoubled { get; private set; }

    /// <summary>Builds the hidden screen under the HUD root.</summary>
    public static HudWin Create(Transform parent)
    {
        var root = HudWidgets.Node("Hud Win", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var w = root.AddComponent<HudWin>();
        HudWidgets.Dim("Dim", root.transform);
        var sheet = HudWidgets.Sheet("Sheet", root.transform, new Vector2(SHEET_WIDTH, SHEET_HEIGHT_WITH_VIDEO));
        w.sheet = sheet.rectTransform;
        var title = HudWidgets.Label("Title", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(700, 60), 50, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        title.text = "胜利！";
        title.color = HudWidgets.Gold;

        for (int i = 0; i < 3; i++)
        {
            // The x offsets are -96, 0 and 96. As y runs down, the middle star at 120 sits 12
            // pixels higher than its neighbours at 132.
            float x = (i - 1) * 96f;
            float y = i == 1 ? 120f : 132f;
            // The empty star is added before the gold one, so it lies behind it and remains
            // visible when Open switches the gold one off. Place replaces Icon's centre anchor
            // with the top edge, so the stars follow that edge when FitSheet changes the height.
            HudWidgets.Icon("Star Back " + i, sheet.transform, "UI/star_empty", new Vector2(84, 80), Vector2.Zero)
                .rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(84, 80), new Vector2(0.5f, 0.5f));
            var star = HudWidgets.Icon("Star " + i, sheet.transform, "UI/star", new Vector2(84, 80), Vector2.Zero);
            star.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(84, 80), new Vector2(0.5f, 0.5f));
            star.gameObject.AddComponent<HudPop>();
            w.stars[i] = star.gameObject;
        }
        string[] names = { "简单", "困难", "疯狂" };
        Color[] colors = { HudWidgets.HpGreen, new(1f, 0.62f, 0.2f, 1f), HudWidgets.HpRed };
        for (int i = 0; i < 3; i++)
        {
            // All three tags share one spot, and Open leaves active only the one whose index
            // equals the difficulty.
            var tag = HudWidgets.Panel("Difficulty " + i, sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 196), new Vector2(150, 40), colors[i], 12f, new Vector2(0.5f, 0.5f));
            tag.outlineColor = HudWidgets.Ink;
            var t = HudWidgets.Label("Text", tag.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 40), 26, TextAnchor.MiddleCenter);
            t.text = names[i];
            w.difficultyIcons[i] = tag.gameObject;
        }

        // The row is 6 × 120 = 720 wide, which leaves 20 on either side of the 760 sheet.
        var cells = HudWidgets.Node("Reward Cells", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 296), new Vector2(REWARD_CELLS * CELL_STEP, 110), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < REWARD_CELLS; i++)
            w.rewardCells.Add(RewardElement.Create(cells.transform, new Vector2(0, 0.5f), new Vector2(i * CELL_STEP, 0), new Vector2(CELL_SIZE, CELL_SIZE)));

        w.btnWatchAds = Button(sheet.transform, "Button Watch Ads", new Vector2(0, 114), new Vector2(330, 56), HudWidgets.Olive, "看视频 双倍奖励", w.WatchAdsX2Reward);
        // The row's y of 206 equals 560 / 2 - 74, the value FitSheet works out for the tall sheet;
        // FitSheet later overwrites y and keeps x.
        w.btnRetry = Button(sheet.transform, "Button Retry", new Vector2(-270, 206), new Vector2(160, 64), HudWidgets.Blue, "重玩", w.Retry);
        w.btnSelectStage = Button(sheet.transform, "Button Select Stage", new Vector2(-90, 206), new Vector2(160, 64), HudWidgets.Blue, "地图", w.SelectStage);
        w.btnHome = Button(sheet.transform, "Button Home", new Vector2(90, 206), new Vector2(160, 64), HudWidgets.Grey, "主页", w.BackToMainMenu);
        w.btnNextStage = Button(sheet.transform, "Button Next Stage", new Vector2(270, 206), new Vector2(160, 64), HudWidgets.Red, "下一关", w.NextStage);
        w.textNotiButtonHome = HudResultButtons.HomeNotice(w.btnHome.transform);
        root.SetActive(false);
        return w;
    }

    private RectTransform sheet = null!;

    // The filled reward cells sit centred in their row, however many there are.
    private void PlaceRewardCells(int shown)
    {
        // Width of the filled cells with the gaps between them. Two cells give 2 × 108 + 12 = 228,
        // so left is (720 - 228) / 2 = 246 and the second cell lands at 366.
        float row = shown * CELL_SIZE + Math.Max(0, shown - 1) * (CELL_STEP - CELL_SIZE);
        float left = (REWARD_CELLS * CELL_STEP - row) / 2f;
        for (int i = 0; i < shown; i++)
        {
            var r = rewardCells[i].GetComponent<RectTransform>()!;
            r.anchoredPosition = new Vector2(left + i * CELL_STEP, r.anchoredPosition.Y);
        }
    }

    // Without the video offer the sheet closes up, so no empty band sits above the buttons.
    private void FitSheet(bool videoOffered)
    {
        float height = videoOffered ? SHEET_HEIGHT_WITH_VIDEO : SHEET_HEIGHT_WITH_VIDEO - VIDEO_ROW;
        sheet.sizeDelta = new Vector2(SHEET_WIDTH, height);
        // Button positions count from the sheet's centre, so the row must move when the height
        // changes: 280 - 74 = 206 with the video, 240 - 74 = 166 without.
        float y = height / 2f - BUTTON_ROW_FROM_BOTTOM;
        foreach (var b in new[] { btnRetry, btnSelectStage, btnHome, btnNextStage })
        {
            var r = b.GetComponent<RectTransform>()!;
            r.anchoredPosition = new Vector2(r.anchoredPosition.X, y);
        }
    }

    private static Button Button(Transform parent, string name, Vector2 at, Vector2 size, Color color, string text, Action click)
    {
        var (b, _, _) = HudWidgets.TextButton(name, parent, at, size, color, text, 28);
        b.onClick += click;
        return b;
    }

    /// <summary>Shows the victory with the rewards the stage paid.</summary>
    public void Open(List<RewardData> rewards)
    {
        // Keeps the caller's list itself, not a copy, and PayDoubleReward pays from it later, so
        // changes made to it meanwhile would change the payment. Null becomes an empty list.
        winRewards = rewards ?? new List<RewardData>();
        IsRewardDoubled = false;
        // With the flag cleared, an answer that arrives while no request is waiting is ignored.
        isWaitingVideo = false;
        int d = (int)GameData.currentStage.difficulty;
        for (int i = 0; i < 3; i++)
        {
            // Difficulty 0 lights one star and difficulty 2 lights all three, while the tag below
            // needs an exact match.
            stars[i].SetActive(i <= d);
            difficultyIcons[i].SetActive(i == d);
        }
        HudResultButtons.UpdateHomeNotice(textNotiButtonHome);
        for (int i = 0; i < rewardCells.Count; i++)
        {
            rewardCells[i].gameObject.SetActive(i < winRewards.Count);
            if (i < winRewards.Count) rewardCells[i].SetInformation(winRewards[i], false);
        }
        // The cap keeps the index inside the cells; rewards beyond the sixth are not drawn but
        // stay in winRewards and are paid.
        PlaceRewardCells(Math.Min(winRewards.Count, rewardCells.Count));
        btnRetry.gameObject.SetActive(true);
        btnHome.gameObject.SetActive(true);
        btnNextStage.gameObject.SetActive(true);
        btnSelectStage.gameObject.SetActive(true);
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(false);
        int r = random.Range(1, 101);
        // A roll of 40 still offers the video and 41 does not.
        btnWatchAds.gameObject.SetActive(r < X2_CHANCE_BELOW);
        // Must follow the roll, because the height depends on whether the video button is active.
        FitSheet(btnWatchAds.gameObject.activeSelf);
        btnWatchAds.interactable = true;
        Show(btnNextStage);
        HudServices.showInterstitial();
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_TEXT_TYPING);
        RunReport.Set("screen", "win");
        Common.Log("Victory screen: {0} rewards, double-reward video {1}", winRewards.Count, btnWatchAds.gameObject.activeSelf ? "offered" : "not offered");
    }

    /// <summary>Asks whether to watch the video that pays the rewards again.</summary>
    public void WatchAdsX2Reward()
    {
        SoundManager.Instance.PlaySfxClick();
        if (IsRewardDoubled || isWaitingVideo) return;
        // Disabled while the popup is open, so a second press cannot stack another one; declining
        // enables it again.
        btnWatchAds.interactable = false;
        Popup.Instance.Show(TEXT_X2_CONTENT, TEXT_NOTICE, PopupType.VideoAndNo, PlayX2Video, () => btnWatchAds.interactable = true, TEXT_X2_VIDEO);
    }

    private void PlayX2Video()
    {
        // Checked again because the popup's confirmation comes later than the check made on the
        // press.
        if (IsRewardDoubled || isWaitingVideo) return;
        // Set before the request because the advert may answer at once; set afterwards, that
        // answer would be dropped and the flag would stay true.
        isWaitingVideo = true;
        HudServices.showRewardedVideo(VideoRewardLimit.KIND_DOUBLE_REWARD, watched =>
        {
            // The default hook routes three separate advert callbacks here, so more than one may
            // fire; the first clears the flag and later ones stop.
            if (!isWaitingVideo) return; // one answer per request
            isWaitingVideo = false;
            if (watched) PayDoubleReward();
            else btnWatchAds.interactable = true;
        });
    }

    /// <summary>Pays the shown rewards a second time, at most once per victory.</summary>
    public void PayDoubleReward()
    {
        if (IsRewardDoubled) return;
        // Set before the event and the payment, so a listener that calls back into this method
        // cannot pay twice.
        IsRewardDoubled = true;
        this.PostEvent(EventID.ViewAdsx2CoinEndGame, true);
        btnWatchAds.gameObject.SetActive(false);
        btnRetry.gameObject.SetActive(true);
        btnHome.gameObject.SetActive(true);
        btnNextStage.gameObject.SetActive(true);
        // Pays the entire list, including rewards that had no cell.
        RewardUtils.Receive(winRewards);
        Popup.Instance.ShowReward(winRewards, null, null);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_GET_REWARD);
        HudServices.logEvent("N_ViewAdsX2Reward");
        Common.Log("Victory rewards paid a second time");
    }

    public void NextStage() => HudResultButtons.ToWorldMap(nextStage: true);

    public void SelectStage() => HudResultButtons.ToWorldMap(nextStage: false);

    /// <summary>
    /// Serves both the home button and OnBack, so leaving by key or pad plays the same click.
    /// </summary>
    public void BackToMainMenu()
    {
        SoundManager.Instance.PlaySfxClick();
        UIController.Instance.BackToMainMenu();
    }

    public void Retry() => HudResultButtons.Retry();

    /// <summary>Esc or B: home, as the home button.</summary>
    protected override void OnBack() => BackToMainMenu();
}

using System.Numerics;
using System.Text;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The shared dialog of every scene, alive for the whole run: yes/no, ok and video questions,
/// the reward dialog, toasts, the blocking wait overlay, and the loading and settings screens it
/// holds. Keys: arrows move between its buttons, Enter presses, Esc answers no (or closes).
/// </summary>
public sealed partial class Popup : Behaviour
{
    public const string TITLE_REWARD = "恭喜";
    public const string TEXT_REWARD_DEFAULT = "你获得了奖励!";
    /// <summary>Cells for the longest list a dialog shows (a doubled victory pays up to six rewards).</summary>
    public const int REWARD_CELLS = 6;
    // Six cells and their gaps fit the reward row of the board, centred.
    private const float REWARD_CELL_STEP = 110f, REWARD_CELL_WIDTH = 100f, REWARD_CELL_HEIGHT = 120f, REWARD_CELL_Y = 58f;
    public const int CANVAS_ORDER = 800;
    public const int SCOPE_PRIORITY = 100;
    private const float DIALOG_SHOW_DB = -20f;

    private static Popup? s_instance;

    public GameObject noticePopup = null!;
    public KitButton btnYes = null!, btnNo = null!, btnOk = null!, btnWatchVideo = null!;
    public Text textTitle = null!, textContent = null!, textVideo = null!;
    public GameObject rewardPopup = null!;
    public Text textRewardContent = null!;
    public List<RewardElement> rewardCells = new();
    public Action? yesCallback, noCallback;

    private FocusScope dialogScope = null!;
    private PopupType shownType;
    private bool showingReward;

    /// <summary>The live dialog object, made on first use.</summary>
    public static Popup Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed)
            {
                var canvas = UIKit.CanvasRoot("Popup", CANVAS_ORDER, persistent: true);
                s_instance = canvas.gameObject.AddComponent<Popup>();
                s_instance.Build();
            }
            return s_instance;
        }
    }

    /// <summary>True when the dialog object exists (nothing is made by asking).</summary>
    public static bool Exists => s_instance is not null && !s_instance.IsDestroyed;

    /// <summary>The dialog or the settings screen is up.</summary>
    public bool IsShowing => noticePopup.activeSelf || (settings is not null && settings.gameObject.activeSelf);

    /// <summary>The blocking wait overlay is up.</summary>
    public bool IsInstantLoading => instantLoading.gameObject.activeSelf;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private void Build()
    {
        BuildScreensBehind();
        noticePopup = UIKit.Fill("Notice Popup", transform);
        UIKit.Blocker(noticePopup.transform);
        var panel = UIKit.DialogPanel("Board", noticePopup.transform, new Vector2(700, 420));
        var t = panel.transform;
        textTitle = UIKit.Label("Title", t, UIKit.TopCentre, new Vector2(0, 20), new Vector2(640, 52), 38, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0));
        textContent = UIKit.Paragraph("Content", t, UIKit.TopCentre, new Vector2(0, 86), new Vector2(620, 190), 28);
        textContent.lineSpacing = 1.4f;

        rewardPopup = UIKit.Node("Reward", t, UIKit.TopCentre, new Vector2(0, 80), new Vector2(660, 210), new Vector2(0.5f, 0));
        textRewardContent = UIKit.Paragraph("Reward Content", rewardPopup.transform, UIKit.TopCentre, Vector2.Zero, new Vector2(640, 44), 26);
        for (int i = 0; i < REWARD_CELLS; i++)
        {
            float x = (i - (REWARD_CELLS - 1) / 2f) * REWARD_CELL_STEP;
            rewardCells.Add(RewardElement.Create(rewardPopup.transform, UIKit.TopCentre, new Vector2(x, REWARD_CELL_Y), new Vector2(REWARD_CELL_WIDTH, REWARD_CELL_HEIGHT)));
        }

        var size = new Vector2(230, 72);
        btnNo = UIKit.TextButton("No", t, UIKit.BottomCentre, new Vector2(-135, -28), size, "取消", UIPalette.Secondary, No, pivot: new Vector2(0.5f, 1));
        btnYes = UIKit.TextButton("Yes", t, UIKit.BottomCentre, new Vector2(135, -28), size, "确定", UIPalette.Confirm, Yes, pivot: new Vector2(0.5f, 1));
        btnOk = UIKit.TextButton("Ok", t, UIKit.BottomCentre, new Vector2(0, -28), size, "确定", UIPalette.Confirm, Yes, pivot: new Vector2(0.5f, 1));
        btnWatchVideo = UIKit.TextButton("Watch Video", t, UIKit.BottomCentre, new Vector2(135, -28), size, "观看视频", UIPalette.Video, OkClickWatchVideo, 26, new Vector2(0.5f, 1));
        textVideo = btnWatchVideo.label;
        dialogScope = UIKit.Scope(noticePopup, SCOPE_PRIORITY, OnBackKey);
        noticePopup.SetActive(false);

        BuildToast();
        BuildInstantLoading();
        BuildScreensInFront();
    }

    /// <summary>A question or notice; both texts are shown in upper case.</summary>
    public void Show(string content, string title, PopupType type = PopupType.Ok, Action? yesCallback = null, Action? noCallback = null, string videoText = "")
    {
        textContent.text = Upper(content);
        textTitle.text = Upper(title);
        textVideo.text = videoText;
        this.yesCallback = yesCallback;
        this.noCallback = noCallback;
        shownType = type;
        showingReward = false;
        btnNo.SetActive(type is PopupType.YesNo or PopupType.VideoAndNo);
        btnYes.SetActive(type == PopupType.YesNo);
        btnOk.SetActive(type == PopupType.Ok);
        btnWatchVideo.SetActive(type == PopupType.VideoAndNo);
        textContent.gameObject.SetActive(true);
        rewardPopup.SetActive(false);
        Open(type switch { PopupType.YesNo => btnYes.button, PopupType.VideoAndNo => btnWatchVideo.button, _ => btnOk.button });
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_SHOW_DIALOG, DIALOG_SHOW_DB);
    }

    /// <summary>The congratulation dialog over a list already paid; cells beyond the row stay unshown.</summary>
    public void ShowReward(List<RewardData>? rewards, string? content, Action? yesCallback)
    {
        textTitle.text = TITLE_REWARD;
        textContent.gameObject.SetActive(false);
        textRewardContent.text = content ?? TEXT_REWARD_DEFAULT;
        btnNo.SetActive(false);
        btnYes.SetActive(false);
        btnOk.SetActive(true);
        btnWatchVideo.SetActive(false);
        this.yesCallback = yesCallback;
        noCallback = null;
        shownType = PopupType.Ok;
        showingReward = true;
        int count = rewards?.Count ?? 0;
        for (int i = 0; i < rewardCells.Count; i++)
        {
            var cell = rewardCells[i];
            cell.gameObject.SetActive(false);
            if (i < count)
            {
                cell.gameObject.SetActive(true);
                cell.SetInformation(rewards![i], false);
            }
        }
        LayoutRewardRow(Math.Min(count, rewardCells.Count));
        rewardPopup.SetActive(true);
        Open(btnOk.button);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_GET_REWARD);
    }

    /// <summary>Yes or Ok: the yes action, then close.</summary>
    public void Yes()
    {
        var action = yesCallback;
        Hide();
        SoundManager.Instance.PlaySfxClick();
        action?.Invoke();
    }

    /// <summary>No: the no action, then close.</summary>
    public void No()
    {
        var action = noCallback;
        Hide();
        SoundManager.Instance.PlaySfxClick();
        action?.Invoke();
    }

    /// <summary>The watch-video button: the yes action; the dialog stays until the video answers.</summary>
    public void OkClickWatchVideo() => yesCallback?.Invoke();

    /// <summary>Closes the dialog and the settings screen.</summary>
    public void Hide()
    {
        noticePopup.SetActive(false);
        settings?.gameObject.SetActive(false);
    }

    /// <summary>Whether the dialog is a reward dialog now (tests, the scripted session).</summary>
    public bool IsShowingReward => noticePopup.activeSelf && showingReward;

    /// <summary>The buttons shown now, by type.</summary>
    public PopupType ShownType => shownType;

    // Esc answers the question the safe way: "no" where there is a no, the single button of a
    // reward dialog, and a plain close for a notice.
    private void OnBackKey()
    {
        if (btnNo.gameObject.activeSelf) No();
        else if (showingReward) Yes();
        else { Hide(); SoundManager.Instance.PlaySfxClick(); }
    }

    private void Open(Button focus)
    {
        noticePopup.SetActive(true);
        dialogScope.firstSelected = focus;
        dialogScope.Select(focus);
    }

    private void LayoutRewardRow(int shown)
    {
        int index = 0;
        foreach (var cell in rewardCells)
        {
            if (!cell.gameObject.activeSelf) continue;
            var rt = cell.GetComponent<RectTransform>()!;
            rt.anchoredPosition = new Vector2((index - (shown - 1) / 2f) * REWARD_CELL_STEP, REWARD_CELL_Y);
            index++;
        }
    }

    /// <summary>Upper case outside colour tags (the tags keep their spelling).</summary>
    public static string Upper(string? s)
    {
        if (string.IsNullOrEmpty(s)) return string.Empty;
        var sb = new StringBuilder(s.Length);
        bool inTag = false;
        foreach (char c in s)
        {
            if (c == '<') inTag = true;
            sb.Append(inTag ? c : char.ToUpperInvariant(c));
            if (c == '>') inTag = false;
        }
        return sb.ToString();
    }
}

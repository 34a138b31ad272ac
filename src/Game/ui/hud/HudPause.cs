using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The pause screen: stops the battle (time scale 0), silences the effects, and offers resume,
/// retry (campaign) and leave. Esc or Start opens it in play and resumes from it; the app losing
/// focus opens it too.
/// </summary>
public sealed class HudPause : HudScreen
{
    public const string FORMAT_STAGE = "关卡 {0} - {1}";
    public const string TEXT_LEAVE_SURVIVAL = "确定要离开生存模式么?";
    public const string TEXT_NOTICE = "通知";

    public GameObject popupPause = null!, popupPauseCampaign = null!, popupPauseSurvival = null!;
    public Text stageNameId = null!;
    public Button btnResume = null!, btnRetry = null!, btnLeave = null!;

    /// <summary>The notice box of this screen.</summary>
    public HudDialog noticeRoot = null!;

    /// <summary>Builds the hidden pause screen under the HUD root.</summary>
    public static HudPause Create(Transform parent)
    {
        var root = HudWidgets.Node("Hud Pause", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var p = root.AddComponent<HudPause>();
        p.popupPause = root;
        HudWidgets.Dim("Dim", root.transform);
        var sheet = HudWidgets.Sheet("Pause", root.transform, new Vector2(520, 420));
        var title = HudWidgets.Label("Title", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(460, 56), 44, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        title.text = "暂停";
        title.color = HudWidgets.Gold;
        p.popupPauseCampaign = HudWidgets.Node("Pause Campaign", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(460, 40), new Vector2(0.5f, 0f));
        p.stageNameId = HudWidgets.Label("Stage Name Id", p.popupPauseCampaign.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 40), 28, TextAnchor.MiddleCenter);
        p.popupPauseSurvival = HudWidgets.Node("Pause Survival", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(460, 40), new Vector2(0.5f, 0f));
        var survival = HudWidgets.Label("Text", p.popupPauseSurvival.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 40), 28, TextAnchor.MiddleCenter);
        survival.text = "生存模式";

        var (resume, resumeFace, _) = HudWidgets.TextButton("Button Resume", sheet.transform, new Vector2(0, -10), new Vector2(300, 66), HudWidgets.Olive, "继续");
        var (retry, retryFace, _) = HudWidgets.TextButton("Button Retry", sheet.transform, new Vector2(0, 70), new Vector2(300, 66), HudWidgets.Blue, "重新开始");
        var (leave, leaveFace, _) = HudWidgets.TextButton("Button Leave", sheet.transform, new Vector2(0, 150), new Vector2(300, 66), HudWidgets.Red, "离开");
        p.btnResume = resume;
        p.btnRetry = retry;
        p.btnLeave = leave;
        resume.onClick += p.Resume;
        retry.onClick += p.Retry;
        leave.onClick += p.Leave;
        p.noticeRoot = HudDialog.Create("Notice", root.transform);
        root.SetActive(false);
        return p;
    }

    /// <summary>Pauses the battle and shows the screen.</summary>
    public void Open()
    {
        if (IsOpen) return;
        bool survival = GameData.mode == GameMode.Survival;
        popupPauseCampaign.SetActive(!survival);
        popupPauseSurvival.SetActive(survival);
        btnRetry.gameObject.SetActive(!survival);
        if (!survival)
            stageNameId.text = string.Format(FORMAT_STAGE, GameData.currentStage.id, DifficultyName(GameData.currentStage.difficulty));
        Show(btnResume);
        // The battle's counters stay out of the way of the menu while it is up.
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(false);
        HudServices.showInterstitial();
        this.PostEvent(EventID.SoundEffectSetEnable, false);
        Pause();
        RunReport.Add("pauses", 1);
        Common.Log("Battle paused");
    }

    /// <summary>Stops game time through the mode.</summary>
    public void Pause()
    {
        var mode = GameController.Exists() ? GameController.Instance.modeController : null;
        if (mode) mode!.PauseGame();
        else Time.timeScale = 0f;
    }

    /// <summary>Back to the battle.</summary>
    public void Resume()
    {
        if (!IsOpen) return;
        var mode = GameController.Exists() ? GameController.Instance.modeController : null;
        if (mode) mode!.ResumeGame();
        else Time.timeScale = 1f;
        Hide();
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(true);
        this.PostEvent(EventID.SoundEffectChangeVolume);
        this.PostEvent(EventID.SoundEffectSetEnable, true);
        Common.Log("Battle resumed");
    }

    /// <summary>Leaves the battle (survival asks first).</summary>
    public void Leave()
    {
        if (GameData.mode == GameMode.Survival)
        {
            ShowNotice(TEXT_LEAVE_SURVIVAL, TEXT_NOTICE, () => UIController.Instance.BackToMainMenu(), null);
            return;
        }
        Time.timeScale = 1f;
        UIController.Instance.BackToMainMenu();
    }

    /// <summary>Restarts the stage (campaign only).</summary>
    public void Retry()
    {
        if (GameData.mode == GameMode.Survival) return;
        Time.timeScale = 1f;
        UIController.Instance.Retry();
    }

    /// <summary>The screen's own notice box with an OK and an optional cancel action.</summary>
    public void ShowNotice(string content, string title, Action? onOK, Action? onCancel) =>
        noticeRoot.Ask(content, title, "确定", onOK, onCancel);

    public void OnClickNoticeOK() => noticeRoot.Yes();

    public void OnClickNoticeCancel() => noticeRoot.No();

    protected override void OnBack() => Resume();

    /// <summary>The name shown for a difficulty.</summary>
    public static string DifficultyName(Difficulty d) => d switch
    {
        Difficulty.Normal => "简单",
        Difficulty.Hard => "困难",
        Difficulty.Crazy => "疯狂",
        _ => "未知",
    };
}

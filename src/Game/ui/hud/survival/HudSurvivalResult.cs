/*
 * Builds the end-of-run sheet once in code, keeps it hidden, and fills it from a
 * SurvivalResultData when Open is called. Build has to come first, because it creates the labels
 * that Open writes into; Open sets the texts before it activates the root, and the button's click
 * leads to MainMenu, which hides the screen again. Nothing is scored or paid here: numbers are
 * shown as they arrive, in the same format as the battle panel's score, except the season score,
 * which is read from TournamentRules at that moment.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The end of a survival run: kills and scores by kind, the combo and time bonuses, the total, the season's score and the coins paid.</summary>
public class HudSurvivalResult : Behaviour
{
    public const string TITLE = "生存结束";
    public const string MAIN_MENU = "主菜单";

    public GameObject popup = null!;
    public Text soldierKill = null!, vehicleKill = null!, bossKill = null!, comboKill = null!;
    public Text soldierScore = null!, vehicleScore = null!, bossScore = null!, comboKillScore = null!;
    public Text timeScore = null!, totalScore = null!, seasonScore = null!, coinReward = null!, textWave = null!;

    /// <summary>Builds the screen (closed) under a HUD node.</summary>
    public static HudSurvivalResult Build(Transform parent)
    {
        var go = HudWidgets.Node("Hud Survival Result", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        go.GetComponent<RectTransform>()!.Stretch();
        var r = go.AddComponent<HudSurvivalResult>();
        var back = HudWidgets.Panel("Popup", go.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, HudWidgets.Backdrop, 0f);
        back.rectTransform.Stretch();
        var sheet = HudWidgets.Panel("Sheet", back.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 560), HudWidgets.SheetColor, 22f);
        sheet.outlineColor = HudWidgets.Ink;
        sheet.outlineWidth = 3f;
        var title = HudWidgets.Label("Title", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(700, 60), 46, TextAnchor.MiddleCenter);
        title.text = TITLE;
        title.color = HudWidgets.Gold;
        r.textWave = HudWidgets.Label("Text Wave", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 94), new Vector2(700, 36), 28, TextAnchor.MiddleCenter);
        var t = sheet.transform;
        // Each Row call moves y on by 40, so the order of the calls is the order on the sheet. The
        // eight rows sit at 140, 180 and so on up to 420, and y ends at 460; an added row shifts
        // those after it towards the button.
        float y = 140;
        (r.soldierKill, r.soldierScore) = Row(t, "步兵", ref y);
        (r.vehicleKill, r.vehicleScore) = Row(t, "载具", ref y);
        (r.bossKill, r.bossScore) = Row(t, "首领", ref y);
        (r.comboKill, r.comboKillScore) = Row(t, "最高连杀", ref y);
        (_, r.timeScore) = Row(t, "时间奖励", ref y);
        (_, r.totalScore) = Row(t, "总分", ref y);
        (_, r.seasonScore) = Row(t, "赛季积分", ref y);
        (_, r.coinReward) = Row(t, "金币奖励", ref y);
        r.totalScore.color = HudWidgets.Gold;
        r.coinReward.color = HudWidgets.Gold;
        var (button, _, _) = HudWidgets.TextButton("Button Main Menu", t, new Vector2(0, 230), new Vector2(260, 64), HudWidgets.Olive, MAIN_MENU, 32);
        button.onClick += r.MainMenu;
        // The root itself serves as the popup, so hiding it also deactivates the object this
        // component sits on. Open then works through the reference returned here.
        r.popup = go;
        go.SetActive(false);
        return r;
    }

    /// <summary>
    /// Both labels are created for every row. The time, total, season and coin rows discard the
    /// count, so Open writes only their score.
    /// </summary>
    private static (Text count, Text score) Row(Transform sheet, string name, ref float y)
    {
        var label = HudWidgets.Label(name, sheet, new Vector2(0f, 0f), new Vector2(80, y), new Vector2(260, 36), 28, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        label.text = name;
        label.color = HudWidgets.Khaki;
        var count = HudWidgets.Label(name + " Count", sheet, new Vector2(0f, 0f), new Vector2(380, y), new Vector2(120, 36), 28, TextAnchor.MiddleRight, new Vector2(0f, 0.5f));
        var score = HudWidgets.Label(name + " Score", sheet, new Vector2(0f, 0f), new Vector2(520, y), new Vector2(160, 36), 28, TextAnchor.MiddleRight, new Vector2(0f, 0.5f));
        y += 40;
        return (count, score);
    }

    /// <summary>Shows a run's result (the coins were paid when the run ended).</summary>
    public void Open(SurvivalResultData result)
    {
        textWave.text = string.Format(UIModeSurvival.WAVE_FORMAT, result.numberWave);
        soldierKill.text = N(result.soldierKill);
        vehicleKill.text = N(result.vehicleKill);
        bossKill.text = N(result.bossKill);
        comboKill.text = N(result.highestComboKill);
        // The combo bonus is one point per kill of the best combo, so one number fills both
        // columns: a combo of 12 shows 12 and 12.
        comboKillScore.text = N(result.highestComboKill);
        soldierScore.text = N(result.soldierScore);
        vehicleScore.text = N(result.vehicleScore);
        bossScore.text = N(result.bossScore);
        timeScore.text = N(result.timeScore);
        totalScore.text = N(result.totalScore);
        // Not part of the result, so this run's points show only if they were added to the season
        // before Open is called.
        seasonScore.text = N(TournamentRules.Score);
        // Coins match the total score one for one; this only displays the amount.
        coinReward.text = N(result.totalScore);
        popup.SetActive(true);
    }

    private static string N(int value) => UIModeSurvival.FormatScore(value);

    /// <summary>Its button: back to the main menu.</summary>
    public void MainMenu()
    {
        SoundManager.Instance.PlaySfxClick();
        popup.SetActive(false);
        // Without a controller the click still closes the screen, and no menu change follows.
        if (UIController.Exists()) UIController.Instance.BackToMainMenu();
    }
}

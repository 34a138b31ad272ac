/*
 * Builds the defeat sheet once, hidden, and fills it at each Open from the current stage and the
 * player's tutorial progress. CheckTutorial picks at most one recommendation and stores it in
 * ShownRecommendation, which then decides the visible text and button, the first focus and the
 * tutorial's pointer, so it has to run before those steps. The button handlers leave the screen
 * through HudResultButtons or UIController, and the weapon and soldier upgrades first post a
 * sub-step event while a tutorial is showing.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The defeat screen: the same stage again, the world map or home; and, until the player has been
/// through the upgrade tutorials, a word that a stronger weapon (then soldier) would help, with the
/// way to the upgrade screen.
/// </summary>
public sealed class HudLose : HudScreen
{
    public const string TEXT_RECOMMEND_WEAPON = "升级武器，火力更猛！";
    public const string TEXT_RECOMMEND_CHARACTER = "升级角色，更加强大！";

    public GameObject textNotiButtonHome = null!;
    public Button btnSelectStage = null!, btnHome = null!, btnRetry = null!, btnUpgradeWeapon = null!, btnUpgradeSoldier = null!;
    public GameObject recommendation = null!;
    public Text textRecommendation = null!;

    /// <summary>Which recommendation the last opening showed (null for none).</summary>
    public TutorialType? ShownRecommendation { get; private set; }

    /// <summary>Builds the hidden screen under the HUD root.</summary>
    public static HudLose Create(Transform parent)
    {
        var root = HudWidgets.Node("Hud Lose", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var l = root.AddComponent<HudLose>();
        HudWidgets.Dim("Dim", root.transform);
        var sheet = HudWidgets.Sheet("Sheet", root.transform, new Vector2(640, 460));
        var title = HudWidgets.Label("Title", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(580, 60), 50, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        title.text = "失败";
        title.color = HudWidgets.HpRed;
        HudWidgets.Icon("Skull", sheet.transform, "UI/skull", new Vector2(80, 80), new Vector2(0, -56));
        var stage = HudWidgets.Label("Stage", sheet.transform, new Vector2(0.5f, 0f), new Vector2(0, 86), new Vector2(580, 36), 26, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        stage.text = string.Empty;
        l.stageText = stage;

        l.recommendation = HudWidgets.Node("Recommendation", sheet.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(580, 100));
        l.textRecommendation = HudWidgets.Label("Text", l.recommendation.transform, new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(580, 40), 28, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        l.textRecommendation.color = HudWidgets.Gold;
        // Both upgrade buttons sit at the same place; this works because CheckTutorial activates
        // no more than one of them.
        l.btnUpgradeWeapon = Button(l.recommendation.transform, "Button Upgrade Weapon", new Vector2(0, 22), new Vector2(240, 54), HudWidgets.Olive, "升级武器", l.GoUpgradeWeapon);
        l.btnUpgradeSoldier = Button(l.recommendation.transform, "Button Upgrade Soldier", new Vector2(0, 22), new Vector2(240, 54), HudWidgets.Olive, "升级角色", l.GoUpgradeSoldier);

        l.btnRetry = Button(sheet.transform, "Button Retry", new Vector2(-190, 170), new Vector2(170, 66), HudWidgets.Red, "重玩", l.Retry);
        l.btnSelectStage = Button(sheet.transform, "Button Select Stage", new Vector2(0, 170), new Vector2(170, 66), HudWidgets.Blue, "地图", l.SelectStage);
        l.btnHome = Button(sheet.transform, "Button Home", new Vector2(190, 170), new Vector2(170, 66), HudWidgets.Grey, "主页", l.BackToMainMenu);
        l.textNotiButtonHome = HudResultButtons.HomeNotice(l.btnHome.transform);
        root.SetActive(false);
        return l;
    }

    /// <summary>
    /// Stays empty from Create until Open writes the stage, since the screen is built before any
    /// defeat is known.
    /// </summary>
    private Text stageText = null!;

    /// <summary>
    /// Hands back just the button and drops its face and label, so a caption that has to change
    /// later needs another way to reach its text.
    /// </summary>
    private static Button Button(Transform parent, string name, Vector2 at, Vector2 size, Color color, string text, Action click)
    {
        var (b, _, _) = HudWidgets.TextButton(name, parent, at, size, color, text, 28);
        b.onClick += click;
        return b;
    }

    /// <summary>Shows the defeat.</summary>
    public void Open()
    {
        stageText.text = string.Format(HudPause.FORMAT_STAGE, GameData.currentStage.id, HudPause.DifficultyName(GameData.currentStage.difficulty));
        HudResultButtons.UpdateHomeNotice(textNotiButtonHome);
        // Switched on at every opening, so a button hidden since the last defeat comes back.
        btnSelectStage.gameObject.SetActive(true);
        btnHome.gameObject.SetActive(true);
        btnRetry.gameObject.SetActive(true);
        // Hides the in-battle controls behind the sheet; the check lets the screen open where
        // there is no UIController.
        if (UIController.Exists()) UIController.Instance.ActiveIngameUI(false);
        // Has to come before Show, whose first focus depends on the recommendation chosen here;
        // otherwise the choice of the last defeat would be used.
        CheckTutorial();
        // With a recommendation up, the keys start on its button.
        Show(ShownRecommendation switch
        {
            TutorialType.RecommendUpgradeWeapon => btnUpgradeWeapon,
            TutorialType.RecommendUpgradeCharacter => btnUpgradeSoldier,
            _ => btnRetry,
        });
        // Comes after Show, so the tutorial points at a button that is already on screen.
        ShowRecommendationTutorial();
        HudServices.showInterstitial();
        RunReport.Set("screen", "lose");
        Common.Log("Defeat screen");
    }

    // A weapon recommendation until its step is done, then a soldier recommendation until that one is.
    private void CheckTutorial()
    {
        var t = GameData.playerTutorials;
        // The same screen object serves each defeat, so the old choice is cleared first; once both
        // steps are complete neither branch below sets it again.
        ShownRecommendation = null;
        if (!t.IsCompletedStep(TutorialType.RecommendUpgradeWeapon))
        {
            // A player who has already done the weapon tutorial needs no advice: the step is
            // closed quietly and this defeat shows no recommendation. Because the soldier check is
            // an else branch, it gets its turn at the next defeat. For example, with Weapon done
            // and Character not, the first defeat shows nothing and the second recommends the
            // soldier upgrade.
            if (t.IsCompletedStep(TutorialType.Weapon)) t.SetComplete(TutorialType.RecommendUpgradeWeapon);
            else ShownRecommendation = TutorialType.RecommendUpgradeWeapon;
        }
        else if (!t.IsCompletedStep(TutorialType.RecommendUpgradeCharacter))
        {
            // The same rule for the soldier: having done the Character tutorial closes the step
            // without showing the advice.
            if (t.IsCompletedStep(TutorialType.Character)) t.SetComplete(TutorialType.RecommendUpgradeCharacter);
            else ShownRecommendation = TutorialType.RecommendUpgradeCharacter;
        }
        bool weapon = ShownRecommendation == TutorialType.RecommendUpgradeWeapon;
        recommendation.SetActive(ShownRecommendation is not null);
        // With no recommendation this writes the soldier text, which stays unseen because its
        // parent was just made inactive.
        textRecommendation.text = weapon ? TEXT_RECOMMEND_WEAPON : TEXT_RECOMMEND_CHARACTER;
        btnUpgradeWeapon.gameObject.SetActive(weapon);
        btnUpgradeSoldier.gameObject.SetActive(ShownRecommendation == TutorialType.RecommendUpgradeCharacter);
    }

    // The tutorial points at the recommendation's button until the player takes it.
    private void ShowRecommendationTutorial()
    {
        // There may be no tutorial controller; the null checks below then skip the pointer, and
        // the recommendation itself still shows.
        var tutorial = TutorialGamePlayController.Instance;
        if (ShownRecommendation == TutorialType.RecommendUpgradeWeapon) tutorial?.ShowTutorialRecommendUpgradeWeapon();
        else if (ShownRecommendation == TutorialType.RecommendUpgradeCharacter) tutorial?.ShowTutorialRecommendUpgradeCharacter();
    }

    public void Retry() => HudResultButtons.Retry();

    public void SelectStage() => HudResultButtons.ToWorldMap(nextStage: false);

    public void BackToMainMenu()
    {
        SoundManager.Instance.PlaySfxClick();
        UIController.Instance.BackToMainMenu();
    }

    /// <summary>Esc or B: home, as the home button.</summary>
    protected override void OnBack() => BackToMainMenu();

    /// <summary>
    /// Posts the sub-step before asking for the menu, so the tutorial hears of it before the change
    /// of screen begins.
    /// </summary>
    public void GoUpgradeWeapon()
    {
        if (GameData.isShowingTutorial) this.PostEvent(EventID.SubStepGoUpgradeWeaponFromLose);
        HudResultButtons.ToMenu(MainMenuNavigation.ShowUpgradeWeapon);
    }

    public void GoUpgradeSoldier()
    {
        if (GameData.isShowingTutorial) this.PostEvent(EventID.SubStepGoUpgradeCharacterFromLose);
        HudResultButtons.ToMenu(MainMenuNavigation.ShowUpgradeSoldier);
    }

    /// <summary>
    /// The skill screen opens only once the Character tutorial is done; until then the player is
    /// sent to the soldier upgrade, with its sub-step event.
    /// </summary>
    public void GoUpgradeSkill()
    {
        if (GameData.playerTutorials.IsCompletedStep(TutorialType.Character)) HudResultButtons.ToMenu(MainMenuNavigation.ShowUpgradeSkill);
        else GoUpgradeSoldier();
    }
}

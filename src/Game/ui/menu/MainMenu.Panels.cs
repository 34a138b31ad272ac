using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The arsenal, the soldier with his skill tree, the quests hub, the shop and the two gift views,
// with their entry buttons and notification marks on the main panel.
public sealed partial class MainMenu
{
    public const string TEXT_WEAPON = "武器", TEXT_SOLDIER = "士兵", TEXT_QUESTS = "任务", TEXT_SHOP = "商店";
    public const string TEXT_DAILY_GIFT = "每日礼物", TEXT_FREE_GIFT = "免费礼物";

    public GameObject panelSoldier = null!, panelWeapon = null!, panelQuests = null!, panelShop = null!, panelSkillTree = null!, panelDailyGift = null!;
    public WeaponPanel weaponPanel = null!;
    public SoldierPanel soldierPanel = null!;
    public SkillTreePanel skillTreePanel = null!;
    public QuestsController questsController = null!;
    public ShopPanel shopPanel = null!;
    public DailyGift dailyGift = null!;
    public FreeGiftController freeGiftController = null!;
    public KitButton btnWeapon = null!, btnSoldier = null!, btnQuests = null!, btnShop = null!, btnShowDailyGift = null!, btnFreeGift = null!;
    public KitButton btnSkill = null!;
    public GameObject notiWeapon = null!, notiSoldier = null!, notiDailyGift = null!, notiQuests = null!, notiFreeGift = null!;
    public Text numberUnusedSkillPoints = null!, numberQuests = null!;
    public TutorialMenuController tutorial = null!;

    private void BuildProgression(Transform canvas, Transform main)
    {
        if (!RewardedVideo.Installed) RewardedVideo.current = new AdvertRewardedVideo();

        weaponPanel = WeaponPanel.Create(canvas);
        panelWeapon = weaponPanel.gameObject;
        soldierPanel = SoldierPanel.Create(canvas, ShowSkillTree);
        panelSoldier = soldierPanel.gameObject;
        btnSkill = soldierPanel.btnSkill;
        skillTreePanel = SkillTreePanel.Create(canvas);
        panelSkillTree = skillTreePanel.gameObject;
        questsController = QuestsController.Create(canvas);
        panelQuests = questsController.gameObject;
        shopPanel = ShopPanel.Create(canvas);
        panelShop = shopPanel.gameObject;

        // A dock along the bottom: the entries read as one bar over the backdrop, centred on the screen.
        UIKit.Panel("Dock", main, UIKit.BottomCentre, Vector2.Zero, new Vector2(1280, 120), new Color(0.06f, 0.06f, 0.09f, 0.55f), 0f);
        var row = UIKit.Node("Progression Buttons", main, UIKit.BottomCentre, new Vector2(0, -22), new Vector2(5 * 160 + 148, 80));
        var rt = row.transform;
        btnWeapon = Entry(rt, 0, TEXT_WEAPON, UIPalette.Primary, ShowWeapon);
        btnSoldier = Entry(rt, 1, TEXT_SOLDIER, UIPalette.Primary, ShowSoldiers);
        btnQuests = Entry(rt, 2, TEXT_QUESTS, UIPalette.Confirm, ShowQuests);
        btnShop = Entry(rt, 3, TEXT_SHOP, UIPalette.Video, ShowBuyCoinPack);
        btnShowDailyGift = Entry(rt, 4, TEXT_DAILY_GIFT, UIPalette.Danger, ShowDailyGift);
        btnFreeGift = Entry(rt, 5, TEXT_FREE_GIFT, UIPalette.Danger, ShowFreeGift);
        notiWeapon = Dot(btnWeapon);
        (notiSoldier, numberUnusedSkillPoints) = UIKit.Badge("Skill Points", btnSoldier.gameObject.transform, UIKit.TopRight, new Vector2(8, -10));
        (notiQuests, numberQuests) = UIKit.Badge("Ready", btnQuests.gameObject.transform, UIKit.TopRight, new Vector2(8, -10));
        notiDailyGift = Dot(btnShowDailyGift);
        notiFreeGift = Dot(btnFreeGift);
        notiTournament = Dot(btnTournament);

        // The developers' hidden opener: nine quick taps on the game's name (only with the setting on).
        if (DeveloperSettings.cheatPanel)
        {
            var title = UIKit.Node("Cheat Opener", main, UIKit.TopCentre, new Vector2(0, 40), new Vector2(600, 110), new Vector2(0.5f, 0));
            title.AddComponent<Image>().color = Color.clear;
            var opener = title.AddComponent<Button>();
            opener.focusable = false;
            OpenCheat.AttachIfAllowed(opener);
        }
    }

    // The gift views lie over everything else of the menu (the header too), under the shared dialog.
    private void BuildGiftViews(Transform canvas)
    {
        dailyGift = DailyGift.Create(canvas, HideDailyGift);
        panelDailyGift = dailyGift.gameObject;
        freeGiftController = FreeGiftController.Create(canvas, CloseFreeGift);
        tutorial = TutorialMenuController.Create(this);
    }

    /// <summary>The campaign button of the main panel.</summary>
    public Button btnCampaign => firstMainButton!;

    private static KitButton Entry(Transform row, int index, string label, Color color, Action onClick) =>
        UIKit.TextButton(label, row, UIKit.TopLeft, new Vector2(index * 160, 0), new Vector2(148, 76), label, color, onClick, 28);

    private static GameObject Dot(KitButton button)
    {
        var dot = UIKit.Badge("Mark", button.gameObject.transform, UIKit.TopRight, new Vector2(6, -8)).badge;
        dot.GetComponent<RectTransform>()!.sizeDelta = new Vector2(22, 22);
        return dot;
    }

    /// <summary>The weapon panel on the normal guns.</summary>
    public void ShowWeapon()
    {
        ShowPanel(SceneMenu.Weapons, panelWeapon);
        weaponPanel.Open(scope);
        tutorial.OnWeaponScreen();
    }

    /// <summary>The soldier panel.</summary>
    public void ShowSoldiers()
    {
        ShowPanel(SceneMenu.Soldier, panelSoldier);
        panelSoldier.SetActive(true);
        soldierPanel.UpdateRamboInfomation();
        scope.Select(soldierPanel.FirstButton);
        tutorial.OnSoldierScreen();
    }

    /// <summary>The skill tree (instead of the soldier panel).</summary>
    public void ShowSkillTree()
    {
        ShowPanel(SceneMenu.SkillTree, panelSkillTree);
        skillTreePanel.Open(scope);
        if (GameData.isShowingTutorial) EventDispatcher.Instance.PostEvent(EventID.SubStepEnterSkillTree, null);
    }

    /// <summary>The quests hub on its daily-quest tab.</summary>
    public void ShowQuests()
    {
        ShowPanel(SceneMenu.Quests, panelQuests);
        questsController.Open(scope);
        if (GameData.isShowingTutorial) EventDispatcher.Instance.PostEvent(EventID.SubStepClickMission, null);
    }

    /// <summary>The shop's coin panel over whatever panel was in front (back returns to it).</summary>
    public void ShowBuyCoinPack() => ShowShop(gems: false);

    /// <summary>The shop's free-gem panel.</summary>
    public void ShowBuyGemPack() => ShowShop(gems: true);

    private void ShowShop(bool gems)
    {
        btnBack.SetActive(true);
        panelMainMenu.SetActive(false);
        panelSelectStage.SetActive(false);
        HideProgressionPanels(panelShop);
        if (gems) shopPanel.OpenGemShop(scope); else shopPanel.OpenCoinShop(scope);
        SoundManager.Instance.PlaySfxClick();
    }

    /// <summary>The daily gift calendar.</summary>
    public void ShowDailyGift()
    {
        isWaitingShowDailyGift = false;
        dailyGift.Open();
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_SHOW_DAILY_GIFT);
    }

    public void HideDailyGift()
    {
        panelDailyGift.SetActive(false);
        if (currentScene == SceneMenu.Main) btnBack.SetActive(false);
        CheckAllNotifications();
    }

    /// <summary>The free gift row.</summary>
    public void ShowFreeGift()
    {
        SoundManager.Instance.PlaySfxClick();
        freeGiftController.Open();
        if (GameData.isShowingTutorial && currentScene == SceneMenu.Main) EventDispatcher.Instance.PostEvent(EventID.SubStepClickButtonFreeGift, null);
    }

    public void CloseFreeGift()
    {
        freeGiftController.Close();
        CheckAllNotifications();
    }

    // Every content panel of this file hides except keep (the world map is the caller's).
    private void HideProgressionPanels(GameObject? keep)
    {
        foreach (var p in new[] { panelSoldier, panelWeapon, panelQuests, panelShop, panelSkillTree, panelTournament })
            if (!ReferenceEquals(p, keep)) p.SetActive(false);
        if (keep is not null) keep.SetActive(true);
        tutorial?.OnPanel(currentScene);
    }

    // One step back through the panels of this file, in the menu's order; false when none is up.
    private bool BackFromPanels()
    {
        if (panelShop.activeSelf)
        {
            panelShop.SetActive(false);
            switch (currentScene)
            {
                case SceneMenu.Campaign: ShowCampaign(); break;
                case SceneMenu.Soldier: ShowSoldiers(); break;
                case SceneMenu.Weapons: ShowWeapon(); break;
                case SceneMenu.Quests: ShowQuests(); break;
                case SceneMenu.SkillTree: ShowSkillTree(); break;
                // The tournament panel again (leaving nothing in front would show an empty screen).
                case SceneMenu.Tournament: ShowTournamentPanel(); break;
                default: ShowMainMenu(); break;
            }
            return true;
        }
        if (panelSkillTree.activeSelf) { panelSkillTree.SetActive(false); ShowSoldiers(); return true; }
        if (panelDailyGift.activeSelf) { HideDailyGift(); return true; }
        if (freeGiftController.gameObject.activeSelf) { CloseFreeGift(); return true; }
        if (panelSoldier.activeSelf || panelQuests.activeSelf || panelWeapon.activeSelf || panelTournament.activeSelf) { ShowMainMenu(); return true; }
        return false;
    }

    private void CheckProgressionMarks()
    {
        if (notiWeapon is null) return;
        notiWeapon.SetActive(UpgradeWeaponController.HasAnyNewMark());
        int points = 0;
        foreach (var id in GameData.playerRambos.Keys) points += GameData.playerRamboSkills.GetUnusedSkillPoints(id);
        notiSoldier.SetActive(points >= 1);
        numberUnusedSkillPoints.text = points.ToString(CultureInfo.InvariantCulture);
        int ready = DailyQuestTracker.CalculateNotification() + AchievementTracker.CalculateNotification();
        notiQuests.SetActive(ready > 0);
        numberQuests.text = ready.ToString(CultureInfo.InvariantCulture);
        notiDailyGift.SetActive(!ProfileManager.UserProfile.isReceivedDailyGiftToday);
        notiFreeGift.SetActive(freeGiftController.CheckNotification());
        notiTournament.SetActive(TournamentPanel.HasClaimable());
        // The main panel's tutorials wait for the gift views and any dialog to close.
        if (currentScene == SceneMenu.Main && panelMainMenu.activeSelf && !panelDailyGift.activeSelf && !freeGiftController.gameObject.activeSelf
            && !(Popup.Exists && Popup.Instance.IsShowing))
            tutorial.CheckMenuTutorial();
    }
}

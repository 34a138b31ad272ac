using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The menu scene's root: the main panel, the world map and the header, switched by the Show…
/// operations; the back button and the back key (Esc, pad B) step back one panel. Panels whose
/// screens are not in the game yet are not offered.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    public enum SceneMenu
    {
        Main = 0,
        Campaign = 1,
        Soldier = 2,
        Weapons = 3,
        Setting = 4,
        Quests = 5,
        Tournament = 6,
        SkillTree = 7,
    }

    /// <summary>A request left by the battle's result screen, consumed when the menu starts.</summary>
    public static MainMenuNavigation navigation = MainMenuNavigation.None;

    public KitButton btnBack = null!;
    public GameObject panelMainMenu = null!;
    public GameObject panelSelectStage = null!;
    public Header header = null!;
    public MapChooser mapChooser = null!;
    public FocusScope scope = null!;
    public SceneMenu currentScene = SceneMenu.Main;
    public bool isWaitingShowDailyGift;

    /// <summary>The live menu, or null outside the menu scene.</summary>
    public static MainMenu? Current { get; private set; }

    protected override void Awake()
    {
        Current = this;
        Time.timeScale = 1f;
        this.RegisterEvent(EventID.NewDay, OnNewDay);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
        this.RemoveEvent(EventID.NewDay, OnNewDay);
    }

    protected override void Start()
    {
        btnBack.SetActive(false);
        SoundManager.Instance.StopSfx();
        SoundManager.Instance.PlayMusic(StaticValue.SOUND_MUSIC_MENU);
        var request = navigation;
        navigation = MainMenuNavigation.None;
        switch (request)
        {
            case MainMenuNavigation.OpenWorldMap: ShowCampaign(); break;
            case MainMenuNavigation.ShowUpgradeWeapon: ShowWeapon(); break;
            case MainMenuNavigation.ShowUpgradeSoldier: ShowSoldiers(); break;
            case MainMenuNavigation.ShowUpgradeSkill: ShowSkillTree(); break;
        }
        CheckAllNotifications();
    }

    /// <summary>The world map.</summary>
    public void ShowCampaign()
    {
        ShowPanel(SceneMenu.Campaign, panelSelectStage);
    }

    /// <summary>The main panel.</summary>
    public void ShowMainMenu()
    {
        panelSelectStage.SetActive(false);
        HideProgressionPanels(null);
        panelMainMenu.SetActive(true);
        btnBack.SetActive(false);
        currentScene = SceneMenu.Main;
        if (isWaitingShowDailyGift) ShowDailyGift();
        CheckAllNotifications();
        scope.Select(firstMainButton);
    }

    /// <summary>The settings screen of the shared dialog object.</summary>
    public void ShowSetting()
    {
        Popup.Instance.ShowSetting();
    }

    /// <summary>One step back: dialog, stage panel, world map, in that order; nothing on the main panel.</summary>
    public void Back()
    {
        // The tutorial cannot be escaped by the back key.
        if (GameData.isShowingTutorial) return;
        var popup = Popup.Instance;
        if (popup.IsInstantLoading) return;
        SoundManager.Instance.PlaySfxClick();
        if (popup.IsShowing) { popup.Hide(); return; }
        if (BackFromPanels()) return;
        if (mapChooser.stageInfoController.IsOpen) { mapChooser.stageInfoController.Close(); return; }
        if (panelSelectStage.activeSelf) { ShowMainMenu(); return; }
    }

    /// <summary>Refreshes the notification marks.</summary>
    public void CheckAllNotifications() => CheckProgressionMarks();

    private void ShowPanel(SceneMenu scene, GameObject panel)
    {
        currentScene = scene;
        btnBack.SetActive(true);
        panelMainMenu.SetActive(false);
        panelSelectStage.SetActive(ReferenceEquals(panel, panelSelectStage));
        HideProgressionPanels(ReferenceEquals(panel, panelSelectStage) ? null : panel);
        SoundManager.Instance.PlaySfxClick();
        scope.Select(null);
    }

    private void ShowMissing()
    {
        if (currentScene != SceneMenu.Main) ShowMainMenu();
    }

    private void OnNewDay(Component sender, object? param)
    {
        if (param is DateTime date) DailyGift.date = date;
        Common.Log("Receive Event Daily Gift: " + param);
        if (currentScene == SceneMenu.Main) ShowDailyGift();
        else isWaitingShowDailyGift = true;
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The menu's tutorials: the way into the first stage, the quests, the free gifts, the first gun
/// upgrades and the first soldier upgrade with its first skill. One step is shown at a time; a
/// step tied to some panels steps aside while the player is elsewhere and comes back with them.
/// </summary>
public sealed class TutorialMenuController : Behaviour
{
    public readonly List<TutorialStep> mainSteps = new();
    public TutorialOverlay overlay = null!;
    public MainMenu menu = null!;

    private readonly Dictionary<TutorialType, MainMenu.SceneMenu[]> panels = new();

    public static TutorialMenuController? Instance { get; private set; }

    public static TutorialMenuController Create(MainMenu menu)
    {
        var overlay = TutorialOverlay.Create("Tutorial Menu", TutorialOverlay.SCOPE_PRIORITY_MENU);
        var c = overlay.gameObject.AddComponent<TutorialMenuController>();
        c.overlay = overlay;
        c.menu = menu;
        overlay.hostScope = () => menu.scope;
        overlay.hostRoot = () => menu.gameObject;
        overlay.onSkip = () => c.Current?.Skip();
        TutorialMenuSteps.Build(c);
        foreach (var s in c.mainSteps) s.Init();
        Instance = c;
        return c;
    }

    // Leaving the menu mid-step: the flag must not follow the player into a battle.
    protected override void OnDestroy()
    {
        if (Current is not null) GameData.isShowingTutorial = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The step being shown, or null.</summary>
    public TutorialStep? Current => mainSteps.Find(s => s.isActive);

    /// <summary>Adds a step whose sub-steps are given, shown only on the listed panels.</summary>
    public TutorialStep AddStep(TutorialType type, MainMenu.SceneMenu[] on, params TutorialSubStep[] subSteps)
    {
        var step = TutorialStep.Create(transform, type, overlay, subSteps);
        step.onComplete = () => menu.CheckAllNotifications();
        mainSteps.Add(step);
        panels[type] = on;
        return step;
    }

    /// <summary>Shows the step of <paramref name="type"/> and no other.</summary>
    public void ShowTutorial(TutorialType type)
    {
        foreach (var s in mainSteps) if (s.type != type && s.isActive) s.Active(false);
        var step = mainSteps.Find(s => s.type == type);
        if (step is null || GameData.playerTutorials.IsCompletedStep(type)) return;
        step.Active(true);
    }

    /// <summary>The main panel's rule: the first stage, then the quests, then the free gifts.</summary>
    public void CheckMenuTutorial()
    {
        var t = GameData.playerTutorials;
        if (!t.IsCompletedStep(TutorialType.WorldMap)) ShowTutorial(TutorialType.WorldMap);
        else if (!t.IsCompletedStep(TutorialType.Mission)) ShowTutorial(TutorialType.Mission);
        else if (!t.IsCompletedStep(TutorialType.FreeGift)) ShowTutorial(TutorialType.FreeGift);
    }

    /// <summary>
    /// The weapon screen opened: the Uzi's two first upgrades are shown to a player who can pay
    /// them and has not got the Kame gun yet; anyone else never sees this tutorial.
    /// </summary>
    public void OnWeaponScreen()
    {
        if (GameData.playerTutorials.IsCompletedStep(TutorialType.Weapon)) return;
        int level = GameData.playerGuns.GetGunLevel(StaticValue.GUN_ID_UZI);
        bool hasKame = GameData.playerGuns.ContainsKey(StaticValue.GUN_ID_KAME_POWER);
        var info = GameData.staticGunData.GetData(StaticValue.GUN_ID_UZI)?.upgradeInfo;
        // Both prices must exist: a short table means nothing to teach.
        bool priced = info is { Length: > 2 };
        long cost = priced ? (long)info![1] + info[2] : long.MaxValue;
        if (level == 1 && !hasKame && priced && GameData.playerResources.coin >= cost) ShowTutorial(TutorialType.Weapon);
        else GameData.playerTutorials.SetComplete(TutorialType.Weapon);
    }

    /// <summary>The soldier screen opened: shown to a player who can pay the soldier's level 2.</summary>
    public void OnSoldierScreen()
    {
        if (GameData.playerTutorials.IsCompletedStep(TutorialType.Character)) return;
        var info = UpgradeSoldierController.UpgradeInfo;
        if (info.Length > 1 && GameData.playerResources.coin >= info[1]) ShowTutorial(TutorialType.Character);
        else GameData.playerTutorials.SetComplete(TutorialType.Character);
    }

    /// <summary>
    /// A panel came to the front: a step that has nothing to point at there steps aside (and the
    /// back key works again); it comes back when the menu checks again.
    /// </summary>
    public void OnPanel(MainMenu.SceneMenu scene)
    {
        var step = Current;
        if (step is null || !panels.TryGetValue(step.type, out var on) || Array.IndexOf(on, scene) >= 0) return;
        step.Active(false);
        GameData.isShowingTutorial = false;
    }

    /// <summary>Makes a sub-step (the step sets its kind and place).</summary>
    public static TutorialSubStep SubStep(string text, EventID? waitEvent = null, Func<Button?>? target = null, Action? beforeNext = null)
    {
        var s = new GameObject("Sub Step").AddComponent<TutorialSubStep>();
        s.text = text;
        s.waitEvent = waitEvent;
        s.target = target;
        s.beforeNext = beforeNext;
        return s;
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The battle's tutorials: the booster screen before the first stage, the controls at the start
/// of stage 1.1, and after a defeat the way to a stronger weapon, then to a stronger soldier. Made
/// with the battle scene; the booster screen, the battle start and the defeat screen call it.
/// </summary>
public sealed class TutorialGamePlayController : Behaviour
{
    public const string STAGE_FIRST = "1.1";

    public readonly List<TutorialStep> mainSteps = new();
    public TutorialOverlay overlay = null!;

    public static TutorialGamePlayController? Instance { get; private set; }

    public static TutorialGamePlayController Create()
    {
        var overlay = TutorialOverlay.Create("Tutorial Game Play", TutorialOverlay.SCOPE_PRIORITY_BATTLE);
        var c = overlay.gameObject.AddComponent<TutorialGamePlayController>();
        c.overlay = overlay;
        overlay.hideWhile = c.IsHidden;
        // A step shown on a screen (the boosters, the defeat) points the keys at that screen's controls.
        overlay.hostScope = () => c.HostScreen(c.mainSteps.Find(s => s.isActive)?.type)?.Scope;
        overlay.hostRoot = () => c.HostScreen(c.mainSteps.Find(s => s.isActive)?.type)?.gameObject;
        // With the mouse or a touch in use, the words stay off the on-screen buttons.
        overlay.keepClearOf = () => UIController.Exists() && UIController.Instance.touchControls.IsShown ? UIController.Instance.touchControls.ButtonRects : null;
        overlay.onSkip = () => c.mainSteps.Find(s => s.isActive)?.Skip();
        var sub = (Func<string, EventID?, Func<Button?>?, Action?, TutorialSubStep>)TutorialMenuController.SubStep;
        c.Add(TutorialType.Booster,
            sub("战斗前可以选择增益道具。选中“磁铁”，它会替你吸取金币。", EventID.SubStepSelectBooster, () => Booster(BoosterType.CoinMagnet)?.select, null),
            sub("道具用完了可以用金币购买。点击购买一个“磁铁”。", EventID.SubStepBuyBooster, () => Booster(BoosterType.CoinMagnet)?.buy, null),
            sub("准备就绪，点击“开始战斗”！", EventID.CompleteStep, () => UIController.Exists() ? UIController.Instance.hudSelectBooster.btnStart : null, null));
        c.Add(TutorialType.ActionInGame,
            sub("按 A、D 或方向键移动，W、S 瞄准上下。", null, null, null),
            sub("按住 J 射击，按 K 或空格跳跃。", null, null, null),
            sub("按 L 投掷手雷，按 Q 切换枪械，按 E 释放主动技能。", null, null, null),
            sub("消灭拦路的敌人，一路向右推进！", null, null, null));
        c.Add(TutorialType.RecommendUpgradeWeapon,
            sub("敌人太强了？升级武器，伤害更高！点击“升级武器”。", EventID.SubStepGoUpgradeWeaponFromLose, () => Lose()?.btnUpgradeWeapon, null));
        c.Add(TutorialType.RecommendUpgradeCharacter,
            sub("升级角色可以提升生命值和移动速度。点击“升级角色”。", EventID.SubStepGoUpgradeCharacterFromLose, () => Lose()?.btnUpgradeSoldier, null));
        foreach (var s in c.mainSteps) s.Init();
        // The overlay object waits hidden, so nothing of this runs in an Awake.
        Instance = c;
        c.RegisterEvent(EventID.GameStart, c.OnGameStart);
        return c;
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.GameStart, OnGameStart);
        if (mainSteps.Exists(s => s.isActive)) GameData.isShowingTutorial = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The booster screen opened: shown in a campaign to a player without a special gun.</summary>
    public void ShowTutorialBooster()
    {
        if (GameData.mode != GameMode.Campaign || (int)ProfileManager.UserProfile.gunSpecialId != -1) return;
        Show(TutorialType.Booster);
    }

    /// <summary>The controls, at the start of a campaign battle on the first stage.</summary>
    public void ShowTutorialActionIngame()
    {
        if (GameData.mode != GameMode.Campaign || GameData.currentStage.id != STAGE_FIRST) return;
        Show(TutorialType.ActionInGame);
    }

    /// <summary>The defeat screen's word that a stronger weapon would help, with the way to the weapon screen.</summary>
    public void ShowTutorialRecommendUpgradeWeapon() => Show(TutorialType.RecommendUpgradeWeapon);

    /// <summary>The defeat screen's word that a stronger soldier would help, with the way to the soldier screen.</summary>
    public void ShowTutorialRecommendUpgradeCharacter() => Show(TutorialType.RecommendUpgradeCharacter);

    /// <summary>The screen a step is shown on (null: over the battle itself).</summary>
    public HudScreen? HostScreen(TutorialType? type)
    {
        if (!UIController.Exists()) return null;
        var ui = UIController.Instance;
        return type switch
        {
            TutorialType.Booster => ui.hudSelectBooster,
            TutorialType.RecommendUpgradeWeapon or TutorialType.RecommendUpgradeCharacter => ui.hudLose,
            _ => null,
        };
    }

    // A step over the battle waits behind a pause, a revive offer or a result screen (the revive
    // offer and the results leave the game running, so the screens are asked too); a step shown
    // on a screen shows while that screen does.
    private bool IsHidden()
    {
        var host = HostScreen(mainSteps.Find(s => s.isActive)?.type);
        if (host is not null) return !host.IsOpen || (UIController.Exists() && UIController.Instance.hudPause.IsOpen);
        return Time.timeScale <= 0f || (UIController.Exists() && UIController.Instance.AnyScreenOpen);
    }

    // The booster screen is gone once the battle starts: its tutorial, if still up, steps aside
    // (it is done only by starting the first stage from that screen).
    private void OnGameStart(Component sender, object? param)
    {
        var booster = mainSteps.Find(s => s.type == TutorialType.Booster);
        if (booster is { isActive: true })
        {
            booster.Active(false);
            GameData.isShowingTutorial = false;
        }
        ShowTutorialActionIngame();
    }

    private void Show(TutorialType type)
    {
        if (GameData.playerTutorials.IsCompletedStep(type)) return;
        foreach (var s in mainSteps) if (s.type != type && s.isActive) s.Active(false);
        mainSteps.Find(s => s.type == type)?.Active(true);
    }

    private void Add(TutorialType type, params TutorialSubStep[] subSteps)
    {
        var step = TutorialStep.Create(transform, type, overlay, subSteps);
        mainSteps.Add(step);
    }

    private static HudLose? Lose() => UIController.Exists() ? UIController.Instance.hudLose : null;

    private static BoosterButton? Booster(BoosterType type) =>
        UIController.Exists() ? UIController.Instance.hudSelectBooster.boosters.Find(b => b.type == type) : null;
}

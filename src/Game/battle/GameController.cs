using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The frame of one battle: chooses the mode controller, keeps the registry of live units, creates
/// the soldier, counts play time and tells whether play is live. The registry is in its partial file.
/// </summary>
public partial class GameController : Singleton<GameController>
{
    /// <summary>Scene object the HUD uses to block taps.</summary>
    public GameObject? ui_block_tap;
    public BaseModeController? modeController;
    public ModeControllerWrapper? modeControllerWrapper;

    /// <summary>The soldier made by <see cref="CreatePlayer"/>.</summary>
    public BaseUnit? Player { get; set; }

    /// <summary>Whole seconds of live play, counted by the mode controller's clock.</summary>
    public int PlayTime { get; set; }

    /// <summary>True once the player is in control (after the entry sequence).</summary>
    public bool IsGameStarted { get; set; }

    /// <summary>True while play is not live: before the start, after the finish, while the player is dead.</summary>
    public bool IsPaused { get; set; } = true;

    public CampaignModeController? campaignModeController => modeControllerWrapper ? modeControllerWrapper!.campaignModeController : null;
    public BaseModeController? survivalModeController => modeControllerWrapper ? modeControllerWrapper!.survivalModeController : null;

    /// <summary>The level the campaign controller built.</summary>
    public Map? CampaignMap => campaignModeController ? campaignModeController!.Map : null;

    /// <summary>Level of a soldier id; the player's records answer it.</summary>
    public static Func<int, int> ramboLevelOf = id => GameData.playerRambos.GetRamboLevel(id);

    /// <summary>Selected soldier id; the profile answers it (0 before the profile is loaded).</summary>
    public static Func<int> selectedRamboId = () => ProfileManager.IsInitialized ? ProfileManager.UserProfile.ramboId : StaticValue.RAMBO_ID_JOHN;

    private bool created;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // Become the instance before the mode controller, which may look for it, is set up.
        _ = Instance;
        if (created) return;
        created = true;
        CreateBattle();
    }

    // Pools, the mode controller for the mode, and its set-up.
    private void CreateBattle()
    {
        PoolingController.Instance.InitPool();
        if (EffectController.Exists()) EffectController.Instance.WarmTexts();
        RecordStore.Warm();
        ItemDropController.WarmDrops();
        modeControllerWrapper ??= FindObjectOfType<ModeControllerWrapper>();
        if (!modeControllerWrapper)
        {
            Log.Error("No mode controller in the battle scene");
            return;
        }
        var w = modeControllerWrapper!;
        if (GameData.mode == GameMode.Survival)
        {
            modeController = w.survivalModeController;
            if (w.campaignModeController) Destroy(w.campaignModeController!.gameObject);
        }
        else
        {
            modeController = w.campaignModeController;
            if (w.survivalModeController) Destroy(w.survivalModeController!.gameObject);
        }
        if (!modeController)
        {
            Log.Error($"No mode controller for {GameData.mode}");
            return;
        }
        modeController!.enabled = true;
        modeController.InitMode();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        IsGameStarted = false;
        IsPaused = true;
        GameData.isUseRevive = false;
        if (CameraFollow.Exists())
        {
            var cam = CameraFollow.Instance;
            Common.Log("left={0}, right={1}, top={2}, bottom={3}", cam.left.position, cam.right.position, cam.top.position, cam.bottom.position);
        }
    }

    /// <summary>Creates the selected soldier at a point under a parent and makes it the player.</summary>
    public void CreatePlayer(Vector2 position, Transform? parent)
    {
        Log.Info("创建角色");
        int id = selectedRamboId();
        var go = Templates.Instantiate(StaticValue.PATH_RAMBO_TEMPLATE + string.Format("rambo_{0}", id));
        if (go is null) return;
        var unit = go.GetComponent<BaseUnit>();
        if (unit is null)
        {
            Log.Error($"Template '{go.templatePath}' has no unit");
            Destroy(go);
            return;
        }
        unit.Active(id, BattleLoadout.SoldierLevel(ramboLevelOf(id)), position);
        if (unit.rigid) unit.rigid!.simulated = true;
        Player = unit;
        CameraFollow.Instance.target = go.transform;
        AddUnit(go, unit);
        if (parent) go.transform.SetParent(parent, true);
    }

    /// <summary>The enemy template of an id, from the mode controller.</summary>
    public BaseUnit? GetEnemyTemplate(int id) => modeController ? modeController!.GetEnemyTemplate(id) : null;

    /// <inheritdoc/>
    public override void OnApplicationPause(bool paused) => OnSuspendOrReturn();

    /// <inheritdoc/>
    public override void OnApplicationFocus(bool focused) => OnSuspendOrReturn();

    /// <inheritdoc/>
    public override void OnApplicationQuit() => ReportPlayer();

    /// <summary>Run report key: the rounds left in the soldier's special gun (the campaign runner prices what a battle used).</summary>
    public const string REPORT_SPECIAL_ROUNDS = "specialRounds";

    /// <summary>Writes the player's hp, position and second-gun rounds left into the run report.</summary>
    public void ReportPlayer()
    {
        if (!Player) return;
        RunReport.Set(RunReport.PLAYER_HP, (double)Player!.stats.hp);
        var p = Player.transform.position;
        RunReport.Set(RunReport.PLAYER_POSITION, new Vector2(p.X, p.Y));
        if (Player is Rambo { specialGun: { } special }) RunReport.Set(REPORT_SPECIAL_ROUNDS, (long)special.ammo);
    }

    /// <summary>Raised when the app is suspended or returns during live play (the pause screen opens on it).</summary>
    public static event Action? PauseRequested;

    private void OnSuspendOrReturn()
    {
        if (IsPaused) return;
        if (IsGameStarted) PauseRequested?.Invoke();
        if (CameraFollow.Exists() && CameraFollow.Instance.slowMotion is { IsShowing: true }) Time.timeScale = SlowMotion.TIME_SCALE;
    }
}

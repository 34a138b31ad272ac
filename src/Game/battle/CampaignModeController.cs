using System.Collections;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The campaign rules of a battle: builds the stage's level and its first enemies, brings the
/// soldier in (on foot or by jet and parachute), runs the play clock, counts coins and combo
/// bonuses, finishes the stage on the final zone's clear and pays the result. Spawning, the jet
/// entry and the result are in the partial files beside this one.
/// </summary>
public partial class CampaignModeController : BaseModeController
{
    public const string MUSIC_MAP_FORMAT = "music_map_{0}";

    public TransportJet? jet;
    public int highestComboKill;
    public int coinCollected;
    public int coinBonusComboKill;
    public int coinTotal;
    public bool IsAllowSpawnSideEnemy;

    /// <summary>The live level of the current stage.</summary>
    public Map? Map { get; private set; }

    private static readonly WaitForSeconds oneSecond = new(1f);
    private readonly List<(EventID id, Action<Component, object?> call)> subscriptions = new();
    private Coroutine? playClock;
    private bool entered;

    /// <inheritdoc/>
    public override void InitMode()
    {
        Subscribe(EventID.ViewAdsx2CoinEndGame, (_, _) => { });
        Subscribe(EventID.GetComboKill, (_, p) => OnComboKill(p is int c ? c : 0));
        Subscribe(EventID.TransportJetDone, (_, _) => OnTransportJetDone());
        Subscribe(EventID.SelectBoosterDone, (_, _) => OnSelectBoosterDone());
        Subscribe(EventID.GameStart, (_, _) => StartGame());
        Subscribe(EventID.GameEnd, (_, p) => EndGame(p is bool b && b));
        Subscribe(EventID.FinishStage, (_, _) => OnFinishStage());
        Subscribe(EventID.GetItemDrop, (_, p) => OnGetItemDrop(p as ItemDropData));
        Subscribe(EventID.BonusCoinCollected, (_, p) => OnBonusCoinCollected(p));
        Subscribe(EventID.UnitDie, (_, p) => OnUnitDie(p as UnitDieData));
        IsAllowSpawnSideEnemy = false;
        RunReport.Set(RunReport.MODE, GameMode.Campaign.ToString());
        RunReport.Set(RunReport.STAGE, GameData.currentStage.id);
        RunReport.Set(RunReport.DIFFICULTY, GameData.currentStage.difficulty.ToString());
        RunReport.Set(RunReport.KILLS, 0L);
        RunReport.Set(RunReport.COINS_COLLECTED, 0L);
        CreateMap();
        if (Map is not null)
        {
            CreateEnemyInZone(1);
            PrewarmEnemyPools(1);
            RunReport.Set(RunReport.ZONE, (long)Map.CurrentZoneId);
            RunReport.Set(RunReport.ZONES, (long)Map.mainZones.Count);
        }
        PlayBackgroundMusic();
        var cam = CameraFollow.Instance;
        cam.SetCameraSize(CameraFollow.CAMPAIGN_CAMERA_SIZE);
        cam.SetInitialPoint(Map?.cameraInitialPoint);
        if (Map is not null) cam.paddingVertical = Map.cameraPaddingVertical;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The booster screen posts the start when the player confirms; a battle without a HUD enters at once.
        if (!UIController.Exists()) this.StartDelayAction(() => this.PostEvent(EventID.SelectBoosterDone), 0f);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        foreach (var (id, call) in subscriptions) this.RemoveEvent(id, call);
        subscriptions.Clear();
    }

    private void CreateMap()
    {
        string stageId = GameData.currentStage.id;
        var level = LevelBuilders.Build(stageId);
        if (level is null) return;
        Map = level.root.GetComponent<Map>() ?? Map.FromLevel(level);
        Map.playerSpawnPoint ??= level.playerSpawnPoint;
        Map.cameraInitialPoint ??= level.cameraInitialPoint;
        Map.mapEndPoint ??= level.root.transform.Find(Rambo.MAP_END_POINT);
        Map.hasTemplate = HasEnemyTemplate;
        Map.Init();
        int batched = StaticBatching.Combine(level.root);
        if (batched > 0) Log.Debug($"Level {stageId}: {batched} scenery sprites drawn from static batches");
    }

    private void OnSelectBoosterDone()
    {
        if (entered) return;
        entered = true;
        var gc = GameController.Instance;
        gc.IsPaused = false;
        if (Map is not null && Map.controllerType == ControllerType.Boat)
        {
            // A boat level's own set piece brings the boat and the soldier; without one play starts empty.
            if (Map.GetComponentInChildren<BaseCustomMap>() is { } custom) custom.Init(Map);
            else Common.LogWarning(this, "Stage {0} is a boat level: no boat controller, starting without a player", GameData.currentStage.id);
        }
        else if (Map is not null && Map.isRamboStartOnJet && Map.jetStartPoint)
        {
            CreateTransportJet();
            return;
        }
        else if (Map?.playerSpawnPoint is { } spawn && spawn)
        {
            var p = spawn.position;
            gc.CreatePlayer(new System.Numerics.Vector2(p.X, p.Y), null);
        }
        else Log.Error($"Stage '{GameData.currentStage.id}' has no player spawn point");
        gc.IsGameStarted = true;
        this.PostEvent(EventID.GameStart);
    }

    /// <summary>The stage's map theme, from its beginning: "music_map_{n}" with n the number before the first ".".</summary>
    public void PlayBackgroundMusic()
    {
        // Stages outside the campaign (the test stage) play the first map's theme.
        int map = MapUtils.GetMapType(GameData.currentStage.id) is var m && m > 0 ? (int)m : 1;
        SoundManager.Instance.PlayMusicFromBeginning(string.Format(MUSIC_MAP_FORMAT, map));
    }

    /// <inheritdoc/>
    public override void StartGame()
    {
        var player = GameController.Instance.Player;
        if (player) player!.enabled = true;
        playClock ??= StartCoroutine(PlayClock());
        if (Map is not null && Map.isAutoSpawnEnemy) sideSpawns ??= StartCoroutine(AutoSpawnLoop());
    }

    private IEnumerator PlayClock()
    {
        while (true)
        {
            yield return oneSecond;
            TickClock();
        }
    }

    /// <summary>One second of the play clock: counted (and shown) only while play is live.</summary>
    public void TickClock()
    {
        var gc = GameController.Instance;
        if (gc.IsPaused) return;
        if (UIController.Exists()) UIController.Instance.UpdateGameTime(gc.PlayTime / 60, gc.PlayTime % 60);
        gc.PlayTime += 1;
    }

    private void OnFinishStage()
    {
        var gc = GameController.Instance;
        gc.IsPaused = true;
        gc.DeactiveEnemies();
        IsAllowSpawnSideEnemy = false;
    }

    /// <summary>A pickup reached the soldier: coins count toward the stage's coins and show on the HUD.</summary>
    public void OnGetItemDrop(ItemDropData? drop)
    {
        if (drop is not { type: ItemDropType.Coin }) return;
        coinCollected += (int)drop.value;
        RunReport.Set(RunReport.COINS_COLLECTED, (long)coinCollected);
        if (UIController.Exists()) UIController.Instance.UpdateCoinCollectedText(coinCollected);
    }

    /// <summary>The coin-bonus skill raises the coins collected by a percent.</summary>
    public void OnBonusCoinCollected(object? percent)
    {
        double p = percent switch { float f => f, double d => d, int i => i, _ => 0d };
        coinCollected = (int)Math.Round(coinCollected * (1d + p / 100d), MidpointRounding.AwayFromZero);
        if (UIController.Exists()) UIController.Instance.UpdateCoinCollectedText(coinCollected);
    }

    private void OnUnitDie(UnitDieData? data)
    {
        if (data?.unit is { } unit && unit.transform.root.CompareTag(StaticValue.TAG_ENEMY)) RunReport.Add(RunReport.KILLS, 1);
        if (Map is not null) RunReport.Set(RunReport.ZONE, (long)Map.CurrentZoneId);
    }

    /// <summary>Combo milestones pay bonus coins: 5 at 10, 25 at 20, 35 at 25, then 1 for every kill from 26 on.</summary>
    public void OnComboKill(int count)
    {
        coinBonusComboKill += ComboBonus(count);
        highestComboKill = Math.Max(highestComboKill, count);
    }

    /// <summary>Bonus coins of reaching a combo count.</summary>
    public static int ComboBonus(int count) => count switch
    {
        10 => 5,
        20 => 25,
        25 => 35,
        >= 26 => 1,
        _ => 0,
    };

    public override void QuitGame() { }
    public override void ReplayGame() { }
    public override void OnPlayerRevive() { }
    public override void OnPlayerDie() { }

    private void Subscribe(EventID id, Action<Component, object?> call)
    {
        subscriptions.Add((id, call));
        this.RegisterEvent(id, call);
    }
}

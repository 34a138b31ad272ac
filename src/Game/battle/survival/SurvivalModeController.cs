using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The survival rules of a battle: one arena seen by a still camera, endless waves made from their
/// number, a score from kills, wave speed and combos, and no revive: when the soldier falls the
/// score joins the tournament and is paid as coins. Waves and scoring are in the partial files
/// beside this one.
/// </summary>
public partial class SurvivalModeController : BaseModeController, ISurvivalUnitSource
{
    public const float CAMERA_SIZE = 7.5f;
    /// <summary>How long a headless run lingers on the result before it exits.</summary>
    public const float HEADLESS_EXIT_DELAY = 2f;
    public const string REPORT_WAVES = "waves", REPORT_SCORE = "score";

    /// <summary>
    /// The wave a run starts at: 1, or the developer setting STORM_SURVIVAL_FIRST_WAVE=N (for looking
    /// at and tuning late waves without playing up to them).
    /// </summary>
    public static int FirstWave =>
        int.TryParse(Environment.GetEnvironmentVariable("STORM_SURVIVAL_FIRST_WAVE"), out int n) ? Math.Clamp(n, 1, MAX_FIRST_WAVE) : 1;
    public const int MAX_FIRST_WAVE = 999;

    /// <summary>Arena ids (built by <see cref="SurvivalArenas"/>); one is picked at random per run.</summary>
    public List<string> mapTemplates = new();

    /// <summary>The live arena.</summary>
    public MapSurvival? Map { get; internal set; }

    private readonly List<(EventID id, Action<Component, object?> call)> subscriptions = new();
    private RandomSource? random;
    private bool started, ended;

    private RandomSource Random => random ??= new RandomSource("survival waves");

    /// <summary>The run's result once the soldier fell (null while it goes on).</summary>
    public SurvivalResultData? Result { get; private set; }

    /// <summary>Coins the run paid.</summary>
    public int CoinsPaid { get; private set; }

    /// <summary>Raised when the run ended, with its result (the result screen opens on it).</summary>
    public static event Action<SurvivalResultData>? ResultScreenRequested;

    /// <inheritdoc/>
    public override void InitMode()
    {
        Subscribe(EventID.StartFirstWave, (_, _) => OnStartFirstWave());
        Subscribe(EventID.GameStart, (_, _) => StartGame());
        Subscribe(EventID.GameEnd, (_, p) => EndGame(p is bool b && b));
        Subscribe(EventID.LabelWaveAnimateComplete, (_, _) => StartCountDown());
        Subscribe(EventID.UnitDie, (_, p) => OnUnitDie(p as UnitDieData));
        Subscribe(EventID.GetComboKill, (_, p) => highestComboKill = Math.Max(highestComboKill, p is int c ? c : 0));
        Subscribe(EventID.QuitSurvivalSession, (_, _) => OnQuitSession());
        Subscribe(EventID.BossSurvivalDie, (_, _) => FixCamera());
        Subscribe(EventID.UseSupportItemBomb, (_, _) => OnUseSupportItemBomb());
        BaseSpawnLocation.ResetRandom();
        numberWave = FirstWave - 1;
        unitScoreData = SurvivalScoreTable.Load();
        BuildEnemyLists();
        RunReport.Set(RunReport.MODE, GameMode.Survival.ToString());
        RunReport.Set(REPORT_WAVES, 0L);
        RunReport.Set(REPORT_SCORE, 0L);
        RunReport.Set(RunReport.KILLS, 0L);
        CreateMap();
        var cam = CameraFollow.Instance;
        cam.SetCameraSize(CAMERA_SIZE);
        cam.SetInitialPoint(Map?.cameraInitialPoint);
        SoundManager.Instance.PlayMusicFromBeginning(StaticValue.SOUND_MUSIC_SURVIVAL);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The start guide posts the first wave when the player presses start; the pilot, an unattended
        // run and a battle without a HUD begin at once.
        bool attended = !LaunchSettings.autoplay && !LaunchSettings.unattended;
        if (!(attended && SurvivalHud.OpenGuide())) this.StartDelayAction(() => this.PostEvent(EventID.StartFirstWave), 0f);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        foreach (var (id, call) in subscriptions) this.RemoveEvent(id, call);
        subscriptions.Clear();
    }

    private void CreateMap()
    {
        if (mapTemplates.Count == 0) mapTemplates.AddRange(SurvivalArenas.Ids);
        if (mapTemplates.Count == 0)
        {
            Log.Error("No survival arena to play in");
            return;
        }
        string id = mapTemplates[Random.Range(0, mapTemplates.Count)];
        Map = SurvivalArenas.Build(id);
        if (Map is null) return;
        foreach (var l in Map.locations) l.source = this;
        Map.Init();
        Common.Log("Survival arena {0}", id);
    }

    // The soldier comes in and the still camera takes in the whole arena.
    private void OnStartFirstWave()
    {
        if (started) return;
        started = true;
        var gc = GameController.Instance;
        gc.IsPaused = false;
        if (Map?.playerSpawnPoint is { } spawn && spawn)
        {
            var p = spawn.position;
            gc.CreatePlayer(new Vector2(p.X, p.Y), null);
        }
        else Log.Error("The survival arena has no player spawn point");
        gc.IsGameStarted = true;
        FixCamera();
        this.PostEvent(EventID.GameStart);
    }

    // The arena is seen from a fixed camera: nobody to follow, the view on the arena's camera point.
    private void FixCamera()
    {
        if (!CameraFollow.Exists()) return;
        var cam = CameraFollow.Instance;
        cam.target = null;
        if (cam.GetCameraSize() != CAMERA_SIZE) cam.SetCameraSize(CAMERA_SIZE);
        cam.SetInitialPoint(Map?.cameraInitialPoint);
    }

    /// <inheritdoc/>
    public override void StartGame()
    {
        var player = GameController.Instance.Player;
        if (player) player!.enabled = true;
        StartCountDown();
    }

    /// <inheritdoc/>
    public override void EndGame(bool isWin)
    {
        if (ended) return;
        ended = true;
        var gc = GameController.Instance;
        gc.IsPaused = true;
        StopWave();
        Map?.StopAll();
        gc.DeactiveEnemies();
        GameData.playerDailyQuests.Save();
        GameData.playerAchievements.Save();
        Result = new SurvivalResultData(numberWave, soldierKill, soldierScore, vehicleKill, vehicleScore, bossKill, bossScore, timeScore, highestComboKill, totalScore);
        TournamentRules.AddScore(totalScore);
        CoinsPaid = Math.Max(0, totalScore);
        if (CoinsPaid > 0) RewardUtils.Receive(new List<RewardData> { new(RewardType.Coin, CoinsPaid) });
        if (ProfileManager.IsInitialized) ProfileManager.SaveAll();
        RunReport.Set(RunReport.RESULT, "lose");
        RunReport.Set(REPORT_WAVES, (long)numberWave);
        RunReport.Set(REPORT_SCORE, (long)totalScore);
        RunReport.Set(RunReport.COINS, (long)CoinsPaid);
        RunReport.Set(RunReport.COINS_PAID, (long)CoinsPaid);
        gc.ReportPlayer();
        Common.Log("Survival ended at wave {0}: score {1}, paid {2} coins", numberWave, totalScore, CoinsPaid);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_VOICE_GAME_OVER);
        ResultScreenRequested?.Invoke(Result);
        this.PostEvent(EventID.CompleteSurvivalSession);
        if (Application.isBatchMode && LaunchSettings.unattended) this.StartDelayAction(Application.Quit, HEADLESS_EXIT_DELAY);
    }

    // Leaving from the panel keeps what was scored so far for the tournament (nothing is paid).
    private void OnQuitSession()
    {
        if (ended) return;
        ended = true;
        TournamentRules.AddScore(totalScore);
        StopWave();
        if (UIController.Exists()) UIController.Instance.BackToMainMenu();
    }

    /// <inheritdoc/>
    public override void OnPlayerDie() { }

    public override void QuitGame() => throw new NotImplementedException("Survival has no quit of its own");

    public override void ReplayGame() => throw new NotImplementedException("Survival can't be replayed in place");

    public override void OnPlayerRevive() => throw new NotImplementedException("Survival has no revive");

    private void Subscribe(EventID id, Action<Component, object?> call)
    {
        subscriptions.Add((id, call));
        this.RegisterEvent(id, call);
    }
}

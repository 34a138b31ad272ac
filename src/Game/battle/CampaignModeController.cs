using System.Collections;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The campaign rules of a battle: builds the stage's level, places the camera, brings the soldier
/// in, runs the play clock and ends the stage. Boosters, the entry jet, zones, spawns and the
/// result screens plug in here as they arrive; until the booster screen exists the soldier enters
/// one frame after the battle starts.
/// </summary>
public class CampaignModeController : BaseModeController
{
    /// <summary>The built level of the current stage.</summary>
    public BattleLevel? Map { get; private set; }

    public int highestComboKill;
    public int coinCollected;
    public int coinBonusComboKill;
    public int coinTotal;
    public bool IsAllowSpawnSideEnemy;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private readonly List<(EventID id, Action<Component, object?> call)> subscriptions = new();
    private Coroutine? playClock;
    private bool ended;

    /// <summary>The result of the stage once it ended: true won, false lost, null still playing.</summary>
    public bool? Result { get; private set; }

    /// <inheritdoc/>
    public override void InitMode()
    {
        Subscribe(EventID.SelectBoosterDone, (_, _) => OnSelectBoosterDone());
        Subscribe(EventID.GameStart, (_, _) => StartGame());
        Subscribe(EventID.GameEnd, (_, p) => EndGame(p is bool b && b));
        Subscribe(EventID.FinishStage, (_, _) => OnFinishStage());
        Subscribe(EventID.GetItemDrop, (_, p) => OnGetItemDrop(p as ItemDropData));
        Subscribe(EventID.GetComboKill, (_, p) => OnComboKill(p is int c ? c : 0));
        Subscribe(EventID.UnitDie, (_, p) => OnUnitDie(p as UnitDieData));
        IsAllowSpawnSideEnemy = false;
        RunReport.Set(RunReport.MODE, GameMode.Campaign.ToString());
        RunReport.Set(RunReport.STAGE, GameData.currentStage.id);
        RunReport.Set(RunReport.DIFFICULTY, GameData.currentStage.difficulty.ToString());
        CreateMap();
        var cam = CameraFollow.Instance;
        cam.SetCameraSize(CameraFollow.CAMPAIGN_CAMERA_SIZE);
        cam.SetInitialPoint(Map?.cameraInitialPoint);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // No booster screen yet: the player confirms nothing, so the entry follows the first frame.
        this.StartDelayAction(() => this.PostEvent(EventID.SelectBoosterDone), 0f);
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
        Map = LevelBuilders.Build(stageId);
        if (Map is null) return;
        var cam = CameraFollow.Instance;
        cam.SetMarginLeft(Map.marginLeft);
        cam.SetMarginRight(Map.marginRight);
        cam.SetMarginTop(Map.marginTop);
        cam.SetMarginBottom(Map.marginBottom);
    }

    private void OnSelectBoosterDone()
    {
        var gc = GameController.Instance;
        gc.IsPaused = false;
        if (Map?.playerSpawnPoint is { } spawn && spawn)
        {
            var p = spawn.position;
            gc.CreatePlayer(new System.Numerics.Vector2(p.X, p.Y), null);
        }
        else Log.Error($"Stage '{GameData.currentStage.id}' has no player spawn point");
        gc.IsGameStarted = true;
        this.PostEvent(EventID.GameStart);
        PlayBackgroundMusic();
    }

    private const string MUSIC_MAP_FORMAT = "music_map_{0}";

    /// <summary>The stage's map theme, from its beginning: "music_map_{n}" with n the number before the first ".".</summary>
    public void PlayBackgroundMusic()
    {
        string id = GameData.currentStage.id ?? "";
        int dot = id.IndexOf('.');
        // Stages outside the campaign (the test stage) play the first map's theme.
        int map = dot > 0 && int.TryParse(id.AsSpan(0, dot), out int n) ? n : 1;
        SoundManager.Instance.PlayMusicFromBeginning(string.Format(MUSIC_MAP_FORMAT, map));
    }

    /// <inheritdoc/>
    public override void StartGame()
    {
        var player = GameController.Instance.Player;
        if (player) player!.enabled = true;
        if (playClock is null) playClock = StartCoroutine(PlayClock());
    }

    private IEnumerator PlayClock()
    {
        var gc = GameController.Instance;
        while (true)
        {
            yield return oneSecond;
            if (gc.IsPaused) continue;
            if (UIController.Exists()) UIController.Instance.UpdateGameTime(gc.PlayTime / 60, gc.PlayTime % 60);
            gc.PlayTime += 1;
        }
    }

    private void OnFinishStage()
    {
        var gc = GameController.Instance;
        gc.IsPaused = true;
        gc.DeactiveEnemies();
        IsAllowSpawnSideEnemy = false;
    }

    private void OnGetItemDrop(ItemDropData? drop)
    {
        if (drop is { type: ItemDropType.Coin }) coinCollected += (int)drop.value;
    }

    private void OnUnitDie(UnitDieData? data)
    {
        if (data?.unit is { } unit && unit.transform.root.CompareTag(StaticValue.TAG_ENEMY)) RunReport.Add(RunReport.KILLS, 1);
    }

    private void OnComboKill(int count)
    {
        coinBonusComboKill += count switch
        {
            10 => 5,
            20 => 25,
            25 => 35,
            >= 26 => 1,
            _ => 0,
        };
        highestComboKill = Math.Max(highestComboKill, count);
    }

    /// <inheritdoc/>
    public override void EndGame(bool isWin)
    {
        if (ended) return;
        ended = true;
        Result = isWin;
        RunReport.Set(RunReport.RESULT, isWin ? "win" : "lose");
        RunReport.Set(RunReport.COINS, (long)(coinCollected + coinBonusComboKill));
        GameController.Instance.ReportPlayer();
        Common.Log("Stage {0} ({1}) ended: {2}", GameData.currentStage.id, GameData.currentStage.difficulty, isWin ? "win" : "lose");
    }

    public override void QuitGame() { }
    public override void ReplayGame() { }
    public override void OnPlayerRevive() { }
    public override void OnPlayerDie() { }

    /// <inheritdoc/>
    public override BaseUnit? GetEnemyTemplate(int id)
    {
        Log.Error($"No enemy template for id {id}");
        return null;
    }

    private void Subscribe(EventID id, Action<Component, object?> call)
    {
        subscriptions.Add((id, call));
        this.RegisterEvent(id, call);
    }
}

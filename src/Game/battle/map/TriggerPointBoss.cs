using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The boss arena's trigger: when the soldier walks in it closes the arena (walls and, when set, the
/// top), sounds the boss warning, and once the warning is over brings the boss in at its level, on
/// the boss bar, with the boss music.
/// </summary>
public class TriggerPointBoss : PlayerTrigger
{
    public const int LEVEL_MIN = 1, LEVEL_MAX = 20;
    public const int HARD_BONUS = 2, CRAZY_BONUS = 7;
    public const float MUSIC_FADE_STEP = 0.2f, MUSIC_FADE_INTERVAL = 0.2f;

    public BossType bossTemplate = BossType.Megatron;
    public int levelInNormal = 1;
    public GameObject? lockWallLeft, lockWallRight;
    public Transform? lockPointTop;
    public Transform? playerStandPosition;
    public Transform? spawnPosition, basePosition;
    public bool isAutoSpawnEnemy;
    public Collider2D? sensor;

    private Action<Component, object?>? onWarningDone;
    private bool entered;

    /// <summary>The boss this trigger brought in (null before).</summary>
    public BaseBoss? Boss { get; private set; }

    protected override void Awake()
    {
        ShowWalls(false);
        onWarningDone = (_, _) => OnWarningBossDone();
        this.RegisterEvent(EventID.WarningBossDone, onWarningDone);
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.WarningBossDone, onWarningDone);

    /// <summary>The boss's level: the trigger's own, in campaign +2 on Hard and +7 on Crazy, within 1 … 20.</summary>
    public static int LevelFor(int levelInNormal, GameMode mode, Difficulty difficulty)
    {
        int bonus = mode != GameMode.Campaign ? 0 : difficulty switch
        {
            Difficulty.Hard => HARD_BONUS,
            Difficulty.Crazy => CRAZY_BONUS,
            _ => 0,
        };
        return Math.Clamp(levelInNormal + bonus, LEVEL_MIN, LEVEL_MAX);
    }

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (entered) return;
        entered = true;
        if (sensor) sensor!.enabled = false;
        else DisableColliders();
        Lock();
        // A boss met on the water is fought from a boat he steers himself.
        if (other.transform.root.GetComponent<RubberBoat>() is { } boat) boat.TakeTheHelm();
        if (UIController.Exists() && UIController.Instance.hudBoss is { } hud) hud.WarningBoss();
        else this.PostEvent(EventID.WarningBossDone);
        if (GameData.mode == GameMode.Campaign && GameController.Exists() && GameController.Instance.campaignModeController is { } campaign)
            campaign.IsAllowSpawnSideEnemy = isAutoSpawnEnemy;
    }

    /// <summary>Walls shown; the camera kept between them (and under the top point when set).</summary>
    public void Lock()
    {
        ShowWalls(true);
        if (!CameraFollow.Exists()) return;
        var cam = CameraFollow.Instance;
        if (lockWallLeft) cam.SetMarginLeft(lockWallLeft!.transform.position.X);
        if (lockWallRight) cam.SetMarginRight(lockWallRight!.transform.position.X);
        if (lockPointTop) cam.SetMarginTop(lockPointTop!.position.Y);
        if (FitsArenaInView && lockWallLeft && lockWallRight)
        {
            float width = lockWallRight!.transform.position.X - lockWallLeft!.transform.position.X;
            float size = width / 2f * Camera.CanvasSize.Y / Camera.CanvasSize.X;
            if (size > cam.GetCameraSize()) cam.ZoomTo(MathF.Min(size, MAX_ARENA_CAMERA_SIZE));
            // The taller view goes down into the water rather than up into empty sky: the water
            // line sits a quarter of the way up the frame.
            if (basePosition) cam.SetMarginBottom(MathF.Min(cam.marginBottom, basePosition!.position.Y - MathF.Min(size, MAX_ARENA_CAMERA_SIZE) * WATER_LINE_FROM_BOTTOM * 2f));
        }
    }

    /// <summary>Where (a share of the frame's height from its bottom) the water line of a sea arena sits.</summary>
    public const float WATER_LINE_FROM_BOTTOM = 0.25f;

    /// <summary>The widest the view grows to hold an arena (half-height, world units).</summary>
    public const float MAX_ARENA_CAMERA_SIZE = 5.5f;

    /// <summary>
    /// True when the whole arena is kept in view: at sea, where the boat can't step round the boss,
    /// the submarine must stay in frame from the far end of the water.
    /// </summary>
    public virtual bool FitsArenaInView => bossTemplate == BossType.Submarine;

    private void ShowWalls(bool show)
    {
        if (lockWallLeft) lockWallLeft!.SetActive(show);
        if (lockWallRight) lockWallRight!.SetActive(show);
    }

    private void OnWarningBossDone()
    {
        if (!entered || Boss is not null || !isActiveAndEnabled) return;
        SpawnBoss();
    }

    /// <summary>Brings the boss in: its base, its level, its spot, the soldier as target, the full boss bar, the boss music.</summary>
    public void SpawnBoss()
    {
        var boss = BossTemplates.New(bossTemplate);
        if (boss is null) return;
        Boss = boss;
        int level = LevelFor(levelInNormal, GameData.mode, GameData.currentStage.difficulty);
        var spawn = spawnPosition ? spawnPosition!.position : transform.position;
        var basePoint = basePosition ? basePosition!.position : spawn;
        BeforeActive(boss);
        boss.Active((int)bossTemplate, level, new Vector2(spawn.X, spawn.Y));
        boss.basePosition = new Vector2(basePoint.X, basePoint.Y);
        if (GameController.Exists())
        {
            var game = GameController.Instance;
            boss.SetTarget(game.Player);
            game.AddUnit(boss.gameObject, boss);
        }
        if (UIController.Exists() && UIController.Instance.hudBoss is { } hud)
        {
            hud.SetIconBoss((int)bossTemplate);
            hud.UpdateHP(1f);
        }
        if (GameData.mode == GameMode.Campaign) StartCoroutine(SwitchMusic());
        RunReport.Set("boss", bossTemplate.ToString());
        RunReport.Set("bossId", (long)bossTemplate);
        Common.Log("Boss {0} level {1} enters", bossTemplate, level);
    }

    /// <summary>The boss-specific arena points, set before the boss is activated.</summary>
    protected virtual void BeforeActive(BaseBoss boss) { }

    private static IEnumerator SwitchMusic()
    {
        var sound = SoundManager.Instance;
        var music = sound.audioMusic;
        float restore = music.volume;
        var wait = new WaitForSeconds(MUSIC_FADE_INTERVAL);
        while (music.volume > 0f)
        {
            music.volume = Math.Max(0f, music.volume - MUSIC_FADE_STEP);
            yield return wait;
        }
        music.volume = restore;
        sound.PlayMusic(StaticValue.SOUND_MUSIC_BOSS);
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The battle HUD: the action buttons (on screen and on the keyboard or pad) turned into events on
/// the bus, the display operations the battle calls (health, ammunition, grenades and their
/// cool-down, time, coins, map progress, go arrows, boosters) and the screens that interrupt or end
/// the battle (pause, revive offer, victory, defeat, the booster choice before a stage).
/// </summary>
public sealed partial class UIController : Singleton<UIController>
{
    public const string FORMAT_AMMO = "x{0:n0}";
    public const string FORMAT_GRENADE = "x{0:n0}";
    public const string FORMAT_COOLDOWN = "{0:f1}";
    public const string FORMAT_LEVEL = "等级：{0}";
    public const string FORMAT_GAME_TIME = "{0:00}:{1:00}";
    public const string FORMAT_HP = "{0:n0}/{1:n0}";
    public const string TEXT_AUTO_FIRE_ON = "自动开火";
    public const string FORMAT_BOOSTER_HP = "x{0:n0}";
    /// <summary>Width of the map-progress strip in its own units.</summary>
    public const float MAP_PROGRESS_WIDTH = 184f;
    /// <summary>Most the progress marker moves per second of frame time.</summary>
    public const float MAP_PROGRESS_SPEED = 200f;
    public const float ARROW_GO_DURATION = 3f;

    public ButtonActionIngame buttonSwitchGun = null!, buttonThrowGrenade = null!;
    public Button btnFire = null!, btnAutoFire = null!, btnJump = null!;
    /// <summary>The auto-fire button's face in its two looks.</summary>
    public Image autoFireFace = null!;
    public Color sprAutoFireOff = new(0.2f, 0.22f, 0.26f, 1f), sprAutoFireOn = new(0.93f, 0.55f, 0.16f, 1f);
    public Text textAutoFire = null!;
    public Text textSpecialGunAmmo = null!, textNumberOfGrenade = null!, textCooldownGrenade = null!;
    public Text textLevelRambo = null!, textGameTime = null!, textCoinCollected = null!, textHpPlayer = null!;
    public Text textRemainingBoosterHP = null!;
    public ButtonActionIngame buttonUseBoosterHP = null!;
    /// <summary>The key that uses the HP booster, beside its button.</summary>
    public Text boosterHpKey = null!;
    public GameObject arrowGoRight = null!, arrowGoLeft = null!;
    public RectTransform iconRamboMapProgress = null!;
    /// <summary>One icon per booster kind, each named with the decimal value of its kind.</summary>
    public GameObject activeBoosters = null!;
    public GameObject modeCampaignUI = null!, modeSurvivalUI = null!;
    public Image alarmRedScreen = null!;
    /// <summary>Remaining uses of the HP booster button in this battle.</summary>
    public int totalBoosterHP;
    public GameObject infinityAmmoSymbol = null!;
    public Image imageCooldownGrenade = null!;
    public Image hpPlayer = null!;
    public Image gunIcon = null!;
    public GameObject panelIngameUI = null!;
    public VirtualJoystick joystick = null!;
    public HudComboKill hudComboKill = null!;
    public HudBoss hudBoss = null!;
    public Image takeDamageScreen = null!;

    private bool isAutoFireOn;
    private bool isBuilt;
    private float takeDamageAlpha;
    private Coroutine? arrowHiding;
    private int shownHp = -1, shownMaxHp = -1;

    /// <summary>True while the auto-fire button shows its "on" look.</summary>
    public bool IsAutoFireLookOn => isAutoFireOn;

    protected override void Awake()
    {
        Build();
        this.RegisterEvent(EventID.SelectBoosterDone, OnSelectBoosterDoneEvent);
        this.RegisterEvent(EventID.ToggleAutoFire, OnToggleAutoFireEvent);
        this.RegisterEvent(EventID.GameStart, OnGameStartEvent);
        this.RegisterEvent(EventID.ReviveByGem, OnReviveEvent);
        this.RegisterEvent(EventID.ReviveByAds, OnReviveEvent);
        HookScreens();
    }

    protected override void Start()
    {
        bool survival = GameData.mode == GameMode.Survival;
        // The battle controls come up with GameStart.
        panelIngameUI.SetActive(false);
        modeCampaignUI.SetActive(!survival);
        modeSurvivalUI.SetActive(survival);
        // The survival panel and its guide come with the survival mode; a campaign stage asks for boosters first.
        if (!survival) hudSelectBooster.Open();
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.SelectBoosterDone, OnSelectBoosterDoneEvent);
        this.RemoveEvent(EventID.ToggleAutoFire, OnToggleAutoFireEvent);
        this.RemoveEvent(EventID.GameStart, OnGameStartEvent);
        this.RemoveEvent(EventID.ReviveByGem, OnReviveEvent);
        this.RemoveEvent(EventID.ReviveByAds, OnReviveEvent);
        UnhookScreens();
        UnhookSurvival();
    }

    // ---- display operations -------------------------------------------------------------

    /// <summary>Normal gun: the infinity sign; otherwise the remaining rounds "x{0:n0}".</summary>
    public void UpdateGunTypeText(bool isUsingNormalGun, int specialAmmo)
    {
        infinityAmmoSymbol.SetActive(isUsingNormalGun);
        textSpecialGunAmmo.gameObject.SetActive(!isUsingNormalGun);
        if (!isUsingNormalGun) textSpecialGunAmmo.text = DisplayText.Count(Math.Max(0, specialAmmo));
    }

    /// <summary>The gun picture next to the ammunition label.</summary>
    public void UpdateGunIcon(string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return;
        var sprite = SpriteLibrary.Get(spriteName);
        if (sprite is not null) gunIcon.sprite = sprite;
    }

    /// <summary>Grenade counter "x{0:n0}".</summary>
    public void UpdateGrenadeText(int remainingGrenade) =>
        textNumberOfGrenade.text = DisplayText.Count(remainingGrenade); // the same "x{0:n0}" as the ammunition

    /// <summary>Enables or disables the grenade button.</summary>
    public void ActiveButtonGrenade(bool isActive)
    {
        if (isActive) buttonThrowGrenade.Enable();
        else buttonThrowGrenade.Disable();
    }

    /// <summary>Enables or disables the switch-gun button.</summary>
    public void ActiveButtonSwitchGun(bool isActive)
    {
        if (isActive) buttonSwitchGun.Enable();
        else buttonSwitchGun.Disable();
    }

    /// <summary>Done: the grenade button works again and the cool-down sweep hides; else the reverse.</summary>
    public void SetCooldownButtonGrenade(bool isDone)
    {
        ActiveButtonGrenade(isDone);
        imageCooldownGrenade.gameObject.SetActive(!isDone);
        textCooldownGrenade.gameObject.SetActive(!isDone);
    }

    /// <summary>The cool-down sweep: fill 0…1 and the seconds left "{0:f1}".</summary>
    public void UpdateCooldownGrenade(float fill, float remaining)
    {
        imageCooldownGrenade.fillAmount = 1f - Math.Clamp(fill, 0f, 1f);
        textCooldownGrenade.text = DisplayText.Tenths(MathF.Max(0f, remaining));
    }

    /// <summary>Fill of the soldier's health bar, with the soldier's health as a number on it.</summary>
    public void UpdatePlayerHpBar(float percent)
    {
        float p = Math.Clamp(percent, 0f, 1f);
        hpPlayer.fillAmount = p;
        hpPlayer.color = p < 0.2f ? HudWidgets.HpRed : HudWidgets.HpGreen;
        if (GameController.Exists() && GameController.Instance.Player is { } player && player)
            UpdatePlayerHpText(player.stats.hp, player.stats.maxHp);
    }

    /// <summary>The health number on the bar, in the amounts shown to the player (×10).</summary>
    public void UpdatePlayerHpText(float hp, float maxHp)
    {
        int shown = (int)MathF.Round(MathF.Max(0f, hp) * 10f), max = (int)MathF.Round(MathF.Max(0f, maxHp) * 10f);
        if (shown == shownHp && max == shownMaxHp) return;
        shownHp = shown;
        shownMaxHp = max;
        textHpPlayer.text = DisplayText.Health(shown, max);
    }

    /// <summary>Moves the soldier marker toward <paramref name="percent"/> of the strip, at most 200 units a second.</summary>
    public void UpdateMapProgress(float percent)
    {
        float target = Math.Clamp(percent * MAP_PROGRESS_WIDTH, 0f, MAP_PROGRESS_WIDTH);
        var at = iconRamboMapProgress.anchoredPosition;
        float step = MAP_PROGRESS_SPEED * Time.deltaTime;
        float x = at.X < target ? MathF.Min(target, at.X + step) : MathF.Max(target, at.X - step);
        iconRamboMapProgress.anchoredPosition = new Vector2(x, at.Y);
    }

    /// <summary>The marker's place on the strip (0…184).</summary>
    public float MapProgressMarkerX => iconRamboMapProgress.anchoredPosition.X;

    /// <summary>Shows the go-arrow to one side and hides the other; both hide 3 seconds later.</summary>
    public void ShowArrowGo(bool isRight)
    {
        arrowGoRight.SetActive(isRight);
        arrowGoLeft.SetActive(!isRight);
        if (arrowHiding is not null) StopCoroutine(arrowHiding);
        arrowHiding = this.StartDelayAction(() =>
        {
            arrowGoRight.SetActive(false);
            arrowGoLeft.SetActive(false);
            arrowHiding = null;
        }, ARROW_GO_DURATION);
    }

    /// <summary>Flashes the red edge of the screen (the soldier was hit).</summary>
    public void ShowTakeDamageScreen() => takeDamageAlpha = 0.45f;

    /// <summary>Coin counter.</summary>
    public void UpdateCoinCollectedText(int value) => textCoinCollected.text = DisplayText.Grouped(value);

    /// <summary>Clock "{0:00}:{1:00}"; a negative second shows as 0.</summary>
    public void UpdateGameTime(int min, int second) =>
        textGameTime.text = DisplayText.Clock(min, second);

    /// <summary>Shows or hides every in-battle control.</summary>
    public void ActiveIngameUI(bool isActive) => panelIngameUI.SetActive(isActive);

    /// <summary>Flips the auto-fire look; the manual fire button shows only while auto fire is off.</summary>
    public void OnToggleAutoFire()
    {
        isAutoFireOn = !isAutoFireOn;
        autoFireFace.color = isAutoFireOn ? sprAutoFireOn : sprAutoFireOff;
        textAutoFire.text = isAutoFireOn ? TEXT_AUTO_FIRE_ON : string.Empty;
        btnFire.gameObject.SetActive(!isAutoFireOn);
    }

    private void OnToggleAutoFireEvent(Component sender, object? param) => OnToggleAutoFire();

    private void OnGameStartEvent(Component sender, object? param)
    {
        panelIngameUI.SetActive(true);
        int id = ProfileManager.IsInitialized ? ProfileManager.UserProfile.ramboId : StaticValue.RAMBO_ID_JOHN;
        int level = BattleLoadout.SoldierLevel(GameData.playerRambos.TryGetValue(id, out var record) ? record.level : 0);
        textLevelRambo.text = string.Format(FORMAT_LEVEL, level);
        UpdatePlayerHpBar(1f);
    }

    private void OnReviveEvent(Component sender, object? param) => panelIngameUI.SetActive(true);

    private void OnSelectBoosterDoneEvent(Component sender, object? param) => ActiveBoosters();

    /// <summary>The chosen boosters' icons and the HP button (one use when the HP booster was taken).</summary>
    public void ActiveBoosters()
    {
        var icons = activeBoosters.transform;
        if (GameData.mode == GameMode.Survival)
        {
            buttonUseBoosterHP.gameObject.SetActive(false);
            string shown = ((int)GameData.survivalUsingBooster).ToString();
            for (int i = 0; i < icons.childCount; i++)
                icons.GetChild(i).gameObject.SetActive(icons.GetChild(i).gameObject.name == shown);
            return;
        }
        var selected = GameData.selectingBoosters;
        for (int i = 0; i < icons.childCount; i++)
        {
            var icon = icons.GetChild(i).gameObject;
            icon.SetActive(int.TryParse(icon.name, out int kind) && selected.Contains((BoosterType)kind));
        }
        buttonUseBoosterHP.gameObject.SetActive(true);
        if (selected.Contains(BoosterType.Hp))
        {
            totalBoosterHP = 1;
            buttonUseBoosterHP.Enable();
        }
        else
        {
            totalBoosterHP = 0;
            buttonUseBoosterHP.Disable();
        }
        UpdateBoosterHpCount();
        ShowBoosterHpKey();
    }

    // The key cap shows only while the HP booster can be used.
    private void ShowBoosterHpKey()
    {
        bool usable = buttonUseBoosterHP.gameObject.activeSelf && !buttonUseBoosterHP.isDisabled;
        boosterHpKey.transform.parent!.gameObject.SetActive(usable);
        if (!usable) return;
        string name = InputBindings.PrimaryKey(InputBindings.BOOSTER_HP).ToString();
        if (name == boosterHpKey.text) return;
        boosterHpKey.text = name;
        // A long key name ("Space", "LeftShift") widens the cap to fit.
        float width = 20f + 12f * name.Length;
        var cap = boosterHpKey.transform.parent!.GetComponent<RectTransform>()!;
        cap.sizeDelta = new Vector2(width, cap.sizeDelta.Y);
        boosterHpKey.rectTransform.sizeDelta = new Vector2(width, boosterHpKey.rectTransform.sizeDelta.Y);
    }

    private void UpdateBoosterHpCount() =>
        textRemainingBoosterHP.text = totalBoosterHP > 1 ? string.Format(FORMAT_BOOSTER_HP, totalBoosterHP) : string.Empty;
}

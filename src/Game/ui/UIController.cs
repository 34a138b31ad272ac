using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The battle HUD: the action buttons (on screen and on the keyboard or pad) turned into events on
/// the bus, and the display operations the soldier and its weapons call (health, ammunition,
/// grenades and their cool-down, button states, combo, auto fire).
/// </summary>
public sealed partial class UIController : Singleton<UIController>
{
    public const string FORMAT_AMMO = "x{0:n0}";
    public const string FORMAT_GRENADE = "x{0:n0}";
    public const string FORMAT_COOLDOWN = "{0:f1}";
    public const string FORMAT_LEVEL = "等级：{0}";
    public const string FORMAT_GAME_TIME = "{0:00}:{1:00}";

    public ButtonActionIngame buttonSwitchGun = null!, buttonThrowGrenade = null!;
    public Button btnFire = null!, btnAutoFire = null!, btnJump = null!;
    /// <summary>The auto-fire button's face in its two looks.</summary>
    public Image autoFireFace = null!;
    public Color sprAutoFireOff = new(0.2f, 0.22f, 0.26f, 1f), sprAutoFireOn = new(0.93f, 0.55f, 0.16f, 1f);
    public Text textAutoFire = null!;
    public Text textSpecialGunAmmo = null!, textNumberOfGrenade = null!, textCooldownGrenade = null!;
    public Text textLevelRambo = null!, textGameTime = null!, textCoinCollected = null!;
    public GameObject infinityAmmoSymbol = null!;
    public Image imageCooldownGrenade = null!;
    public Image hpPlayer = null!;
    public Image gunIcon = null!;
    public GameObject panelIngameUI = null!;
    public VirtualJoystick joystick = null!;
    public HudComboKill hudComboKill = null!;
    public Image takeDamageScreen = null!;

    private bool isAutoFireOn;
    private bool isBuilt;
    private float takeDamageAlpha;

    /// <summary>True while the auto-fire button shows its "on" look.</summary>
    public bool IsAutoFireLookOn => isAutoFireOn;

    protected override void Awake()
    {
        Build();
        this.RegisterEvent(EventID.ToggleAutoFire, OnToggleAutoFireEvent);
        this.RegisterEvent(EventID.GameStart, OnGameStartEvent);
        this.RegisterEvent(EventID.ReviveByGem, OnReviveEvent);
        this.RegisterEvent(EventID.ReviveByAds, OnReviveEvent);
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.ToggleAutoFire, OnToggleAutoFireEvent);
        this.RemoveEvent(EventID.GameStart, OnGameStartEvent);
        this.RemoveEvent(EventID.ReviveByGem, OnReviveEvent);
        this.RemoveEvent(EventID.ReviveByAds, OnReviveEvent);
    }

    // ---- display operations -------------------------------------------------------------

    /// <summary>Normal gun: the infinity sign; otherwise the remaining rounds "x{0:n0}".</summary>
    public void UpdateGunTypeText(bool isUsingNormalGun, int specialAmmo)
    {
        infinityAmmoSymbol.SetActive(isUsingNormalGun);
        textSpecialGunAmmo.gameObject.SetActive(!isUsingNormalGun);
        if (!isUsingNormalGun) textSpecialGunAmmo.text = string.Format(FORMAT_AMMO, Math.Max(0, specialAmmo));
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
        textNumberOfGrenade.text = string.Format(FORMAT_GRENADE, remainingGrenade);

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
        textCooldownGrenade.text = string.Format(FORMAT_COOLDOWN, MathF.Max(0f, remaining));
    }

    /// <summary>Fill of the soldier's health bar.</summary>
    public void UpdatePlayerHpBar(float percent)
    {
        float p = Math.Clamp(percent, 0f, 1f);
        hpPlayer.fillAmount = p;
        hpPlayer.color = p < 0.2f ? HudWidgets.HpRed : HudWidgets.HpGreen;
    }

    /// <summary>Flashes the red edge of the screen (the soldier was hit).</summary>
    public void ShowTakeDamageScreen() => takeDamageAlpha = 0.45f;

    /// <summary>Coin counter.</summary>
    public void UpdateCoinCollectedText(int value) => textCoinCollected.text = value.ToString("n0");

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
        textAutoFire.text = isAutoFireOn ? "AUTO ON" : "AUTO";
        btnFire.gameObject.SetActive(!isAutoFireOn);
    }

    private void OnToggleAutoFireEvent(Component sender, object? param) => OnToggleAutoFire();

    private void OnGameStartEvent(Component sender, object? param)
    {
        panelIngameUI.SetActive(true);
        int id = ProfileManager.IsInitialized ? ProfileManager.UserProfile.ramboId : StaticValue.RAMBO_ID_JOHN;
        int level = GameData.playerRambos.TryGetValue(id, out var record) ? record.level : 0;
        textLevelRambo.text = string.Format(FORMAT_LEVEL, level);
        UpdatePlayerHpBar(1f);
    }

    private void OnReviveEvent(Component sender, object? param) => panelIngameUI.SetActive(true);
}

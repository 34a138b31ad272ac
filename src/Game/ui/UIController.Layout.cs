/*
 * Creates the in-game HUD once and stores its widgets in the controller's fields for later
 * updates. Build prepares the canvas, adds the damage overlay, and then fills a full-screen panel
 * with the stick, health, weapon, buttons, clock and combo display. Button events are wired to the
 * controller's own methods as each button is made. Anchors run from (0, 0) at the top left to (1,
 * 1) at the bottom right and offsets grow downward, so widgets on the right or bottom edge use
 * negative offsets.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Builds the HUD's widgets in code: stick bottom-left, action buttons bottom-right, health and
// weapon top-left, combo top-centre.
public sealed partial class UIController
{
    /// <summary>
    /// Each size is used twice, for making the button and as the base size passed to Bind, so the
    /// constant keeps the two equal.
    /// </summary>
    public const float SIZE_FIRE = 132f, SIZE_JUMP = 104f, SIZE_SMALL = 84f;

    private void Build()
    {
        // A second call returns here, which prevents duplicate widgets and event handlers. The
        // flag is set before any work, so a nested call returns too.
        if (isBuilt) return;
        isBuilt = true;
        // Reuses a canvas already on the object and adds one only when there is none.
        var canvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = transform;

        takeDamageScreen = HudWidgets.Node("Take Damage Screen", root, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        takeDamageScreen.rectTransform.Stretch();
        // Alpha 0 keeps the red overlay invisible until its colour is changed.
        takeDamageScreen.color = new Color(0.85f, 0.05f, 0.05f, 0f);
        // The overlay covers the whole screen, so it must not catch touches meant for the
        // controls.
        takeDamageScreen.raycastTarget = false;

        // Parent of the play controls, so they can be shown or hidden together; the damage overlay
        // and the save-me widgets hang from the root and are not affected.
        panelIngameUI = HudWidgets.Node("Panel Ingame UI", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panelIngameUI.GetComponent<RectTransform>()!.Stretch();
        var panel = panelIngameUI.transform;

        BuildStick(panel);
        BuildHealthAndWeapon(panel);
        BuildButtons(panel);
        BuildClockAndCoins(panel);

        // The pivot is the widget's middle, so its centre lies 96 px below the top edge.
        var combo = HudWidgets.Node("Hud Combo Kill", panel, new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(260, 90), new Vector2(0.5f, 0.5f));
        hudComboKill = combo.AddComponent<HudComboKill>();
        hudComboKill.Build();
        BuildSaveMe(root);
    }

    private void BuildStick(Transform panel)
    {
        // Anchor and pivot are both the bottom-left corner, so the 520 × 380 area grows up and to
        // the right from there. It is much larger than the stick's 80 px radius.
        var go = HudWidgets.Node("Joystick", panel, new Vector2(0, 1), new Vector2(0, 0), new Vector2(520, 380), new Vector2(0, 1));
        joystick = go.AddComponent<VirtualJoystick>();
        joystick.radius = 80f;
    }

    private void BuildHealthAndWeapon(Transform panel)
    {
        var frame = HudWidgets.Panel("Hp Frame", panel, Vector2.Zero, new Vector2(24, 22), new Vector2(320, 34), HudWidgets.PanelDark, 10f);
        frame.outlineColor = HudWidgets.Ink;
        frame.outlineWidth = 3f;
        // Inset by 4 px on each side: 4 + 312 + 4 = 320 and 4 + 26 + 4 = 34, the frame's size. It
        // is a child of the frame and moves with it.
        hpPlayer = HudWidgets.Panel("Hp Player", frame.transform, Vector2.Zero, new Vector2(4, 4), new Vector2(312, 26), HudWidgets.HpGreen, 7f);
        // Filled mode lets the bar shorten by its fill amount while its rectangle keeps its size.
        hpPlayer.filled = true;
        hpPlayer.fillMethod = FillMethod.Horizontal;
        textLevelRambo = HudWidgets.Label("Text Level Rambo", panel, Vector2.Zero, new Vector2(352, 22), new Vector2(160, 34), 22, TextAnchor.MiddleLeft);
        textLevelRambo.text = string.Format(FORMAT_LEVEL, 1);

        var weapon = HudWidgets.Panel("Gun Panel", panel, Vector2.Zero, new Vector2(24, 66), new Vector2(200, 64), HudWidgets.PanelDark, 12f);
        gunIcon = HudWidgets.Icon("Gun Icon", weapon.transform, "Soldier/gun_rifle", new Vector2(96, 48), new Vector2(-44, 0));
        // The infinity symbol and the ammo count share the right end of the gun panel, so only one
        // should be active at a time; the symbol is the one shown at first.
        var symbol = HudWidgets.Label("Infinity Ammo Symbol", weapon.transform, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(80, 56), 44, TextAnchor.MiddleRight, new Vector2(1, 0.5f));
        symbol.text = "∞";
        symbol.color = HudWidgets.Gold;
        // The field holds the object, not the label, since the symbol is only switched on and off
        // and its text stays the same.
        infinityAmmoSymbol = symbol.gameObject;
        textSpecialGunAmmo = HudWidgets.Label("Text Special Gun Ammo", weapon.transform, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(96, 56), 30, TextAnchor.MiddleRight, new Vector2(1, 0.5f));
        textSpecialGunAmmo.color = HudWidgets.Gold;
        textSpecialGunAmmo.gameObject.SetActive(false);
    }

    private void BuildButtons(Transform panel)
    {
        var (fire, fireFace) = HudWidgets.RoundButton("Button Fire", panel, new Vector2(-118, -118), SIZE_FIRE, new Color(0.78f, 0.16f, 0.12f, 1f));
        HudWidgets.Icon("Icon", fire.transform, "Effects/reticle", new Vector2(76, 76));
        btnFire = fire;
        // Firing is held, so it needs both events: without the release handler, Shoot(false) would
        // not follow when the finger lifts. Jump, grenade and gun switch act on the press alone.
        fire.onDown += () => Shoot(true);
        fire.onUp += () => Shoot(false);
        // Bind receives the normal size and a larger one, here 132 and 146; the jump, grenade and
        // switch buttons follow the same pattern.
        fire.gameObject.AddComponent<ButtonActionIngame>().Bind(fire, fireFace, SIZE_FIRE, SIZE_FIRE + 14);

        var (jump, jumpFace) = HudWidgets.RoundButton("Button Jump", panel, new Vector2(-262, -82), SIZE_JUMP, HudWidgets.Olive);
        var arrow = HudWidgets.Label("Icon", jump.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80), 50, TextAnchor.MiddleCenter);
        arrow.text = "▲";
        btnJump = jump;
        jump.onDown += Jump;
        jump.gameObject.AddComponent<ButtonActionIngame>().Bind(jump, jumpFace, SIZE_JUMP, SIZE_JUMP + 12);

        var (grenade, grenadeFace) = HudWidgets.RoundButton("Button Throw Grenade", panel, new Vector2(-86, -262), SIZE_SMALL, new Color(0.3f, 0.36f, 0.2f, 1f));
        HudWidgets.Icon("Icon", grenade.transform, "Effects/grenade_f1", new Vector2(50, 50));
        // The sweep covers a square of 1.42 × its size: 0.7 of the button keeps it inside the circle.
        imageCooldownGrenade = HudWidgets.Panel("Image Cooldown Grenade", grenade.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SIZE_SMALL * 0.7f, SIZE_SMALL * 0.7f), new Color(0f, 0f, 0f, 0.6f), 0f);
        // Radial fill lets the dark cover sweep round as its fill amount changes. It and the
        // countdown text start hidden, so the button first appears ready.
        imageCooldownGrenade.filled = true;
        imageCooldownGrenade.fillMethod = FillMethod.Radial360;
        imageCooldownGrenade.gameObject.SetActive(false);
        textCooldownGrenade = HudWidgets.Label("Text Cooldown Grenade", grenade.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40), 26, TextAnchor.MiddleCenter);
        textCooldownGrenade.gameObject.SetActive(false);
        textNumberOfGrenade = HudWidgets.Label("Text Number Of Grenade", grenade.transform, new Vector2(1, 1), new Vector2(6, 4), new Vector2(60, 28), 22, TextAnchor.LowerRight, new Vector2(1, 1));
        // Shows a count of 0 until the real number is set.
        textNumberOfGrenade.text = string.Format(FORMAT_GRENADE, 0);
        grenade.onDown += ThrowGrenade;
        // Bind returns the component, so it can be stored in the same statement; the fire and jump
        // buttons ignore that result.
        buttonThrowGrenade = grenade.gameObject.AddComponent<ButtonActionIngame>().Bind(grenade, grenadeFace, SIZE_SMALL, SIZE_SMALL + 10);

        var (swap, swapFace) = HudWidgets.RoundButton("Button Switch Gun", panel, new Vector2(-228, -216), SIZE_SMALL, new Color(0.24f, 0.3f, 0.4f, 1f));
        HudWidgets.Icon("Icon", swap.transform, "Soldier/gun_pistol", new Vector2(58, 40));
        swap.onDown += ToggleSwitchGun;
        buttonSwitchGun = swap.gameObject.AddComponent<ButtonActionIngame>().Bind(swap, swapFace, SIZE_SMALL, SIZE_SMALL + 10);

        // Starts with the off look, so sprAutoFireOff must have its value before Build runs. The
        // face is kept in a field so the look can change with the mode.
        var (auto, autoFace) = HudWidgets.RoundButton("Button Auto Fire", panel, new Vector2(-70, -372), 72f, sprAutoFireOff);
        autoFireFace = autoFace;
        textAutoFire = HudWidgets.Label("Text", auto.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 30), 16, TextAnchor.MiddleCenter);
        textAutoFire.text = "AUTO";
        btnAutoFire = auto;
        // Uses onClick, while the other four buttons respond to onDown.
        auto.onClick += ToggleAutoFire;
    }

    private void BuildClockAndCoins(Transform panel)
    {
        // Anchor and pivot are both the top-right corner, so the clock spans 144 to 24 px from the
        // right edge; the coin label ends at 156, leaving 12 px between them.
        textGameTime = HudWidgets.Label("Text Game Time", panel, new Vector2(1, 0), new Vector2(-24, 22), new Vector2(120, 34), 26, TextAnchor.MiddleRight, new Vector2(1, 0));
        textGameTime.text = string.Format(FORMAT_GAME_TIME, 0, 0);
        var coin = HudWidgets.Icon("Coin Icon", panel, "Effects/coin", new Vector2(30, 30));
        // Icon was called without a position, so Place sets the anchor, offset and pivot here;
        // with a (0, 0) pivot the offset locates the icon's top-left corner.
        coin.rectTransform.Place(new Vector2(1, 0), new Vector2(-250, 24), new Vector2(30, 30), new Vector2(0, 0));
        textCoinCollected = HudWidgets.Label("Text Coin Collected", panel, new Vector2(1, 0), new Vector2(-156, 22), new Vector2(90, 34), 24, TextAnchor.MiddleLeft, new Vector2(1, 0));
        textCoinCollected.text = "0";
    }
}

/*
 * Creates each battle widget once and stores those that change later in the fields that the
 * class's display operations write to. Build runs first in Awake and calls one method per group,
 * handing each the transform its widgets hang from; that parent decides what hides together. Most
 * state-dependent widgets start hidden or with neutral text, and events such as GameStart and
 * SelectBoosterDone bring them up. Button presses go to the same methods the key polling calls.
 * Positions are literal units from an anchor, with y growing downward, so (0, 0) is the top-left
 * corner and (1, 1) the bottom-right.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Builds the HUD's widgets in code. Always shown: health, level, weapon, grenades and boosters
// top-left; stage progress, combo top-centre; coins, clock and pause top-right. The touch controls
// (stick bottom-left, action buttons bottom-right) show only while the mouse or a touch is in use.
public sealed partial class UIController
{
    /// <summary>
    /// Diameters of the action buttons. Their centres in BuildButtons are separate literals, so a
    /// larger size can make neighbours overlap: the fire and jump centres are about 148 units
    /// apart, while their radii take 66 + 52 = 118 of that.
    /// </summary>
    public const float SIZE_FIRE = 132f, SIZE_JUMP = 104f, SIZE_SMALL = 84f;

    /// <summary>The stick and the action buttons, shown only while a pointer is in use.</summary>
    public HudTouchControls touchControls = null!;

    /// <summary>
    /// Must finish before the HUD is used: the display operations and Update read the widget fields
    /// without null checks. The order of calls matters too, since later steps use widgets made by
    /// earlier ones.
    /// </summary>
    private void Build()
    {
        // A second pass would add a duplicate set of widgets and point the fields at it, leaving
        // the first set on screen with nothing updating it.
        if (isBuilt) return;
        isBuilt = true;
        var canvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = transform;

        // Starts at alpha 0. ShowTakeDamageScreen only sets the alpha value to 0.45; Update then
        // lowers it by 1.5 per unscaled second and copies it to this colour, so a flash lasts
        // about 0.3 seconds even when the game's time scale is 0.
        takeDamageScreen = FullScreen("Take Damage Screen", root, new Color(0.85f, 0.05f, 0.05f, 0f));
        // Has a fixed alpha and is switched by activating the object, unlike the damage flash,
        // which stays active and fades.
        alarmRedScreen = FullScreen("Alarm Red Screen", root, new Color(0.9f, 0.05f, 0.05f, 0.18f));
        alarmRedScreen.gameObject.SetActive(false);

        // Parent of all the in-battle controls. Start hides it, and GameStart or a revive shows it
        // again. While it is inactive, Update also stops polling the battle keys, so hiding it
        // mutes the keyboard as well.
        panelIngameUI = HudWidgets.Node("Panel Ingame UI", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The node is created with zero size; stretching it over its parent is what lets children
        // anchored to corners and edges land at those of the screen.
        panelIngameUI.GetComponent<RectTransform>()!.Stretch();
        var panel = panelIngameUI.transform;

        var touch = HudWidgets.Node("Touch Controls", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        touch.GetComponent<RectTransform>()!.Stretch();
        // Update calls Refresh on this component each frame, even while the in-battle panel is
        // hidden, so it has to exist before the first frame.
        touchControls = touch.AddComponent<HudTouchControls>();
        BuildStick(touch.transform);
        BuildButtons(touch.transform);

        BuildHealthAndWeapon(panel);
        BuildBoosters(panel);
        BuildSkillButton(panel);
        BuildClockAndCoins(panel);
        BuildModePanels(panel);
        BuildArrows(panel);

        var combo = HudWidgets.Node("Hud Combo Kill", panel, new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(300, 90), new Vector2(0.5f, 0.5f));
        hudComboKill = combo.AddComponent<HudComboKill>();
        hudComboKill.Build();
        // The boss panel sits outside the in-battle controls: its warning shows whatever they do.
        var boss = HudWidgets.Node("Hud Boss", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        boss.GetComponent<RectTransform>()!.Stretch();
        hudBoss = boss.AddComponent<HudBoss>();
        hudBoss.Build();
        // These screens are created after the pause button that opens one of them, which works
        // because the button looks up hudPause only when clicked.
        BuildScreens(root);
        // Has to come last: in a survival battle it fills modeSurvivalUI and moves the boss bar
        // and the combo count down, so all three must already exist. The combo's centre, for
        // example, goes from 112 to 112 + 130 = 242.
        BuildSurvival(root);
    }

    private static Image FullScreen(string name, Transform root, Color color)
    {
        var img = HudWidgets.Node(name, root, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        img.rectTransform.Stretch();
        img.color = color;
        // The image covers the whole screen, so as a raycast target it could take presses meant
        // for the buttons and the stick.
        img.raycastTarget = false;
        return img;
    }

    private void BuildStick(Transform parent)
    {
        var go = HudWidgets.Node("Joystick", parent, new Vector2(0, 1), new Vector2(0, 0), new Vector2(520, 380), new Vector2(0, 1));
        joystick = go.AddComponent<VirtualJoystick>();
        joystick.radius = 80f;
    }

    private void BuildHealthAndWeapon(Transform panel)
    {
        var frame = HudWidgets.Panel("Hp Frame", panel, Vector2.Zero, new Vector2(24, 18), new Vector2(320, 38), HudWidgets.PanelDark, 10f);
        frame.outlineColor = HudWidgets.Ink;
        frame.outlineWidth = 3f;
        // Inset by 4 units on each side of the 320 by 38 frame, which gives 312 by 30.
        // UpdatePlayerHpBar sets its fill, and turns it red below 0.2.
        hpPlayer = HudWidgets.Panel("Hp Player", frame.transform, Vector2.Zero, new Vector2(4, 4), new Vector2(312, 30), HudWidgets.HpGreen, 7f);
        hpPlayer.filled = true;
        hpPlayer.fillMethod = FillMethod.Horizontal;
        textHpPlayer = HudWidgets.Label("Text Hp Player", frame.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(300, 34), 24, TextAnchor.MiddleCenter);
        textHpPlayer.text = string.Empty;
        textLevelRambo = HudWidgets.Label("Text Level Rambo", panel, Vector2.Zero, new Vector2(356, 20), new Vector2(170, 36), 26, TextAnchor.MiddleLeft);
        // Holds until OnGameStartEvent writes the level of the soldier in play.
        textLevelRambo.text = string.Format(FORMAT_LEVEL, 1);

        var weapon = HudWidgets.Rimmed(HudWidgets.Panel("Gun Panel", panel, Vector2.Zero, new Vector2(24, 66), new Vector2(200, 64), HudWidgets.PanelDark, 12f));
        gunIcon = HudWidgets.Icon("Gun Icon", weapon.transform, "Soldier/gun_rifle", new Vector2(96, 48), new Vector2(-44, 0));
        var symbol = HudWidgets.Label("Infinity Ammo Symbol", weapon.transform, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(80, 56), 44, TextAnchor.MiddleRight, new Vector2(1, 0.5f));
        symbol.text = "∞";
        symbol.color = HudWidgets.Gold;
        // This sign and the round count below share the right end of the panel, so only one may
        // show at a time. UpdateGunTypeText switches them as a pair; the starting state is that of
        // the normal gun.
        infinityAmmoSymbol = symbol.gameObject;
        textSpecialGunAmmo = HudWidgets.Label("Text Special Gun Ammo", weapon.transform, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(96, 56), 30, TextAnchor.MiddleRight, new Vector2(1, 0.5f));
        textSpecialGunAmmo.color = HudWidgets.Gold;
        textSpecialGunAmmo.gameObject.SetActive(false);

        // Grenades: count and cool-down stay in view when the touch buttons are hidden.
        var grenades = HudWidgets.Rimmed(HudWidgets.Panel("Grenade Panel", panel, Vector2.Zero, new Vector2(232, 66), new Vector2(120, 64), HudWidgets.PanelDark, 12f));
        HudWidgets.Icon("Icon", grenades.transform, "Effects/grenade_f1", new Vector2(44, 44), new Vector2(-30, 0));
        imageCooldownGrenade = HudWidgets.Panel("Image Cooldown Grenade", grenades.transform, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(48, 48), new Color(0f, 0f, 0f, 0.6f), 0f);
        // The dark sweep covers what is left of the cool-down: UpdateCooldownGrenade sets the fill
        // to 1 minus the progress, so at 0.25 done three quarters of the icon are still dark.
        imageCooldownGrenade.filled = true;
        imageCooldownGrenade.fillMethod = FillMethod.Radial360;
        imageCooldownGrenade.gameObject.SetActive(false);
        textCooldownGrenade = HudWidgets.Label("Text Cooldown Grenade", grenades.transform, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(60, 40), 22, TextAnchor.MiddleCenter);
        textCooldownGrenade.gameObject.SetActive(false);
        textNumberOfGrenade = HudWidgets.Label("Text Number Of Grenade", grenades.transform, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(60, 40), 28, TextAnchor.MiddleRight, new Vector2(1, 0.5f));
        textNumberOfGrenade.text = string.Format(FORMAT_GRENADE, 0);

        textAutoFire = HudWidgets.Label("Text Auto Fire", panel, Vector2.Zero, new Vector2(362, 66), new Vector2(110, 64), 24, TextAnchor.MiddleLeft);
        textAutoFire.color = sprAutoFireOn;
        // Empty text means auto fire is off, matching the initial isAutoFireOn; OnToggleAutoFire
        // writes the wording when it turns on.
        textAutoFire.text = string.Empty;
    }

    private void BuildBoosters(Transform panel)
    {
        activeBoosters = HudWidgets.Node("Active Boosters", panel, Vector2.Zero, new Vector2(24, 140), new Vector2(300, 44));
        int i = 0;
        foreach (var kind in BoosterArt.Kinds)
        {
            // Skipped before i advances, so the row has no gap where this kind would be.
            if (kind == BoosterType.Grenade) continue;
            // The name is data: ActiveBoosters parses it back into a BoosterType, or compares it
            // with the survival booster's number, to decide which icons show. Renaming these
            // objects would keep the icons hidden.
            var icon = HudWidgets.Icon(((int)kind).ToString(), activeBoosters.transform, BoosterArt.Sprite(kind), new Vector2(42, 42));
            // Steps of 48 for icons 42 wide leave 6 units between them; the third icon starts at x
            // = 96.
            icon.rectTransform.Place(Vector2.Zero, new Vector2(i * 48, 0), new Vector2(42, 42), Vector2.Zero);
            icon.gameObject.SetActive(false);
            i++;
        }

        // The HP booster's button sits with the always-visible panels, so the key (H) has a face too.
        var (hp, hpFace) = HudWidgets.RoundButton("Button Use Booster HP", panel, Vector2.Zero, 64f, new Color(0.55f, 0.16f, 0.14f, 1f));
        // Centred at x = 56 and 64 wide, the button spans 24 to 88, in line with the panels above
        // it and 8 units short of the key cap at 96.
        hp.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(56, 226), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        HudWidgets.Icon("Icon", hp.transform, BoosterArt.Sprite(BoosterType.Hp), new Vector2(46, 46));
        textRemainingBoosterHP = HudWidgets.Label("Text Remaining Booster HP", hp.transform, new Vector2(1, 1), new Vector2(8, 4), new Vector2(50, 26), 22, TextAnchor.LowerRight, new Vector2(1, 1));
        textRemainingBoosterHP.text = string.Empty;
        // The key that uses it, on a small key cap beside it (the key can be changed in the settings).
        var cap = HudWidgets.Panel("Key", panel, Vector2.Zero, new Vector2(96, 226), new Vector2(34, 30), new Color(0.08f, 0.08f, 0.1f, 0.8f), 6f, new Vector2(0, 0.5f));
        cap.outlineColor = HudWidgets.Khaki;
        cap.outlineWidth = 2f;
        // Must stay a direct child of the cap: ShowBoosterHpKey reaches the cap through this
        // label's parent to show it and to widen it for long key names. The cap's pivot is on its
        // left edge, so it grows away from the button.
        boosterHpKey = HudWidgets.Label("Text", cap.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 30), 20, TextAnchor.MiddleCenter);
        boosterHpKey.color = HudWidgets.Khaki;
        hp.onDown += UseBoosterHP;
        buttonUseBoosterHP = hp.gameObject.AddComponent<ButtonActionIngame>().Bind(hp, hpFace, 64f, 72f);
        // Disabled and hidden to match a count of 0, until ActiveBoosters reads the player's
        // choice.
        buttonUseBoosterHP.Disable();
        hp.gameObject.SetActive(false);
        // In survival, ActiveBoosters returns before it reaches ShowBoosterHpKey, so the cap stays
        // hidden there only because of this line.
        cap.gameObject.SetActive(false);
    }

    private void BuildButtons(Transform panel)
    {
        var (fire, fireFace) = HudWidgets.RoundButton("Button Fire", panel, new Vector2(-118, -118), SIZE_FIRE, new Color(0.78f, 0.16f, 0.12f, 1f));
        HudWidgets.Icon("Icon", fire.transform, "Effects/reticle", new Vector2(76, 76));
        btnFire = fire;
        fire.onDown += () => Shoot(true);
        // The release has to be posted as well, because listeners get the fire state as a held
        // flag; PollKeys likewise posts on both edges of the key.
        fire.onUp += () => Shoot(false);
        fire.gameObject.AddComponent<ButtonActionIngame>().Bind(fire, fireFace, SIZE_FIRE, SIZE_FIRE + 14);

        var (jump, jumpFace) = HudWidgets.RoundButton("Button Jump", panel, new Vector2(-262, -82), SIZE_JUMP, HudWidgets.Olive);
        var arrow = HudWidgets.Label("Icon", jump.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80), 50, TextAnchor.MiddleCenter);
        arrow.text = "▲";
        btnJump = jump;
        jump.onDown += Jump;
        jump.gameObject.AddComponent<ButtonActionIngame>().Bind(jump, jumpFace, SIZE_JUMP, SIZE_JUMP + 12);

        var (grenade, grenadeFace) = HudWidgets.RoundButton("Button Throw Grenade", panel, new Vector2(-86, -262), SIZE_SMALL, new Color(0.3f, 0.36f, 0.2f, 1f));
        HudWidgets.Icon("Icon", grenade.transform, "Effects/grenade_f1", new Vector2(50, 50));
        grenade.onDown += ThrowGrenade;
        // Kept in a field because PollKeys checks its isDisabled before throwing, and
        // SetCooldownButtonGrenade disables it during the cool-down.
        buttonThrowGrenade = grenade.gameObject.AddComponent<ButtonActionIngame>().Bind(grenade, grenadeFace, SIZE_SMALL, SIZE_SMALL + 10);

        var (swap, swapFace) = HudWidgets.RoundButton("Button Switch Gun", panel, new Vector2(-228, -216), SIZE_SMALL, new Color(0.24f, 0.3f, 0.4f, 1f));
        HudWidgets.Icon("Icon", swap.transform, "Soldier/gun_pistol", new Vector2(58, 40));
        swap.onDown += ToggleSwitchGun;
        buttonSwitchGun = swap.gameObject.AddComponent<ButtonActionIngame>().Bind(swap, swapFace, SIZE_SMALL, SIZE_SMALL + 10);

        var (auto, autoFace) = HudWidgets.RoundButton("Button Auto Fire", panel, new Vector2(-70, -372), 72f, sprAutoFireOff);
        // OnToggleAutoFire recolours this face, which starts in the "off" colour; the caption on
        // it stays the same in both states.
        autoFireFace = autoFace;
        var autoText = HudWidgets.Label("Text", auto.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 30), 20, TextAnchor.MiddleCenter);
        autoText.text = "自动";
        btnAutoFire = auto;
        auto.onClick += ToggleAutoFire;
    }

    private void BuildClockAndCoins(Transform panel)
    {
        var (pause, pauseFace) = HudWidgets.RoundButton("Button Pause", panel, Vector2.Zero, 56f, HudWidgets.PanelDark);
        HudWidgets.Rimmed(pauseFace);
        pause.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-52, 46), new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        HudWidgets.Icon("Icon", pause.transform, "UI/pause", new Vector2(34, 34));
        // The lambda reads hudPause at click time. Build creates that screen only later, so
        // binding its Open method directly here would find the field still unset.
        pause.onClick += () => { if (CanPause) hudPause.Open(); };

        textGameTime = HudWidgets.Label("Text Game Time", panel, new Vector2(1, 0), new Vector2(-96, 28), new Vector2(100, 36), 28, TextAnchor.MiddleRight, new Vector2(1, 0));
        textGameTime.text = string.Format(FORMAT_GAME_TIME, 0, 0);
    }

    private void BuildModePanels(Transform panel)
    {
        // Holds what only a campaign battle shows. The clock and the pause button hang from the
        // panel itself and so appear in both modes.
        modeCampaignUI = HudWidgets.Node("Mode Campaign UI", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        modeCampaignUI.GetComponent<RectTransform>()!.Stretch();
        var campaign = modeCampaignUI.transform;

        // Coins: the icon, then the count to its right, never on top of it.
        var coinBack = HudWidgets.Rimmed(HudWidgets.Panel("Coin Panel", campaign, new Vector2(1, 0), new Vector2(-214, 24), new Vector2(150, 44), HudWidgets.PanelDark, 12f, new Vector2(1, 0)));
        var coin = HudWidgets.Icon("Coin Icon", coinBack.transform, "Effects/coin", new Vector2(32, 32));
        coin.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(32, 32), new Vector2(0, 0.5f));
        textCoinCollected = HudWidgets.Label("Text Coin Collected", coinBack.transform, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(96, 40), 28, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        textCoinCollected.text = "0";

        // Stage progress: a strip 184 units long with the soldier's marker and the end flag.
        var strip = HudWidgets.Panel("Map Progress", campaign, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(MAP_PROGRESS_WIDTH + 36, 14), HudWidgets.PanelDark, 7f, new Vector2(0.5f, 0.5f));
        HudWidgets.Rimmed(strip);
        var flag = HudWidgets.Icon("Flag", strip.transform, "UI/flag", new Vector2(28, 34));
        flag.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-6, -12), new Vector2(28, 34), new Vector2(0.5f, 0.5f));
        var track = HudWidgets.Node("Track", strip.transform, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(MAP_PROGRESS_WIDTH, 1), new Vector2(0, 0.5f));
        var marker = HudWidgets.Icon("Icon Rambo Map Progress", track.transform, "UI/soldier_marker", new Vector2(34, 34));
        iconRamboMapProgress = marker.rectTransform;
        // Anchored to the track's left end with a centred pivot, so anchoredPosition.X is the
        // distance travelled along the track: UpdateMapProgress aims for 92 at half the stage.
        iconRamboMapProgress.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(34, 34), new Vector2(0.5f, 0.5f));

        modeSurvivalUI = HudWidgets.Node("Mode Survival UI", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        modeSurvivalUI.GetComponent<RectTransform>()!.Stretch();
        // Left empty here for BuildSurvival to fill; Start then shows the panel of the current
        // mode and hides the other.
        modeSurvivalUI.SetActive(false);
    }

    private void BuildArrows(Transform panel)
    {
        arrowGoRight = Arrow("Arrow Go Right", panel, new Vector2(1, 0.5f), new Vector2(-110, -60), "UI/arrow_go");
        arrowGoLeft = Arrow("Arrow Go Left", panel, new Vector2(0, 0.5f), new Vector2(110, -60), "UI/arrow_go_left");
    }

    private static GameObject Arrow(string name, Transform panel, Vector2 anchor, Vector2 at, string sprite)
    {
        var go = HudWidgets.Node(name, panel, anchor, at, new Vector2(150, 110), new Vector2(0.5f, 0.5f));
        HudWidgets.Icon("Icon", go.transform, sprite, new Vector2(120, 80), new Vector2(0, 12));
        var text = HudWidgets.Label("Text", go.transform, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(150, 40), 34, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f));
        text.text = "GO!";
        text.color = HudWidgets.Gold;
        go.AddComponent<HudPulse>();
        // Stays hidden until ShowArrowGo picks a side; that method hides both arrows again after
        // ARROW_GO_DURATION.
        go.SetActive(false);
        return go;
    }
}

/*
 * Draws the weapon screen and passes its presses to the controller. Create builds every widget
 * once and leaves the root inactive; Open makes a new controller, wakes the preview stage and
 * selects the first tab, which leads through OnTab to the first Refresh. Refresh reads the tab and
 * selection from the controller, fills the cells and ends in DrawPanel for the selected weapon.
 * Purchases and equipping go through Run, which executes the controller's command and then
 * refreshes. No weapon state is kept here except previewShowing, which stops needless restarts of
 * the preview.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The weapon screen: four tabs (normal guns, special guns, grenades, melee weapons), the grid of
/// the tab's weapons and the panel of the selected one with its stats and every purchase. The
/// rules and the balance checks are <see cref="UpgradeWeaponController"/>'s; this only shows them.
/// </summary>
public sealed class WeaponPanel : Behaviour
{
    public const string TEXT_RIFLE = "普通枪械", TEXT_SPECIAL = "特殊枪械", TEXT_GRENADE = "手雷", TEXT_MELEE = "近战武器";
    public const string TEXT_UNLOCK = "解锁", TEXT_UPGRADE = "升级", TEXT_EQUIP = "装备", TEXT_REFILL = "补满弹药", TEXT_BUY_ONE = "购买1个";
    public const string TEXT_MAX_LEVEL = "已满级";
    public const string TEXT_EQUIPPED = "已装备";
    public const string TEXT_DAILY_QUEST_HINT = "完成每日任务也可获得";
    public const string FORMAT_LEVEL = "等级 {0}/{1}";
    public const string FORMAT_AMMO = "弹药：{0}";
    public const string FORMAT_QUANTITY = "数量：{0}";
    public const string STAT_DAMAGE = "伤害", STAT_RATE = "攻速", STAT_CRIT = "暴击几率", STAT_CRIT_DAMAGE = "暴击伤害", STAT_RADIUS = "伤害半径", STAT_COOLDOWN = "冷却";
    /// <summary>
    /// Three columns by three rows. Refresh walks the cells, so an id past the ninth position gets
    /// no cell.
    /// </summary>
    public const int CELLS = 9;

    /// <summary>
    /// The order is shared by index with the captions in Create, tabButtons, tabDots and the pages
    /// of tabGroup, so a change here must be made in the captions too.
    /// </summary>
    public static readonly WeaponTab[] Tabs = { WeaponTab.Rifle, WeaponTab.Special, WeaponTab.Grenade, WeaponTab.MeleeWeapon };

    public UpgradeWeaponController controller = null!;
    public TabGroup tabGroup = null!;
    public readonly List<KitButton> tabButtons = new();
    public readonly List<GameObject> tabDots = new();
    public readonly List<WeaponCell> cells = new();
    public Image picture = null!;
    public Text textName = null!, textLevel = null!, textAmmo = null!, textHint = null!, textState = null!;
    public readonly List<(Text caption, Text value)> stats = new();
    public PriceButton btnCoin = null!, btnGem = null!, btnMedal = null!, btnUpgrade = null!, btnAmmo = null!, btnGrenade = null!;
    public KitButton btnEquip = null!, btnDailyQuestHint = null!;
    public FocusScope? scope;

    /// <summary>
    /// One buffer reused by each Refresh; CollectIds clears it before filling.
    /// </summary>
    private readonly List<int> ids = new();

    /// <summary>The window onto the preview stage, and the stage (made on the first visit).</summary>
    public WorldView preview = null!;
    public PreviewStage? previewStage;
    public static readonly Color PreviewSky = new(0.36f, 0.5f, 0.72f, 1f);
    /// <summary>
    /// What the stage is showing now. Null equals no weapon, so the next ShowPreview is sure to
    /// start one.
    /// </summary>
    private (WeaponTab tab, int id, int level)? previewShowing;

    public static WeaponPanel Create(Transform parent)
    {
        var root = UIKit.Fill("Panel Weapon", parent, 0, 86, 0, 0);
        var p = root.AddComponent<WeaponPanel>();
        var t = root.transform;
        UIKit.Panel("Shade", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1280, 634), new Color(0.05f, 0.05f, 0.08f, 0.78f), 0f);

        // Tabs across the top of the grid.
        var pages = UIKit.Node("Pages", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1, 1));
        p.tabGroup = root.AddComponent<TabGroup>();
        string[] names = { TEXT_RIFLE, TEXT_SPECIAL, TEXT_GRENADE, TEXT_MELEE };
        // Tabs stand 148 apart and are 140 wide, which leaves a gap of 8.
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = UIKit.TextButton("Tab " + Tabs[i], t, UIKit.TopLeft, new Vector2(30 + i * 148, 16), new Vector2(140, 56), names[i], UIPalette.Secondary, null, 24);
            p.tabButtons.Add(tab);
            var dot = UIKit.Badge("New", tab.gameObject.transform, UIKit.TopRight, new Vector2(4, -6)).badge;
            dot.GetComponent<RectTransform>()!.sizeDelta = new Vector2(18, 18);
            p.tabDots.Add(dot);
            // The grid is shared by the tabs; each tab's page is an empty marker.
            p.tabGroup.Add(tab.button, UIKit.Node("Page " + Tabs[i], pages.transform, UIKit.TopLeft, Vector2.Zero, Vector2.One));
        }
        p.tabGroup.onHighlight = (i, on) => p.tabButtons[i].SetColor(on ? UIPalette.Primary : UIPalette.Secondary);
        p.tabGroup.onSelected += p.OnTab;

        for (int i = 0; i < CELLS; i++)
        {
            // Cell 5 gives column 2 and row 1, so it stands at (30 + 440, 90 + 176) = (470, 266).
            // The steps of 220 and 176 leave 14 between cells of 206 by 162.
            int col = i % 3, row = i / 3;
            p.cells.Add(WeaponCell.Create(t, i, new Vector2(30 + col * 220, 90 + row * 176), new Vector2(206, 162), p.OnSelectCell));
        }

        // The selected weapon.
        var info = UIKit.Panel("Info", t, UIKit.TopLeft, new Vector2(710, 16), new Vector2(546, 600), UIPalette.Panel, 18f);
        info.outlineColor = UIPalette.PanelRim;
        info.outlineWidth = 2f;
        var it = info.transform;
        p.textName = UIKit.Label("Name", it, UIKit.TopLeft, new Vector2(24, 14), new Vector2(330, 44), 34, TextAnchor.MiddleLeft, UIPalette.Title);
        p.textLevel = UIKit.Label("Level", it, UIKit.TopRight, new Vector2(-24, 18), new Vector2(180, 36), 24, TextAnchor.MiddleRight, UIPalette.Body);
        var stage = UIKit.Panel("Picture Frame", it, UIKit.TopCentre, new Vector2(0, 66), new Vector2(498, 150), new Color(0.2f, 0.18f, 0.14f, 1f), 12f);
        p.picture = UIKit.Icon("Picture", stage.transform, "UI/gun", UIKit.Centre, Vector2.Zero, new Vector2(300, 126));
        // The preview: the soldier using the selected weapon on a training dummy.
        var window = UIKit.Node("Preview", stage.transform, UIKit.TopLeft, new Vector2(4, 4), new Vector2(490, 142));
        p.preview = window.AddComponent<WorldView>();
        p.preview.background = PreviewSky;
        // Stays off until Open has a stage to show in it; Open then hides the still picture that
        // takes the same frame.
        window.SetActive(false);
        p.textState = UIKit.Label("State", stage.transform, UIKit.BottomRight, new Vector2(-10, -6), new Vector2(200, 28), 20, TextAnchor.MiddleRight, UIPalette.Gain);
        // Four rows, the largest number DrawStats fills, at y 230, 270, 310 and 350; the ammo line
        // follows at 392.
        for (int i = 0; i < 4; i++)
        {
            float y = 230 + i * 40;
            var caption = UIKit.Label("Stat " + i, it, UIKit.TopLeft, new Vector2(36, y), new Vector2(200, 34), 24, TextAnchor.MiddleLeft, UIPalette.Muted);
            var value = UIKit.Label("Value " + i, it, UIKit.TopRight, new Vector2(-36, y), new Vector2(240, 34), 24, TextAnchor.MiddleRight, UIPalette.Body);
            p.stats.Add((caption, value));
        }
        p.textAmmo = UIKit.Label("Ammo", it, UIKit.TopLeft, new Vector2(36, 392), new Vector2(300, 34), 24, TextAnchor.MiddleLeft, UIPalette.Body);
        // The hint is a way to the daily quests, where this weapon can be won too.
        p.btnDailyQuestHint = UIKit.TextButton("Daily Quest Hint", it, UIKit.TopLeft, new Vector2(24, 388), new Vector2(300, 42), TEXT_DAILY_QUEST_HINT, UIPalette.Secondary, () => MainMenu.Current?.ShowQuests(), 20);
        p.textHint = p.btnDailyQuestHint.label;
        p.textHint.color = UIPalette.Title;

        // Buttons: two rows at the bottom of the panel; only the ones that apply show.
        var size = new Vector2(240, 64);
        // Several buttons share a place, so their conditions in DrawPanel must stay exclusive:
        // Unlock Coin and Upgrade both sit at (24, 440), but one needs the weapon unowned and the
        // other owned. The lambdas look up p.controller when pressed, as it is still null here and
        // Open replaces it on each visit.
        p.btnCoin = PriceButton.Create("Unlock Coin", it, UIKit.TopLeft, new Vector2(24, 440), size, TEXT_UNLOCK, Currency.Coin, UIPalette.Primary, () => p.Run(p.controller.UnlockWeaponByCoin));
        p.btnGem = PriceButton.Create("Unlock Gem", it, UIKit.TopRight, new Vector2(-24, 440), size, TEXT_UNLOCK, Currency.Gem, UIPalette.Video, () => p.Run(p.controller.UnlockWeaponByGem));
        p.btnMedal = PriceButton.Create("Unlock Medal", it, UIKit.TopLeft, new Vector2(24, 516), size, TEXT_UNLOCK, Currency.Medal, UIPalette.Secondary, () => p.Run(p.controller.UnlockWeaponByMedal));
        p.btnUpgrade = PriceButton.Create("Upgrade", it, UIKit.TopLeft, new Vector2(24, 440), size, TEXT_UPGRADE, Currency.Coin, UIPalette.Primary, () => p.Run(p.controller.UpgradeWeapon));
        p.btnEquip = UIKit.TextButton("Equip", it, UIKit.TopRight, new Vector2(-24, 440), size, TEXT_EQUIP, UIPalette.Confirm, () => p.Run(p.controller.EquipWeapon));
        p.btnAmmo = PriceButton.Create("Buy Full Ammo", it, UIKit.TopLeft, new Vector2(24, 516), size, TEXT_REFILL, Currency.Coin, UIPalette.Secondary, () => p.Run(p.controller.BuyFullAmmo));
        p.btnGrenade = PriceButton.Create("Buy Grenade", it, UIKit.TopLeft, new Vector2(24, 516), size, TEXT_BUY_ONE, Currency.Coin, UIPalette.Secondary, () => p.Run(p.controller.BuyGrenade));
        root.SetActive(false);
        return p;
    }

    /// <summary>Opens on the normal guns with the equipped one selected.</summary>
    public void Open(FocusScope menuScope)
    {
        scope = menuScope;
        controller = new UpgradeWeaponController();
        // The stage is built on the first visit only and then kept; OnDisable puts it to sleep and
        // the lines below wake it.
        if (previewStage is null)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            previewStage = PreviewStage.Create(preview);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Weapon preview ready in {0:0} ms", System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds));
        }
        previewStage.gameObject.SetActive(true);
        preview.gameObject.SetActive(true);
        picture.gameObject.SetActive(false);
        // Forgets the last weapon shown, so the preview starts afresh on each visit even if the
        // selection is the same.
        previewShowing = null;
        gameObject.SetActive(true);
        // This is what draws the screen, by way of OnTab and Refresh, so the controller and the
        // stage must be in place before it.
        tabGroup.Select(0, force: true);
        scope.Select(cells[0].button);
    }

    private void OnTab(int index)
    {
        // The controller switches first, because Refresh takes both the tab and the selected id
        // from it.
        controller?.OnSwitchTab(Tabs[index]);
        Refresh();
        // Runs after Refresh, when the cells carry the ids of the new tab. The first cell stands
        // in when the selected weapon has none.
        var first = cells.Find(c => c.id == controller!.SelectedId) ?? cells[0];
        // Focus moves only while the focus frame is visible.
        if (scope is not null && UIFocus.FrameVisible) scope.Select(first.button);
    }

    private void OnSelectCell(int id)
    {
        // A cell without a weapon carries -1, which must not reach the controller.
        if (id < 0) return;
        controller.SelectWeapon(id);
        Refresh();
    }

    // Every command answers the press itself (toast or purchase); afterwards the screen shows the new state.
    private void Run(Func<bool> command)
    {
        // The result is ignored: the screen is redrawn whether the command succeeded or not.
        command();
        Refresh();
        // A hidden button loses the focus: move it to a visible one of the panel.
        if (scope is not null && UIFocus.Current is Button b && !b.CanFocus) scope.Select(FirstButton());
    }

    /// <summary>
    /// Takes the first active button in the order listed, then falls back to the cell of the
    /// selected weapon, and gives null if there is no such cell. It tests activeSelf, so it is only
    /// right once DrawPanel has run.
    /// </summary>
    private Button? FirstButton()
    {
        foreach (var b in new[] { btnUpgrade.kit, btnCoin.kit, btnEquip, btnAmmo.kit, btnGrenade.kit })
            if (b.gameObject.activeSelf) return b.button;
        return cells.Find(c => c.id == controller.SelectedId)?.button;
    }

    /// <summary>Redraws the tabs' dots, the grid and the panel from the records.</summary>
    public void Refresh()
    {
        // The controller exists only after Open; a refresh asked for earlier does nothing.
        if (controller is null) return;
        // Dots are updated for all tabs, not just the open one, since a mark on another tab is
        // what should draw the player there.
        for (int i = 0; i < Tabs.Length; i++) tabDots[i].SetActive(UpgradeWeaponController.HasNewMark(Tabs[i]));
        var tab = controller.currentWeaponTab;
        CollectIds(tab, ids);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // Cells left over are hidden and lose their id. Without the reset, a lookup by
            // SelectedId could find a hidden cell that still bears a weapon of the previous tab.
            if (i >= ids.Count) { cell.gameObject.SetActive(false); cell.id = -1; continue; }
            cell.gameObject.SetActive(true);
            int id = ids[i];
            var (name, owned, level, isNew) = Describe(tab, id);
            cell.Bind(tab, id, name, owned, level, IsEquipped(tab, id), isNew, id == controller.SelectedId);
        }
        DrawPanel(tab);
    }

    private void DrawPanel(WeaponTab tab)
    {
        // One price panel from the controller supplies the id, level, ownership and prices for the
        // whole redraw, so the widgets agree with each other.
        var panel = controller.GetPricePanel();
        var (name, _, _, _) = Describe(tab, panel.id);
        textName.text = name;
        picture.SetSprite(WeaponArt.For(tab, panel.id));
        ShowPreview(tab, panel.id, panel.level);
        textLevel.text = panel.owned ? string.Format(FORMAT_LEVEL, panel.level, panel.cap) : string.Empty;
        // Being equipped wins over being at the top level: an equipped weapon at its cap shows
        // only the equipped text.
        textState.text = IsEquipped(tab, panel.id) ? TEXT_EQUIPPED : panel.AtCap ? TEXT_MAX_LEVEL : string.Empty;
        DrawStats(tab, panel);

        // A price of zero means this currency does not unlock the weapon. A weapon with coinUnlock
        // 0 and gemUnlock 50 shows the gem button alone.
        btnCoin.SetActive(!panel.owned && panel.coinUnlock > 0);
        btnCoin.SetPrice(panel.coinUnlock);
        btnGem.SetActive(!panel.owned && panel.gemUnlock > 0);
        btnGem.SetPrice(panel.gemUnlock);
        btnMedal.SetActive(!panel.owned && panel.medalUnlock > 0);
        btnMedal.SetPrice(panel.medalUnlock);
        // Coin and gem both priced: the gem button moves beside the coin one; alone it takes the left.
        PlaceBuyButtons(panel);
        btnDailyQuestHint.SetActive(!panel.owned && panel.showDailyQuestHint);

        // A null upgradePrice hides the button; its last price is then left as it was, unseen.
        btnUpgrade.SetActive(panel.owned && panel.upgradePrice is not null);
        if (panel.upgradePrice is int price) btnUpgrade.SetPrice(price);
        btnEquip.SetActive(panel.owned && panel.showEquip);
        btnAmmo.SetActive(panel.owned && panel.isSpecialGun);
        btnAmmo.SetPrice(panel.ammoPrice);
        // Needs the tab check as well as the price, because this button shares its place with the
        // ammo and medal buttons.
        btnGrenade.SetActive(panel.owned && tab == WeaponTab.Grenade && panel.pricePerGrenade > 0);
        btnGrenade.SetPrice(panel.pricePerGrenade);

        textAmmo.gameObject.SetActive(panel.owned && (panel.isSpecialGun || tab == WeaponTab.Grenade));
        // The text is written whether or not the weapon is owned; the line above decides if it is
        // seen. On other tabs the old text stays, but the object is off.
        if (panel.isSpecialGun)
        {
            textAmmo.text = string.Format(FORMAT_AMMO, panel.AmmoText);
            textAmmo.color = panel.AmmoLow ? StaticValue.colorNotEnoughMoney : UIPalette.Body;
        }
        else if (tab == WeaponTab.Grenade)
        {
            textAmmo.text = string.Format(FORMAT_QUANTITY, panel.grenadeQuantity);
            textAmmo.color = UIPalette.Body;
        }
    }

    // The preview changes only with the weapon or its level, so a purchase that changes neither
    // leaves the soldier firing on.
    private void ShowPreview(WeaponTab tab, int id, int level)
    {
        // The level is part of the key although the Show methods take only the id, so an upgrade
        // restarts the preview while buying ammo does not.
        if (previewStage is null || previewShowing == (tab, id, level)) return;
        previewShowing = (tab, id, level);
        switch (tab)
        {
            case WeaponTab.Grenade: previewStage.ShowGrenade(id); break;
            case WeaponTab.MeleeWeapon: previewStage.ShowMeleeWeapon(id); break;
            // Normal and special guns both come here.
            default: previewStage.ShowGun(id); break;
        }
    }

    // Away from the screen the stage stands still (no shots, no sounds).
    protected override void OnDisable()
    {
        // The stage is an object of its own, not switched off along with this panel, so it has to
        // be put to sleep here. Open wakes it again.
        if (previewStage is not null) previewStage.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // On a shared teardown the stage may already be gone, hence the check before destroying
        // it.
        if (previewStage is not null && !previewStage.IsDestroyed) Destroy(previewStage.gameObject);
    }

    /// <summary>
    /// Fills the places from the top left by price. Coin and gem: coin left, gem right, medal on
    /// the second row at y 516. Coin and medal: medal takes the right at y 440. Gem and medal: gem
    /// left, medal right. A medal price alone still puts its button on the right. Only positions
    /// are set; DrawPanel decides visibility.
    /// </summary>
    private void PlaceBuyButtons(WeaponPricePanel panel)
    {
        var gem = btnGem.gameObject.GetComponent<RectTransform>()!;
        bool coinShown = panel.coinUnlock > 0;
        // The x offset changes sign with the anchor, as 24 inward from the right edge is -24.
        gem.Place(coinShown ? UIKit.TopRight : UIKit.TopLeft, new Vector2(coinShown ? -24 : 24, 440), gem.sizeDelta);
        var medal = btnMedal.gameObject.GetComponent<RectTransform>()!;
        bool bothShown = coinShown && panel.gemUnlock > 0;
        medal.Place(bothShown ? UIKit.TopLeft : UIKit.TopRight, new Vector2(bothShown ? 24 : -24, bothShown ? 516 : 440), medal.sizeDelta);
    }

    private void DrawStats(WeaponTab tab, WeaponPricePanel panel)
    {
        // A level below 1 is read as 1, so a weapon without a level shows its starting stats.
        int level = Math.Max(1, panel.level);
        // Rows are gathered first and written to the labels at the end. If the table has no stats
        // for the weapon, the list stays empty and all the labels are blanked.
        var rows = new List<(string, string)>(4);
        switch (tab)
        {
            case WeaponTab.Grenade:
                if (GameData.staticGrenadeData.GetBaseStats(panel.id, level) is { } g)
                {
                    rows.Add((STAT_DAMAGE, Shown(g._damage)));
                    rows.Add((STAT_RADIUS, g._radius.ToString("0.0", CultureInfo.InvariantCulture)));
                    rows.Add((STAT_COOLDOWN, string.Format(CultureInfo.InvariantCulture, "{0:f2}s", g._cooldown)));
                }
                break;
            case WeaponTab.MeleeWeapon:
                if (GameData.staticMeleeWeaponData.GetBaseStats(panel.id, level) is { } m)
                {
                    rows.Add((STAT_DAMAGE, Shown(m._damage)));
                    rows.Add((STAT_RATE, m._attackTimePerSecond.ToString("0.0", CultureInfo.InvariantCulture)));
                    rows.Add((STAT_CRIT, Percent(m._criticalRate)));
                    rows.Add((STAT_CRIT_DAMAGE, Percent(m._criticalDamageBonus)));
                }
                break;
            // Both gun tabs use the same table; the fire rate comes from its own lookup rather
            // than from the stats record.
            default:
                if (GameData.staticGunData.GetBaseStats(panel.id, level) is { } s)
                {
                    rows.Add((STAT_DAMAGE, Shown(s._damage)));
                    rows.Add((STAT_RATE, GameData.staticGunData.GetFireRate(panel.id, level).ToString("0.0", CultureInfo.InvariantCulture)));
                    rows.Add((STAT_CRIT, Percent(s._criticalRate)));
                    rows.Add((STAT_CRIT_DAMAGE, Percent(s._criticalDamageBonus)));
                }
                break;
        }
        // Grenades give three rows, so the fourth pair is cleared; otherwise it would keep the
        // critical damage of a weapon seen before.
        for (int i = 0; i < stats.Count; i++)
        {
            bool on = i < rows.Count;
            stats[i].caption.text = on ? rows[i].Item1 : string.Empty;
            stats[i].value.text = on ? rows[i].Item2 : string.Empty;
        }
    }

    // Damage shows as the internal amount × 10, as everywhere the player sees damage.
    private static string Shown(float damage) => MathF.Round(damage * 10f).ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The value is already in percent and is not multiplied: 12.5 gives "12.5%" and 20 gives
    /// "20%".
    /// </summary>
    private static string Percent(float v) => v.ToString("0.#", CultureInfo.InvariantCulture) + "%";

    /// <summary>The ids of a tab in display order.</summary>
    public static void CollectIds(WeaponTab tab, List<int> into)
    {
        // The caller's list is emptied first. The order is that in which the tables enumerate,
        // with no sorting here.
        into.Clear();
        switch (tab)
        {
            case WeaponTab.Rifle: foreach (var r in GameData.staticGunData.Values) if (!r.isSpecialGun) into.Add(r.id); break;
            case WeaponTab.Special: foreach (var r in GameData.staticGunData.Values) if (r.isSpecialGun) into.Add(r.id); break;
            case WeaponTab.Grenade: into.AddRange(GameData.staticGrenadeData.Keys); break;
            case WeaponTab.MeleeWeapon: into.AddRange(GameData.staticMeleeWeaponData.Keys); break;
        }
    }

    /// <summary>
    /// Joins the static row of a weapon with the player's record. Being in the player's dictionary
    /// is what counts as owned, so e is read only behind that test. Without ownership the level is
    /// 0 and isNew false; without a static row the name is empty and the level is clamped against
    /// an empty ladder.
    /// </summary>
    private static (string name, bool owned, int level, bool isNew) Describe(WeaponTab tab, int id)
    {
        switch (tab)
        {
            case WeaponTab.Grenade:
                {
                    var row = GameData.staticGrenadeData.GetData(id);
                    bool owned = GameData.playerGrenades.TryGetValue(id, out var e);
                    return (row?.grenadeName ?? string.Empty, owned, owned ? LevelLadder.Clamp(e!.level, row?.upgradeInfo ?? Array.Empty<int>()) : 0, owned && e!.isNew);
                }
            case WeaponTab.MeleeWeapon:
                {
                    var row = GameData.staticMeleeWeaponData.GetData(id);
                    bool owned = GameData.playerMeleeWeapons.TryGetValue(id, out var e);
                    return (row?.weaponName ?? string.Empty, owned, owned ? LevelLadder.Clamp(e!.level, row?.upgradeInfo ?? Array.Empty<int>()) : 0, owned && e!.isNew);
                }
            default:
                {
                    var row = GameData.staticGunData.GetData(id);
                    bool owned = GameData.playerGuns.TryGetValue(id, out var e);
                    return (row?.gunName ?? string.Empty, owned, owned ? LevelLadder.Clamp(e!.level, row?.upgradeInfo ?? Array.Empty<int>()) : 0, owned && e!.isNew);
                }
        }
    }

    /// <summary>
    /// Guns are compared with both gun slots, so one test serves the normal and the special tab.
    /// </summary>
    private static bool IsEquipped(WeaponTab tab, int id)
    {
        var slots = GameData.profileSlots;
        return tab switch
        {
            WeaponTab.Grenade => slots.GetEquipped(EquippedSlot.grenadeId) == id,
            WeaponTab.MeleeWeapon => slots.GetEquipped(EquippedSlot.meleeWeaponId) == id,
            _ => slots.GetEquipped(EquippedSlot.gunNormalId) == id || slots.GetEquipped(EquippedSlot.gunSpecialId) == id,
        };
    }
}

/*
 * Turns the weapon chosen on the current tab into a WeaponPricePanel, built from the static tables
 * and the player's own data, and carries out purchases against it. GetPricePanel sits at the
 * centre: it picks a builder by tab, and the price fields are copied from its result. The buying
 * commands go through it first, test the fresh panel, take payment with Purchase.TryPay, and only
 * then change player data and recompute. Rifle and Special share one gun selection, so the tab and
 * the selected id must be set before the panel is rebuilt.
 */
using System.Globalization;

namespace StormSoldier.Game;

/// <summary>
/// The rules of the weapon screen: the selection per tab, the price panel, and the purchases.
/// Every command reads the tables and the balance itself when it runs (a button's state is never
/// trusted); a purchase the player cannot pay ends with the toast and the click sound only.
/// </summary>
public sealed class UpgradeWeaponController
{
    public const string AMMO_FULL = "枪械子弹已满";
    public const string LOG_GRENADE_NOT_FOUND = "[BuyGrenadeSuccess] Key not found=";

    /// <summary>
    /// Decides which selection field, panel builder and player collection the commands work on, so
    /// it has to agree with the Selecting ids.
    /// </summary>
    public WeaponTab currentWeaponTab = WeaponTab.Rifle;
    /// <summary>
    /// The selected ids may name weapons the player does not own; that is how their unlock prices
    /// are reached. SelectingGunId serves both gun tabs and is reloaded from the equipped slot on a
    /// switch between them.
    /// </summary>
    public int SelectingGunId, SelectingGrenadeId, SelectingMeleeWeaponId;
    /// <summary>
    /// Copies of the prices from the last GetPricePanel call. The purchase methods charge from
    /// their own fresh panel, so changing these fields does not change what is paid.
    /// </summary>
    public int requireCoinBuyWeapon, requireGemBuyWeapon, requireMedalBuyWeapon, requireCoinUpgrade, requireCoinBuyFullAmmo, requireCoinBuyPerGrenade;

    /// <summary>
    /// Starts each family at its equipped weapon. The tab is already Rifle here because field
    /// initialisers run before the constructor body, so the gun selection is taken from the normal
    /// slot.
    /// </summary>
    public UpgradeWeaponController()
    {
        SelectingGunId = Equipped(EquippedSlot.gunNormalId);
        SelectingGrenadeId = Equipped(EquippedSlot.grenadeId);
        SelectingMeleeWeaponId = Equipped(EquippedSlot.meleeWeaponId);
        // Called for its side effect of filling the price fields; the returned panel is not needed
        // here.
        GetPricePanel();
    }

    /// <summary>The selected weapon of the current tab.</summary>
    public int SelectedId => currentWeaponTab switch
    {
        WeaponTab.Grenade => SelectingGrenadeId,
        WeaponTab.MeleeWeapon => SelectingMeleeWeaponId,
        _ => SelectingGunId,
    };

    /// <summary>
    /// Moves to another tab and resets that tab's selection to what is equipped, so a weapon that
    /// was only looked at earlier is not remembered.
    /// </summary>
    public void OnSwitchTab(WeaponTab tab)
    {
        Purchase.Click();
        // Tapping the open tab keeps the present selection; the click has already sounded by then.
        if (tab == currentWeaponTab || tab == WeaponTab.None) return;
        switch (tab)
        {
            case WeaponTab.Rifle: SelectingGunId = Equipped(EquippedSlot.gunNormalId); break;
            case WeaponTab.Special:
                int special = Equipped(EquippedSlot.gunSpecialId);
                // A negative id means no special gun is equipped. An equipped id of -1, for
                // example, selects GUN_ID_SPREAD, so the tab still has a gun to show.
                SelectingGunId = special < 0 ? StaticValue.GUN_ID_SPREAD : special;
                if (GameData.isShowingTutorial) EventDispatcher.Instance.PostEvent(EventID.SubStepSwitchSpecialTab, null);
                break;
            case WeaponTab.Grenade: SelectingGrenadeId = Equipped(EquippedSlot.grenadeId); break;
            case WeaponTab.MeleeWeapon: SelectingMeleeWeaponId = Equipped(EquippedSlot.meleeWeaponId); break;
        }
        // Must come before GetPricePanel, which chooses its builder by this field; the other way
        // round, the prices would be those of the old tab.
        currentWeaponTab = tab;
        GetPricePanel();
    }

    /// <summary>A cell of the current tab is chosen: its new mark goes, it becomes the selection.</summary>
    public void SelectWeapon(int id)
    {
        Purchase.Click();
        switch (currentWeaponTab)
        {
            case WeaponTab.Grenade:
                // A weapon that is not owned has no entry whose mark could be cleared, yet it may
                // still be selected.
                if (GameData.playerGrenades.ContainsKey(id)) GameData.playerGrenades.SetNew(id, false);
                SelectingGrenadeId = id;
                break;
            case WeaponTab.MeleeWeapon:
                if (GameData.playerMeleeWeapons.ContainsKey(id)) GameData.playerMeleeWeapons.SetNew(id, false);
                SelectingMeleeWeaponId = id;
                break;
            case WeaponTab.None: return;
            // Covers both Rifle and Special.
            default:
                if (GameData.playerGuns.ContainsKey(id)) GameData.playerGuns.SetNew(id, false);
                SelectingGunId = id;
                if (GameData.isShowingTutorial && id == StaticValue.GUN_ID_UZI) EventDispatcher.Instance.PostEvent(EventID.SubStepSelectUzi, null);
                if (GameData.isShowingTutorial && id == StaticValue.GUN_ID_KAME_POWER) EventDispatcher.Instance.PostEvent(EventID.SubStepSelectKame, null);
                break;
        }
        GetPricePanel();
    }

    /// <summary>Recomputes the panel of the selection (and the remembered prices).</summary>
    public WeaponPricePanel GetPricePanel()
    {
        // Each builder yields a new panel, so one held from before a purchase keeps its old
        // numbers.
        var panel = currentWeaponTab switch
        {
            WeaponTab.Grenade => GrenadePanel(SelectingGrenadeId),
            WeaponTab.MeleeWeapon => MeleePanel(SelectingMeleeWeaponId),
            WeaponTab.None => new WeaponPricePanel(),
            _ => GunPanel(SelectingGunId),
        };
        requireCoinBuyWeapon = panel.coinUnlock;
        requireGemBuyWeapon = panel.gemUnlock;
        requireMedalBuyWeapon = panel.medalUnlock;
        // A null upgrade price, as at the top of the ladder or for a weapon not owned, is
        // flattened to 0 here; code that must tell the cases apart reads the panel.
        requireCoinUpgrade = panel.upgradePrice ?? 0;
        requireCoinBuyFullAmmo = panel.ammoPrice;
        requireCoinBuyPerGrenade = panel.pricePerGrenade;
        return panel;
    }

    public bool UnlockWeaponByCoin() => Unlock(Currency.Coin);

    public bool UnlockWeaponByGem() => Unlock(Currency.Gem);

    /// <summary>Only guns are sold for medals; the command does nothing on the other tabs.</summary>
    public bool UnlockWeaponByMedal() =>
        currentWeaponTab is WeaponTab.Rifle or WeaponTab.Special && Unlock(Currency.Medal);

    /// <summary>
    /// Buys one level for the selected weapon with coins. The level is raised only after payment
    /// succeeds, and the panel read at the start supplies the id, price and old level throughout.
    /// </summary>
    public bool UpgradeWeapon()
    {
        var panel = GetPricePanel();
        if (!panel.owned || panel.upgradePrice is not int price) return false;
        if (!Purchase.TryPay(Currency.Coin, price)) return false;
        int id = panel.id;
        string name;
        switch (currentWeaponTab)
        {
            case WeaponTab.Grenade:
                GameData.playerGrenades.IncreaseGrenadeLevel(id);
                name = GameData.staticGrenadeData.GetData(id)?.grenadeName ?? string.Empty;
                // The panel still holds the level from before the purchase, so 1 is added: a
                // grenade raised from level 3 logs ToLevel=4.
                FirebaseAnalyticsHelper.LogEvent("N_UpgradeGrenade", NoSpaces(name), "ToLevel=" + (panel.level + 1));
                break;
            case WeaponTab.MeleeWeapon:
                GameData.playerMeleeWeapons.IncreaseMeleeWeaponLevel(id);
                break;
            default:
                GameData.playerGuns.IncreaseGunLevel(id);
                name = GameData.staticGunData.GetData(id)?.gunName ?? string.Empty;
                FirebaseAnalyticsHelper.LogEvent("N_UpgradeGun", NoSpaces(name), "ToLevel=" + (panel.level + 1));
                // Reports the tutorial step by the level just reached: an old level of 1 gives 2
                // and posts the level 2 event, while an old level of 2 posts the level 3 event.
                if (id == StaticValue.GUN_ID_UZI && GameData.isShowingTutorial)
                    EventDispatcher.Instance.PostEvent(panel.level + 1 == 2 ? EventID.SubStepUpgradeUziTolevel2 : EventID.SubStepUpgradeUziTolevel3, null);
                break;
        }
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_UPGRADE_SUCCESS);
        GetPricePanel();
        return true;
    }

    /// <summary>
    /// Ownership is the sole condition; showEquip only informs the display and is not tested here.
    /// </summary>
    public bool EquipWeapon()
    {
        var panel = GetPricePanel();
        if (!panel.owned) return false;
        EquipSelected();
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_EQUIP_WEAPON);
        GetPricePanel();
        return true;
    }

    /// <summary>Refills the selected special gun for (max − cur) × ammoPrice coins, cur clamped to 0..max.</summary>
    public bool BuyFullAmmo()
    {
        var panel = GetPricePanel();
        if (!panel.owned || !panel.isSpecialGun) return false;
        // The price comes out as 0 when no rounds are missing, so this test precedes payment.
        if (panel.ammoPrice <= 0)
        {
            Purchase.Refuse(AMMO_FULL);
            return false;
        }
        if (!Purchase.TryPay(Currency.Coin, panel.ammoPrice)) return false;
        // Ammo is set to the maximum rather than added to, which matches a price worked out from
        // the clamped current amount.
        GameData.playerGuns.SetGunAmmo(panel.id, panel.ammoMax);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        EventDispatcher.Instance.PostEvent(EventID.BuyAmmo, null);
        GetPricePanel();
        return true;
    }

    /// <summary>One more of the selected grenade (owned ones only).</summary>
    public bool BuyGrenade()
    {
        // Needed before the panel is used: on another tab panel.id would belong to a gun or melee
        // weapon, and only GrenadePanel fills pricePerGrenade.
        if (currentWeaponTab != WeaponTab.Grenade) return false;
        var panel = GetPricePanel();
        if (!panel.owned)
        {
            DebugCustom.LogError(LOG_GRENADE_NOT_FOUND + panel.id);
            return false;
        }
        // Not for sale at a price of 0: a free endless stock is a table fault, not a gift.
        if (panel.pricePerGrenade <= 0) return false;
        if (!Purchase.TryPay(Currency.Coin, panel.pricePerGrenade)) return false;
        // Adds to the stock only; unlike an unlock, this leaves the equipped slot as it is.
        GameData.playerGrenades.Receive(panel.id, 1);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        EventDispatcher.Instance.PostEvent(EventID.BuyGrenade, null);
        GetPricePanel();
        return true;
    }

    /// <summary>A tab's "new" dot: an owned weapon of the tab not looked at yet.</summary>
    public static bool HasNewMark(WeaponTab tab) => tab switch
    {
        WeaponTab.Rifle => GameData.playerGuns.Values.Any(g => g.isNew && IsSpecial(g.id) == false),
        WeaponTab.Special => GameData.playerGuns.Values.Any(g => g.isNew && IsSpecial(g.id) == true),
        WeaponTab.Grenade => GameData.playerGrenades.Values.Any(g => g.isNew),
        WeaponTab.MeleeWeapon => GameData.playerMeleeWeapons.Values.Any(m => m.isNew),
        _ => false,
    };

    /// <summary>The main menu's mark on the weapon button: a new weapon on any tab.</summary>
    public static bool HasAnyNewMark() =>
        HasNewMark(WeaponTab.Rifle) || HasNewMark(WeaponTab.Special) || HasNewMark(WeaponTab.Grenade) || HasNewMark(WeaponTab.MeleeWeapon);

    /// <summary>
    /// Shared path of the three unlock commands: check ownership and price, take payment, grant the
    /// weapon, then equip it at once. A weapon missing from its table has prices of 0 and is turned
    /// down before payment.
    /// </summary>
    private bool Unlock(Currency currency)
    {
        var panel = GetPricePanel();
        if (currentWeaponTab == WeaponTab.None || panel.owned) return false;
        // The last arm serves medals, the one remaining currency the callers pass.
        int price = currency switch { Currency.Coin => panel.coinUnlock, Currency.Gem => panel.gemUnlock, _ => panel.medalUnlock };
        // A price of 0 means the weapon is not sold for that currency (no button).
        if (price <= 0) return false;
        if (!Purchase.TryPay(currency, price)) return false;

        int id = panel.id;
        switch (currentWeaponTab)
        {
            case WeaponTab.Grenade:
                // Receiving the first unit is also what makes the grenade owned, so an unlock
                // gives a quantity of one.
                GameData.playerGrenades.Receive(id, 1);
                break;
            case WeaponTab.MeleeWeapon:
                GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(id);
                string melee = NoSpaces(GameData.staticMeleeWeaponData.GetData(id)?.weaponName ?? string.Empty);
                // Two names are enough, since MeleePanel sets the medal price to 0 and a medal
                // unlock stops earlier.
                FirebaseAnalyticsHelper.LogEvent(currency == Currency.Coin ? "N_UnlockMeleeWeaponByCoin" : "N_UnlockMeleeWeaponByGem", melee);
                break;
            default:
                GameData.playerGuns.ReceiveNewGun(id);
                string gun = NoSpaces(GameData.staticGunData.GetData(id)?.gunName ?? string.Empty);
                FirebaseAnalyticsHelper.LogEvent("N_UnlockGunBy" + currency, gun);
                break;
        }
        // Must follow the grant, so that the slot is given a weapon the player now owns.
        EquipSelected();
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        GetPricePanel();
        return true;
    }

    /// <summary>
    /// Writes the selection into its profile slot without checking ownership; callers make sure of
    /// that first.
    /// </summary>
    private void EquipSelected()
    {
        switch (currentWeaponTab)
        {
            case WeaponTab.Grenade: GameData.profileSlots.SetEquipped(EquippedSlot.grenadeId, SelectingGrenadeId); break;
            case WeaponTab.MeleeWeapon: GameData.profileSlots.SetEquipped(EquippedSlot.meleeWeaponId, SelectingMeleeWeaponId); break;
            case WeaponTab.None: return;
            default:
                // The slot follows the gun's table row, not the open tab. A gun without a row
                // gives null, which is not true, and so goes to the normal slot.
                var slot = IsSpecial(SelectingGunId) == true ? EquippedSlot.gunSpecialId : EquippedSlot.gunNormalId;
                GameData.profileSlots.SetEquipped(slot, SelectingGunId);
                break;
        }
        // Runs after the slot is written, so the flush includes the new choice.
        GameData.profileSlots.Flush();
    }

    /// <summary>
    /// Builds the panel for a gun: unlock prices when it is not owned, otherwise its level, next
    /// price and, for special guns, ammo.
    /// </summary>
    private static WeaponPricePanel GunPanel(int id)
    {
        var panel = new WeaponPricePanel { id = id };
        var row = GameData.staticGunData.GetData(id);
        // Without a table row the panel keeps its defaults apart from the id, so it reads as not
        // owned and has nothing to sell.
        if (row == null) return panel;
        panel.isSpecialGun = row.isSpecialGun;
        panel.owned = GameData.playerGuns.TryGetValue(id, out var owned);
        if (!panel.owned)
        {
            Prices(panel, row.coinUnlock, row.gemUnlock, row.medalUnlock, row.otherWayObtain);
            return panel;
        }
        // Has to run before the ammo part, which looks up the maximum at the clamped panel.level.
        Ladder(panel, row.upgradeInfo, owned!.level);
        panel.showEquip = id != Equipped(EquippedSlot.gunNormalId) && id != Equipped(EquippedSlot.gunSpecialId);
        if (row.isSpecialGun)
        {
            // Missing stats or a negative figure become 0, which also keeps the upper bound of the
            // next clamp from falling below its lower bound and throwing.
            panel.ammoMax = Math.Max(0, GameData.staticGunData.GetBaseStats(id, panel.level)?._ammo ?? 0);
            panel.ammoCur = Math.Clamp(owned.ammo, 0, panel.ammoMax);
            // Multiplied as long so that a large price cannot wrap negative; the next line caps it
            // at int.MaxValue. With a maximum of 120, 45 rounds left and 3 coins a round, the
            // price is 75 × 3 = 225.
            long price = (long)(panel.ammoMax - panel.ammoCur) * Math.Max(0, row.ammoPrice);
            panel.ammoPrice = (int)Math.Min(price, int.MaxValue);
        }
        return panel;
    }

    private static WeaponPricePanel GrenadePanel(int id)
    {
        var panel = new WeaponPricePanel { id = id, isGrenade = true };
        var row = GameData.staticGrenadeData.GetData(id);
        if (row == null) return panel;
        panel.owned = GameData.playerGrenades.TryGetValue(id, out var owned);
        // Set before the ownership test, so the unit price is present on the panel of a locked
        // grenade too.
        panel.pricePerGrenade = Math.Max(0, row.pricePerUnit);
        if (!panel.owned)
        {
            Prices(panel, row.coinUnlock, row.gemUnlock, medal: 0, row.otherWayObtain);
            return panel;
        }
        Ladder(panel, row.upgradeInfo, owned!.level);
        panel.grenadeQuantity = owned.quantity;
        panel.showEquip = id != Equipped(EquippedSlot.grenadeId);
        return panel;
    }

    /// <summary>
    /// Follows the gun panel's pattern, with no ammo and no medal price.
    /// </summary>
    private static WeaponPricePanel MeleePanel(int id)
    {
        var panel = new WeaponPricePanel { id = id };
        var row = GameData.staticMeleeWeaponData.GetData(id);
        if (row == null) return panel;
        panel.owned = GameData.playerMeleeWeapons.TryGetValue(id, out var owned);
        if (!panel.owned)
        {
            Prices(panel, row.coinUnlock, row.gemUnlock, medal: 0, row.otherWayObtain);
            return panel;
        }
        Ladder(panel, row.upgradeInfo, owned!.level);
        panel.showEquip = id != Equipped(EquippedSlot.meleeWeaponId);
        return panel;
    }

    /// <summary>
    /// Fills the locked state. Negative table prices become 0, which Unlock reads as not sold for
    /// that currency; a null list of ways gives no quest hint.
    /// </summary>
    private static void Prices(WeaponPricePanel panel, int coin, int gem, int medal, List<WayToObtain>? ways)
    {
        panel.coinUnlock = Math.Max(0, coin);
        panel.gemUnlock = Math.Max(0, gem);
        panel.medalUnlock = Math.Max(0, medal);
        panel.showDailyQuestHint = ways?.Contains(WayToObtain.DailyQuest) == true;
    }

    /// <summary>
    /// Fills the owned state. The stored level is clamped first and the next price is looked up
    /// from the clamped level, so the two agree even if the stored level lies outside the ladder.
    /// </summary>
    private static void Ladder(WeaponPricePanel panel, int[] upgradeInfo, int level)
    {
        panel.cap = LevelLadder.Cap(upgradeInfo);
        panel.level = LevelLadder.Clamp(level, upgradeInfo);
        panel.upgradePrice = LevelLadder.NextPrice(upgradeInfo, panel.level);
    }

    /// <summary>
    /// Three answers: null means the gun has no table row. HasNewMark compares with true and false
    /// explicitly, so such a gun lights neither gun tab.
    /// </summary>
    private static bool? IsSpecial(int gunId) => GameData.staticGunData.TryGetValue(gunId, out var row) ? row.isSpecialGun : null;

    private static int Equipped(EquippedSlot slot) => GameData.profileSlots.GetEquipped(slot);

    /// <summary>
    /// Takes out plain space characters only; used for weapon names sent to analytics.
    /// </summary>
    private static string NoSpaces(string name) => name.Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>A whole number with group separators, as prices show.</summary>
    public static string FormatPrice(int price) => price.ToString("n0", CultureInfo.InvariantCulture);
}

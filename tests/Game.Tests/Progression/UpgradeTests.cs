/*
 * Covers buying, upgrading, refilling and equipping weapons, and levelling the soldier. Most
 * purchases are rows of one table, run by a single test that sets the balances, selects a weapon,
 * gives one command and compares result, balances, toasts and stored record.
 * `UpgradeWeaponController` works on its current tab and selection, so a tab or weapon is chosen
 * before a command unless the starting selection will do. Prices come from the game's static data,
 * so the numbers in the rows must follow those tables.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class UpgradeTests : ProgressionTest
{
    /// <summary>
    /// Short names for the refusal toasts keep the rows of the table readable.
    /// </summary>
    private const string COIN = Purchase.NOT_ENOUGH_COIN, GEM = Purchase.NOT_ENOUGH_GEM, MEDAL = Purchase.NOT_ENOUGH_MEDAL;

    /// <summary>A purchase: tab and weapon, command, balances before, then the outcome: paid, balances after, toast, record.</summary>
    public sealed record Case(string name, WeaponTab tab, int id, string command, (int c, int g, int m) before,
        bool ok, (int c, int g, int m) after, string? toast, Func<bool> record, Action? arrange = null)
    {
        /// <summary>
        /// The test runner uses this text to name the case, in place of the long dump a record
        /// prints by default.
        /// </summary>
        public override string ToString() => name;
    }

    private static bool OwnsGun(int id) => GameData.playerGuns.ContainsKey(id);
    /// <summary>
    /// The id stored for a slot, read straight from the profile slots and not from the shop's
    /// selection.
    /// </summary>
    private static int Equipped(EquippedSlot s) => GameData.profileSlots.GetEquipped(s);

    /// <summary>
    /// The rows are made before the test's constructor loads the new player, so the last two parts
    /// are delegates: `record` reads the state after the command and `arrange` changes it
    /// beforehand. Many rows come in pairs around a price: 3000 coins buy gun 1 and 2999 do not. A
    /// refused row with a null toast is one where money is not the obstacle, such as a weapon
    /// already owned, not sold for that currency, or at its cap.
    /// </summary>
    public static TheoryData<Case> Purchases() => new()
    {
        new("gun by coins", WeaponTab.Rifle, 1, "coin", (3000, 5, 5), true, (0, 5, 5), null, () => OwnsGun(1) && Equipped(EquippedSlot.gunNormalId) == 1),
        new("gun by coins, one short", WeaponTab.Rifle, 1, "coin", (2999, 5, 5), false, (2999, 5, 5), COIN, () => !OwnsGun(1)),
        new("gun by gems", WeaponTab.Rifle, 3, "gem", (0, 300, 0), true, (0, 0, 0), null, () => OwnsGun(3)),
        new("gun by gems, short", WeaponTab.Rifle, 3, "gem", (99999, 299, 99), false, (99999, 299, 99), GEM, () => !OwnsGun(3)),
        new("gun by medals", WeaponTab.Rifle, 7, "medal", (0, 0, 61), true, (0, 0, 1), null, () => OwnsGun(7)),
        new("gun by medals, short", WeaponTab.Rifle, 7, "medal", (0, 9999, 59), false, (0, 9999, 59), MEDAL, () => !OwnsGun(7)),
        new("no medal price: no sale", WeaponTab.Rifle, 1, "medal", (0, 0, 999), false, (0, 0, 999), null, () => !OwnsGun(1)),
        new("already owned", WeaponTab.Rifle, 0, "coin", (5000, 0, 0), false, (5000, 0, 0), null, () => OwnsGun(0)),
        new("special gun by coins is equipped in the second slot", WeaponTab.Special, 100, "coin", (5000, 0, 0), true, (0, 0, 0), null,
            () => Equipped(EquippedSlot.gunSpecialId) == 100 && Equipped(EquippedSlot.gunNormalId) == 0),
        new("upgrade", WeaponTab.Rifle, 0, "upgrade", (100, 0, 0), true, (0, 0, 0), null, () => GameData.playerGuns.GetGunLevel(0) == 2),
        new("upgrade, short", WeaponTab.Rifle, 0, "upgrade", (99, 50, 50), false, (99, 50, 50), COIN, () => GameData.playerGuns.GetGunLevel(0) == 1),
        new("upgrade at the cap", WeaponTab.Rifle, 0, "upgrade", (999999, 0, 0), false, (999999, 0, 0), null,
            () => GameData.playerGuns.GetGunLevel(0) == 20, () => GameData.playerGuns[0].level = 20),
        new("upgrade above the cap (edited save)", WeaponTab.Rifle, 0, "upgrade", (999999, 0, 0), false, (999999, 0, 0), null,
            () => GameData.playerGuns.GetGunLevel(0) == 99, () => GameData.playerGuns[0].level = 99),
        new("grenade by coins gives one and equips it", WeaponTab.Grenade, 501, "coin", (10000, 0, 0), true, (0, 0, 0), null,
            () => GameData.playerGrenades.GetQuantityHave(501) == 1 && Equipped(EquippedSlot.grenadeId) == 501),
        new("grenade by medals: never", WeaponTab.Grenade, 501, "medal", (0, 0, 999), false, (0, 0, 999), null, () => !GameData.playerGrenades.ContainsKey(501)),
        new("one grenade", WeaponTab.Grenade, 500, "grenade", (100, 0, 0), true, (0, 0, 0), null, () => GameData.playerGrenades.GetQuantityHave(500) == 3),
        new("one grenade, short", WeaponTab.Grenade, 500, "grenade", (99, 0, 0), false, (99, 0, 0), COIN, () => GameData.playerGrenades.GetQuantityHave(500) == 2),
        new("grenade not owned", WeaponTab.Grenade, 501, "grenade", (99999, 0, 0), false, (99999, 0, 0), null, () => !GameData.playerGrenades.ContainsKey(501)),
        new("melee by gems", WeaponTab.MeleeWeapon, 601, "gem", (0, 100, 0), true, (0, 0, 0), null,
            () => GameData.playerMeleeWeapons.ContainsKey(601) && Equipped(EquippedSlot.meleeWeaponId) == 601),
        new("melee upgrade", WeaponTab.MeleeWeapon, 600, "upgrade", (250, 0, 0), true, (0, 0, 0), null, () => GameData.playerMeleeWeapons.GetMeleeWeaponLevel(600) == 2),
        new("soldier", WeaponTab.None, 0, "soldier", (500, 0, 0), true, (0, 0, 0), null, () => GameData.playerRambos.GetRamboLevel(0) == 2),
        new("soldier, short", WeaponTab.None, 0, "soldier", (499, 0, 0), false, (499, 0, 0), COIN, () => GameData.playerRambos.GetRamboLevel(0) == 1),
        new("soldier at the cap", WeaponTab.None, 0, "soldier", (999999, 0, 0), false, (999999, 0, 0), null,
            () => GameData.playerRambos.GetRamboLevel(0) == 20, () => GameData.playerRambos[0].level = 20),
    };

    [Theory, MemberData(nameof(Purchases))]
    public void Purchases_check_the_balance_inside_the_command(Case c)
    {
        // Runs before the weapon is selected, so the shop meets the arranged level from the start.
        c.arrange?.Invoke();
        // The three balances are overwritten together, so what a new player starts with does not
        // affect the row.
        var r = GameData.playerResources;
        (r.coin, r.gem, r.medal) = (c.before.c, c.before.g, c.before.m);
        var shop = new UpgradeWeaponController();
        // The tab comes first and the weapon second, since switching tabs makes a selection of its
        // own.
        shop.OnSwitchTab(c.tab);
        shop.SelectWeapon(c.id);
        // Drops whatever the tab switch and the selection left behind, so the checks below see the
        // command alone.
        feedback.Clear();

        // The last arm takes any word not listed above it, which is how "soldier" gets there. That
        // upgrade is static and ignores the shop's tab and selection, so a new command needs an
        // arm of its own.
        bool ok = c.command switch
        {
            "coin" => shop.UnlockWeaponByCoin(),
            "gem" => shop.UnlockWeaponByGem(),
            "medal" => shop.UnlockWeaponByMedal(),
            "upgrade" => shop.UpgradeWeapon(),
            "grenade" => shop.BuyGrenade(),
            _ => UpgradeSoldierController.UpgradeRambo(),
        };

        Assert.Equal(c.ok, ok);
        // Comparing the three balances together shows that only the currency of the command was
        // touched.
        Assert.Equal(c.after, ((int)r.coin, (int)r.gem, (int)r.medal));
        Assert.Equal(c.toast == null ? Array.Empty<string>() : new[] { c.toast }, feedback.toasts);
        // A refusal with a toast plays the button click and nothing else, so no success sound may
        // slip in.
        if (c.toast != null) Assert.Equal(new[] { SoundManager.SFX_BUTTON_CLICK }, feedback.sounds);
        // Counts only the two success sounds and wants exactly one of them; other sounds may be
        // played beside it.
        if (ok) Assert.Single(feedback.sounds, s => s is StaticValue.SOUND_SFX_PURCHASE_SUCCESS or StaticValue.SOUND_SFX_UPGRADE_SUCCESS);
        Assert.True(c.record(), "record");
    }

    /// <summary>
    /// The price of the next step is the entry at the current level: level 1 costs 500 and level 2
    /// costs 900. From level 3 on, the three entries are used up and the result is null. Level -4
    /// is read as 1, and an empty table has no price.
    /// </summary>
    [Fact]
    public void The_level_ladder_prices_each_step_and_shows_the_cap_at_the_top()
    {
        int[] table = { 0, 500, 900 };
        Assert.Equal(500, LevelLadder.NextPrice(table, 1));
        Assert.Equal(900, LevelLadder.NextPrice(table, 2));
        Assert.Null(LevelLadder.NextPrice(table, 3));
        Assert.Null(LevelLadder.NextPrice(table, 7));
        Assert.Equal(500, LevelLadder.NextPrice(table, -4)); // a broken stored level reads as 1
        Assert.Null(LevelLadder.NextPrice(Array.Empty<int>(), 1));

        // A new shop starts on gun 0 here, so its panel can be read without choosing a tab or
        // weapon.
        GameData.playerGuns[0].level = 20;
        var panel = new UpgradeWeaponController().GetPricePanel();
        Assert.True(panel.AtCap);
        Assert.Equal((20, 20), (panel.level, panel.cap));
    }

    /// <summary>
    /// A row holds the stored rounds and the rounds the panel should show. A stored -50 counts as
    /// 0, so the player pays for one full load and not for 50 rounds more.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(-50, 0)]
    [InlineData(1_000_000, -1)] // -1: full
    public void A_special_gun_refill_prices_the_missing_rounds_with_the_stored_count_clamped(int stored, int expectedCur)
    {
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_SPREAD);
        // The full load comes from the gun's base stats at level 1, the level of a gun just
        // received.
        int max = GameData.staticGunData.GetBaseStats(StaticValue.GUN_ID_SPREAD, 1)!._ammo;
        Assert.True(max > 0);
        // The row cannot know the full load, so its -1 is replaced here by the value from the game
        // data.
        if (expectedCur < 0) expectedCur = max;
        GameData.playerGuns[StaticValue.GUN_ID_SPREAD].ammo = stored;
        var shop = new UpgradeWeaponController();
        // No weapon is selected by hand: the special tab opens on this gun by itself.
        shop.OnSwitchTab(WeaponTab.Special);
        var panel = shop.GetPricePanel();
        Assert.Equal((expectedCur, max), (panel.ammoCur, panel.ammoMax));
        Assert.Equal((max - expectedCur) * GameData.staticGunData.GetData(StaticValue.GUN_ID_SPREAD)!.ammoPrice, panel.ammoPrice);
        Watch(EventID.BuyAmmo);
        // The player gets exactly the price, so a correct purchase ends at 0 coins. With a full
        // gun the price is 0, and the refusal must come from the ammo, not the balance.
        GameData.playerResources.coin = panel.ammoPrice;
        feedback.Clear();

        bool bought = shop.BuyFullAmmo();

        if (expectedCur == max)
        {
            Assert.False(bought);
            Assert.Equal(new[] { UpgradeWeaponController.AMMO_FULL }, feedback.toasts);
        }
        else
        {
            Assert.True(bought);
            Assert.Equal(0, (int)GameData.playerResources.coin);
            // The stored count itself must become the full load, also when it started below zero.
            Assert.Equal(max, GameData.playerGuns.GetGunAmmo(StaticValue.GUN_ID_SPREAD));
            Assert.Equal(1, Posts(EventID.BuyAmmo));
            Assert.Equal($"{max}/{max}", shop.GetPricePanel().AmmoText);
        }
    }

    [Fact]
    public void A_refill_the_player_cannot_pay_is_refused_even_when_the_button_was_shown()
    {
        GameData.playerGuns.ReceiveNewGun(StaticValue.GUN_ID_SPREAD);
        GameData.playerGuns[StaticValue.GUN_ID_SPREAD].ammo = 10;
        var shop = new UpgradeWeaponController();
        shop.OnSwitchTab(WeaponTab.Special);
        // One coin less than the panel's price: the command has to check the balance itself and
        // leave the 10 rounds as they are.
        GameData.playerResources.coin = shop.GetPricePanel().ammoPrice - 1;
        Assert.False(shop.BuyFullAmmo());
        Assert.Equal(10, GameData.playerGuns.GetGunAmmo(StaticValue.GUN_ID_SPREAD));
        Assert.Equal(new[] { Purchase.NOT_ENOUGH_COIN }, feedback.toasts);
    }

    [Fact]
    public void The_price_panel_shows_only_the_currencies_a_weapon_is_sold_for()
    {
        var shop = new UpgradeWeaponController();
        // The shop starts on the rifle tab, where gun 7 is found without a tab switch.
        shop.SelectWeapon(7);
        var p = shop.GetPricePanel();
        // A price of 0 means the gun is not sold for that currency, so gun 7 has no coin price but
        // costs 500 gems or 60 medals.
        Assert.Equal((0, 500, 60, false), (p.coinUnlock, p.gemUnlock, p.medalUnlock, p.owned));
        // A new player's gems do not reach 500, so the price counts as short.
        Assert.True(WeaponPricePanel.IsShort(Currency.Gem, p.gemUnlock));
        shop.OnSwitchTab(WeaponTab.Special);
        Assert.Equal(StaticValue.GUN_ID_SPREAD, shop.SelectedId); // nothing special equipped yet
        Assert.True(shop.GetPricePanel().showDailyQuestHint);
    }

    [Fact]
    public void Equipping_and_the_new_marks()
    {
        // Receiving the gun sets the mark on its own tab only; the special tab stays unmarked.
        GameData.playerGuns.ReceiveNewGun(1);
        Assert.True(UpgradeWeaponController.HasNewMark(WeaponTab.Rifle));
        Assert.False(UpgradeWeaponController.HasNewMark(WeaponTab.Special));
        var shop = new UpgradeWeaponController();
        shop.SelectWeapon(1);
        // Selecting the weapon is enough to clear the mark, before it is equipped.
        Assert.False(UpgradeWeaponController.HasNewMark(WeaponTab.Rifle));
        // The equip button is offered for a gun that is owned but not in its slot, and goes away
        // once the gun is equipped.
        Assert.True(shop.GetPricePanel().showEquip);
        Assert.True(shop.EquipWeapon());
        Assert.Equal(1, GameData.profileSlots.GetEquipped(EquippedSlot.gunNormalId));
        Assert.False(shop.GetPricePanel().showEquip);
        shop.SelectWeapon(3);
        Assert.False(shop.EquipWeapon()); // not owned
    }
}

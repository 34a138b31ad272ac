/*
 * Prepares a stage before the fight: it shows booster tiles, wallet, grenades and the special
 * gun's ammunition, then starts the battle or returns to the menu. Create builds everything
 * hidden; Open shows it, which subscribes to events through OnEnable, then loads the tiles and
 * calls Refresh. Purchase events lead back to Refresh, so the labels are read again from GameData
 * and not tracked here. ClosePowerUpAndStartGame is the way into battle: it hides the screen,
 * spends what GameData.selectingBoosters holds, saves it and posts SelectBoosterDone.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The booster screen before a campaign stage: pick boosters from those owned, buy more (or a
/// grenade) with coins, refill the equipped counted-rounds gun; the start button spends one of each picked kind,
/// keeps the choice for next time and posts <see cref="EventID.SelectBoosterDone"/>, which starts
/// the battle.
/// </summary>
public sealed class HudSelectBooster : HudScreen
{
    public const string FORMAT_STAGE = "关卡：{0}";
    public const string TEXT_NOT_ENOUGH_COIN = "没有足够的金币";
    public const string TEXT_FULL_AMMO = "枪械子弹已满";
    public const string TEXT_NO_SPECIAL_GUN = "未装备特殊枪械";
    public const string TEXT_GUIDE = "选择增益道具，带入本关战斗";

    /// <summary>
    /// Filled once by Create in the order of BoosterArt.Kinds; Open loads the tiles from it and
    /// OnBuyBooster highlights them again.
    /// </summary>
    public readonly List<BoosterButton> boosters = new();
    public Text textStage = null!, textDifficulty = null!, textLevel = null!, textGrenade = null!, textCoin = null!, textGem = null!;
    public Text textBoosterName = null!, textBoosterDescription = null!, textGuide = null!;
    /// <summary>
    /// Two faces of the same spot in the gear panel. LoadAmmoOffer shows exactly one of them.
    /// </summary>
    public GameObject ammoOffer = null!, noSpecialGun = null!;
    public Text textAmmo = null!, textAmmoPrice = null!;
    /// <summary>The picture of the gun the refill is for.</summary>
    public Image gunIcon = null!;
    public Button btnBuyFullAmmo = null!, btnStart = null!, btnHome = null!;
    /// <summary>
    /// Colour of the round count once the gun holds its full load; below that the count is white.
    /// </summary>
    public Color colorFullAmmo = new(0.45f, 0.78f, 0.27f, 1f);
    /// <summary>Coins a full refill of that gun costs now.</summary>
    public int costBuyFullAmmo;

    /// <summary>
    /// Confirms the saved choice by itself when nobody is there to press start (tests, headless runs,
    /// autoplay, the proving ground); the windowed game clears it.
    /// </summary>
    public static bool autoConfirm = true;
    /// <summary>How long an unattended run looks at the screen before it starts.</summary>
    public const float AUTO_CONFIRM_DELAY = 0f;

    /// <summary>The screen's own background and its header band.</summary>
    public static readonly Color Backdrop = new(0.06f, 0.065f, 0.085f, 1f), HeaderColor = new(0.1f, 0.105f, 0.13f, 1f);
    /// <summary>The cards on the backdrop (booster tiles, the info and gear panels).</summary>
    public static readonly Color CardColor = new(0.15f, 0.155f, 0.19f, 1f);
    public const float HEADER_HEIGHT = 112f;

    /// <summary>
    /// Parent of the floating texts that show coins being spent, placed under the wallet.
    /// </summary>
    private RectTransform floatRoot = null!;
    /// <summary>
    /// Number of boosters selected when Open ran. Start saves if this or the current count is above
    /// zero: going from 2 to 0 must be saved or the old picks would stay stored, while 0 and 0
    /// leaves nothing to write.
    /// </summary>
    private int storedSelectionCount;

    /// <summary>Builds the hidden screen under the HUD root.</summary>
    public static HudSelectBooster Create(Transform parent)
    {
        var root = HudWidgets.Node("Hud Select Booster", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var h = root.AddComponent<HudSelectBooster>();
        // A screen of its own, not a dialog over the battle: the stage behind stays out of sight.
        HudWidgets.Dim("Backdrop", root.transform).color = Backdrop;
        // Vertical positions grow downward and anchor 0 is the top edge, so the gold rule placed
        // at HEADER_HEIGHT lies directly under this band.
        HudWidgets.Band("Header", root.transform, 0f, HEADER_HEIGHT, HeaderColor);
        HudWidgets.Band("Header Rule", root.transform, HEADER_HEIGHT, 3f, HudWidgets.Gold.WithAlpha(0.55f));

        var title = HudWidgets.Label("Title", root.transform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(600, 60), 46, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        title.text = "战前准备";
        title.color = HudWidgets.Gold;
        h.textStage = HudWidgets.Label("Stage", root.transform, new Vector2(0, 0), new Vector2(40, 30), new Vector2(200, 40), 30, TextAnchor.MiddleLeft);
        h.textDifficulty = HudWidgets.Label("Difficulty", root.transform, new Vector2(0, 0), new Vector2(220, 30), new Vector2(120, 40), 30, TextAnchor.MiddleLeft);
        h.textLevel = HudWidgets.Label("Level", root.transform, new Vector2(0, 0), new Vector2(40, 76), new Vector2(200, 36), 26, TextAnchor.MiddleLeft);

        // Wallet, top-right.
        var wallet = HudWidgets.Panel("Wallet", root.transform, new Vector2(1, 0), new Vector2(-30, 24), new Vector2(330, 50), HudWidgets.PanelDark, 12f, new Vector2(1, 0));
        HudWidgets.Icon("Coin", wallet.transform, "Effects/coin", new Vector2(32, 32), new Vector2(-140, 0));
        h.textCoin = HudWidgets.Label("Coins", wallet.transform, new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(120, 40), 28, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        HudWidgets.Icon("Gem", wallet.transform, "Effects/gem", new Vector2(32, 32), new Vector2(20, 0));
        h.textGem = HudWidgets.Label("Gems", wallet.transform, new Vector2(0, 0.5f), new Vector2(206, 0), new Vector2(110, 40), 28, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        h.floatRoot = HudWidgets.Node("Change Texts", wallet.transform, new Vector2(0, 1), new Vector2(60, 10), new Vector2(10, 10)).GetComponent<RectTransform>()!;

        // The booster grid: three by two.
        int i = 0;
        foreach (var kind in BoosterArt.Kinds)
        {
            // Fills row by row: index 4 gives column 1, row 1, so the tile stands at x 60 + 216 =
            // 276 and y 130 + 222 = 352. A seventh kind would open a third row at y 574.
            int col = i % 3, row = i / 3;
            var b = BoosterButton.Create(root.transform, kind, new Vector2(60 + col * 216, 130 + row * 222));
            h.boosters.Add(b);
            i++;
        }

        // Right column: the picked booster's words, the grenade count and the ammunition offer.
        var info = HudWidgets.Panel("Info", root.transform, new Vector2(0, 0), new Vector2(730, 130), new Vector2(500, 200), CardColor, 16f);
        h.textBoosterName = HudWidgets.Label("Booster Name", info.transform, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(470, 40), 30, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        h.textBoosterName.color = HudWidgets.Gold;
        h.textBoosterDescription = HudWidgets.Label("Booster Description", info.transform, new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(460, 80), 24, TextAnchor.UpperCenter, new Vector2(0.5f, 0f));
        h.textBoosterDescription.wrap = true;
        h.textBoosterDescription.bold = false;
        // Size and place here are only a start; PlaceGuide sets both each time the screen opens
        // and when a booster is picked.
        h.textGuide = HudWidgets.Label("Guide", info.transform, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(470, 30), 20, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f));
        h.textGuide.color = HudWidgets.Khaki;
        h.textGuide.bold = false;

        var gear = HudWidgets.Panel("Gear", root.transform, new Vector2(0, 0), new Vector2(730, 346), new Vector2(500, 190), CardColor, 16f);
        HudWidgets.Icon("Grenade", gear.transform, "Effects/grenade_f1", new Vector2(44, 44)).rectTransform.Place(new Vector2(0, 0), new Vector2(20, 14), new Vector2(44, 44));
        h.textGrenade = HudWidgets.Label("Grenades", gear.transform, new Vector2(0, 0), new Vector2(72, 16), new Vector2(120, 40), 28, TextAnchor.MiddleLeft);
        // Groups the gun picture, round count and refill button, so one SetActive call hides the
        // whole offer when there is no gun to refill.
        h.ammoOffer = HudWidgets.Node("Ammo Offer", gear.transform, new Vector2(0, 0), new Vector2(0, 70), new Vector2(500, 120));
        h.gunIcon = HudWidgets.Icon("Gun", h.ammoOffer.transform, "UI/gun_special", new Vector2(96, 48));
        h.gunIcon.rectTransform.Place(new Vector2(0, 0), new Vector2(16, 10), new Vector2(96, 48));
        h.textAmmo = HudWidgets.Label("Ammo", h.ammoOffer.transform, new Vector2(0, 0), new Vector2(124, 14), new Vector2(160, 40), 28, TextAnchor.MiddleLeft);
        var (buyAmmo, _, buyAmmoText) = HudWidgets.TextButton("Button Buy Full Ammo", h.ammoOffer.transform, new Vector2(0, 28), new Vector2(300, 54), HudWidgets.Olive, "", 24);
        // The built-in text is hidden because the button carries a label, a coin and a price that
        // changes on its own.
        buyAmmoText.gameObject.SetActive(false);
        var refill = HudWidgets.Label("Label", buyAmmo.transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(130, 40), 24, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        refill.text = "补满弹药";
        HudWidgets.Icon("Coin", buyAmmo.transform, "Effects/coin", new Vector2(28, 28), new Vector2(20, 0));
        h.textAmmoPrice = HudWidgets.Label("Price", buyAmmo.transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(110, 40), 24, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        h.btnBuyFullAmmo = buyAmmo;
        buyAmmo.onClick += h.BuyFullAmmo;
        var none = HudWidgets.Label("No Special Gun", gear.transform, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(460, 40), 24, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f));
        none.text = TEXT_NO_SPECIAL_GUN;
        none.color = HudWidgets.Khaki;
        h.noSpecialGun = none.gameObject;

        var (home, _, _) = HudWidgets.TextButton("Button Home", root.transform, Vector2.Zero, new Vector2(200, 72), HudWidgets.Grey, "主页", 30);
        // Home and start both hang from the bottom right corner. Start reaches from 50 to 310
        // units off the right edge and home begins at 330, which leaves a gap of 20; widening
        // start means moving home.
        home.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-330, -30), new Vector2(200, 72), new Vector2(1, 1));
        var (start, _, _) = HudWidgets.TextButton("Button Start", root.transform, Vector2.Zero, new Vector2(260, 72), HudWidgets.Red, "开始战斗", 32);
        start.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-50, -30), new Vector2(260, 72), new Vector2(1, 1));
        h.btnHome = home;
        h.btnStart = start;
        home.onClick += h.Home;
        start.onClick += h.ClosePowerUpAndStartGame;
        root.SetActive(false);
        return h;
    }

    /// <summary>
    /// Subscribed only while the screen is enabled, so purchases made elsewhere do not touch a
    /// hidden screen. Each registration needs its matching removal in OnDisable, or handlers would
    /// pile up with every opening.
    /// </summary>
    protected override void OnEnable()
    {
        this.RegisterEvent(EventID.SelectBooster, OnSelectBooster);
        this.RegisterEvent(EventID.BuyBooster, OnBuyBooster);
        this.RegisterEvent(EventID.ConsumeCoin, OnConsumeCoin);
    }

    protected override void OnDisable()
    {
        this.RemoveEvent(EventID.SelectBooster, OnSelectBooster);
        this.RemoveEvent(EventID.BuyBooster, OnBuyBooster);
        this.RemoveEvent(EventID.ConsumeCoin, OnConsumeCoin);
    }

    /// <summary>Shows the screen with the saved choice, the wallet and the gear.</summary>
    public void Open()
    {
        // Shown first so that OnEnable has registered the handlers before anything below runs. The
        // focus is on start, so one press accepts the saved choice.
        Show(btnStart);
        TutorialGamePlayController.Instance?.ShowTutorialBooster();
        // Counted before the tiles load and before the player can change the selection, so it
        // stands for the choice the screen opened with.
        storedSelectionCount = GameData.selectingBoosters.Count;
        HudServices.showInterstitial();
        foreach (var b in boosters) b.Load();
        Refresh();
        textGuide.text = TEXT_GUIDE;
        textBoosterName.text = string.Empty;
        textBoosterDescription.text = string.Empty;
        // The name and description were just emptied, so the guide takes the middle of the panel
        // until OnSelectBooster moves it.
        PlaceGuide(picked: false);
        // Only the campaign fills in the stage number and difficulty; in another mode these labels
        // are left untouched.
        if (GameData.mode == GameMode.Campaign)
        {
            var stage = GameData.currentStage;
            textStage.text = string.Format(FORMAT_STAGE, stage.id);
            textDifficulty.text = HudPause.DifficultyName(stage.difficulty);
            textDifficulty.color = DifficultyColor(stage.difficulty);
        }
        Common.Log("Booster screen: {0} selected", GameData.selectingBoosters.Count);
        // Nobody answers an unattended run: it starts with the saved choice.
        if (autoConfirm || LaunchSettings.autoplay || GameData.currentStage.id == RangeLevel.STAGE_ID)
            this.StartDelayAction(ClosePowerUpAndStartGame, AUTO_CONFIRM_DELAY);
    }

    /// <summary>Hides the screen only.</summary>
    public void Close() => Hide();

    /// <summary>
    /// Rereads wallet, level, grenades and the ammunition offer from GameData. It can be called
    /// repeatedly, since it only writes to the screen and to costBuyFullAmmo.
    /// </summary>
    private void Refresh()
    {
        textCoin.text = ((int)GameData.playerResources.coin).ToString("n0");
        textGem.text = ((int)GameData.playerResources.gem).ToString("n0");
        int id = GameController.selectedRamboId();
        // A soldier without an entry in playerRambos is shown at level 0.
        textLevel.text = string.Format(UIController.FORMAT_LEVEL, GameData.playerRambos.TryGetValue(id, out var r) ? r.level : 0);
        textGrenade.text = string.Format("x{0:n0}", GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
        LoadAmmoOffer();
    }

    private static int SpecialGunId => GameData.profileSlots.GetEquipped(EquippedSlot.gunSpecialId);

    private void LoadAmmoOffer()
    {
        // A negative id means no gun is looked up, which leads to the notice that no special gun
        // is equipped.
        int id = SpecialGunId;
        var row = id >= 0 ? GameData.staticGunData.GetData(id) : null;
        // The gun must have a data row and also be owned. Only then are its rounds and price read
        // below.
        bool has = row is not null && GameData.playerGuns.ContainsKey(id);
        ammoOffer.SetActive(has);
        noSpecialGun.SetActive(!has);
        // Reset before the early return, so a price worked out for an earlier gun cannot remain
        // when there is none to refill.
        costBuyFullAmmo = 0;
        if (!has) return;
        gunIcon.SetSprite(WeaponArt.Gun(id));
        int cur = GameData.playerGuns.GetGunAmmo(id);
        int max = FullLoad(id);
        // Charges for the missing rounds only: 40 of 100 rounds at a price of 2 costs 60 × 2 =
        // 120. A gun holding more than its full load costs 0, not a negative sum.
        costBuyFullAmmo = Math.Max(0, max - cur) * row!.ammoPrice;
        textAmmo.text = string.Format("{0:n0}/{1:n0}", cur, max);
        textAmmo.color = cur >= max ? colorFullAmmo : Color.white;
        textAmmoPrice.text = costBuyFullAmmo.ToString("n0");
        // A full gun costs 0, so a balance of 0 or more keeps the button usable and a press is
        // answered with the message that the gun is full.
        bool enough = GameData.playerResources.coin >= costBuyFullAmmo;
        textAmmoPrice.color = enough ? Color.white : StaticValue.colorNotEnoughMoney;
        btnBuyFullAmmo.interactable = enough;
    }

    /// <summary>
    /// Full load at the gun's current level. Levels below 1 are read as level 1, and missing stats
    /// give 0, which makes the refill cost nothing and ends BuyFullAmmo early.
    /// </summary>
    private static int FullLoad(int gunId) =>
        GameData.staticGunData.GetBaseStats(gunId, Math.Max(1, GameData.playerGuns.GetGunLevel(gunId)))?._ammo ?? 0;

    /// <summary>Fills that gun's rounds; its price is checked again here.</summary>
    public void BuyFullAmmo()
    {
        // Works out the price again from the present rounds, gun and level, so the checks below do
        // not depend on what the label last showed.
        LoadAmmoOffer();
        if (costBuyFullAmmo <= 0)
        {
            if (Popup.Exists) Popup.Instance.ShowToastMessage(TEXT_FULL_AMMO);
            return;
        }
        if (GameData.playerResources.coin < costBuyFullAmmo)
        {
            SoundManager.Instance.PlaySfxClick();
            if (Popup.Exists) Popup.Instance.ShowToastMessage(TEXT_NOT_ENOUGH_COIN);
            return;
        }
        int id = SpecialGunId;
        int cost = costBuyFullAmmo;
        GameData.playerResources.ConsumeCoin(cost);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        // Sets the rounds to the full load instead of adding the missing ones, so the result
        // cannot exceed it.
        GameData.playerGuns.SetGunAmmo(id, FullLoad(id));
        costBuyFullAmmo = 0;
        // Runs after the rounds are stored, so the count turns to the full colour and the price
        // drops to 0.
        LoadAmmoOffer();
        this.PostEvent(EventID.BuyAmmo);
    }

    /// <summary>Start: spends one of each picked kind, keeps the choice, and starts the battle.</summary>
    public void ClosePowerUpAndStartGame()
    {
        // The delayed automatic start and a button press can both arrive here. The first call
        // hides the screen, so the second returns before spending the boosters again.
        if (!IsOpen) return;
        Close();
        var selection = GameData.selectingBoosters;
        // The selection is read and not emptied, which lets it be saved below as the choice for
        // next time.
        foreach (var kind in selection) GameData.playerBoosters.Consume(kind, 1);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_START_MISSION);
        // The stored choice is rewritten only when it differs from what was stored.
        if (selection.Count > 0 || storedSelectionCount > 0) selection.Save();
        Common.Log("Boosters chosen: {0}", string.Join(",", GameData.selectingBoosters));
        this.PostEvent(EventID.SelectBoosterDone);
        // Reports the tutorial's booster step as complete, only while a tutorial is showing and
        // only on stage 1.1. It follows SelectBoosterDone, so listeners to that event have been
        // told first.
        if (GameData.isShowingTutorial && GameData.currentStage.id == "1.1") this.PostEvent(EventID.CompleteStep, TutorialType.Booster);
    }

    /// <summary>Back to the menu without playing.</summary>
    public void Home() => UIController.Instance.BackToMainMenu();

    /// <summary>
    /// Going back leaves for the menu without starting: nothing is spent and the selection is not
    /// saved here.
    /// </summary>
    protected override void OnBack() => Home();

    private void OnSelectBooster(Component sender, object? param)
    {
        // An event whose payload is not a booster row leaves the panel as it is.
        if (param is not StaticBoosterData row) return;
        textBoosterName.text = row.boosterName;
        textBoosterDescription.text = row.description;
        PlaceGuide(picked: true);
    }

    // Until a booster is picked the guide is all the panel says, so it sits in the middle, larger.
    private void PlaceGuide(bool picked)
    {
        var r = textGuide.rectTransform;
        // A picked booster's description needs the middle of the panel, so the guide moves to 12
        // units above the bottom edge and shrinks from 26 to 22.
        if (picked) r.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(470, 30), new Vector2(0.5f, 1f));
        else r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470, 40), new Vector2(0.5f, 0.5f));
        textGuide.fontSize = picked ? 22 : 26;
    }

    private void OnBuyBooster(Component sender, object? param)
    {
        // The handler does not read which booster was bought, so it goes over all the tiles before
        // rereading the wallet.
        foreach (var b in boosters) b.Highlight();
        Refresh();
    }

    private void OnConsumeCoin(Component sender, object? param)
    {
        // The floating text needs a whole number as payload. With anything else it is skipped, but
        // the wallet and the refill price are still brought up to date.
        if (param is int amount) ResourcesChangeText.Take().Active(false, amount, new Vector2(60, 20), floatRoot.transform);
        Refresh();
    }

    /// <summary>The colour a difficulty's name is shown in.</summary>
    public static Color DifficultyColor(Difficulty d) => d switch
    {
        Difficulty.Normal => HudWidgets.HpGreen,
        Difficulty.Hard => new Color(1f, 0.62f, 0.2f, 1f),
        Difficulty.Crazy => HudWidgets.HpRed,
        _ => Color.white,
    };
}

/*
 * Shows and changes shared state in GameData: the owned boosters, the coins and the selection
 * list. Create builds the widgets but leaves data null and the texts unfilled; Load looks up the
 * data and fills the tile, so it has to run before a purchase can succeed. Select and Buy change
 * the shared state, refresh the tile and then post events for other listeners. The Grenade kind is
 * handled apart throughout: this tile does not put it in the selection, and buying it adds an F1
 * grenade instead of a booster.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One booster kind on the booster screen: its picture, owned count, price and equip mark.
/// Pressing the tile selects or unselects it (when one is owned); the buy button buys one with
/// coins, checking the balance again at the moment of buying.
/// </summary>
public sealed class BoosterButton : Behaviour
{
    public const string TEXT_EQUIP = "已装备", TEXT_UNEQUIP = "未装备";

    public BoosterType type;
    public StaticBoosterData? data;
    public Button select = null!, buy = null!;
    public Text textPrice = null!, textRemaining = null!, textName = null!, textEquip = null!;
    public Image highlight = null!, equipLabel = null!;
    public Color sprEquip = new(0.36f, 0.6f, 0.25f, 1f), sprUnequip = new(0.3f, 0.3f, 0.34f, 1f);

    /// <summary>
    /// The owned count as of the last Load; Select asks GameData again instead of relying on it.
    /// </summary>
    private int count;

    /// <summary>Builds a tile for <paramref name="kind"/> at a position of the grid.</summary>
    public static BoosterButton Create(Transform parent, BoosterType kind, Vector2 at)
    {
        var tile = HudWidgets.Panel("Booster " + kind, parent, new Vector2(0, 0), at, new Vector2(200, 206), HudSelectBooster.CardColor, 16f);
        tile.outlineColor = HudWidgets.Ink;
        tile.outlineWidth = 3f;
        tile.raycastTarget = true;
        var b = tile.gameObject.AddComponent<BoosterButton>();
        b.type = kind;
        b.select = tile.gameObject.AddComponent<Button>();
        b.select.onClick += b.Select;
        b.highlight = HudWidgets.Panel("Highlight", tile.transform, Vector2.Zero, Vector2.Zero, new Vector2(200, 206), new Color(1f, 0.84f, 0.35f, 0.16f), 16f);
        b.highlight.outlineColor = HudWidgets.Gold;
        b.highlight.outlineWidth = 4f;
        HudWidgets.Icon("Icon", tile.transform, BoosterArt.Sprite(kind), new Vector2(64, 64), new Vector2(0, -31));
        b.textName = HudWidgets.Label("Name", tile.transform, new Vector2(0.5f, 0f), new Vector2(0, 122), new Vector2(190, 30), 24, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f));
        b.textRemaining = HudWidgets.Label("Remaining", tile.transform, new Vector2(1, 0), new Vector2(-10, 8), new Vector2(70, 30), 24, TextAnchor.MiddleRight, new Vector2(1, 0));
        b.equipLabel = HudWidgets.Panel("Equip", tile.transform, new Vector2(0, 0), new Vector2(8, 8), new Vector2(76, 28), b.sprUnequip, 8f);
        b.textEquip = HudWidgets.Label("Text", b.equipLabel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 28), 18, TextAnchor.MiddleCenter);
        var (buy, _, buyText) = HudWidgets.TextButton("Buy", tile.transform, new Vector2(0, 70), new Vector2(176, 50), HudWidgets.Olive, "", 24);
        // The button's own caption is hidden, since the coin icon and the separate price label
        // take its place.
        buyText.gameObject.SetActive(false);
        HudWidgets.Icon("Coin", buy.transform, "Effects/coin", new Vector2(30, 30), new Vector2(-56, 0));
        b.textPrice = HudWidgets.Label("Price", buy.transform, new Vector2(0.5f, 0.5f), new Vector2(-36, 0), new Vector2(120, 40), 26, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        b.buy = buy;
        buy.onClick += b.Buy;
        return b;
    }

    /// <summary>
    /// Repaints the price when coins are spent, so a purchase made through another tile can turn
    /// this one red too.
    /// </summary>
    protected override void OnEnable() => this.RegisterEvent(EventID.ConsumeCoin, SetPriceTextColor);

    protected override void OnDisable() => this.RemoveEvent(EventID.ConsumeCoin, SetPriceTextColor);

    /// <summary>
    /// This is the shared list itself, not a copy for the tile: adding or removing here changes the
    /// selection for all its readers.
    /// </summary>
    private static List<BoosterType> Selection => GameData.selectingBoosters;

    /// <summary>True when the kind is in the selection.</summary>
    public bool IsSelected => Selection.Contains(type);

    /// <summary>Reads the owned count and price; a kind with none left leaves the selection.</summary>
    public void Load()
    {
        // Looked up once and then kept; if the lookup finds nothing, the next Load tries again and
        // the name falls back to the enum's own.
        data ??= GameData.staticBoosterData.GetData(type);
        textName.text = data?.boosterName ?? type.ToString();
        count = GameData.playerBoosters.GetQuantityHave(type);
        // Grenades are not counted among the boosters and cannot be equipped here, so the count
        // and the equip mark stay hidden.
        if (type == BoosterType.Grenade)
        {
            textRemaining.text = string.Empty;
            equipLabel.gameObject.SetActive(false);
        }
        else
        {
            textRemaining.text = string.Format("x{0:n0}", count);
            textRemaining.color = count <= 0 ? StaticValue.colorNotEnoughMoney : Color.white;
            equipLabel.gameObject.SetActive(count > 0);
            // Without this, a booster that has been used up would stay selected with none left. It
            // has to come before Highlight, which reads the selection.
            if (count <= 0) Selection.Remove(type);
        }
        textPrice.text = (data?.price ?? 0).ToString("n0");
        // Called directly as well as by the event; both arguments are ignored, so null will do.
        SetPriceTextColor(this, null);
        Highlight();
    }

    /// <summary>Price in white when affordable, red otherwise.</summary>
    public void SetPriceTextColor(Component sender, object? param)
    {
        // Having exactly the price is enough. Missing data counts as a price of 0.
        bool enough = GameData.playerResources.coin >= (data?.price ?? 0);
        textPrice.color = enough ? Color.white : StaticValue.colorNotEnoughMoney;
    }

    /// <summary>The highlight and equip mark follow the selection.</summary>
    public void Highlight()
    {
        bool on = IsSelected;
        highlight.gameObject.SetActive(on);
        equipLabel.color = on ? sprEquip : sprUnequip;
        textEquip.text = on ? TEXT_EQUIP : TEXT_UNEQUIP;
    }

    /// <summary>Toggles the kind in the selection when one is owned; always shows its description.</summary>
    public void Select()
    {
        SoundManager.Instance.PlaySfxClick();
        if (type != BoosterType.Grenade && GameData.playerBoosters.GetQuantityHave(type) > 0)
        {
            // Remove returns false when the kind was not in the list, and only then is it added.
            // So one press on an unselected kind selects it, and the next press takes it out.
            if (!Selection.Remove(type)) Selection.Add(type);
            Highlight();
        }
        if (data is not null) this.PostEvent(EventID.SelectBooster, data);
        // The tutorial step counts the press itself, whether or not a coin magnet is owned.
        if (GameData.isShowingTutorial && type == BoosterType.CoinMagnet) this.PostEvent(EventID.SubStepSelectBooster);
    }

    /// <summary>Buys one for its price in coins; short of coins only the click sounds.</summary>
    public void Buy()
    {
        int price = data?.price ?? 0;
        // Refuses missing data and prices of zero or less, so a gap in the table cannot give
        // boosters away. A balance equal to the price passes.
        if (data is null || price <= 0 || GameData.playerResources.coin < price)
        {
            SoundManager.Instance.PlaySfxClick();
            if (data is not null && Popup.Exists) Popup.Instance.ShowToastMessage(HudSelectBooster.TEXT_NOT_ENOUGH_COIN);
            return;
        }
        if (type == BoosterType.Grenade)
        {
            GameData.playerGrenades.Receive(StaticValue.GRENADE_ID_F1, 1);
            this.PostEvent(EventID.BuyGrenade);
        }
        else
        {
            GameData.playerBoosters.Receive(type, 1);
            // A bought booster is selected at once. The check keeps the kind in the list a single
            // time; with a second copy, one Remove in Select would leave it selected.
            if (!Selection.Contains(type)) Selection.Add(type);
            HudServices.logEvent("N_BuyBooster " + data.boosterName);
        }
        // Load runs before the charge, so it colours the price by the old balance; the new colour
        // relies on the ConsumeCoin event. With 500 coins and a price of 300, Load sees 500 and
        // paints white, while the 200 left call for red.
        Load();
        GameData.playerResources.ConsumeCoin(price);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        this.PostEvent(EventID.BuyBooster, type);
        if (GameData.isShowingTutorial && type == BoosterType.CoinMagnet) this.PostEvent(EventID.SubStepBuyBooster);
    }
}

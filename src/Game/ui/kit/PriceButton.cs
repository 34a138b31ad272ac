using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A buy button: a caption on the left, the currency's icon and the price on the right. The price
/// turns red when the player holds less; the command behind it checks the balance again anyway.
/// </summary>
public sealed class PriceButton
{
    public readonly KitButton kit;
    public readonly Image icon;
    public readonly Text price;
    public Currency currency;
    /// <summary>The face colour while the player can pay.</summary>
    public readonly Color color;

    private PriceButton(KitButton kit, Image icon, Text price, Currency currency)
    {
        this.kit = kit;
        color = kit.color;
        this.icon = icon;
        this.price = price;
        this.currency = currency;
    }

    public Button button => kit.button;

    public GameObject gameObject => kit.gameObject;

    /// <summary>The sprite of a currency's icon.</summary>
    public static string CurrencySprite(Currency currency) => currency switch
    {
        Currency.Coin => "Effects/coin",
        Currency.Gem => "Effects/gem",
        _ => "UI/medal",
    };

    public static PriceButton Create(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Currency currency, Color color, Action onClick, Vector2? pivot = null)
    {
        var kit = UIKit.TextButton(name, parent, anchor, position, size, caption, color, onClick, 26, pivot);
        var captionRect = kit.label.rectTransform;
        captionRect.Place(UIKit.MiddleLeft, new Vector2(14, 0), new Vector2(size.X * 0.46f, size.Y - 8), new Vector2(0, 0.5f));
        kit.label.alignment = TextAnchor.MiddleLeft;
        var icon = UIKit.Icon("Currency", kit.gameObject.transform, CurrencySprite(currency), UIKit.MiddleLeft, new Vector2(size.X * 0.5f, 0), new Vector2(size.Y * 0.52f, size.Y * 0.52f), new Vector2(0, 0.5f));
        var price = UIKit.Label("Price", kit.gameObject.transform, UIKit.MiddleRight, new Vector2(-14, 0), new Vector2(size.X * 0.5f - size.Y * 0.52f - 20, size.Y - 8), 26, TextAnchor.MiddleRight, Color.white, new Vector2(1, 0.5f));
        return new PriceButton(kit, icon, price, currency);
    }

    /// <summary>
    /// Shows the price ("n0"), red on a dark face when the player cannot pay it (the press still
    /// reaches the command, which answers with the toast).
    /// </summary>
    public void SetPrice(int amount)
    {
        price.text = UpgradeWeaponController.FormatPrice(amount);
        bool isShort = !Purchase.CanAfford(currency, amount);
        price.color = isShort ? StaticValue.colorNotEnoughMoney : Color.white;
        kit.SetColor(isShort ? UIPalette.PanelLight : color);
    }

    public void SetActive(bool on) => kit.SetActive(on);
}

/*
 * Builds a two-tab shop and routes its presses to the code that moves the currencies. Create makes
 * a card for each gem offer plus one for medals, and a press on a card calls CurrencyExchange. The
 * free-gem tab asks MyAdsManager for a video and pays the gems in the finish callback. The two
 * public open methods store the menu's focus scope before selecting a tab, because the selection
 * handler uses it. A request raised through CurrencyExchange goes by way of the current main menu
 * instead.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The shop: the coin panel (gems or medals exchanged for coins) and the free-gem panel (a video
/// for 100 gems). The exchanges ask first and check the balance again in the confirmation.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    public const string TEXT_COIN_SHOP = "金币", TEXT_FREE_GEM = "免费钻石";
    public const string TEXT_WATCH = "观看视频";
    public const string FORMAT_COINS = "{0:n0} 金币";
    public const string TEXT_FREE_GEM_INFO = "观看一段视频，免费获得 <color=yellow>100</color> 个钻石";
    public const string TEXT_FREE_GEM_DONE = "成功领取<color=yellow>100</color>个<color=yellow>钻石</color>";
    public const string TITLE_NOTICE = "通知";
    /// <summary>
    /// Sets only the amount paid; TEXT_FREE_GEM_INFO and TEXT_FREE_GEM_DONE spell out 100 on their
    /// own and must change with it.
    /// </summary>
    public const int FREE_GEMS = 100;

    public static readonly int[] GemOffers = { 25, 50, 100, 250, 500, 1000 };
    public const int MEDAL_OFFER = 25;

    public TabGroup tabs = null!;
    public KitButton tabCoin = null!, tabGem = null!, btnWatch = null!;
    public readonly List<Button> offers = new();
    public GameObject coinPanel = null!, gemPanel = null!;

    private FocusScope? scope;

    public static ShopPanel Create(Transform parent)
    {
        var root = UIKit.Fill("Panel Shop", parent, 0, 86, 0, 0);
        var s = root.AddComponent<ShopPanel>();
        var t = root.transform;
        UIKit.Panel("Shade", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1280, 634), new Color(0.05f, 0.05f, 0.08f, 0.82f), 0f);
        s.tabCoin = UIKit.TextButton("Tab Coin", t, UIKit.TopLeft, new Vector2(40, 14), new Vector2(200, 56), TEXT_COIN_SHOP, UIPalette.Secondary, null, 26);
        s.tabGem = UIKit.TextButton("Tab Free Gem", t, UIKit.TopLeft, new Vector2(260, 14), new Vector2(200, 56), TEXT_FREE_GEM, UIPalette.Secondary, null, 26);
        s.coinPanel = UIKit.Fill("Coin Panel", t, 0, 90, 0, 0);
        s.gemPanel = UIKit.Fill("Free Gem Panel", t, 0, 90, 0, 0);

        for (int i = 0; i < GemOffers.Length; i++)
        {
            // A copy for each turn: the buy lambda runs long after the loop, when i itself would
            // be 6 and past the end of GemOffers.
            int gems = GemOffers[i];
            // Four cards to a line: i = 5 gives column 1 of the second line, (342, 262). Cards are
            // 286 by 246, so 16 units stay free between them both ways.
            var pos = new Vector2(40 + (i % 4) * 302, (i / 4) * 262);
            s.offers.Add(Offer(s.coinPanel.transform, pos, CurrencyExchange.CoinsForGems(gems), gems, Currency.Gem, () => CurrencyExchange.ExchangeGemToCoin(gems)));
        }
        // Takes the cell after the six gem offers, column 2 of the second line at (644, 262). A
        // seventh gem offer would land on the same place, so this position must move with the
        // length of GemOffers.
        s.offers.Add(Offer(s.coinPanel.transform, new Vector2(40 + 2 * 302, 262), CurrencyExchange.CoinsForMedals(MEDAL_OFFER), MEDAL_OFFER, Currency.Medal, () => CurrencyExchange.ExchangeMedalToCoin(MEDAL_OFFER)));

        var card = UIKit.Panel("Free Gem Card", s.gemPanel.transform, UIKit.TopCentre, new Vector2(0, 20), new Vector2(620, 440), UIPalette.Panel, 20f);
        card.outlineColor = UIPalette.PanelRim;
        card.outlineWidth = 3f;
        UIKit.Icon("Gem", card.transform, "Effects/gem", UIKit.TopCentre, new Vector2(0, 30), new Vector2(180, 180));
        UIKit.Paragraph("Info", card.transform, UIKit.TopCentre, new Vector2(0, 230), new Vector2(560, 80), 30).text = TEXT_FREE_GEM_INFO;
        s.btnWatch = UIKit.TextButton("Watch Video", card.transform, UIKit.BottomCentre, new Vector2(0, -30), new Vector2(320, 80), TEXT_WATCH, UIPalette.Video, s.WatchFreeGem, 32);

        s.tabs = root.AddComponent<TabGroup>();
        s.tabs.Add(s.tabCoin.button, s.coinPanel);
        s.tabs.Add(s.tabGem.button, s.gemPanel);
        s.tabs.onHighlight = (i, on) => (i == 0 ? s.tabCoin : s.tabGem).SetColor(on ? UIPalette.Primary : UIPalette.Secondary);
        // Reads the scope field at the time of the selection, so an open method has to set it
        // first; while it is null no focus is moved.
        s.tabs.onSelected += i => s.scope?.Select(i == 0 ? s.offers[0] : s.btnWatch.button);
        root.SetActive(false);
        return s;
    }

    private static Button Offer(Transform parent, Vector2 position, int coins, int price, Currency currency, Action buy)
    {
        var face = UIKit.Panel("Offer " + currency + " " + price, parent, UIKit.TopLeft, position, new Vector2(286, 246), UIPalette.PanelLight, 18f, null, blocks: true);
        face.outlineColor = UIPalette.Ink;
        face.outlineWidth = 3f;
        var t = face.transform;
        UIKit.Icon("Coins", t, "Effects/coin", UIKit.TopCentre, new Vector2(0, 18), new Vector2(96, 96));
        UIKit.Label("Amount", t, UIKit.TopCentre, new Vector2(0, 122), new Vector2(270, 40), 30, TextAnchor.MiddleCenter, UIPalette.Title).text =
            string.Format(CultureInfo.InvariantCulture, FORMAT_COINS, coins);
        var bar = UIKit.Panel("Price", t, UIKit.BottomCentre, new Vector2(0, -14), new Vector2(220, 56), currency == Currency.Gem ? UIPalette.Video : UIPalette.Secondary, 14f);
        bar.outlineColor = UIPalette.Ink;
        bar.outlineWidth = 2f;
        UIKit.Icon("Currency", bar.transform, PriceButton.CurrencySprite(currency), UIKit.MiddleLeft, new Vector2(30, 0), new Vector2(38, 38));
        UIKit.Label("Value", bar.transform, UIKit.MiddleRight, new Vector2(-30, 0), new Vector2(120, 44), 30, TextAnchor.MiddleRight, Color.white).text =
            price.ToString("n0", CultureInfo.InvariantCulture);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick += buy;
        return button;
    }

    /// <summary>
    /// Tied to the object's life and not to its visibility, so that a request is also heard while
    /// the shop is hidden. OnDestroy must take the handler off, or the static event would go on
    /// calling a destroyed panel.
    /// </summary>
    protected override void Awake() => CurrencyExchange.FreeGemRequested += OpenGemShop;

    protected override void OnDestroy() => CurrencyExchange.FreeGemRequested -= OpenGemShop;

    /// <summary>Shows the shop on its coin panel.</summary>
    public void OpenCoinShop(FocusScope menuScope)
    {
        scope = menuScope;
        gameObject.SetActive(true);
        tabs.Select(0, force: true);
    }

    /// <summary>Shows the shop on its free-gem panel.</summary>
    public void OpenGemShop(FocusScope menuScope)
    {
        scope = menuScope;
        gameObject.SetActive(true);
        tabs.Select(1, force: true);
    }

    private void OpenGemShop()
    {
        // The event brings no focus scope, so the request is handed to the menu; without a current
        // menu it is dropped.
        var menu = MainMenu.Current;
        if (menu is null) return;
        menu.ShowBuyGemPack();
    }

    /// <summary>A video for 100 gems; the notice's button closes the free-gem panel.</summary>
    public void WatchFreeGem()
    {
        SoundManager.Instance.PlaySfxClick();
        // Blocks a second request while a video is pending. The three outcomes below each enable
        // the button again, and a new outcome would have to do the same.
        btnWatch.SetInteractable(false);
        MyAdsManager.Instance.WatchAD(StaticValue.SCENE_MENU,
            onFinish: () =>
            {
                btnWatch.SetInteractable(true);
                // Only the finish callback pays. The gems are added before the notice appears, so
                // they do not depend on its button, which just returns to the coin tab.
                GameData.playerResources.ReceiveGem(FREE_GEMS);
                Popup.Instance.Show(TEXT_FREE_GEM_DONE, TITLE_NOTICE, PopupType.Ok, () => tabs.Select(0));
            },
            onFail: () => { btnWatch.SetInteractable(true); Popup.Instance.Show(MyAdsManager.TEXT_VIDEO_FAILED, TITLE_NOTICE); },
            onNotReady: () => btnWatch.SetInteractable(true),
            kind: VideoRewardLimit.KIND_FREE_GEM);
    }
}

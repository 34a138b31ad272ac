using System.Globalization;

namespace StormSoldier.Game;

/// <summary>
/// The shop's two exchanges into coins. The balance is compared when the offer is pressed and
/// again in the confirmation itself, which is the step that spends: a dialog that stood open
/// while the currency went elsewhere never takes what is not there.
/// </summary>
public static class CurrencyExchange
{
    public const string TITLE = "通知";
    public const string VIDEO_LABEL = "领取奖励";
    public const string NO_GEM_OFFER = "没有足够的钻石，你想要获取钻石么";
    public const string GEM_FORMAT = "你想要用<color=#00ffffff>{0:n0}</color>个<color=#00ffffff>钻石</color>购买 <color=#ffff00ff>{1:n0}</color>个<color=#ffff00ff>金币</color>么？";
    public const string MEDAL_FORMAT = "你想用花费<color=#ffff00ff>{0:n0}</color>个奖章购买<color=#ffff00ff>{1:n0}</color>个金币么？";

    private static readonly Dictionary<int, int> gemToCoin = new()
    {
        [25] = 2500,
        [50] = 5000,
        [100] = 10000,
        [250] = 25000,
        [500] = 50000,
        [1000] = 100000,
    };

    private static readonly Dictionary<int, int> medalToCoin = new() { [25] = 2500 };

    /// <summary>Raised when the player should be shown the free-gem panel (the shop opens it).</summary>
    public static event Action? FreeGemRequested;

    public static int CoinsForGems(int gem) => gemToCoin.TryGetValue(gem, out int c) ? c : 0;

    public static int CoinsForMedals(int medal) => medalToCoin.TryGetValue(medal, out int c) ? c : 0;

    public static void ExchangeGemToCoin(int gem)
    {
        int coins = CoinsForGems(gem);
        // An offer outside the table would take gems for nothing.
        if (coins <= 0) return;
        if (!Purchase.CanAfford(Currency.Gem, gem))
        {
            GameData.feedback.ShowYesNo(TITLE, NO_GEM_OFFER, OnClickGetFreeGem, VIDEO_LABEL);
            return;
        }
        GameData.feedback.ShowYesNo(TITLE, Format(GEM_FORMAT, gem, coins), () => ConfirmGemToCoin(gem), VIDEO_LABEL);
    }

    public static bool ConfirmGemToCoin(int gem)
    {
        int coins = CoinsForGems(gem);
        if (coins <= 0 || !Purchase.TryPay(Currency.Gem, gem)) return false;
        GameData.playerResources.ReceiveCoin(coins);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        FirebaseAnalyticsHelper.LogEvent("N_ExchangeGemToCoin", "N_Gem=" + gem.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public static void ExchangeMedalToCoin(int medal)
    {
        int coins = CoinsForMedals(medal);
        if (coins > 0)
        {
            if (!Purchase.CanAfford(Currency.Medal, medal))
                GameData.feedback.ShowToast(Purchase.NOT_ENOUGH_MEDAL);
            else
                GameData.feedback.ShowYesNo(TITLE, Format(MEDAL_FORMAT, medal, coins), () => ConfirmMedalToCoin(medal), VIDEO_LABEL);
        }
        Purchase.Click();
    }

    public static bool ConfirmMedalToCoin(int medal)
    {
        int coins = CoinsForMedals(medal);
        if (coins <= 0 || !Purchase.TryPay(Currency.Medal, medal)) return false;
        GameData.playerResources.ReceiveCoin(coins);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
        return true;
    }

    public static void OnClickGetFreeGem()
    {
        Purchase.Click();
        FreeGemRequested?.Invoke();
    }

    // Thousands separators as the dialog shows them ("100,000"), whatever the machine's language.
    private static string Format(string format, int amount, int coins) => string.Format(CultureInfo.InvariantCulture, format, amount, coins);
}

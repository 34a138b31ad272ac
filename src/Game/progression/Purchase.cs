namespace StormSoldier.Game;

/// <summary>
/// Paying for something with an in-game currency: the balance is compared with the price before
/// anything changes; when it falls short only the toast and the click sound happen.
/// </summary>
public static class Purchase
{
    public const string NOT_ENOUGH_COIN = "没有足够的金币";
    public const string NOT_ENOUGH_GEM = "没有足够的钻石";
    public const string NOT_ENOUGH_MEDAL = "没有足够的奖章";
    public const string NOT_ENOUGH_SKILL_POINT = "没有足够的技能点";

    public static int Balance(Currency currency) => currency switch
    {
        Currency.Coin => GameData.playerResources.coin,
        Currency.Gem => GameData.playerResources.gem,
        _ => GameData.playerResources.medal,
    };

    public static bool CanAfford(Currency currency, int price) => price >= 0 && Balance(currency) >= price;

    /// <summary>Takes <paramref name="price"/> when the player holds it; otherwise the refusal, and false.</summary>
    public static bool TryPay(Currency currency, int price)
    {
        if (!CanAfford(currency, price))
        {
            Refuse(NotEnoughText(currency));
            return false;
        }
        switch (currency)
        {
            case Currency.Coin: GameData.playerResources.ConsumeCoin(price); break;
            case Currency.Gem: GameData.playerResources.ConsumeGem(price); break;
            default: GameData.playerResources.ConsumeMedal(price); break;
        }
        return true;
    }

    public static string NotEnoughText(Currency currency) => currency switch
    {
        Currency.Coin => NOT_ENOUGH_COIN,
        Currency.Gem => NOT_ENOUGH_GEM,
        _ => NOT_ENOUGH_MEDAL,
    };

    /// <summary>A refused press: the toast and the click sound, nothing else.</summary>
    public static void Refuse(string toast)
    {
        GameData.feedback.ShowToast(toast);
        Click();
    }

    public static void Click() => GameData.feedback.PlaySound(SoundManager.SFX_BUTTON_CLICK);
}

namespace StormSoldier.Game;

/// <summary>The price panel of the selected weapon: what can be bought, for how much, and what is short.</summary>
public sealed class WeaponPricePanel
{
    public int id;
    public bool owned;
    /// <summary>Unlock prices; 0 means no button for that currency.</summary>
    public int coinUnlock, gemUnlock, medalUnlock;
    public bool showDailyQuestHint;
    public int level = 1, cap = 1;
    /// <summary>Coins for the next level; null at the cap (the panel shows the cap instead).</summary>
    public int? upgradePrice;
    public bool showEquip;
    public bool isSpecialGun;
    public int ammoCur, ammoMax, ammoPrice;
    public bool isGrenade;
    public int grenadeQuantity, pricePerGrenade;

    public bool AtCap => owned && upgradePrice == null;

    /// <summary>The ammunition shows red at a tenth or less.</summary>
    public bool AmmoLow => ammoMax <= 0 || ammoCur / (float)ammoMax <= 0.1f;

    /// <summary>"{cur}/{max}".</summary>
    public string AmmoText => string.Format("{0}/{1}", ammoCur, ammoMax);

    /// <summary>A price shows red when the player holds less.</summary>
    public static bool IsShort(Currency currency, int price) => !Purchase.CanAfford(currency, price);
}

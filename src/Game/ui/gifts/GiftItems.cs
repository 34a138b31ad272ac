/*
 * Turns a gift's reward fields into a display list in a fixed order (gun, coins, gems, F1
 * grenades, boosters), leaving out what the gift does not give.
 */
using System.Globalization;

namespace StormSoldier.Game;

/// <summary>What a daily gift shows: one (icon, amount) pair per thing it gives.</summary>
public static class GiftItems
{
    public static List<(string sprite, string amount)> Of(DailyGiftReward gift)
    {
        var items = new List<(string, string)>(3);
        // Id 0 counts as a gun; a gun without static data still gets its entry, with empty text.
        if (gift.gunId >= 0) items.Add((WeaponArt.Gun(gift.gunId), GameData.staticGunData.GetData(gift.gunId)?.gunName ?? string.Empty));
        if (gift.coins > 0) items.Add(("Effects/coin", Amount(gift.coins)));
        if (gift.gems > 0) items.Add(("Effects/gem", Amount(gift.gems)));
        if (gift.grenadesF1 > 0) items.Add((WeaponArt.Grenade(StaticValue.GRENADE_ID_F1), Amount(gift.grenadesF1)));
        if (gift.eachBooster > 0) items.Add(("UI/booster", Amount(gift.eachBooster)));
        return items;
    }

    /// <summary>
    /// The invariant culture keeps the grouping the same on every device: 1500 gives "x1,500".
    /// </summary>
    private static string Amount(int n) => "x" + n.ToString("n0", CultureInfo.InvariantCulture);
}

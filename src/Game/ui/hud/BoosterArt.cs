namespace StormSoldier.Game;

/// <summary>Pictures of the booster kinds, for the HUD and the booster screen.</summary>
public static class BoosterArt
{
    /// <summary>Every booster kind, in the order the screens list them.</summary>
    public static readonly BoosterType[] Kinds =
    {
        BoosterType.Hp, BoosterType.Damage, BoosterType.Critical, BoosterType.Speed, BoosterType.CoinMagnet, BoosterType.Grenade,
    };

    /// <summary>The sprite name of a kind's icon.</summary>
    public static string Sprite(BoosterType type) => type switch
    {
        BoosterType.Hp => "UI/booster_hp",
        BoosterType.Grenade => "UI/booster_grenade",
        BoosterType.Damage => "UI/booster_damage",
        BoosterType.CoinMagnet => "UI/booster_coin_magnet",
        BoosterType.Speed => "UI/booster_speed",
        BoosterType.Critical => "UI/booster_critical",
        _ => "UI/booster_hp",
    };
}

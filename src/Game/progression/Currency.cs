namespace StormSoldier.Game;

/// <summary>The in-game currencies a purchase can be paid with.</summary>
public enum Currency
{
    Coin,
    Gem,
    Medal,
}

namespace StormSoldier.Game;

/// <summary>Other ways a weapon can be obtained; 3 and 5 are kept free on purpose.</summary>
public enum WayToObtain
{
    Coin = 0,
    Gem = 1,
    Medal = 2,
    DailyQuest = 4,
}

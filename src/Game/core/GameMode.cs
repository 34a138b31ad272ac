/*
 * Tells the campaign and survival ways to play apart by number.
 */
namespace StormSoldier.Game;

public enum GameMode
{
    Campaign = 0,
    Survival = 1,
}

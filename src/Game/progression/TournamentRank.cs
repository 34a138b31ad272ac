/*
 * Ranks ascend numerically, because TournamentRules casts row ranks and compares them.
 */
namespace StormSoldier.Game;

public enum TournamentRank
{
    Ducky = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Platinum = 4,
    Diamond = 5,
    Legend = 6,
}

/*
 * Numbers the difficulties from 0, so an unset value means Normal.
 */
namespace StormSoldier.Game;

public enum Difficulty
{
    Normal = 0,
    Hard = 1,
    Crazy = 2,
}

/*
 * Grades rise with their number, so they can be compared directly.
 */
namespace StormSoldier.Game;

public enum WeaponStatsGrade
{
    Grade_C = 0,
    Grade_B = 1,
    Grade_A = 2,
    Grade_S = 3,
    Grade_SS = 4,
}

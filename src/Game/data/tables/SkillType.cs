/*
 * Passive is zero, so a skill row without a type counts as passive.
 */
namespace StormSoldier.Game;

public enum SkillType
{
    Passive = 0,
    Active = 1,
}

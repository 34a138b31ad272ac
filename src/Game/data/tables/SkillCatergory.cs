namespace StormSoldier.Game;

/// <summary>Branch of the skill tree.</summary>
public enum SkillCatergory
{
    Offense = 0,
    Defense = 1,
    Utility = 2,
}

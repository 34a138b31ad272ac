namespace StormSoldier.Game;

/// <summary>
/// One skill of a soldier's tree: its id in the skill table, its kind, and for this battle its
/// learnt level and the effect value of that level.
/// </summary>
public class BaseSkill
{
    public SkillType type;
    public int id;
    public int level;
    public float value;

    public BaseSkill(int id, SkillType type)
    {
        this.id = id;
        this.type = type;
    }

    /// <summary>A skill counts once learnt (level 1 or more); effects read <see cref="value"/> only then.</summary>
    public bool IsLearned => level >= 1;

    /// <summary>Uses an active skill; passive skills do nothing.</summary>
    public virtual void Excute()
    {
    }
}

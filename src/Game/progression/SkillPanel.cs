namespace StormSoldier.Game;

/// <summary>What the skill screen shows for one skill at the player's level of it.</summary>
public sealed class SkillPanel
{
    public int skillId;
    public string name = string.Empty;
    /// <summary>0 = not learnt.</summary>
    public int level;
    public int maxLevel;
    public string mainText = string.Empty;
    /// <summary>Every level's value joined by "/", the current one in green.</summary>
    public string valuesText = string.Empty;
    public bool showTrain;
    /// <summary>Gems for the next level, or null (not learnt, or at the top).</summary>
    public int? upgradePrice;
}

namespace StormSoldier.Game;

/// <summary>One node of a character's skill tree.</summary>
public class StaticRamboSkillData
{
    public int id;
    public SkillType type;
    public SkillCatergory catergory;
    public int ramboId;
    public string skillName = string.Empty;
    public string descriptionMain = string.Empty;
    public string descriptionSub = string.Empty;
    public int maxLevel;
    public bool isRequirePreviousSkill;
    public int requireSkillId;
    /// <summary>Gem price per level; entry L is the price from level L to L + 1 (learning itself costs a skill point).</summary>
    public int[] upgradePrice = Array.Empty<int>();
    public float[] values = Array.Empty<float>();
}

namespace StormSoldier.Game;

/// <summary>What one node of the skill tree screen shows for a skill.</summary>
public static class NodeSkillInfo
{
    public const string PATH_ICON_UNLOCK = "Sprites/Skill Unlock/";
    public const string PATH_ICON_LOCK = "Sprites/Skill Lock/";

    /// <summary>The learnt icon once the skill has a level, the locked one before.</summary>
    public static string IconPath(int id, int level) => (level > 0 ? PATH_ICON_UNLOCK : PATH_ICON_LOCK) + id;

    /// <summary>
    /// The can-learn dot: not learnt yet, its character has a skill point to spend, and its
    /// prerequisite (if any) is learnt.
    /// </summary>
    public static bool CanLearn(int id)
    {
        var row = GameData.staticRamboSkillData.GetData(id);
        if (row == null || UpgradeSkillController.GetSkillLevel(id) >= 1) return false;
        if (GameData.playerRamboSkills.GetUnusedSkillPoints(row.ramboId) <= 0) return false;
        return !row.isRequirePreviousSkill || UpgradeSkillController.GetSkillLevel(row.requireSkillId) >= 1;
    }

    /// <summary>The skills of one branch of the tree, in table order.</summary>
    public static List<StaticRamboSkillData> Branch(SkillCatergory category, int ramboId) =>
        GameData.staticRamboSkillData.Where(r => r.catergory == category && r.ramboId == ramboId).ToList();
}

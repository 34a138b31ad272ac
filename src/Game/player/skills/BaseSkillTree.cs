namespace StormSoldier.Game;

/// <summary>
/// A soldier's skills for one battle: the learnt levels copied from the records at set-up, each
/// skill's value for its level, and the active skill the HUD's button uses.
/// </summary>
public class BaseSkillTree
{
    public BaseSkill? activeSkill;
    public readonly List<BaseSkill> skills = new();

    /// <summary>False when the character has no skill record (no active skill, no button).</summary>
    public bool HasProgress { get; private set; }

    public void Init(int ramboId)
    {
        activeSkill = null;
        SetSkillInfo(ramboId);
    }

    public void SetSkillInfo(int ramboId)
    {
        var progress = GameData.playerRamboSkills.GetRamboSkillProgress(ramboId);
        HasProgress = progress != null;
        foreach (var skill in skills)
        {
            skill.level = 0;
            skill.value = 0f;
        }
        if (progress == null) return;
        foreach (var skill in skills)
        {
            var row = GameData.staticRamboSkillData.GetData(skill.id);
            skill.level = progress.TryGetValue(skill.id, out int level) ? Math.Max(0, level) : 0;
            // Past the end of the table (an edited save, a shortened table) the last value holds:
            // a made-up negative value would give negative durations and percentages.
            skill.value = row != null && skill.IsLearned ? UpgradeSkillController.ValueAt(row, skill.level) : 0f;
            if (activeSkill == null && skill.IsLearned && skill.type == SkillType.Active) activeSkill = skill;
        }
    }
}

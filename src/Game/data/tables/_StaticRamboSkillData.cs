/*
 * Scans skill rows in list order, so the first of duplicate ids wins; a miss logs and returns
 * null.
 */
namespace StormSoldier.Game;

public class _StaticRamboSkillData : List<StaticRamboSkillData>
{
    public StaticRamboSkillData? GetData(int skillId)
    {
        foreach (var row in this)
            if (row.id == skillId) return row;
        DebugCustom.LogError("[GetStaticRamboSkillData] Skill not found id=" + skillId);
        return null;
    }
}

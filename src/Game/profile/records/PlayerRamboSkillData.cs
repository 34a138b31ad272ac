namespace StormSoldier.Game;

/// <summary>One character's skill tree: skill id → learnt level (0 = not learnt).</summary>
public class PlayerRamboSkillData : Dictionary<int, int>
{
    public int GetSkillLevel(int skillId)
    {
        if (TryGetValue(skillId, out var level)) return level;
        DebugCustom.LogError("[GetSkillLevel] Skill id not found=" + skillId);
        return 0;
    }

    /// <summary>Raises a listed skill by one; a skill the tree does not list is refused.</summary>
    public void IncreaseLevel(int skillId)
    {
        if (!TryGetValue(skillId, out var level))
        {
            DebugCustom.LogError("[IncreaseLevel] Skill id not found=" + skillId);
            return;
        }
        this[skillId] = level + 1;
        GameData.playerRamboSkills.Save();
    }

    /// <summary>Unlearns every skill.</summary>
    public void Reset()
    {
        foreach (int id in Keys.ToList()) this[id] = 0;
        GameData.playerRamboSkills.Save();
    }
}

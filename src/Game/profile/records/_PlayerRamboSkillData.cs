namespace StormSoldier.Game;

/// <summary>Character id → that character's skill tree. One skill point per character level above 1, one per learnt skill.</summary>
public class _PlayerRamboSkillData : Dictionary<int, PlayerRamboSkillData>
{
    public PlayerRamboSkillData? GetRamboSkillProgress(int ramboId)
    {
        if (TryGetValue(ramboId, out var skills)) return skills;
        DebugCustom.LogError("[GetRamboSkillProgress] Rambo id not found=" + ramboId);
        return null;
    }

    /// <summary>Learnt skills, whatever their level.</summary>
    public int GetUsedSkillPoints(int ramboId)
    {
        var skills = GetRamboSkillProgress(ramboId);
        if (skills == null) return 0;
        int used = 0;
        foreach (var level in skills.Values)
            if (level > 0) used++;
        return used;
    }

    public int GetUnusedSkillPoints(int ramboId)
    {
        int earned = Math.Max(0, GameData.playerRambos.GetRamboLevel(ramboId) - 1);
        return Math.Clamp(earned - GetUsedSkillPoints(ramboId), 0, earned);
    }

    public void Save() => RecordStore.Save(RecordSlot.playerRamboSkillData, "PlayerRamboSkillData=", this);
}

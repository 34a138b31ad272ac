/*
 * Reads and raises the levels of owned characters, saving after each raise; an unknown id is
 * logged and nothing is added.
 */
namespace StormSoldier.Game;

/// <summary>Character id → the player's character.</summary>
public class _PlayerRamboData : Dictionary<int, PlayerRamboData>
{
    public int GetRamboLevel(int id)
    {
        if (TryGetValue(id, out var data)) return data.level;
        DebugCustom.LogError("[GetRamboLevel] Key not found=" + id);
        // Level 1 leaves GetUnusedSkillPoints with zero earned points for an unknown character.
        return 1;
    }

    public void IncreaseRamboLevel(int id)
    {
        if (!TryGetValue(id, out var data))
        {
            DebugCustom.LogError("[IncreaseRamboLevel] Key not found=" + id);
            return;
        }
        data.level++;
        Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerRamboData, "PlayerRamboData=", this);
}

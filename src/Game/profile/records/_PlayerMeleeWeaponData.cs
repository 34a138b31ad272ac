/*
 * Keeps the player's owned melee weapons by id and saves the whole dictionary after a successful
 * change. Granting checks the id against the static weapon table first, while level and new-flag
 * changes go through OwnedRecords.Change and save only when it answers true.
 */
namespace StormSoldier.Game;

/// <summary>Melee weapon id → the player's melee weapon.</summary>
public class _PlayerMeleeWeaponData : Dictionary<int, PlayerMeleeWeaponData>
{
    /// <summary>Grants a melee weapon; one already owned gains two levels up to its top level.</summary>
    public void ReceiveNewMeleeWeapon(int id)
    {
        var row = GameData.staticMeleeWeaponData.GetData(id);
        if (row == null)
        {
            DebugCustom.LogError("[ReceiveNewMeleeWeapon] Key not found=" + id);
            return;
        }
        if (TryGetValue(id, out var owned))
        {
            DebugCustom.Log(string.Format("[ReceiveNewMeleeWeapon] Player melee weapons key exist id={0}, increase level", id));
            // With ten upgrade rows, level 9 becomes 11 and is cut to 10. The inner Max keeps the
            // upper bound at 1 for an empty upgrade table, because Math.Clamp throws when its
            // minimum exceeds its maximum.
            owned.level = Math.Clamp(owned.level + 2, 1, Math.Max(1, row.upgradeInfo.Length));
        }
        else
        {
            Add(id, new PlayerMeleeWeaponData { id = id, level = 1, isNew = true });
        }
        Save();
    }

    public int GetMeleeWeaponLevel(int id)
    {
        if (TryGetValue(id, out var owned)) return owned.level;
        DebugCustom.LogError("[GetMeleeWeaponLevel] Key not found=" + id);
        return 1;
    }

    public void IncreaseMeleeWeaponLevel(int id)
    {
        if (OwnedRecords.Change(this, id, "[IncreaseMeleeWeaponLevel] Key not found=", e => e.level++)) Save();
    }

    public void SetNew(int id, bool isNew)
    {
        if (OwnedRecords.Change(this, id, "[SetNew] Key not found=", e => e.isNew = isNew)) Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerMeleeWeaponData, "PlayerMeleeWeaponData=", this);
}

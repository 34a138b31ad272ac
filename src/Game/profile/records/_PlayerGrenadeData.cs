/*
 * Manages the player's grenades by changing entries in place and then saving the whole dictionary.
 * Receive and Consume save even when they refuse the id, while the other changes skip the save if
 * the id is not found.
 */
namespace StormSoldier.Game;

/// <summary>Grenade id → the player's grenades of that kind.</summary>
public class _PlayerGrenadeData : Dictionary<int, PlayerGrenadeData>
{
    public void Receive(int id, int quantity)
    {
        // An owned kind gains quantity only and keeps its level and new mark. A first one needs an
        // id listed in the static table.
        if (TryGetValue(id, out var owned))
            owned.quantity += quantity;
        else if (GameData.staticGrenadeData.ContainsKey(id))
            Add(id, new PlayerGrenadeData { id = id, level = 1, quantity = quantity, isNew = true });
        else
            DebugCustom.LogError("[ReceiveGrenade] Invalid id=" + id);
        Save();
    }

    public void Consume(int id, int quantity)
    {
        // With 3 held, consuming 5 leaves 0. The entry stays at zero, so its level is kept for the
        // next Receive.
        if (TryGetValue(id, out var owned))
            owned.quantity = Math.Max(0, owned.quantity - quantity);
        else
            DebugCustom.LogError("[ConsumeGrenade] Key not found=" + id);
        Save();
    }

    public int GetGrenadeLevel(int id)
    {
        if (TryGetValue(id, out var owned)) return owned.level;
        DebugCustom.LogError("[GetGrenadeLevel] Key not found=" + id);
        // Falls back to 1, the level a newly received grenade starts with.
        return 1;
    }

    public int GetQuantityHave(int id)
    {
        if (TryGetValue(id, out var owned)) return owned.quantity;
        DebugCustom.LogError("[GetQuantityHave] Dont have grenade id=" + id);
        return 0;
    }

    public void RemoveGrenade(int id)
    {
        if (!Remove(id))
        {
            DebugCustom.LogError("[RemoveGrenade] Invalid id=" + id);
            return;
        }
        Save();
    }

    public void IncreaseGrenadeLevel(int id)
    {
        // No upper limit is applied to the level here.
        if (OwnedRecords.Change(this, id, "[IncreaseGrenadeLevel] Key not found=", e => e.level++)) Save();
    }

    public void SetNew(int id, bool isNew)
    {
        if (OwnedRecords.Change(this, id, "[SetNew] Key not found=", e => e.isNew = isNew)) Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerGrenadeData, "PlayerGrenadeData=", this);
}

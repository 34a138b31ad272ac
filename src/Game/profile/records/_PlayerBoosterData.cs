/*
 * Keeps booster counts in a dictionary and writes all of it to its slot after each Receive or
 * Consume, even when the kind was not listed.
 */
namespace StormSoldier.Game;

/// <summary>Booster kind → how many the player holds. Booster changes post no events.</summary>
public class _PlayerBoosterData : Dictionary<BoosterType, int>
{
    public int GetQuantityHave(BoosterType type)
    {
        if (TryGetValue(type, out var count)) return count;
        DebugCustom.LogError("[BoosterGetQuantityHave] Key not found=" + type);
        return 0;
    }

    public void Receive(BoosterType type, int value)
    {
        if (TryGetValue(type, out var count))
            this[type] = count + value;
        else
        {
            // The error does not stop the grant: an unlisted kind gets a new entry that starts at
            // value.
            DebugCustom.LogError("[ReceiveBooster] Key not found=" + type);
            this[type] = value;
        }
        Save();
    }

    public void Consume(BoosterType type, int value)
    {
        // The count stops at zero: with 2 held, consuming 5 leaves 0. An unlisted kind is not
        // added.
        if (TryGetValue(type, out var count))
            this[type] = Math.Max(0, count - value);
        else
            DebugCustom.LogError("[ConsumeBooster] Key not found=" + type);
        Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerBoosterData, "PlayerBoosterData=", this);
}

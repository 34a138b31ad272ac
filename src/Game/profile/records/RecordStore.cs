namespace StormSoldier.Game;

/// <summary>Writing a record back: the whole record as JSON into its slot, then a flush.</summary>
internal static class RecordStore
{
    public static void Save<T>(RecordSlot slot, string label, T record)
    {
        string json = TableJson.Serialize(record);
        GameData.profileSlots.Write(slot, json);
        GameData.profileSlots.Flush();
        if (DebugCustom.isAllowDebug) DebugCustom.Log(label + json);
    }

    /// <summary>Posts a resource event with its amount; the records are not scene objects, so there is no sender.</summary>
    public static void Post(EventID id, int amount) => EventDispatcher.Instance.PostEvent(id, null, amount);
}

namespace StormSoldier.Game;

/// <summary>
/// What the player records need of the stored profile: their text slots, the equipped ids, a flush
/// and a full wipe. Kept this narrow so the records can be tested against memory.
/// </summary>
public interface IProfileSlots
{
    /// <summary>The slot's text; empty when nothing (or nothing readable) is stored.</summary>
    string Read(RecordSlot slot);

    void Write(RecordSlot slot, string text);

    /// <summary>Like <see cref="Write"/>, the text given as UTF-8 bytes (a record as it was serialised).</summary>
    void WriteUtf8(RecordSlot slot, ReadOnlySpan<byte> text) => Write(slot, System.Text.Encoding.UTF8.GetString(text));

    int GetEquipped(EquippedSlot slot);

    void SetEquipped(EquippedSlot slot, int id);

    /// <summary>Writes everything changed so far to disk.</summary>
    void Flush();

    /// <summary>Deletes every stored value.</summary>
    void DeleteAll();
}

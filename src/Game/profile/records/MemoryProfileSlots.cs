namespace StormSoldier.Game;

/// <summary>
/// Profile slots held in memory only: for tests and for runs that must leave no trace. The equipped
/// ids start at the profile's own defaults.
/// </summary>
public sealed class MemoryProfileSlots : IProfileSlots
{
    private readonly Dictionary<RecordSlot, string> texts = new();
    private readonly Dictionary<EquippedSlot, int> equipped = new();

    /// <summary>Number of flushes so far.</summary>
    public int flushCount;

    /// <summary>Number of writes so far (texts and ids).</summary>
    public int writeCount;

    public string Read(RecordSlot slot) => texts.TryGetValue(slot, out var text) ? text : string.Empty;

    /// <summary>The slots written, in order (tests check what was saved first).</summary>
    public readonly List<RecordSlot> Written = new();

    public void Write(RecordSlot slot, string text)
    {
        texts[slot] = text ?? string.Empty;
        writeCount++;
        Written.Add(slot);
    }

    public int GetEquipped(EquippedSlot slot) => equipped.TryGetValue(slot, out var id) ? id : DefaultEquipped(slot);

    public void SetEquipped(EquippedSlot slot, int id)
    {
        equipped[slot] = id;
        writeCount++;
    }

    public void Flush() => flushCount++;

    public void DeleteAll()
    {
        texts.Clear();
        equipped.Clear();
    }

    /// <summary>The profile's default of an equipped id (no character, gun, grenade or melee weapon chosen yet).</summary>
    public static int DefaultEquipped(EquippedSlot slot) => slot switch
    {
        EquippedSlot.gunSpecialId => -1,
        EquippedSlot.grenadeId => StaticValue.GRENADE_ID_F1,
        EquippedSlot.meleeWeaponId => StaticValue.MELEE_WEAPON_ID_KNIFE,
        _ => 0,
    };
}

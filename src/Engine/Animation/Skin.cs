namespace StormSoldier.Engine;

/// <summary>
/// A named set of attachments per slot. A skeleton looks an attachment up in its current skin
/// first and falls back to the "default" skin.
/// </summary>
public sealed class Skin
{
    /// <summary>The name of the skin every other skin falls back to.</summary>
    public const string DEFAULT_NAME = "default";

    private readonly Dictionary<string, AttachmentData>?[] bySlot;

    internal Skin(string name, int slotCount)
    {
        Name = name;
        bySlot = new Dictionary<string, AttachmentData>?[slotCount];
    }

    public string Name { get; }

    /// <summary>The attachment of that name for the slot, or null when this skin has none.</summary>
    public AttachmentData? GetAttachment(int slotIndex, string? attachmentName)
    {
        if (attachmentName == null || (uint)slotIndex >= (uint)bySlot.Length) return null;
        var map = bySlot[slotIndex];
        return map != null && map.TryGetValue(attachmentName, out var attachment) ? attachment : null;
    }

    /// <summary>Every attachment of this skin with its slot index.</summary>
    public IEnumerable<(int SlotIndex, AttachmentData Attachment)> Attachments
    {
        get
        {
            for (int i = 0; i < bySlot.Length; i++)
            {
                var map = bySlot[i];
                if (map == null) continue;
                foreach (var attachment in map.Values) yield return (i, attachment);
            }
        }
    }

    internal void Add(int slotIndex, AttachmentData attachment)
    {
        var map = bySlot[slotIndex] ??= new Dictionary<string, AttachmentData>(StringComparer.Ordinal);
        map[attachment.Name] = attachment;
    }

    public override string ToString() => Name;
}

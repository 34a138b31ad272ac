namespace StormSoldier.Engine;

/// <summary>Attachment switches of one slot; a null name hides the slot.</summary>
public sealed class AttachmentTimeline
{
    private readonly float[] times;
    private readonly string?[] names;

    internal AttachmentTimeline(int slotIndex, float[] times, string?[] names)
    {
        SlotIndex = slotIndex;
        this.times = times;
        this.names = names;
    }

    public int SlotIndex { get; }
    public IReadOnlyList<float> Times => times;
    public IReadOnlyList<string?> Names => names;

    /// <summary>The attachment name at a time; before the first key it holds the first name.</summary>
    public string? Evaluate(float time)
    {
        int i = TimelineSearch.KeyBefore(times, time);
        return names[i < 0 ? 0 : i];
    }
}

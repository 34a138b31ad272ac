/*
 * Holds the timelines and event keys of one animation, with its name and length. It does no
 * evaluation: AnimationState reads the internal arrays when it poses a skeleton, while other
 * callers get read-only views of the same arrays.
 */
namespace StormSoldier.Engine;

/// <summary>A named animation: bone and slot timelines and event keys.</summary>
public sealed class AnimationData
{
    /// <summary>
    /// Has no timelines, so it keys nothing; mixing towards it only fades what the older entries
    /// contributed.
    /// </summary>
    internal static readonly AnimationData Empty = new(
        AnimationState.EMPTY_ANIMATION_NAME, 0f, Array.Empty<BoneTimeline>(), Array.Empty<ColorTimeline>(),
        Array.Empty<AttachmentTimeline>(), Array.Empty<AnimationEvent>());

    private readonly BoneTimeline[] boneTimelines;
    private readonly ColorTimeline[] colorTimelines;
    private readonly AttachmentTimeline[] attachmentTimelines;
    private readonly AnimationEvent[] events;

    /// <summary>
    /// The arrays are kept without copying or sorting, so the caller must pass events already in
    /// time order and leave the arrays unchanged afterwards.
    /// </summary>
    internal AnimationData(string name, float duration, BoneTimeline[] boneTimelines, ColorTimeline[] colorTimelines,
        AttachmentTimeline[] attachmentTimelines, AnimationEvent[] events)
    {
        Name = name;
        Duration = duration;
        this.boneTimelines = boneTimelines;
        this.colorTimelines = colorTimelines;
        this.attachmentTimelines = attachmentTimelines;
        this.events = events;
    }

    public string Name { get; }
    /// <summary>Seconds of one play (one loop).</summary>
    public float Duration { get; }
    public IReadOnlyList<BoneTimeline> BoneTimelines => boneTimelines;
    public IReadOnlyList<ColorTimeline> ColorTimelines => colorTimelines;
    public IReadOnlyList<AttachmentTimeline> AttachmentTimelines => attachmentTimelines;
    /// <summary>Event keys in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// These return the stored arrays themselves, so a write through them would change the
    /// animation for each state that plays it.
    /// </summary>
    internal BoneTimeline[] BoneTimelineArray => boneTimelines;
    internal ColorTimeline[] ColorTimelineArray => colorTimelines;
    internal AttachmentTimeline[] AttachmentTimelineArray => attachmentTimelines;
    internal AnimationEvent[] EventArray => events;

    /// <summary>True when any event key carries that event name.</summary>
    public bool HasEvent(string eventName)
    {
        // The comparison is case-sensitive.
        foreach (var e in events)
            if (e.Name == eventName) return true;
        return false;
    }

    public override string ToString() => Name;
}

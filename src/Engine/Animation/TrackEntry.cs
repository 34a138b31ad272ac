namespace StormSoldier.Engine;

/// <summary>
/// One animation played on a track of an <see cref="AnimationState"/>. Entries are recycled:
/// do not keep one after its <see cref="End"/> callback.
/// </summary>
public sealed class TrackEntry
{
    private float trackTime;

    internal TrackEntry() { }

    public int TrackIndex { get; internal set; }
    public AnimationData Animation { get; internal set; } = AnimationData.Empty;
    public string AnimationName => Animation.Name;
    /// <summary>True for the entries of <see cref="AnimationState.SetEmptyAnimation"/> and friends.</summary>
    public bool IsEmptyAnimation => ReferenceEquals(Animation, AnimationData.Empty);
    public bool Loop { get; set; }
    /// <summary>Speed of this entry, multiplied with the state's time scale (1.5 plays 50% faster).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>How strongly the entry's track overrides the tracks below it (0…1).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>For a queued entry: the previous entry's track time at which this one starts.</summary>
    public float Delay { get; internal set; }
    /// <summary>Crossfade seconds from the entry this one replaced.</summary>
    public float MixDuration { get; set; }
    /// <summary>Seconds of the crossfade done so far.</summary>
    public float MixTime { get; internal set; }
    /// <summary>The entry being faded out under this one, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>
    /// Seconds played (scaled by the time scales), growing past the duration for loops. Setting it
    /// seeks: the events before the new time are not fired.
    /// </summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            trackTime = Math.Max(0f, value);
            SyncEventCursor();
        }
    }

    /// <summary>The time within the animation: wrapped for loops, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (duration <= 0f) return 0f;
            return Loop ? trackTime % duration : Math.Min(trackTime, duration);
        }
    }

    /// <summary>True once one play (the first loop of a looping entry) has reached its end.</summary>
    public bool IsComplete => trackTime >= Animation.Duration;

    public event Action<TrackEntry>? Start;
    /// <summary>Another entry replaced this one (it may still fade out).</summary>
    public event Action<TrackEntry>? Interrupt;
    /// <summary>The entry left the track for good (after its fade-out, or cleared).</summary>
    public event Action<TrackEntry>? End;
    /// <summary>The end of each loop, or the end of a play that does not loop.</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, AnimationEvent>? Event;

    // Next event to fire: loop number and index into the animation's events.
    internal int EventLoop;
    internal int EventIndex;
    internal bool Ending;

    internal void SetTrackTimeRaw(float value) => trackTime = value;

    internal void OnStart() => Start?.Invoke(this);
    internal void OnInterrupt() => Interrupt?.Invoke(this);
    internal void OnEnd() => End?.Invoke(this);
    internal void OnComplete() => Complete?.Invoke(this);
    internal void OnEvent(AnimationEvent e) => Event?.Invoke(this, e);

    internal void Reset(int trackIndex, AnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        Alpha = 1f;
        Delay = 0f;
        MixDuration = 0f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        trackTime = 0f;
        EventLoop = 0;
        EventIndex = 0;
        Ending = false;
        Start = null;
        Interrupt = null;
        End = null;
        Complete = null;
        Event = null;
    }

    private void SyncEventCursor()
    {
        float duration = Animation.Duration;
        var events = Animation.EventArray;
        float local = trackTime;
        EventLoop = 0;
        if (Loop && duration > 0f)
        {
            EventLoop = (int)(trackTime / duration);
            local = trackTime - EventLoop * duration;
        }
        else if (trackTime >= duration && duration > 0f)
        {
            EventLoop = 1;
            local = 0f;
        }
        EventIndex = 0;
        while (EventIndex < events.Length && events[EventIndex].Time < local) EventIndex++;
    }

    public override string ToString() => $"{TrackIndex}: {AnimationName}";
}

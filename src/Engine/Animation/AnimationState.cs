namespace StormSoldier.Engine;

/// <summary>
/// Plays animations on numbered tracks and poses a <see cref="Skeleton"/> with them. Track 0 is
/// the base; each higher track overrides the lower ones for the bones and slots its animations
/// key, weighted by its entry's alpha and crossfade. Each frame: <see cref="Update"/>, then
/// <see cref="Apply"/>. Callbacks fire from <see cref="Update"/> (and from the calls that start or
/// end entries) after the state is consistent, so a handler may set animations.
/// </summary>
public sealed partial class AnimationState
{
    /// <summary>The animation name of empty entries.</summary>
    public const string EMPTY_ANIMATION_NAME = "<empty>";

    // Entries made with the state, so the first animations set mid-fight (a body and an aim track
    // each crossfading from the one before) take them from the pool instead of allocating.
    private const int WARM_ENTRIES = 6;
    private TrackEntry?[] tracks = new TrackEntry?[4];
    private readonly Stack<TrackEntry> pool = new(WARM_ENTRIES * 2);

    public AnimationState(AnimationStateData data)
    {
        Data = data;
        var skeleton = data.SkeletonData;
        poseBuffers = new PoseBuffers(skeleton.BoneArray.Length, skeleton.SlotArray.Length);
        for (int i = 0; i < WARM_ENTRIES; i++) pool.Push(new TrackEntry());
    }

    public AnimationStateData Data { get; }

    /// <summary>Speed of every track (0 freezes the animations and fires nothing).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Number of track slots in use (the highest track index used + 1, or more).</summary>
    public int TrackCount => tracks.Length;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>The entry playing on a track (possibly an empty animation), or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        (uint)trackIndex < (uint)tracks.Length ? tracks[trackIndex] : null;

    /// <summary>
    /// Plays an animation on a track now, replacing what plays there (crossfading over the mix
    /// duration of the pair) and dropping anything queued. An unknown name logs a warning and
    /// returns null.
    /// </summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = FindAnimation(animationName);
        return animation == null ? null : SetAnimation(trackIndex, animation, loop);
    }

    /// <inheritdoc cref="SetAnimation(int, string, bool)"/>
    public TrackEntry SetAnimation(int trackIndex, AnimationData animation, bool loop) =>
        SetAnimationCore(trackIndex, animation, loop, null);

    /// <summary>
    /// Queues an animation after the last entry of a track. A positive <paramref name="delay"/> is
    /// the previous entry's track time at which it starts; zero or less starts it at the end of
    /// the previous entry's play (its current loop) minus the mix duration, plus the delay. On an
    /// empty track it starts at once (after a positive delay). Unknown names log and return null.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var animation = FindAnimation(animationName);
        return animation == null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    /// <inheritdoc cref="AddAnimation(int, string, bool, float)"/>
    public TrackEntry AddAnimation(int trackIndex, AnimationData animation, bool loop, float delay) =>
        AddAnimationCore(trackIndex, animation, loop, delay, null);

    /// <summary>Fades the track out over <paramref name="mixDuration"/> seconds; the track is empty afterwards.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration) =>
        SetAnimationCore(trackIndex, AnimationData.Empty, false, Math.Max(0f, mixDuration));

    /// <summary>Queues a fade-out of the track (see <see cref="AddAnimation(int, string, bool, float)"/> for the delay).</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay) =>
        AddAnimationCore(trackIndex, AnimationData.Empty, false, delay, Math.Max(0f, mixDuration));

    /// <summary>Fades every track out.</summary>
    public void SetEmptyAnimations(float mixDuration)
    {
        for (int i = 0; i < tracks.Length; i++)
            if (tracks[i] != null) SetEmptyAnimation(i, mixDuration);
    }

    /// <summary>Stops a track at once (no fade): its entries end and queued ones are dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current == null) return;
        DisposeQueued(current);
        tracks[trackIndex] = null;
        EndChain(current);
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            DisposeQueued(current);
            tracks[i] = null;
            EndChain(current);
        }
        Drain();
    }

    private AnimationData? FindAnimation(string name)
    {
        var animation = Data.SkeletonData.FindAnimation(name);
        if (animation == null) Log.Warning($"{Data.SkeletonData.File}: no animation \"{name}\"");
        return animation;
    }

    private TrackEntry SetAnimationCore(int trackIndex, AnimationData animation, bool loop, float? mix)
    {
        EnsureTrack(trackIndex);
        var current = tracks[trackIndex];
        var entry = NewEntry(trackIndex, animation, loop, current, mix);
        if (current != null) DisposeQueued(current);
        SetCurrent(trackIndex, current, entry);
        Drain();
        return entry;
    }

    private TrackEntry AddAnimationCore(int trackIndex, AnimationData animation, bool loop, float delay, float? mix)
    {
        EnsureTrack(trackIndex);
        var last = tracks[trackIndex];
        if (last == null)
        {
            if (delay <= 0f) return SetAnimationCore(trackIndex, animation, loop, mix);
            // Wait on an empty entry, so the delay counts like behind any other entry.
            last = SetAnimationCore(trackIndex, AnimationData.Empty, false, 0f);
        }
        while (last.Next != null) last = last.Next;
        var entry = NewEntry(trackIndex, animation, loop, last, mix);
        if (delay <= 0f) delay = Math.Max(0f, PlayEnd(last) + delay - entry.MixDuration);
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Track time at which an entry's current play ends.</summary>
    private float PlayEnd(TrackEntry entry)
    {
        float duration = entry.Animation.Duration;
        if (!entry.Loop || duration <= 0f) return duration;
        bool playing = ReferenceEquals(tracks[entry.TrackIndex], entry);
        return playing ? duration * (MathF.Floor(entry.TrackTime / duration) + 1f) : duration;
    }

    private TrackEntry NewEntry(int trackIndex, AnimationData animation, bool loop, TrackEntry? previous, float? mix)
    {
        var entry = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        entry.Reset(trackIndex, animation, loop);
        entry.MixDuration = mix ?? (previous == null ? 0f : Data.GetMix(previous.Animation, animation));
        return entry;
    }

    private void EnsureTrack(int trackIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        if (trackIndex < tracks.Length) return;
        Array.Resize(ref tracks, Math.Max(trackIndex + 1, tracks.Length * 2));
    }
}

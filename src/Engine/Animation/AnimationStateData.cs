namespace StormSoldier.Engine;

/// <summary>
/// Mix (crossfade) durations between animations of one skeleton: a default and per pair. Shared
/// by every <see cref="AnimationState"/> of that skeleton.
/// </summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(AnimationData From, AnimationData To), float> mixes = new();

    public AnimationStateData(SkeletonData skeletonData)
    {
        SkeletonData = skeletonData;
    }

    public SkeletonData SkeletonData { get; }

    /// <summary>Seconds of crossfade for pairs without their own duration (0: switch at once).</summary>
    public float DefaultMix { get; set; }

    /// <summary>Sets the crossfade from one animation to another; false (with a warning) when a name is unknown.</summary>
    public bool SetMix(string fromName, string toName, float duration)
    {
        var from = SkeletonData.FindAnimation(fromName);
        var to = SkeletonData.FindAnimation(toName);
        if (from == null || to == null)
        {
            Log.Warning($"{SkeletonData.File}: cannot set a mix for unknown animation \"{(from == null ? fromName : toName)}\"");
            return false;
        }
        SetMix(from, to, duration);
        return true;
    }

    public void SetMix(AnimationData from, AnimationData to, float duration) => mixes[(from, to)] = Math.Max(0f, duration);

    /// <summary>The crossfade from one animation to another: the pair's own duration, else <see cref="DefaultMix"/>.</summary>
    public float GetMix(AnimationData from, AnimationData to) =>
        mixes.TryGetValue((from, to), out var duration) ? duration : DefaultMix;
}

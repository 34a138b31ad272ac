namespace StormSoldier.Engine;

/// <summary>Keys of one bone property: time, one or two values and the curve to the next key.</summary>
public sealed class BoneTimeline
{
    private readonly float[] times;
    private readonly float[] xs;
    private readonly float[] ys;
    private readonly CurveType[] curves;

    internal BoneTimeline(int boneIndex, BoneTimelineType type, float[] times, float[] x, float[] y, CurveType[] curves)
    {
        BoneIndex = boneIndex;
        Type = type;
        this.times = times;
        xs = x;
        ys = y;
        this.curves = curves;
    }

    public int BoneIndex { get; }
    public BoneTimelineType Type { get; }
    /// <summary>Key times in ascending order (never empty).</summary>
    public IReadOnlyList<float> Times => times;
    /// <summary>The angle for rotate keys, the x value otherwise.</summary>
    public IReadOnlyList<float> X => xs;
    /// <summary>The y value (unused by rotate keys).</summary>
    public IReadOnlyList<float> Y => ys;
    public IReadOnlyList<CurveType> Curves => curves;

    /// <summary>The keyed value at a time; before the first key it holds the first value.</summary>
    public void Evaluate(float time, out float x, out float y)
    {
        int i = TimelineSearch.KeyBefore(times, time);
        if (i < 0) { x = xs[0]; y = ys[0]; return; }
        if (i == times.Length - 1) { x = xs[i]; y = ys[i]; return; }
        float span = times[i + 1] - times[i];
        float t = span > 0f ? (time - times[i]) / span : 1f;
        t = SkeletonMath.Curve(curves[i], t);
        x = xs[i] + (xs[i + 1] - xs[i]) * t;
        y = ys[i] + (ys[i + 1] - ys[i]) * t;
    }
}

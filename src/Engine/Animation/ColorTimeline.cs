/*
 * Keeps one slot's colour keys in parallel arrays, where the same index gives a key's time, its
 * colour and the curve leading to the next key, and blends two neighbouring keys on request.
 */
namespace StormSoldier.Engine;

/// <summary>Colour keys of one slot.</summary>
public sealed class ColorTimeline
{
    private readonly float[] times;
    private readonly Color[] colors;
    private readonly CurveType[] curves;

    internal ColorTimeline(int slotIndex, float[] times, Color[] colors, CurveType[] curves)
    {
        SlotIndex = slotIndex;
        this.times = times;
        this.colors = colors;
        this.curves = curves;
    }

    public int SlotIndex { get; }
    public IReadOnlyList<float> Times => times;
    public IReadOnlyList<Color> Colors => colors;
    public IReadOnlyList<CurveType> Curves => curves;

    /// <summary>The keyed colour at a time; before the first key it holds the first colour.</summary>
    public Color Evaluate(float time)
    {
        int i = TimelineSearch.KeyBefore(times, time);
        if (i < 0) return colors[0];
        // From the last key on its colour holds, so that key's curve is never used here.
        if (i == times.Length - 1) return colors[i];
        float span = times[i + 1] - times[i];
        // With keys at 0 and 2, time 0.5 gives 0.25 before the curve bends it; a zero span skips
        // the division.
        float t = span > 0f ? (time - times[i]) / span : 1f;
        return Color.Lerp(colors[i], colors[i + 1], SkeletonMath.Curve(curves[i], t));
    }
}

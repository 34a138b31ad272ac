namespace StormSoldier.Desktop;

/// <summary>
/// Frame costs in milliseconds: exact mean and maximum, percentiles from a fixed histogram
/// (0.05 ms bins up to 250 ms), so recording a frame never allocates however long the run.
/// </summary>
public sealed class FrameStats
{
    private const double BIN_MS = 0.05;
    private readonly int[] bins = new int[5000];
    private double sum;

    public int Count { get; private set; }
    public double MaxMs { get; private set; }
    public double MeanMs => Count == 0 ? 0 : sum / Count;

    public void Add(double ms)
    {
        if (double.IsNaN(ms) || ms < 0) ms = 0;
        Count++;
        sum += ms;
        if (ms > MaxMs) MaxMs = ms;
        bins[Math.Min(bins.Length - 1, (int)(ms / BIN_MS))]++;
    }

    /// <summary>The cost below which <paramref name="fraction"/> of the frames fall (upper edge of its bin).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank) return Math.Min(MaxMs, (i + 1) * BIN_MS);
        }
        return MaxMs;
    }
}

namespace StormSoldier.Desktop;

/// <summary>
/// The run cut into minutes of 3,600 frames (a minute of play at 60 fps): the mean frame cost of
/// each and the managed heap and resident memory at its end, so a long run shows whether it slows
/// down or grows. Storage is fixed, so recording never allocates.
/// </summary>
public sealed class MinuteLedger
{
    public const int FRAMES_PER_MINUTE = 3600;
    public const int MAX_MINUTES = 24 * 60;

    private readonly double[] frameMs = new double[MAX_MINUTES];
    private readonly double[] heapMiB = new double[MAX_MINUTES];
    private readonly double[] rssMiB = new double[MAX_MINUTES];
    private double sum;
    private int framesInMinute;

    /// <summary>Whole minutes recorded.</summary>
    public int Count { get; private set; }

    public void Add(double ms)
    {
        if (Count >= MAX_MINUTES) return;
        sum += ms;
        if (++framesInMinute < FRAMES_PER_MINUTE) return;
        frameMs[Count] = sum / framesInMinute;
        heapMiB[Count] = GC.GetTotalMemory(false) / 1048576.0;
        rssMiB[Count] = MemoryProbe.ResidentMiB();
        Count++;
        sum = 0;
        framesInMinute = 0;
    }

    public double FrameMs(int minute) => frameMs[minute];
    public double HeapMiB(int minute) => heapMiB[minute];
    public double ResidentMiB(int minute) => rssMiB[minute];
}

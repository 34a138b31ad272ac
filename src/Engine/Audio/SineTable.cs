namespace StormSoldier.Engine;

/// <summary>A sine lookup with linear interpolation: the synth's sines are its hottest path.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·phase) for a phase in [0, 1).</summary>
    public static float Sin(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) { i = ((i % Size) + Size) % Size; x = i; }
        float f = x - i;
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}

/*
 * Turns a clip's samples into figures for loudness, brightness and duration. Of scans the samples
 * for peak, RMS and active span, then calls Centroid, which windows blocks of channel 0 and runs
 * Fft over each in place. Nothing is kept between calls, but measuring a clip whose source has not
 * run yet fills it.
 */
namespace StormSoldier.Engine;

/// <summary>Level and brightness figures of a clip, to check sounds by numbers when no one listens.</summary>
public readonly record struct AudioAnalysis(float Peak, float Rms, float RmsDb, float SpectralCentroid, float Length, float ActiveLength)
{
    /// <summary>Measures a clip: peak, RMS (linear and dB), spectral centroid in Hz and the span above -40 dB of its peak.</summary>
    public static AudioAnalysis Of(AudioClip clip)
    {
        var s = clip.Samples;
        int ch = clip.Channels, frames = clip.FrameCount;
        float peak = 0f;
        double sum = 0;
        foreach (var v in s) { peak = Math.Max(peak, MathF.Abs(v)); sum += (double)v * v; }
        float rms = s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);

        // The test below is strict, so in a silent clip (floor 0) no frame passes, first stays -1
        // and the active length is 0. Only channel 0 is looked at, while peak and RMS cover both
        // channels.
        float floor = peak * 0.01f;
        int first = -1, last = -1;
        for (int i = 0; i < frames; i++)
            if (MathF.Abs(s[i * ch]) > floor) { if (first < 0) first = i; last = i; }
        float active = first < 0 ? 0f : (float)(last - first + 1) / clip.SampleRate;

        return new AudioAnalysis(peak, rms, Decibels.FromLinear(rms), Centroid(clip), clip.Length, active);
    }

    // Energy-weighted mean frequency over Hann-windowed 2048-sample frames (channel 0).
    private static float Centroid(AudioClip clip)
    {
        const int n = 2048;
        int frames = clip.FrameCount;
        if (frames < n) return 0f;
        var re = new float[n];
        var im = new float[n];
        double weighted = 0, total = 0;
        // Windows never overlap, and long clips are sampled sparsely: 441000 frames give a hop of
        // 6890 and 64 windows. Frames after the last full window are ignored.
        int hop = Math.Max(n, frames / 64);
        for (int start = 0; start + n <= frames; start += hop)
        {
            for (int i = 0; i < n; i++)
            {
                float w = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (n - 1));
                re[i] = clip.GetSample(start + i) * w;
                im[i] = 0f;
            }
            Fft(re, im);
            // Bin k stands for k * SampleRate / 2048 Hz, about 21.5 Hz a step at 44100. Bin 0 is
            // the DC offset, and the upper half mirrors the lower for real input, so both are left
            // out.
            for (int k = 1; k < n / 2; k++)
            {
                double mag = Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
                weighted += mag * k * clip.SampleRate / n;
                total += mag;
            }
        }
        return total <= 0 ? 0f : (float)(weighted / total);
    }

    /// <summary>
    /// In-place radix-2 transform; the length must be a power of two and both arrays equally long.
    /// </summary>
    private static void Fft(float[] re, float[] im)
    {
        int n = re.Length;
        // Bit-reversal order, which the butterflies below rely on: with n = 8, index 1 swaps with
        // 4. The i < j test keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            float wr = (float)Math.Cos(ang), wi = (float)Math.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                float cr = 1f, ci = 0f;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = a + len / 2;
                    float tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    // Turns the twiddle factor one step; ci still needs the old cr, hence the
                    // temporary.
                    float ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = ncr;
                }
            }
        }
    }

    public override string ToString() =>
        $"peak {Peak:0.000}  rms {RmsDb:0.0} dB  centroid {SpectralCentroid:0} Hz  length {Length:0.000} s  active {ActiveLength:0.000} s";
}

/*
 * Shapes a sound by passing its buffer through filters, distortion, echo and reverb in series.
 * Tail tells how many seconds the effects ring on, and Apply then rewrites the buffer without
 * growing it, so ringing past the end is cut off. A buffer holds consecutive samples of one
 * channel. Filter memories and delay lines start at zero in each call, so a sound has to be
 * processed whole, not in pieces.
 */
namespace StormSoldier.Engine;

/// <summary>Runs effect recipes over a buffer in place; buffers carry room for the tails already.</summary>
internal static class EffectChain
{
    /// <summary>
    /// Samples between cutoff updates of a swept filter, about 0.36 ms at 44100 Hz; this spares the
    /// trigonometry or exponential on the samples between.
    /// </summary>
    private const int ControlBlock = 16;

    /// <summary>Seconds of ring the chain adds after its input ends (to -60 dB, capped).</summary>
    public static float Tail(EffectRecipe? first, List<EffectRecipe>? effects)
    {
        // Tails add up because each effect also rings on the tail of the one before it. The 4
        // second caps apply to single effects, not to this sum.
        float tail = first == null ? 0f : Tail(first);
        if (effects != null) foreach (var e in effects) tail += Tail(e);
        return tail;
    }

    /// <summary>
    /// A delay's echo shrinks by Feedback on each pass, so ln(0.001) / ln(Feedback) passes reach
    /// -60 dB, plus one for the first echo. Time 0.25 with Feedback 0.5 gives 0.25 * (1 + 9.97),
    /// about 2.74 s. With almost no feedback only the single echo counts.
    /// </summary>
    public static float Tail(EffectRecipe e) => e.Type switch
    {
        EffectType.Delay => e.Feedback <= 0.001f ? e.Time : Math.Min(4f, e.Time * (1f + MathF.Log(0.001f) / MathF.Log(e.Feedback))),
        EffectType.Reverb => ReverbTail(e),
        EffectType.Lowpass or EffectType.Highpass or EffectType.Bandpass => 0.01f,
        _ => 0f,
    };

    public static void Apply(EffectRecipe? first, List<EffectRecipe>? effects, float[] buf, int sr, int channel)
    {
        // Order matters: distorting and then filtering sounds different from the reverse, so first
        // runs ahead of the list and the list keeps its sequence.
        if (first != null) Apply(first, buf, sr, channel);
        if (effects != null) foreach (var e in effects) Apply(e, buf, sr, channel);
    }

    public static void Apply(EffectRecipe e, float[] buf, int sr, int channel)
    {
        switch (e.Type)
        {
            case EffectType.Lowpass or EffectType.Highpass or EffectType.Bandpass: Biquad(e, buf, sr); break;
            case EffectType.Lowpass1 or EffectType.Highpass1: OnePole(e, buf, sr); break;
            case EffectType.Distort: Distort(e, buf); break;
            case EffectType.Crush: Crush(e, buf, sr); break;
            case EffectType.Delay: Delay(e, buf, sr); break;
            case EffectType.Reverb: Reverb(e, buf, sr, channel); break;
            case EffectType.Gain:
                // Db wins over Gain when both are set, and -80 dB or less mutes the buffer.
                float g = e.Db is { } db ? Decibels.ToLinear(db) : e.Gain;
                for (int i = 0; i < buf.Length; i++) buf[i] *= g;
                break;
        }
    }

    /// <summary>
    /// A sweep scales the base cutoff by a ratio; t is in seconds from the start of the buffer.
    /// </summary>
    private static float CutoffAt(EffectRecipe e, float t) =>
        e.Sweep == null ? e.Cutoff : e.Cutoff * VoiceRenderer.SweepRatio(e.Sweep, t, e.Cutoff);

    /// <summary>
    /// Second-order filter whose output depends on the last two inputs and outputs. That history
    /// carries over when a sweep changes the coefficients, so block borders do not restart the
    /// filter.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Biquad(EffectRecipe e, float[] buf, int sr)
    {
        float b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            // Without a sweep the coefficients are computed once, at sample 0.
            if (i % ControlBlock == 0 && (i == 0 || e.Sweep != null))
            {
                // The upper limit, 19845 Hz at 44100, keeps the cutoff below half the sample rate,
                // where these formulas stop working.
                float fc = Math.Clamp(CutoffAt(e, (float)i / sr), 10f, sr * 0.45f);
                float w = 2f * MathF.PI * fc / sr, cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * e.Q);
                float a0 = 1f + alpha;
                switch (e.Type)
                {
                    case EffectType.Lowpass:
                        b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0; break;
                    case EffectType.Highpass:
                        b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0; break;
                    // Bandpass, the remaining type routed here; its gain at the centre frequency
                    // is 1 whatever Q is.
                    default:
                        b0 = alpha; b1 = 0f; b2 = -alpha; break;
                }
                // Normalises by a0 so the loop needs no division; it must follow the switch, which
                // sets the raw values.
                b0 /= a0; b1 /= a0; b2 /= a0; a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
            }
            float x = buf[i];
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            buf[i] = y;
        }
    }

    /// <summary>
    /// Gentler first-order filter: lp moves towards the input by the fraction a per sample, about
    /// 0.13 for 1000 Hz at 44100. Highpass is the input minus that smoothed value.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void OnePole(EffectRecipe e, float[] buf, int sr)
    {
        float lp = 0f, a = 0f;
        bool high = e.Type == EffectType.Highpass1;
        for (int i = 0; i < buf.Length; i++)
        {
            if (i % ControlBlock == 0 && (i == 0 || e.Sweep != null))
                a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(CutoffAt(e, (float)i / sr), 10f, sr * 0.45f) / sr);
            lp += a * (buf[i] - lp);
            buf[i] = high ? buf[i] - lp : lp;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Distort(EffectRecipe e, float[] buf)
    {
        // Dividing by tanh(Drive) maps full scale to full scale: with Drive 2, an input of 1 stays
        // 1 and 0.5 becomes about 0.79. Without a Mix the result is fully distorted.
        float mix = e.Mix ?? 1f, norm = 1f / MathF.Tanh(e.Drive);
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            buf[i] = x + mix * (MathF.Tanh(e.Drive * x) * norm - x);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Crush(EffectRecipe e, float[] buf, int sr)
    {
        float mix = e.Mix ?? 1f;
        // The range -1 to 1 is split into 2^Bits steps, so 8 bits give 0.0078; from 24 bits up
        // rounding is skipped.
        float step = e.Bits >= 24f ? 0f : 2f / MathF.Pow(2f, e.Bits);
        double hold = e.Rate > 0f ? sr / (double)e.Rate : 1.0, acc = 0.0;
        float held = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            acc += 1.0;
            // Takes a new sample once hold samples have passed: Rate 11025 at 44100 holds each for
            // 4. Subtracting hold instead of zeroing keeps the fraction, so uneven ratios stay
            // right on average. The first sample is taken at once, and the negative count this can
            // leave is reset to 0.
            if (acc >= hold || i == 0) { acc -= hold; if (acc < 0) acc = 0; held = buf[i]; }
            float y = step > 0f ? MathF.Round(held / step) * step : held;
            buf[i] += mix * (y - buf[i]);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Delay(EffectRecipe e, float[] buf, int sr)
    {
        int d = Math.Max(1, (int)(e.Time * sr));
        var line = new float[d];
        float mix = e.Mix ?? 0.3f, damp = e.Damp, lp = 0f;
        int w = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            // The slot at w was written d samples ago, so it is read before being overwritten
            // below.
            float echo = line[w];
            lp += (1f - damp) * (echo - lp);
            // Must come before the mix line, while buf[i] is still the dry input; otherwise the
            // mixed echo would feed back too. Damping acts only on the fed-back part, so the first
            // echo is undamped and later ones grow duller.
            line[w] = buf[i] + lp * e.Feedback;
            buf[i] += mix * echo;
            if (++w == d) w = 0;
        }
    }

    // Comb and all-pass lengths (at 44.1 kHz) of a small Schroeder room; the right channel is
    // slightly longer so stereo sounds get width.
    private static readonly int[] combs = { 1116, 1277, 1422, 1557 };
    /// <summary>
    /// The combs' last entry has to stay the longest, because ReverbTail takes it as the slowest to
    /// decay.
    /// </summary>
    private static readonly int[] allpasses = { 556, 341 };
    private const int StereoSpread = 23;

    /// <summary>
    /// Room 0 to 1 maps to 0.7 to 0.97, staying below 1 so the combs die away.
    /// </summary>
    private static float ReverbFeedback(EffectRecipe e) => 0.7f + 0.27f * e.Room;

    /// <summary>
    /// Each trip round the longest comb multiplies the level by the feedback, and -60 dB is three
    /// factors of ten. Room 0.5 gives feedback 0.835 and about 1.37 s.
    /// </summary>
    private static float ReverbTail(EffectRecipe e)
    {
        float longest = (combs[^1] + StereoSpread) / 44100f;
        return Math.Min(4f, 3f * longest / -MathF.Log10(ReverbFeedback(e)));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Reverb(EffectRecipe e, float[] buf, int sr, int channel)
    {
        // Lengths scale with the sample rate to keep the same room in seconds. The dry part drops
        // by only half the mix: at the default 0.3 it stays at 0.85.
        float scale = sr / 44100f, fb = ReverbFeedback(e), damp = e.Damp * 0.6f, undamp = 1f - damp, mix = e.Mix ?? 0.3f, dry = 1f - mix * 0.5f;
        int spread = channel * StereoSpread;
        var c0 = new float[Math.Max(1, (int)((combs[0] + spread) * scale))];
        var c1 = new float[Math.Max(1, (int)((combs[1] + spread) * scale))];
        var c2 = new float[Math.Max(1, (int)((combs[2] + spread) * scale))];
        var c3 = new float[Math.Max(1, (int)((combs[3] + spread) * scale))];
        var ap0 = new float[Math.Max(1, (int)((allpasses[0] + spread) * scale))];
        var ap1 = new float[Math.Max(1, (int)((allpasses[1] + spread) * scale))];
        int p0 = 0, p1 = 0, p2 = 0, p3 = 0, q0 = 0, q1 = 0;
        float l0 = 0, l1 = 0, l2 = 0, l3 = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            // Quartered because four combs run in parallel on the same input and are summed.
            float input = buf[i] * 0.25f;
            float y0 = c0[p0], y1 = c1[p1], y2 = c2[p2], y3 = c3[p3];
            // Each comb smooths its output before feeding it back, so high frequencies fade sooner
            // than low ones.
            l0 = y0 * undamp + l0 * damp; c0[p0] = input + l0 * fb; if (++p0 == c0.Length) p0 = 0;
            l1 = y1 * undamp + l1 * damp; c1[p1] = input + l1 * fb; if (++p1 == c1.Length) p1 = 0;
            l2 = y2 * undamp + l2 * damp; c2[p2] = input + l2 * fb; if (++p2 == c2.Length) p2 = 0;
            l3 = y3 * undamp + l3 * damp; c3[p3] = input + l3 * fb; if (++p3 == c3.Length) p3 = 0;
            float wet = y0 + y1 + y2 + y3;
            // The two all-pass stages run in series, each blurring the combs' distinct repeats; o
            // holds the old slot value because the slot is overwritten before the output is
            // formed.
            float o = ap0[q0]; ap0[q0] = wet + o * 0.5f; wet = o - wet; if (++q0 == ap0.Length) q0 = 0;
            o = ap1[q1]; ap1[q1] = wet + o * 0.5f; wet = o - wet; if (++q1 == ap1.Length) q1 = 0;
            buf[i] = buf[i] * dry + wet * mix;
        }
    }
}

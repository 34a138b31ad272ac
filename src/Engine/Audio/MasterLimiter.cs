namespace StormSoldier.Engine;

/// <summary>
/// A look-ahead peak limiter for an interleaved stereo stream: the signal is delayed by a few
/// milliseconds so the gain can come down before a peak arrives, then recovers slowly. A final
/// clamp at the ceiling catches the rare sample the smoothing lets through, so the output never
/// reaches full scale. Allocation-free once built.
/// </summary>
public sealed class MasterLimiter
{
    private readonly float[] delayL, delayR, required;
    private readonly int lookahead;
    private readonly float attack, release;
    private int head;
    private float gain = 1f;

    /// <summary>Highest absolute sample the limiter lets out (linear; −1 dBFS by default).</summary>
    public float Ceiling { get; }

    /// <summary>The gain applied to the last frame (1 = no reduction).</summary>
    public float Gain => gain;

    /// <summary>Lowest gain applied since <see cref="ResetStats"/>.</summary>
    public float MinGain { get; private set; } = 1f;

    /// <summary>A limiter at <paramref name="sampleRate"/> with the given ceiling (dBFS), look-ahead and release.</summary>
    public MasterLimiter(int sampleRate, float ceilingDb = -1f, float lookaheadMs = 2.5f, float releaseMs = 120f)
    {
        Ceiling = Decibels.ToLinear(ceilingDb);
        lookahead = Math.Max(1, (int)(sampleRate * lookaheadMs / 1000f));
        delayL = new float[lookahead];
        delayR = new float[lookahead];
        required = new float[lookahead];
        Array.Fill(required, 1f);
        // The attack reaches ~99 % of a drop within the look-ahead; the release is a slow one-pole.
        attack = 1f - MathF.Exp(-5f / lookahead);
        release = 1f - MathF.Exp(-1f / (sampleRate * releaseMs / 1000f));
    }

    /// <summary>Forgets the lowest gain seen.</summary>
    public void ResetStats() => MinGain = gain;

    /// <summary>Limits <paramref name="stereo"/> (interleaved L, R) in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float inL = stereo[i], inR = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(inL), MathF.Abs(inR));
            float need = peak > Ceiling ? Ceiling / peak : 1f;

            // The gain must be at most the lowest requirement of the frame going out, the frames
            // still in the delay line and the one coming in.
            float target = need;
            foreach (var r in required) if (r < target) target = r;
            required[head] = need;
            gain += (target - gain) * (target < gain ? attack : release);
            if (gain < MinGain) MinGain = gain;

            float outL = delayL[head] * gain, outR = delayR[head] * gain;
            delayL[head] = inL;
            delayR[head] = inR;
            head = head + 1 == lookahead ? 0 : head + 1;

            stereo[i] = Math.Clamp(outL, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outR, -Ceiling, Ceiling);
        }
    }
}

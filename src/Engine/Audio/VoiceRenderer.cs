/*
 * Builds a voice in three passes over one buffer: each unison copy adds its wave, an amplitude
 * curve scales the sum, and the effect chain runs last. Render drives this, while the pitch,
 * envelope and LFO helpers are pure functions of time. Pitch and FM index are refreshed once per
 * control block and held within it; phase advances per sample and carries over between blocks.
 * Length predicts how long a voice sounds and callers size mix buffers with it, so it and Render
 * must agree on gate and tails.
 */
namespace StormSoldier.Engine;

/// <summary>Renders one voice into a mono buffer: oscillator, pitch movement, FM, envelope, tremolo, effects.</summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// Samples between updates of pitch, FM index and envelope. A larger block is cheaper but makes
    /// fast sweeps coarser.
    /// </summary>
    private const int ControlBlock = 16;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Seconds the voice sounds, effect tails included.</summary>
    public static float Length(VoiceRecipe v, float gate) =>
        Gate(v.Env ?? DefaultEnvelope, gate) + (v.Env?.Release ?? 0.05f) + EffectChain.Tail(v.Filter, v.Effects);

    /// <summary>
    /// A percussive envelope (sustain 0) always finishes its decay, however short the gate: a hit
    /// rings out the same whatever note length it is given.
    /// </summary>
    private static float Gate(EnvelopeRecipe env, float gate) =>
        env.Sustain <= 0f ? Math.Max(gate, env.Attack + env.Decay) : gate;

    /// <summary>
    /// Renders the voice. <paramref name="noteHz"/> overrides its own pitch (instrument notes) and
    /// <paramref name="gate"/> its duration.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(VoiceRecipe v, int sampleRate, int seed, float? noteHz = null, float? gate = null, float semitoneShift = 0f)
    {
        var env = v.Env ?? DefaultEnvelope;
        float gateSec = Gate(env, gate ?? v.Duration);
        int n = Math.Max(1, (int)(Length(v, gateSec) * sampleRate));
        var buf = new float[n];
        // The oscillators stop at the end of the release; samples after that stay zero until the
        // effects ring into them.
        int toneSamples = Math.Min(n, (int)((gateSec + env.Release) * sampleRate) + 1);

        // The first match wins: the instrument note, a Note that parses, Freq, then 440 Hz.
        float baseHz = noteHz ?? (v.Note != null && NoteName.TryGetFrequency(v.Note, out var hz) ? hz : v.Freq ?? 440f);
        baseHz *= MathF.Pow(2f, (v.Semitones + semitoneShift + v.Detune / 100f) / 12f);
        bool isNoise = v.Wave is Waveform.Noise or Waveform.Pink or Waveform.Brown;
        // Only noise with a pitch is held. Free noise draws a new value per sample, so sweeps and
        // vibrato do not affect it.
        bool heldNoise = isNoise && (v.Freq.HasValue || v.Note != null || noteHz.HasValue);
        int copies = isNoise ? 1 : Math.Max(1, v.Unison);
        // Detuned copies add roughly by power, so four copies get 0.5 each to keep the level
        // steady.
        float copyGain = 1f / MathF.Sqrt(copies);

        for (int u = 0; u < copies; u++)
        {
            // Spaces the copies evenly around the pitch: three with a Spread of 12 sit at -6, 0
            // and +6 cents.
            float cents = copies > 1 ? v.Spread * ((float)u / (copies - 1) - 0.5f) : 0f;
            float hzCopy = baseHz * MathF.Pow(2f, cents / 1200f);
            var noise = new NoiseSource(NoiseSource.Mix(seed, u));
            float phase = copies > 1 ? (float)u / copies : 0f, modPhase = 0f, held = 0f;
            for (int block = 0; block < toneSamples; block += ControlBlock)
            {
                int end = Math.Min(toneSamples, block + ControlBlock);
                float t = (float)block / sampleRate;
                // Cycles per sample. The sweep ratio is taken from baseHz, not hzCopy, so a glide
                // to a fixed target keeps the copies' detune.
                float inc = hzCopy * PitchMultiplier(v, t, baseHz) / sampleRate;
                if (isNoise)
                {
                    for (int i = block; i < end; i++)
                    {
                        if (heldNoise)
                        {
                            phase += inc;
                            // Draws at i == 0 too, otherwise the voice would stay silent until the
                            // phase first wraps.
                            if (phase >= 1f || i == 0) { phase -= MathF.Floor(phase); held = Next(ref noise, v.Wave); }
                            buf[i] += held;
                        }
                        else buf[i] += Next(ref noise, v.Wave);
                    }
                }
                else if (v.Fm != null)
                {
                    // The index is in radians and phase is in cycles, hence the division. The
                    // modulator follows pitch movement through inc.
                    float index = FmIndex(v.Fm, t) / TwoPi, modInc = inc * v.Fm.Ratio;
                    for (int i = block; i < end; i++)
                    {
                        modPhase += modInc;
                        if (modPhase >= 1f) modPhase -= MathF.Floor(modPhase);
                        float p = phase + index * SineTable.Sin(modPhase);
                        p -= MathF.Floor(p);
                        buf[i] += Oscillator(v.Wave, p, inc, v.Duty) * copyGain;
                        phase += inc;
                        if (phase >= 1f) phase -= MathF.Floor(phase);
                    }
                }
                else if (v.Wave == Waveform.Sine)
                {
                    for (int i = block; i < end; i++)
                    {
                        buf[i] += SineTable.Sin(phase) * copyGain;
                        phase += inc;
                        if (phase >= 1f) phase -= MathF.Floor(phase);
                    }
                }
                else
                {
                    for (int i = block; i < end; i++)
                    {
                        buf[i] += Oscillator(v.Wave, phase, inc, v.Duty) * copyGain;
                        phase += inc;
                        if (phase >= 1f) phase -= MathF.Floor(phase);
                    }
                }
            }
        }

        // The envelope runs at control rate and is interpolated in between (the power curves are
        // the costliest part of a voice); the first block is exact so sharp attacks stay sharp.
        float level = EnvelopeHeld(env, gateSec);
        int exact = Math.Min(toneSamples, ControlBlock);
        for (int i = 0; i < exact; i++) buf[i] *= Amplitude(v, env, (float)i / sampleRate, gateSec, level);
        float a0 = Amplitude(v, env, (float)exact / sampleRate, gateSec, level);
        for (int block = exact; block < toneSamples; block += ControlBlock)
        {
            int end = Math.Min(toneSamples, block + ControlBlock);
            float a1 = Amplitude(v, env, (float)end / sampleRate, gateSec, level);
            // Each block starts from the computed amplitude at its boundary, so the ramps join up
            // and rounding does not build up.
            float step = (a1 - a0) / ControlBlock, a = a0;
            for (int i = block; i < end; i++, a += step) buf[i] *= a;
            a0 = a1;
        }

        EffectChain.Apply(v.Filter, v.Effects, buf, sampleRate, seed);
        return buf;
    }

    private static readonly EnvelopeRecipe DefaultEnvelope = new();

    /// <summary>
    /// level is the envelope at the end of the gate, where the release picks up, even if the gate
    /// closes mid-attack. Tremolo only lowers the volume: a Depth of 0.5 swings between 1 and 0.5.
    /// </summary>
    private static float Amplitude(VoiceRecipe v, EnvelopeRecipe env, float t, float gateSec, float level)
    {
        float a = t < gateSec ? EnvelopeHeld(env, t) : Release(env, level, t - gateSec);
        if (v.Tremolo is { } tr && t >= tr.Delay) a *= 1f - tr.Depth * 0.5f * (1f + Lfo(tr.Shape, tr.Rate * (t - tr.Delay)));
        return a * v.Gain;
    }

    private static float Next(ref NoiseSource noise, Waveform wave) => wave switch
    {
        Waveform.Pink => noise.Pink(),
        Waveform.Brown => noise.Brown(),
        _ => noise.White(),
    };

    /// <summary>
    /// Semitones from the pitch envelope and vibrato add up before conversion to a ratio, and the
    /// sweep then multiplies it: +12 semitones and a sweep ratio of 0.5 cancel out.
    /// </summary>
    private static float PitchMultiplier(VoiceRecipe v, float t, float baseHz)
    {
        float semis = 0f;
        if (v.PitchEnv is { Length: > 0 } pe) semis += Piecewise(pe, t);
        if (v.Vibrato is { } vib && t >= vib.Delay) semis += vib.Depth * Lfo(vib.Shape, vib.Rate * (t - vib.Delay));
        float mul = semis == 0f ? 1f : MathF.Pow(2f, semis / 12f);
        if (v.Sweep is { } s) mul *= SweepRatio(s, t, baseHz);
        return mul;
    }

    /// <summary>Ratio to the start value of a sweep at time <paramref name="t"/>.</summary>
    public static float SweepRatio(SweepRecipe s, float t, float startValue)
    {
        if (t <= s.Delay) return 1f;
        float target = s.To is { } to ? to / startValue : MathF.Pow(2f, (s.Semitones ?? 0f) / 12f);
        float x = s.Time <= 0f ? 1f : Math.Min(1f, (t - s.Delay) / s.Time);
        // Sweeping 800 to 200 Hz, target is 0.25. Halfway, linear gives 0.625 or 500 Hz, and
        // exponential gives 0.5 or 400 Hz, exactly one of the two octaves.
        return s.Curve == "linear" ? 1f + (target - 1f) * x : MathF.Pow(target, x);
    }

    private static float FmIndex(FmRecipe fm, float t)
    {
        if (fm.IndexEnd is not { } end || fm.Decay <= 0f) return fm.Index;
        float x = Math.Min(1f, t / fm.Decay);
        return fm.Index + (end - fm.Index) * x;
    }

    /// <summary>
    /// Points must be non-empty and sorted by time. [0, 0] and [0.1, 12] give 6 at 0.05 s; two
    /// points at the same time make a jump.
    /// </summary>
    private static float Piecewise(float[][] points, float t)
    {
        if (t <= points[0][0]) return points[0][1];
        for (int i = 1; i < points.Length; i++)
        {
            if (t < points[i][0])
            {
                float t0 = points[i - 1][0], t1 = points[i][0];
                float x = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return points[i - 1][1] + (points[i][1] - points[i - 1][1]) * x;
            }
        }
        return points[^1][1];
    }

    /// <summary>LFO value in [-1, 1] after <paramref name="cycles"/> cycles.</summary>
    private static float Lfo(string shape, float cycles)
    {
        float ph = cycles - MathF.Floor(cycles);
        return shape switch
        {
            "square" => ph < 0.5f ? 1f : -1f,
            "triangle" => 1f - 4f * MathF.Abs(ph - 0.5f),
            _ => SineTable.Sin(ph),
        };
    }

    /// <summary>
    /// Linear attack, curved decay, then sustain. With Attack 0.01, Decay 0.1, Sustain 0.5 and
    /// Curve 2, t = 0.06 is halfway down the decay: 0.5 + 0.5 × 0.25 = 0.625. A stage of zero
    /// length fails its comparison, which also avoids dividing by zero.
    /// </summary>
    private static float EnvelopeHeld(EnvelopeRecipe e, float t)
    {
        if (t < e.Attack) return t / e.Attack;
        t -= e.Attack;
        if (t < e.Decay) return e.Sustain + (1f - e.Sustain) * MathF.Pow(1f - t / e.Decay, e.Curve);
        return e.Sustain;
    }

    private static float Release(EnvelopeRecipe e, float level, float t)
    {
        if (e.Release <= 0f || t >= e.Release) return 0f;
        return level * MathF.Pow(1f - t / e.Release, e.Curve);
    }

    // Band-limited edges (polyBLEP) keep high notes of square and saw from aliasing into hiss.
    private static float Oscillator(Waveform wave, float p, float dt, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return SineTable.Sin(p);
            case Waveform.Saw:
                return 2f * p - 1f - Blep(p, dt);
            case Waveform.Square:
                {
                    // The wave rises at phase 0 and falls at duty, so the correction is added for
                    // the first edge and subtracted for the second; q is the phase measured from
                    // the falling edge.
                    float v = p < duty ? 1f : -1f;
                    v += Blep(p, dt);
                    float q = p - duty;
                    if (q < 0f) q += 1f;
                    v -= Blep(q, dt);
                    return v;
                }
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            default:
                // Noise waves do not get here, because Render draws them in its own branch.
                return 0f;
        }
    }

    /// <summary>
    /// Correction for an upward step at phase 0, non-zero only within one sample step dt on either
    /// side. For a saw at p = 0 it returns -1, which Oscillator subtracts to turn -1 into 0, the
    /// middle of the jump.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}

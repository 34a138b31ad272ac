/*
 * Mixes a recipe's voices, and its music if present, into one float buffer per channel, then
 * applies effects and gain and shapes the end. Render makes finished clips; it first works out how
 * many seconds to allow, because the buffers are not resized later and the tails must fit. The end
 * is handled in one of three ways: music folds its tail over the start, a looping effect
 * cross-fades across the seam, and a one-shot is cut and faded. RenderInstrument shares the mixing
 * but returns a raw mono buffer.
 */
namespace StormSoldier.Engine;

/// <summary>
/// Turns <see cref="SoundRecipe"/>s into <see cref="AudioClip"/>s. Rendering is deterministic:
/// the same recipe (and seed) gives the same samples on every run and machine, so clips can be
/// made at start or cached by recipe hash.
/// </summary>
public static class Synth
{
    /// <summary>Peak level every clip is kept under.</summary>
    public const float PeakLimit = 0.98f;

    private const float SilenceLevel = 0.0005f;

    /// <summary>
    /// Renders a recipe. Music instruments not defined inside the piece are looked up through
    /// <paramref name="resolveInstrument"/> (by name; a miss logs and leaves that line silent).
    /// </summary>
    public static AudioClip Render(SoundRecipe recipe, Func<string, SoundRecipe?>? resolveInstrument = null, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        string name = recipe.Name ?? "";
        bool stereo = recipe.Stereo ?? recipe.Music != null;
        int seed = recipe.Seed ?? NoiseSource.Hash(name);
        int channels = stereo ? 2 : 1;

        int loopSamples = 0;
        float end = VoicesEnd(recipe.Voices);
        if (recipe.Music != null)
        {
            loopSamples = (int)Math.Round(recipe.Music.LoopSeconds * sampleRate);
            end = Math.Max(end, recipe.Music.LoopSeconds);
        }
        else if (recipe.Loop && recipe.Duration is { } loopLen)
            loopSamples = (int)Math.Round(loopLen * sampleRate);

        // A Duration shorter than the voices does not shrink the render; the cut comes after the
        // effects and gain. Music ignores Duration.
        float renderSeconds = recipe.Duration is { } d && recipe.Music == null ? Math.Max(d, end) : end;
        renderSeconds += EffectChain.Tail(null, recipe.Effects);
        if (recipe.Music != null) renderSeconds += MusicRenderer.Tail(recipe.Music, resolveInstrument);
        // CloseLoop needs this much sound past the loop end to blend into the start.
        if (recipe.Loop && recipe.Music == null) renderSeconds += recipe.Crossfade;
        int total = Math.Max(1, (int)Math.Ceiling(renderSeconds * sampleRate));

        var left = new float[total];
        var right = stereo ? new float[total] : null;
        MixVoices(recipe.Voices, left, right, sampleRate, seed, null, null);
        if (recipe.Music != null) MusicRenderer.Render(recipe.Music, left, right, sampleRate, seed, resolveInstrument, name);

        EffectChain.Apply(null, recipe.Effects, left, sampleRate, 0);
        if (right != null) EffectChain.Apply(null, recipe.Effects, right, sampleRate, 1);
        Scale(left, recipe.Gain);
        if (right != null) Scale(right, recipe.Gain);

        int length;
        if (recipe.Music != null)
        {
            length = loopSamples;
            Fold(left, loopSamples);
            if (right != null) Fold(right, loopSamples);
        }
        else if (recipe.Loop)
        {
            length = loopSamples > 0 ? loopSamples : Math.Max(1, total - (int)(recipe.Crossfade * sampleRate));
            // The inner limit keeps the fade within the loop and buf[length + i] within the
            // buffer.
            int fade = Math.Min((int)(recipe.Crossfade * sampleRate), Math.Min(length, total - length));
            CloseLoop(left, length, fade);
            if (right != null) CloseLoop(right, length, fade);
        }
        else
        {
            length = recipe.Duration is { } exact ? Math.Min(total, (int)Math.Round(exact * sampleRate)) : Trimmed(left, right);
            FadeOut(left, length, sampleRate);
            if (right != null) FadeOut(right, length, sampleRate);
        }

        // Limiting after interleaving gives both channels the same gain, which keeps the stereo
        // balance.
        var data = Interleave(left, right, length);
        Limit(data, recipe.Normalize);
        return new AudioClip(name, data, channels, sampleRate, recipe.IsLoop);
    }

    /// <summary>
    /// Renders an instrument mono, without trimming or limiting: for a note when
    /// <paramref name="noteHz"/> is given (its voices follow the note and gate), as-is otherwise.
    /// </summary>
    internal static float[] RenderInstrument(SoundRecipe recipe, int sampleRate, int seed, float? noteHz, float? gate)
    {
        float end = VoicesEnd(recipe.Voices, gate);
        int total = Math.Max(1, (int)Math.Ceiling((end + EffectChain.Tail(null, recipe.Effects)) * sampleRate));
        // Duration caps only as-is rendering; a pitched note lasts as long as its gate, release
        // and tails need.
        if (recipe.Duration is { } d && noteHz == null) total = Math.Min(total, (int)Math.Ceiling(d * sampleRate));
        var buf = new float[total];
        MixVoices(recipe.Voices, buf, null, sampleRate, seed, noteHz, gate);
        EffectChain.Apply(null, recipe.Effects, buf, sampleRate, 0);
        Scale(buf, recipe.Gain);
        return buf;
    }

    /// <summary>
    /// Latest end over the voices in seconds, 0 with none. Start 0.1, Repeat 3, Interval 0.2 and a
    /// voice length of 0.25 give 0.1 + 0.4 + 0.25 = 0.75.
    /// </summary>
    internal static float VoicesEnd(List<VoiceRecipe>? voices, float? gate = null)
    {
        float end = 0f;
        if (voices == null) return end;
        foreach (var v in voices)
            end = Math.Max(end, v.Start + (v.Repeat - 1) * v.Interval + VoiceRenderer.Length(v, gate ?? v.Duration));
        return end;
    }

    /// <summary>
    /// Adds each repeat of each voice into the channel buffers, which must be equally long; a null
    /// right buffer means mono and leaves pan unused. The attribute makes the JIT optimise these
    /// loops fully on first use.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void MixVoices(List<VoiceRecipe>? voices, float[] left, float[]? right, int sr, int seed, float? noteHz, float? gate)
    {
        if (voices == null) return;
        for (int vi = 0; vi < voices.Count; vi++)
        {
            var v = voices[vi];
            float pan = Math.Clamp(v.Pan, -1f, 1f);
            // Equal-power pan scaled by √2, so centre is 1 on both sides and hard left is 1.41 and
            // 0.
            float gl = right == null ? 1f : MathF.Cos((pan + 1f) * MathF.PI / 4f) * MathF.Sqrt(2f);
            float gr = right == null ? 0f : MathF.Sin((pan + 1f) * MathF.PI / 4f) * MathF.Sqrt(2f);
            float repeatGain = 1f;
            for (int r = 0; r < v.Repeat; r++)
            {
                // The voice index and repeat number go into the seed so that repeats get different
                // noise, yet the same on each run. Reordering voices therefore changes their
                // noise.
                var buf = VoiceRenderer.Render(v, sr, NoiseSource.Mix(NoiseSource.Mix(seed, vi), r), noteHz, gate, r * v.RepeatSemitones);
                int at = (int)Math.Round((v.Start + r * v.Interval) * sr);
                int n = Math.Min(buf.Length, left.Length - at);
                for (int i = 0; i < n; i++)
                {
                    float s = buf[i] * repeatGain;
                    left[at + i] += s * gl;
                    if (right != null) right[at + i] += s * gr;
                }
                repeatGain *= v.RepeatGain;
            }
        }
    }

    private static void Scale(float[] buf, float gain)
    {
        if (gain == 1f) return;
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
    }

    // Whatever rings past the loop end is what the start hears on the next pass.
    private static void Fold(float[] buf, int loop)
    {
        // The modulo wraps tails longer than a whole loop: with a loop of 100, sample 250 lands on
        // 50.
        for (int i = loop; i < buf.Length; i++) buf[i % loop] += buf[i];
    }

    // The part rendered past the loop end fades into the start, so the seam is continuous.
    private static void CloseLoop(float[] buf, int length, int fade)
    {
        for (int i = 0; i < fade; i++)
        {
            // A fade of 4 gives weights 0.125, 0.375, 0.625 and 0.875. Index 0 is thus mostly
            // buf[length], the natural successor of the loop's last sample.
            float x = (i + 0.5f) / fade;
            buf[i] = buf[i] * x + buf[length + i] * (1f - x);
        }
    }

    /// <summary>
    /// Length without the silent tail. In stereo a sample goes only if both channels are silent
    /// there, and at least one sample stays.
    /// </summary>
    private static int Trimmed(float[] left, float[]? right)
    {
        int n = left.Length;
        while (n > 1 && MathF.Abs(left[n - 1]) < SilenceLevel && (right == null || MathF.Abs(right[n - 1]) < SilenceLevel)) n--;
        return n;
    }

    /// <summary>
    /// Ramps the last 5 ms down to exactly 0 so that a cut sound does not click.
    /// </summary>
    private static void FadeOut(float[] buf, int length, int sr)
    {
        int fade = Math.Min(length, sr / 200);
        for (int i = 0; i < fade; i++) buf[length - 1 - i] *= (float)i / fade;
    }

    private static float[] Interleave(float[] left, float[]? right, int length)
    {
        if (right == null) return left.Length == length ? left : left[..length];
        var data = new float[length * 2];
        for (int i = 0; i < length; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }
        return data;
    }

    /// <summary>
    /// One gain for the whole clip. Without normalize a peak of 0.5 is left alone and 1.4 is scaled
    /// by 0.98 / 1.4 = 0.7; a normalize of 1 is held to 0.98.
    /// </summary>
    private static void Limit(float[] data, float? normalize)
    {
        float peak = 0f;
        foreach (var s in data) peak = Math.Max(peak, MathF.Abs(s));
        // Silence would divide by zero, and a single NaN sample makes the peak NaN; both leave the
        // data unchanged.
        if (peak <= 0f || float.IsNaN(peak)) return;
        float target = normalize ?? Math.Min(peak, PeakLimit);
        float g = Math.Min(target, PeakLimit) / peak;
        if (g != 1f) Scale(data, g);
    }
}

/*
 * Mixes a piece's note and drum lines into the caller's buffers by adding to what they hold.
 * Render hands each channel to RenderChannel on parallel workers, which parses the lines, has
 * Synth render each distinct note or drum variant once, adds those cached buffers at their beat
 * positions and runs the channel's effects over the sum. Render then pans the finished mono
 * channels into the output. Tail estimates the ring past the end through the same instrument
 * lookup, Find.
 */
namespace StormSoldier.Engine;

/// <summary>Renders the channels of a <see cref="MusicRecipe"/> into stereo (or mono) buffers.</summary>
internal static class MusicRenderer
{
    // Drum hits cycle through a few renders so repeated noise hits do not sound machine-copied.
    private const int DrumVariants = 4;

    /// <summary>Longest ring past the loop end: instrument releases and effects.</summary>
    public static float Tail(MusicRecipe m, Func<string, SoundRecipe?>? resolve)
    {
        float tail = 0f;
        foreach (var c in m.Channels)
        {
            // The effect tail alone is the floor, kept even when no instrument resolves. Notes add
            // the longest written length without Gate: a 2-beat note at 120 BPM adds 1 s.
            float chan = EffectChain.Tail(null, c.Effects);
            foreach (var name in InstrumentNames(c))
                if (Find(m, name, resolve) is { } inst)
                    chan = Math.Max(chan, EffectChain.Tail(null, c.Effects) + Synth.VoicesEnd(inst.Voices, 0f) + EffectChain.Tail(null, inst.Effects)
                                          + (c.Notes != null ? MaxNoteBeats(c) * m.BeatSeconds : 0f));
            tail = Math.Max(tail, chan);
        }
        return tail;
    }

    public static void Render(MusicRecipe m, float[] left, float[]? right, int sr, int seed, Func<string, SoundRecipe?>? resolve, string pieceName)
    {
        // Channels render side by side (each into its own buffer) and are summed in order, so
        // the result does not depend on the scheduling.
        var buffers = new float[]?[m.Channels.Count];
        // Each worker writes only its own slot, so no lock is needed, and the call returns once
        // all channels are done. The resolve callback can run on several threads at once and must
        // allow that.
        Parallel.For(0, m.Channels.Count, ci => buffers[ci] = RenderChannel(m, ci, left.Length, sr, seed, resolve, pieceName));
        for (int ci = 0; ci < m.Channels.Count; ci++)
        {
            var chan = buffers[ci];
            if (chan == null) continue;
            var c = m.Channels[ci];
            float pan = Math.Clamp(c.Pan, -1f, 1f);
            // Equal-power panning scaled by √2, so the centre gives 1 on both sides and hard left
            // gives about 1.414 and 0. Mono output ignores pan.
            float gl = right == null ? 1f : MathF.Cos((pan + 1f) * MathF.PI / 4f) * MathF.Sqrt(2f);
            float gr = right == null ? 0f : MathF.Sin((pan + 1f) * MathF.PI / 4f) * MathF.Sqrt(2f);
            for (int i = 0; i < chan.Length; i++)
            {
                left[i] += chan[i] * gl;
                if (right != null) right[i] += chan[i] * gr;
            }
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static float[]? RenderChannel(MusicRecipe m, int ci, int length, int sr, int seed, Func<string, SoundRecipe?>? resolve, string pieceName)
    {
        float beatSec = m.BeatSeconds;
        float totalBeats = m.Bars * m.BeatsPerBar;
        var chan = new float[length];
        // Keyed by instrument, pitch key, gate in samples and drum variant. Velocity is left out
        // because Add applies it, so one render serves every loudness. Each channel has its own
        // cache, which keeps workers apart.
        var cache = new Dictionary<(string, int, int, int), float[]>();
        var c = m.Channels[ci];
        bool any = false;
        if (c.Notes != null && c.Instrument != null)
        {
            var inst = Find(m, c.Instrument, resolve);
            if (inst == null) { Missing(pieceName, ci, c.Instrument); return null; }
            var events = new List<NoteEvent>();
            float lineBeats = MusicPattern.ParseNotes(c.Notes, events, out _) ?? 0f;
            // A bad token makes the parser return null, read here as 0. Leaving now also keeps the
            // loop below from stepping by zero beats forever.
            if (lineBeats <= 0f) return null;
            for (float pass = c.Offset; pass < totalBeats; pass += lineBeats)
            {
                foreach (var e in events)
                {
                    float beat = pass + e.Beat;
                    // Breaking out is enough because ParseNotes emits events in rising beat order.
                    // A note that starts in time keeps its full length and may ring past the end.
                    if (beat >= totalBeats) break;
                    int gate = (int)(e.Length * beatSec * c.Gate * sr);
                    foreach (int midi in e.Midi)
                    {
                        // Pitch in sixteenths of a semitone: MIDI 60 with Transpose 0.5 gives 960
                        // + 8 = 968. The frequency itself uses the unrounded Transpose.
                        int key = midi * 16 + (int)MathF.Round(c.Transpose * 16f);
                        if (!cache.TryGetValue((c.Instrument, key, gate, 0), out var note))
                        {
                            float hz = NoteName.MidiToFrequency(midi + c.Transpose);
                            note = Synth.RenderInstrument(inst, sr, NoiseSource.Mix(seed, NoiseSource.Hash(c.Instrument) ^ key), hz, (float)gate / sr);
                            cache[(c.Instrument, key, gate, 0)] = note;
                        }
                        Add(chan, note, (int)Math.Round(beat * beatSec * sr), e.Velocity * c.Gain);
                        any = true;
                    }
                }
                if (!c.Repeat) break;
            }
        }
        if (c.Drums != null)
        {
            foreach (var (name, line) in c.Drums)
            {
                var inst = Find(m, name, resolve);
                if (inst == null) { Missing(pieceName, ci, name); continue; }
                var hits = new List<(int Step, float Velocity)>();
                int steps = MusicPattern.ParseSteps(line ?? "", hits, out _) ?? 0;
                if (steps == 0) continue;
                // Counts hits across passes, so the variants keep cycling instead of restarting
                // with each repeat of the line.
                int count = 0;
                for (float pass = c.Offset; pass < totalBeats; pass += steps * c.Step)
                {
                    foreach (var (step, velocity) in hits)
                    {
                        float beat = pass + step * c.Step;
                        if (beat >= totalBeats) break;
                        // Odd steps come late: with Step 0.25 and Swing 0.5, step 1 moves from
                        // beat 0.25 to 0.375. Parity is counted within the line, so it restarts on
                        // each pass.
                        if (step % 2 == 1) beat += m.Swing * c.Step;
                        int variant = count++ % DrumVariants;
                        if (!cache.TryGetValue((name, -1, 0, variant), out var hit))
                        {
                            hit = Synth.RenderInstrument(inst, sr, NoiseSource.Mix(seed, NoiseSource.Hash(name) + variant), null, null);
                            cache[(name, -1, 0, variant)] = hit;
                        }
                        Add(chan, hit, (int)Math.Round(beat * beatSec * sr), velocity * c.Gain);
                        any = true;
                    }
                    if (!c.Repeat) break;
                }
            }
        }
        if (!any) return null;
        // Effects run once over the summed line, so echoes and reverb carry across notes.
        EffectChain.Apply(null, c.Effects, chan, sr, 0);
        return chan;
    }

    /// <summary>The instrument names a channel plays (its instrument or its drum keys).</summary>
    public static IEnumerable<string> InstrumentNames(MusicChannel c)
    {
        if (c.Notes != null && c.Instrument != null) yield return c.Instrument;
        if (c.Drums != null) foreach (var k in c.Drums.Keys) yield return k;
    }

    public static SoundRecipe? Find(MusicRecipe m, string name, Func<string, SoundRecipe?>? resolve)
    {
        // The piece's own instruments win over a resolver entry of the same name.
        if (m.Instruments != null && m.Instruments.TryGetValue(name, out var inline)) return inline;
        return resolve?.Invoke(name);
    }

    private static float MaxNoteBeats(MusicChannel c)
    {
        var events = new List<NoteEvent>();
        MusicPattern.ParseNotes(c.Notes!, events, out _);
        float max = 0f;
        foreach (var e in events) max = Math.Max(max, e.Length);
        return max;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Add(float[] dst, float[] src, int at, float gain)
    {
        // Sound that would start outside the buffer is dropped, and a source running past its end
        // is cut there.
        if (at < 0 || at >= dst.Length) return;
        int n = Math.Min(src.Length, dst.Length - at);
        for (int i = 0; i < n; i++) dst[at + i] += src[i] * gain;
    }

    private static void Missing(string piece, int channel, string instrument) =>
        Log.Warning($"Synth: \"{piece}\" channels[{channel}]: unknown instrument \"{instrument}\"");
}

/*
 * Walks a sound recipe from the top down and gathers one readable message per broken rule, so an
 * author sees many mistakes in one pass. The recipe check hands voices, effects and music to
 * helpers, and the music check calls the recipe check again for its instruments. The helpers share
 * one list and a path prefix that grows on the way down, giving messages such as
 * "music.channels[2].gate: must be in (0, 1]". Nothing is changed in the recipe.
 */
namespace StormSoldier.Engine;

/// <summary>Checks a parsed recipe for values that would render garbage or run away.</summary>
internal static class RecipeValidator
{
    /// <summary>
    /// Caps a recipe's duration and, in voices, start, duration and summed envelope or sweep times;
    /// a music loop may last three times this, 180 s.
    /// </summary>
    public const float MaxSeconds = 60f;

    /// <summary>
    /// An empty list means that no rule was broken. The recipe itself must not be null, since its
    /// fields are read at once.
    /// </summary>
    public static List<string> Check(SoundRecipe r)
    {
        var p = new List<string>();
        Check(r, "", p);
        return p;
    }

    /// <summary>
    /// The prefix is empty for the outermost recipe and ends in a dot for a nested one, so field
    /// names can be appended directly.
    /// </summary>
    private static void Check(SoundRecipe r, string at, List<string> p)
    {
        // Ranges are mostly written as a negated "inside" test because NaN fails every comparison:
        // it is then reported, where a plain "outside" test would let it through. A null duration
        // is accepted.
        if (r.Duration is { } d && !(d > 0f && d <= MaxSeconds)) p.Add($"{at}duration: must be in (0, {MaxSeconds}] s");
        if (!(r.Gain >= 0f && r.Gain <= 16f)) p.Add($"{at}gain: must be in [0, 16]");
        if (r.Normalize is { } n && !(n > 0f && n <= 1f)) p.Add($"{at}normalize: must be in (0, 1]");
        if (!(r.Crossfade >= 0f && r.Crossfade <= 2f)) p.Add($"{at}crossfade: must be in [0, 2] s");
        if ((r.Voices == null || r.Voices.Count == 0) && r.Music == null) p.Add($"{at}voices: a sound needs voices or music");
        if (r.Voices != null)
            for (int i = 0; i < r.Voices.Count; i++) CheckVoice(r.Voices[i], $"{at}voices[{i}].", p);
        CheckEffects(r.Effects, $"{at}effects", p);
        if (r.Music != null) CheckMusic(r.Music, $"{at}music.", p);
    }

    private static void CheckVoice(VoiceRecipe v, string at, List<string> p)
    {
        // Cuts the trailing dot from the prefix, so "voices[2]." is reported as "voices[2]: empty
        // voice". Returning here keeps the checks below from reading a null voice.
        if (v == null) { p.Add($"{at[..^1]}: empty voice"); return; }
        if (v.Note != null && !NoteName.TryGetMidi(v.Note, out _)) p.Add($"{at}note: unknown note \"{v.Note}\"");
        if (v.Freq is { } f && !(f > 0f && f <= 20000f)) p.Add($"{at}freq: must be in (0, 20000] Hz");
        if (!(v.Duty > 0f && v.Duty < 1f)) p.Add($"{at}duty: must be in (0, 1)");
        if (!(v.Start >= 0f && v.Start <= MaxSeconds)) p.Add($"{at}start: must be in [0, {MaxSeconds}] s");
        if (!(v.Duration >= 0f && v.Duration <= MaxSeconds)) p.Add($"{at}duration: must be in [0, {MaxSeconds}] s");
        if (!(v.Gain >= 0f && v.Gain <= 16f)) p.Add($"{at}gain: must be in [0, 16]");
        if (!(v.Pan >= -1f && v.Pan <= 1f)) p.Add($"{at}pan: must be in [-1, 1]");
        if (v.Unison is < 1 or > 8) p.Add($"{at}unison: must be 1…8");
        if (v.Repeat is < 1 or > 64) p.Add($"{at}repeat: must be 1…64");
        if (!(v.Interval >= 0f && v.Interval <= 10f)) p.Add($"{at}interval: must be in [0, 10] s");
        // The three times are also limited as a sum: attack 30, decay 20 and release 15 make 65 s
        // and are rejected, though each alone would fit.
        if (v.Env is { } e && !(e.Attack >= 0f && e.Decay >= 0f && e.Release >= 0f && e.Sustain >= 0f && e.Sustain <= 1f && e.Curve > 0f
                                && e.Attack + e.Decay + e.Release <= MaxSeconds))
            p.Add($"{at}env: times must be ≥ 0, sustain in [0, 1], curve > 0");
        if (v.Sweep is { } s) CheckSweep(s, $"{at}sweep", p);
        // The length pattern is tested first, so a null or short point is reported without being
        // indexed. Each bad point adds its own line.
        if (v.PitchEnv != null)
            foreach (var point in v.PitchEnv)
                if (point is not { Length: 2 } || point[0] < 0f || Math.Abs(point[1]) > 96f)
                    p.Add($"{at}pitchEnv: points are [seconds ≥ 0, semitones within ±96]");
        if (v.Vibrato is { } vib && !(vib.Rate >= 0f && vib.Rate <= 200f && Math.Abs(vib.Depth) <= 48f)) p.Add($"{at}vibrato: rate in [0, 200] Hz, depth within ±48 semitones");
        if (v.Tremolo is { } tr && !(tr.Rate >= 0f && tr.Rate <= 200f && tr.Depth >= 0f && tr.Depth <= 1f)) p.Add($"{at}tremolo: rate in [0, 200] Hz, depth in [0, 1]");
        if (v.Fm is { } fm && !(fm.Ratio > 0f && fm.Ratio <= 32f && Math.Abs(fm.Index) <= 50f && fm.Decay >= 0f)) p.Add($"{at}fm: ratio in (0, 32], index within ±50, decay ≥ 0");
        if (v.Filter != null)
        {
            // A voice filter uses the general effect type, so a delay could be given here; it is
            // reported, then still checked by the rules of its own type.
            if (!IsFilter(v.Filter.Type)) p.Add($"{at}filter: type must be a filter");
            CheckEffect(v.Filter, $"{at}filter", p);
        }
        CheckEffects(v.Effects, $"{at}effects", p);
    }

    private static void CheckSweep(SweepRecipe s, string at, List<string> p)
    {
        if (s.To is { } to && !(to > 0f && to <= 22000f)) p.Add($"{at}.to: must be in (0, 22000] Hz");
        if (s.Semitones is { } st && Math.Abs(st) > 96f) p.Add($"{at}.semitones: within ±96");
        // Time and delay share one limit: 40 s plus 30 s is rejected even though neither is
        // negative.
        if (!(s.Time >= 0f && s.Delay >= 0f && s.Time + s.Delay <= MaxSeconds)) p.Add($"{at}: time and delay must be ≥ 0");
        if (s.Curve is not ("exp" or "linear")) p.Add($"{at}.curve: \"exp\" or \"linear\"");
    }

    private static void CheckEffects(List<EffectRecipe>? effects, string at, List<string> p)
    {
        if (effects == null) return;
        for (int i = 0; i < effects.Count; i++) CheckEffect(effects[i], $"{at}[{i}]", p);
    }

    private static void CheckEffect(EffectRecipe e, string at, List<string> p)
    {
        if (e == null) { p.Add($"{at}: empty effect"); return; }
        // Cutoff matters only for filter types, whereas Q and damp below are checked whatever the
        // type.
        if (IsFilter(e.Type) && !(e.Cutoff >= 10f && e.Cutoff <= 22000f)) p.Add($"{at}.cutoff: must be in [10, 22000] Hz");
        if (!(e.Q >= 0.1f && e.Q <= 30f)) p.Add($"{at}.q: must be in [0.1, 30]");
        if (e.Sweep != null) CheckSweep(e.Sweep, $"{at}.sweep", p);
        // Feedback stops short of 0.95, so each echo returns clearly weaker than the last and the
        // tail dies away.
        if (e.Type == EffectType.Delay && !(e.Time > 0f && e.Time <= 2f && e.Feedback >= 0f && e.Feedback < 0.95f))
            p.Add($"{at}: delay time in (0, 2] s, feedback in [0, 0.95)");
        if (e.Type == EffectType.Reverb && !(e.Room >= 0f && e.Room <= 1f)) p.Add($"{at}.room: must be in [0, 1]");
        if (!(e.Damp >= 0f && e.Damp <= 1f)) p.Add($"{at}.damp: must be in [0, 1]");
        if (e.Mix is { } m && !(m >= 0f && m <= 1f)) p.Add($"{at}.mix: must be in [0, 1]");
        if (e.Type == EffectType.Distort && !(e.Drive > 0f && e.Drive <= 100f)) p.Add($"{at}.drive: must be in (0, 100]");
        if (e.Type == EffectType.Crush && !(e.Bits >= 1f && e.Bits <= 24f && e.Rate >= 0f)) p.Add($"{at}: bits in [1, 24], rate ≥ 0");
    }

    private static void CheckMusic(MusicRecipe m, string at, List<string> p)
    {
        if (!(m.Tempo >= 20f && m.Tempo <= 400f)) p.Add($"{at}tempo: must be in [20, 400] bpm");
        if (m.BeatsPerBar is < 1 or > 16) p.Add($"{at}beatsPerBar: must be 1…16");
        if (m.Bars is < 1 or > 128) p.Add($"{at}bars: must be 1…128");
        // Skipped for a tempo below 20, which has already been reported above.
        if (m.Tempo >= 20f && m.LoopSeconds > MaxSeconds * 3) p.Add($"{at}bars: the piece is longer than {MaxSeconds * 3} s");
        if (!(m.Swing >= 0f && m.Swing <= 0.5f)) p.Add($"{at}swing: must be in [0, 0.5]");
        // An instrument is a whole recipe, so it goes through the full check and may hold music
        // and instruments of its own.
        if (m.Instruments != null)
            foreach (var (name, inst) in m.Instruments)
                if (inst == null) p.Add($"{at}instruments.{name}: empty");
                else Check(inst, $"{at}instruments.{name}.", p);
        if (m.Channels == null || m.Channels.Count == 0) { p.Add($"{at}channels: a piece needs channels"); return; }
        for (int i = 0; i < m.Channels.Count; i++)
        {
            var c = m.Channels[i];
            var ca = $"{at}channels[{i}]";
            if (c == null) { p.Add($"{ca}: empty channel"); continue; }
            // The two null tests are equal when both are missing or both are given, so exactly one
            // must be present.
            if ((c.Notes == null) == (c.Drums == null)) p.Add($"{ca}: give either notes or drums");
            if (c.Notes != null)
            {
                if (string.IsNullOrWhiteSpace(c.Instrument)) p.Add($"{ca}.instrument: notes need an instrument");
                // The parsed events are thrown away; only the outcome counts. A null result
                // carries the parser's error, and a length of zero is reported separately.
                if (MusicPattern.ParseNotes(c.Notes, new List<NoteEvent>(), out var err) is not { } len) p.Add($"{ca}.notes: {err}");
                else if (len <= 0f) p.Add($"{ca}.notes: no notes");
            }
            if (c.Drums != null)
            {
                if (!(c.Step > 0f && c.Step <= 16f)) p.Add($"{ca}.step: must be in (0, 16] beats");
                // A null drum line is parsed as empty text, and a count of zero steps is an error
                // of its own.
                foreach (var (inst, line) in c.Drums)
                    if (MusicPattern.ParseSteps(line ?? "", new List<(int, float)>(), out var err) is not { } n) p.Add($"{ca}.drums.{inst}: {err}");
                    else if (n == 0) p.Add($"{ca}.drums.{inst}: no steps");
            }
            if (!(c.Gate > 0f && c.Gate <= 1f)) p.Add($"{ca}.gate: must be in (0, 1]");
            if (!(c.Pan >= -1f && c.Pan <= 1f)) p.Add($"{ca}.pan: must be in [-1, 1]");
            if (!(c.Offset >= 0f)) p.Add($"{ca}.offset: must be ≥ 0");
            CheckEffects(c.Effects, $"{ca}.effects", p);
        }
    }

    /// <summary>
    /// Decides both which effects need a valid cutoff and which may serve as a voice's filter; a
    /// new filter type must be added here or voices using it are reported.
    /// </summary>
    public static bool IsFilter(EffectType t) =>
        t is EffectType.Lowpass or EffectType.Highpass or EffectType.Bandpass or EffectType.Lowpass1 or EffectType.Highpass1;
}

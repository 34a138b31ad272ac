namespace StormSoldier.Engine;

/// <summary>
/// One layer of a sound: an oscillator or noise source with its envelope, pitch movement,
/// filter and effects, placed at <see cref="Start"/> with its own gain and pan. Inside a music
/// instrument the note sets the frequency (shifted by <see cref="Semitones"/>) and the gate.
/// </summary>
public sealed class VoiceRecipe
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    /// <summary>Pulse width of the square wave, 0…1.</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Frequency in Hz. For noise it turns the source into sample-and-hold noise at that rate.</summary>
    public float? Freq { get; set; }
    /// <summary>Frequency as a note name ("A4", "C#3", "Eb2"); wins over <see cref="Freq"/>.</summary>
    public string? Note { get; set; }
    /// <summary>Shift in semitones (also for instrument voices, e.g. 12 for an octave layer).</summary>
    public float Semitones { get; set; }
    /// <summary>Static detune in cents.</summary>
    public float Detune { get; set; }
    /// <summary>Number of detuned copies (thick leads and pads).</summary>
    public int Unison { get; set; } = 1;
    /// <summary>Total detune spread of the unison copies in cents.</summary>
    public float Spread { get; set; } = 12f;

    public SweepRecipe? Sweep { get; set; }
    /// <summary>Pitch envelope: [seconds, semitones] points, linear between, held after the last.</summary>
    public float[][]? PitchEnv { get; set; }
    public LfoRecipe? Vibrato { get; set; }
    public LfoRecipe? Tremolo { get; set; }
    public FmRecipe? Fm { get; set; }

    /// <summary>Start offset in seconds.</summary>
    public float Start { get; set; }
    /// <summary>Gate length in seconds (the release comes after it).</summary>
    public float Duration { get; set; } = 0.2f;
    public float Gain { get; set; } = 1f;
    /// <summary>-1 left … 1 right (stereo sounds only).</summary>
    public float Pan { get; set; }

    public EnvelopeRecipe? Env { get; set; }
    /// <summary>A filter applied first (any filter <see cref="EffectType"/>).</summary>
    public EffectRecipe? Filter { get; set; }
    public List<EffectRecipe>? Effects { get; set; }

    /// <summary>Plays the voice this many times, <see cref="Interval"/> seconds apart.</summary>
    public int Repeat { get; set; } = 1;
    public float Interval { get; set; } = 0.1f;
    /// <summary>Gain factor applied per repeat.</summary>
    public float RepeatGain { get; set; } = 1f;
    /// <summary>Semitones added per repeat (arpeggios, rising alarms).</summary>
    public float RepeatSemitones { get; set; }
}

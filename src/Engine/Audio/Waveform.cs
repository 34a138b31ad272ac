namespace StormSoldier.Engine;

/// <summary>The oscillator shapes of the synth.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise (flat spectrum).</summary>
    Noise,
    /// <summary>Pink noise (-3 dB per octave): rain, hiss, wind.</summary>
    Pink,
    /// <summary>Brown noise (-6 dB per octave): rumble, engines.</summary>
    Brown,
}

namespace StormSoldier.Engine;

/// <summary>The processors a voice, a music channel or a whole sound can run through.</summary>
public enum EffectType
{
    /// <summary>Biquad low-pass (cut-off, q).</summary>
    Lowpass,
    /// <summary>Biquad high-pass (cut-off, q).</summary>
    Highpass,
    /// <summary>Biquad band-pass (centre = cut-off, q).</summary>
    Bandpass,
    /// <summary>Gentle one-pole low-pass (6 dB per octave).</summary>
    Lowpass1,
    /// <summary>Gentle one-pole high-pass (6 dB per octave).</summary>
    Highpass1,
    /// <summary>Soft clipping (tanh) by <c>drive</c>.</summary>
    Distort,
    /// <summary>Bit depth (<c>bits</c>) and sample-rate (<c>rate</c>) reduction.</summary>
    Crush,
    /// <summary>Feedback echo (<c>time</c>, <c>feedback</c>, <c>mix</c>, <c>damp</c>).</summary>
    Delay,
    /// <summary>Small room reverb (<c>room</c>, <c>damp</c>, <c>mix</c>).</summary>
    Reverb,
    /// <summary>Plain gain (<c>gain</c> linear or <c>db</c>).</summary>
    Gain,
}

namespace StormSoldier.Engine;

/// <summary>
/// An ADSR amplitude envelope in seconds. The voice's <c>duration</c> is the gate: attack, decay
/// and sustain happen inside it and the release follows it.
/// </summary>
public sealed class EnvelopeRecipe
{
    public float Attack { get; set; } = 0.002f;
    public float Decay { get; set; }
    /// <summary>Level held after the decay, 0…1.</summary>
    public float Sustain { get; set; } = 1f;
    public float Release { get; set; } = 0.05f;
    /// <summary>Exponent of the decay and release curves: 1 is linear, higher is snappier.</summary>
    public float Curve { get; set; } = 2f;
}

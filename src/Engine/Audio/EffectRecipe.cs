namespace StormSoldier.Engine;

/// <summary>
/// One processor of a chain. Only the fields of its <see cref="Type"/> matter: filters use
/// cutoff/q/sweep, distort drive/mix, crush bits/rate, delay time/feedback/mix/damp,
/// reverb room/damp/mix, gain gain/db.
/// </summary>
public sealed class EffectRecipe
{
    public EffectType Type { get; set; }

    /// <summary>Filter cut-off (or band centre) in Hz.</summary>
    public float Cutoff { get; set; } = 1000f;
    /// <summary>Filter resonance; 0.707 is flat.</summary>
    public float Q { get; set; } = 0.707f;
    /// <summary>Optional cut-off sweep (<c>to</c> in Hz, <c>time</c>, <c>delay</c>, <c>curve</c>).</summary>
    public SweepRecipe? Sweep { get; set; }

    public float Drive { get; set; } = 2f;
    public float Bits { get; set; } = 16f;
    public float Rate { get; set; }

    /// <summary>Delay time in seconds.</summary>
    public float Time { get; set; } = 0.25f;
    public float Feedback { get; set; } = 0.35f;
    /// <summary>Wet share of the output, 0…1 (distort and crush default to 1, echoes to 0.3).</summary>
    public float? Mix { get; set; }
    /// <summary>High-frequency damping of echoes and reverb, 0…1.</summary>
    public float Damp { get; set; } = 0.4f;
    /// <summary>Reverb size, 0…1.</summary>
    public float Room { get; set; } = 0.5f;

    public float Gain { get; set; } = 1f;
    public float? Db { get; set; }
}

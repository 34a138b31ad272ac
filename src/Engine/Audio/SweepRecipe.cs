namespace StormSoldier.Engine;

/// <summary>
/// A pitch glide from the voice's frequency to <c>to</c> Hz (or by <c>semitones</c>) over
/// <c>time</c> seconds after <c>delay</c>; <c>curve</c> "exp" (default, even in pitch) or "linear".
/// Filters use the same shape for their cut-off sweeps.
/// </summary>
public sealed class SweepRecipe
{
    public float? To { get; set; }
    public float? Semitones { get; set; }
    public float Time { get; set; } = 0.1f;
    public float Delay { get; set; }
    public string Curve { get; set; } = "exp";
}

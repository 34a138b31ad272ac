namespace StormSoldier.Engine;

/// <summary>
/// A low-frequency oscillator: vibrato (depth in semitones) or tremolo (depth 0…1).
/// <c>shape</c> is "sine" (default), "square" or "triangle"; it starts after <c>delay</c>.
/// </summary>
public sealed class LfoRecipe
{
    public float Rate { get; set; } = 5f;
    public float Depth { get; set; }
    public float Delay { get; set; }
    public string Shape { get; set; } = "sine";
}

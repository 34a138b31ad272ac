namespace StormSoldier.Engine;

/// <summary>
/// Phase modulation by a sine at <c>ratio</c> × the voice frequency; <c>index</c> is the depth in
/// radians, fading to <c>indexEnd</c> over <c>decay</c> seconds (bells, metal, growls).
/// </summary>
public sealed class FmRecipe
{
    public float Ratio { get; set; } = 2f;
    public float Index { get; set; } = 1f;
    public float? IndexEnd { get; set; }
    public float Decay { get; set; } = 0.2f;
}

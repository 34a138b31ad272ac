namespace StormSoldier.Engine;

/// <summary>Decibel ↔ linear gain conversions (amplitude: 20·log10).</summary>
public static class Decibels
{
    /// <summary>The floor of every mixer parameter: treated as silence.</summary>
    public const float Min = -80f;

    /// <summary>The ceiling of every mixer parameter.</summary>
    public const float Max = 20f;

    /// <summary>Linear amplitude for <paramref name="decibels"/>; <see cref="Min"/> and below give 0.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Min) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, Max) / 20f);
    }

    /// <summary>Decibels for a linear amplitude; 0 (or less) gives <see cref="Min"/>.</summary>
    public static float FromLinear(float linear)
    {
        if (float.IsNaN(linear) || linear <= 0f) return Min;
        return Math.Clamp(20f * MathF.Log10(linear), Min, Max);
    }

    /// <summary>Clamps a decibel value into [<see cref="Min"/>, <see cref="Max"/>] (NaN becomes 0 dB).</summary>
    public static float Clamp(float decibels) => float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, Min, Max);
}

using System.Globalization;

namespace StormSoldier.Game;

/// <summary>
/// Texts of numbers shown in battle, cached so that showing a damage number or the clock allocates
/// nothing once it has been shown before. The tables stay small (under the large-object size) and
/// <see cref="Warm"/> builds them while a battle loads, so the first hit costs no frame.
/// </summary>
public static class DisplayText
{
    private const int DIRECT = 10_000;
    private const int HASHED = 1024;
    private const int CLOCK_MINUTES = 100;
    private const int WARM_CLOCK_MINUTES = 30;
    private const int TENTHS = 1000;
    private static readonly string?[] amounts = new string?[DIRECT];
    // Bigger amounts (boss hits) share a small table keyed by the low bits; a clash makes a new text.
    private static readonly int[] hashedValues = new int[HASHED];
    private static readonly string?[] hashedTexts = new string?[HASHED];
    private static readonly string?[] clock = new string?[CLOCK_MINUTES * 60];
    private static readonly string?[] tenths = new string?[TENTHS];

    /// <summary>The decimal text of a whole amount.</summary>
    public static string Amount(int value)
    {
        if ((uint)value < DIRECT) return amounts[value] ??= value.ToString(CultureInfo.InvariantCulture);
        int slot = (value & int.MaxValue) % HASHED;
        if (hashedTexts[slot] is { } text && hashedValues[slot] == value) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        hashedValues[slot] = value;
        hashedTexts[slot] = text;
        return text;
    }

    /// <summary>A play clock "mm:ss" (seconds below 0 show as 0).</summary>
    public static string Clock(int minutes, int seconds)
    {
        if (seconds < 0) seconds = 0;
        if ((uint)minutes >= CLOCK_MINUTES || seconds >= 60)
            return string.Format(CultureInfo.InvariantCulture, UIController.FORMAT_GAME_TIME, minutes, seconds);
        int i = minutes * 60 + seconds;
        return clock[i] ??= string.Format(CultureInfo.InvariantCulture, UIController.FORMAT_GAME_TIME, minutes, seconds);
    }

    /// <summary>Seconds with one decimal ("2.4"), as <see cref="UIController.FORMAT_COOLDOWN"/> shows them; a cooldown counting down every frame shows cached texts.</summary>
    public static string Tenths(float seconds)
    {
        // A float times ten is exact in a double, so this rounds as the format does (an exact half to even).
        double scaled = Math.Round(seconds * 10.0, MidpointRounding.ToEven);
        if (!(scaled >= 0 && scaled < TENTHS)) return string.Format(UIController.FORMAT_COOLDOWN, seconds);
        int i = (int)scaled;
        return tenths[i] ??= string.Format(UIController.FORMAT_COOLDOWN, i / 10.0);
    }

    /// <summary>Builds the texts a battle shows most (small amounts, the clock, cooldown tenths), off the first frames.</summary>
    public static void Warm()
    {
        for (int i = 0; i < 2000; i++) Amount(i);
        // The clock of a long stage, and every tenth a cooldown counts down through.
        for (int s = 0; s < WARM_CLOCK_MINUTES * 60; s++) Clock(s / 60, s % 60);
        for (int i = 0; i < TENTHS; i++) tenths[i] ??= string.Format(UIController.FORMAT_COOLDOWN, i / 10.0);
    }
}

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
    private const int WARM_COUNTS = 2000;
    // Counters ("x1,234": ammunition, grenades) the coins collected ("1,234") and gains ("+25") follow the player's culture.
    private static readonly CultureTable counts = new(UIController.FORMAT_AMMO), coins = new("{0:n0}"), gains = new("+{0}");
    // The soldier's health "1,234/5,000": every value up to his maximum, built when the maximum is first shown.
    private const int HEALTH_MAX = 100_000;
    private static string?[] health = [];
    private static int healthMax = -1;
    private static CultureInfo? healthCulture;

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

    /// <summary>A counter as the HUD shows ammunition and grenades, <see cref="UIController.FORMAT_AMMO"/> in the current culture ("x1,234").</summary>
    public static string Count(int value) => counts.Get(value);

    /// <summary>A whole number with the current culture's group separators ("1,234"), as the coins collected show.</summary>
    public static string Grouped(int value) => coins.Get(value);

    /// <summary>A gain as it floats up from the soldier ("+25": coins picked up).</summary>
    public static string Gain(int value) => gains.Get(value);

    /// <summary>
    /// Health over its maximum as the HUD's bar shows it, <see cref="UIController.FORMAT_HP"/> in the
    /// current culture. A new maximum builds the texts of every value up to it at once, so the hits
    /// that follow cost nothing.
    /// </summary>
    public static string Health(int value, int max)
    {
        if ((uint)max >= HEALTH_MAX || (uint)value > (uint)max) return string.Format(UIController.FORMAT_HP, value, max);
        var culture = CultureInfo.CurrentCulture;
        if (max != healthMax || !ReferenceEquals(culture, healthCulture))
        {
            if (health.Length < max + 1) health = new string?[max + 1];
            for (int i = 0; i <= max; i++) health[i] = string.Format(UIController.FORMAT_HP, i, max);
            healthMax = max;
            healthCulture = culture;
        }
        return health[value]!;
    }

    /// <summary>Builds the texts a battle shows most (damage amounts, ammunition and grenade counts, coins and the gains picked up, the clock, cooldown tenths), off the first frames.</summary>
    public static void Warm()
    {
        for (int i = 0; i < DIRECT; i++) Amount(i);
        for (int i = 0; i < WARM_COUNTS; i++) Count(i);
        for (int i = 0; i < DIRECT; i++) Grouped(i);
        for (int i = 0; i < WARM_COUNTS; i++) Gain(i);
        // The clock of a long stage, and every tenth a cooldown counts down through.
        for (int s = 0; s < WARM_CLOCK_MINUTES * 60; s++) Clock(s / 60, s % 60);
        for (int i = 0; i < TENTHS; i++) tenths[i] ??= string.Format(UIController.FORMAT_COOLDOWN, i / 10.0);
    }

    // One number format in the current culture, cached by value below the direct size; a new culture starts it afresh.
    private sealed class CultureTable(string format)
    {
        private readonly string?[] texts = new string?[DIRECT];
        private CultureInfo? culture;

        public string Get(int value)
        {
            var now = CultureInfo.CurrentCulture;
            if (!ReferenceEquals(now, culture))
            {
                Array.Clear(texts);
                culture = now;
            }
            if ((uint)value >= DIRECT) return string.Format(format, value);
            return texts[value] ??= string.Format(format, value);
        }
    }
}

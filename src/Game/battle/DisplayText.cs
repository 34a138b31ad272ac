namespace StormSoldier.Game;

/// <summary>
/// Texts of numbers shown in battle, cached so that showing a damage number allocates nothing
/// once the number has been shown before.
/// </summary>
public static class DisplayText
{
    private const int CACHED = 100_000;
    private static readonly string?[] amounts = new string?[CACHED];

    /// <summary>The decimal text of a whole amount.</summary>
    public static string Amount(int value)
    {
        if ((uint)value >= CACHED) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return amounts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

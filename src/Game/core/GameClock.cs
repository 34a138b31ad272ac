namespace StormSoldier.Game;

/// <summary>
/// The game's wall clock: the day check and the gifts ask it for now. It reads the machine's
/// clock unless a run fixes it (<c>--clock</c>) or a test steers it, so day changes can be
/// driven from outside. Cool-downs and battles run on game time, never on this.
/// </summary>
public static class GameClock
{
    private static TimeProvider provider = TimeProvider.System;

    /// <summary>Where now comes from.</summary>
    public static TimeProvider Provider
    {
        get => provider;
        set => provider = value ?? TimeProvider.System;
    }

    /// <summary>Local date and time now.</summary>
    public static DateTime Now => provider.GetLocalNow().DateTime;

    /// <summary>Now as an instant (for comparisons that must not depend on the time zone).</summary>
    public static DateTimeOffset UtcNow => provider.GetUtcNow();

    /// <summary>Pins now to <paramref name="instant"/> for the rest of the run.</summary>
    public static void Fix(DateTimeOffset instant) => provider = new FixedClock(instant);

    /// <summary>Back to the machine's clock.</summary>
    public static void Reset() => provider = TimeProvider.System;
}

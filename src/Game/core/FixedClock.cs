namespace StormSoldier.Game;

/// <summary>A clock that says what it is told: pinned by <c>--clock</c>, moved by tests.</summary>
public sealed class FixedClock : TimeProvider
{
    private readonly TimeZoneInfo zone;

    public FixedClock(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        this.now = now;
        this.zone = zone ?? TimeZoneInfo.Local;
    }

    private DateTimeOffset now;

    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>Sets now.</summary>
    public void Set(DateTimeOffset value) => now = value;

    /// <summary>Moves now by <paramref name="by"/> (backwards when negative).</summary>
    public void Advance(TimeSpan by) => now += by;
}

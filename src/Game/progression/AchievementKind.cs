namespace StormSoldier.Game;

/// <summary>
/// One kind of achievement: the events it counts and which payloads count, whether a count is
/// saved at once, or (for the derived kinds, which hear nothing) the value it follows.
/// </summary>
public sealed record AchievementKind(string name, AchievementType type, bool saveNow, EventID[] events,
    Func<object?, bool>? filter = null, Func<int>? derived = null)
{
    public bool Counts(object? payload) => filter == null || filter(payload);
}

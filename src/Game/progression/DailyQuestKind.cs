namespace StormSoldier.Game;

/// <summary>
/// One kind of daily quest: the events it counts, which of their payloads count, and whether a
/// count is saved at once (menu events) or reaches the record when the battle ends.
/// </summary>
public sealed record DailyQuestKind(string name, DailyQuestType? type, bool saveNow, EventID[] events, Func<object?, bool>? filter = null)
{
    public bool Counts(object? payload) => filter == null || filter(payload);
}

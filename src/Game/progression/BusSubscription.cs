namespace StormSoldier.Game;

/// <summary>
/// A plain object's listening on the event bus: one owner id, a set of events, subscribed at most
/// once to the live bus (a bus made anew after a reset is subscribed to again).
/// </summary>
public sealed class BusSubscription
{
    // Plain objects have no scene-object id; they take theirs from below zero so the two never meet.
    private static int nextUid = -1000;

    private readonly int uid = Interlocked.Decrement(ref nextUid);
    private readonly EventID[] events;
    private readonly Action<object?> callback;
    private EventDispatcher? subscribedTo;

    public BusSubscription(EventID[] events, Action<object?> callback)
    {
        this.events = events;
        this.callback = callback;
    }

    public bool IsSubscribed => subscribedTo != null && EventDispatcher.HasInstance && ReferenceEquals(subscribedTo, EventDispatcher.Instance);

    public void Subscribe()
    {
        if (IsSubscribed) return;
        subscribedTo = EventDispatcher.Instance;
        foreach (var id in events)
            subscribedTo.WatchEvent(id, new EventInfo(uid, (_, payload) => callback(payload)));
    }

    public void Unsubscribe()
    {
        if (IsSubscribed)
            foreach (var id in events) subscribedTo!.RemoveEvent(id, uid);
        subscribedTo = null;
    }
}

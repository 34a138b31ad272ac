using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Posting shortcuts: <c>this.PostEvent(EventID.X, payload)</c>.</summary>
public static class EventDispatcherExtension
{
    /// <summary>Posts an event without payload.</summary>
    public static void PostEvent(this Component? sender, EventID eventID) =>
        EventDispatcher.Instance.PostEvent(eventID, sender, null);

    /// <summary>Posts an event with a payload.</summary>
    public static void PostEvent(this Component? sender, EventID eventID, object? param) =>
        EventDispatcher.Instance.PostEvent(eventID, sender, param);
}

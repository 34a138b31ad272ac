using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Subscription shortcuts keyed by the owner's instance id.</summary>
public static class MyEventExtend
{
    /// <summary>Subscribes a callback in the owner's name.</summary>
    public static void RegisterEvent(this EngineObject owner, EventID eventId, Action<Component, object?> callBack) =>
        EventDispatcher.Instance.Watch(eventId, owner.GetInstanceID(), callBack);

    /// <summary>Removes the owner's first subscription of the id; the callback argument is not compared.</summary>
    public static void RemoveEvent(this EngineObject owner, EventID eventId, Action<Component, object?>? callBack)
    {
        // A torn-down dispatcher has nothing to remove; don't create a new one while quitting.
        if (!EventDispatcher.HasInstance) return;
        EventDispatcher.Instance.RemoveEvent(eventId, owner.GetInstanceID());
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>One subscription on the event bus: who subscribed and what to call.</summary>
public sealed class EventInfo
{
    /// <summary>Instance id of the subscribing object; removal goes by it.</summary>
    public int SenderUID;

    /// <summary>Called with the poster and the event's payload.</summary>
    public Action<Component, object?>? callBack;

    // Made by the dispatcher's Watch: it may hand the record out again once removed.
    internal bool recycled;

    /// <summary>Creates a subscription.</summary>
    public EventInfo(int senderUID, Action<Component, object?>? callBack)
    {
        SenderUID = senderUID;
        this.callBack = callBack;
    }
}

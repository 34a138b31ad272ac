using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The process-wide publish/subscribe bus. Posting is synchronous and in subscription order; a
/// listener that throws is dropped on the spot and the others still run.
/// </summary>
public sealed class EventDispatcher : Behaviour
{
    private static EventDispatcher? s_instance;

    private readonly Dictionary<EventID, List<EventInfo>> _listenersDict = new();

    /// <summary>The one dispatcher, created on first use; it survives scene changes.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed)
            {
                s_instance = null;
                var go = new GameObject("EventDispatcher");
                var dispatcher = go.AddComponent<EventDispatcher>();
                s_instance = dispatcher;
                Common.Log("Create singleton : {0}", go.name);
            }
            return s_instance;
        }
    }

    /// <summary>True when a live dispatcher exists (without creating one).</summary>
    public static bool HasInstance => s_instance is not null && !s_instance.IsDestroyed;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (s_instance is not null && !s_instance.IsDestroyed && !ReferenceEquals(s_instance, this))
        {
            Common.LogWarning($"An instance of EventDispatcher already exist : <{s_instance.gameObject.name}>, So destroy this instance : <{gameObject.name}>!!", this);
            Destroy(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            ClearAllListener();
            s_instance = null;
        }
    }

    /// <summary>Appends a subscription; the same owner may subscribe several times.</summary>
    // Subscriptions made through Watch come back here when removed and are handed out again, and a
    // list emptied by removals stays for the next subscriber: units subscribing on every spawn
    // allocate nothing once the battle has run a while.
    private readonly Stack<EventInfo> spareInfos = new();

    /// <summary>Subscribes a callback in the name of an owner id, reusing a removed subscription record.</summary>
    public void Watch(EventID eventId, int uid, Action<Component, object?> callBack)
    {
        if (spareInfos.TryPop(out var info))
        {
            info.SenderUID = uid;
            info.callBack = callBack;
        }
        else info = new EventInfo(uid, callBack) { recycled = true };
        WatchEvent(eventId, info);
    }

    public void WatchEvent(EventID eventId, EventInfo eventInfo)
    {
        if (!_listenersDict.TryGetValue(eventId, out var list))
        {
            list = new List<EventInfo>();
            _listenersDict.Add(eventId, list);
        }
        list.Add(eventInfo);
    }

    // The debug line per id, made once: posting an id nobody hears is common and allocates nothing.
    private static readonly Dictionary<EventID, string> noListenerTexts = new();

    private static string NoListenerText(EventID eventID)
    {
        if (!noListenerTexts.TryGetValue(eventID, out var text))
        {
            text = $"PostEvent, event : {eventID}, no listener for this event";
            noListenerTexts[eventID] = text;
        }
        return text;
    }

    /// <summary>Calls every subscriber of the id in order; subscriptions added meanwhile wait for the next post.</summary>
    public void PostEvent(EventID eventID, Component? sender, object? param = null)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list) || list.Count == 0)
        {
            // Posting into silence is normal (nobody cares about this event in this scene); its line
            // is made only when debug lines are kept (naming an id the first time costs the enum's names).
            if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug(NoListenerText(eventID));
            return;
        }
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            try
            {
                var cb = list[i].callBack ?? throw new NullReferenceException("Object reference not set to an instance of an object.");
                cb(sender!, param);
            }
            catch (Exception e)
            {
                // A listener that throws is a fault: counted for the run report, logged with where it threw.
                EngineLoop.CountCaught(e);
                Log.Error($"Error when PostEvent : {eventID}, message : {e.Message}\n{Log.Brief(e)}");
                Common.Log("事件 {0}监听移除出错： {1}\r\n已经强制移除此监听", eventID, e.Message);
                if (i < list.Count) list.RemoveAt(i);
                if (list.Count == 0 && _listenersDict.TryGetValue(eventID, out var current) && ReferenceEquals(current, list))
                    _listenersDict.Remove(eventID);
                count--;
                i--;
            }
        }
    }

    /// <summary>Removes the first subscription of the id made by the given owner.</summary>
    public void RemoveEvent(EventID eventId, int uid)
    {
        if (!_listenersDict.TryGetValue(eventId, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (info.SenderUID != uid) continue;
            list.RemoveAt(i);
            if (info.recycled)
            {
                info.callBack = null;
                spareInfos.Push(info);
            }
            break;
        }
    }

    /// <summary>Drops every subscription.</summary>
    public void ClearAllListener() => _listenersDict.Clear();

    /// <summary>Number of ids that have subscribers.</summary>
    public int ListenerCount()
    {
        int count = 0;
        foreach (var list in _listenersDict.Values) if (list.Count > 0) count++;
        return count;
    }
}

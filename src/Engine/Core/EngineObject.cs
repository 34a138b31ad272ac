namespace StormSoldier.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so code can
/// keep a reference and simply test it, the way scene scripts expect.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;
    private readonly int instanceId = nextInstanceId++;

    /// <summary>The object's name.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>True once the object has really been destroyed (end of the frame of the request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between <see cref="Destroy(EngineObject?)"/> and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>A process-unique id, stable for the object's life.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>Queues the object for destruction at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        EngineLoop.QueueDestroy(obj);
    }

    /// <summary>Queues the object for destruction after the given seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        EngineLoop.QueueDelayedDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys at once, outside the frame order. Meant for tests and teardown.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Moves a root object into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        SceneManager.MoveToPersistentScene(go.transform.root.gameObject);
    }

    /// <summary>First live object of the type in any loaded scene, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => SceneManager.FindObjectOfType<T>();

    /// <summary>Every live component of the type in the loaded scenes (active objects only unless asked).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var root in SceneManager.AllRoots()) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    internal abstract void DestroyNow();

    /// <summary>A destroyed object compares equal to null, so a kept reference can simply be tested.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    /// <inheritdoc cref="op_Equality"/>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True while the object exists.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    /// <inheritdoc/>
    public override int GetHashCode() => instanceId;

    /// <inheritdoc/>
    public override string ToString() => $"{name} ({GetType().Name})";
}

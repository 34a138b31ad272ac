namespace StormSoldier.Engine;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects; loading one destroys every
/// object of the active scene except those moved to the persistent scene.
/// Loads requested during a frame take effect at the start of the next frame.
/// </summary>
public static class SceneManager
{
    // An async load climbs this much per frame: a few frames of visible progress without real work.
    private const float ASYNC_PROGRESS_PER_FRAME = 0.3f;

    private static readonly Dictionary<string, (Action build, int index)> registry = new(StringComparer.Ordinal);
    private static Scene active = new("Untitled", 0);
    private static Scene persistent = new("DontDestroyOnLoad", -1);
    private static Scene? building;
    private static string? pendingLoad;
    private static AsyncOperation? pendingAsync;

    /// <summary>Raised after a scene was built and activated.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>The scene new objects join.</summary>
    public static Scene GetActiveScene() => active;

    internal static Scene SceneForNewObjects => building ?? active;

    /// <summary>True when a scene of that name is registered.</summary>
    public static bool IsRegistered(string name) => registry.ContainsKey(name);

    /// <summary>Names of every registered scene.</summary>
    public static IEnumerable<string> RegisteredScenes => registry.Keys;

    /// <summary>Registers (or replaces) a scene builder.</summary>
    public static void Register(string name, Action build)
    {
        int index = registry.TryGetValue(name, out var old) ? old.index : registry.Count;
        registry[name] = (build, index);
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public static void LoadScene(string name)
    {
        EnsureRegistered(name);
        pendingLoad = name;
    }

    /// <summary>Builds a scene now, outside the frame order (boot and tests).</summary>
    public static void LoadSceneImmediate(string name)
    {
        EnsureRegistered(name);
        Activate(name);
    }

    /// <summary>Loads a scene over a few frames; it holds at 0.9 until activation is allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        EnsureRegistered(name);
        pendingAsync = new AsyncOperation(name);
        return pendingAsync;
    }

    /// <summary>Clears every scene, registration and pending load.</summary>
    public static void Reset()
    {
        active.DestroyAll();
        persistent.DestroyAll();
        Templates.DropSpares();
        registry.Clear();
        active = new Scene("Untitled", 0);
        persistent = new Scene("DontDestroyOnLoad", -1);
        building = null;
        pendingLoad = null;
        pendingAsync = null;
        sceneLoaded = null;
    }

    internal static void MoveToPersistentScene(GameObject go)
    {
        if (go.scene == persistent) return;
        go.scene.RemoveRoot(go);
        persistent.AddRoot(go);
        go.transform.SetSceneRecursive(persistent);
    }

    internal static void ProcessPendingLoads()
    {
        if (pendingLoad is not null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Activate(name);
        }
        if (pendingAsync is { } op)
        {
            if (op.progress < 0.9f) op.progress = MathF.Min(0.9f, op.progress + ASYNC_PROGRESS_PER_FRAME);
            else if (op.allowSceneActivation)
            {
                pendingAsync = null;
                Activate(op.sceneName);
                op.Complete();
            }
        }
    }

    internal static T? FindObjectOfType<T>() where T : Component => FindIn<T>(active) ?? FindIn<T>(persistent);

    private static T? FindIn<T>(Scene scene) where T : Component
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.IsDestroyed || !root.activeInHierarchy) continue;
            var found = root.GetComponentInChildren<T>();
            if (found is not null && found is not Behaviour { isActiveAndEnabled: false }) return found;
        }
        return null;
    }

    internal static GameObject? FindByName(string name) => FindByName(active, name) ?? FindByName(persistent, name);

    private static GameObject? FindByName(Scene scene, string name)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var hit = FindIn(root.transform, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every root of the active and persistent scenes (for renderers and tools).</summary>
    public static IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in active.GetRootGameObjects()) yield return r;
        foreach (var r in persistent.GetRootGameObjects()) yield return r;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var hit = FindIn(t.GetChild(i), name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void EnsureRegistered(string name)
    {
        if (!registry.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered");
    }

    private static void Activate(string name)
    {
        var (build, index) = registry[name];
        var old = active;
        old.DestroyAll();
        Templates.DropSpares();
        var scene = new Scene(name, index);
        active = scene;
        building = scene;
        try { build(); }
        finally { building = null; }
        sceneLoaded?.Invoke(scene);
    }
}

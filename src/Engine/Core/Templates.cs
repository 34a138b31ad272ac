namespace StormSoldier.Engine;

/// <summary>
/// Object templates by resource path ("Gun/gun_0", "Map/1.1"): a builder that assembles a fresh
/// object from code and its data file each time one is instantiated.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    // Copies built ahead by Prewarm, handed out by Instantiate before building anew.
    private static readonly Dictionary<string, Stack<GameObject>> spares = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public static void Register(string path, Func<GameObject> builder) => builders[path] = builder;

    /// <summary>True when a builder is registered for the path.</summary>
    public static bool Exists(string path) => builders.ContainsKey(path);

    /// <summary>Every registered path (for content checks).</summary>
    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>
    /// Builds a new object from the template (or hands out a copy built ahead by <see cref="Prewarm"/>),
    /// or logs and returns null for an unknown path.
    /// </summary>
    public static GameObject? Instantiate(string path)
    {
        if (!builders.TryGetValue(path, out var build))
        {
            Log.Error($"Template '{path}' is not registered");
            return null;
        }
        return TakeSpare(path, build) ?? Build(build, path);
    }

    /// <summary>A copy of the template built ahead and still untouched, taken from the spares, or null.</summary>
    internal static GameObject? TakeSpare(string? path, Func<GameObject> build)
    {
        if (path is null || !spares.TryGetValue(path, out var ready)) return null;
        while (ready.TryPop(out var spare))
            // Torn down with its scene, or touched since: never hand it out.
            if (!spare.IsDestroyed && !spare.activeSelf && spare.template == build) return spare;
        return null;
    }

    /// <summary>
    /// Builds <paramref name="count"/> copies of a template ahead, while a scene loads, for the next
    /// <see cref="Instantiate(string)"/> calls to hand out instead of building them mid-play. A copy
    /// handed out is exactly a fresh build, untouched since; copies die with the scene they were
    /// built in. Only templates that build switched off are kept this way (a switched-on copy would
    /// take part in the scene while it waits): for others nothing is kept. Returns how many wait now.
    /// </summary>
    public static int Prewarm(string path, int count)
    {
        if (!builders.TryGetValue(path, out var build)) return 0;
        if (!spares.TryGetValue(path, out var ready)) spares[path] = ready = new Stack<GameObject>(count);
        while (ready.Count < count)
        {
            var go = Build(build, path);
            if (go.activeSelf)
            {
                EngineObject.Destroy(go);
                break;
            }
            ready.Push(go);
        }
        return ready.Count;
    }

    /// <summary>A copy waiting for the next <see cref="Instantiate(string)"/> of the path, left where it is, or null.</summary>
    public static GameObject? PeekSpare(string path) =>
        spares.TryGetValue(path, out var ready) && ready.TryPeek(out var go) && !go.IsDestroyed ? go : null;

    /// <summary>Forgets the copies built ahead (a new scene builds its own).</summary>
    public static void DropSpares() => spares.Clear();

    /// <summary>Builds at a world position, optionally under a parent.</summary>
    public static GameObject? Instantiate(string path, System.Numerics.Vector3 position, Transform? parent = null)
    {
        var go = Instantiate(path);
        if (go is null) return null;
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        return go;
    }

    /// <summary>Forgets every template (tests).</summary>
    public static void Clear()
    {
        builders.Clear();
        spares.Clear();
    }

    internal static GameObject Build(Func<GameObject> build, string? path)
    {
        var go = build();
        go.template = build;
        go.templatePath = path;
        return go;
    }
}

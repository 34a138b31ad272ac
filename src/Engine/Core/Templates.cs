namespace StormSoldier.Engine;

/// <summary>
/// Object templates by resource path ("Gun/gun_0", "Map/1.1"): a builder that assembles a fresh
/// object from code and its data file each time one is instantiated.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public static void Register(string path, Func<GameObject> builder) => builders[path] = builder;

    /// <summary>True when a builder is registered for the path.</summary>
    public static bool Exists(string path) => builders.ContainsKey(path);

    /// <summary>Every registered path (for content checks).</summary>
    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>Builds a new object from the template, or logs and returns null for an unknown path.</summary>
    public static GameObject? Instantiate(string path)
    {
        if (!builders.TryGetValue(path, out var build))
        {
            Log.Error($"Template '{path}' is not registered");
            return null;
        }
        return Build(build, path);
    }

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
    public static void Clear() => builders.Clear();

    internal static GameObject Build(Func<GameObject> build, string? path)
    {
        var go = build();
        go.template = build;
        go.templatePath = path;
        return go;
    }
}

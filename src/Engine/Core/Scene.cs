namespace StormSoldier.Engine;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    /// <summary>The name it was registered under.</summary>
    public string name { get; }

    /// <summary>Registration order (−1 for the persistent scene).</summary>
    public int buildIndex { get; }

    /// <summary>False once unloaded.</summary>
    public bool isLoaded { get; internal set; } = true;

    /// <summary>The root objects, in creation order.</summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    /// <summary>Number of roots.</summary>
    public int rootCount => roots.Count;

    internal void AddRoot(GameObject go)
    {
        go.scene = this;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) roots[i].DestroyNow();
        roots.Clear();
        isLoaded = false;
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}

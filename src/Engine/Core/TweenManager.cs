/*
 * Holds the running tweens and steps them in list order on each Run. A tween added while Run is
 * stepping waits in a second list and gets its first step on the next Run. The kill methods leave
 * both lists unchanged; Run drops inactive tweens after its pass.
 */
namespace StormSoldier.Engine;

/// <summary>Steps every live tween once per frame, after timed sequences.</summary>
public static class TweenManager
{
    private static readonly List<Tween> tweens = new();
    private static readonly List<Tween> added = new();
    private static bool iterating;

    /// <summary>Live tweens.</summary>
    public static int Count => tweens.Count + added.Count;

    internal static void Add(Tween t) => (iterating ? added : tweens).Add(t);

    /// <summary>Kills every tween moving the given object.</summary>
    public static void KillOwnedBy(EngineObject target)
    {
        var go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        foreach (var t in tweens) if (go is not null && ReferenceEquals(t.Target, go) && target is GameObject) t.Kill();
        foreach (var t in added) if (go is not null && ReferenceEquals(t.Target, go) && target is GameObject) t.Kill();
    }

    /// <summary>Kills every tween moving the given transform's object.</summary>
    public static void Kill(Transform transform)
    {
        foreach (var t in tweens) if (ReferenceEquals(t.Target, transform.gameObject)) t.Kill();
        foreach (var t in added) if (ReferenceEquals(t.Target, transform.gameObject)) t.Kill();
    }

    internal static void Run()
    {
        iterating = true;
        // A tween killed earlier in this pass still gets its Step call, since removal comes later.
        for (int i = 0; i < tweens.Count; i++) tweens[i].Step();
        iterating = false;
        // Sweeping after the loop keeps indexes steady, so no tween is skipped.
        tweens.RemoveAll(static t => !t.IsActive);
        if (added.Count > 0) { tweens.AddRange(added); added.Clear(); }
    }

    internal static void Reset() { tweens.Clear(); added.Clear(); iterating = false; }
}

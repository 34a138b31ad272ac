using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Named empty objects that mark a place under a parent (aim points, spawn points, bones' anchors).</summary>
public static class Points
{
    /// <summary>A child of <paramref name="parent"/> at <paramref name="local"/> in the parent's space.</summary>
    public static Transform Local(Transform parent, string name, Vector2 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = new Vector3(local, 0f);
        return t;
    }

    /// <summary>A child of <paramref name="parent"/> standing at the world position <paramref name="at"/>.</summary>
    public static Transform World(Transform parent, string name, Vector2 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.position = new Vector3(at, 0f);
        return t;
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Where shots may fly when no battle camera frames them (the weapon screen's preview stage): a
/// projectile or grenade that leaves it is done. Null in a battle, where the camera's edges decide.
/// </summary>
public static class ShotArea
{
    public static WorldRect? bounds;

    /// <summary>True when a point is past the area's left, right or top edge by more than the margin, or below its bottom.</summary>
    public static bool IsOutside(Vector3 p, float margin) =>
        bounds is { } b && (p.X < b.Left - margin || p.X > b.Right + margin || p.Y > b.Top + margin || p.Y < b.Bottom - margin);
}

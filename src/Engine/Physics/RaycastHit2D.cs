using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>What a ray or line cast found; converts to false when it found nothing.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit, or null.</summary>
    public Collider2D? collider { get; internal set; }

    /// <summary>World point where the ray met the surface (the origin when it started inside).</summary>
    public Vector2 point { get; internal set; }

    /// <summary>Surface normal at the point (against the ray when it started inside).</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>Distance from the origin to the point.</summary>
    public float distance { get; internal set; }

    /// <summary>Fraction of the cast's length at which the hit lies (0…1).</summary>
    public float fraction { get; internal set; }

    /// <summary>The hit collider's rigid body, or null.</summary>
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>The hit collider's transform, or null.</summary>
    public readonly Transform? transform => collider?.transform;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}

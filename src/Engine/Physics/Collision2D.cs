using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A solid contact as delivered to behaviours. The instance is reused between callbacks: read what
/// you need inside the callback and keep the colliders, not this object.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The other object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other object's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other body relative to this one at the moment of contact.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Contact normal pointing from the other body to this one (zero on exit).</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>One world point of the contact (zero on exit).</summary>
    public Vector2 point { get; internal set; }

    /// <summary>Number of contact points (0 on exit).</summary>
    public int contactCount { get; internal set; }
}

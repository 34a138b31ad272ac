using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A solid contact as delivered to behaviours.</summary>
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

    /// <summary>Relative velocity of the two bodies at contact.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Contact normal pointing from the other body to this one.</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>One world point of the contact.</summary>
    public Vector2 point { get; internal set; }
}

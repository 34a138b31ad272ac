using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A level trigger that reacts to the soldier only: a solid body whose root object is tagged
/// "Player" counts (his own, or the boat's hull while he rides it); bullets and enemies do not,
/// and neither do his sensor areas: the knife's reach sticks out a unit ahead of him, and it must
/// not fire a trigger on the far side of a zone wall his body is held behind.
/// </summary>
public abstract class PlayerTrigger : Behaviour
{
    /// <summary>True when a collider is the player's body (not one of his sensor areas).</summary>
    public static bool IsPlayer(Collider2D? other) =>
        other is not null && !other.isTrigger && other.transform.root.gameObject.CompareTag(StaticValue.TAG_PLAYER);

    /// <inheritdoc/>
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsPlayer(other)) OnPlayerEnter(other);
    }

    /// <summary>The soldier's body entered.</summary>
    protected abstract void OnPlayerEnter(Collider2D other);

    /// <summary>Turns this trigger's own colliders off (a trigger fires once).</summary>
    protected void DisableColliders()
    {
        foreach (var c in gameObject.GetComponentsInChildren<Collider2D>(true))
            if (c.gameObject == gameObject) c.enabled = false;
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A level trigger that reacts to the soldier only: anything whose root object is tagged "Player"
/// counts, bullets and enemies do not.
/// </summary>
public abstract class PlayerTrigger : Behaviour
{
    /// <summary>True when a collider belongs to the player.</summary>
    public static bool IsPlayer(Collider2D? other) =>
        other is not null && other.transform.root.gameObject.CompareTag(StaticValue.TAG_PLAYER);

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

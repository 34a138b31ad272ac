using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A circle trigger on an enemy that reports the player entering and leaving it to its owner. Only
/// colliders whose root is tagged "Player" and registered as a unit count; a dead owner hears nothing.
/// Switching the sensor off forgets who was inside, so switching it on again reports them anew.
/// </summary>
public abstract class EnemySensor : Behaviour
{
    public CircleCollider2D col = null!;
    public BaseEnemy? owner;
    /// <summary>The radius the template gave it (the near range is drawn below it).</summary>
    public float editorRadius;

    public float Radius => col ? col.radius : 0f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        col ??= GetComponent<CircleCollider2D>()!;
        owner ??= transform.root.GetComponent<BaseEnemy>();
        if (editorRadius <= 0f && col) editorRadius = col.radius;
    }

    public void SetRadius(float radius)
    {
        if (col) col.radius = radius;
    }

    /// <summary>Switches the trigger on or off.</summary>
    public void SetActive(bool isActive)
    {
        if (col) col.enabled = isActive;
    }

    /// <summary>True while the trigger is switched on.</summary>
    public bool IsOn => col && col.enabled;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsOn || !Accept(other, out var unit)) return;
        Enter(unit!);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        // Leaving because the sensor itself went off is no exit.
        if (!IsOn || !Accept(other, out var unit)) return;
        Exit(unit!);
    }

    private bool Accept(Collider2D other, out BaseUnit? unit)
    {
        unit = null;
        if (owner is null || owner.isDead || other is null) return false;
        var root = other.transform.root.gameObject;
        if (!root.CompareTag(StaticValue.TAG_PLAYER) || !GameController.Exists()) return false;
        return GameController.Instance.TryGetUnit(root, out unit) && unit is not null;
    }

    protected abstract void Enter(BaseUnit unit);

    protected abstract void Exit(BaseUnit unit);
}

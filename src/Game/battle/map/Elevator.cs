using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A lift that carries the soldier once: stepping on it closes its sides, and a second later it
/// rides to its destination and stays there.
/// </summary>
public class Elevator : PlayerTrigger
{
    public const float START_DELAY = 1f, SNAP_DISTANCE = 0.1f;

    public Transform? destination;
    /// <summary>The lid that keeps the soldier off the shaft until he boards.</summary>
    public Collider2D? top;
    /// <summary>The moving platform (a kinematic body).</summary>
    public Rigidbody2D? baseElevator;
    public float moveSpeed = 1f;
    public List<Collider2D> sideColliders = new();

    private bool boarded, moving, arrived;

    /// <summary>True once it reached its destination.</summary>
    public bool HasArrived => arrived;

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var c in sideColliders) if (c) c.enabled = false;
    }

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (boarded) return;
        boarded = true;
        foreach (var c in gameObject.GetComponentsInChildren<Collider2D>(true))
            if (c.gameObject == gameObject && c.isTrigger) c.enabled = false;
        if (top) top!.enabled = false;
        foreach (var c in sideColliders) if (c) c.enabled = true;
        this.StartDelayAction(() => moving = true, START_DELAY);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!moving || arrived || destination is null || baseElevator is null) return;
        var at = baseElevator.position;
        var to = new Vector2(destination.position.X, destination.position.Y);
        float step = moveSpeed * Time.fixedDeltaTime;
        if (Vector2.Distance(at, to) <= Math.Max(SNAP_DISTANCE, step))
        {
            baseElevator.position = to;
            baseElevator.velocity = Vector2.Zero;
            arrived = true;
            moving = false;
            foreach (var c in sideColliders) if (c) c.enabled = false;
            return;
        }
        baseElevator.MovePosition(at + Vector2.Normalize(to - at) * step);
    }
}

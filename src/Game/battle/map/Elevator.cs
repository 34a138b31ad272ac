using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A lift that carries the soldier once: stepping on it closes its sides, and a second later it
/// rides to its destination and stays there. A lift that got there without him (he jumped off on
/// the way, or only brushed its sensor) rides back down and waits for him again, and so does one
/// that took him up when he is found back at its foot (he stepped off the top and fell): the way on
/// is never lost.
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

    private bool boarded, moving, arrived, returning;
    private Vector2 start;

    /// <summary>True once it reached its destination.</summary>
    public bool HasArrived => arrived;

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var c in sideColliders) if (c) c.enabled = false;
        if (baseElevator) start = baseElevator!.position;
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
        if (arrived && !moving && PlayerBackAtFoot())
        {
            arrived = false;
            returning = true;
            moving = true;
        }
        if (!moving || arrived || destination is null || baseElevator is null) return;
        var at = baseElevator.position;
        var to = returning ? start : new Vector2(destination.position.X, destination.position.Y);
        float step = moveSpeed * Time.fixedDeltaTime;
        if (to.Y < at.Y && LiftClearance.BlockedBelow(baseElevator, step))
        {
            baseElevator.velocity = Vector2.Zero;
            return;
        }
        if (Vector2.Distance(at, to) <= Math.Max(SNAP_DISTANCE, step))
        {
            baseElevator.position = to;
            baseElevator.velocity = Vector2.Zero;
            moving = false;
            foreach (var c in sideColliders) if (c) c.enabled = false;
            if (returning) Rearm();
            else if (CarriesPlayer()) arrived = true;
            else
            {
                returning = true;
                moving = true;
            }
            return;
        }
        baseElevator.MovePosition(at + Vector2.Normalize(to - at) * step);
    }

    // The soldier stands on the deck (within its width, his feet near its top).
    private bool CarriesPlayer()
    {
        if (!GameController.Exists() || GameController.Instance.Player is not { } player || baseElevator is null) return false;
        var p = player.transform.position;
        var deck = baseElevator.position;
        float half = 0.5f;
        if (baseElevator.GetComponent<BoxCollider2D>() is { } box) half = Math.Max(half, box.size.X / 2f);
        return Math.Abs(p.X - deck.X) <= half + 0.3f && p.Y >= deck.Y - 0.3f && p.Y <= deck.Y + 1f;
    }

    // Under the shaft of a lift that went up (his feet near the floor it started from, well below the
    // deck, within its width and a step to the side).
    private bool PlayerBackAtFoot()
    {
        if (!GameController.Exists() || GameController.Instance.Player is not { isDead: false } player || baseElevator is null || destination is null) return false;
        var p = player.transform.position;
        var deck = baseElevator.position;
        if (destination.position.Y <= start.Y) return false;
        float half = 0.5f;
        if (baseElevator.GetComponent<BoxCollider2D>() is { } box) half = Math.Max(half, box.size.X / 2f);
        return Math.Abs(p.X - deck.X) <= half + FOOT_REACH && p.Y < deck.Y - 1.5f && Math.Abs(p.Y - start.Y) <= 1f;
    }

    /// <summary>How far beside the shaft the soldier still counts as back at its foot.</summary>
    public const float FOOT_REACH = 1f;

    // Back at the bottom: ready to be boarded again.
    private void Rearm()
    {
        returning = false;
        boarded = false;
        foreach (var c in gameObject.GetComponentsInChildren<Collider2D>(true))
            if (c.gameObject == gameObject && c.isTrigger) c.enabled = true;
    }
}

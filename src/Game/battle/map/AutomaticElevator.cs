using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A platform that rides up and down between two points for ever, resting at each end. On the way
/// down it holds while someone stands under it, and goes on once he has stepped clear.
/// </summary>
public class AutomaticElevator : Behaviour
{
    public Rigidbody2D? elevator;
    public Transform? botPoint, topPoint;
    public bool isMovingDown;
    public float speed = 2.5f;
    public float waitTime = 1.5f;
    public bool isMoving = true;

    private float waited;
    private bool held;

    /// <summary>True while it holds on its way down over someone standing under the deck.</summary>
    public bool IsHeld => held;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!isMoving || elevator is null || botPoint is null || topPoint is null) return;
        if (waited > 0f)
        {
            waited -= Time.fixedDeltaTime;
            elevator.velocity = Vector2.Zero;
            return;
        }
        held = false;
        var goal = isMovingDown ? botPoint.position : topPoint.position;
        var to = new Vector2(goal.X, goal.Y);
        var at = elevator.position;
        float step = speed * Time.fixedDeltaTime;
        if (to.Y < at.Y && LiftClearance.BlockedBelow(elevator, step))
        {
            // Someone stands under the deck: hold until he steps clear.
            elevator.velocity = Vector2.Zero;
            held = true;
            return;
        }
        if (Vector2.Distance(at, to) <= step)
        {
            elevator.MovePosition(to);
            isMovingDown = !isMovingDown;
            waited = waitTime;
            return;
        }
        elevator.MovePosition(at + Vector2.Normalize(to - at) * step);
    }
}

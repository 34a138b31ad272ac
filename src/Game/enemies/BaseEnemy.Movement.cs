using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Facing, walking, patrol destinations, the wall and ledge probes, and closing in on a target.
public abstract partial class BaseEnemy
{
    /// <summary>Reach of the wall probe ahead of the front check point.</summary>
    public const float WALL_PROBE = 0.15f;
    /// <summary>How close to the target a chaser stops walking.</summary>
    public const float STOP_DISTANCE = 0.3f;
    public const float RUN_SPEED_FACTOR = 1.5f;
    public const float CHASE_DISTANCE = 5f;
    public const float JUMP_SECONDS = 0.5f;

    /// <summary>Faces the target, or the destination while walking; the check points follow.</summary>
    public override void UpdateDirection()
    {
        var p = transform.position;
        if (target)
            Face(target!.transform.position.X >= p.X);
        else if (canMove && MathF.Abs(destinationMove.X - p.X) > 0.001f)
            Face(destinationMove.X > p.X);
        UpdateTransformPoints();
    }

    /// <summary>Turns the skeleton to face right or left (mirrored when left).</summary>
    public void Face(bool right)
    {
        if (!skeletonAnimation) return;
        var t = skeletonAnimation.transform;
        var s = t.localScale;
        float x = MathF.Abs(s.X) * (right ? 1f : -1f);
        if (s.X != x) t.localScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>Mirrors the check points' group when facing left so they lead the way.</summary>
    public virtual void UpdateTransformPoints()
    {
        if (!groupTransformPoints) return;
        var s = groupTransformPoints!.localScale;
        float x = IsFacingRight ? 1f : -1f;
        if (s.X != x) groupTransformPoints.localScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>The facing sign: +1 right, -1 left.</summary>
    public float FacingSign => IsFacingRight ? 1f : -1f;

    /// <summary>Impulse forward every frame; the speed is held to the stats (× 1.5 while running).</summary>
    public override void Move()
    {
        if (!rigid) return;
        float sign = FacingSign;
        rigid!.AddForce(new Vector2(moveForce.X * sign, moveForce.Y), ForceMode2D.Impulse);
        float limit = stats.moveSpeed * (isRunning ? RUN_SPEED_FACTOR : 1f);
        var v = rigid.velocity;
        if (MathF.Abs(v.X) > limit) rigid.velocity = new Vector2(stats.moveSpeed * sign, v.Y);
    }

    /// <summary>A point 0.5 to 3 units ahead (or behind, turning back) at the same height.</summary>
    public virtual void SetDestinationPatrol(bool isMoveForward)
    {
        float d = EnemyRandom.Range(0.5f, 3f);
        float dir = isMoveForward ? FacingSign : -FacingSign;
        var p = transform.position;
        destinationMove = new Vector3(p.X + d * dir, p.Y, 0f);
    }

    /// <summary>The first destination: half a unit ahead.</summary>
    public virtual void InitPatrolPoint()
    {
        var p = transform.position;
        destinationMove = new Vector3(p.X + 0.5f * FacingSign, p.Y, 0f);
    }

    // ---- probes ----

    /// <summary>A wall right ahead of the front check point on the given layers.</summary>
    protected bool ProbeWall(int mask)
    {
        if (!frontCheckPoint) return false;
        var a = frontCheckPoint!.position;
        var r = frontCheckPoint.right;
        var from = new Vector2(a.X, a.Y);
        return Physics2D.Linecast(from, from + r * WALL_PROBE, mask);
    }

    /// <summary>Ground between the front check point and the ground check point.</summary>
    protected bool ProbeGround()
    {
        if (!frontCheckPoint || !groundCheckPoint) return true;
        var a = frontCheckPoint!.position;
        var b = groundCheckPoint!.position;
        return Physics2D.Linecast(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), layerMaskCheckObstacle);
    }

    /// <summary>Patrol stops at walls and ledges.</summary>
    public virtual void CheckAllowMovePatrol()
    {
        bool wall = ProbeWall(layerMaskCheckObstacle);
        bool ground = ProbeGround();
        isNotAllowMoveForward = wall || !ground;
    }

    /// <summary>A chase stops at walls, and at ledges unless the enemy may run off them.</summary>
    public virtual void CheckAllowMoveForwardToTarget()
    {
        bool wall = ProbeWall(layerMaskCheckObstacle);
        bool ground = ProbeGround();
        isNotAllowMoveForward = wall || (!ground && !isRunPassArea);
    }

    /// <summary>Line of sight from the body centre to the target's, blocked by walls and ground.</summary>
    public virtual void CheckAllowAttackTarget()
    {
        if (!target) return;
        var a = BodyCenterPoint.position;
        var b = target!.BodyCenterPoint.position;
        isAllowAttackTarget = !Physics2D.Linecast(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), layerMaskCheckObstacle);
    }

    /// <summary>Close when the horizontal gap to the target is at most <see cref="closeUpRange"/>.</summary>
    public virtual bool IsTargetInCloseRange() => target && MathF.Abs(transform.position.X - target!.transform.position.X) <= closeUpRange;

    /// <summary>Walks (runs) up to the target, jumping over low obstacles when allowed.</summary>
    public virtual void GetCloseToTarget()
    {
        if (!canMove || !target || !flagGetCloseToTarget) return;
        bool obstacle = ProbeWall(layerMaskCheckJump);
        bool ground = ProbeGround();
        if (!obstacle)
        {
            if (flagJumpPassObstacle) return;
            CheckAllowMoveForwardToTarget();
            if (!isNotAllowMoveForward && MathF.Abs(target!.transform.position.X - transform.position.X) >= STOP_DISTANCE)
            {
                if (!flagMove)
                {
                    flagMove = true;
                    PlayAnimationMoveFast();
                }
                Move();
            }
            else if (flagMove)
            {
                flagMove = false;
                PlayAnimationIdle();
            }
        }
        else if (canJump)
        {
            if (!flagJumpPassObstacle && ground)
            {
                flagJumpPassObstacle = true;
                if (rigid) rigid!.AddForce(new Vector2(jumpForce.X * FacingSign, jumpForce.Y), ForceMode2D.Impulse);
                Schedule(ref jumpEndAt, JUMP_SECONDS);
            }
            Move();
        }
        else if (flagMove)
        {
            flagMove = false;
            PlayAnimationIdle();
        }
    }

    /// <summary>Lost the target while able to move: run five units on in the facing direction.</summary>
    public virtual void StartChasingTarget()
    {
        target = null;
        isRunning = true;
        SwitchState(EnemyState.Patrol);
        // After the patrol entry, which picks a short stroll of its own.
        var p = transform.position;
        destinationMove = new Vector3(p.X + CHASE_DISTANCE * FacingSign, p.Y, 0f);
        PlayAnimationMoveFast();
    }
}

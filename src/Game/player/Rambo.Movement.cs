using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Movement: ground check, body states and box, impulses each physics step, stun and knock-back.
public partial class Rambo
{
    public static readonly Vector2 BODY_OFFSET = new(0f, 0.63f), BODY_SIZE = new(0.5f, 1.09f);
    public static readonly Vector2 CROUCH_OFFSET = new(0f, 0.4f), CROUCH_SIZE = new(0.5f, 0.6f);
    /// <summary>The ground line starts this far above the feet, so it always crosses the walked surface.</summary>
    public const float GROUND_CHECK_START = 0.35f;
    public const float ANGULAR_DRAG_NORMAL = 0.05f;

    /// <summary>The edge lines stand this far inside the body's sides.</summary>
    public const float GROUND_CHECK_EDGE_INSET = 0.05f;

    private void CheckGrounded()
    {
        // Riding a boat he stands on its floor, whatever lies under it.
        if (isOnVehicle)
        {
            isGrounded = true;
            return;
        }
        if (rigid is null || rigid.velocity.Y >= 0.5f + 1e-3f) { isGrounded = false; return; }
        var p = transform.position;
        var to = groundCheck.position;
        // The middle line first; a soldier whose middle hangs past a ledge still stands on it, so
        // the lines under both edges of the body count too (else he could neither jump nor fall).
        float edge = BODY_SIZE.X / 2 - GROUND_CHECK_EDGE_INSET;
        isGrounded = GroundUnder(p.X, p.Y, to.Y) || GroundUnder(p.X - edge, p.Y, to.Y) || GroundUnder(p.X + edge, p.Y, to.Y);
    }

    private bool GroundUnder(float x, float feetY, float checkY) =>
        Physics2D.Linecast(new Vector2(x, feetY + GROUND_CHECK_START), new Vector2(x, checkY), layerMaskCheckObstacle);

    public override void AvoidSlideOnInclinedPlane()
    {
        if (rigid is null) return;
        var wanted = isGrounded && !isUsingHorizontal && CanAct
            ? RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation
            : RigidbodyConstraints2D.FreezeRotation;
        if (rigid.constraints != wanted) rigid.constraints = wanted;
    }

    public virtual void SwitchState(PlayerState next)
    {
        if (state == next) return;
        state = next;
        switch (next)
        {
            case PlayerState.Idle:
                PlayBody(idle, true);
                StopMoving();
                break;
            case PlayerState.Move:
                if (enableMoving) PlayBody(move, true);
                break;
            case PlayerState.Crouch:
                if (enableCrouching) PlayBody(crouch, true);
                StopMoving();
                break;
            case PlayerState.Jump:
                if (enableJumping) PlayBody(jump, true);
                break;
            case PlayerState.Die:
                PlayBody(dieAnimationNames.Count > 0 ? dieAnimationNames[Random.Range(0, dieAnimationNames.Count)] : idle, false);
                break;
        }
        bool crouching = next == PlayerState.Crouch;
        colliderBody.offset = new Vector2(colliderBody.offset.X, crouching ? CROUCH_OFFSET.Y : BODY_OFFSET.Y);
        colliderBody.size = new Vector2(colliderBody.size.X, crouching ? CROUCH_SIZE.Y : BODY_SIZE.Y);
    }

    // Standing still keeps the fall going: only the sideways speed stops.
    public override void StopMoving()
    {
        if (rigid is null) return;
        rigid.velocity = new Vector2(0f, rigid.velocity.Y);
        rigid.angularVelocity = 0f;
    }

    public override void Move()
    {
        if (!enableMoving || rigid is null || (state != PlayerState.Move && state != PlayerState.Jump)) return;
        float h = inputHorizontalValue;
        float speed = stats.moveSpeed;
        if (isUsingHorizontal && h * rigid.velocity.X < speed)
            rigid.AddForce(new Vector2(h * moveForce.X, h * moveForce.Y), ForceMode2D.Impulse);
        var v = rigid.velocity;
        if (MathF.Abs(v.X) > speed)
        {
            float sign = h != 0f ? MathF.Sign(h) : MathF.Sign(v.X);
            rigid.velocity = new Vector2(sign * speed, v.Y);
        }
    }

    public override void Jump()
    {
        if (!flagJump || !enableJumping || rigid is null) return;
        flagJump = false;
        rigid.AddForce(jumpForce, ForceMode2D.Impulse);
    }

    public virtual void TryJump()
    {
        if (!isGrounded || isOnVehicle || isDead || IsDisableAction || rigid is null) return;
        rigid.velocity = new Vector2(rigid.velocity.X, 0f);
        flagJump = true;
    }

    public override void GetStun(float duration)
    {
        if (isDead) return;
        isStun = true;
        if (effectStun is not null) effectStun.SetActive(true);
        StopMoving();
        if (rigid is not null)
        {
            rigid.angularDrag = 0f;
            rigid.velocity = Vector2.Zero;
        }
        StartCoroutine(EndStun(duration));
    }

    private IEnumerator EndStun(float duration)
    {
        yield return new WaitForSeconds(duration);
        isStun = false;
        if (effectStun is not null) effectStun.SetActive(false);
        if (rigid is not null) rigid.angularDrag = ANGULAR_DRAG_NORMAL;
    }

    public override void FallBackward(float duration)
    {
        if (isDead) return;
        isKnockBack = true;
        if (rigid is not null)
        {
            rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
            rigid.AddForce(new Vector2(IsFacingRight ? -fallForceValue : fallForceValue, 0f), ForceMode2D.Impulse);
        }
        PlayBody(fallBackward, false);
        var gun = normalGun ?? dropGun ?? specialGun;
        SetGunVisible(gun, false);
        StartCoroutine(EndFallBackward(duration, gun));
    }

    private IEnumerator EndFallBackward(float duration, BaseGun? gun)
    {
        yield return new WaitForSeconds(duration);
        isKnockBack = false;
        state = PlayerState.Idle;
        // Knocked down as the stage was won: he gets up into the victory pose, which ends the battle.
        if (flagAnimVictory)
        {
            PlayBody(victory, false);
            yield break;
        }
        PlayBody(idle, true);
        if (rigid is not null) rigid.angularDrag = ANGULAR_DRAG_NORMAL;
        if (gun is not null && ReferenceEquals(gun, currentWeapon)) SetGunVisible(gun, true);
    }
}

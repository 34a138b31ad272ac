using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Movement on the water: steered by the stick or running on by itself, knocked back by what it
// rams, stopped dead while its rider is down, leaping on the jump button, and gliding to its
// parking point at a "Get out Vehicle" mark. The body is dynamic (walls and triggers see it)
// with no gravity: the water holds it at its line, the leap lifts it off on an arc.
public partial class RubberBoat
{
    public const float STICK_DEAD_ZONE = 0.2f, EMERGENCY_BRAKE = 5f;
    public const float JUMP_SECONDS = 0.8f, JUMP_HEIGHT = 1.5f;
    /// <summary>A landing the animation's event never reported comes this long after the arc ends.</summary>
    public const float LANDING_TIMEOUT = 0.3f;
    public const float PARK_SNAP = 0.1f;
    /// <summary>A press this close to the end of a leap is kept: the boat takes off again as it lands.</summary>
    public const float JUMP_BUFFER_SECONDS = 0.15f;

    private float jumpTimer;
    private bool landingReported, jumpQueued;

    /// <summary>The stick's sideways value the boat steers by (the joystick's "Horizontal" axis).</summary>
    public static Func<float> horizontalInput = () => Input.GetAxis(StaticValue.JOYSTICK_HORIZONTAL);

    protected override void FixedUpdate()
    {
        if (!rigid || isDead) return;
        float dt = Time.fixedDeltaTime;
        if (breakMove)
        {
            ParkStep(dt);
            return;
        }
        // Moored with nobody in it: it keeps to its place on the water (the stick steers only a ridden boat).
        if (rider is null)
        {
            rigid!.velocity = new Vector2(0f, VerticalSpeed(dt));
            return;
        }
        var v = rigid!.velocity;
        float vx = v.X;
        if (isKnocking)
        {
            timerKnocking = MathF.Max(0f, timerKnocking - dt);
            // A boat running on picks up its way again; a steered one drifts to a stop.
            float towards = autoMove ? moveForce * dt : 0f;
            vx += (towards - vx) * Math.Clamp(dt, 0f, 1f);
            if (timerKnocking <= 0f)
            {
                isKnocking = false;
                timerKnocking = KNOCK_SECONDS;
            }
        }
        else if (autoMove)
        {
            if (isEmergencyStop) vx += (0f - vx) * Math.Clamp(dt * EMERGENCY_BRAKE, 0f, 1f);
            else vx = AUTO_MOVE_FORCE * dt;
        }
        else if (!isEmergencyStop)
        {
            float h = horizontalInput();
            if (h < -STICK_DEAD_ZONE || h > STICK_DEAD_ZONE) vx = h * moveForce * dt;
            else vx = 0f;
        }
        else vx += (0f - vx) * Math.Clamp(dt * EMERGENCY_BRAKE, 0f, 1f);
        if (isEmergencyStop && rider is { } r)
        {
            var p = transform.position;
            r.lastDiePosition = new Vector2(p.X, p.Y);
        }
        rigid.velocity = new Vector2(vx, VerticalSpeed(dt));
        if (rider is not null) ContactsStep();
    }

    // The water line, or the leap's arc over it.
    private float VerticalSpeed(float dt)
    {
        float wanted = waterY;
        if (isJumping)
        {
            jumpTimer += dt;
            float t = Math.Clamp(jumpTimer / JUMP_SECONDS, 0f, 1f);
            wanted = waterY + 4f * JUMP_HEIGHT * t * (1f - t);
            if (jumpTimer >= JUMP_SECONDS + LANDING_TIMEOUT && !landingReported) BoatTriggerWater();
        }
        return (wanted - rigid!.position.Y) / MathF.Max(dt, 1e-4f);
    }

    /// <summary>True in the last moments of a leap, when a press is kept for the next one.</summary>
    public bool IsLanding => isJumping && jumpTimer >= JUMP_SECONDS - JUMP_BUFFER_SECONDS;

    /// <summary>The jump button: a leap off the water with a splash (not while already up or parked).</summary>
    public override void Jump()
    {
        if (breakMove || isDead || !rider) return;
        if (isJumping)
        {
            if (jumpTimer >= JUMP_SECONDS - JUMP_BUFFER_SECONDS) jumpQueued = true;
            return;
        }
        isJumping = true;
        jumpQueued = false;
        jumpTimer = 0f;
        landingReported = false;
        if (skeletonAnimation && skeletonAnimation.state is { } s)
        {
            s.SetAnimation(0, jump, false);
            s.AddAnimation(0, autoMove ? move : idle, true, 0f);
        }
        SoundManager.Instance.PlaySfx(soundJump, -15f);
    }

    /// <summary>
    /// It meets the water again (the jump animation's event through its <see cref="AnimationEventTrigger"/>,
    /// or the timeout when the animation has no event): splash, sound, and the point posted.
    /// </summary>
    public void BoatTriggerWater()
    {
        if (!isJumping || landingReported) return;
        landingReported = true;
        isJumping = false;
        var p = transform.position;
        var at = new Vector3(p.X, waterY, 0f);
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.GroundSmoke, at);
        SoundManager.Instance.PlaySfx(soundTriggerWater);
        this.PostEvent(EventID.BoatTriggerWater, at);
        if (jumpQueued) Jump();
    }

    /// <summary>Rammed into an enemy: bounced back for a while (not while stopped for the rider).</summary>
    public void KnockBack(float side)
    {
        if (isEmergencyStop) return;
        isKnocking = true;
        timerKnocking = KNOCK_SECONDS;
        // It bounces off: whatever way it was going, it now drifts back from what it hit.
        if (rigid) rigid!.velocity = new Vector2(side * KNOCK_SPEED, rigid.velocity.Y);
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.SetAnimation(0, knockBack, false);
    }

    /// <summary>A "Get out Vehicle" mark: the boat stops and glides to its parking point.</summary>
    public void BreakMove()
    {
        if (breakMove) return;
        breakMove = true;
        autoMove = false;
        isJumping = false;
        if (rigid)
        {
            rigid!.velocity = Vector2.Zero;
            rigid.angularVelocity = 0f;
            rigid.bodyType = RigidbodyType2D.Kinematic;
        }
        this.PostEvent(EventID.BoatStop);
    }

    private void ParkStep(float dt)
    {
        if (IsParked) return;
        var p = transform.position;
        var to = playerStopPoint ? playerStopPoint!.position : new Vector3(p.X, waterY, p.Z);
        var next = Vector3.Lerp(p, new Vector3(to.X, to.Y, p.Z), Math.Clamp(dt, 0f, 1f));
        if (Vector2.Distance(new Vector2(next.X, next.Y), new Vector2(to.X, to.Y)) <= PARK_SNAP)
        {
            next = new Vector3(to.X, to.Y, p.Z);
            IsParked = true;
        }
        rigid!.position = new Vector2(next.X, next.Y);
        transform.position = next;
        if (!IsParked) return;
        rigid.bodyType = RigidbodyType2D.Static;
        Idle();
        Common.Log("Disable BOAT");
        GetOut();
    }
}

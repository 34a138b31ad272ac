using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The cycle's clock: a few timed steps (an action id due at a game time), the animation waits that
// must not hang when an animation is missing, and one glide (a straight move over a time, after a
// delay). All of it is stamps and fixed slots read each frame: nothing to allocate, and death or the
// pool simply clears it.
public abstract partial class BaseBoss
{
    /// <summary>How long an action waits for an animation the skeleton lacks before it carries on.</summary>
    public const float MISSING_ANIMATION_TIMEOUT = 0.5f;
    public const int STEP_SLOTS = 6;
    private const float FREE = float.PositiveInfinity;

    private readonly int[] stepIds = new int[STEP_SLOTS];
    private readonly float[] stepAt = { FREE, FREE, FREE, FREE, FREE, FREE };
    // Stand-ins for the completions of animations the skeleton lacks.
    private readonly int[] missingTracks = new int[STEP_SLOTS];
    private readonly string?[] missingNames = new string?[STEP_SLOTS];
    private readonly float[] missingAt = { FREE, FREE, FREE, FREE, FREE, FREE };

    private bool gliding;
    private Vector2 glideFrom, glideTo;
    private float glideStart, glideDuration;
    private int glideArriveStep;
    private bool glideStarted;

    /// <summary>Runs <see cref="OnStep"/> with the step id after the delay (game time).</summary>
    protected void After(float delay, int step)
    {
        int slot = FreeSlot(stepAt);
        if (slot < 0)
        {
            Common.LogWarning(this, "Boss {0}: too many steps waiting, step {1} runs now", id, step);
            OnStep(step);
            return;
        }
        stepIds[slot] = step;
        stepAt[slot] = Time.time + Math.Max(0f, delay);
    }

    /// <summary>True while that step waits to run.</summary>
    protected bool IsStepPending(int step)
    {
        for (int i = 0; i < STEP_SLOTS; i++) if (stepAt[i] != FREE && stepIds[i] == step) return true;
        return false;
    }

    /// <summary>Drops every waiting step and every stand-in completion.</summary>
    protected void CancelSteps()
    {
        for (int i = 0; i < STEP_SLOTS; i++)
        {
            stepAt[i] = FREE;
            missingAt[i] = FREE;
            missingNames[i] = null;
        }
    }

    /// <summary>A timed step of the cycle came due.</summary>
    protected virtual void OnStep(int step) { }

    /// <summary>
    /// Plays an animation the cycle waits on. When the skeleton lacks it the fight must not hang: the
    /// miss is logged and the completion is handed on after <see cref="MISSING_ANIMATION_TIMEOUT"/>.
    /// </summary>
    protected TrackEntry? PlayAction(int track, string name, bool loop = false)
    {
        var entry = skeletonAnimation ? skeletonAnimation.SetAnimation(track, name, loop) : null;
        if (entry is not null) return entry;
        Common.LogWarning(this, "Boss {0}: no animation '{1}', carrying on in {2} s", id, name, MISSING_ANIMATION_TIMEOUT);
        int slot = FreeSlot(missingAt);
        if (slot < 0) slot = 0;
        missingTracks[slot] = track;
        missingNames[slot] = name;
        missingAt[slot] = Time.time + MISSING_ANIMATION_TIMEOUT;
        return null;
    }

    private static int FreeSlot(float[] at)
    {
        for (int i = 0; i < at.Length; i++) if (at[i] == FREE) return i;
        return -1;
    }

    private void RunSteps()
    {
        float now = Time.time;
        for (int i = 0; i < STEP_SLOTS && !isDead; i++)
        {
            if (stepAt[i] == FREE || now < stepAt[i]) continue;
            stepAt[i] = FREE;
            OnStep(stepIds[i]);
        }
        for (int i = 0; i < STEP_SLOTS && !isDead; i++)
        {
            if (missingAt[i] == FREE || now < missingAt[i]) continue;
            missingAt[i] = FREE;
            string name = missingNames[i] ?? string.Empty;
            missingNames[i] = null;
            OnActionCompleted(missingTracks[i], name);
        }
    }

    // ---- glides ----

    /// <summary>
    /// Moves the boss in a straight line to a point over a duration after a delay (game time). The body
    /// turns kinematic when the move starts (<see cref="OnGlideStart"/>) and the arrival step runs at the end.
    /// </summary>
    protected void Glide(Vector2 to, float duration, float delay, int arriveStep)
    {
        gliding = true;
        glideStarted = false;
        glideTo = to;
        glideDuration = Math.Max(0.0001f, duration);
        glideStart = Time.time + Math.Max(0f, delay);
        glideArriveStep = arriveStep;
    }

    /// <summary>True while a glide waits or runs.</summary>
    protected bool IsGliding => gliding;

    protected void StopGlide() => gliding = false;

    /// <summary>The glide's move begins (kinds switch animations here); the body is made kinematic.</summary>
    protected virtual void OnGlideStart()
    {
        if (!rigid) return;
        rigid!.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
    }

    private void UpdateGlide()
    {
        if (!gliding || Time.time < glideStart) return;
        if (!glideStarted)
        {
            glideStarted = true;
            var p = transform.position;
            glideFrom = new Vector2(p.X, p.Y);
            OnGlideStart();
        }
        float t = Math.Clamp((Time.time - glideStart) / glideDuration, 0f, 1f);
        var at = Vector2.Lerp(glideFrom, glideTo, t);
        // A kinematic body swept to the point touches what lies on the way (the landing zone needs it).
        // The last frame places it exactly.
        if (rigid && t < 1f && rigid!.bodyType == RigidbodyType2D.Kinematic) rigid.MovePosition(at);
        else if (rigid) rigid!.position = at;
        else transform.position = new Vector3(at, transform.position.Z);
        if (t < 1f) return;
        gliding = false;
        OnStep(glideArriveStep);
    }
}

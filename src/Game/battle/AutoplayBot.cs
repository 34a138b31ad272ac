using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The "--autoplay" pilot: presses the keys a player would to push right through a stage — run,
/// stop and fire at what stands ahead, aim up at targets above, jump when something blocks the
/// way, throw a grenade now and then. It proves stages can be crossed and shakes out faults in
/// long unattended runs.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    public const float ENGAGE_RANGE = 7f, STOP_RANGE = 2.5f, GRENADE_INTERVAL = 5f, BLOCKED_SECONDS = 0.35f;

    public const float STALL_SECONDS = 4f;

    private float blockedFor, lastGrenade = -GRENADE_INTERVAL, bestX = float.MinValue, stalledFor;
    private int jumpFrames, grenadeFrames;

    /// <summary>Jumps made so far (tests and reports).</summary>
    public int Jumps { get; private set; }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        if (!GameController.Exists()) return;
        var player = GameController.Instance.Player;
        if (player is null || player.isDead) return;

        var at = player.transform.position;
        var target = NearestAhead(new Vector2(at.X, at.Y), out float distance);
        bool engage = target is not null && distance < ENGAGE_RANGE;

        // Making no headway for a while (a target it can't hit, a ledge): press on regardless.
        if (at.X > bestX + 0.5f) { bestX = at.X; stalledFor = 0f; }
        else stalledFor += Time.unscaledDeltaTime;
        bool pressOn = stalledFor > STALL_SECONDS;

        if (engage)
        {
            state.keys[(int)Key.J] = true;
            bool above = target!.transform.position.Y > at.Y + 1.6f;
            if (above) state.keys[(int)Key.W] = true;
            // Stop only for what stands at the soldier's own height; walk under what is above.
            if (distance > STOP_RANGE || above || pressOn) state.keys[(int)Key.D] = true;
            if (Time.time - lastGrenade > GRENADE_INTERVAL && distance < 6f)
            {
                lastGrenade = Time.time;
                grenadeFrames = 2;
            }
        }
        else state.keys[(int)Key.D] = true;

        // A wall or step just ahead at knee height: jump now, from wherever the soldier stands.
        if (state.keys[(int)Key.D] && jumpFrames == 0 && WallAhead(new Vector2(at.X, at.Y)))
        {
            jumpFrames = 8;
            Jumps++;
        }

        // Walking into a wall or a step: hop over it.
        float vx = player.rigid?.velocity.X ?? 0f;
        if (state.keys[(int)Key.D] && MathF.Abs(vx) < 0.3f) blockedFor += Time.unscaledDeltaTime;
        else blockedFor = 0f;
        if ((blockedFor > BLOCKED_SECONDS || (pressOn && stalledFor % 1f < Time.unscaledDeltaTime)) && jumpFrames == 0)
        {
            jumpFrames = 8;
            blockedFor = 0f;
            Jumps++;
        }
        if (jumpFrames > 0)
        {
            // Held for a few frames, then let go, so the jump button sees a fresh press next time.
            if (jumpFrames > 4) state.keys[(int)Key.K] = true;
            jumpFrames--;
        }
        if (grenadeFrames > 0)
        {
            state.keys[(int)Key.L] = true;
            grenadeFrames--;
        }
    }

    private static readonly int GeometryMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);

    private static bool WallAhead(Vector2 feet) =>
        Physics2D.Raycast(feet + new Vector2(0.3f, 0.5f), Vector2.UnitX, 0.9f, GeometryMask);

    private static BaseUnit? NearestAhead(Vector2 from, out float distance)
    {
        distance = float.MaxValue;
        BaseUnit? best = null;
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        foreach (var (go, unit) in units)
        {
            if (unit.isDead || !go.activeInHierarchy) continue;
            if (!go.CompareTag(StaticValue.TAG_ENEMY) && !go.CompareTag(StaticValue.TAG_DESTRUCTIBLE_OBSTACLE)) continue;
            var p = unit.transform.position;
            float dx = p.X - from.X, dy = p.Y - from.Y;
            if (dx < -0.5f || MathF.Abs(dy) > 4f) continue;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < distance) { distance = d; best = unit; }
        }
        return best;
    }
}

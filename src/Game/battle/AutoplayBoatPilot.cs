using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The autoplay bot on a boat: it steers with the stick and fires from a crouch (low enough for the
/// marines wading in the water, still on the submarine's hull). Against the submarine it holds off
/// beyond the ram's reach, backs away from the ram's warning, steers out of a rocket's splash-down
/// spot, jumps torpedoes and lands on marines that come alongside. With no boss about it runs on
/// toward the stage's end.
/// </summary>
public sealed class AutoplayBoatPilot
{
    /// <summary>The stand-off from the submarine's centre: clear of its ram (5) with room to dodge.</summary>
    public const float HOLD_NEAR = 6.4f, HOLD_FAR = 8.6f;
    public const float ROCKET_MARGIN = 0.9f;
    /// <summary>How close to the submarine a dodge may take him (its ram starts inside 5).</summary>
    public const float RAM_CLEAR = 5.3f;
    /// <summary>The gap to an oncoming torpedo's nose at which the boat takes off (it is in the air 0.05…0.75 s).</summary>
    public const float TORPEDO_JUMP_GAP = 1.1f;
    public const float MARINE_SPLASH_X = 1.1f;

    private int jumpFrames;
    private readonly float[] spots = new float[16];

    private bool IsClear(float x, int n)
    {
        for (int i = 0; i < n; i++)
            if (MathF.Abs(x - spots[i]) < RocketBossSubmarine.DANGER_HALF_WIDTH + ROCKET_MARGIN) return false;
        return true;
    }

    /// <summary>Steers the boat the soldier rides; false when he is not on one.</summary>
    public bool Poll(InputState state, BaseUnit player)
    {
        if (!player.isOnVehicle || player.transform.parent?.GetComponent<RubberBoat>() is not { } boat) return false;
        var at = boat.transform.position;
        int move = 1;
        bool jump = false;
        var sub = FindSubmarine();
        if (sub is not null)
        {
            float bx = sub.transform.position.X;
            float d = bx - at.X;
            move = d < HOLD_NEAR ? -1 : d > HOLD_FAR ? 1 : 0;
            if (sub.IsRamming) move = -1;
            else
            {
                // Rockets come one after another at wherever he is: out of every splash-down spot,
                // to the nearest clear water between the wall and the ram's reach.
                int n = sub.RocketSpots(spots);
                float lo = LeftLimit(at), hi = bx - RAM_CLEAR;
                if (n > 0 && !IsClear(at.X, n))
                {
                    float best = float.NaN;
                    for (float x = lo; x <= hi; x += 0.25f)
                        if (IsClear(x, n) && (float.IsNaN(best) || MathF.Abs(x - at.X) < MathF.Abs(best - at.X))) best = x;
                    if (!float.IsNaN(best)) move = best > at.X ? 1 : -1;
                }
                else if (n > 0 && move != 0 && !IsClear(at.X + move * 0.6f, n)) move = 0;
            }
            foreach (var m in sub.Marines)
                if (m && !m.isDead && m.isAppearDone && MathF.Abs(m.transform.position.X - at.X) < MARINE_SPLASH_X) jump = true;
        }
        if (TorpedoClosing(at)) jump = true;
        if (jump && !boat.isJumping && jumpFrames == 0) jumpFrames = 3;
        if (jumpFrames > 0)
        {
            if (jumpFrames > 1) state.keys[(int)Key.K] = true;
            jumpFrames--;
        }
        if (move > 0) state.keys[(int)Key.D] = true;
        else if (move < 0) state.keys[(int)Key.A] = true;
        state.keys[(int)Key.S] = true;
        state.keys[(int)Key.J] = true;
        return true;
    }

    private static BossSubmarine? FindSubmarine()
    {
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        foreach (var (go, unit) in units)
            if (unit is BossSubmarine b && !b.isDead && go.activeInHierarchy) return b;
        return null;
    }

    private static readonly int WallMask = 1 << StaticValue.LAYER_OBSTACLE;

    /// <summary>The furthest left the boat's middle can go before its bow hits the wall behind it.</summary>
    private static float LeftLimit(System.Numerics.Vector3 at)
    {
        var hit = Physics2D.Raycast(new System.Numerics.Vector2(at.X, at.Y + 0.3f), new System.Numerics.Vector2(-1f, 0f), 20f, WallMask);
        return hit ? hit.point.X + RubberBoatTemplate.HULL_SIZE.X / 2f + 0.7f : float.NegativeInfinity;
    }

    private static bool TorpedoClosing(System.Numerics.Vector3 at)
    {
        if (!PoolingController.Exists()) return false;
        var group = PoolingController.Instance.groupBullet;
        for (int i = 0; i < group.childCount; i++)
        {
            var b = group.GetChild(i);
            if (!b.gameObject.activeSelf || b.GetComponent<Torpedo>() is null) continue;
            float dx = b.position.X - at.X;
            bool closing = dx * b.right.X < 0f;
            float gap = MathF.Abs(dx) - RubberBoatTemplate.HULL_SIZE.X / 2f - 0.25f;
            if (closing && gap < TORPEDO_JUMP_GAP && gap > -0.6f) return true;
        }
        return false;
    }
}

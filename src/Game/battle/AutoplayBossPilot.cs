using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The autoplay bot's boss fight: keep a shooting distance, face the boss and fire, throw grenades,
/// read the boss's warnings (get out of a marked danger zone, running through the boss when the wall
/// is at the back) and jump the rounds flying at the soldier's height.
/// </summary>
public sealed class AutoplayBossPilot
{
    public const float KEEP_DISTANCE = 6f, DISTANCE_SLACK = 1.2f;
    public const float DANGER_MARGIN = 0.7f, ROOM_NEEDED = 1.6f;
    public const float BULLET_WARN_X = 6f, JUMP_LEAD_SECONDS = 0.3f, DROP_LEAD_SECONDS = 0.45f, GRENADE_INTERVAL = 4f;

    private BaseBoss? boss;
    private float lastGrenade = -GRENADE_INTERVAL;
    private int jumpFrames, grenadeFrames, strafeFrames, strafeSide;
    /// <summary>While running through the boss: the side it runs to (+1 right, −1 left), else 0.</summary>
    private int dashSide;

    /// <summary>Steers the soldier against a live boss; false when there is none (the ordinary pilot drives).</summary>
    public bool Poll(InputState state, BaseUnit player)
    {
        boss = FindBoss();
        if (boss is null) return false;
        var at = player.transform.position;
        float px = at.X, bx = boss.transform.position.X;
        int toBoss = bx >= px ? 1 : -1;
        int move = 0;

        if (dashSide != 0)
        {
            // Keep running until well past the boss.
            move = dashSide;
            if ((px - bx) * dashSide > 3f || Blocked(at, dashSide)) dashSide = 0;
        }
        else if (boss.TryGetDanger(out float lo, out float hi) && px > lo - DANGER_MARGIN && px < hi + DANGER_MARGIN && boss.DodgeByJumping)
        {
            // A beam sweeping the floor: over it.
            if (jumpFrames == 0) jumpFrames = 8;
        }
        else if (boss.TryGetDanger(out lo, out hi) && px > lo - DANGER_MARGIN && px < hi + DANGER_MARGIN)
        {
            // Out of the marked zone by the side with room; through the boss when the wall is behind.
            int away = px < (lo + hi) / 2f ? -1 : 1;
            if (Blocked(at, away, ROOM_NEEDED) || boss.DodgeByPassing) away = boss.DodgeByPassing ? toBoss : -away;
            move = away;
            if (away == toBoss) dashSide = away;
        }
        else if (strafeFrames > 0)
        {
            // Stepping aside from a round dropping at him.
            strafeFrames--;
            move = strafeSide;
        }
        else
        {
            float d = MathF.Abs(bx - px);
            if (d < KEEP_DISTANCE - DISTANCE_SLACK && !Blocked(at, -toBoss, ROOM_NEEDED)) move = -toBoss;
            else if (d > KEEP_DISTANCE + DISTANCE_SLACK) move = toBoss;
            else if (player.IsFacingRight != (toBoss > 0)) move = toBoss;
        }
        if (move > 0) state.keys[(int)Key.D] = true;
        else if (move < 0) state.keys[(int)Key.A] = true;

        bool facingBoss = player.IsFacingRight == (toBoss > 0);
        if (facingBoss) state.keys[(int)Key.J] = true;
        if (facingBoss && Time.time - lastGrenade > GRENADE_INTERVAL && MathF.Abs(bx - px) < 7f)
        {
            lastGrenade = Time.time;
            grenadeFrames = 2;
        }
        switch (ShotIncoming(at))
        {
            case Incoming.Level when jumpFrames == 0: jumpFrames = 8; break;
            case Incoming.Dropping when strafeFrames == 0:
                strafeSide = Blocked(at, -toBoss, ROOM_NEEDED) ? toBoss : -toBoss;
                strafeFrames = STRAFE_FRAMES;
                break;
        }
        if (jumpFrames > 0)
        {
            if (jumpFrames > 4) state.keys[(int)Key.K] = true;
            jumpFrames--;
        }
        if (grenadeFrames > 0)
        {
            state.keys[(int)Key.L] = true;
            grenadeFrames--;
        }
        return true;
    }

    private static BaseBoss? FindBoss()
    {
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        foreach (var (go, unit) in units)
            if (unit is BaseBoss b && !b.isDead && go.activeInHierarchy) return b;
        return null;
    }

    private static readonly int WallMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);

    private static bool Blocked(System.Numerics.Vector3 at, int side, float room = 0.6f) =>
        Physics2D.Raycast(new System.Numerics.Vector2(at.X, at.Y + 0.8f), new System.Numerics.Vector2(side, 0f), room, WallMask);

    private enum Incoming { None, Level, Dropping }

    public const int STRAFE_FRAMES = 14;

    /// <summary>
    /// An enemy round closing in: flying level at the soldier's height (jumped) or dropping at him
    /// from above (stepped aside from: a jump would meet it).
    /// </summary>
    private static Incoming ShotIncoming(System.Numerics.Vector3 at)
    {
        if (!PoolingController.Exists()) return Incoming.None;
        var group = PoolingController.Instance.groupBullet;
        for (int i = 0; i < group.childCount; i++)
        {
            var b = group.GetChild(i);
            if (!b.gameObject.activeSelf || !b.gameObject.CompareTag(StaticValue.TAG_BULLET_ENEMY)) continue;
            var p = b.position;
            float dx = p.X - at.X;
            var right = b.right;
            bool closing = dx * right.X < 0f;
            // Time until it arrives, from its own speed: the jump has to be under way by then.
            float speed = b.GetComponent<BaseBullet>() is { } bullet ? MathF.Max(1f, bullet.moveSpeed) : 8f;
            float arrives = MathF.Abs(dx) / speed;
            if (!closing || MathF.Abs(dx) > BULLET_WARN_X) continue;
            if (right.Y < -0.25f && p.Y > at.Y + 1f && arrives < DROP_LEAD_SECONDS) return Incoming.Dropping;
            if (arrives < JUMP_LEAD_SECONDS && p.Y > at.Y + 0.2f && p.Y < at.Y + 1.9f) return Incoming.Level;
        }
        return Incoming.None;
    }
}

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
    public const float BULLET_WARN_X = 6f, JUMP_LEAD_SECONDS = 0.3f, GRENADE_INTERVAL = 4f;

    private BaseBoss? boss;
    private float lastGrenade = -GRENADE_INTERVAL;
    private int jumpFrames, grenadeFrames;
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
        if (jumpFrames == 0 && ShotIncoming(at)) jumpFrames = 8;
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

    /// <summary>An enemy round closing in at the soldier's height.</summary>
    private static bool ShotIncoming(System.Numerics.Vector3 at)
    {
        if (!PoolingController.Exists()) return false;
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
            if (closing && arrives < JUMP_LEAD_SECONDS && MathF.Abs(dx) < BULLET_WARN_X && p.Y > at.Y + 0.2f && p.Y < at.Y + 1.9f) return true;
        }
        return false;
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The autoplay bot's boss fight: keep a shooting distance, face the boss and fire, throw grenades,
/// read the boss's warnings (get out of a marked danger zone, running through the boss when the wall
/// is at the back) and jump the rounds flying at the soldier's height.
/// </summary>
public sealed class AutoplayBossPilot
{
    public const float KEEP_DISTANCE = 6f, DISTANCE_SLACK = 1.2f, HELPER_DISTANCE = 4f, HELPER_TOO_CLOSE = 2.4f, HELPER_WATCH = 7f;
    /// <summary>Height of his gun over his feet; a target this much higher is fired at from below.</summary>
    public const float GUN_HEIGHT = 0.75f, OVERHEAD = 1.1f, OVERHEAD_PART = 0.6f, WEAVE = 1.1f, UNDER_FIRE = 1.4f, STAND_OFF = 1.2f;
    public const float DANGER_MARGIN = 0.7f, ROOM_NEEDED = 1.6f;
    public const float BULLET_WARN_X = 6f, JUMP_LEAD_SECONDS = 0.3f, DROP_LEAD_SECONDS = 0.45f, GRENADE_INTERVAL = 4f;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("STORM_AUTOPLAY_TRACE") == "1";
    private BaseBoss? boss;
    private float lastGrenade = -GRENADE_INTERVAL;
    private int jumpFrames, grenadeFrames, strafeFrames, strafeSide;
    /// <summary>While running through the boss: the side it runs to (+1 right, −1 left), else 0.</summary>
    private int dashSide;
    private int weaveSide = 1;
    private float lastHp = float.MaxValue;

    /// <summary>Steers the soldier against a live boss; false when there is none (the ordinary pilot drives).</summary>
    public bool Poll(InputState state, BaseUnit player)
    {
        boss = FindBoss();
        if (boss is null)
        {
            // The arena closed and the warning is up: he waits by its door rather than walk on to
            // where the boss is about to come down.
            if (UIController.Exists() && UIController.Instance.hudBoss is { } hud && hud.warning.IsShowing) return true;
            return false;
        }
        var at = player.transform.position;
        // In a survival wave the boss is one of many: while it is shielded, or far off with others
        // about, the ordinary pilot clears what can be hit (its drones and guards among them).
        if (GameData.mode == GameMode.Survival
            && (boss.isImmortal || (MathF.Abs(boss.transform.position.X - at.X) > SURVIVAL_BOSS_NEAR && OthersAlive(boss))))
            return false;
        float px = at.X;
        // What to shoot: the boss's weak point, else (nothing of it can be hurt) its nearest helper.
        // Helpers that hit back (minions, guards) go down first: they are quick to kill and the boss waits.
        BaseUnit aim = (boss.HelpersFirst ? NearestHelper(boss, at) : null) ?? boss.WeakPoint ?? NearestHelper(boss, at) ?? boss;
        // A shield's parts (a ring of drones): the one he is after until it falls, unless another is much nearer.
        if (aim is not BaseBoss && boss.ShotFromBelow) aim = Keep(aim, boss, at);
        var aimAt = aim.BodyCenterPoint.position;
        float bx = aimAt.X;
        bool overhead = boss.ShotFromBelow && aimAt.Y - (at.Y + GUN_HEIGHT) > (aim is BaseBoss ? OVERHEAD : OVERHEAD_PART);
        float keep = aim == boss || boss.ShotFromBelow ? KEEP_DISTANCE : HELPER_DISTANCE;
        int toBoss = bx >= px ? 1 : -1;
        int move = 0;
        bool lookUp = false, jumpShot = false;

        if (dashSide != 0)
        {
            // Keep running until well past the boss; held up by its body, over it.
            move = dashSide;
            if ((px - bx) * dashSide > 3f || Blocked(at, dashSide)) dashSide = 0;
            // In a survival arena a jump takes him over a body that holds him up (a boss's own dash is left to run).
            else if (GameData.mode == GameMode.Survival && jumpFrames == 0 && MathF.Abs(player.rigid?.velocity.X ?? 1f) < 0.3f && MathF.Abs(player.rigid?.velocity.Y ?? 1f) < 0.05f) jumpFrames = 8;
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
            // Not to be cornered: with little room on the near side he crosses under the warning while it is one.
            if (!boss.RunThroughWhenCornered && Room(at, away) < CORNER_ROOM && Room(at, -away) > Room(at, away)) away = -away;
            else if (Blocked(at, away, ROOM_NEEDED) || boss.DodgeByPassing) away = boss.DodgeByPassing ? toBoss : -away;
            move = away;
            if (away == toBoss && boss.RunThroughWhenCornered) dashSide = away;
        }
        else if (strafeFrames > 0)
        {
            // Stepping aside from a round dropping at him.
            strafeFrames--;
            move = strafeSide;
        }
        else if (overhead && boss.TryGetDanger(out lo, out hi))
        {
            // Its column burns the floor under it: stand off beside it, face it and fire level from the
            // top of a jump.
            int side = px < (lo + hi) / 2f ? -1 : 1;
            float spot = side < 0 ? lo - DANGER_MARGIN - STAND_OFF : hi + DANGER_MARGIN + STAND_OFF;
            if (Blocked(at, side, ROOM_NEEDED)) spot = side < 0 ? hi + DANGER_MARGIN + STAND_OFF : lo - DANGER_MARGIN - STAND_OFF;
            if (MathF.Abs(px - spot) > 0.35f) move = px < spot ? 1 : -1;
            else if (player.IsFacingRight != (toBoss > 0)) move = toBoss;
            jumpShot = true;
        }
        else if (overhead)
        {
            // Hovering over him: weave to and fro under it firing straight up, so what it aims at him
            // lands where he was.
            float d = bx - px;
            if (MathF.Abs(d) > WEAVE) weaveSide = d > 0f ? 1 : -1;
            else if (Blocked(at, weaveSide, 0.6f)) weaveSide = -weaveSide;
            else if (d * weaveSide < -WEAVE * 0.8f) weaveSide = -weaveSide;
            move = weaveSide;
            lookUp = MathF.Abs(d) < UNDER_FIRE;
            jumpShot = true;
        }
        else if (aim is not BaseBoss && aim != boss && !aim.isImmortal)
        {
            // A helper: close in to firing range and cut it down, facing it (backing off would turn his back).
            float d = MathF.Abs(bx - px);
            if (d > keep + DISTANCE_SLACK) move = toBoss;
            // Too close, what it throws lands before he can step aside: back off a little first.
            // One winding up a lob at his spot: a step in toward it and the arc lands behind him.
            else if (boss.HelperWindingUp(at.X, HELPER_WATCH) && !Blocked(at, -toBoss, ROOM_NEEDED)) move = -toBoss;
            else if (boss.HopWhileFiring && d < HELPER_TOO_CLOSE && !Blocked(at, -toBoss, ROOM_NEEDED)) move = -toBoss;
            else if (player.IsFacingRight != (toBoss > 0)) move = toBoss;
            // Small ones: shots from the top of a jump pass over them, so he fires standing; the big
            // ones (drones in the air) he hops under, so what they aim at his chest passes beneath.
            jumpShot = aim.BodyCenterPoint.position.Y - at.Y > 1.5f;
        }
        else
        {
            float d = MathF.Abs(bx - px);
            if (d < keep - DISTANCE_SLACK && !Blocked(at, -toBoss, ROOM_NEEDED)) move = -toBoss;
            // Cornered against a wall (a survival arena's, or behind a boss that rose under his feet):
            // through the boss to the open side.
            else if (d < keep - DISTANCE_SLACK && (GameData.mode == GameMode.Survival
                         || (boss.RunThroughWhenCornered && !boss.TryGetDanger(out _, out _) && Room(at, toBoss) > d + 2f * ROOM_NEEDED))) move = dashSide = toBoss;
            else if (d > keep + DISTANCE_SLACK) move = toBoss;
            else if (player.IsFacingRight != (toBoss > 0)) move = toBoss;
            jumpShot = boss.HopWhileFiring;
        }
        if (move > 0) state.keys[(int)Key.D] = true;
        else if (move < 0) state.keys[(int)Key.A] = true;

        bool facingBoss = player.IsFacingRight == (toBoss > 0);
        if (lookUp)
        {
            state.keys[(int)Key.W] = true;
            state.keys[(int)Key.J] = true;
        }
        else if (facingBoss) state.keys[(int)Key.J] = true;
        if (facingBoss && !lookUp && Time.time - lastGrenade > GRENADE_INTERVAL && MathF.Abs(bx - px) < 7f)
        {
            lastGrenade = Time.time;
            grenadeFrames = 2;
        }
        switch (ShotIncoming(at, boss.ShotFromBelow))
        {
            case Incoming.Dropping when strafeFrames == 0:
                strafeSide = Blocked(at, -toBoss, ROOM_NEEDED) ? toBoss : -toBoss;
                strafeFrames = STRAFE_FRAMES;
                break;
            case Incoming.Level when jumpFrames == 0: jumpFrames = 8; break;
        }
        if (jumpShot && jumpFrames == 0 && MathF.Abs(player.rigid?.velocity.Y ?? 0f) < 0.05f) jumpFrames = 8;
        if (jumpFrames > 0)
        {
            if (jumpFrames > 4) state.keys[(int)Key.K] = true;
            jumpFrames--;
        }
        if (Trace && player.stats.hp < lastHp - 0.5f) Console.WriteLine($"HIT t={Time.time:0.0} -{lastHp - player.stats.hp:0} at={px:0.0} boss={boss.transform.position.X:0.0}");
        lastHp = player.stats.hp;
        if (Trace && Time.frameCount % 15 == 0)
            Console.WriteLine($"boss t={Time.time:0.0} bx={boss.transform.position.X:0.0},{boss.transform.position.Y:0.0} hp={boss.HpPercent:0.00} aim={aim.name}@{aimAt.X:0.0},{aimAt.Y:0.0}:{aim.stats.hp:0}{(aim.isImmortal ? "I" : "")} me={px:0.0} hp={player.stats.hp:0} move={move} up={lookUp} danger={(boss.TryGetDanger(out float dl, out float dh) ? $"{dl:0.0}..{dh:0.0}" : "-")} dash={dashSide}");
        if (grenadeFrames > 0)
        {
            state.keys[(int)Key.L] = true;
            grenadeFrames--;
        }
        return true;
    }

    private BaseUnit? chosenPart;

    private BaseUnit Keep(BaseUnit suggested, BaseBoss boss, System.Numerics.Vector3 at)
    {
        // The one he is after stays his target while it is still up and still over his head.
        if (chosenPart is { } kept && kept && !kept.isDead && kept.gameObject.activeInHierarchy && kept.HpPercent > 0f
            && GameController.Instance.TryGetUnit(kept.gameObject, out _) && kept.transform.position.Y - (at.Y + GUN_HEIGHT) > OVERHEAD_PART)
            return kept;
        chosenPart = suggested;
        return suggested;
    }

    /// <summary>The nearest live enemy that is not the boss (its minions), or null.</summary>
    private static BaseUnit? NearestHelper(BaseBoss boss, System.Numerics.Vector3 at)
    {
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        BaseUnit? best = null;
        float bestD = float.MaxValue;
        // Only what is in the arena counts: a straggler left outside its lock walls is no helper of the boss.
        float left = float.MinValue, right = float.MaxValue;
        if (Camera.main is { } cam) (left, _, right, _) = cam.VisibleBounds;
        foreach (var (go, unit) in units)
        {
            if (unit == boss || !unit || unit.isDead || !go.activeInHierarchy || !go.CompareTag(StaticValue.TAG_ENEMY)) continue;
            float ux = unit.transform.position.X;
            if (ux < left - 1f || ux > right + 1f) continue;
            float d = MathF.Abs(unit.transform.position.X - at.X);
            if (d < bestD) (best, bestD) = (unit, d);
        }
        return best;
    }

    /// <summary>How close a survival boss comes before the fight with it takes over.</summary>
    public const float SURVIVAL_BOSS_NEAR = 5f;

    private static bool OthersAlive(BaseBoss boss)
    {
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return false;
        foreach (var (go, unit) in units)
            if (unit is BaseEnemy && !ReferenceEquals(unit, boss) && !unit.isDead && go.activeInHierarchy && go.CompareTag(StaticValue.TAG_ENEMY)) return true;
        return false;
    }

    private static BaseBoss? FindBoss()
    {
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        foreach (var (go, unit) in units)
            if (unit is BaseBoss b && !b.isDead && go.activeInHierarchy) return b;
        return null;
    }

    // The arena's lock walls too: a campaign arena raises zone walls, which stop him as hard as a rock.
    private static readonly int WallMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE)
        | (1 << GameLayers.Resolve(GameLayers.LAYER_NAME_ZONE_WALL));

    /// <summary>How far he can run that way before a wall (up to <see cref="ROOM_PROBE"/>).</summary>
    private static float Room(System.Numerics.Vector3 at, int side)
    {
        var hit = Physics2D.Raycast(new System.Numerics.Vector2(at.X, at.Y + 0.8f), new System.Numerics.Vector2(side, 0f), ROOM_PROBE, WallMask);
        return hit ? hit.distance : ROOM_PROBE;
    }

    public const float ROOM_PROBE = 8f, CORNER_ROOM = 2.6f;

    private static bool Blocked(System.Numerics.Vector3 at, int side, float room = 0.6f) =>
        Physics2D.Raycast(new System.Numerics.Vector2(at.X, at.Y + 0.8f), new System.Numerics.Vector2(side, 0f), room, WallMask);

    /// <summary>What an enemy round closing in on the soldier calls for.</summary>
    public enum Incoming { None, Level, Dropping }

    public const int STRAFE_FRAMES = 14;
    /// <summary>How far down (the sine of its angle) a round may point and still be jumped rather than stepped aside from.</summary>
    public const float SHALLOW_DROP = 0.5f;

    /// <summary>
    /// An enemy round closing in: flying level at the soldier's height (jumped) or dropping at him
    /// from above (stepped aside from: a jump would meet it).
    /// </summary>
    public static Incoming ShotIncoming(System.Numerics.Vector3 at) => ShotIncoming(at, false);

    /// <summary>As <see cref="ShotIncoming(System.Numerics.Vector3)"/>; with <paramref name="steep"/> a shot from high above is timed over its whole path.</summary>
    public static Incoming ShotIncoming(System.Numerics.Vector3 at, bool steep)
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
            // A steep shot covers more than its horizontal distance.
            float dy = p.Y - (at.Y + 0.6f);
            float reach = MathF.Sqrt(dx * dx + dy * dy) / speed;
            // A shallow one coming down (a lob from a tall boss's back) is at his height by the time
            // it reaches him: judged by where its line crosses his x, it is jumped like a level one;
            // only a steep one is stepped aside from.
            float crossY = MathF.Abs(right.X) > 0.2f ? p.Y + right.Y / right.X * (at.X - p.X) : p.Y;
            bool shallow = right.Y > -SHALLOW_DROP && right.Y < -0.25f;
            if (right.Y < -0.25f && !shallow && p.Y > at.Y + 1f && (steep ? reach : arrives) < DROP_LEAD_SECONDS) return Incoming.Dropping;
            float y = shallow ? crossY : p.Y;
            if (right.Y < -0.25f && !shallow && p.Y > at.Y + 1f) continue;
            if (arrives < JUMP_LEAD_SECONDS && y > at.Y + 0.2f && y < at.Y + 1.9f) return Incoming.Level;
        }
        return Incoming.None;
    }
}

using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The autoplay bot on a boat: it steers with the stick and fires from a crouch (low enough for the
/// marines wading in the water, still on the submarine's hull). Against the submarine it holds off
/// beyond the ram's reach, backs away from the ram's warning, steers out of a rocket's splash-down
/// spot, holds still to leap torpedoes one by one, leaps mines and lands on marines that come
/// alongside. With no boss about it runs on toward the stage's end.
/// </summary>
public sealed class AutoplayBoatPilot
{
    /// <summary>The stand-off from the submarine's centre: clear of its ram (5) with room to dodge.</summary>
    public const float HOLD_NEAR = 6.4f, HOLD_FAR = 8.6f;
    public const float ROCKET_MARGIN = 0.4f;
    /// <summary>How close to the submarine a dodge may take him (its ram starts inside 5).</summary>
    public const float RAM_CLEAR = 5.3f;
    /// <summary>The gap to an oncoming torpedo's nose at which the boat takes off (it is in the air 0.05…0.75 s).</summary>
    public const float TORPEDO_JUMP_GAP = 0.7f;
    /// <summary>While a torpedo is this close (its gap to the hull) the boat holds still to leap it.</summary>
    public const float TORPEDO_HOLD_GAP = 6f;
    public const float MARINE_SPLASH_X = 1.1f;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("STORM_AUTOPLAY_TRACE") == "1";
    private float lastHp = float.MaxValue;
    private int jumpFrames;
    private readonly float[] spots = new float[16], landsIn = new float[16];
    public const float BOAT_SPEED = RubberBoat.DEFAULT_MOVE_FORCE * 0.02f;


    public const float TOWARD_HULL_COST = 1f;
    /// <summary>How far (x) from a rocket's spot the boat's middle must be when it comes down.</summary>
    public const float SAFE_CLEARANCE = RocketBossSubmarine.DANGER_HALF_WIDTH + 0.35f;

    /// <summary>Plans weighed: set off now, or hold still a moment first (a rocket about to land ahead).</summary>
    private static readonly float[] Waits = { 0f, 0.2f, 0.4f };
    public const float WAIT_COST = 2f;

    /// <summary>
    /// The closest any rocket comes down to the boat if it waits a moment, runs from one x to another at full
    /// speed and stays there (each rocket's spot against where the boat is when that rocket lands).
    /// </summary>
    private float Clearance(float from, float to, int n, float wait = 0f)
    {
        float c = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            float travelled = MathF.Min(BOAT_SPEED * MathF.Max(0f, landsIn[i] - wait), MathF.Abs(to - from));
            float x = from + MathF.Sign(to - from) * travelled;
            c = MathF.Min(c, MathF.Abs(x - spots[i]));
        }
        return c;
    }

    private static float Cost(float x, float from) => MathF.Abs(x - from) + (x > from ? TOWARD_HULL_COST : 0f);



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
                int n = sub.RocketSpots(spots, landsIn);
                float lo = LeftLimit(at), hi = bx - RAM_CLEAR;
                if (n > 0 && Clearance(at.X, at.X, n) < SAFE_CLEARANCE)
                {
                    // Where to go: the cheapest water (away from the hull is where the room is) that no
                    // rocket comes down on while he gets there and waits; with none, the least bad.
                    float best = float.NaN, bestCost = float.PositiveInfinity, widest = at.X, widestGap = -1f;
                    bool bestWaits = false, widestWaits = false;
                    foreach (float wait in Waits)
                        for (float x = MathF.Min(lo, at.X); x <= MathF.Max(hi, at.X); x += 0.25f)
                        {
                            float c = Clearance(at.X, x, n, wait), cost = Cost(x, at.X) + wait * WAIT_COST;
                            if (c >= SAFE_CLEARANCE && cost < bestCost) (best, bestCost, bestWaits) = (x, cost, wait > 0f);
                            if (c > widestGap + 0.2f) (widest, widestGap, widestWaits) = (x, c, wait > 0f);
                        }
                    bool waits = float.IsNaN(best) ? widestWaits : bestWaits;
                    float goal = float.IsNaN(best) ? widest : best;
                    move = waits || MathF.Abs(goal - at.X) < 0.15f ? 0 : goal > at.X ? 1 : -1;
                }
                else if (n > 0 && move != 0 && Clearance(at.X, at.X + move * 1.5f, n) < SAFE_CLEARANCE) move = 0;
            }
        }
        bool aimUp = false;
        // With no boss about: the gunship over the river and the gunners holding a locked reach.
        if (sub is null && RiverTarget(at, out float tdx, out float tdy))
        {
            if (tdy > ABOVE)
            {
                // Up on a deck or in the air: under it, firing straight up.
                move = MathF.Abs(tdx) < UNDER ? 0 : tdx > 0f ? 1 : -1;
                aimUp = true;
            }
            // Level with him (on a raft, in the water): he faces the bow, so it is kept ahead in range.
            else move = tdx < LEVEL_NEAR ? -1 : tdx > LEVEL_FAR ? 1 : 0;
        }
        // A mine ahead is leapt at the last moment, so the hull is over it while it passes; a marine
        // up beside the boat (the submarine's, or one waiting in the river) is landed on, unless
        // the leap would come down on a mine.
        float mine = MineGap(at);
        if (mine >= 0f && mine < MINE_JUMP_GAP) jump = true;
        else if (NearestMarine(at.X, out _) < MARINE_SPLASH_X && !(mine >= 0f && mine < MINE_CLEAR_AHEAD)) jump = true;
        if (TorpedoClosing(at, TORPEDO_JUMP_GAP)) jump = true;
        // A torpedo row is leapt one torpedo at a time from still water: driving at them, or away,
        // changes how long each one takes to pass under and how soon the next arrives, and the
        // boat comes down on one. (The ram still comes first: it is outrun.)
        if (sub is not null && !sub.IsRamming && TorpedoClosing(at, TORPEDO_HOLD_GAP)) move = 0;
        // A press near the end of a leap is kept by the boat: it takes off again as it lands.
        if (jump && jumpFrames == 0 && (!boat.isJumping || boat.IsLanding)) jumpFrames = 3;
        if (jumpFrames > 0)
        {
            if (jumpFrames > 1) state.keys[(int)Key.K] = true;
            jumpFrames--;
        }
        if (move > 0) state.keys[(int)Key.D] = true;
        else if (move < 0) state.keys[(int)Key.A] = true;
        state.keys[aimUp ? (int)Key.W : (int)Key.S] = true;
        state.keys[(int)Key.J] = true;
        if (Trace && player.stats.hp < lastHp - 0.5f && lastHp < float.MaxValue)
            Console.WriteLine($"BOAT HIT t={Time.time:0.0} -{lastHp - player.stats.hp:0} at={at.X:0.0} sub={(sub is null ? "-" : sub.transform.position.X.ToString("0.0"))} ram={sub?.IsRamming} torpedo={TorpedoClosing(at, 3f)} marine={NearestMarine(at.X, out _):0.0} jumping={boat.isJumping} move={move}");
        lastHp = player.stats.hp;
        if (Trace && Time.frameCount % 60 == 0)
            Console.WriteLine($"BOAT t={Time.time:0.0} at={at.X:0.0},{at.Y:0.0} move={move} up={aimUp} jumping={boat.isJumping} zone={GameController.Instance.CampaignMap?.CurrentZoneId} main={GameController.Instance.CampaignMap?.remainingMainUnit}");
        return true;
    }

    /// <summary>
    /// The gap (bow to mine) at which the boat takes off for a mine ahead: at full speed its hull
    /// rises clear of a mine 0.11 s into a leap and stays clear for another 3.3 units, and how far
    /// ahead a mine keeps it from leaping for a marine (it would come down on it).
    /// </summary>
    public const float MINE_JUMP_GAP = 0.8f, MINE_CLEAR_AHEAD = 5.5f;

    /// <summary>Higher over the boat than this, a target is shot from under it; how near under counts.</summary>
    public const float ABOVE = 1.4f, UNDER = 0.6f;
    /// <summary>Where (ahead of the boat) a target level with him is held while he shoots it.</summary>
    public const float LEVEL_NEAR = 2.5f, LEVEL_FAR = 6f;
    /// <summary>How far off a gunship is gone after.</summary>
    public const float AIR_RANGE = 10f;

    /// <summary>
    /// What the boat goes after on a river with no boss: a gunship near it (it holds the reach shut),
    /// else, while the zone is locked, the zone's nearest main enemy. False when there is neither.
    /// </summary>
    private static bool RiverTarget(System.Numerics.Vector3 at, out float dx, out float dy)
    {
        dx = dy = 0f;
        var gc = GameController.Instance;
        if (gc.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return false;
        var map = gc.CampaignMap;
        bool locked = map is not null && map.remainingMainUnit > 0 && map.GetCurrentZone() is { IsLocked: true };
        int zone = map?.CurrentZoneId ?? -1;
        float best = float.PositiveInfinity;
        foreach (var (go, unit) in units)
        {
            if (!unit || unit.isDead || !go.activeInHierarchy || unit.isImmortal || !go.CompareTag(StaticValue.TAG_ENEMY)) continue;
            if (unit is not BaseEnemy { isMainUnit: true } e) continue;
            var p = unit.transform.position;
            float ux = p.X - at.X, uy = p.Y - at.Y;
            bool wanted = unit is AirEnemy ? MathF.Abs(ux) < AIR_RANGE : locked && e.zoneId == zone;
            float d = MathF.Abs(ux) + (unit is AirEnemy ? 0f : 100f);
            if (!wanted || d >= best) continue;
            (best, dx, dy) = (d, ux, uy);
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>The gap from the boat's bow to the nearest live mine ahead of it; negative when none.</summary>
    private static float MineGap(System.Numerics.Vector3 at)
    {
        float best = -1f;
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return best;
        float front = at.X + RubberBoatTemplate.HULL_OFFSET.X + RubberBoatTemplate.HULL_SIZE.X / 2f;
        foreach (var (go, unit) in units)
        {
            if (unit is not DestructibleUnit || unit.isDead || !go.activeInHierarchy || !go.CompareTag(StaticValue.TAG_DESTRUCTIBLE_OBSTACLE)) continue;
            float gap = unit.transform.position.X - LevelBuilder.MINE_SIZE / 2f - front;
            // One the hull has already reached is behind it as far as a leap goes.
            if (gap < -0.3f) continue;
            gap = MathF.Max(0f, gap);
            if (best < 0f || gap < best) best = gap;
        }
        return best;
    }

    /// <summary>How far (x) the nearest marine standing up in the water is, and which; infinity when none.</summary>
    private static float NearestMarine(float x, out EnemyMarine? nearest)
    {
        nearest = null;
        float best = float.PositiveInfinity;
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return best;
        foreach (var (go, unit) in units)
        {
            if (unit is not EnemyMarine m || m.isDead || !m.isAppearDone || !go.activeInHierarchy) continue;
            float d = MathF.Abs(m.transform.position.X - x);
            if (d < best) (best, nearest) = (d, m);
        }
        return best;
    }

    private static BossSubmarine? FindSubmarine()
    {
        if (GameController.Instance.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        foreach (var (go, unit) in units)
            if (unit is BossSubmarine b && !b.isDead && go.activeInHierarchy) return b;
        return null;
    }

    // A campaign arena's lock walls are zone walls: they bound the water as the range's rocks do.
    private static readonly int WallMask = (1 << StaticValue.LAYER_OBSTACLE) | (1 << GameLayers.Resolve(GameLayers.LAYER_NAME_ZONE_WALL));

    /// <summary>The furthest left the boat's middle can go before its bow hits the wall behind it.</summary>
    private static float LeftLimit(System.Numerics.Vector3 at)
    {
        // With no wall within reach the search stops at the reach itself: an open river has no end to
        // walk the spots back to.
        const float REACH = 20f;
        var hit = Physics2D.Raycast(new System.Numerics.Vector2(at.X, at.Y + 0.3f), new System.Numerics.Vector2(-1f, 0f), REACH, WallMask);
        return hit ? hit.point.X + RubberBoatTemplate.HULL_SIZE.X / 2f + 0.7f : at.X - REACH;
    }

    private static bool TorpedoClosing(System.Numerics.Vector3 at, float within)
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
            if (closing && gap < within && gap > -0.6f) return true;
        }
        return false;
    }
}

using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The "--autoplay" pilot: presses the keys a player would to clear a stage — push right, stop
/// and fire at what stands ahead, turn on what comes from behind, hunt the last enemies of a
/// locked zone, aim up at targets above, hop over what blocks the way, pick up drops nearby,
/// throw a grenade now and then, take the skill button and his second gun (counted rounds) to packs and bosses, use
/// the heal booster when low, and take the revive offer once. It proves stages can be cleared
/// and shakes out faults in long unattended runs.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    public const float ENGAGE_RANGE = 7.5f, STOP_RANGE = 2.5f, BEHIND_RANGE = 6f, HUNT_RANGE = 16f;
    public const float GRENADE_INTERVAL = 5f, BLOCKED_SECONDS = 0.35f, STALL_SECONDS = 4f;
    public const float PICKUP_RANGE = 4f, DROP_SCAN_INTERVAL = 0.25f, ABOVE = 1.4f, RAISED = 0.6f, BELOW = 0.6f;
    // STORM_AUTOPLAY_TRACE=1 prints what the pilot is after once a second (for tuning stages).
    private static readonly bool Trace = Environment.GetEnvironmentVariable("STORM_AUTOPLAY_TRACE") == "1";
    private static readonly int TraceEvery = int.TryParse(Environment.GetEnvironmentVariable("STORM_AUTOPLAY_TRACE_FRAMES"), out int n) && n > 0 ? n : 60;
    // STORM_AUTOPLAY_IMMORTAL=1 keeps the pilot's soldier from dying (long soak runs).
    private static readonly bool Immortal = Environment.GetEnvironmentVariable("STORM_AUTOPLAY_IMMORTAL") == "1";
    public const float SUPPORT_HEAL_BELOW = 0.35f, SUPPORT_CHECK_INTERVAL = 0.5f;
    public const int SUPPORT_BOMB_CROWD = 7;
    private float lastSupportCheck = -1f;
    public const float STAND_OFF_MIN = 2f, STAND_OFF_MAX = 4.5f;
    /// <summary>How far to the side of him a target below can be for shots fired straight down to hit it.</summary>
    public const float SHOOT_DOWN_REACH = 0.5f;
    /// <summary>How far from a survival arena's middle he lets himself drift with nothing to fight.</summary>
    /// <summary>How long a survival wave may go without a single enemy falling before he pushes on at whatever holds it up.</summary>
    public const float SURVIVAL_STALL_SECONDS = 20f;
    private int lastCrowd = -1;
    private float crowdSince;
    public const float SURVIVAL_HOLD = 1.5f, SURVIVAL_BEHIND_RANGE = 30f, SURVIVAL_REACH_Y = 8f, SURVIVAL_AIR_RANGE = 16f;

    private float headwayX = float.MinValue, headwaySince;
    private float blockedFor, lastGrenade = -GRENADE_INTERVAL, bestX = float.MinValue, stalledFor, lastDropScan = -1f;
    private int jumpFrames, grenadeFrames, reviveFrames;
    private bool revived;
    private Vector2? drop;
    // A target he could not get at for a while (a sniper on a ledge he cannot reach from below):
    // left alone for a time unless the zone is held shut by it.
    private BaseUnit? shunned;
    private int walkOffDir = 1;
    private float walkOffUntil;
    public const float WALK_OFF_SECONDS = 1.5f;
    private float shunnedUntil;
    public const float SHUN_SECONDS = 10f, DESPERATE_SECONDS = 15f;
    private readonly AutoplayBossPilot bossPilot = new();
    /// <summary>Enemies this close at once make a pack worth the skill button.</summary>
    public const int SKILL_PACK = 3;
    public const float SKILL_RETRY_SECONDS = 1f;
    private bool skillWanted;
    private int skillFrames;
    private float lastSkillPress = float.MinValue;
    private readonly AutoplayBoatPilot boatPilot = new();

    /// <summary>Jumps made so far (tests and reports).</summary>
    public int Jumps { get; private set; }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        if (!GameController.Exists()) return;
        var gc = GameController.Instance;
        var player = gc.Player;
        if (player is null) return;
        if (player.isDead)
        {
            TakeReviveOnce(state);
            return;
        }
        if (!player.enabled) return;
        if (Immortal) player.isImmortal = true;
        if (GameData.mode == GameMode.Survival) UseSupports(gc, player);
        // A boat is steered, and a boss fight flown, by their own pilots.
        if (boatPilot.Poll(state, player)) return;
        if (bossPilot.Poll(state, player))
        {
            UseHealBooster(state, player);
            PressSkill(state);
            SpecialGunFor(state, player, true);
            ReleaseFireAfterSwitch(state);
            if (Trace && Time.frameCount % TraceEvery == 0) Console.WriteLine($"autoplay boss t={Time.time:0} at={player.transform.position} state={(player as Rambo)?.state} gun={(player as Rambo)?.currentWeaponType}/{(player as Rambo)?.specialGun?.ammo} hp={player.stats.hp:0}");
            return;
        }

        var at3 = player.transform.position;
        var at = new Vector2(at3.X, at3.Y);
        var map = gc.CampaignMap;
        bool zoneLocked = map is not null && map.remainingMainUnit > 0 && map.GetCurrentZone() is { IsLocked: true };

        // A survival arena has no way forward: he holds its middle and goes after whatever comes.
        bool survival = GameData.mode == GameMode.Survival;
        if (at.X > bestX + 0.5f || survival) { bestX = at.X; stalledFor = 0f; }
        else stalledFor += Time.unscaledDeltaTime;
        bool pressOn = stalledFor > STALL_SECONDS;
        // A wave where nothing falls for long (an enemy behind sandbags his shots keep hitting): he
        // walks up to his target and hops what is in the way, as he does when stuck on a stage.
        bool pushOn = pressOn || (survival && lastCrowd > 0 && Time.time - crowdSince > SURVIVAL_STALL_SECONDS);

        var ignore = Time.time < shunnedUntil ? shunned : null;
        // Headway, unlike the stall count, is not reset by turning to another target.
        if (at.X > headwayX + 0.5f || survival || zoneLocked) { headwayX = at.X; headwaySince = Time.time; }
        bool skipAbove = !zoneLocked && Time.time - headwaySince > DESPERATE_SECONDS;
        var target = PickTarget(gc, at, zoneLocked, skipAbove, ignore, out float dx, out float dy, out int closeEnemies);
        // Long stuck on one he must kill: try another for a while (the next one may open the way).
        bool desperate = stalledFor > DESPERATE_SECONDS;
        if (pressOn && target is not null && (desperate || !(zoneLocked && target is BaseEnemy { isMainUnit: true })))
        {
            shunned = target;
            shunnedUntil = Time.time + SHUN_SECONDS;
            stalledFor = 0f;
            target = PickTarget(gc, at, zoneLocked, skipAbove, target, out dx, out dy, out closeEnemies);
        }
        // Long held up with nothing in sight (a wall that stays up for an aircraft left behind): he
        // goes after what still holds the way, as in a locked zone.
        bool hunting = target is null && pressOn && !survival;
        if (hunting) target = PickTarget(gc, at, true, false, null, out dx, out dy, out closeEnemies);
        float distance = target is null ? float.MaxValue : MathF.Sqrt(dx * dx + dy * dy);
        // A pack closing in: the skill button (rage, a shield, an air strike) while it is ready.
        if (closeEnemies >= SKILL_PACK && distance < ENGAGE_RANGE) skillWanted = true;
        if (skillWanted) PressSkill(state);
        UseHealBooster(state, player);
        SpecialGunFor(state, player, target is not null && distance < ENGAGE_RANGE
            && (closeEnemies >= SPECIAL_PACK || target is EnemyTank or AirEnemy or BaseBoss));

        int move = survival ? (at.X > SURVIVAL_HOLD ? -1 : at.X < -SURVIVAL_HOLD ? 1 : 0) : 1;
        bool jumpShot = false, shootDown = false;
        // Over a survival arena the aircraft fly high: he goes under them from anywhere.
        float engage = survival && target is AirEnemy ? SURVIVAL_AIR_RANGE : ENGAGE_RANGE;
        if (target is not null && distance < engage)
        {
            state.keys[(int)Key.J] = true;
            bool above = dy > ABOVE;
            bool behind = dx < -0.3f;
            move = behind ? -1 : 1;
            if (above && target is AirEnemy)
            {
                // Aircraft: get under it and fire straight up.
                move = MathF.Abs(dx) < 0.8f ? 0 : dx > 0f ? 1 : -1;
                state.keys[(int)Key.W] = true;
            }
            else if (above)
            {
                // Shots up hit the ledge the target stands on: stand off a few steps, clear of the
                // ledge, and fire level from the top of a jump.
                float off = MathF.Abs(dx);
                int toward = behind ? -1 : 1;
                move = off < STAND_OFF_MIN || Roofed(at) ? -toward : off > STAND_OFF_MAX ? toward : 0;
                jumpShot = true;
            }
            else if (dy > RAISED)
            {
                // A little higher (on sandbags, up a step): level shots hit what he stands on; jump and fire.
                jumpShot = true;
                if (MathF.Abs(dx) < STOP_RANGE && !pushOn) move = 0;
            }
            else if (dy < -BELOW)
            {
                // Level shots pass over a target lower down (behind the sandbags he stands on): close in.
                // Right above it (on a pillar, a ledge): jump and fire down from the air.
                if (survival && Blocked(at, at + new Vector2(dx, dy)))
                {
                    // Under the ledge he stands on: off it by its nearer end, the side kept for a moment.
                    if (Time.time >= walkOffUntil) walkOffDir = EdgeSide(at, dx >= 0f ? 1 : -1);
                    walkOffUntil = Time.time + WALK_OFF_SECONDS;
                    move = walkOffDir;
                }
                else if (MathF.Abs(dx) < 1.2f)
                {
                    if (Blocked(at, at + new Vector2(dx, dy)))
                    {
                        // The ledge he stands on is in the way: walk off it past the target, the
                        // side kept for a moment (passing over it would flip it every frame) and
                        // turned when something on the ledge (an enemy's body) stops him.
                        if (Time.time >= walkOffUntil) walkOffDir = dx >= 0f ? 1 : -1;
                        else if (blockedFor > BLOCKED_SECONDS * 0.8f) walkOffDir = -walkOffDir;
                        walkOffUntil = Time.time + WALK_OFF_SECONDS;
                        move = walkOffDir;
                    }
                    else if (MathF.Abs(dx) > SHOOT_DOWN_REACH)
                    {
                        // Shots down fall straight: get right over it first (or drop off the edge beside it).
                        move = dx > 0f ? 1 : -1;
                    }
                    else
                    {
                        move = 0;
                        jumpShot = true;
                        shootDown = true;
                    }
                }
            }
            else if (MathF.Abs(dx) < STOP_RANGE && !pushOn) move = 0;
            if (Time.time - lastGrenade > GRENADE_INTERVAL && distance < 6f && !above)
            {
                lastGrenade = Time.time;
                grenadeFrames = 2;
            }
        }
        else if (target is not null && (zoneLocked || survival || hunting))
        {
            // The zone holds him until its last enemies are down: go and find them.
            move = dx < 0f ? -1 : 1;
            state.keys[(int)Key.J] = MathF.Abs(dx) < ENGAGE_RANGE + 3f;
        }
        else if (NearbyDrop(at) is { } d)
        {
            move = d.X < at.X - 0.2f ? -1 : 1;
        }

        // Under the deck of a lift that went up without him (he jumped off it for a shot), or of a
        // running lift that holds over him while nothing is left to fight: he steps out back the way
        // he came, for it will not come down onto him, and boards it when it is down.
        // On the deck of one that has yet to take him: to its middle, and no jumps until it arrives.
        bool clearingLift = false;
        if (!survival && ScanLifts(at) is var (overhead, deck))
        {
            clearingLift = true;
            jumpShot = shootDown = false;
            move = overhead ? -1 : MathF.Abs(deck - at.X) < 0.3f ? 0 : deck > at.X ? 1 : -1;
        }
        else if (!survival && target is null && RunningLiftHeldOver(at))
        {
            clearingLift = true;
            jumpShot = shootDown = false;
            move = -1;
        }

        if (move > 0) state.keys[(int)Key.D] = true;
        else if (move < 0) state.keys[(int)Key.A] = true;

        if (jumpShot && jumpFrames == 0 && MathF.Abs(player.rigid?.velocity.Y ?? 0f) < 0.05f)
        {
            jumpFrames = 8;
            Jumps++;
        }
        if (shootDown && player is Rambo { isGrounded: false }) state.keys[(int)Key.S] = true;
        if (move == 0 && target is not null)
        {
            // Standing still: a tap toward the target keeps him facing it.
            bool facingRight = player.IsFacingRight;
            if (dx < -0.3f && facingRight) state.keys[(int)Key.A] = true;
            else if (dx > 0.3f && !facingRight) state.keys[(int)Key.D] = true;
        }
        // In a survival arena rounds come from every side: he jumps those flying at his height.
        if (survival && jumpFrames == 0 && AutoplayBossPilot.ShotIncoming(at3) == AutoplayBossPilot.Incoming.Level)
        {
            jumpFrames = 8;
            Jumps++;
        }
        if (!clearingLift || move != 0) Hop(state, player, at, move, pushOn);
        else if (jumpFrames > 0) jumpFrames--;
        if (Trace && Time.frameCount % TraceEvery == 0)
        {
            TraceAir(gc);
            Console.WriteLine($"autoplay t={Time.time:0} at={at} target={target?.GetType().Name}/{target?.stats.hp:0} {(target is null ? "" : target.transform.position.ToString())} locked={zoneLocked} stall={stalledFor:0.0} move={move} state={(player as Rambo)?.state} gun={(player as Rambo)?.currentWeaponType}/{(player as Rambo)?.specialGun?.ammo} hp={player.stats.hp:0}");
        }
        ReleaseFireAfterSwitch(state);
        if (grenadeFrames > 0)
        {
            state.keys[(int)Key.L] = true;
            grenadeFrames--;
        }
    }

    private void ReleaseFireAfterSwitch(InputState state)
    {
        if (fireReleaseFrames <= 0) return;
        state.keys[(int)Key.J] = false;
        fireReleaseFrames--;
    }

    /// <summary>Below this share of his hp he uses the heal booster he brought.</summary>
    public const float HEAL_BOOSTER_BELOW = 0.3f;
    private int healFrames;

    // The heal booster of the battle (a key press, the HUD's button) when his hp runs low.
    private void UseHealBooster(InputState state, BaseUnit player)
    {
        if (healFrames > 0)
        {
            state.keys[(int)Key.H] = true;
            healFrames--;
            return;
        }
        if (player.HpPercent >= HEAL_BOOSTER_BELOW || !UIController.Exists()) return;
        var ui = UIController.Instance;
        if (ui.totalBoosterHP > 0 && !ui.buttonUseBoosterHP.isDisabled && Time.frameCount % 30 == 0) healFrames = 2;
    }

    /// <summary>Enemies this close at once, or a tank, an aircraft or a boss, are worth the second gun's counted rounds.</summary>
    public const int SPECIAL_PACK = 2;
    /// <summary>How long nothing worth it is about before he goes back to the normal gun.</summary>
    public const float SPECIAL_HOLD_SECONDS = 2f;
    private int switchFrames, fireReleaseFrames;
    private float lastSwitchPress = float.MinValue, specialWantedAt = float.MinValue;

    // The second gun for a pack or a heavy target, the normal gun again once they are down (its
    // rounds are counted and bought). An empty special gun hands back the normal one by itself.
    private void SpecialGunFor(InputState state, BaseUnit player, bool wanted)
    {
        if (switchFrames > 0)
        {
            state.keys[(int)Key.Q] = true;
            // A switch lets go of the trigger: fire is pressed afresh once the new gun is up.
            if (--switchFrames == 0) fireReleaseFrames = 2;
            return;
        }
        if (player is not Rambo { specialGun: { } special } soldier || soldier.dropGun is not null) return;
        if (wanted) specialWantedAt = Time.time;
        if (Time.time - lastSwitchPress < SKILL_RETRY_SECONDS && Time.time >= lastSwitchPress) return;
        bool onSpecial = soldier.currentWeaponType == WeaponType.SpecialGun;
        bool switchTo = !onSpecial && wanted && special.ammo > 0;
        bool switchBack = onSpecial && Time.time - specialWantedAt > SPECIAL_HOLD_SECONDS;
        if (!switchTo && !switchBack) return;
        lastSwitchPress = Time.time;
        switchFrames = 2;
    }

    // A tap on the skill button: held two frames (the button reacts to a fresh press), tried again
    // a second later while the button is still lit (a cool-down leaves it dark and the tap does nothing).
    private void PressSkill(InputState state)
    {
        if (skillFrames == 0 && Time.time - lastSkillPress >= SKILL_RETRY_SECONDS)
        {
            bool ready = UIController.Exists() && UIController.Instance.IsSkillEnabled;
            skillWanted = false;
            if (!ready) return;
            lastSkillPress = Time.time;
            skillFrames = 2;
        }
        if (skillFrames > 0)
        {
            state.keys[(int)Key.E] = true;
            skillFrames--;
        }
    }

    // In survival he buys help as a player would: a heal when low, an air strike on a crowd, the wave's booster.
    private void UseSupports(GameController gc, BaseUnit player)
    {
        if (Time.time - lastSupportCheck < SUPPORT_CHECK_INTERVAL && Time.time >= lastSupportCheck) return;
        lastSupportCheck = Time.time;
        if (!UIController.Exists() || UIController.Instance.uiModeSurvival is not { } panel) return;
        if (player.HpPercent < SUPPORT_HEAL_BELOW) panel.Support<SupportRestoreHp>()?.Press();
        int crowd = 0;
        bool heavy = false;
        if (gc.ActiveUnits is Dictionary<GameObject, BaseUnit> units)
            foreach (var (go, unit) in units)
                if (unit && !unit.isDead && go.activeInHierarchy && go.CompareTag(StaticValue.TAG_ENEMY))
                {
                    crowd++;
                    // A boss or a tank on the ground is worth the strike (the bombs fall over the ground).
                    if (unit is BaseBoss || unit is EnemyTank) heavy = true;
                }
        if (crowd != lastCrowd || Time.time < crowdSince)
        {
            lastCrowd = crowd;
            crowdSince = Time.time;
        }
        if (crowd >= SUPPORT_BOMB_CROWD || (heavy && crowd >= 2)) panel.Support<SupportBomb>()?.Press();
        if (crowd > 0) panel.Support<SupportBooster>()?.Press();
    }

    // A wall or step just ahead, a stall against something, or no headway for a while: jump.
    private void Hop(InputState state, BaseUnit player, Vector2 at, int move, bool pressOn)
    {
        if (move != 0 && jumpFrames == 0 && WallAhead(at, move))
        {
            jumpFrames = 8;
            Jumps++;
        }
        float vx = player.rigid?.velocity.X ?? 0f;
        if (move != 0 && MathF.Abs(vx) < 0.3f) blockedFor += Time.unscaledDeltaTime;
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
    }

    // A player takes the one revive a stage allows; the offer's confirm is the submit key.
    private void TakeReviveOnce(InputState state)
    {
        if (revived || !UIController.Exists() || !UIController.Instance.IsSaveMeShown) return;
        // Without the gems the offer's key asks about a video nobody will answer: let it run out.
        if (GameData.playerResources.gem < StaticValue.COST_REVIVE_BY_GEM) return;
        if (reviveFrames++ < 30) return;
        state.keys[(int)Key.Enter] = true;
        revived = true;
    }

    private static readonly int GeometryMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);

    /// <summary>The way to the nearer end of what he stands on (the side given first on a tie).</summary>
    private static int EdgeSide(Vector2 feet, int first)
    {
        for (float d = 0.5f; d <= EDGE_SEARCH; d += 0.5f)
        {
            if (!Physics2D.Raycast(feet + new Vector2(first * d, 0.2f), -Vector2.UnitY, 0.6f, GeometryMask)) return first;
            if (!Physics2D.Raycast(feet + new Vector2(-first * d, 0.2f), -Vector2.UnitY, 0.6f, GeometryMask)) return -first;
        }
        return first;
    }

    public const float EDGE_SEARCH = 8f;

    /// <summary>Half his width, for what his head would meet on the way up.</summary>
    public const float HALF_WIDTH = 0.35f;

    // Something overhead that a jump would hit, over his middle or either shoulder (a ledge's corner).
    private static bool Roofed(Vector2 feet) =>
        Physics2D.Raycast(feet + new Vector2(0f, 1.9f), Vector2.UnitY, 1.2f, GeometryMask)
        || Physics2D.Raycast(feet + new Vector2(-HALF_WIDTH, 1.9f), Vector2.UnitY, 1.2f, GeometryMask)
        || Physics2D.Raycast(feet + new Vector2(HALF_WIDTH, 1.9f), Vector2.UnitY, 1.2f, GeometryMask);

    // Geometry between his chest and the target's.
    private static bool Blocked(Vector2 feet, Vector2 targetFeet) =>
        Physics2D.Linecast(feet + new Vector2(0f, 1.1f), targetFeet + new Vector2(0f, 0.9f), GeometryMask);

    private static bool WallAhead(Vector2 feet, int dir) =>
        Physics2D.Raycast(feet + new Vector2(0.3f * dir, 0.5f), new Vector2(dir, 0f), 0.9f, GeometryMask);

    // Ahead first; what comes from close behind next; in a locked zone, any enemy of it.
    private static BaseUnit? PickTarget(GameController gc, Vector2 from, bool zoneLocked, bool skipAbove, BaseUnit? ignore, out float bestDx, out float bestDy, out int closeEnemies)
    {
        bestDx = bestDy = 0f;
        BaseUnit? ahead = null, behind = null, anywhere = null;
        bool survival = GameData.mode == GameMode.Survival;
        int zone = gc.CampaignMap?.CurrentZoneId ?? -1;
        float aheadD = float.MaxValue, behindD = float.MaxValue, anyD = float.MaxValue;
        closeEnemies = 0;
        // What is off screen he cannot see, and the camera's edge would stop him going after it.
        // In a locked zone the camera follows him anywhere between its walls: he hunts all of it.
        float viewLeft = float.MinValue, viewRight = float.MaxValue;
        if (CameraFollow.Exists() && !zoneLocked)
        {
            var cam = CameraFollow.Instance;
            float cx = cam.transform.position.X;
            // A survival arena is all in view: one standing at its very edge still has to go down.
            viewLeft = cx - cam.horzExtent + (survival ? -1f : 0.3f);
            viewRight = cx + cam.horzExtent + (survival ? 1f : 2f);
        }
        // The dictionary itself: walked through its interface the enumerator is boxed every frame.
        if (gc.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return null;
        foreach (var (go, unit) in units)
        {
            // A shielded unit (a boss behind its shield, one still walking in) can't be hurt: others first.
            if (!unit || unit.isDead || !go.activeInHierarchy || ReferenceEquals(unit, ignore) || unit.isImmortal) continue;
            // In survival a boss's own targets count too (the professor's drones, which hold up his shield).
            if (!go.CompareTag(StaticValue.TAG_ENEMY) && !go.CompareTag(StaticValue.TAG_DESTRUCTIBLE_OBSTACLE)
                && !(survival && go.CompareTag(StaticValue.TAG_ENEMY_BODY_PART))) continue;
            var p = unit.transform.position;
            if (p.X < viewLeft || p.X > viewRight) continue;
            float dx = p.X - from.X, dy = p.Y - from.Y;
            // Aircraft fly high over every stage: he goes under them from anywhere below.
            if (MathF.Abs(dy) > (unit is AirEnemy ? SURVIVAL_AIR_RANGE : survival ? SURVIVAL_REACH_Y : 5f)) continue;
            // Long without headway outside a locked zone, what stands on a ledge over him is let be
            // (unless the zone waits for it): he pushes on rather than trade shots with the ledge's edge.
            if (skipAbove && dy > ABOVE && unit is not AirEnemy && !(unit is BaseEnemy { isMainUnit: true } m && m.zoneId == zone)) continue;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < ENGAGE_RANGE && go.CompareTag(StaticValue.TAG_ENEMY)) closeEnemies++;
            if (dx >= -0.5f && d < aheadD) { aheadD = d; ahead = unit; }
            if (dx < -0.5f && d < (survival ? SURVIVAL_BEHIND_RANGE : BEHIND_RANGE) && d < behindD && go.CompareTag(StaticValue.TAG_ENEMY)) { behindD = d; behind = unit; }
            // The zone's own main enemies anywhere in it; other main enemies only near.
            if (zoneLocked && unit is BaseEnemy { isMainUnit: true } main && (main.zoneId == zone || d < HUNT_RANGE))
            {
                float rank = main.zoneId == zone ? d : d + 1000f;
                if (rank < anyD) { anyD = rank; anywhere = unit; }
            }
        }
        // A locked zone opens only when its main enemies fall: they come first, props and dummies wait.
        var pick = zoneLocked && anywhere is not null ? anywhere
            : ahead is not null && aheadD < ENGAGE_RANGE ? ahead
            : behind ?? ahead;
        if (pick is null) return null;
        var t = pick.transform.position;
        bestDx = t.X - from.X;
        bestDy = t.Y - from.Y;
        return pick;
    }

    private (bool overhead, float deckX)? liftNear;
    private List<Elevator> lifts = new();
    private List<AutomaticElevator> autoLifts = new();
    private GameController? liftsOf;
    private float lastLiftScan = -1f;

    // A lift that has yet to carry him: its deck hanging over him on its way up or back (overhead),
    // or under his feet; and the deck's middle. Scanned a few times a second.
    private (bool overhead, float deckX)? ScanLifts(Vector2 at)
    {
        if (Time.time - lastLiftScan >= DROP_SCAN_INTERVAL || Time.time < lastLiftScan)
        {
            lastLiftScan = Time.time;
            liftNear = null;
            // The stage's lifts are built with it: looked up once per battle, not on every scan.
            if (!ReferenceEquals(liftsOf, GameController.Instance))
            {
                liftsOf = GameController.Instance;
                lifts = EngineObject.FindObjectsOfType<Elevator>();
                autoLifts = EngineObject.FindObjectsOfType<AutomaticElevator>();
            }
            foreach (var e in lifts)
            {
                if (!e || e.HasArrived || !e.gameObject.activeInHierarchy || e.baseElevator is not { } b || e.destination is not { } to) continue;
                var p = b.position;
                float half = (b.GetComponent<BoxCollider2D>()?.size.X ?? 1f) / 2f;
                if (MathF.Abs(p.X - at.X) >= half + HALF_WIDTH) continue;
                if (p.Y > at.Y + 1.2f && p.Y < at.Y + LIFT_CLEARANCE && to.position.Y > p.Y + 0.05f) { liftNear = (true, p.X); break; }
                if (MathF.Abs(at.Y - p.Y) < 0.35f) { liftNear = (false, p.X); break; }
            }
        }
        return liftNear;
    }

    // A lift that never stops, holding its deck over him while he stands under it (it waits for
    // him to step clear and he would wait for it). Checked only when he has nothing to fight.
    private bool RunningLiftHeldOver(Vector2 at)
    {
        foreach (var e in autoLifts)
        {
            if (!e || !e.IsHeld || !e.gameObject.activeInHierarchy || e.elevator is not { } b) continue;
            var p = b.position;
            float half = (b.GetComponent<BoxCollider2D>()?.size.X ?? 1f) / 2f;
            if (MathF.Abs(p.X - at.X) < half + HALF_WIDTH && p.Y > at.Y + 1.2f && p.Y < at.Y + LIFT_CLEARANCE) return true;
        }
        return false;
    }

    /// <summary>Height over his feet within which a lift's deck hangs over him.</summary>
    public const float LIFT_CLEARANCE = 6f;

    /// <summary>How far above his feet a drop may lie for him to go for it (a step, not a catwalk).</summary>
    public const float DROP_ABOVE_MAX = 1.2f;

    private static void TraceAir(GameController gc)
    {
        if (gc.ActiveUnits is not Dictionary<GameObject, BaseUnit> units) return;
        foreach (var (go, unit) in units)
            if (unit is AirEnemy && !unit.isDead) Console.WriteLine($"air {unit.GetType().Name} at={unit.transform.position} hp={unit.stats.hp:0} active={go.activeInHierarchy} immortal={unit.isImmortal} tag={go.tag}");
    }

    /// <summary>How long he goes after one drop before he leaves it.</summary>
    public const float DROP_GIVE_UP_SECONDS = 4f;
    private Vector2 chasedDrop, givenUp;
    private float chasedSince, lastDropSeen = float.MinValue, givenUpUntil = float.MinValue;

    private Vector2? NearbyDrop(Vector2 at)
    {
        if (Time.time - lastDropScan >= DROP_SCAN_INTERVAL || Time.time < lastDropScan)
        {
            lastDropScan = Time.time;
            drop = null;
            float best = PICKUP_RANGE;
            var lying = BaseItemDrop.Lying;
            for (int i = 0; i < lying.Count; i++)
            {
                var item = lying[i];
                if (!item.gameObject.activeInHierarchy) continue;
                var p = item.transform.position;
                float d = MathF.Abs(p.X - at.X);
                // A drop up on a catwalk is left there: walking under it never picks it up.
                // One he went after for a while without getting it (behind a step, in a crate's lee) is left too.
                if (Time.time < givenUpUntil && Vector2.DistanceSquared(new Vector2(p.X, p.Y), givenUp) < 0.25f) continue;
                if (d < best && p.Y - at.Y < DROP_ABOVE_MAX && at.Y - p.Y < 2.5f) { best = d; drop = new Vector2(p.X, p.Y); }
            }
        }
        if (drop is { } v && MathF.Abs(v.X - at.X) < 0.3f) drop = null;
        // The clock runs for one drop: lost from sight for a moment (a jump) it goes on.
        if (drop is { } chased)
        {
            bool fresh = Time.time - lastDropSeen > 1f || Time.time < lastDropSeen;
            lastDropSeen = Time.time;
            if (fresh || Vector2.DistanceSquared(chased, chasedDrop) > 0.25f)
            {
                chasedDrop = chased;
                chasedSince = Time.time;
            }
            else if (Time.time - chasedSince > DROP_GIVE_UP_SECONDS)
            {
                givenUp = chased;
                givenUpUntil = Time.time + SHUN_SECONDS * 3f;
                drop = null;
            }
        }
        return drop;
    }
}

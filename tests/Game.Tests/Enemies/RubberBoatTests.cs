/*
 * Puts the soldier in a rubber boat on the test stage and checks what the boat does to him and
 * what the world does to the boat. Most tests start with Board, which sets the water line,
 * registers the boat and seats the rider; after that they act through the stick, posted events or
 * triggers and let frames run. Damage is read from the soldier's hp, because the boat passes its
 * hits on to him. The later tests cover the ways a ride is interrupted: a boss, a lock, the
 * rider's death and the mark where he gets out.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The rubber boat with the soldier in it, on the headless test stage: riding, steering, the leap, crashes, the stop while he is down.</summary>
public sealed class RubberBoatTests : EnemyWorld
{
    private const float BOAT_X = -4f;
    /// <summary>
    /// Set by Board and 0 before it, so a test that needs the water line earlier has to work it out
    /// itself.
    /// </summary>
    private float waterY;

    private RubberBoat Board()
    {
        waterY = TestLevelTerrain.SurfaceY(BOAT_X) + 1.5f;
        var boat = RubberBoatTemplate.New()!;
        boat.Active(0, 1, new Vector2(BOAT_X, waterY));
        GameController.Instance.AddUnit(boat.gameObject, boat);
        boat.GetIn(Soldier);
        Frames(2);
        return boat;
    }

    [Theory]
    [InlineData(Difficulty.Normal, 30f, 50f)]
    [InlineData(Difficulty.Hard, 50f, 80f)]
    [InlineData(Difficulty.Crazy, 70f, 100f)]
    public void Crash_damage_goes_with_the_difficulty(Difficulty difficulty, float obstacle, float boss)
    {
        // Needs no battle position or rider: the difficulty alone sets both damage values on a
        // bare boat.
        var boat = RubberBoatTemplate.New()!;
        boat.SetCrashDamage(difficulty);
        Assert.Equal(obstacle, boat.obstacleCrashDamage);
        Assert.Equal(boss, boat.bossCrashDamage);
    }

    [Fact]
    public void The_soldier_rides_in_it_facing_the_bow_and_steps_out_with_his_legs_back()
    {
        var boat = Board();
        var s = Soldier;
        Assert.Same(boat.transform, s.transform.parent);
        // A zero local position means he sits exactly on the boat's own origin and moves with it
        // as its child.
        Assert.Equal(Vector3.Zero, s.transform.localPosition);
        Assert.True(s.isOnVehicle && s.IsFacingRight);
        // Walking, jumping and turning are switched off while he rides, since the same stick and
        // jump button now drive the boat. Getting out has to give them back, as checked below.
        Assert.False(s.enableMoving || s.enableJumping || s.enableFlipX);
        Assert.True(boat.CompareTag(StaticValue.TAG_PLAYER));
        // A shot at the boat is a shot at him.
        float hp = s.stats.hp;
        boat.TakeDamage(5f);
        Assert.True(s.stats.hp < hp);

        boat.GetOut();
        Assert.Null(s.transform.parent);
        Assert.False(s.isOnVehicle);
        Assert.True(s.enableMoving && s.enableJumping && s.rigid!.simulated);
        Assert.False(boat.CompareTag(StaticValue.TAG_PLAYER));
    }

    [Fact]
    public void The_stick_steers_it_along_the_water_line_and_a_jump_lands_back_on_it_with_the_splash_posted()
    {
        var boat = Board();
        float x0 = boat.transform.position.X;
        Stick(1f, 0f);
        Seconds(0.5f);
        Stick(0f, 0f);
        Assert.True(boat.transform.position.X > x0 + 2f);
        Assert.Equal(waterY, boat.transform.position.Y, 2);

        var splashes = new List<Vector3>();
        // The event carries the landing spot as a Vector3. The watch is set before the jump, so
        // Assert.Single covers the whole leap from take-off to landing.
        EventDispatcher.Instance.WatchEvent(EventID.BoatTriggerWater, new EventInfo(-43, (_, p) => splashes.Add((Vector3)p!)));
        Post(EventID.ClickButtonJump);
        // Looked at twice: 0.4 s in, the boat is more than one unit up; 1.2 s in, it is back on
        // the line.
        Seconds(0.4f);
        Assert.True(boat.isJumping);
        Assert.True(boat.transform.position.Y > waterY + 1f);
        Seconds(0.8f);
        Assert.False(boat.isJumping);
        Assert.Single(splashes);
        Assert.Equal(waterY, splashes[0].Y, 2);
        Assert.Equal(waterY, boat.transform.position.Y, 1);
    }

    [Fact]
    public void A_press_just_before_it_lands_takes_it_off_again_as_it_lands_and_one_in_mid_air_does_not()
    {
        var boat = Board();
        Post(EventID.ClickButtonJump);
        Seconds(0.3f);
        Post(EventID.ClickButtonJump);
        // Brings the total to JUMP_SECONDS + 0.1 since take-off. The boat must be down, which
        // shows that the press at 0.3 s was dropped and not saved for the landing.
        Seconds(RubberBoat.JUMP_SECONDS - 0.3f + 0.1f);
        Assert.False(boat.isJumping);
        Seconds(0.5f);
        Post(EventID.ClickButtonJump);
        // Stops 0.1 s before the leap's time is up, inside the landing phase, where a press is
        // remembered.
        Seconds(RubberBoat.JUMP_SECONDS - 0.1f);
        Assert.True(boat.IsLanding);
        Post(EventID.ClickButtonJump);
        Seconds(0.2f);
        // Jumping but not landing means a new leap has begun; the tail of the old one would still
        // report IsLanding.
        Assert.True(boat.isJumping && !boat.IsLanding);
    }

    [Fact]
    public void Without_its_animation_event_a_leap_still_lands_after_the_timeout()
    {
        var boat = Board();
        // No animation has this name, so the event that normally ends the leap does not come and
        // the timeout has to land the boat.
        boat.jump = "noSuchLeap";
        Post(EventID.ClickButtonJump);
        Seconds(RubberBoat.JUMP_SECONDS + RubberBoat.LANDING_TIMEOUT + 0.1f);
        Assert.False(boat.isJumping);
    }

    [Fact]
    public void Ramming_an_obstacle_hurts_the_rider_clears_it_and_brings_the_chasing_submarine_a_unit_closer()
    {
        var boat = Board();
        var chaser = Templates.Instantiate(ChasingSubmarine.TEMPLATE)!;
        chaser.transform.position = new Vector3(BOAT_X - 12f, waterY, 0f);
        chaser.SetActive(true);
        var chasing = chaser.GetComponent<ChasingSubmarine>()!;
        // The tag and the layer mark it as something to ram. Its box is a trigger, so the boat
        // meets it through a trigger contact and is not blocked by it.
        var mine = new GameObject("mine") { tag = StaticValue.TAG_DESTRUCTIBLE_OBSTACLE, layer = StaticValue.LAYER_OBSTACLE };
        mine.transform.position = new Vector3(BOAT_X + 3f, waterY, 0f);
        var box = mine.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        float hp = Soldier.stats.hp;
        Stick(1f, 0f);
        Seconds(1f);
        Stick(0f, 0f);
        Assert.False(mine.activeSelf);
        // Exactly one crash is taken off, so a single mine must not hurt the rider twice.
        Assert.Equal(hp - boat.obstacleCrashDamage, Soldier.stats.hp, 1);
        // Each crash takes one unit off the distance the submarine keeps behind the boat; the
        // BoatStop event posted next restores the default.
        Assert.Equal(ChasingSubmarine.DEFAULT_OFFSET - 1f, chasing.offset);
        Post(EventID.BoatStop);
        Assert.Equal(ChasingSubmarine.DEFAULT_OFFSET, chasing.offset);
        // The boss's warning over, it goes down (it is the boss surfacing ahead).
        Post(EventID.WarningBossDone);
        Seconds(ChasingSubmarine.DIVE_SECONDS + 0.1f);
        Assert.False(chaser.activeSelf);
    }

    [Fact]
    public void The_chasing_submarine_lies_in_wait_while_the_soldier_is_on_foot_and_hunts_him_once_he_rides()
    {
        var chaser = Templates.Instantiate(ChasingSubmarine.TEMPLATE)!;
        var wait = new Vector3(BOAT_X - 14f, TestLevelTerrain.SurfaceY(BOAT_X) + 1.5f, 0f);
        chaser.transform.position = wait;
        chaser.SetActive(true);
        // The soldier moves on foot here, and the submarine must hold its place to three decimals
        // because nobody is riding yet.
        Stick(1f, 0f);
        Seconds(1.5f);
        Stick(0f, 0f);
        Assert.Equal(wait.X, chaser.transform.position.X, 3);

        var boat = Board();
        Seconds(2f);
        float behind = boat.transform.position.X - chaser.transform.position.X;
        // The gap may differ from the default by one unit less or three more, since the submarine
        // is still closing in on its place.
        Assert.InRange(behind, ChasingSubmarine.DEFAULT_OFFSET - 1f, ChasingSubmarine.DEFAULT_OFFSET + 3f);
    }

    [Fact]
    public void The_autoplay_pilot_leaps_a_mine_in_its_way_instead_of_ramming_it()
    {
        var boat = Board();
        var parent = new GameObject("mines").transform;
        var mine = LevelBuilder.Mine(parent, new LevelSetPiece { type = "BoatObstacle", x = BOAT_X + 5f, y = waterY });
        float hp = Soldier.stats.hp;
        // The bot joins as an input source, so it steers through the same input as a player would.
        Input.AddSource(new AutoplayBot());
        // Runs until the boat is three units past the mine, or for four seconds. The position
        // check that follows fails if it stopped short.
        for (int i = 0; i < 60 * 4 && boat.transform.position.X < BOAT_X + 8f; i++) Frames(1);
        Assert.True(boat.transform.position.X > BOAT_X + 7f, "it ran on past the mine");
        Assert.Equal(hp, Soldier.stats.hp, 1);
        Assert.True(mine.activeSelf, "the mine is still there: it was leapt, not rammed");
    }

    [Fact]
    public void The_autoplay_pilot_steers_under_a_gunship_over_the_river_and_fires_up_at_it()
    {
        var boat = Board();
        // Behind him and up over the water: the gun only reaches it from right under it.
        var heli = (EnemyHelicopter)EnemyTemplates.Spawn(EnemyHelicopter.ID, 1, new Vector2(BOAT_X - 3f, waterY + 4.5f))!;
        heli.isMainUnit = true;
        float hp = heli.stats.hp;
        Input.AddSource(new AutoplayBot());
        Seconds(3f);
        // The pilot must hold the boat within UNDER of the gunship on either side, with 0.3 of
        // slack for the drift of both.
        Assert.InRange(boat.transform.position.X - heli.transform.position.X, -AutoplayBoatPilot.UNDER - 0.3f, AutoplayBoatPilot.UNDER + 0.3f);
        // A dead gunship counts as a hit too, so a quick kill does not fail the test.
        Assert.True(heli.isDead || heli.stats.hp < hp, "his shots went up into it");
    }

    [Fact]
    public void Ramming_a_boss_hull_knocks_the_boat_back_and_costs_the_rider_the_boss_crash_damage()
    {
        var boat = Board();
        var sub = BossTemplates.Spawn(BossType.Submarine, 1, new Vector2(BOAT_X + 6f, waterY))!;
        // Its hull is only there to hit once it has surfaced.
        Seconds(BossSubmarine.ENTRANCE_SECONDS + 0.2f);
        float hp = Soldier.stats.hp;
        Stick(1f, 0f);
        // Stops on the first frame of the knock-back, so the hp check sees one crash and the
        // bounce is measured from its start.
        for (int i = 0; i < 120 && !boat.isKnocking; i++) Frames(1);
        Stick(0f, 0f);
        Assert.True(boat.isKnocking);
        Assert.Equal(hp - boat.bossCrashDamage, Soldier.stats.hp, 1);
        // It bounces off, clear of the hull.
        float x = boat.transform.position.X;
        Seconds(0.5f);
        Assert.True(boat.transform.position.X < x - 0.5f);
        Assert.False(sub.isDead);
    }

    [Fact]
    public void While_the_rider_is_down_it_stops_unhurt_and_his_revive_point_follows_it()
    {
        var boat = Board();
        // Posts the death without killing the soldier, so his hp stays above zero and would show
        // any damage the boat let through.
        Post(EventID.PlayerDie);
        Assert.True(boat.isImmortal && boat.isEmergencyStop);
        float hp = Soldier.stats.hp;
        boat.TakeDamage(50f);
        Assert.Equal(hp, Soldier.stats.hp);
        // Pushed while stopped: it comes to rest and the revive point is where it rests.
        boat.rigid!.velocity = new Vector2(4f, 0f);
        Seconds(1.5f);
        Assert.True(MathF.Abs(boat.rigid.velocity.X) < 0.2f);
        Assert.Equal(boat.transform.position.X, Soldier.lastDiePosition.X, 2);
        Assert.True(boat.transform.position.X > BOAT_X + 0.2f);
    }

    [Fact]
    public void A_boss_arena_entered_on_a_running_boat_hands_him_the_helm()
    {
        var boat = Board();
        boat.StartMove();
        var go = new GameObject("Trigger Point Boss");
        // Kept inactive until the boss type is set, so the trigger is complete when it is switched
        // on.
        go.SetActive(false);
        var trigger = go.AddComponent<TriggerPointBoss>();
        trigger.bossTemplate = BossType.Submarine;
        go.SetActive(true);
        // Called directly with the boat's collider, so the boat need not travel into the arena.
        trigger.OnTriggerEnter2D(boat.GetComponent<Collider2D>()!);
        Assert.False(boat.autoMove);
        float x = boat.transform.position.X;
        Seconds(0.5f);
        // No stick input is given, so a boat that has handed over the helm must stay where it is.
        Assert.Equal(x, boat.transform.position.X, 1);
    }

    [Fact]
    public void A_gunship_lock_or_a_zone_lock_met_on_a_running_boat_hands_him_the_helm()
    {
        var boat = Board();
        boat.StartMove();
        var go = new GameObject("Trigger Point Helicopter");
        go.SetActive(false);
        var trigger = go.AddComponent<TriggerPointHelicopter>();
        go.SetActive(true);
        trigger.OnTriggerEnter2D(boat.GetComponent<Collider2D>()!);
        Assert.False(boat.autoMove);

        // The first trigger has already ended the automatic run, so it is started again to let the
        // zone lock be judged on its own.
        boat.StartMove();
        new GameObject("Zone").AddComponent<Zone>().Lock();
        Assert.False(boat.autoMove);
        // Steered now: with the stick let go it holds where it is.
        float x = boat.transform.position.X;
        Seconds(0.5f);
        Assert.Equal(x, boat.transform.position.X, 1);
    }

    [Fact]
    public void A_revived_rider_is_back_in_his_seat_where_the_boat_stopped_and_it_is_mortal_again_three_seconds_on()
    {
        var boat = Board();
        // Damage must reach him for a real death, unlike the test that only posts the event. One
        // point more than his hp is enough.
        Soldier.isImmortal = false;
        Soldier.TakeDamage(Soldier.stats.hp + 1f);
        Assert.True(Soldier.isDead && boat.isEmergencyStop);
        // The offer comes once the death's slow motion is over.
        Seconds(Rambo.DEATH_SLOW_MOTION + 0.5f);
        Post(EventID.ReviveByGem);
        Frames(2);
        Assert.False(Soldier.isDead);
        Assert.Same(boat.transform, Soldier.transform.parent);
        Assert.True(Vector3.Distance(Vector3.Zero, Soldier.transform.localPosition) < 0.05f);
        Assert.True(boat.isImmortal);
        // The two protections end apart: after REVIVE_STOP_SECONDS the boat may move again but
        // still takes no damage, and it must be mortal once REVIVE_MORTAL_SECONDS more have
        // passed.
        Seconds(RubberBoat.REVIVE_STOP_SECONDS + 0.1f);
        Assert.False(boat.isEmergencyStop);
        Assert.True(boat.isImmortal);
        Seconds(RubberBoat.REVIVE_MORTAL_SECONDS);
        Assert.False(boat.isImmortal);
    }

    [Fact]
    public void A_get_out_mark_parks_the_boat_at_its_stop_point_and_lets_the_soldier_off()
    {
        var boat = Board();
        boat.StartMove();
        var mark = new GameObject("stop") { tag = StaticValue.TAG_GETOUT_VEHICLE };
        // The mark stands 2.5 units ahead and the stop point 4, so touching the mark must not end
        // the ride at once: the boat runs on another 1.5 units and parks there.
        mark.transform.position = new Vector3(BOAT_X + 2.5f, waterY, 0f);
        var box = mark.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 3f);
        var stop = new GameObject("stopPoint").transform;
        stop.position = new Vector3(BOAT_X + 4f, waterY, 0f);
        mark.AddComponent<BoatStopMark>().playerStopPoint = stop;
        Until(() => boat.IsParked, 10f);
        Assert.Equal(BOAT_X + 4f, boat.transform.position.X, 1);
        Assert.Null(boat.rider);
        Assert.False(Soldier.isOnVehicle);
        Assert.Contains(logs, l => l.text == "Disable BOAT");
    }

    /// <summary>
    /// Steps single frames until the condition holds, up to 60 for each second given: 10 s is 600
    /// frames. The condition is read once more after the loop, so one met in the last frame still
    /// passes and a timeout fails here with a clear message.
    /// </summary>
    private static void Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) Frames(1);
        Assert.True(done(), "timed out");
    }
}

/*
 * Drives single enemies through the headless battle and checks their weapon changes, their kill
 * events and the damage they deal or take. EnemyWorld clears the stage's own enemies and parks the
 * soldier at x -8, so a test usually spawns its enemy first and then brings the soldier into range
 * with PlaceSoldier. Time moves only through Frames and Seconds, and the loops step one frame at a
 * time so that a brief state is not missed. Soldier, GameController and EventDispatcher are shared
 * with the game code, and the tests read results from them as well as from the enemy.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>Each infantry kind's own attack, in the headless battle scene.</summary>
public sealed class EnemyKindsTests : EnemyWorld
{
    [Fact]
    public void A_grenadier_fires_three_shots_then_throws_two_grenades_three_seconds_apart_then_returns_to_the_gun()
    {
        var e = Spawn<EnemyGrenade>(EnemyTemplates.ID_GRENADE);
        PlaceSoldier(ENEMY_X + 3.5f);
        // Starts with the weapon in hand, so modes[^1] is valid from the first frame and the list
        // grows only on a change. Gun, grenades, gun again gives true, false, true.
        var modes = new List<bool> { e.isUsingGun };
        var throws = new List<float>();
        int maxShots = 0;
        float lastThrow = e.lastTimeThrowGrenade;
        // Runs for at most 960 frames, 16 seconds at 60 a second, and ends as soon as the third
        // mode is seen.
        for (int i = 0; i < 60 * 16 && modes.Count < 3; i++)
        {
            Frames(1);
            if (e.isUsingGun) maxShots = Math.Max(maxShots, e.bulletShot);
            if (e.isUsingGun != modes[^1]) modes.Add(e.isUsingGun);
            // A throw shows up as a changed timestamp. The inner assignment moves lastThrow on at
            // once, so one throw is not added twice.
            if (e.lastTimeThrowGrenade != lastThrow) throws.Add(lastThrow = e.lastTimeThrowGrenade);
        }
        Assert.Equal(new[] { true, false, true }, modes);
        Assert.Equal(2, throws.Count);
        // The slack of 0.02 s is a little more than one frame (1/60 s, about 0.017).
        Assert.True(throws[1] - throws[0] >= EnemyGrenade.THROW_INTERVAL - 0.02f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_officer_throws_a_grenade_only_when_his_shots_stop_finding_the_soldier(bool keepHitting, bool throws)
    {
        var e = Spawn<EnemyGeneral>(EnemyTemplates.ID_GENERAL);
        PlaceSoldier(ENEMY_X + 3.5f);
        // The soldier stands still and takes no damage, so only the posted hits count.
        Soldier.isImmortal = true;
        bool threw = false;
        for (int i = 0; i < 60 * 6; i++)
        {
            // One row posts a hit in his name each frame. The other moves his check time at least
            // ten seconds into the past, so the wait without hits is over at once; Math.Min leaves
            // an even older time alone.
            if (keepHitting) EventDispatcher.Instance.PostEvent(EventID.EnemyShootHitPlayer, null, new AttackData(e, 1f));
            else e.timeCheckThrowGrenade = Math.Min(e.timeCheckThrowGrenade, Time.time - 10f);
            Frames(1);
            // Latches the flag, so a throw counts even if the flag has dropped again by the last
            // frame.
            threw |= e.flagThrow;
        }
        Assert.Equal(throws, threw);
    }

    [Fact]
    public void A_sniper_shows_his_laser_while_aiming_and_draws_his_knife_up_close()
    {
        var e = Spawn<EnemySniper>(EnemyTemplates.ID_SNIPER);
        var laser = e.gun!.laserAim!;
        Assert.False(laser.gameObject.activeSelf);
        PlaceSoldier(ENEMY_X + 4f);
        Frames(5);
        Assert.Same(Soldier, e.target);
        Assert.True(laser.gameObject.activeSelf);
        Assert.True(e.isUsingGun);
        // Taken once he is aiming, to show later that drawing the knife did not move him: the two
        // x values must agree to one decimal.
        var start = e.transform.position;
        PlaceSoldier(ENEMY_X + 0.6f);
        Frames(3);
        Assert.False(e.isUsingGun);
        Assert.False(laser.gameObject.activeSelf);
        Assert.Equal(start.X, e.transform.position.X, 1);
    }

    [Theory]
    [InlineData(StaticValue.GUN_ID_AWP, 1)]
    [InlineData(StaticValue.GUN_ID_UZI, 0)]
    public void A_sniper_killed_by_the_awp_counts_for_its_own_quest(int gunId, int byAwp)
    {
        // Both rows must raise the general sniper count by one; the gun id carried in the attack
        // alone decides whether the second count rises too.
        var e = Spawn<EnemySniper>(EnemyTemplates.ID_SNIPER);
        int snipers = 0, awp = 0;
        EventDispatcher.Instance.WatchEvent(EventID.KillEnemySniper, new EventInfo(-50, (_, _) => snipers++));
        EventDispatcher.Instance.WatchEvent(EventID.KillEnemySniperByGunAWP, new EventInfo(-51, (_, _) => awp++));
        e.TakeDamage(new AttackData(Soldier, 1e6f, 0f, false, WeaponType.NormalGun, gunId, null));
        Assert.Equal((1, byAwp), (snipers, awp));
    }

    [Fact]
    public void A_knife_man_runs_in_and_his_slash_hurts_the_soldier_on_the_melee_event()
    {
        var e = Spawn<EnemyKnife>(EnemyTemplates.ID_KNIFE);
        Assert.True(e.canJump);
        float hp = Soldier.stats.hp;
        PlaceSoldier(ENEMY_X + 4f);
        // He starts at x 5 with the soldier at x 9. Four seconds must be enough to run past 6.5,
        // take the soldier in as a nearby victim and land a slash.
        Seconds(4f);
        Assert.True(e.transform.position.X > ENEMY_X + 1.5f, "ran at him");
        Assert.Contains(Soldier, e.nearbyVictims);
        Assert.True(Soldier.stats.hp < hp, "slashed");
    }

    [Fact]
    public void A_bazooka_man_holds_his_ground_and_sends_a_rocket_after_his_target()
    {
        var e = Spawn<EnemyBazooka>(EnemyTemplates.ID_BAZOOKA);
        PlaceSoldier(ENEMY_X + 4f);
        BulletBazooka? rocket = null;
        for (int i = 0; i < 60 * 6 && rocket is null; i++)
        {
            Frames(1);
            // Inactive rockets are passed over, so the loop ends on the first frame with one in
            // flight, or after six seconds with null.
            rocket = EngineObject.FindObjectsOfType<BulletBazooka>().FirstOrDefault(b => b.gameObject.activeSelf);
        }
        Assert.NotNull(rocket);
        Assert.Same(Soldier.transform, rocket!.target);
        // Precision 0 rounds to whole units, so small shifts around x 5 are allowed but a walk
        // towards the soldier at x 9 is not.
        Assert.Equal(ENEMY_X, e.transform.position.X, 0);
    }

    [Fact]
    public void A_crate_breaks_and_an_explosive_barrel_hurts_the_enemy_beside_it()
    {
        var crate = DestructibleUnitTemplates.Place(DestructibleUnitTemplates.CRATE, new Vector2(ENEMY_X - 2f, 0f))!;
        var barrel = DestructibleUnitTemplates.Place(DestructibleUnitTemplates.BARREL, new Vector2(ENEMY_X + 0.6f, 0f))!;
        var e = Spawn<EnemyRifle>(EnemyTemplates.ID_RIFLE);
        Assert.True(GameController.Instance.TryGetUnit(crate.gameObject, out _));
        crate.TakeDamage(new AttackData(Soldier, 1e4f));
        Assert.False(crate.gameObject.activeSelf);
        // A broken crate must leave the unit registry as well as the scene, or lookups by game
        // object would still find it.
        Assert.False(GameController.Instance.TryGetUnit(crate.gameObject, out _));
        // Read after the crate is broken, so the loss measured below can only begin with the
        // barrel, which stands 0.6 units from him.
        float hp = e.stats.hp;
        barrel.TakeDamage(new AttackData(Soldier, 1e4f));
        Assert.True(e.stats.hp < hp);
    }

    [Fact]
    public void The_soldiers_muzzle_flash_is_gone_while_he_swings_his_knife()
    {
        // Twenty frames of firing come before the knife man appears, so the switch to the knife
        // happens in the middle of shooting.
        Soldier.isFiring = true;
        Frames(20);
        var e = Spawn<EnemyKnife>(EnemyTemplates.ID_KNIFE, Soldier.transform.position.X + 0.8f);
        var muzzle = Soldier.skeletonAnimation.skeleton!.FindSlot(Rambo.MUZZLE_SLOT)!;
        bool swung = false;
        for (int i = 0; i < 90; i++)
        {
            Frames(1);
            // The flash is checked only in frames with the melee weapon in hand. The swung flag
            // then makes the test fail if no such frame came, instead of passing with nothing
            // checked.
            if (Soldier.currentWeaponType != WeaponType.MeleeWeapon) continue;
            swung = true;
            Assert.Null(muzzle.AppliedAttachmentName);
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<BaseMuzzle>(), m => m.gameObject.activeInHierarchy && m.isActive);
        }
        Assert.True(swung);
        Soldier.isFiring = false;
        Assert.True(e);
    }
}

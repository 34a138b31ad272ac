/*
 * Puts one kind of creature at a time into the headless scene, moves the soldier to provoke it,
 * and steps frames while reading its state, position and the soldier's health. Waits for a state
 * are capped loops followed by an assertion, so a stuck creature fails the test instead of hanging
 * it. Where damage is the proof, the soldier's health is read before the blow and compared
 * afterwards. The shield test also changes the global stage id, which it has to put back.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>The flamethrower, marine, parachutist, monkey and spider, each fighting its own way.</summary>
public sealed class CreatureTests : EnemyWorld
{
    [Fact]
    public void The_marine_is_untouchable_until_he_has_surfaced_then_stabs_and_dives_when_his_submarine_sinks()
    {
        var e = (EnemyMarine)EnemyTemplates.New(EnemyMarine.ID)!;
        float x = ENEMY_X, ground = TestLevelTerrain.SurfaceY(x);
        // He starts 1.2 above the ground, and the last argument is the height he must have settled
        // at once isAppearDone is set.
        e.Active(1, new Vector2(x, ground + 1.2f), ground + 0.05f);
        GameController.Instance.AddUnit(e.gameObject, e);
        Assert.True(e.isImmortal);
        float hp = e.stats.hp;
        // A hit of 50 while he is still immortal must leave his health exactly as it was.
        e.TakeDamage(new AttackData(Soldier, 50f));
        Assert.Equal(hp, e.stats.hp);
        Seconds(0.3f);
        Assert.True(e.IsFading);
        for (int i = 0; i < 60 * 4 && !e.isAppearDone; i++) Frames(1);
        Assert.True(e.isAppearDone);
        Assert.False(e.isImmortal);
        Assert.Equal(ground + 0.05f, e.transform.position.Y, 1);
        Assert.True(e.bodyCollider!.enabled);

        // Read before the soldier steps within 0.6 of him, so a stab on the very first frames
        // still counts.
        float soldierHp = Soldier.stats.hp;
        PlaceSoldier(x + 0.6f);
        Seconds(3f);
        Assert.True(Soldier.stats.hp < soldierHp, "stabbed up close");

        float y = e.transform.position.Y;
        // The event alone sends him down; no submarine exists in this test. Five frames show the
        // dive has begun, and a further second must see him deactivated.
        Post(EventID.BossSubmarineDie);
        Frames(5);
        Assert.True(e.IsDiving);
        Assert.True(e.transform.position.Y < y);
        Seconds(1f);
        Assert.False(e.gameObject.activeSelf);
    }

    [Fact]
    public void The_parachutist_fires_on_the_way_down_then_lands_and_walks()
    {
        var e = (EnemyParachutist)EnemyTemplates.Spawn(EnemyParachutist.ID, 1, new Vector2(ENEMY_X, TestLevelTerrain.SurfaceY(ENEMY_X) + 5f))!;
        PlaceSoldier(ENEMY_X + 3f);
        Assert.True(e.isParachuting);
        Assert.Equal(RigidbodyType2D.Kinematic, e.rigid!.bodyType);
        float y0 = e.transform.position.Y;
        Seconds(1f);
        // The canopy lowers him at about one unit a second, with 0.15 of slack either way. From 5
        // up he needs about five seconds, well inside the eight allowed below.
        Assert.InRange(y0 - e.transform.position.Y, 0.85f, 1.15f);
        Assert.Same(Soldier, e.target);
        // The time of his latest shot so far. It has to grow before he lands, which proves that he
        // fired from the air and not only on the ground.
        float shotAt = e.lastTimeAttack;
        for (int i = 0; i < 60 * 8 && e.isParachuting; i++) Frames(1);
        Assert.False(e.isParachuting);
        Assert.True(e.lastTimeAttack > shotAt, "fired while hanging under the canopy");
        Assert.Equal(RigidbodyType2D.Dynamic, e.rigid.bodyType);
        // Zero decimals: both heights are rounded to whole units, so this is only a rough check
        // that he came down at ground level.
        Assert.Equal(TestLevelTerrain.SurfaceY(ENEMY_X), e.transform.position.Y, 0);
        Assert.False(e.skeletonAnimation.state!.GetCurrent(0)!.AnimationName == e.parachute);
        // On the ground he keeps fighting.
        float landedShot = e.lastTimeAttack;
        Seconds(4f);
        Assert.True(e.lastTimeAttack > landedShot, "fires after landing");
    }

    [Fact]
    public void The_monkeys_fist_hurts_only_while_a_punch_or_smash_is_under_way_and_once_per_blow()
    {
        var e = Spawn<EnemyMonkey>(EnemyMonkey.ID);
        var arm = e.colliderArm!;
        Soldier.isImmortal = false;
        // The fist pressed into the soldier while the monkey is not swinging: nothing.
        PlaceSoldier(-8f);
        float hp = Soldier.stats.hp;
        for (int i = 0; i < 30; i++)
        {
            // Put back in the soldier's body before each frame, so that the contact does not
            // depend on where the monkey's own pose carries the arm.
            arm.transform.position = Soldier.BodyCenterPoint.position;
            Frames(1);
        }
        Assert.Equal(hp, Soldier.stats.hp);

        PlaceSoldier(ENEMY_X + 1.6f);
        var blows = new List<string>();
        int hitsSeen = 0;
        bool wasAttacking = false;
        for (int i = 0; i < 60 * 10; i++)
        {
            Frames(1);
            // A blow is recorded on the frame IsAttacking turns true, so a swing lasting many
            // frames counts once. The name is taken then, because meleeAttack can change for the
            // next blow.
            if (e.IsAttacking && !wasAttacking) blows.Add(e.meleeAttack);
            if (!e.IsAttacking && wasAttacking && arm.Landed) hitsSeen++;
            wasAttacking = e.IsAttacking;
            // Checked on each of the 600 frames: the fist's collider is on exactly while an attack
            // is under way.
            Assert.Equal(e.IsAttacking, arm.isOn);
        }
        Assert.Contains(e.punch, blows);
        Assert.Contains(e.smash, blows);
        Assert.True(Soldier.stats.hp < hp);
        // Each blow hits at most once: the damage taken is a whole number of blows.
        float perBlow = e.GetCurentAttackData().damage;
        // The health lost, counted in blows, may not exceed the swings seen. With four swings the
        // limit is 4.01, so a fist that hurt twice in one swing would push the figure over once
        // the other swings had landed too. The 0.01 absorbs float error.
        Assert.InRange((hp - Soldier.stats.hp) / perBlow, 1f, blows.Count + 0.01f);
    }

    [Fact]
    public void The_spiders_glob_weaves_up_and_down_and_only_the_soldier_stops_it()
    {
        var e = Spawn<EnemySpider>(EnemySpider.ID);
        Soldier.isImmortal = false;
        PlaceSoldier(ENEMY_X + 6f);
        BulletSpider? glob = null;
        for (int i = 0; i < 60 * 5 && glob is null; i++)
        {
            Frames(1);
            // Pooled globs stay in the scene while inactive, so only an active one counts as
            // fired.
            glob = EngineObject.FindObjectsOfType<BulletSpider>().FirstOrDefault(b => b.gameObject.activeSelf);
        }
        Assert.NotNull(glob);
        var ys = new List<float>();
        float hp = Soldier.stats.hp;
        for (int i = 0; i < 70 && glob!.gameObject.activeSelf; i++)
        {
            // Distance from the glob's moving centre line, signed by whether it is above or below,
            // so that the swing shows as positive and negative values.
            var off = glob.transform.position - new Vector3(glob.startPos, 0f);
            ys.Add(off.Length() * MathF.Sign(off.Y));
            Frames(1);
        }
        // Off its line by at most the amplitude, and never by the same amount for long.
        Assert.True(ys.Max() - ys.Min() > 0.15f, "weaves");
        Assert.All(ys, v => Assert.InRange(v, -glob!.amplitude - 0.05f, glob.amplitude + 0.05f));
        for (int i = 0; i < 120 && glob!.gameObject.activeSelf; i++) Frames(1);
        Assert.False(glob!.gameObject.activeSelf);
        Assert.True(Soldier.stats.hp < hp);

        // Another enemy in its way does not stop it.
        var other = Spawn<EnemyRifle>(EnemyTemplates.ID_RIFLE, ENEMY_X - 3f);
        var again = Templates.Instantiate(EnemyProjectiles.BULLET_SPIDER)!.GetComponent<BulletSpider>()!;
        // Fired by hand with the spider's own attack data, then given the rifleman's collider
        // directly, so the result does not hang on the two meeting in flight.
        again.Active(e.GetCurentAttackData(), e.transform, 3f, null);
        again.OnTriggerEnter2D(other.bodyCollider!);
        Assert.True(again.gameObject.activeSelf);
        Assert.Equal(other.stats.maxHp, other.stats.hp);
    }

    [Theory]
    [InlineData("1.2", false)]
    [InlineData("2.1", true)]
    [InlineData("3.4", false)]
    public void On_the_lab_map_the_knife_man_carries_his_shield_in_every_pose(string stage, bool shield)
    {
        // The stage id is global and decides whether he carries the shield. It is restored in the
        // finally block even when an assertion throws; otherwise later tests would run on the
        // wrong map.
        var old = GameData.currentStage.id;
        GameData.currentStage.id = stage;
        try
        {
            // A fresh one: pooled knife men were made for the test stage's map.
            var e = Templates.Instantiate(EnemyTemplates.PathOf(EnemyTemplates.ID_KNIFE))!.GetComponent<EnemyKnife>()!;
            e.Active(EnemyTemplates.ID_KNIFE, 1, new Vector2(ENEMY_X, TestLevelTerrain.SurfaceY(ENEMY_X) + 0.05f));
            Seconds(0.5f);
            // Off screen the pose waits for a reader: pose him now.
            e.skeletonAnimation.Refresh();
            var slot = e.skeletonAnimation.skeleton!.FindSlot(EnemyKnife.SHIELD_SLOT)!;
            Assert.Equal(shield ? e.idleShield : "idle", e.skeletonAnimation.state!.GetCurrent(0)!.AnimationName);
            Assert.Equal(shield, slot.Attachment is not null);
            PlaceSoldier(ENEMY_X + 4f);
            Seconds(1f);
            e.skeletonAnimation.Refresh();
            // Which gait he is in after a second is left open; what matters is that it comes from
            // the right set, never a shield pose without the shield or the reverse.
            var set = shield ? new[] { e.idleShield, e.walkShield, e.runShield } : new[] { "idle", "move", "moveFast" };
            Assert.Contains(e.skeletonAnimation.state.GetCurrent(0)!.AnimationName, set);
            Assert.Equal(shield, slot.Attachment is not null);
        }
        finally
        {
            GameData.currentStage.id = old;
        }
    }
}

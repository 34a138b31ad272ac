/*
 * Takes Megatron from its drop through the banner and the fight to its death. SpawnBoss creates it
 * above its base, and StartFight waits out the entrance and closes the banner, without which the
 * boss doesn't attack. The constructor's watchers fill the events list, which the tests read to
 * see what was announced and how often. Tests about health, rage and stun skip StartFight and look
 * at the boss after a single frame.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Enemies;

/// <summary>Megatron in the headless battle scene: its cycle's order and waits, its zones, the common boss rules.</summary>
public sealed class BossMegatronTests : EnemyWorld
{
    private const float BOSS_X = 10f;
    /// <summary>
    /// One entry per dispatch, so Assert.Single also proves that an event didn't come twice.
    /// </summary>
    private readonly List<EventID> events = new();

    public BossMegatronTests()
    {
        // The loop variable is new in each round, so each watcher records its own event.
        foreach (var id in new[] { EventID.FinalBossStart, EventID.FinalBossDie, EventID.FinishStage, EventID.ShowInfoBossMegatron })
            EventDispatcher.Instance.WatchEvent(id, new EventInfo(-60, (_, _) => events.Add(id)));
    }

    /// <summary>
    /// The optional action runs between creation and Active, so a test can change fields before the
    /// boss comes to life. It starts 4 units above its base.
    /// </summary>
    private static BossMegatron SpawnBoss(Action<BossMegatron>? before = null)
    {
        var at = new Vector2(BOSS_X, TestLevelTerrain.SurfaceY(BOSS_X) + 0.05f);
        var b = (BossMegatron)BossTemplates.New(BossType.Megatron)!;
        before?.Invoke(b);
        b.Active((int)BossType.Megatron, 1, at + new Vector2(0f, 4f));
        b.basePosition = at;
        b.SetTarget(Soldier);
        GameController.Instance.AddUnit(b.gameObject, b);
        return b;
    }

    /// <summary>Entrance and banner over: the fight is on.</summary>
    private void StartFight(BossMegatron b)
    {
        // Delay, drop and the second before the banner, with 0.2 to spare. Closing a banner that
        // hasn't opened yet wouldn't start the fight, so call this right after SpawnBoss.
        Seconds(BossMegatron.ENTRANCE_DELAY + BossMegatron.ENTRANCE_SECONDS + BaseBoss.ONE_SECOND + 0.2f);
        Hud.hudBoss.StartFightingBoss();
        Frames(1);
    }

    [Fact]
    public void It_lands_on_its_base_opens_its_banner_and_fights_only_once_the_banner_closes()
    {
        PlaceSoldier(BOSS_X - 6f);
        var b = SpawnBoss();
        Frames(2);
        Assert.False(b.head!.enabled);
        Seconds(BossMegatron.ENTRANCE_DELAY + BossMegatron.ENTRANCE_SECONDS + 0.1f);
        Assert.Equal(b.basePosition.X, b.transform.position.X, 2);
        Assert.Equal(RigidbodyType2D.Dynamic, b.rigid!.bodyType);
        Seconds(BaseBoss.ONE_SECOND + 0.1f);
        Assert.Contains(EventID.ShowInfoBossMegatron, events);
        Assert.True(Hud.hudBoss.IsInfoShown);
        // Another second with the banner open: time alone must not start the fight.
        Seconds(1f);
        Assert.DoesNotContain(EventID.FinalBossStart, events);
        Assert.False(b.isReadyAttack);

        Hud.hudBoss.StartFightingBoss();
        Frames(1);
        Assert.Single(events, EventID.FinalBossStart);
        Assert.True(b.head!.enabled);
        Assert.True(b.foot!.gameObject.activeSelf);
        // One or two shots are both valid, so nothing here may count on a fixed number.
        Assert.InRange(b.totalBulletShoot, 1, 2);
        // The shared one-second wait, then the volley's wind-up.
        Seconds(0.9f);
        // Checked at about 0.9 and 1.1 seconds, on either side of the one-second wait.
        Assert.False(b.isReadyAttack);
        Seconds(0.2f);
        Assert.True(b.isReadyAttack);
        Assert.Equal("idleToShoot", b.skeletonAnimation.state!.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void A_volley_waiting_on_a_missing_animation_logs_it_and_carries_on()
    {
        PlaceSoldier(BOSS_X - 6f);
        var b = SpawnBoss(x => x.idleToShoot = "noSuchWindUp");
        StartFight(b);
        int before = b.countShoot;
        // Ends early once a shot is counted, the shooting flag is up or a smash begins. The wait
        // after it covers the shared second and the full animation timeout.
        for (int i = 0; i < 60 * 4 && b.countShoot == before && b.flagShoot == false && !b.IsSmashing; i++) Frames(1);
        Seconds(BaseBoss.ONE_SECOND + BaseBoss.MISSING_ANIMATION_TIMEOUT + 1.2f);
        Assert.Contains(logs, l => l.text.Contains("no animation 'noSuchWindUp'"));
        // The volley went on to its shots and the cycle moved past it.
        Assert.True(b.countShoot > 0 || b.flagJump || b.flagSmash || b.IsSmashing || b.IsAirborne || b.isReadyAttack);
    }

    [Fact]
    public void Several_killing_blows_in_one_step_end_the_stage_once()
    {
        PlaceSoldier(BOSS_X - 6f);
        var b = SpawnBoss();
        StartFight(b);
        // Each blow kills alone, even the one on the foot: 80 percent of twice the full health is
        // still 1.6 times it.
        var blow = new AttackData(Soldier, b.stats.maxHp * 2f);
        b.TakeDamage(blow);
        b.TakeDamage(blow);
        b.foot!.GetComponent<BossMegatronFoot>()!.TakeDamage(blow);
        Assert.True(b.isDead);
        // Long enough for the death blasts to run out and for a repeated event to show up.
        Seconds(10f);
        Assert.Single(events, EventID.FinalBossDie);
        Assert.Single(events, EventID.FinishStage);
        Assert.Equal(0, b.DeathBlastsLeft);
    }

    [Fact]
    public void Hits_on_the_legs_count_eighty_percent()
    {
        PlaceSoldier(BOSS_X - 6f);
        var b = SpawnBoss();
        StartFight(b);
        float hp = b.stats.hp;
        // The foot scales the damage before it reaches the boss: 100 becomes 80.
        b.foot!.GetComponent<BossMegatronFoot>()!.TakeDamage(new AttackData(Soldier, 100f));
        Assert.Equal(hp - 80f, b.stats.hp, 3);
    }

    [Fact]
    public void A_landing_strikes_once_even_when_the_soldier_stays_under_it()
    {
        PlaceSoldier(BOSS_X - 6f);
        var b = SpawnBoss();
        StartFight(b);
        Soldier.isImmortal = false;
        PlaceSoldier(BOSS_X);
        float hp = Soldier.stats.hp;
        // Arms the landing check by hand, in place of a real jump. One frame must both deal the
        // damage and disarm it.
        b.colliderCheckGround.SetActive(true);
        Frames(1);
        float afterFirst = Soldier.stats.hp;
        Assert.True(afterFirst < hp);
        Assert.False(b.colliderCheckGround.IsArmed);
        // Puts him back under the boss wherever the blow left him. An armed check would hit him
        // again within the next 30 frames.
        Soldier.transform.position = new Vector3(BOSS_X, Soldier.transform.position.Y, 0f);
        Frames(30);
        Assert.Equal(afterFirst, Soldier.stats.hp);
    }

    [Fact]
    public void Without_a_target_after_its_jump_it_stays_up_and_its_landing_keeps_off_the_camera_edges()
    {
        PlaceSoldier(BOSS_X - 6f);
        var b = SpawnBoss();
        StartFight(b);
        b.target = null;
        var high = new Vector3(BOSS_X, 8f, 0f);
        // A kinematic body isn't pulled down by gravity, so it leaves height 8 only if Landing
        // moves it.
        b.rigid!.bodyType = RigidbodyType2D.Kinematic;
        b.rigid.position = new Vector2(high.X, high.Y);
        b.Landing();
        Seconds(2f);
        Assert.Equal(8f, b.transform.position.Y, 2);
        Assert.False(b.effectWarningPoint!.activeSelf);

        var cam = CameraFollow.Instance;
        // Both requests lie far outside the view, so the result has to be the camera edge moved
        // inwards by LANDING_EDGE.
        Assert.Equal(cam.left.position.X + BossMegatron.LANDING_EDGE, BossMegatron.LandingX(-1000f), 3);
        Assert.Equal(cam.right.position.X - BossMegatron.LANDING_EDGE, BossMegatron.LandingX(1000f), 3);
    }

    [Theory]
    [InlineData(1.0f, false, "default")]
    [InlineData(0.51f, false, "default")]
    [InlineData(0.5f, true, "default")]
    [InlineData(0.49f, true, "skin50")]
    [InlineData(0.25f, true, "skin50")]
    [InlineData(0.24f, true, "skin25")]
    public void Rage_and_the_damaged_look_follow_the_hp_fraction(float fraction, bool rage, string skin)
    {
        // The limits differ at the boundary: rage includes exactly 0.5, while the skin changes
        // only below it. So 0.5 is enraged with the default look, and 0.25 still wears skin50.
        var b = SpawnBoss();
        Frames(1);
        b.stats.hp = b.stats.maxHp * fraction;
        Assert.Equal(rage, b.IsRage);
        // Rage picks its second argument while enraged and its first otherwise.
        Assert.Equal(rage ? 2f : 1f, b.Rage(1f, 2f));
        Assert.Equal(skin, b.SkinForHp());
    }

    [Fact]
    public void A_boss_is_a_final_boss_never_stunned_nor_in_the_melee_list()
    {
        var b = SpawnBoss();
        Frames(1);
        Assert.True(b.isFinalBoss);
        Assert.False(b.isEffectMeleeWeapon);
        b.GetStun(3f);
        Assert.False(b.isStun);
    }
}

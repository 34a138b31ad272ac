/*
 * Plays the soldier's active skills in a running headless battle: the reflect shield, the air
 * strike and the rage, together with the HUD button that triggers them. Start sets the learnt
 * levels and opens the stage, Post or a key press triggers the skill, and Seconds moves the battle
 * on in frames. The checks therefore depend on elapsed time, and the waits in a test add up.
 * Cool-downs are set on the soldier before the skill is triggered, to keep the timelines short.
 */
namespace StormSoldier.Game.Tests.Skills;

public sealed class ActiveSkillTests : SkillWorld
{
    [Fact]
    public void The_reflect_shield_blocks_for_its_seconds_then_cools_down_and_ends_only_its_own_immortality()
    {
        Start((11, 1)); // 3 s
        var s = Soldier;
        // The cool-down counts from the activation, not from the end of the shield. The waits
        // below reach 3.1, 5.6 and 8.6 s, so the shield (3 s), the revive (5 s) and the cool-down
        // (8 s) each end between two checks.
        s.cooldownReflect = 8;
        Post(EventID.RamboActiveSkill);
        Assert.True(s.isReflect && s.isImmortal);
        Assert.False(s.IsSkillEnabled);
        float hp = s.stats.hp;
        s.TakeDamage(50f);
        Assert.Equal(hp, s.stats.hp);

        s.StartImmortal(ImmortalSource.Revive, 5f); // a revive while the shield is up
        Seconds(3.1f);
        Assert.False(s.isReflect);
        Assert.True(s.isImmortal); // the revive's immortality goes on
        Seconds(2.5f);
        Assert.False(s.isImmortal);

        Post(EventID.RamboActiveSkill); // still cooling down: ignored
        Assert.False(s.isReflect);
        // 5.6 of 8 seconds have passed, a fill of about 0.7.
        Assert.InRange(s.SkillCooldownFill, 0.6f, 0.8f);
        Seconds(3f);
        Assert.True(s.IsSkillEnabled && s.isReadyReflect);
        Post(EventID.RamboActiveSkill);
        Assert.True(s.isReflect);
    }

    /// <summary>
    /// Both ends count: a value of 1 drops at 0, 0.3, 0.6 and 0.9, which is 4 bombs, and 3 makes
    /// ten whole intervals plus the bomb at the start, 11.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 7)]
    [InlineData(3f, 11)]
    public void An_air_strike_drops_one_bomb_per_started_three_tenths(float value, int bombs) =>
        Assert.Equal(bombs, Rambo_0.BombCount(value));

    [Fact]
    public void The_air_strike_releases_its_bombs_across_the_screen_one_every_twentieth_of_a_second()
    {
        Start((5, 3)); // v = 3
        var s = Soldier;
        Post(EventID.RamboActiveSkill);
        // The first bomb leaves in the same call as the event. At 0.05 s apart about 7 are out
        // after 0.3 s, and the eleventh follows at 0.5 s.
        Assert.Equal(1, s.BombsReleased);
        Seconds(0.3f);
        Assert.InRange(s.BombsReleased, 5, 8);
        Seconds(1f);
        Assert.Equal(11, s.BombsReleased);
        Post(EventID.RamboActiveSkill);
        Seconds(0.5f);
        Assert.Equal(11, s.BombsReleased); // cooling down
        // Inactive objects are included because a bomb that has already gone off is deactivated
        // and would otherwise be missed.
        var bombs = Engine.EngineObject.FindObjectsOfType<BombSupportSkill>(includeInactive: true);
        Assert.NotEmpty(bombs);
        var cam = CameraFollow.Instance;
        Assert.All(bombs, b => Assert.InRange(b.damage, Rambo_0.BOMB_DAMAGE_MIN, Rambo_0.BOMB_DAMAGE_MAX));
        Seconds(3f);
        Assert.All(bombs, b => Assert.False(b.gameObject.activeSelf)); // every bomb went off or fell away
    }

    [Fact]
    public void Rage_raises_damage_fire_rate_and_critical_rate_for_fifteen_seconds_and_restores_them_exactly()
    {
        Start((17, 1)); // +20 %
        var s = Soldier;
        // Kept to compare without tolerance at the end: the old values must come back exactly, and
        // undoing the factor by division could leave a rounding difference.
        var before = (s.stats.damage, s.stats.attackTimePerSecond, s.stats.criticalRate);
        Post(EventID.RamboActiveSkill);
        Assert.True(s.isRage);
        Assert.Equal("rage", s.skeletonAnimation.skeleton!.Skin?.Name);
        Assert.Equal(before.damage * 1.2f, s.stats.damage, 3);
        Assert.Equal(before.attackTimePerSecond * 1.2f, s.stats.attackTimePerSecond, 3);
        Assert.Equal(before.criticalRate * 1.2f, s.stats.criticalRate, 3);
        // Checks at 14.5 and 15.5 s bracket the fifteen seconds.
        Seconds(14.5f);
        Assert.True(s.isRage);
        Seconds(1f);
        Assert.False(s.isRage);
        Assert.Null(s.skeletonAnimation.skeleton!.Skin); // the default skin again
        Assert.Equal(before, (s.stats.damage, s.stats.attackTimePerSecond, s.stats.criticalRate));
    }

    [Fact]
    public void Without_an_active_skill_the_button_does_nothing()
    {
        Start((0, 1));
        Post(EventID.RamboActiveSkill);
        // With nothing to activate no cool-down starts, so this stays true; it does not mean that
        // a skill exists. The hidden button shows that.
        Assert.True(Soldier.IsSkillEnabled);
        Assert.Contains(logs, l => l.text.Contains("Active skill NULL"));
        Assert.False(UIController.Instance.btnActiveSkill.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(11)] // reflect shield
    [InlineData(5)] // air strike
    [InlineData(17)] // rage
    public void The_HUD_skill_button_carries_the_skill_fills_through_its_cool_down_and_answers_its_key_only_when_ready(int skillId)
    {
        Start((skillId, 1));
        var ui = UIController.Instance;
        var s = Soldier;
        // All three cool-downs get the same 4 s, so one set of expected figures serves whichever
        // skill the row picks.
        s.cooldownReflect = s.cooldownBomb = s.cooldownRage = 4;
        if (ui.hudSelectBooster.IsOpen) ui.hudSelectBooster.ClosePowerUpAndStartGame();
        int presses = 0;
        EventDispatcher.Instance.WatchEvent(EventID.RamboActiveSkill, new EventInfo(-43, (_, _) => presses++));
        Frames(2);
        Assert.True(ui.btnActiveSkill.gameObject.activeSelf);
        Assert.Equal(SkillNode.IconName(skillId, 1), ui.imgSkill.sprite?.name);
        Assert.True(ui.IsSkillEnabled);

        var key = new HeldKey();
        Engine.Input.AddSource(key);
        key.Tap(Engine.Key.E);
        Assert.False(ui.IsSkillEnabled);
        Assert.True(ui.textCooldownSkill.gameObject.activeSelf);
        Assert.Equal("4", ui.textCooldownSkill.text);
        Assert.Equal(0f, ui.imgSkill.fillAmount);
        Seconds(2.05f);
        // The fill moves in steps. With the two frames of the tap about 2.08 of 4 seconds have
        // passed, which would be 0.52 on a smooth fill, but it stands at 0.5 together with the
        // text "2".
        Assert.Equal(0.5f, ui.imgSkill.fillAmount, 3);
        Assert.Equal("2", ui.textCooldownSkill.text);
        Assert.Equal(1, presses);
        key.Tap(Engine.Key.E); // cooling down: the key is as dead as the button
        Assert.Equal(1, presses);
        Seconds(2.1f);
        Assert.True(ui.IsSkillEnabled);
        Assert.Equal(1f, ui.imgSkill.fillAmount);
        Assert.False(ui.textCooldownSkill.gameObject.activeSelf);
    }

    /// <summary>
    /// A keyboard with one key, polled by the engine like a real source, so the press takes the
    /// whole path from input to HUD to event.
    /// </summary>
    private sealed class HeldKey : Engine.IInputSource
    {
        private Engine.Key? held;
        /// <summary>
        /// Only ever writes true, so it does not release a key that another source holds down.
        /// </summary>
        public void Poll(Engine.InputState s) { if (held is { } k) s.keys[(int)k] = true; }

        /// <summary>
        /// Runs two frames, one down and one up. Without the released frame the next tap would look
        /// like the same key still held.
        /// </summary>
        public void Tap(Engine.Key k)
        {
            held = k; Frames(1);
            held = null; Frames(1);
        }
    }
}

public sealed class BombTests : SkillWorld
{
    [Fact]
    public void A_bomb_falls_onto_an_enemy_and_hurts_it_once()
    {
        Start();
        var enemy = Engine.EngineObject.FindObjectsOfType<BaseUnit>()
            .First(u => u.CompareTag(StaticValue.TAG_ENEMY) && !u.isDead);
        float hp = enemy.stats.hp;
        var c = enemy.BodyCenterPoint.position;
        var bomb = BombSupportSkill.Create();
        // Aimed by the enemy's centre as read once: the bomb starts 4 units straight above it and
        // has 1.5 s to fall and go off.
        bomb.Active(new System.Numerics.Vector2(c.X, c.Y + 4f), 60f, null);
        Seconds(1.5f);
        Assert.False(bomb.gameObject.activeSelf);
        Assert.True(enemy.stats.hp < hp, $"hp {enemy.stats.hp} of {hp}");
    }
}

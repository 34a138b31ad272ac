/*
 * Follows the soldier through damage, death, revival, immortality, healing and the end of the
 * stage. Hits are mostly dealt by calling TakeDamage directly, and results are read from the
 * soldier, the HUD and the posted events. Deaths and finishes play out over time, so the tests
 * advance frames before they look.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

public sealed class SoldierLifeTests : SoldierWorld
{
    [Fact]
    public void Death_offers_a_revive_at_half_hp_with_immortality_and_a_second_death_ends_the_game()
    {
        PlaceSoldier(-4f);
        // Twice the maximum is sure to kill, and hp must still stop at 0, not go below.
        Soldier.TakeDamage(Soldier.stats.maxHp * 2f);
        Assert.True(Soldier.isDead);
        Assert.Equal(0f, Soldier.stats.hp);
        Assert.Equal(PlayerState.Die, Soldier.state);
        Assert.Equal(1, Count(EventID.PlayerDie));
        Assert.True(CameraFollow.Instance.grayScale);
        // The offer appears only once the death has been handled, some time after the hit, and
        // GameEnd must not be posted while it is open.
        WaitFor(() => Soldier.IsDeathHandled, 10f);
        Assert.True(Hud.IsSaveMeShown);
        Assert.Equal(0, Count(EventID.GameEnd));

        // Set to the exact price, so the balance must end at 0.
        GameData.playerResources.gem = StaticValue.COST_REVIVE_BY_GEM;
        Hud.hudSaveMe.ReviveByGem();
        Frames(1);
        Assert.Equal(0, (int)GameData.playerResources.gem);
        Assert.False(Soldier.isDead);
        Assert.Equal(0.5f, Soldier.HpPercent, 3);
        Assert.Equal(1, Soldier.countRevive);
        Assert.True(Soldier.isImmortal);
        Assert.False(CameraFollow.Instance.grayScale);
        Assert.Equal("+50% 生命值", Soldier.LastCentreText);
        float hp = Soldier.stats.hp;
        // A blocked hit leaves hp alone and replaces the revive text with the block text.
        Soldier.TakeDamage(100f);
        Assert.Equal(hp, Soldier.stats.hp);
        Assert.Equal(Rambo.TEXT_BLOCK, Soldier.LastCentreText);
        Seconds(Soldier.defaultReviveImmortalTime + 0.3f);
        Assert.False(Soldier.isImmortal);
        Assert.Equal(1f, Soldier.skeletonAnimation.color.a);

        Soldier.TakeDamage(Soldier.stats.maxHp * 2f);
        WaitFor(() => Soldier.IsDeathHandled, 10f);
        // Only the first death brings the offer; the second goes straight to GameEnd, whose
        // payload false means a loss.
        Assert.False(Hud.IsSaveMeShown);
        Assert.Contains(posted, p => p.id == EventID.GameEnd && p.param is false);
    }

    [Fact]
    public void Immortal_with_the_reflect_shield_sends_back_fifteen_percent()
    {
        var rifleman = EngineObject.FindObjectsOfType<EnemyRifle>()[0];
        Frames(2);
        float riflemanHp = rifleman.stats.hp;
        // The shield's two halves are set by hand, since the skill itself is not under test:
        // immortality blocks the hit, and the reflect flag sends 15 % of 40, which is 6, back to
        // the attacker named in the record.
        Soldier.BeginImmortal(ImmortalSource.Skill);
        Soldier.isReflect = true;
        float hp = Soldier.stats.hp;
        Soldier.TakeDamage(new AttackData(rifleman, 40f, 0f, false, WeaponType.NormalGun, -1, null));
        Assert.Equal(hp, Soldier.stats.hp);
        Assert.Equal(riflemanHp - 6f, rifleman.stats.hp, 3);
        Assert.Equal(Rambo.TEXT_BLOCK, Soldier.LastCentreText);
    }

    [Fact]
    public void Immortality_sources_end_on_their_own()
    {
        // BeginImmortal holds until EndImmortal names the same source, while StartImmortal ends by
        // itself after its seconds. The soldier is vulnerable only when no source is left.
        Soldier.BeginImmortal(ImmortalSource.StageEnd);
        Soldier.StartImmortal(ImmortalSource.Revive, 0.5f);
        Seconds(1f);
        Assert.True(Soldier.isImmortal, "the stage end still holds");
        Soldier.EndImmortal(ImmortalSource.StageEnd);
        Assert.False(Soldier.isImmortal);
    }

    [Theory]
    // A pickup heals half the missing hp but at least 500, never above max.
    [InlineData(3000f, 2900f, 3000f, "+5000 生命值")]
    [InlineData(3000f, 1000f, 2000f, "+10000 生命值")]
    public void Health_pickup_heals_and_shows_the_amount(float maxHp, float hp, float expected, string text)
    {
        Soldier.stats.maxHp = maxHp;
        Soldier.stats.hp = hp;
        Post(EventID.GetItemDrop, new ItemDropData(ItemDropType.Health, 0f, 100f));
        Assert.Equal(expected, Soldier.stats.hp, 3);
        Assert.Equal(text, Soldier.LastCentreText);
        Assert.Equal(expected / maxHp, Hud.hpPlayer.fillAmount, 3);
    }

    [Fact]
    public void Hits_lower_hp_and_the_bar_and_low_hp_turns_the_warning_on()
    {
        float max = Soldier.stats.maxHp;
        // Leaves 15 %, low enough for the warning; the 50 % restored below makes 65 % and turns it
        // off.
        Soldier.TakeDamage(max * 0.85f);
        Assert.Equal(0.15f, Soldier.HpPercent, 3);
        Assert.Equal(0.15f, Hud.hpPlayer.fillAmount, 3);
        Assert.True(Soldier.IsLowHpSoundOn);
        Soldier.RestoreHP(max * 0.5f, false);
        Assert.False(Soldier.IsLowHpSoundOn);
    }

    [Fact]
    public void Riflemen_shoot_back_and_hurt_the_soldier()
    {
        PlaceSoldier(12f);
        float hp = Soldier.stats.hp;
        int hits = 0;
        EventDispatcher.Instance.WatchEvent(EventID.EnemyShootHitPlayer, new EventInfo(-43, (_, _) => hits++));
        Seconds(4f);
        Assert.True(hits > 0);
        Assert.True(Soldier.stats.hp < hp, "a rifleman's bullet hit");
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(2f)]
    public void Knocked_down_as_the_stage_is_won_he_still_takes_the_victory_pose_and_ends_the_battle(float knockBackSeconds)
    {
        PlaceSoldier(-4f);
        // The blow lands, then the stage is won while he is still down (or gets up just as the pose starts).
        Soldier.FallBackward(knockBackSeconds);
        Soldier.OnFinishStage(0.1f);
        Seconds(knockBackSeconds + 6f);
        // The payload true marks a win.
        Assert.Contains(posted, p => p.id == EventID.GameEnd && p.param is true);
    }

    private static void WaitFor(Func<bool> condition, float maxSeconds)
    {
        // Steps one frame at a time and stops as soon as the condition holds; the assertion then
        // tells success from running out of frames.
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++) Frames(1);
        Assert.True(condition(), "timed out");
    }
}

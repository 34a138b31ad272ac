/*
 * Checks the campaign mode's coin count and the play clock on a live stage. Items and bonuses are
 * handed to the controller directly or by event, and both the controller's values and the HUD text
 * are read back.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

/// <summary>Campaign rules during play on the test stage: coins, the bonus percent, the play clock.</summary>
public sealed class CampaignPlayTests : SoldierWorld
{
    private static CampaignModeController Mode => GameController.Instance.campaignModeController!;

    [Fact]
    public void Picked_up_coins_show_on_the_hud_and_a_ten_percent_bonus_raises_120_to_132()
    {
        Mode.OnGetItemDrop(new ItemDropData(ItemDropType.Coin, 100f, 100f));
        Mode.OnGetItemDrop(new ItemDropData(ItemDropType.Coin, 20f, 100f));
        // A health item must not count as coins, so the total stays 100 + 20 = 120.
        Mode.OnGetItemDrop(new ItemDropData(ItemDropType.Health, 50f, 100f));
        Assert.Equal(120, Mode.coinCollected);
        Post(EventID.BonusCoinCollected, 10f);
        Assert.Equal(132, Mode.coinCollected);
        Assert.Equal("132", Hud.textCoinCollected.text);
    }

    [Fact]
    public void The_play_clock_stops_while_the_soldier_is_dead_and_after_the_finish()
    {
        var gc = GameController.Instance;
        Seconds(3.2f);
        // Whole seconds, hence the ranges here and below instead of exact values.
        int live = gc.PlayTime;
        Assert.InRange(live, 2, 4);

        Soldier.TakeDamage(Soldier.stats.maxHp * 2f);
        Seconds(4f);
        Assert.True(Soldier.isDead);
        Assert.Equal(live, gc.PlayTime);

        WaitFor(() => Hud.IsSaveMeShown, 10f);
        // Exactly the price, so the revive can be paid for.
        GameData.playerResources.gem = StaticValue.COST_REVIVE_BY_GEM;
        Hud.hudSaveMe.ReviveByGem();
        Seconds(2.1f);
        Assert.False(Soldier.isDead);
        Assert.InRange(gc.PlayTime, live + 1, live + 3);

        int atFinish = gc.PlayTime;
        Post(EventID.FinishStage, 0f);
        Seconds(3f);
        Assert.Equal(atFinish, gc.PlayTime);
    }

    private static void WaitFor(Func<bool> condition, float maxSeconds)
    {
        // Tests the condition before each frame, so one that already holds costs no time; 10
        // seconds allow 600 frames.
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++) Frames(1);
        Assert.True(condition(), "timed out");
    }
}

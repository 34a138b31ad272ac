using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

using Input = StormSoldier.Engine.Input;

public sealed class SoldierLedgeAndAutoplayTests : SoldierWorld
{
    [Fact]
    public void A_soldier_whose_middle_hangs_past_a_ledge_still_stands_and_can_jump()
    {
        // The rock step before the pillar ends at x = 40.25; stand with the middle just past it.
        var s = Soldier;
        s.transform.position = new Vector3(TestLevelDecor.PILLAR_X - 0.72f, 1.15f, 0f);
        s.rigid!.velocity = Vector2.Zero;
        Frames(30);
        Assert.InRange(s.transform.position.Y, 0.95f, 1.15f);
        Assert.True(s.isGrounded);
        float before = s.transform.position.Y;
        Post(EventID.ClickButtonJump);
        Frames(20);
        Assert.True(s.transform.position.Y > before + 1.5f);
    }

    [Fact]
    public void The_play_clock_shows_whole_seconds_of_live_play_on_the_hud()
    {
        Seconds(3.6f);
        Assert.Matches(@"^00:0[23]$", Hud.textGameTime.text);
        GameController.Instance.IsPaused = true;
        string frozen = Hud.textGameTime.text;
        Seconds(2f);
        Assert.Equal(frozen, Hud.textGameTime.text);
    }

    [Fact]
    public void The_autoplay_pilot_clears_both_zones_of_the_test_stage_without_a_fault()
    {
        // On the way: a sniper on a ledge he cannot reach, a grenadier behind sandbags he stands
        // on, a rifleman at the foot of the pillar he stands on, a bazooka on a ledge.
        var bot = new AutoplayBot();
        Input.AddSource(bot);
        Seconds(90f);
        Assert.Equal(0, EngineLoop.ExceptionCount);
        var mode = GameController.Instance.campaignModeController!;
        Assert.True(mode.Result == true, $"no win; stopped at x = {Soldier.transform.position.X}, zone {GameController.Instance.CampaignMap?.GetCurrentZone()?.id}");
        Assert.True(Soldier.transform.position.X > TestLevel.ZONE_SPLIT_X);
        Assert.True(bot.Jumps > 0);
    }
}

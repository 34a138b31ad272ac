/*
 * Drives the soldier by stick, HUD calls and scripted keys, and checks state, movement, jumping
 * and rate of fire. PlaceSoldier gives each test the same starting point. Script times are seconds
 * on the battle's clock, so they must be read against the sum of the Seconds and Frames calls that
 * follow.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Soldier;

public sealed class SoldierInputTests : SoldierWorld
{
    [Theory]
    // A shallow push right runs without aiming up (r = 0.67 but v is under the threshold).
    [InlineData(0.3f, 0.2f, PlayerState.Move, false)]
    // A steep push aims up (r = 3).
    [InlineData(0.1f, 0.3f, PlayerState.Idle, true)]
    // Straight down on the ground crouches, with the low body box.
    [InlineData(0f, -0.5f, PlayerState.Crouch, false)]
    public void Stick_decides_state_and_aim(float h, float v, PlayerState expected, bool aimsUp)
    {
        PlaceSoldier(-4f);
        float x0 = Soldier.transform.position.X;
        Stick(h, v);
        Seconds(0.5f);
        Assert.Equal(expected, Soldier.state);
        Assert.Equal(aimsUp, Soldier.flagLookUp);
        if (expected == PlayerState.Move) Assert.True(Soldier.transform.position.X > x0 + 0.5f, "should run right");
        else Assert.InRange(Soldier.transform.position.X, x0 - 0.05f, x0 + 0.05f);
        // If the offset is the box's centre, the bottom hardly moves (about 0.09 standing, 0.1
        // crouched) while the top drops from about 1.18 to 0.7.
        Assert.Equal(expected == PlayerState.Crouch ? 0.6f : 1.09f, Soldier.colliderBody.size.Y, 3);
        Assert.Equal(expected == PlayerState.Crouch ? 0.4f : 0.63f, Soldier.colliderBody.offset.Y, 3);
    }

    [Fact]
    public void Run_speed_and_jump_height_feel_responsive()
    {
        PlaceSoldier(-4f);
        Stick(1f, 0f);
        Seconds(0.3f);
        float vx = Soldier.rigid!.velocity.X;
        Assert.InRange(vx, Soldier.stats.moveSpeed * 0.95f, Soldier.stats.moveSpeed + 0.01f);
        Stick(0f, 0f);
        // Lets the run end before the starting height is taken.
        Frames(5);
        float y0 = Soldier.transform.position.Y, top = y0;
        Hud.Jump();
        // The height is sampled each frame to catch the peak. The 90 frames, 1.5 s, must also be
        // enough to land again.
        for (int i = 0; i < 90; i++)
        {
            Frames(1);
            top = MathF.Max(top, Soldier.transform.position.Y);
        }
        Assert.InRange(top - y0, 2.2f, 2.9f);
        Assert.True(Soldier.isGrounded);
    }

    [Fact]
    public void Holding_fire_shoots_at_the_stats_rate_and_auto_fire_keeps_shooting()
    {
        PlaceSoldier(-4f);
        float rate = Soldier.stats.AttackRate;
        // A shot needs strictly more than the interval: whole frames of 1/60 s.
        float step = (MathF.Floor(rate * 60f) + 1f) / 60f;
        // The key is held from 0.1 to 2.6 s. Counting runs from 0.6 to 2.6 s, so it lies wholly
        // inside the hold.
        Script("@0.1 down J\n@2.6 up J");
        Seconds(0.6f);
        int before = Soldier.shotsFired;
        Seconds(2f);
        int held = Soldier.shotsFired - before;
        Assert.InRange(held, (int)(2f / step) - 1, (int)(2f / step) + 1);
        // The count is taken only half a second after the release, so a shot still under way does
        // not spoil the comparison.
        Seconds(0.5f);
        int afterRelease = Soldier.shotsFired;
        Seconds(0.5f);
        Assert.Equal(afterRelease, Soldier.shotsFired);

        Hud.ToggleAutoFire();
        Assert.True(Soldier.isAutoFire);
        Assert.False(Hud.btnFire.gameObject.activeSelf);
        Seconds(1f);
        Assert.True(Soldier.shotsFired - afterRelease >= (int)(1f / step) - 1);
        Hud.ToggleAutoFire();
        Assert.False(Soldier.isFiring);
        Assert.True(Hud.btnFire.gameObject.activeSelf);
        Frames(2);
        int stopped = Soldier.shotsFired;
        Seconds(0.5f);
        Assert.Equal(stopped, Soldier.shotsFired);
    }

    [Fact]
    public void Keyboard_buttons_post_the_hud_events()
    {
        PlaceSoldier(-4f);
        // The 40 frames below end at 0.67 s, before the first F, so they see only the jump. One
        // second later both F presses are over: auto fire was on for 0.6 s and is off again.
        Script("@0.05 tap K\n@0.8 tap F\n@1.4 tap F");
        float y0 = Soldier.transform.position.Y, top = y0;
        for (int i = 0; i < 40; i++)
        {
            Frames(1);
            top = MathF.Max(top, Soldier.transform.position.Y);
        }
        Assert.True(top > y0 + 1f, "K jumps");
        Seconds(1f);
        Assert.False(Soldier.isAutoFire);
        Assert.True(Soldier.shotsFired > 0, "auto fire shot while on");
    }
}

using StormSoldier.Desktop;

namespace StormSoldier.Game.Tests.Desktop;

public sealed class ClickLatchTests
{
    [Fact]
    public void A_press_released_before_the_poll_still_reads_as_held_for_one_frame()
    {
        var latch = new ClickLatch();
        latch.Press(0);
        Assert.True(latch.Consume(0, heldNow: false));   // pressed and let go inside the frame
        Assert.False(latch.Consume(0, heldNow: false));  // next frame: released, so a click
        Assert.True(latch.Consume(0, heldNow: true));    // a held button stays held
        Assert.False(latch.Consume(1, heldNow: false));
        latch.Press(7); // unknown buttons are ignored
    }
}

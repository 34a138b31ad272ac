using StormSoldier.Desktop;

namespace StormSoldier.Game.Tests.Desktop;

public sealed class LetterBoxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]   // bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]  // bars left and right
    [InlineData(0, 0, 0, 0, 1, 1)]                // a minimised window never divides by zero
    public void The_canvas_is_the_largest_centred_16_9_box(int w, int h, int x, int y, int bw, int bh)
    {
        var box = LetterBox.Fit(w, h);
        Assert.Equal((x, y, bw, bh), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void Window_points_map_to_canvas_pixels_and_back()
    {
        var box = LetterBox.Fit(2560, 1080);
        var centre = box.WindowToCanvas(1280, 540);
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        // A point on the left bar lies left of the canvas.
        Assert.True(box.WindowToCanvas(100, 540).X < 0);
        var back = box.CanvasToWindow(100, 200);
        var again = box.WindowToCanvas(back.X, back.Y);
        Assert.Equal(100f, again.X, 3);
        Assert.Equal(200f, again.Y, 3);
    }
}

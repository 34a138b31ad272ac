using StbImageSharp;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>
/// A real window (the X display when there is one, SDL's offscreen driver otherwise) draws the
/// title screen and saves its last frame.
/// </summary>
[Collection("MonoGame")]
public sealed class WindowedRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("windowed-run-").FullName;

    [Fact]
    public void A_windowed_run_saves_a_screenshot_with_the_title_screen_in_it()
    {
        Log.ConsoleEnabled = false;
        string png = Path.Combine(dir, "shots", "title.png");
        var err = new StringWriter();
        int code = DesktopHost.Run(new[] { "--frames", "60", "--screenshot", png, "--profile-dir", Path.Combine(dir, "p") }, new StringWriter(), err);
        Assert.True(code == 0, $"exit {code}: {err}");

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        // Sky gradient, dunes, anti-aliased text: thousands of colours, never a blank frame.
        Assert.True(colours.Count > 500, $"only {colours.Count} colours");
        // Top row is the night sky (dark blue), not black bars or the clear colour of an empty frame.
        int top = 640 * 3;
        Assert.True(image.Data[top + 2] > image.Data[top] && image.Data[top + 2] > 20, "top of the sky isn't dark blue");
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        Directory.Delete(dir, true);
    }
}

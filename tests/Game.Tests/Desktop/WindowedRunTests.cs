using System.Diagnostics;
using StbImageSharp;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>
/// A real window (the X display when there is one, SDL's offscreen driver otherwise) draws the
/// title screen and saves its last frame. Runs are muted: the sound device is opened once per
/// process, and the audio tests open it with their own driver. At most one window per test
/// process: a second MonoGame window in one process crashes it on X11.
/// </summary>
[Collection("MonoGame")]
public sealed class WindowedRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("windowed-run-").FullName;

    [Fact]
    public async Task The_executable_saves_a_screenshot_with_the_title_screen_in_it()
    {
        // The real executable in a process of its own: one window per process is all some
        // display servers allow, and the grey test below takes this process's.
        string png = Path.Combine(dir, "shots", "title.png");
        await RunExecutable(png, Path.Combine(dir, "p"));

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

    [Fact]
    public async Task A_counted_run_takes_the_window_size_its_profile_folder_holds()
    {
        // How screenshots at other window shapes are taken: the player's choice in the profile.
        string profile = Path.Combine(dir, "p43");
        Directory.CreateDirectory(profile);
        File.WriteAllText(DesktopSettings.PathIn(profile), "{\"fullScreen\":true,\"width\":1024,\"height\":768}");
        string png = Path.Combine(dir, "shots", "title43.png");
        await RunExecutable(png, profile);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        // Windowed at that size even though the choice says full screen.
        Assert.Equal((1024, 768), (image.Width, image.Height));
    }

    private static async Task RunExecutable(string png, string profile)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "StormSoldier.dll"), "--frames", "60", "--mute",
                     "--scene", StaticValue.SCENE_LOGIN, "--screenshot", png, "--profile-dir", profile })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException) { process.Kill(entireProcessTree: true); }
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await stdout}{await stderr}");
    }

    [Fact]
    public void A_grey_camera_turns_the_world_grey_and_leaves_the_interface_in_colour()
    {
        Log.ConsoleEnabled = false;
        DesktopHost.extraScenes = () => SceneManager.Register("GreyTitle", () =>
        {
            TitleScreen.Build();
            Camera.main!.grayscale = true;
        });
        string png = Path.Combine(dir, "grey.png");
        var err = new StringWriter();
        int code = DesktopHost.Run(new[] { "--frames", "20", "--mute", "--scene", "GreyTitle", "--screenshot", png, "--profile-dir", Path.Combine(dir, "grey") }, new StringWriter(), err);
        Assert.True(code == 0, $"exit {code}: {err}");

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        (int r, int g, int b) At(int x, int y)
        {
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        // Sky, sun and dunes.
        foreach (var (x, y) in new[] { (60, 300), (430, 460), (640, 420), (200, 560), (1200, 700) })
        {
            var (r, g, b) = At(x, y);
            Assert.True(Math.Abs(r - g) <= 2 && Math.Abs(g - b) <= 2, $"world pixel {x},{y} is ({r},{g},{b})");
        }
        // The ornament under the title is drawn over the world, in its own orange.
        var mark = At(640, 186);
        Assert.True(mark.r > mark.b + 60, $"ornament pixel is ({mark.r},{mark.g},{mark.b})");
    }

    public void Dispose()
    {
        DesktopHost.extraScenes = null;
        EngineLoop.Reset();
        Directory.Delete(dir, true);
    }
}

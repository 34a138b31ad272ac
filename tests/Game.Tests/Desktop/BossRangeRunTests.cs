using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>Each boss on the proving ground, flown by the autoplay pilot at Normal: it must fall within bounded time.</summary>
[Collection("MonoGame")]
public sealed class BossRangeRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boss-run-").FullName;

    public BossRangeRunTests()
    {
        Log.ConsoleEnabled = false;
        GameData.currentStage = new StageData();
    }

    [Theory]
    [InlineData(1000, "Megatron")]
    [InlineData(1003, "Submarine")]
    [InlineData(1004, "Professor")]
    public void The_autoplay_pilot_beats_the_boss_at_normal(int id, string name)
    {
        const int cap = 60 * 240;
        string report = Path.Combine(dir, "r.json");
        int code = DesktopHost.Run(new[]
        {
            "--headless", "--stage", "range", "--boss", id.ToString(), "--autoplay", "--frames", cap.ToString(), "--seed", "4",
            "--report", report, "--profile-dir", Path.Combine(dir, "p"), "--mute",
        }, new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal(name, r.GetProperty("boss").GetString());
        Assert.Equal("win", r.GetProperty("result").GetString());
        Assert.True(r.GetProperty("frames").GetInt32() < cap, "the run ended on the win");
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());
    }

    public void Dispose()
    {
        LaunchSettings.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        Engine.Input.Reset();
    }
}

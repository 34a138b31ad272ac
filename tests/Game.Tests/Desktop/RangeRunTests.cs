using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>The proving ground run through the executable's entry point, headless.</summary>
[Collection("MonoGame")]
public sealed class RangeRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("range-run-").FullName;

    public RangeRunTests()
    {
        Log.ConsoleEnabled = false;
        // A stage chosen by an earlier battle in this process would win over the command line's.
        GameData.currentStage = new StageData();
    }

    [Fact]
    public void The_range_hands_over_the_gun_and_stands_the_kinds_in_its_reach()
    {
        string input = Path.Combine(dir, "fire.txt");
        File.WriteAllText(input, "f40 down J\n");
        string report = Path.Combine(dir, "r.json");
        int code = DesktopHost.Run(new[]
        {
            "--headless", "--stage", "range", "--enemies", "5,0", "--gun", "106", "--frames", "420", "--seed", "3",
            "--input", input, "--report", report, "--profile-dir", Path.Combine(dir, "p"),
        }, new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal("range", r.GetProperty("stage").GetString());
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());
        // The tesla reaches the first dummy and chains to the second: both fall.
        Assert.True(r.GetProperty("kills").GetInt32() >= 2, r.ToString());
    }

    public void Dispose()
    {
        LaunchSettings.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        Engine.Input.Reset();
    }
}

using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>The whole way from launch to a battle, by keyboard events only, as a player would.</summary>
[Collection("MonoGame")]
public sealed class SessionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("session-").FullName;

    public SessionTests() => Log.ConsoleEnabled = false;

    [Fact]
    public void Keys_alone_lead_from_the_splash_through_login_menu_and_world_map_into_stage_1_1()
    {
        string script = Path.Combine(Path.GetDirectoryName(Resources.DataRoot)!, "tools", "sessions", "launch_to_battle.input");
        string report = Path.Combine(dir, "r.json");
        var log = new List<string>();
        Action<LogLevel, string> sink = (_, text) => log.Add(text);
        Log.AddSink(sink);
        try
        {
            Assert.Equal(0, DesktopHost.Run(new[] { "--headless", "--frames", "1200", "--input", script, "--report", report, "--profile-dir", Path.Combine(dir, "p") }, new StringWriter(), new StringWriter()));
        }
        finally { Log.RemoveSink(sink); }
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(StaticValue.SCENE_GAME_PLAY, json.RootElement.GetProperty("scene").GetString());
        Assert.Equal("1.1", json.RootElement.GetProperty("stage").GetString());
        Assert.Equal(0, json.RootElement.GetProperty("exceptionsCaught").GetInt32());
        // Each scene of the way was loaded in order.
        var loads = log.Where(l => l.StartsWith("Load scene ") || l.StartsWith("Start stage=")).ToList();
        Assert.Equal(new[] { "Load scene Root", "Load scene Login", "Load scene Menu", "Start stage=1.1, difficulty=Normal", "Load scene GamePlay" }, loads);
        Assert.Equal("1.1", GameData.currentStage.id);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        RunReport.Clear();
        GameData.ResetRunTimeState();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

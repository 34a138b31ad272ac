/*
 * Calls DesktopHost.Run with command-line arguments inside the test process, then checks the exit
 * code, the JSON report on disk and the text sent to the error writer. The tests go through the
 * private Run helpers, which supply a profile folder under the test's own temporary directory
 * unless the arguments name one. A test that needs a special scene sets DesktopHost.extraScenes
 * first and picks the scene with --scene. The host's hooks, the input and the run report are
 * static, so these runs may not overlap, and Dispose clears up after each test.
 */
using System.Numerics;
using System.Text.Json;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>Whole runs through the executable's entry point, headless.</summary>
[Collection("MonoGame")]
public sealed class HostRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no report or profile of one test is seen by
    /// the next.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("host-run-").FullName;

    public HostRunTests() => Log.ConsoleEnabled = false;

    [Fact]
    public void A_headless_run_of_N_frames_exits_0_and_reports_the_run()
    {
        // The "out" folder is not created here: the run has to make it before it can write the
        // report.
        string report = Path.Combine(dir, "out", "report.json");
        int code = Run("--headless", "--frames", "90", "--seed", "7", "--report", report, "--profile-dir", Path.Combine(dir, "p"));
        Assert.Equal(0, code);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var r = json.RootElement;
        Assert.Equal(90, r.GetProperty("frames").GetInt32());
        // Game time follows the frame count, not the clock: 90 frames at 60 a second give 1.5 s
        // however fast the headless run goes.
        Assert.Equal(1.5, r.GetProperty("gameTime").GetDouble(), 3);
        Assert.Equal(GameScenes.DEFAULT_SCENE, r.GetProperty("scene").GetString());
        Assert.Equal(7, r.GetProperty("seed").GetInt32());
        Assert.Equal(0, r.GetProperty("exceptionsCaught").GetInt32());
        Assert.Equal(0, r.GetProperty("exceptionsEscaped").GetInt32());
        var ms = r.GetProperty("frameTimeMs");
        double p50 = ms.GetProperty("p50").GetDouble(), p95 = ms.GetProperty("p95").GetDouble(), max = ms.GetProperty("max").GetDouble();
        Assert.True(p50 > 0 && p50 <= p95 && p95 <= max, $"p50 {p50}, p95 {p95}, max {max}");
        // Read from static state after the run has returned, which shows that --profile-dir became
        // the game's own data path.
        Assert.Equal(Path.Combine(dir, "p"), Application.persistentDataPath);
    }

    [Fact]
    public void The_report_breaks_the_start_up_down_and_gives_the_memory_and_collections()
    {
        string report = Path.Combine(dir, "startup.json");
        Assert.Equal(0, Run("--headless", "--frames", "40", "--report", report, "--profile-dir", Path.Combine(dir, "p")));
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        var s = r.GetProperty("startupBreakdown");
        // Sums the phases so the total can be held against them. The total may be larger, since
        // work between phases belongs to none of them, but not smaller beyond a 0.001 allowance
        // for rounding.
        double parts = 0;
        foreach (var phase in new[] { "profile", "tables", "art", "sounds", "font", "firstFrame" })
        {
            double t = s.GetProperty(phase).GetDouble();
            Assert.True(t >= 0, $"{phase} {t}");
            parts += t;
        }
        Assert.True(s.GetProperty("total").GetDouble() >= parts - 1e-3, $"total {s.GetProperty("total")} below its parts {parts}");
        Assert.True(s.GetProperty("sinceProcessStart").GetDouble() >= s.GetProperty("total").GetDouble() - 1e-3);
        // A peak can't lie below an earlier reading; the 1 MiB of slack allows for the two figures
        // being measured separately.
        Assert.True(r.GetProperty("peakRssMiB").GetDouble() >= r.GetProperty("firstFrameRssMiB").GetDouble() - 1);
        Assert.True(r.GetProperty("firstFrameRssMiB").GetDouble() > 0);
        Assert.True(r.GetProperty("garbageCollectionsAfterLoading").GetInt32() >= 0);
    }

    [Fact]
    public void A_run_of_whole_minutes_reports_each_minute_s_frame_cost_and_memory()
    {
        string report = Path.Combine(dir, "minutes.json");
        // Two whole minutes and 100 frames of a third. The unfinished minute must not get an
        // entry, so the count and each series below stay at 2.
        int frames = MinuteLedger.FRAMES_PER_MINUTE * 2 + 100;
        Assert.Equal(0, Run("--headless", "--frames", frames.ToString(), "--report", report, "--profile-dir", Path.Combine(dir, "p")));
        var m = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("minutes");
        Assert.Equal(2, m.GetProperty("count").GetInt32());
        foreach (var series in new[] { "frameMs", "heapMiB", "rssMiB" })
        {
            var values = m.GetProperty(series).EnumerateArray().Select(v => v.GetDouble()).ToList();
            Assert.Equal(2, values.Count);
            Assert.All(values, v => Assert.True(v > 0, $"{series} {v}"));
        }
        double first = m.GetProperty("firstFrameMs").GetDouble(), last = m.GetProperty("lastFrameMs").GetDouble();
        // The ratio is of the unrounded figures: equal to theirs within their rounding.
        double ratio = m.GetProperty("lastToFirst").GetDouble();
        Assert.InRange(ratio, last / first * 0.9, last / first * 1.1);
    }

    [Fact]
    public void Game_fields_land_in_the_report_beside_the_host_figures()
    {
        // The hook only registers the scene. The inner builder runs once --scene selects it, so
        // its fields are set during the run and end up in that run's report.
        DesktopHost.extraScenes = () => SceneManager.Register("Reporting", () =>
        {
            RunReport.Set(RunReport.STAGE, "1.1");
            RunReport.Set(RunReport.RESULT, "win");
            // Add accumulates where Set replaces: 3 and then 2 must be reported as 5 kills.
            RunReport.Add(RunReport.KILLS, 3);
            RunReport.Add(RunReport.KILLS, 2);
            RunReport.Set(RunReport.COINS, 250L);
            RunReport.Set(RunReport.PLAYER_HP, 12.5);
            RunReport.Set(RunReport.PLAYER_POSITION, new Vector2(3.25f, -1f));
            RunReport.Set("frames", 999L); // a host field: must not overwrite the real count
        });
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Run("--headless", "--frames", "3", "--scene", "Reporting", "--report", report));

        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal(3, r.GetProperty("frames").GetInt32());
        Assert.Equal("Reporting", r.GetProperty("scene").GetString());
        Assert.Equal("1.1", r.GetProperty("stage").GetString());
        Assert.Equal("win", r.GetProperty("result").GetString());
        Assert.Equal(5, r.GetProperty("kills").GetInt32());
        Assert.Equal(250, r.GetProperty("coins").GetInt32());
        Assert.Equal(12.5, r.GetProperty("playerHp").GetDouble());
        Assert.Equal(3.25, r.GetProperty("playerPosition").GetProperty("x").GetDouble());
    }

    /// <summary>
    /// The two scenes fail in different places: one inside a behaviour's Update, where the engine
    /// catches the exception and the run still exits 0, the other in the scene builder, where it
    /// escapes and the exit code becomes 1.
    /// </summary>
    [Fact]
    public void Exceptions_caught_in_behaviours_are_counted_but_only_escaped_ones_fail_the_run()
    {
        DesktopHost.extraScenes = () =>
        {
            SceneManager.Register("Throwing", () => new GameObject("bad").AddComponent<ThrowsInUpdate>());
            SceneManager.Register("Broken", () => throw new InvalidOperationException("scene builder failed"));
        };
        string caught = Path.Combine(dir, "caught.json");
        Assert.Equal(0, Run("--headless", "--frames", "5", "--scene", "Throwing", "--report", caught));
        // At least 4 catches in 5 frames means the behaviour goes on being updated after it has
        // thrown; one frame may pass without an Update.
        Assert.True(JsonDocument.Parse(File.ReadAllText(caught)).RootElement.GetProperty("exceptionsCaught").GetInt32() >= 4);

        string escaped = Path.Combine(dir, "escaped.json");
        Assert.Equal(1, Run("--headless", "--frames", "5", "--scene", "Broken", "--report", escaped));
        var r = JsonDocument.Parse(File.ReadAllText(escaped)).RootElement;
        Assert.Equal(1, r.GetProperty("exceptionsEscaped").GetInt32());
        // An escaped exception doesn't cut the run short: all 5 frames are still counted, and the
        // failure shows in the exit code.
        Assert.Equal(5, r.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Scripted_input_reaches_the_game_and_a_bad_script_names_its_line()
    {
        string good = Path.Combine(dir, "good.txt");
        // A script line gives the frame, the action and the key or button; a line starting with #
        // is skipped. Nothing releases Fire, so it is still held when the static input is read
        // after the run.
        File.WriteAllText(good, "# hold fire from frame 2\nf2 down Fire\n");
        Assert.Equal(0, Run("--headless", "--frames", "4", "--input", good));
        Assert.True(Input.GetButton(InputBindings.FIRE));

        string bad = Path.Combine(dir, "bad.txt");
        File.WriteAllText(bad, "f1 down J\nf2 wiggle J\n");
        var err = new StringWriter();
        Assert.Equal(CommandLine.EXIT_USAGE, Run(err, "--headless", "--frames", "2", "--input", bad));
        Assert.Contains($"{bad}:2: unknown action 'wiggle'", err.ToString());

        err = new StringWriter();
        // This file is never written: a missing script counts as a usage error too, and the
        // message has to name it.
        Assert.Equal(CommandLine.EXIT_USAGE, Run(err, "--headless", "--input", Path.Combine(dir, "none.txt")));
        Assert.Contains("none.txt", err.ToString());
    }

    [Fact]
    public void An_unknown_scene_exits_2_listing_the_scenes()
    {
        var err = new StringWriter();
        Assert.Equal(CommandLine.EXIT_USAGE, Run(err, "--headless", "--frames", "1", "--scene", "Nowhere"));
        Assert.Contains("no scene named 'Nowhere'", err.ToString());
        // The title scene stands for the list of known scenes that the message should offer.
        Assert.Contains(GameScenes.SCENE_TITLE, err.ToString());
    }

    public void Dispose()
    {
        // The hook is static and would otherwise register this test's scenes in later runs of the
        // same process.
        DesktopHost.extraScenes = null;
        EngineLoop.Reset();
        RunReport.Clear();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// For runs whose error text doesn't matter: it goes to a writer that nobody reads.
    /// </summary>
    private int Run(params string[] args) => Run(new StringWriter(), args);

    // Every run keeps to this test's folder: the user's own profile folder is never read or written,
    // nor shared with another test run on the machine.
    private int Run(TextWriter err, params string[] args) =>
        DesktopHost.Run(args.Contains("--profile-dir") ? args : [.. args, "--profile-dir", Path.Combine(dir, "p")], new StringWriter(), err);

    /// <summary>
    /// Throws on every Update, so the number of caught exceptions grows with the number of frames.
    /// </summary>
    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}

/*
 * Measures the game from outside, in child processes whose printed line or JSON report is parsed
 * back into numbers. Run gets the game's DLL from GameDll, times the bare window, a cold start and
 * a warm start in each round, then plays one windowed and one headless battle. RunProcess launches
 * and waits for these measured children, and Report builds on it to read the game's report file. A
 * BenchFailure thrown below Run becomes exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace StormSoldier.Bench;

/// <summary>
/// The game as a player starts it, from its Release build (built first when missing): the first
/// frame on screen and the resident memory then, with the game's caches empty (cold) and as that
/// run left them (warm), against a bare MonoGame window; a windowed battle's frame-time spread,
/// memory and collections; the headless autoplay's game time against wall time. Rounds alternate
/// the bare window and the game; medians are printed.
/// </summary>
public static partial class DesktopBench
{
    /// <summary>
    /// Takes the rounds and the battle frames as its two numbers, 3 and 3600 by default. Returns 1
    /// when the build or a child process fails and 0 after a full report; exceptions other than
    /// BenchFailure pass through after the clean-up.
    /// </summary>
    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        int rounds = BenchArgs.At(numbers, 0, 3);
        int battleFrames = BenchArgs.At(numbers, 1, 3600);
        string? game = GameDll();
        if (game is null) return 1;
        string work = Path.Combine(Path.GetTempPath(), "stormsoldier-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            var bare = new List<(double t, double rss)>();
            var cold = new List<(double t, double rss)>();
            var warm = new List<(double t, double rss)>();
            for (int r = 0; r < rounds; r++)
            {
                bare.Add(BareStart());
                string cache = Path.Combine(work, "cache" + r);
                // Cold must come before warm: this run fills round r's new cache folder, and the
                // next one reuses both it and the profile. Swapping the two lines would swap what
                // the figures mean.
                cold.Add(GameStart(game, cache, Path.Combine(work, "profile" + r)));
                warm.Add(GameStart(game, cache, Path.Combine(work, "profile" + r)));
            }
            var (bt, brss) = Median(bare);
            var (ct, crss) = Median(cold);
            var (wt, wrss) = Median(warm);
            Console.WriteLine($"desktop bench: {game}, median of {rounds} rounds");
            Console.WriteLine($"  bare MonoGame window (base): first frame {bt:F3} s after process start, {brss:F0} MiB resident");
            Console.WriteLine($"  game, warm caches          : first frame {wt:F3} s ({wt / bt:F2}x), {wrss:F0} MiB resident at the first menu frame");
            Console.WriteLine($"  game, cold caches          : first frame {ct:F3} s ({ct / bt:F2}x), {crss:F0} MiB resident at the first menu frame");

            // Round 0 left this cache filled, so both battles below start warm.
            string battleCache = Path.Combine(work, "cache0");
            // Without a display SDL falls back to its offscreen driver, whose EGL surface grows by
            // about half a MiB with every presented frame: the battle runs on a virtual X display
            // instead, as a player's window does, when one can be started.
            bool virtualDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && File.Exists(XVFB_RUN);
            var windowed = Report(game, battleCache, Path.Combine(work, "profile-battle"), virtualDisplay, "--stage", "test", "--autoplay", "--frames", battleFrames.ToString(CultureInfo.InvariantCulture));
            var ft = windowed.GetProperty("frameTimeMs");
            double p50 = ft.GetProperty("p50").GetDouble(), p95 = ft.GetProperty("p95").GetDouble();
            Console.WriteLine($"  windowed battle, {battleFrames} frames{(virtualDisplay ? " (Xvfb)" : "")}: CPU per frame p50 {p50:F2} ms, p95 {p95:F2} ms ({p95 / p50:F2}x), " +
                              $"{windowed.GetProperty("garbageCollectionsAfterLoading").GetInt32()} collections after loading, " +
                              $"{windowed.GetProperty("allocatedBytesPerFrame").GetDouble():F0} B allocated per frame, peak {windowed.GetProperty("peakRssMiB").GetDouble():F0} MiB resident");
            var drawing = windowed.GetProperty("drawing");
            Console.WriteLine($"  windowed battle drawing    : {drawing.GetProperty("batchesMean").GetDouble():F0} draw calls a frame (most {drawing.GetProperty("batchesMax").GetInt32()}), " +
                              $"{drawing.GetProperty("textureSwitchesMean").GetDouble():F0} texture changes, {drawing.GetProperty("spritesMean").GetDouble():F0} sprites " +
                              $"({drawing.GetProperty("staticSpritesMean").GetDouble():F0} from the static level batches)");

            var headless = Report(game, battleCache, Path.Combine(work, "profile-headless"), "--headless", "--stage", "test", "--autoplay", "--frames", battleFrames.ToString(CultureInfo.InvariantCulture));
            double gameTime = headless.GetProperty("gameTime").GetDouble();
            // Start-up is taken out so the speed-up covers the played frames alone: 60 s of game
            // time with realTime 2.5 and startupTime 0.5 gives 60 / 2 = 30x.
            double wall = headless.GetProperty("realTime").GetDouble() - headless.GetProperty("startupTime").GetDouble();
            Console.WriteLine($"  headless autoplay, {battleFrames} frames: {gameTime:F1} s of game time in {wall:F2} s of wall time after start-up ({gameTime / wall:F0}x), " +
                              $"soldier hp {(headless.TryGetProperty("playerHp", out var hp) ? hp.ToString() : "?")} at the end");
            return 0;
        }
        catch (BenchFailure e)
        {
            Console.Error.WriteLine($"desktop bench: {e.Message}");
            return 1;
        }
        finally
        {
            // A folder that cannot be deleted is left behind, since an exception here would
            // replace the exit code.
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    private sealed class BenchFailure(string message) : Exception(message);

    /// <summary>
    /// Sorts times and memory separately, so the two medians can come from different rounds. An
    /// even count takes the upper middle (4 entries use index 2), and the list must hold at least
    /// one entry.
    /// </summary>
    private static (double, double) Median(List<(double t, double rss)> list)
    {
        var t = list.Select(x => x.t).Order().ToList();
        var m = list.Select(x => x.rss).Order().ToList();
        return (t[t.Count / 2], m[m.Count / 2]);
    }

    /// <summary>
    /// Starts this same bench again with the bare-window command, so the window's time counts from
    /// the start of a new process, as the game's does.
    /// </summary>
    private static (double t, double rss) BareStart()
    {
        string output = RunProcess(Environment.ProcessPath ?? "dotnet", SelfArgs("bare-window"), null);
        var m = BareLine().Match(output);
        if (!m.Success) throw new BenchFailure("the bare window printed no first frame:\n" + output);
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Runs the game for two frames and takes the start-up figures from its report. A second call
    /// with the same cache and profile finds what the first left there.
    /// </summary>
    private static (double t, double rss) GameStart(string game, string cache, string profile)
    {
        var r = Report(game, cache, profile, "--frames", "2");
        return (r.GetProperty("startupBreakdown").GetProperty("sinceProcessStart").GetDouble(), r.GetProperty("firstFrameRssMiB").GetDouble());
    }

    private const string XVFB_RUN = "/usr/bin/xvfb-run";

    private static JsonElement Report(string game, string cache, string profile, params string[] args) => Report(game, cache, profile, false, args);

    private static JsonElement Report(string game, string cache, string profile, bool virtualDisplay, params string[] args)
    {
        string report = Path.Combine(profile, "report.json");
        var all = new List<string> { game, "--profile-dir", profile, "--report", report, "--log-level", "Warning" };
        all.AddRange(args);
        // xvfb-run starts a virtual screen and runs the rest as its command, so dotnet has to be
        // named as an argument here; -a picks a free display number.
        if (virtualDisplay) RunProcess(XVFB_RUN, ["-a", "-s", "-screen 0 1280x720x24", "dotnet", .. all], cache);
        else RunProcess("dotnet", all, cache);
        if (!File.Exists(report)) throw new BenchFailure($"the game wrote no report ({string.Join(' ', args)})");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // Clone gives an element that outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    private static List<string> SelfArgs(string command)
    {
        var list = new List<string>();
        // Under the dotnet host the bench's DLL path must lead the arguments; a native executable
        // already is the bench and needs the command alone.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") list.Add(typeof(DesktopBench).Assembly.Location);
        list.Add(command);
        return list;
    }

    /// <summary>
    /// Returns the child's standard output, or throws with both streams in the message when the
    /// exit code is not zero. A null cacheHome leaves the inherited environment as it is.
    /// </summary>
    private static string RunProcess(string file, List<string> args, string? cacheHome)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (cacheHome is not null) psi.Environment["XDG_CACHE_HOME"] = cacheHome;
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while the output is read: a child that fills
        // an unread pipe would block, and this method would wait for it forever.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new BenchFailure($"{file} {string.Join(' ', args)} exited {p.ExitCode}:\n{output}{err.Result}");
        return output;
    }

    /// <summary>The game's Release build in this repository, built when missing.</summary>
    private static string? GameDll()
    {
        // Walks up from the bench's own folder, so the working directory does not matter.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "StormSoldier.sln"))) dir = dir.Parent;
        if (dir is null)
        {
            Console.Error.WriteLine("desktop bench: run it from the repository's bench build (no StormSoldier.sln above it)");
            return null;
        }
        string project = Path.Combine(dir.FullName, "src", "Desktop");
        string dll = Path.Combine(project, "bin", "Release", "net10.0", "StormSoldier.dll");
        Console.WriteLine("desktop bench: building the game (Release)");
        // The build runs on each call, even with a DLL in place, so changed sources are compiled
        // before measuring.
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", "--nologo", project]) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // The output is read and dropped before waiting so the pipe cannot fill; standard error is
        // not redirected and still reaches the console.
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0 || !File.Exists(dll))
        {
            Console.Error.WriteLine("desktop bench: the game's Release build failed");
            return null;
        }
        return dll;
    }

    /// <summary>
    /// Group 1 is seconds and group 2 MiB: "first frame 0.412 s, rss 96 MiB" gives 0.412 and 96.
    /// The bare window's line has to keep this wording and a dot as decimal sign.
    /// </summary>
    [GeneratedRegex(@"first frame ([0-9.]+) s, rss ([0-9.]+) MiB")]
    private static partial Regex BareLine();
}

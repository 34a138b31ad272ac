using System.Diagnostics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>The executable's whole run: command line, set-up, the chosen host, the report, the exit code.</summary>
public static class DesktopHost
{
    /// <summary>The options of the current run (for backends started later, e.g. audio).</summary>
    public static LaunchOptions Options { get; private set; } = new();

    // Tests add their own scenes here; registered after the game's, so a name can be replaced.
    internal static Action? extraScenes;

    // Tests play a session through this, as a person at the keyboard would (after any --input script).
    internal static IInputSource? extraInput;

    /// <summary>Runs the game as the command line asks and returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        var clock = Stopwatch.StartNew();
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"StormSoldier: {e.Message}");
            stderr.WriteLine();
            stderr.WriteLine(CommandLine.USAGE);
            return CommandLine.EXIT_USAGE;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(CommandLine.USAGE);
            return 0;
        }
        Options = options;
        Log.MinimumLevel = options.LogLevel;
        if (options.VerifyContent) return ContentVerifier.CreateDefault().Run(Resources.DataRoot, stdout);
        if (StartChecks.DataFolder() is { } noData) return Refuse(noData, stderr);

        EngineLoop.Reset();
        RunReport.Clear();
        Application.ResetQuit();
        if (options.Seed is { } seed) RandomSource.Reseed(seed);
        if (options.Clock is { } now) GameClock.Fix(now);
        else GameClock.Reset();
        Application.persistentDataPath = Path.GetFullPath(options.ProfileDir ?? ProfileDirectory.Default);
        Application.isBatchMode = options.Headless;
        // A window that opens on the splash shows it before the tables and records are read: the
        // splash needs neither, and they load behind its first frames (see WindowedHost).
        bool dataBehindSplash = !options.Headless && options.Scene is null && options.StageId is null && options.Mode is null;
        try
        {
            if (dataBehindSplash) GameBoot.StartProfile(Application.persistentDataPath);
            else GameBoot.Start(Application.persistentDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"StormSoldier: the profile folder {Application.persistentDataPath} can't be used: {e.Message}");
            return 1;
        }

        if (options.InputPath is { } inputPath)
        {
            try { Engine.Input.AddSource(ScriptedInput.Load(inputPath)); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"StormSoldier: --input {inputPath}: {e.Message}");
                return CommandLine.EXIT_USAGE;
            }
        }
        if (extraInput is not null) Engine.Input.AddSource(extraInput);

        LaunchSettings.Reset();
        LaunchSettings.scene = options.Scene;
        LaunchSettings.stageId = options.StageId;
        LaunchSettings.difficulty = options.Difficulty ?? Difficulty.Normal;
        LaunchSettings.mode = options.Mode;
        LaunchSettings.autoplay = options.Autoplay;
        LaunchSettings.enemyIds = options.Enemies ?? Array.Empty<int>();
        LaunchSettings.gunId = options.Gun;
        LaunchSettings.bossId = options.Boss;
        // A person at the window, or an input script, answers the screens; an unattended headless run goes straight through.
        LaunchSettings.unattended = options.Headless && options.InputPath is null && extraInput is null;
        HudSelectBooster.autoConfirm = LaunchSettings.unattended;
        LaunchSettings.mute = options.Mute || options.Headless;
        GameScenes.RegisterAll();
        extraScenes?.Invoke();
        if (StartChecks.Content(options) is { } missing) return Refuse(missing, stderr);
        string start = GameScenes.StartScene();
        if (options.Scene is null && !SceneManager.IsRegistered(start))
        {
            // Only until the battle scene exists: the run still starts, and says what it skipped.
            Log.Warning($"No '{start}' scene yet: --stage/--mode are kept but the run starts in '{GameScenes.DEFAULT_SCENE}'");
            start = GameScenes.DEFAULT_SCENE;
        }
        if (!SceneManager.IsRegistered(start))
        {
            stderr.WriteLine($"StormSoldier: no scene named '{start}'; scenes: {string.Join(", ", SceneManager.RegisteredScenes)}");
            return CommandLine.EXIT_USAGE;
        }
        SceneManager.LoadScene(start);

        var result = new RunResult();
        result.Startup.Profile = GameBoot.ProfileSeconds;
        result.Startup.Tables = GameBoot.TablesSeconds;
        using var signals = new StopSignals(Application.Quit);
        try
        {
            if (options.Headless) HeadlessHost.Run(options, result, clock);
            else RunWindowed(options, result, clock);
        }
        catch (Exception e)
        {
            // The host itself failed (no display, no GPU, missing font): nothing more can run.
            result.FatalError = e is FileNotFoundException or InvalidDataException ? e.Message : e.ToString();
            stderr.WriteLine($"StormSoldier: {result.FatalError}");
        }
        signals.Honoured();
        if (signals.Received is { } signal) Log.Info($"Stopped by {signal}");
        result.RealSeconds = clock.Elapsed.TotalSeconds;
        if (result.EscapedExceptions > 0)
            stderr.WriteLine($"StormSoldier: {result.EscapedExceptions} exception(s) escaped the frame; see the log");

        if (options.ReportPath is { } reportPath)
        {
            try { RunReportWriter.Write(reportPath, result, options); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"StormSoldier: couldn't write the report {reportPath}: {e.Message}");
                return 1;
            }
        }
        Log.Info($"Run ended: {result.Frames} frames, {result.RealSeconds:0.00} s, " +
                 $"frame {result.FrameCost.MeanMs:0.000} ms mean / {result.FrameCost.Percentile(0.95):0.000} ms p95, " +
                 $"{result.AllocatedBytesPerFrame:0} B allocated per frame");
        return result.ExitCode;
    }

    private static int Refuse(StartChecks.Refusal refusal, TextWriter stderr)
    {
        stderr.WriteLine($"StormSoldier: {refusal.Message}");
        return refusal.ExitCode;
    }

    private static void RunWindowed(LaunchOptions options, RunResult result, Stopwatch clock)
    {
        long started = Stopwatch.GetTimestamp();
        var font = GameFont.Load();
        result.Startup.Font = Stopwatch.GetElapsedTime(started).TotalSeconds;
        using var host = new WindowedHost(options, result, clock, font);
        host.Run();
        // A run that ended before its second frame still reads the data, and reports its problems.
        host.LoadPendingData();
    }
}

/*
 * Stops the game in two ways. One class starts the real executable as a child process, waits for
 * its ready line and sends it a Linux signal, then reads the exit code and the report it left. The
 * other drives StopSignals directly: Make swaps the stop and the process exit for callbacks that
 * write into an Ending, so a forced end can be seen without ending the test run. The length of the
 * grace decides which path a test takes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using StormSoldier.Desktop;

namespace StormSoldier.Game.Tests.Desktop;

/// <summary>The executable, run as its own process, stopped by a signal as a service manager or a terminal would.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("stop-signal-").FullName;

    /// <summary>
    /// Returns 0 when the signal was sent; Assert.Equal(0, ...) below relies on that.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [Theory]
    [InlineData(15, "--headless")] // SIGTERM
    [InlineData(1, "--headless")]  // SIGHUP
    [InlineData(15, "--mute")]     // SIGTERM to the window
    public async Task A_stop_signal_ends_the_run_in_order_and_the_report_is_written(int signal, string mode)
    {
        // On other systems the case returns early and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(dir, "report.json");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "StormSoldier.dll"), mode, "--report", report, "--profile-dir", Path.Combine(dir, "p") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var ready = new TaskCompletionSource();
        // e.Data is null when the stream closes, hence the null check. TrySetResult lets a second
        // matching line go by without throwing.
        process.OutputDataReceived += (_, e) => { if (e.Data?.Contains("Game data ready") == true) ready.TrySetResult(); };
        process.BeginOutputReadLine();
        // Nobody looks at stderr, but it has to be drained: a full pipe would block the child.
        process.BeginErrorReadLine();
        try
        {
            await ready.Task.WaitAsync(TimeSpan.FromSeconds(30));
            await Task.Delay(200);
            Assert.Equal(0, Kill(process.Id, signal));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            // Disposing a Process doesn't end it, so a timeout above would leave the child
            // running.
            if (!process.HasExited) process.Kill();
        }

        Assert.Equal(0, process.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // A window may be stopped before it showed its first frame: the report is still written.
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() > (mode == "--headless" ? 0 : -1));
    }

    public void Dispose() => Directory.Delete(dir, true);
}

/// <summary>A stop that the frame in progress never honours: the process is ended, not orphaned.</summary>
public sealed class StopEscalationTests
{
    private sealed class Ending
    {
        /// <summary>
        /// Set from inside the exit callback; the option keeps the awaiting test from resuming on
        /// that same call stack.
        /// </summary>
        public readonly TaskCompletionSource<int> code = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int stops;
    }

    private static (StopSignals signals, Ending ending) Make(TimeSpan grace)
    {
        var ending = new Ending();
        var signals = new StopSignals(() => ending.stops++, code => ending.code.TrySetResult(code), grace);
        return (signals, ending);
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    [InlineData(PosixSignal.SIGHUP, 129)]
    public async Task A_stop_left_unhonoured_past_the_grace_ends_the_process_with_the_signals_code(PosixSignal signal, int code)
    {
        // The expected codes are 128 plus the Linux signal number: 15 gives 143, 2 gives 130, 1
        // gives 129.
        var (signals, ending) = Make(TimeSpan.FromMilliseconds(50));
        using (signals)
        {
            signals.Request(signal);
            Assert.Equal(1, ending.stops);
            Assert.Equal(code, await ending.code.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public async Task A_second_signal_ends_the_process_at_once()
    {
        // An hour can't run out during the test, so a code can only come from the second request.
        // It is that signal's code, 130, not 143.
        var (signals, ending) = Make(TimeSpan.FromHours(1));
        using (signals)
        {
            signals.Request(PosixSignal.SIGTERM);
            Assert.False(ending.code.Task.IsCompleted);
            signals.Request(PosixSignal.SIGINT);
            Assert.Equal(130, await ending.code.Task.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal(1, ending.stops);
        }
    }

    [Fact]
    public async Task A_stop_honoured_in_time_ends_nothing()
    {
        var (signals, ending) = Make(TimeSpan.FromMilliseconds(50));
        using (signals)
        {
            signals.Request(PosixSignal.SIGTERM);
            signals.Honoured();
            // Six times the grace: a countdown still running would have ended the process by now.
            await Task.Delay(300);
            Assert.False(ending.code.Task.IsCompleted);
        }
    }
}

using System.Runtime.InteropServices;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into an orderly stop: the runtime's default would end the
/// process at once, skipping the run report and the last save. The first signal only asks; the
/// host ends the run after the frame it is in. A game stuck inside one frame never gets there, so
/// a second signal, or a stop still not honoured <see cref="GRACE"/> after the first, ends the
/// process with a log line and the signal's exit code (128 + its number).
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>How long a stop may wait for the frame in progress before the process is ended.</summary>
    public static readonly TimeSpan GRACE = TimeSpan.FromSeconds(5);

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Action stop;
    private readonly Action<int> end;
    private readonly TimeSpan grace;
    private readonly object gate = new();
    private Timer? watchdog;
    private int requests;
    private bool honoured;
    private bool disposed;

    public StopSignals(Action stop) : this(stop, Environment.Exit, GRACE)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Request(context.Signal);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still work.
            }
        }
    }

    /// <summary>Without signal handlers: <paramref name="end"/> stands in for ending the process (tests).</summary>
    internal StopSignals(Action stop, Action<int> end, TimeSpan grace)
    {
        this.stop = stop;
        this.end = end;
        this.grace = grace;
    }

    /// <summary>The last signal that asked the run to stop, if any.</summary>
    public PosixSignal? Received { get; private set; }

    /// <summary>The exit code of a process ended by a signal: 128 + its number, as a shell reports it.</summary>
    public static int ExitCodeOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGQUIT => 131,
        PosixSignal.SIGTERM => 143,
        _ => 1,
    };

    /// <summary>A stop signal arrived: the first asks, the second (or the first, left unhonoured) ends the process.</summary>
    internal void Request(PosixSignal signal)
    {
        bool first;
        lock (gate)
        {
            if (disposed) return;
            Received = signal;
            first = ++requests == 1;
            if (first && !honoured)
                watchdog = new Timer(_ => Unhonoured(signal), null, grace, Timeout.InfiniteTimeSpan);
        }
        if (first) stop();
        else End(signal, $"Second stop signal ({signal}): ending the process now");
    }

    /// <summary>The run has ended its frames: a pending stop was honoured, the watchdog stands down.</summary>
    public void Honoured()
    {
        lock (gate)
        {
            honoured = true;
            watchdog?.Dispose();
            watchdog = null;
        }
    }

    private void Unhonoured(PosixSignal signal)
    {
        lock (gate)
            if (honoured || disposed) return;
        End(signal, $"Stop not honoured within {grace.TotalSeconds:0.#} s of {signal} (stuck in a frame?): ending the process");
    }

    private void End(PosixSignal signal, string why)
    {
        Log.Error(why);
        try { Console.Error.WriteLine($"StormSoldier: {why}"); }
        catch (IOException) { }
        end(ExitCodeOf(signal));
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            watchdog?.Dispose();
            watchdog = null;
        }
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}

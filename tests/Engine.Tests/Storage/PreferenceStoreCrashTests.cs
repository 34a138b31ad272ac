using System.Diagnostics;
using System.Text.Json;

namespace StormSoldier.Engine.Tests.Storage;

public class PreferenceStoreCrashTests
{
    [Fact]
    public void ProcessKilledWhileFlushingLeavesOneWholeGeneration()
    {
        using var dir = new TempDirectory();
        var random = new Random(1234);
        for (int round = 0; round < 8; round++)
        {
            long lastReported = KillWhileFlushing(dir.Path, TimeSpan.FromMilliseconds(random.Next(0, 40)));

            // Read the file without the store first: it must be one whole JSON object.
            using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.Path, PreferenceStore.FILE_NAME))))
                Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);

            using var log = new LogCapture();
            var store = new PreferenceStore(dir.Path);
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
            long generation = long.Parse(store.GetString(FlushLoop.GENERATION_KEY, "-1"));
            // Everything reported as flushed is there; at most the next generation got further.
            Assert.InRange(generation, lastReported, lastReported + 1);
            Assert.Equal(FlushLoop.KEY_COUNT + 1, store.Count);
            for (int i = 0; i < FlushLoop.KEY_COUNT; i++)
                Assert.Equal(FlushLoop.ValueOf(generation, i), store.GetString("key" + i));
            Assert.Empty(Directory.GetFiles(dir.Path, "*corrupt*"));
        }
    }

    // Starts the flush loop, lets it write a few generations plus a random delay, then SIGKILLs it.
    // Returns the last generation the child reported as flushed.
    private static long KillWhileFlushing(string directory, TimeSpan extraDelay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(FlushLoop).Assembly.Location);
        start.ArgumentList.Add(FlushLoop.COMMAND);
        start.ArgumentList.Add(directory);

        long lastReported = 0;
        using var reported = new SemaphoreSlim(0);
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && long.TryParse(e.Data, out var g))
            {
                Interlocked.Exchange(ref lastReported, g);
                reported.Release();
            }
        };
        child.BeginOutputReadLine();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                if (!reported.Wait(TimeSpan.FromSeconds(30)))
                    Assert.Fail(child.HasExited ? "the flush loop stopped: " + child.StandardError.ReadToEnd() : "the flush loop never reported");
            }
            Thread.Sleep(extraDelay);
        }
        finally
        {
            child.Kill(entireProcessTree: true);   // SIGKILL on Unix: no handler, no cleanup
            child.WaitForExit();
        }
        return Interlocked.Read(ref lastReported);
    }
}

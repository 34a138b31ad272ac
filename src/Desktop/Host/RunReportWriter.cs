/*
 * Streams one indented JSON object to a file, host figures first and the game's own RunReport
 * values after them. Write fixes the order and hands its single Utf8JsonWriter to the section
 * helpers, so each helper must close whatever object or array it opens. Most figures come from
 * RunResult, but game time, scene, seed, caught exceptions and peak memory are read from live
 * state at the moment of writing.
 */
using System.Numerics;
using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>Writes the run report: the host's own figures, then every <see cref="RunReport"/> field.</summary>
public static class RunReportWriter
{
    /// <summary>
    /// Has to name each top-level property written below, optional ones included: Utf8JsonWriter
    /// doesn't reject a repeated name, so a missing entry would let a game value duplicate a host
    /// field.
    /// </summary>
    private static readonly HashSet<string> hostFields = new(StringComparer.Ordinal)
    {
        "frames", "gameTime", "realTime", "startupTime", "scene", "headless", "seed", "exitCode",
        "exceptionsCaught", "exceptionsEscaped", "fatalError", "frameTimeMs", "allocatedBytesPerFrame",
        "startupBreakdown", "minutes", "drawing", "peakRssMiB", "firstFrameRssMiB", "garbageCollectionsAfterLoading",
    };

    public static void Write(string path, RunResult result, LaunchOptions options)
    {
        // Resolving the full path first gives a bare file name such as report.json the current
        // directory as its folder.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Replaces an existing report. The writer is declared after the stream, so it is disposed
        // first and flushes into a stream that is still open.
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", result.Frames);
        w.WriteNumber("gameTime", Math.Round(Time.timeAsDouble, 4));
        w.WriteNumber("realTime", Math.Round(result.RealSeconds, 4));
        w.WriteNumber("startupTime", Math.Round(result.StartupSeconds, 4));
        w.WriteString("scene", SceneManager.GetActiveScene().name);
        w.WriteBoolean("headless", options.Headless);
        w.WriteNumber("seed", RandomSource.GlobalSeed);
        // Computed from EscapedExceptions and FatalError when read, so both must be final before
        // the report is written.
        w.WriteNumber("exitCode", result.ExitCode);
        w.WriteNumber("exceptionsCaught", EngineLoop.ExceptionCount);
        w.WriteNumber("exceptionsEscaped", result.EscapedExceptions);
        // Left out, not null, when the run had no fatal error.
        if (result.FatalError is not null) w.WriteString("fatalError", result.FatalError);
        w.WriteStartObject("frameTimeMs");
        w.WriteNumber("mean", Math.Round(result.FrameCost.MeanMs, 3));
        // Percentiles are upper bin edges capped at the maximum: a 1.01 ms frame falls in bin 20
        // and reads as 1.05, or as 1.01 if nothing was slower.
        w.WriteNumber("p50", Math.Round(result.FrameCost.Percentile(0.50), 3));
        w.WriteNumber("p95", Math.Round(result.FrameCost.Percentile(0.95), 3));
        w.WriteNumber("max", Math.Round(result.FrameCost.MaxMs, 3));
        w.WriteEndObject();
        w.WriteNumber("allocatedBytesPerFrame", Math.Round(result.AllocatedBytesPerFrame, 1));
        WriteStartup(w, result.Startup);
        WriteDrawing(w, result.Drawing);
        WriteMinutes(w, result.Minutes);
        w.WriteNumber("peakRssMiB", Math.Round(MemoryProbe.PeakResidentMiB(), 1));
        w.WriteNumber("firstFrameRssMiB", Math.Round(result.FirstFrameResidentMiB, 1));
        // Gen-0 counts include every older generation's collection.
        w.WriteNumber("garbageCollectionsAfterLoading", result.CollectionsAtWarmUp < 0 ? 0 : GC.CollectionCount(0) - result.CollectionsAtWarmUp);
        // Ordinal sorting keeps the field order the same whatever the culture or the order of
        // recording.
        foreach (var (key, value) in RunReport.Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            // The host's figure is already written at this point, so the game's value is the one
            // dropped.
            if (hostFields.Contains(key))
            {
                Log.Warning($"Run report: game field '{key}' clashes with a host field and was left out");
                continue;
            }
            WriteValue(w, key, value);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// A phase that was not timed keeps its default and is written as 0, so the set of fields does
    /// not vary.
    /// </summary>
    private static void WriteStartup(Utf8JsonWriter w, StartupBreakdown s)
    {
        w.WriteStartObject("startupBreakdown");
        w.WriteNumber("profile", Math.Round(s.Profile, 4));
        w.WriteNumber("tables", Math.Round(s.Tables, 4));
        w.WriteNumber("art", Math.Round(s.Art, 4));
        w.WriteNumber("sounds", Math.Round(s.Sounds, 4));
        w.WriteNumber("font", Math.Round(s.Font, 4));
        w.WriteNumber("firstFrame", Math.Round(s.FirstFrame, 4));
        w.WriteNumber("total", Math.Round(s.Total, 4));
        w.WriteNumber("sinceProcessStart", Math.Round(s.SinceProcessStart, 4));
        w.WriteEndObject();
    }

    // Per frame after the warm-up: headless runs count the batches a batching backend would make
    // (their art shares one blank page, so only changes between sprites, shapes and text show).
    private static void WriteDrawing(Utf8JsonWriter w, DrawTally d)
    {
        w.WriteStartObject("drawing");
        // FrameDriver feeds this tally only after its 30 warm-up frames, so a run of 100 frames
        // adds 70.
        w.WriteNumber("frames", d.Frames);
        w.WriteNumber("batchesMean", Math.Round(d.MeanBatches, 1));
        w.WriteNumber("batchesMax", d.MaxBatches);
        w.WriteNumber("worldBatchesMean", Math.Round(d.MeanWorldBatches, 1));
        w.WriteNumber("textureSwitchesMean", Math.Round(d.MeanTextureSwitches, 1));
        w.WriteNumber("textureSwitchesMax", d.MaxTextureSwitches);
        w.WriteNumber("spritesMean", Math.Round(d.MeanSprites, 1));
        w.WriteNumber("spritesMax", d.MaxSprites);
        w.WriteNumber("staticSpritesMean", Math.Round(d.MeanStaticSprites, 1));
        w.WriteNumber("renderersDrawnMean", Math.Round(d.MeanRenderers, 1));
        w.WriteNumber("renderersCulledMean", Math.Round(d.MeanCulled, 1));
        // The level's scenery drawn from static batches, and how much of it moved or changed after all.
        w.WriteNumber("sceneryBatched", StaticBatching.Batched);
        w.WriteNumber("sceneryLeftBatch", StaticBatching.Released);
        w.WriteEndObject();
    }

    // Per minute of play: frame cost, managed heap and resident memory; the last minute's cost
    // against the first's tells whether a long run slows down.
    private static void WriteMinutes(Utf8JsonWriter w, MinuteLedger m)
    {
        // Only whole minutes count: under 3,600 frames the section is absent, and 7,300 frames
        // give two minutes with the last 100 left out.
        if (m.Count == 0) return;
        w.WriteStartObject("minutes");
        w.WriteNumber("count", m.Count);
        // The mean over the first minute's frames, not the cost of the first frame.
        w.WriteNumber("firstFrameMs", Math.Round(m.FrameMs(0), 4));
        w.WriteNumber("lastFrameMs", Math.Round(m.FrameMs(m.Count - 1), 4));
        // Divides the unrounded means: 4 ms growing to 5 ms gives 1.25. The zero check avoids a
        // non-finite quotient, which WriteNumber would throw on.
        w.WriteNumber("lastToFirst", m.FrameMs(0) > 0 ? Math.Round(m.FrameMs(m.Count - 1) / m.FrameMs(0), 3) : 0);
        Series(w, "frameMs", m.Count, m.FrameMs, 4);
        Series(w, "heapMiB", m.Count, m.HeapMiB, 1);
        Series(w, "rssMiB", m.Count, m.ResidentMiB, 1);
        w.WriteEndObject();
    }

    /// <summary>
    /// Array index equals minute, so the series line up with one another. The count keeps the
    /// ledger's unfilled slots out.
    /// </summary>
    private static void Series(Utf8JsonWriter w, string key, int count, Func<int, double> value, int digits)
    {
        w.WriteStartArray(key);
        for (int i = 0; i < count; i++) w.WriteNumberValue(Math.Round(value(i), digits));
        w.WriteEndArray();
    }

    /// <summary>
    /// Patterns test the boxed type exactly: a whole number must arrive as long to become a JSON
    /// number, since a boxed int would reach the default arm and be written as text.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            case string s: w.WriteString(key, s); break;
            case bool b: w.WriteBoolean(key, b); break;
            case long l: w.WriteNumber(key, l); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            // Reached only by NaN and the infinities, which JSON numbers can't express; null keeps
            // the key visible.
            case double: w.WriteNull(key); break;
            case Vector2 v:
                w.WriteStartObject(key);
                w.WriteNumber("x", Math.Round(v.X, 4));
                w.WriteNumber("y", Math.Round(v.Y, 4));
                w.WriteEndObject();
                break;
            case IReadOnlyList<string> list:
                w.WriteStartArray(key);
                foreach (var item in list) w.WriteStringValue(item);
                w.WriteEndArray();
                break;
            default: w.WriteString(key, value.ToString()); break;
        }
    }
}

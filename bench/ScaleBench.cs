/*
 * Runs the battle bench in a new process for each sample and turns its printed lines into two
 * tables. Run lists the points, collects one sample per point and round through RunPoint, then
 * prints each point's Median against a base. The two curves cross at 40 units and 400 projectiles,
 * a point that is measured once a round and serves as the base of both.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace StormSoldier.Bench;

/// <summary>
/// Growth curves of the battle frame: live projectiles (100, 400, 1,600 with 40 units) and units
/// (20, 40, 80, 160 with 400 projectiles). Every point is a fresh battle bench process, the points
/// taken in turn for several rounds (so a busy machine spreads over all of them) and the median
/// kept; each curve is printed relative to its middle point.
/// </summary>
public static partial class ScaleBench
{
    /// <summary>
    /// Must contain 400: both tables look up (40, 400) as their base, and the unit points leave
    /// that one to this list.
    /// </summary>
    private static readonly int[] SHOTS = { 100, 400, 1600 };
    private static readonly int[] UNITS = { 20, 40, 80, 160 };
    private const int SHOT_UNITS = 40, UNIT_SHOTS = 400;

    public static int Run(string[] args)
    {
        var numbers = BenchArgs.Numbers(args);
        int rounds = BenchArgs.At(numbers, 0, 3);
        int frames = BenchArgs.At(numbers, 1, 600);
        var points = new List<(int units, int shots)>();
        foreach (int s in SHOTS) points.Add((SHOT_UNITS, s));
        // 40 units is skipped because the loop above already added (40, 400), and a repeated key
        // would make ToDictionary throw. Six points remain, so three rounds start 18 processes.
        foreach (int u in UNITS) if (u != SHOT_UNITS) points.Add((u, UNIT_SHOTS));

        var samples = points.ToDictionary(p => p, _ => new List<(double frame, double solver, double bytes)>());
        for (int r = 0; r < rounds; r++)
            foreach (var p in points)
            {
                var sample = RunPoint(p.units, p.shots, frames);
                // One failed point ends the bench before any table is printed.
                if (sample is null) return 1;
                samples[p].Add(sample.Value);
            }

        Console.WriteLine($"scale bench: battle bench points, {frames} measured frames each, median of {rounds} interleaved rounds");
        Console.WriteLine($"  projectiles ({SHOT_UNITS} units)   frame us   solver us   vs 400 shots   bytes per warm frame (most of any round)");
        double shotBase = Median(samples[(SHOT_UNITS, 400)]).frame;
        foreach (int s in SHOTS)
        {
            var (f, sv, _) = Median(samples[(SHOT_UNITS, s)]);
            // The times are medians but the bytes are the maximum over the rounds, so an
            // allocation seen in one round still shows.
            Console.WriteLine($"    {s,5} shots            {f,9:F1}   {sv,9:F1}   {f / shotBase,6:F2}x   {samples[(SHOT_UNITS, s)].Max(x => x.bytes),8:F1}");
        }
        Console.WriteLine($"  units ({UNIT_SHOTS} projectiles)    frame us   solver us   vs 40 units    bytes per warm frame (most of any round)");
        double unitBase = Median(samples[(40, UNIT_SHOTS)]).frame;
        foreach (int u in UNITS)
        {
            var (f, sv, _) = Median(samples[(u, UNIT_SHOTS)]);
            Console.WriteLine($"    {u,5} units            {f,9:F1}   {sv,9:F1}   {f / unitBase,6:F2}x   {samples[(u, UNIT_SHOTS)].Max(x => x.bytes),8:F1}");
        }
        return 0;
    }

    /// <summary>
    /// Picks the whole sample with the middle frame time, so its solver time comes from the same
    /// process. With an even count it is the upper one: index 2 of 4.
    /// </summary>
    private static (double frame, double solver, double bytes) Median(List<(double frame, double solver, double bytes)> list)
    {
        var byFrame = list.OrderBy(s => s.frame).ToList();
        return byFrame[byFrame.Count / 2];
    }

    private static (double frame, double solver, double bytes)? RunPoint(int units, int shots, int frames)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") psi.ArgumentList.Add(typeof(ScaleBench).Assembly.Location);
        foreach (var a in new[] { "battle", units.ToString(CultureInfo.InvariantCulture), shots.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Read to the end before waiting, or a full pipe could stall the child.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var frame = FrameLine().Match(output);
        var solver = SolverLine().Match(output);
        if (process.ExitCode != 0 || !frame.Success || !solver.Success)
        {
            Console.Error.WriteLine($"scale bench: the battle bench with {units} units and {shots} shots failed:\n{output}");
            return null;
        }
        return (double.Parse(frame.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(solver.Groups[1].Value, CultureInfo.InvariantCulture),
            double.Parse(frame.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Ties this bench to the battle bench's wording: if that label or its units change, RunPoint
    /// reports a failure. Group 1 is the frame time and group 2 the bytes.
    /// </summary>
    [GeneratedRegex(@"battle frame\s*:\s*([0-9.]+) us/frame, ([0-9.]+) bytes allocated/frame")]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"solver step \(base\)\s*:\s*([0-9.]+) us/frame")]
    private static partial Regex SolverLine();
}

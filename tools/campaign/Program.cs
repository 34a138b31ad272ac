using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using StormSoldier.Engine;
using StormSoldier.Game;
using StormSoldier.Tools.Campaign;

// Plays campaign stages headless with the built-in pilot, several at once, and prints a table:
//   dotnet run --project tools/campaign -- [--difficulty Normal,Hard,Crazy] [--stages 1.1,1.5 | 1.*]
//       [--seeds 1,2,3] [--preset] [--advice-offset N] [--without skills,boosters,special]
//       [--jobs N] [--minutes M] [--timeout S]
//   dotnet run --project tools/campaign -- --write-preset DIR --map 1 --difficulty Hard
//   dotnet run --project tools/campaign -- --bosses [--difficulty ...] [--seeds ...]
// --bosses fights each boss on the proving ground instead, where the range arms the soldier for the boss's stage.
// --preset plays with the upgraded soldier of each map and difficulty (see SoldierPreset).
// --advice-offset N puts gun and soldier N levels off the stage panel's advice (−2: below it), and
// --without leaves skills, boosters or the second gun out: how much margin each difficulty gives.
// Each win's table row also says what it cost and paid: second-gun rounds and grenades used, coins banked.
// Exit code 0 only when every run was won.
var options = RunOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(RunOptions.Usage);
    return 0;
}
if (options.Error is { } problem)
{
    Console.Error.WriteLine("CampaignPlay: " + problem);
    Console.Error.WriteLine(RunOptions.Usage);
    return 2;
}
string repo = RunOptions.FindRepository();
string data = Path.Combine(repo, "data");
string game = Path.Combine(repo, "src", "Desktop", "bin", "Debug", "net10.0", "StormSoldier.dll");
if (!File.Exists(game))
{
    Console.Error.WriteLine($"CampaignPlay: {game} is missing; run 'dotnet build src/Desktop' first");
    return 2;
}
Resources.DataRoot = data;
if (options.WritePreset is { } presetDir)
{
    Log.ConsoleEnabled = false;
    var d = options.Difficulties[0];
    var problems = SoldierPreset.Write(Path.GetFullPath(presetDir), (MapType)options.PresetMap, d, options.AdviceOffset, options.Kit);
    var t = SoldierPreset.For((MapType)options.PresetMap, d, options.AdviceOffset);
    Console.WriteLine($"preset map {options.PresetMap} {d} in {presetDir}: gun {t.gunId} lv {t.gunLevel}, soldier lv {t.soldierLevel}, {SoldierPreset.SkillSummary()} ({SoldierPreset.FirstWinGemsAndMedals((MapType)options.PresetMap, d).gems} gems won)" + (problems.Count > 0 ? " — " + string.Join("; ", problems) : ""));
    return problems.Count == 0 ? 0 : 1;
}
var stages = options.Bosses ? BossStages.All.ToList() : LevelLoader.LevelIds().Where(options.TakesStage).ToList();
if (stages.Count == 0)
{
    Console.Error.WriteLine("CampaignPlay: no level file matches " + string.Join(",", options.Stages));
    return 2;
}

string work = Path.Combine(Path.GetTempPath(), "campaign-play-" + Environment.ProcessId);
Directory.CreateDirectory(work);
var presets = new Dictionary<(MapType, Difficulty), string>();
var kept = new Dictionary<(MapType, Difficulty), ProfileLedger.Holding>();
if (options.Preset)
{
    Log.ConsoleEnabled = false;
    foreach (var d in options.Difficulties)
        foreach (var map in stages.Select(BossStages.MapOf).Distinct())
        {
            string dir = Path.Combine(work, $"preset-{(int)map}-{d}");
            var problems = SoldierPreset.Write(dir, map, d, options.AdviceOffset, options.Kit);
            var t = SoldierPreset.For(map, d, options.AdviceOffset);
            // The proving ground arms the soldier itself, so only a stage's run prices what it used.
            if (!options.Bosses) kept[(map, d)] = ProfileLedger.Now();
            Console.WriteLine($"preset map {(int)map} {d} ({options.Kit}): gun {t.gunId} lv {t.gunLevel}, soldier lv {t.soldierLevel}, {SoldierPreset.SkillSummary()} ({SoldierPreset.FirstWinGemsAndMedals(map, d).gems} gems won)" + (problems.Count > 0 ? " — " + string.Join("; ", problems) : ""));
            presets[(map, d)] = dir;
        }
}

var runs = (from d in options.Difficulties from s in stages from seed in options.Seeds select new StageRun(s, d, seed)).ToList();
var gate = new SemaphoreSlim(options.Jobs);
var clock = Stopwatch.StartNew();
var tasks = runs.Select(async run =>
{
    await gate.WaitAsync();
    try { return await Play(run); }
    finally { gate.Release(); }
}).ToList();
var results = await Task.WhenAll(tasks);

Console.WriteLine();
Console.WriteLine("| stage | difficulty | seed | result | time | deaths | zone | kills | rounds | grenades | coins |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
foreach (var r in results.OrderBy(r => r.run.difficulty).ThenBy(r => r.run.stage, StringComparer.Ordinal).ThenBy(r => r.run.seed))
    Console.WriteLine($"| {r.run.stage} | {r.run.difficulty} | {r.run.seed} | {r.result} | {Clock(r.gameTime)} | {r.deaths} | {r.zone} | {r.kills} | {r.spent?.rounds.ToString(CultureInfo.InvariantCulture) ?? "-"} | {r.spent?.grenades.ToString(CultureInfo.InvariantCulture) ?? "-"} | {r.spent?.coins.ToString(CultureInfo.InvariantCulture) ?? "-"} |");
int won = results.Count(r => r.result == "win");
Console.WriteLine();
// One line per difficulty: how many were won, the deaths they took, the longest win.
foreach (var group in results.GroupBy(r => r.run.difficulty).OrderBy(g => g.Key))
{
    var wins = group.Where(r => r.result == "win").ToList();
    var paid = wins.Where(r => r.spent is not null).Select(r => r.spent!).ToList();
    string spending = paid.Count == 0 ? "" : $"; a win spends {paid.Average(p => p.rounds):0} rounds and {paid.Average(p => p.grenades):0.0} grenades and banks {paid.Average(p => p.coins):n0} coins on average";
    Console.WriteLine($"{group.Key}: {wins.Count} of {group.Count()} won, {group.Sum(r => r.deaths)} deaths, longest win {Clock(wins.Count == 0 ? 0 : wins.Max(r => r.gameTime))}{spending}");
}
Console.WriteLine($"{won} of {results.Length} won in {clock.Elapsed.TotalSeconds:0} s");
try { Directory.Delete(work, true); } catch (IOException) { }
return won == results.Length ? 0 : 1;

async Task<StageResult> Play(StageRun run)
{
    string dir = Path.Combine(work, $"{run.stage}-{run.difficulty}-{run.seed}");
    if (Directory.Exists(dir)) Directory.Delete(dir, true);
    Directory.CreateDirectory(dir);
    if (presets.TryGetValue((BossStages.MapOf(run.stage), run.difficulty), out var preset))
        foreach (var f in Directory.GetFiles(preset)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
    string report = Path.Combine(dir, "report.json");
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = repo };
    foreach (var a in new[] { game, "--headless", "--mute", "--autoplay" }.Concat(BossStages.StageArguments(run.stage)).Concat(new[] { "--difficulty", run.difficulty.ToString(),
                 "--seed", run.seed.ToString(CultureInfo.InvariantCulture), "--frames", (options.Minutes * 3600).ToString(CultureInfo.InvariantCulture),
                 "--report", report, "--profile-dir", dir }))
        start.ArgumentList.Add(a);
    using var process = Process.Start(start)!;
    var drainOut = process.StandardOutput.ReadToEndAsync();
    var drainErr = process.StandardError.ReadToEndAsync();
    using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(options.TimeoutSeconds));
    try { await process.WaitForExitAsync(timeout.Token); }
    catch (OperationCanceledException)
    {
        process.Kill(true);
        return new StageResult(run, "timeout", 0, 0, "-", 0, null);
    }
    await Task.WhenAll(drainOut, drainErr);
    if (!File.Exists(report)) return new StageResult(run, $"exit {process.ExitCode}", 0, 0, "-", 0, null);
    using var doc = JsonDocument.Parse(File.ReadAllText(report));
    var root = doc.RootElement;
    string result = root.TryGetProperty("result", out var res) ? res.GetString() ?? "none" : "none";
    double time = root.TryGetProperty("gameTime", out var gt) ? gt.GetDouble() : 0;
    long deaths = root.TryGetProperty("deaths", out var de) ? de.GetInt64() : 0;
    long kills = root.TryGetProperty("kills", out var k) ? k.GetInt64() : 0;
    string zone = root.TryGetProperty("zone", out var z) ? $"{z.GetInt64()}/{(root.TryGetProperty("zones", out var zs) ? zs.GetInt64() : 0)}" : "-";
    // What the battle used up and banked, read back from the profile the game wrote.
    ProfileLedger.Spent? spent = kept.TryGetValue((BossStages.MapOf(run.stage), run.difficulty), out var before) ? ProfileLedger.SpentSince(before, dir, root.TryGetProperty("specialRounds", out var left) ? left.GetInt64() : null) : null;
    return new StageResult(run, result, time, deaths, zone, kills, spent);
}

static string Clock(double seconds) => seconds <= 0 ? "-" : $"{(int)seconds / 60}:{(int)seconds % 60:00}";

internal sealed record StageRun(string stage, Difficulty difficulty, int seed);

internal sealed record StageResult(StageRun run, string result, double gameTime, long deaths, string zone, long kills, ProfileLedger.Spent? spent);

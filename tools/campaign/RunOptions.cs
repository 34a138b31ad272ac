/*
 * Turns the runner's argument array into one settings object and finds the repository root the
 * runner builds its paths from. Parse starts from the property defaults, overwrites them argument
 * by argument and hands the object back even when an argument is bad, leaving the message in
 * Error. The runner therefore looks at Help and Error before it uses any other setting. TakesStage
 * is applied afterwards, to filter level ids by the collected patterns.
 */
using System.Globalization;
using StormSoldier.Game;

namespace StormSoldier.Tools.Campaign;

/// <summary>The command line of the campaign runner.</summary>
internal sealed class RunOptions
{
    public List<Difficulty> Difficulties { get; } = new() { Difficulty.Normal };
    /// <summary>
    /// Empty means every stage. Repeated --stages options add up here, while a repeated
    /// --difficulty or --seeds replaces the earlier list.
    /// </summary>
    public List<string> Stages { get; } = new();
    public List<int> Seeds { get; } = new() { 1 };
    /// <summary>
    /// Also switched on by --advice-offset, --without and --bosses.
    /// </summary>
    public bool Preset { get; private set; }
    /// <summary>Gun and soldier this many levels off the stage panel's advice instead of the preset's margin above it.</summary>
    public int? AdviceOffset { get; private set; }
    /// <summary>What the preset leaves out (skills, boosters, the second gun).</summary>
    public SoldierPreset.Kit Kit { get; private set; } = SoldierPreset.Kit.Full;
    /// <summary>Fight every boss on the proving ground rather than play the level files.</summary>
    public bool Bosses { get; private set; }
    /// <summary>
    /// Size of the semaphore that limits parallel runs. Halving a single core gives 0, which would
    /// let no run start, hence the floor of 1.
    /// </summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount / 2);
    /// <summary>Game time a run may take before it counts as not won.</summary>
    public int Minutes { get; private set; } = 10;
    /// <summary>Real time a run may take before it is stopped.</summary>
    public int TimeoutSeconds { get; private set; } = 600;
    /// <summary>
    /// Null when parsing succeeded; otherwise the first problem only, because Parse stops there.
    /// </summary>
    public string? Error { get; private set; }
    /// <summary>Only print <see cref="Usage"/>.</summary>
    public bool Help { get; private set; }

    public const string Usage =
        "usage: dotnet run --project tools/campaign -- [options]\n" +
        "  --difficulty Normal,Hard,Crazy   difficulties to play (default Normal)\n" +
        "  --stages 1.1,1.5 | 1.*           stages to play (default all 24)\n" +
        "  --seeds 1,2,3                    pilot seeds (default 1)\n" +
        "  --preset                         play with the upgraded soldier of each map and difficulty\n" +
        "  --bosses                         fight each boss on the proving ground instead (implies --preset)\n" +
        "  --jobs N                         runs at once (default half the cores)\n" +
        "  --minutes M                      game time a run may take before it counts as lost (default 10)\n" +
        "  --timeout S                      real time a run may take before it is stopped (default 600)\n" +
        "  --write-preset DIR --map N       only write the preset profile of map N (with --difficulty) into DIR\n" +
        "  --help                           this text\n" +
        "Prints a table (stage, difficulty, seed, result, time, deaths, zone, kills); exit code 0 only when every run was won.";
    /// <summary>Only write the preset profile of map <see cref="PresetMap"/> into this folder (for windowed runs and screenshots).</summary>
    public string? WritePreset { get; private set; }
    public int PresetMap { get; private set; } = 1;

    /// <summary>
    /// Cutting only the star keeps the dot in the prefix: "1.*" becomes "1.", which takes "1.5" but
    /// not "10.1". A pattern without ".*" must equal the id exactly.
    /// </summary>
    public bool TakesStage(string id) =>
        Stages.Count == 0 || Stages.Any(s => s == id || (s.EndsWith(".*", StringComparison.Ordinal) && id.StartsWith(s[..^1], StringComparison.Ordinal)));

    public static RunOptions Parse(string[] args)
    {
        var o = new RunOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own step then passes it: with "--seeds 4,5" i
            // goes from 0 to 1, then 2. When nothing follows, i has not moved and the message
            // names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--difficulty":
                        // Drops the default, so "--difficulty Hard" plays Hard alone.
                        o.Difficulties.Clear();
                        // TryParse also accepts any number, such as "99", so IsDefined is needed
                        // to reject values outside the enum.
                        foreach (var d in Next().Split(',', StringSplitOptions.RemoveEmptyEntries))
                            o.Difficulties.Add(Enum.TryParse<Difficulty>(d, true, out var v) && Enum.IsDefined(v) ? v : throw new FormatException($"unknown difficulty '{d}'"));
                        break;
                    case "--stages": o.Stages.AddRange(Next().Split(',', StringSplitOptions.RemoveEmptyEntries)); break;
                    case "--seeds":
                        o.Seeds.Clear();
                        foreach (var s in Next().Split(',', StringSplitOptions.RemoveEmptyEntries)) o.Seeds.Add(int.Parse(s, CultureInfo.InvariantCulture));
                        break;
                    case "--help" or "-h": o.Help = true; return o;
                    case "--preset": o.Preset = true; break;
                    case "--advice-offset": o.AdviceOffset = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), -19, 19); o.Preset = true; break;
                    case "--without":
                        // Each "with" copies the kit built so far, so exclusions accumulate and
                        // the shared Kit.Full stays unchanged.
                        foreach (var part in Next().Split(',', StringSplitOptions.RemoveEmptyEntries))
                            o.Kit = part switch
                            {
                                "skills" => o.Kit with { skills = false },
                                "boosters" => o.Kit with { boosters = false },
                                "special" => o.Kit with { special = false },
                                _ => throw new FormatException($"--without takes skills, boosters, special; not '{part}'"),
                            };
                        o.Preset = true;
                        break;
                    case "--bosses": o.Bosses = true; o.Preset = true; break;
                    case "--write-preset": o.WritePreset = Next(); break;
                    case "--map": o.PresetMap = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 1, 3); break;
                    case "--jobs": o.Jobs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                    // The runner multiplies this by 3600 to get the frame limit: 10 minutes become
                    // 36000 frames.
                    case "--minutes": o.Minutes = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 1, 60); break;
                    case "--timeout": o.TimeoutSeconds = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 10, 7200); break;
                    default: throw new FormatException($"unknown option '{args[i]}'");
                }
            }
            catch (FormatException e) { o.Error = e.Message; return o; }
            catch (OverflowException e) { o.Error = e.Message; return o; }
        }
        return o;
    }

    /// <summary>The repository root: the first folder upwards holding the solution.</summary>
    public static string FindRepository()
    {
        // Climbs from the folder of the running binary, so the result does not depend on where the
        // command was started; Parent is null above the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StormSoldier.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}

/*
 * Turns the argument list into one LaunchOptions value or throws CommandLineException with a
 * message meant for the user. Parse walks the arguments once, and each recognised option replaces
 * the options record with a changed copy, its text converted by the small typed helpers below.
 * Rules that tie options together are checked after the walk, so the order in which options are
 * given doesn't matter to them. DesktopHost.Run catches the exception, prints the message and
 * USAGE to stderr and returns EXIT_USAGE.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Parses the executable's options (both <c>--name value</c> and <c>--name=value</c>).</summary>
public static partial class CommandLine
{
    /// <summary>Exit code of a command line that can't be run.</summary>
    public const int EXIT_USAGE = 2;

    /// <summary>
    /// Written by hand, not built from the switch in Parse: an option added, renamed or removed
    /// there has to be changed here too.
    /// </summary>
    public const string USAGE = """
        Usage: StormSoldier [options]

          --help                    show this text
          --headless                no window, no audio device; fixed 1/60 s frames as fast as possible
          --frames N                stop after N frames (exit 0 unless an exception escaped)
          --screenshot PATH         save the last frame as PNG before exiting (needs a window)
          --scene NAME              start in that scene
          --stage ID                start that campaign stage (e.g. 1.1), skipping the menus
          --difficulty D            with --stage: Normal, Hard or Crazy (or 0, 1, 2)
          --enemies IDS             with --stage range: enemy kinds to face, e.g. 100,102,5
          --gun ID                  with --stage range: the gun the soldier holds, e.g. 106
          --boss ID                 with --stage range: a boss to face, e.g. 1000
          --mode MODE               campaign or survival
          --profile-dir DIR         where the preference store lives
                                    (default: the user data folder, e.g. ~/.local/share/StormSoldier)
          --seed N                  seed every random source, so a run can be replayed
          --input FILE              feed a scripted input timeline
          --autoplay                a built-in bot steers the soldier
          --report PATH             at exit write a JSON run report
          --verify-content          check every data file; exit 1 naming each problem
          --mute                    no sound (the sound device is not opened)
          --log-level LEVEL         debug, info, warning, error or none
          --clock ISO-TIME          fix the game's notion of now (e.g. 2027-01-05T09:00:00Z)
        """;

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> on anything it can't use.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // The index is shared with Value(), which moves it past a value given as a separate
        // argument, so the loop next sees the following option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Stray words, single-dash options and a bare "--" all stop here.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new CommandLineException($"unexpected argument '{arg}'");
            string name = arg;
            string? inline = null;
            // Only the first '=' splits, so a value may hold more of them: "--input=a=b.txt" gives
            // the name "--input" and the value "a=b.txt".
            int eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            // Call it once per option: in the two-argument form each call consumes another
            // argument. A following argument that starts with "--" counts as the next option, so
            // such a value must be written as --name=value. A single dash is let through, which is
            // what makes "--seed -5" work.
            string Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : throw new CommandLineException($"{name} needs a value");
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }

            // Refuses "--mute=1". For "--mute 1" the 1 isn't consumed here, and the next turn of
            // the loop refuses it as an unexpected argument.
            void NoValue()
            {
                if (inline is not null) throw new CommandLineException($"{name} takes no value");
            }

            // Names match exactly, case included. When an option is repeated, the last value wins,
            // because each case overwrites the same property.
            switch (name)
            {
                case "--help": NoValue(); o = o with { ShowHelp = true }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = PositiveInt(name, Value()) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Value() }; break;
                case "--scene": o = o with { Scene = Value() }; break;
                case "--stage": o = o with { StageId = StageId(Value()) }; break;
                case "--difficulty": o = o with { Difficulty = EnumValue<Difficulty>(name, Value()) }; break;
                case "--enemies": o = o with { Enemies = IdList(name, Value()) }; break;
                case "--gun": o = o with { Gun = Id(name, Value()) }; break;
                case "--boss": o = o with { Boss = Id(name, Value()) }; break;
                case "--mode": o = o with { Mode = EnumValue<GameMode>(name, Value()) }; break;
                case "--profile-dir": o = o with { ProfileDir = Value() }; break;
                case "--seed": o = o with { Seed = Int(name, Value()) }; break;
                case "--input": o = o with { InputPath = Value() }; break;
                case "--autoplay": NoValue(); o = o with { Autoplay = true }; break;
                case "--report": o = o with { ReportPath = Value() }; break;
                case "--verify-content": NoValue(); o = o with { VerifyContent = true }; break;
                case "--mute": NoValue(); o = o with { Mute = true }; break;
                case "--clock": o = o with { Clock = ClockTime(Value()) }; break;
                case "--log-level":
                    {
                        string v = Value();
                        if (!Log.TryParseLevel(v, out var level))
                            throw new CommandLineException($"--log-level '{v}' is not one of debug, info, warning, error, none");
                        o = o with { LogLevel = level };
                        break;
                    }
                default: throw new CommandLineException($"unknown option '{name}'");
            }
        }
        // Help skips the checks between options, so "--help --difficulty hard" still shows the
        // text; a malformed option has already thrown in the loop.
        if (o.ShowHelp) return o;
        // Null means the option wasn't given. That is how an explicit "--difficulty normal"
        // without a stage is still refused; DesktopHost fills in Normal only later.
        if (o.Difficulty is not null && o.StageId is null)
            throw new CommandLineException("--difficulty needs --stage");
        if ((o.Enemies is not null || o.Gun is not null || o.Boss is not null) && o.StageId != RangeLevel.STAGE_ID)
            throw new CommandLineException("--enemies, --gun and --boss need --stage range");
        if (o.ScreenshotPath is not null && o.Headless)
            throw new CommandLineException("--screenshot needs a window: it can't be used with --headless");
        // Both choose where the run starts.
        if (o.Scene is not null && o.StageId is not null)
            throw new CommandLineException("--scene and --stage can't be used together");
        return o;
    }

    private static int PositiveInt(string name, string text)
    {
        int v = Int(name, text);
        return v > 0 ? v : throw new CommandLineException($"{name} must be at least 1, not {v}");
    }

    /// <summary>
    /// Only digits with an optional leading sign pass, whatever the machine's culture: "1,000",
    /// "1.5" and " 7" fail. A number outside the int range fails with the same message.
    /// </summary>
    private static int Int(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new CommandLineException($"{name} needs a whole number, not '{text}'");

    // An instant without an offset is local time, as the day check counts in local time.
    private static DateTimeOffset ClockTime(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t)
            ? t
            : throw new CommandLineException($"--clock '{text}' is not a date and time (like 2027-01-05T09:00:00Z)");

    /// <summary>
    /// Unlike PositiveInt, zero is accepted.
    /// </summary>
    private static int Id(string name, string text)
    {
        int v = Int(name, text);
        return v >= 0 ? v : throw new CommandLineException($"{name} needs an id of 0 or more, not {v}");
    }

    /// <summary>
    /// Trimming lets "100, 102" through as two ids. Empty pieces are kept by the split so that they
    /// can be refused: "100,,5" yields three parts and throws on the second. Order and duplicates
    /// are preserved.
    /// </summary>
    private static int[] IdList(string name, string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var ids = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0) throw new CommandLineException($"{name} '{text}' has an empty id (ids are separated by commas, like 100,102,5)");
            ids[i] = Id(name, parts[i]);
        }
        return ids;
    }

    /// <summary>
    /// Checks the form only, 1 to 32 characters starting with a letter or digit; whether such a
    /// stage exists isn't looked up here.
    /// </summary>
    private static string StageId(string text) =>
        StageIdPattern().IsMatch(text) ? text : throw new CommandLineException($"--stage '{text}' is not a stage id (letters, digits, '.', '_' or '-', like 1.1)");

    private static T EnumValue<T>(string name, string text) where T : struct, Enum
    {
        // TryParse also accepts numbers, including ones no member has, so IsDefined is needed:
        // "--difficulty 1" is taken when a member has the value 1, while "--difficulty 99" parses
        // but is refused.
        if (Enum.TryParse<T>(text, ignoreCase: true, out var v) && Enum.IsDefined(v)) return v;
        throw new CommandLineException($"{name} '{text}' is not one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");
    }

    // Stage ids name files under data/Map: no separators, no "..".
    [GeneratedRegex(@"^(?!.*\.\.)[A-Za-z0-9][A-Za-z0-9._-]{0,31}$")]
    private static partial Regex StageIdPattern();
}

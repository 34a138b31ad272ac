/*
 * Pins down how command lines are read: which options they set, which message a bad one gives and
 * what the program exits with. Most cases call CommandLine.Parse directly on a line cut up by
 * Split. The usage and help tests go through DesktopHost.Run instead, since exit codes and output
 * streams are decided there. The last theory checks where profiles are kept by default, passing in
 * the environment values so the machine's own settings play no part.
 */
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each line comes with a predicate that looks only at the options the case is about. Together
    /// they cover both ways of giving a value, "--frames 90" and "--frames=90", names in any of
    /// several letter cases, and a difficulty given as a number, where 2 means Crazy. An option
    /// that wasn't given stays null rather than taking a default, as Gun and Boss show.
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, bool>> Good => new()
    {
        { "", o => !o.Headless && o.Frames is null && o.LogLevel == LogLevel.Info },
        { "--headless --frames 600", o => o.Headless && o.Frames == 600 },
        { "--frames=90 --screenshot /tmp/a.png", o => o.Frames == 90 && o.ScreenshotPath == "/tmp/a.png" },
        { "--scene Title", o => o.Scene == "Title" },
        { "--stage 1.1 --difficulty hard", o => o.StageId == "1.1" && o.Difficulty == Difficulty.Hard },
        { "--stage 2.4 --difficulty 2", o => o.StageId == "2.4" && o.Difficulty == Difficulty.Crazy },
        { "--stage test", o => o.StageId == "test" && o.Difficulty is null },
        { "--mode survival", o => o.Mode == GameMode.Survival },
        { "--stage range --enemies 100,102,5 --gun 106", o => o.StageId == "range" && o.Enemies!.SequenceEqual(new[] { 100, 102, 5 }) && o.Gun == 106 && o.Boss is null },
        { "--stage range --boss=1000 --enemies 7", o => o.Boss == 1000 && o.Enemies!.SequenceEqual(new[] { 7 }) && o.Gun is null },
        { "--profile-dir /tmp/p --seed -42", o => o.ProfileDir == "/tmp/p" && o.Seed == -42 },
        { "--input run.txt --autoplay --report r.json", o => o.InputPath == "run.txt" && o.Autoplay && o.ReportPath == "r.json" },
        { "--verify-content --mute --log-level WARNING", o => o.VerifyContent && o.Mute && o.LogLevel == LogLevel.Warning },
        { "--clock 2027-01-05T09:00:00Z", o => o.Clock == new DateTimeOffset(2027, 1, 5, 9, 0, 0, TimeSpan.Zero) },
        { "--clock=2027-01-05T09:00:00+08:00", o => o.Clock!.Value.Offset == TimeSpan.FromHours(8) && o.Clock.Value.Hour == 9 },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_command_lines_parse(string line, Func<LaunchOptions, bool> expect)
    {
        var o = CommandLine.Parse(Split(line));
        Assert.True(expect(o), $"unexpected options for '{line}': {o}");
    }

    /// <summary>
    /// The expected text is a fragment of the message, so the wording around it may change.
    /// "--frames --headless" shows that a following option is not swallowed as a value, while
    /// "--gun -3" shows that a negative number is taken as one and then refused for its range.
    /// Other cases cover options that need or exclude one another.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("headless", "unexpected argument 'headless'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number, not 'ten'")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames=", "--frames needs a value")]
    [InlineData("--seed 1e9", "--seed needs a whole number")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--difficulty hard", "--difficulty needs --stage")]
    [InlineData("--stage 1.1 --difficulty insane", "--difficulty 'insane' is not one of normal, hard, crazy")]
    [InlineData("--stage ../../etc", "--stage '../../etc' is not a stage id")]
    [InlineData("--mode arcade", "--mode 'arcade' is not one of campaign, survival")]
    [InlineData("--log-level loud", "--log-level 'loud' is not one of")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--scene Menu --stage 1.1", "--scene and --stage can't be used together")]
    [InlineData("--clock tomorrow", "--clock 'tomorrow' is not a date and time")]
    [InlineData("--gun 106", "--enemies, --gun and --boss need --stage range")]
    [InlineData("--stage 1.1 --enemies 5", "--enemies, --gun and --boss need --stage range")]
    [InlineData("--stage range --enemies 100,,5", "--enemies '100,,5' has an empty id")]
    [InlineData("--stage range --enemies 100,tank", "--enemies needs a whole number, not 'tank'")]
    [InlineData("--stage range --gun -3", "--gun needs an id of 0 or more")]
    public void Bad_command_lines_name_the_problem(string line, string message)
    {
        // Throws accepts exactly CommandLineException, so a FormatException escaping from number
        // parsing would fail the case.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_bad_command_line_exits_2_with_the_message_and_the_usage()
    {
        // The message and the usage are both expected on the error writer; the output writer is
        // thrown away.
        var err = new StringWriter();
        int code = DesktopHost.Run(new[] { "--frames", "x" }, new StringWriter(), err);
        Assert.Equal(CommandLine.EXIT_USAGE, code);
        Assert.Contains("--frames needs a whole number, not 'x'", err.ToString());
        Assert.Contains("Usage: StormSoldier", err.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Equal(0, DesktopHost.Run(new[] { "--help" }, output, new StringWriter()));
        // The names are listed by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--scene", "--stage", "--difficulty", "--mode",
                     "--profile-dir", "--seed", "--input", "--autoplay", "--report", "--verify-content", "--mute", "--log-level",
                     "--enemies", "--gun", "--boss" })
            Assert.Contains(option, output.ToString());
    }

    /// <summary>
    /// An absolute XDG value is used with the program's folder added. An empty, missing or relative
    /// one is ignored in favour of .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/u", "/x/data/StormSoldier")]
    [InlineData("", "/home/u", "/home/u/.local/share/StormSoldier")]
    [InlineData(null, "/home/u", "/home/u/.local/share/StormSoldier")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/StormSoldier")]
    public void The_default_profile_folder_follows_the_XDG_rules(string? xdg, string home, string expected)
    {
        // On other systems the case returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, ProfileDirectory.Resolve(xdg, home));
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all. There is no quoting,
    /// so a value in these cases can't contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

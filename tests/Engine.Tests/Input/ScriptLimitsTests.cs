/*
 * Checks the limits of ScriptedInput: which lines it refuses and with what message, how long a
 * line and how large a file may be, and that events far in the future do not slow down each frame.
 * The refusals come from Parse or Load as a FormatException, before any frame runs. The cost test
 * instead plays whole scripts against the clock and compares two timings from the same machine.
 */
using System.Diagnostics;
using System.Text;
using StormSoldier.Engine.Tests.Storage;

namespace StormSoldier.Engine.Tests.Input;

using Input = StormSoldier.Engine.Input;

public sealed class ScriptLimitsTests : WorldTest
{
    /// <summary>
    /// Several values would get past a plain conversion: Enum.TryParse accepts numbers such as
    /// 99999 or -3 that no member has, and float parsing accepts NaN. The parser has to reject them
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("f1 down 99999", "'99999' is not a key or button name")]
    [InlineData("f1 down -3", "'-3' is not a key or button name")]
    [InlineData("f1 pad 999 down", "unknown pad button '999'")]
    [InlineData("f1 pad Count down", "unknown pad button 'Count'")]
    [InlineData("f1 pad A sideways", "'down' or 'up'")]
    [InlineData("f1 hold J", "hold needs a key or button name and the seconds")]
    [InlineData("f1 hold J -1", "must not be negative")]
    [InlineData("f1 stick 1", "stick needs x and y")]
    [InlineData("f1 stick NaN 0", "'NaN' is not a number")]
    [InlineData("f1 down J K", "down takes a key or button name, not 'K'")]
    [InlineData("f-3 down J", "time 'f-3'")]
    [InlineData("@-1 down J", "time '@-1'")]
    [InlineData("@1", "an action must follow")]
    public void A_line_the_game_could_not_play_is_refused_at_parse_time_quoting_it(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse("f0 down D\n" + line + "  # note", "s.txt"));
        Assert.StartsWith("s.txt:2: ", e.Message);
        Assert.Contains(message, e.Message);
        Assert.EndsWith($"in '{line}  # note'", e.Message);
    }

    [Fact]
    public void A_line_longer_than_any_command_is_refused_without_being_echoed()
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse("f0 down D\n" + new string('a', 5_000_000), "s.txt"));
        Assert.StartsWith("s.txt:2: the line is 5,000,000 characters long", e.Message);
        // Quoting the line, as other errors do, would make the message five million characters
        // long.
        Assert.True(e.Message.Length < 200, $"{e.Message.Length} characters");
    }

    [Fact]
    public void Events_far_ahead_cost_a_frame_nothing()
    {
        const int FRAMES = 300;
        var near = new StringBuilder();
        // Four events per frame, two by frame number and two by time, so both ways of scheduling
        // have work to do in each of the 300 frames.
        for (int f = 1; f <= FRAMES; f++) near.Append($"f{f} down J\nf{f} up J\n@{f / 60.0 + 0.001:0.####} down Fire\n@{f / 60.0 + 0.002:0.####} up Fire\n");
        var far = new StringBuilder(near.ToString());
        // Adds 100,000 events from frame 100,000 and from 5,000 s on, far beyond the 300 frames (5
        // s) that are played.
        for (int i = 0; i < 50_000; i++) far.Append($"f{100_000 + i} down K\n@{5_000 + i} up K\n");

        var pending = new List<int>();
        double PollCost(string text)
        {
            // Both resets are needed before each run: the script's times count from the start of
            // the loop, and sources of an earlier run would add to the cost.
            EngineLoop.Reset();
            Input.Reset();
            var script = ScriptedInput.Parse(text);
            Input.AddSource(script);
            // Started after parsing, which naturally takes longer for the large script and is not
            // what is measured.
            var clock = Stopwatch.StartNew();
            Frames(FRAMES);
            pending.Add(script.Pending);
            return clock.Elapsed.TotalMilliseconds;
        }

        // A first run whose time is thrown away, so that compiling the code on first use does not
        // count against either side. Its entry in pending is index 0.
        PollCost(near.ToString());
        // The best of three of each: a busy machine may stop the test for a moment in any one of them.
        double cheap = double.MaxValue, loaded = double.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            cheap = Math.Min(cheap, PollCost(near.ToString()));
            loaded = Math.Min(loaded, PollCost(far.ToString()));
        }
        // Index 1 is the first near run, index 2 the first far run. Subtracting cancels the near
        // events still waiting at the end, such as those at 5.001 s and 5.002 s, and leaves the
        // 100,000 far ones.
        Assert.Equal(100_000, pending[2] - pending[1]);
        // The factor absorbs ordinary variation and the 20 ms keep very short timings from failing
        // by chance. Looking through all waiting events in each frame would mean 300 * 100,000 =
        // 30 million checks.
        Assert.True(loaded < cheap * 3 + 20, $"{FRAMES} frames: {cheap:0.0} ms with the near events only, {loaded:0.0} ms with 100,000 more far ahead");
    }

    [Fact]
    public void A_script_file_over_the_limit_is_refused_before_it_is_read()
    {
        using var dir = new TempDirectory();
        // SetLength gives the file its size without writing any content. The inner using closes it
        // before Load opens it.
        using (var f = File.Create(dir.File("huge.txt"))) f.SetLength(ScriptedInput.MAX_FILE_BYTES + 1);
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Load(dir.File("huge.txt")));
        Assert.Contains("over the limit", e.Message);
    }
}

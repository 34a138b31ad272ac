/*
 * Tests the verifier's own behaviour on small made-up folders: how problems are worded and
 * counted, what exit code follows, and how a check that throws is handled. Most tests build a
 * verifier with just the checks they need, using the private Crashing check to provoke an
 * exception. Only the last test looks at the game's default set.
 */
using StormSoldier.Desktop;

namespace StormSoldier.Game.Tests.Desktop;

public sealed class ContentVerifierTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("verify-").FullName;

    [Fact]
    public void Every_broken_JSON_file_is_named_and_the_run_fails()
    {
        Directory.CreateDirectory(Path.Combine(dir, "JSON", "Mix"));
        File.WriteAllText(Path.Combine(dir, "JSON", "Mix", "good.json"), "{ \"a\": [1, 2] }");
        // This array is never closed, and the file below has a property without a value. With one
        // good file beside them, the count of 2 shows that the first fault doesn't end the search
        // and that good files aren't counted.
        File.WriteAllText(Path.Combine(dir, "JSON", "Mix", "tips.json"), "[\"one\", \"two\"");
        File.WriteAllText(Path.Combine(dir, "broken.json"), "{ \"a\": }");
        var output = new StringWriter();
        int code = new ContentVerifier().Add(new DataFolderCheck()).Run(dir, output);

        Assert.Equal(1, code);
        string text = output.ToString();
        Assert.Contains("data: data/broken.json: not valid JSON (line 1", text);
        Assert.Contains("data: data/JSON/Mix/tips.json: not valid JSON", text);
        Assert.DoesNotContain("good.json", text);
        Assert.Contains("2 problem(s)", text);
    }

    [Fact]
    public void A_missing_data_folder_and_a_crashing_check_are_problems_not_crashes()
    {
        var output = new StringWriter();
        // Both checks run although the first already finds a problem. Crashing is given no file
        // here, so the message says that nothing had been read.
        int code = new ContentVerifier().Add(new DataFolderCheck()).Add(new Crashing()).Run(Path.Combine(dir, "nope"), output);
        Assert.Equal(1, code);
        Assert.Contains("doesn't exist", output.ToString());
        Assert.Contains("crash: the check crashed before reading any file: InvalidOperationException: boom", output.ToString());
    }

    [Fact]
    public void A_crashing_check_names_the_file_it_was_reading()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Skeletons"));
        File.WriteAllText(Path.Combine(dir, "Skeletons", "odd.json"), "{}");
        var output = new StringWriter();
        // The check reads the file through the context before it throws, which is how the verifier
        // can tell which file to name.
        int code = new ContentVerifier().Add(new Crashing("Skeletons/odd.json")).Run(dir, output);
        Assert.Equal(1, code);
        Assert.Contains("crash: data/Skeletons/odd.json: the check crashed while reading it: InvalidOperationException: boom", output.ToString());
    }

    [Fact]
    public void Clean_content_exits_0_with_a_summary()
    {
        File.WriteAllText(Path.Combine(dir, "a.json"), "[]");
        var output = new StringWriter();
        Assert.Equal(0, new ContentVerifier().Add(new DataFolderCheck()).Run(dir, output));
        Assert.Contains("Content verified: 1 check(s), 1 JSON file(s), no problems", output.ToString());
    }

    [Fact]
    public void The_game_registers_its_checks_in_order()
    {
        // Only the place of the data check is fixed, as the first; fonts and tables may stand
        // anywhere.
        var names = ContentVerifier.CreateDefault().Checks.Select(c => c.Name).ToArray();
        Assert.Equal("data", names[0]);
        Assert.Contains("fonts", names);
        Assert.Contains("tables", names);
    }

    public void Dispose() => Directory.Delete(dir, true);

    private sealed class Crashing(string? reads = null) : IContentCheck
    {
        public string Name => "crash";
        public IEnumerable<string> Check(ContentContext context)
        {
            // Reading comes before the throw so that the context has seen the file. With no yield
            // in the method, the exception comes from the call itself and not from enumerating the
            // result.
            if (reads != null) context.Json(reads);
            throw new InvalidOperationException("boom");
        }
    }
}

/*
 * Tests that FontCoverageCheck names the characters a font cannot draw, both in JSON data files
 * and in an assembly's strings, and that the shipped texts pass. Check takes the fonts with an
 * optional data folder and an optional assembly; Run finds the fonts in the folder's Fonts
 * directory itself. Problems come back as text lines that the tests compare literally. The fixture
 * types at the end are found by reflection, so renaming them or their fields changes the expected
 * lines.
 */
using StormSoldier.Desktop;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Game.Tests;

public class FontCoverageCheckTests
{
    /// <summary>
    /// Parsed on first use and then shared by the tests that need a real font.
    /// </summary>
    private static readonly Lazy<FontCoverage> font = new(() => FontCoverage.Load(Path.Combine(RepositoryData(), "Fonts", "StormSansSC-Regular.ttf")));

    /// <summary>
    /// Walks up from the test binaries and accepts a data folder only if it holds the regular font,
    /// so another folder named data on the way is passed over. Throws when the drive root is
    /// reached without a match.
    /// </summary>
    internal static string RepositoryData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(candidate, "Fonts", "StormSansSC-Regular.ttf"))) return candidate;
        }
        throw new DirectoryNotFoundException($"no data/Fonts above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void Data_files_report_missing_glyphs_by_file_and_json_path_and_broken_files_as_problems()
    {
        var root = Directory.CreateTempSubdirectory("font-check-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "JSON", "Static Data"));
            File.WriteAllText(Path.Combine(root, "JSON", "good.json"), """{ "title": "没有足够的金币", "n": 3, "list": ["A-1 ！", null] }""");
            // The name holds the same emoji twice but must give one line. Its index, 3, counts the
            // empty objects before it, and the key with a space must appear in bracket form in the
            // reported path.
            File.WriteAllText(Path.Combine(root, "JSON", "Static Data", "items.json"),
                """{ "items": [ { "name": "好" }, {}, {}, { "name": "金😀币😀", "tip": "𠀀" } ], "a b": { "x": "😀" } }""");
            File.WriteAllText(Path.Combine(root, "JSON", "broken.json"), """{ "name": "未完""");
            // A quoted é in Latin-1. In UTF-8, 0xE9 opens a three-byte sequence and the quote
            // after it cannot continue one, so decoding must fail before any JSON is parsed.
            File.WriteAllBytes(Path.Combine(root, "latin1.json"), new byte[] { 0x22, 0xE9, 0x22 });
            File.WriteAllText(Path.Combine(root, "readme.txt"), "😀 not a JSON file");

            var problems = FontCoverageCheck.Check(new[] { font.Value }, root, null);

            // Three missing glyphs, one broken JSON file and one file that is not UTF-8. The emoji
            // in readme.txt must not count.
            Assert.Equal(5, problems.Count);
            Assert.Contains("data/JSON/Static Data/items.json $.items[3].name: missing '😀' (U+1F600)", problems);
            Assert.Contains("data/JSON/Static Data/items.json $.items[3].tip: missing '𠀀' (U+20000)", problems);
            Assert.Contains("data/JSON/Static Data/items.json $['a b'].x: missing '😀' (U+1F600)", problems);
            Assert.Single(problems, p => p.StartsWith("data/JSON/broken.json: not valid JSON (", StringComparison.Ordinal));
            Assert.Contains("data/latin1.json: not valid UTF-8 text", problems);
            Assert.DoesNotContain(problems, p => p.Contains("good.json") || p.Contains("readme"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Assembly_string_constants_and_readonly_strings_are_checked()
    {
        // Without a data folder only the assembly is scanned. The prefix keeps the lines of the
        // two fixture types and drops whatever else this test assembly yields.
        var problems = FontCoverageCheck.Check(new[] { font.Value }, null, typeof(FontCheckFixtureTexts).Assembly)
            .Where(p => p.StartsWith("StormSoldier.Game.Tests.FontCheck", StringComparison.Ordinal))
            .ToList();

        // Compared in order, so the check's sorting is pinned as well. GOOD, MUTABLE and the null
        // entry in LIST must give no line.
        Assert.Equal(new[]
        {
            "StormSoldier.Game.Tests.FontCheckBrokenType.NAME: cannot be read (the fixture's initialiser fails)",
            "StormSoldier.Game.Tests.FontCheckFixtureTexts.EMOJI: missing '😀' (U+1F600)",
            "StormSoldier.Game.Tests.FontCheckFixtureTexts.LIST[1]: missing '𠀀' (U+20000)",
            "StormSoldier.Game.Tests.FontCheckFixtureTexts.Nested.READONLY: missing '😀' (U+1F600)",
        }, problems);
    }

    [Fact]
    public void Run_reports_a_missing_or_broken_font_folder()
    {
        var dir = Directory.CreateTempSubdirectory("font-check-").FullName;
        try
        {
            Assert.Equal(new[] { "data/Fonts: no font file (.ttf or .otf)" }, FontCoverageCheck.Run(dir, typeof(StaticValue).Assembly));
            Directory.CreateDirectory(Path.Combine(dir, "Fonts"));
            var bad = Path.Combine(dir, "Fonts", "Bad.ttf");
            File.WriteAllText(bad, "not a font");
            // An unusable font must yield just this one problem, not a further line for each text
            // it cannot draw.
            var problem = Assert.Single(FontCoverageCheck.Run(dir, typeof(StaticValue).Assembly));
            Assert.StartsWith(bad + ": not a usable", problem);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Shipped_texts_and_game_constants_are_all_drawable()
    {
        // StaticValue serves only to reach the game assembly whose strings are scanned.
        Assert.Empty(FontCoverageCheck.Run(RepositoryData(), typeof(StaticValue).Assembly));
    }
}

internal static class FontCheckFixtureTexts
{
    public const string GOOD = "没有足够的金币";
    public const string EMOJI = "胜利😀";
    /// <summary>
    /// Private on purpose of the test: the scan has to reach non-public fields, report the
    /// element's index and get past a null element.
    /// </summary>
    private static readonly string[] LIST = { "好", "𠀀", null! };
    public static string MUTABLE = "😀"; // not a constant, so not a shown text

    internal static class Nested
    {
        public static readonly string READONLY = "😀";
    }
}

/// <summary>
/// Its static initialiser throws, so reading NAME raises a TypeInitializationException. The scan
/// must carry on and report the inner exception's message.
/// </summary>
internal static class FontCheckBrokenType
{
    public static readonly string NAME = Fail();

    private static string Fail() => throw new InvalidOperationException("the fixture's initialiser fails");
}

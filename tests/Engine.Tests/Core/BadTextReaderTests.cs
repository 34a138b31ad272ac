/*
 * Breaks JSON on purpose and feeds it to the preference store, to the skeleton, particle and sound
 * parsers, and to JsonInput. A theory receives a fault name from FaultNames, Fault looks up the
 * bytes that Faults yields under that name, and the reader gets them either as a file on disk (the
 * preference store) or as decoded text (the other parsers). The last test skips the templates and
 * checks how JsonInput classifies the exception that System.Text.Json itself throws.
 */
using System.Text;
using StormSoldier.Engine.Tests.Storage;

namespace StormSoldier.Engine.Tests.Core;

/// <summary>
/// Every JSON reader of the engine meets the same four faults: an invalid UTF-8 byte inside a
/// string, a lone surrogate escape, a document cut short and a value of the wrong type. Each
/// must end in its reader's own refusal naming the file, never in an exception of the parser.
/// </summary>
public sealed class BadTextReaderTests
{
    public const string MARK = "@TEXT@";

    /// <summary>The four faults, as bytes, planted in a template whose string value holds <see cref="MARK"/>.</summary>
    public static IEnumerable<(string Fault, byte[] Bytes)> Faults(string template, string wrongType)
    {
        byte[] Plant(string inner)
        {
            var parts = template.Split(MARK);
            return [.. Encoding.UTF8.GetBytes(parts[0]), .. Encoding.Latin1.GetBytes(inner), .. Encoding.UTF8.GetBytes(parts[1])];
        }
        yield return ("invalid byte", Plant("a\u00ffb"));
        // The doubled backslash leaves a six-character JSON escape in the text, so the bytes are
        // valid UTF-8 and the fault shows only when the string is unescaped.
        yield return ("lone surrogate", Plant("a\\ud800b"));
        var whole = Encoding.UTF8.GetBytes(template.Replace(MARK, "ok"));
        // Cuts at two thirds, rounded down. The preference template becomes {"k":"ok","ok":"v"},
        // 19 bytes, and 19 * 2 / 3 = 12 leaves {"k":"ok","o, which stops inside a string.
        yield return ("truncated", whole[..(whole.Length * 2 / 3)]);
        yield return ("wrong type", Encoding.UTF8.GetBytes(wrongType));
    }

    public static TheoryData<string> FaultNames() => new() { "invalid byte", "lone surrogate", "truncated", "wrong type" };

    // What a text reader sees: the bytes decoded as the resource store decodes a file.
    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>
    /// Single throws when no fault or more than one has the name, so a misspelt name fails the test
    /// and cannot pass unnoticed.
    /// </summary>
    private static byte[] Fault(string template, string wrongType, string fault) =>
        Faults(template, wrongType).Single(f => f.Fault == fault).Bytes;

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void The_preference_store_keeps_a_bad_file_aside_and_starts_empty(string fault)
    {
        using var dir = new TempDirectory();
        var bytes = Fault("{\"k\":\"" + MARK + "\",\"" + MARK + "\":\"v\"}", "{\"k\":[1]}", fault);
        File.WriteAllBytes(dir.File("prefs.json"), bytes);
        // Has to be listening before the store is built, because the constructor reads the file
        // and logs the warning.
        using var log = new LogCapture();

        // The fixed clock makes the name of the set-aside file predictable: 2026-01-02 03:04:05
        // gives the suffix 20260102030405.
        var store = new PreferenceStore(dir.Path, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        Assert.Equal(0, store.Count);
        Assert.Equal(bytes, File.ReadAllBytes(dir.File("prefs.json.corrupt-20260102030405")));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(dir.File("prefs.json")));
        // A store that has put a bad file aside must still accept and write new values.
        store.SetString("fresh", "start");
        Assert.True(store.Flush());
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_skeleton_is_refused_naming_its_file(string fault)
    {
        var text = Text(Fault("""{"bones":[{"name":"root"}],"slots":[{"name":"body","bone":"ro@TEXT@ot"}]}""",
            """{"bones":[{"name":7}]}""", fault));

        // In the "invalid byte" case the JSON is well formed after decoding, but the slot's bone
        // name no longer matches "root", so the refusal has to come from checking the reference.
        Assert.False(SkeletonData.TryParse(text, "Skeletons/bad.json", out _, out var error));
        Assert.StartsWith("Skeletons/bad.json", error);
        var problems = SkeletonValidator.Validate("Skeletons/bad.json", text, _ => true);
        Assert.All(problems, p => Assert.StartsWith("Skeletons/bad.json", p));
        // Assert.All passes on an empty list, so this line is what proves that a problem was
        // reported.
        Assert.NotEmpty(problems);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_particle_kind_is_refused_naming_its_file(string fault)
    {
        var text = Text(Fault("""{"layers":[{"count":3,"sprite":"Effects/@TEXT@"},"@TEXT@"]}""", """{"count":"many"}""", fault));

        var e = Assert.Throws<FormatException>(() => ParticleLibrary.Parse("bad", text, _ => throw new FormatException("data/Effects/other.json: file not found")));
        Assert.StartsWith("data/Effects/", e.Message);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_sound_recipe_is_refused_naming_its_file(string fault)
    {
        var text = Text(Fault("""{"voices":[{"wave":"sine","note":"C4"}],"music":{"channels":[{"instrument":"@TEXT@","notes":["C4:1","@TEXT@"]}]}}""",
            """{"voices":{"wave":"sine"}}""", fault));

        Assert.False(SoundRecipe.TryParse(text, "Sounds/bad.json", out var recipe, out var error));
        Assert.Null(recipe);
        Assert.StartsWith("Sounds/bad.json", error);
    }

    [Theory]
    [InlineData("{\"s\":\"a\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    public void Bad_text_in_a_parsed_document_counts_as_bad_input(string json)
    {
        // Parse accepts a lone surrogate escape, since JsonDocument unescapes a string only when
        // it is read. The exception comes from p.Name or GetString below; in the second case
        // p.Name throws first, so GetString is not reached on the number 1.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var e = Record.Exception(() =>
        {
            foreach (var p in doc.RootElement.EnumerateObject()) _ = p.Name + p.Value.GetString();
        });
        Assert.NotNull(e);
        Assert.True(JsonInput.IsBadInput(e));
        Assert.Contains("UTF", JsonInput.Describe(e));
    }
}

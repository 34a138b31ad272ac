/*
 * Checks how the preference store treats files it cannot or will not load, and that a flush makes
 * its rename durable. A read error must stop the constructor and leave the file alone, while an
 * oversized file is moved aside and the store starts empty. The tests steer the constructor
 * through its optional clock and reader arguments.
 */
namespace StormSoldier.Engine.Tests.Storage;

public sealed class PreferenceStoreLimitsTests
{
    [Theory]
    [InlineData("permission")]
    [InlineData("io")]
    public void A_file_that_cannot_be_read_is_left_untouched_and_the_store_refuses_to_open(string failure)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), "{\"progress\":\"precious\"}");
        // The reader passed in throws in place of a real disk or permission fault, so both cases
        // run the same on any platform or account.
        Func<string, byte[]> reader = failure == "permission"
            ? _ => throw new UnauthorizedAccessException("Access to the path is denied.")
            : _ => throw new IOException("Input/output error");

        var e = Assert.Throws<PreferenceFileUnreadableException>(() => new PreferenceStore(dir.Path, null, reader));

        Assert.Contains(dir.File("prefs.json"), e.Message);
        Assert.Equal("{\"progress\":\"precious\"}", File.ReadAllText(dir.File("prefs.json")));
        // One file left means no corrupt copy and no temporary file was made either.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_padded_file_over_the_limit_is_kept_aside_and_not_rewritten()
    {
        using var dir = new TempDirectory();
        using (var w = new StreamWriter(dir.File("prefs.json")))
        {
            w.Write("{\"real\":\"1\"");
            var pad = new string('x', 1000);
            // BaseStream.Length leaves out characters still buffered in the writer, so the
            // finished file ends somewhat beyond the limit. It is well-formed JSON with string
            // values only, which leaves its size as the reason for refusal.
            for (int i = 0; w.BaseStream.Length <= PreferenceStore.MAX_FILE_BYTES; i++) w.Write($",\"junk{i}\":\"{pad}\"");
            w.Write('}');
        }
        // Measured before the constructor moves the file, to show afterwards that the copy kept
        // aside was not truncated.
        long size = new FileInfo(dir.File("prefs.json")).Length;
        using var log = new LogCapture();

        var store = new PreferenceStore(dir.Path, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        Assert.Equal(0, store.Count);
        Assert.Equal(size, new FileInfo(dir.File("prefs.json.corrupt-20260102030405")).Length);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("too large"));
        store.SetString("k", "v");
        Assert.True(store.Flush());
        // Under 100 bytes means the new file holds just the one key, with none of the padding
        // carried over.
        Assert.True(new FileInfo(dir.File("prefs.json")).Length < 100);
    }

    [Fact]
    public void A_flush_syncs_the_directory_after_its_rename()
    {
        using var dir = new TempDirectory();
        var store = new PreferenceStore(dir.Path);
        store.SetString("k", "v");
        Assert.True(store.Flush());
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), store.LastFlushSyncedDirectory);
    }
}

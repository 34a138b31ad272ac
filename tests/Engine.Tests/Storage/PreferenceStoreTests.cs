/*
 * Exercises the preference store against real files: each test sets values in one store, flushes,
 * and usually opens a second store on the same directory to see what reached the disk. Changes
 * stay in memory and mark the store dirty until Flush writes them through prefs.json.tmp into
 * prefs.json. Opening a store also does the recovery work, removing a leftover temporary file and
 * moving a corrupt prefs.json aside. Each test has its own TempDirectory, so the file names can be
 * fixed.
 */
using System.Text.Json;

namespace StormSoldier.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void ValuesSurviveFlushAndReopen()
    {
        using var dir = new TempDirectory();
        var store = new PreferenceStore(dir.Path);
        store.SetString("plain", "value");
        // Quotes, a line break and non-ASCII text need escaping or encoding in JSON, and the key
        // has punctuation of its own.
        store.SetString("b64+/=", "abc+/==.\"quoted\"\n中文");
        store.SetString("empty", "");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Flush());
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));

        var reopened = new PreferenceStore(dir.Path);
        // The keys went in as plain, b64+/=, empty, so this also pins that Keys comes back sorted
        // rather than in insertion order.
        Assert.Equal(new[] { "b64+/=", "empty", "plain" }, reopened.Keys);
        Assert.Equal("abc+/==.\"quoted\"\n中文", reopened.GetString("b64+/="));
        // A stored empty string counts as a value: the fallback is for absent keys, as with "gone"
        // below.
        Assert.Equal("", reopened.GetString("empty", "fallback"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("fallback", reopened.GetString("gone", "fallback"));

        // The file is one JSON object of strings, readable without the store.
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal("value", doc.RootElement.GetProperty("plain").GetString());

        reopened.DeleteAll();
        Assert.True(reopened.Flush());
        Assert.Empty(new PreferenceStore(dir.Path).Keys);
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        using var dir = new TempDirectory();
        var store = new PreferenceStore(dir.Path);
        // A clean store reports success without creating a file.
        Assert.True(store.Flush());
        Assert.False(File.Exists(dir.File("prefs.json")));

        store.SetString("k", "v");
        store.Flush();
        var written = File.GetLastWriteTimeUtc(dir.File("prefs.json"));
        // Moving the timestamp back an hour makes any rewrite visible, even where the file
        // system's clock is too coarse to separate two quick writes.
        File.SetLastWriteTimeUtc(dir.File("prefs.json"), written.AddHours(-1));

        store.SetString("k", "v");   // same value
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        store.Flush();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(dir.File("prefs.json")));
    }

    [Fact]
    public void ValuesSetFromCharactersAreStoredAsTheirTextAndOnlyChangesMakeTheStoreDirty()
    {
        using var dir = new TempDirectory();
        var store = new PreferenceStore(dir.Path);
        store.SetString("k", "first");
        Assert.True(store.Flush());

        var buffer = "a longer value than the first one".ToCharArray();
        store.SetChars("k", buffer);
        Assert.Equal("a longer value than the first one", store.GetString("k"));
        // Changing the caller's array after the call must not reach the stored value.
        buffer[0] = 'A';   // the store keeps its own copy
        Assert.Equal("a longer value than the first one", store.GetString("k"));
        Assert.True(store.Flush());

        store.SetChars("k", "a longer value than the first one");
        Assert.False(store.IsDirty);
        // An empty value under a new key is still a change, because the key itself has to be
        // saved.
        store.SetChars("new", "");
        Assert.True(store.IsDirty);
        // Replaces 33 characters with 5, so a leftover tail of the longer value would show up
        // after reopening.
        store.SetChars("k", "short");
        Assert.True(store.Flush());
        Assert.False(store.IsDirty);

        var reopened = new PreferenceStore(dir.Path);
        Assert.Equal(new[] { "k", "new" }, reopened.Keys);
        Assert.Equal("short", reopened.GetString("k"));
        Assert.True(reopened.HasKey("new"));
    }

    /// <summary>
    /// The third case is valid JSON and is still refused, since values must be strings. An empty
    /// file counts as corrupt too, unlike a missing one, which simply gives an empty store.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"1\"")]            // cut short
    [InlineData("[\"a\",\"b\"]")]           // not an object
    [InlineData("{\"a\":1}")]              // not a string value
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void CorruptFileIsKeptAsideAndStoreStartsEmpty(string content)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), content);
        using var log = new LogCapture();

        // The fixed clock makes the suffix predictable: 2024-03-05 07:08:09 becomes
        // 20240305070809.
        var store = new PreferenceStore(dir.Path, () => new DateTime(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc));

        Assert.Empty(store.Keys);
        var aside = dir.File("prefs.json.corrupt-20240305070809");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(dir.File("prefs.json")));
        // Exactly one line may mention the file, and it must also name the copy so a user can find
        // it.
        var warning = Assert.Single(log.Lines, l => l.Text.Contains(dir.File("prefs.json")));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Text);

        // A second corrupt file in the same second does not overwrite the first one kept aside.
        store.SetString("k", "v");
        store.Flush();
        File.WriteAllText(dir.File("prefs.json"), "{oops");
        // Constructing the store is enough to trigger the move. The clock gives the same second
        // again, so the name is taken and "-1" is appended.
        new PreferenceStore(dir.Path, () => new DateTime(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("{oops", File.ReadAllText(aside + "-1"));
    }

    [Fact]
    public void LeftoverTempFileIsIgnoredAndRemoved()
    {
        using var dir = new TempDirectory();
        var store = new PreferenceStore(dir.Path);
        store.SetString("k", "old");
        store.Flush();
        // Imitates a write cut off before the rename: the temporary file is torn while prefs.json
        // is still whole.
        File.WriteAllText(dir.File("prefs.json.tmp"), "{\"k\":\"half-writ");

        var reopened = new PreferenceStore(dir.Path);
        Assert.Equal("old", reopened.GetString("k"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void FailedFlushKeepsOldFileAndRetriesLater()
    {
        using var dir = new TempDirectory();
        var store = new PreferenceStore(dir.Path);
        store.SetString("k", "old");
        store.Flush();

        // A directory where the temporary file must go makes the write fail.
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));
        store.SetString("k", "new");
        using (var log = new LogCapture())
        {
            Assert.False(store.Flush());
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("prefs.json"));
        }
        // The store must stay dirty after a failure, otherwise the later Flush would see nothing
        // to write and "new" would be lost.
        Assert.True(store.IsDirty);
        // Read through a second store, because the first one already holds "new" in memory.
        Assert.Equal("old", new PreferenceStore(dir.Path).GetString("k"));

        // This throws if the directory is gone, so it also shows that opening the second store
        // left the obstacle in place.
        Directory.Delete(dir.File("prefs.json.tmp"));
        Assert.True(store.Flush());
        Assert.Equal("new", new PreferenceStore(dir.Path).GetString("k"));
    }
}

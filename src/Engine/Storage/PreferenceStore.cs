using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StormSoldier.Engine;

/// <summary>
/// The key-value preference store: string keys to string values, kept in memory and written to
/// one JSON object file, <c>prefs.json</c>, in the profile directory. Changes stay in memory until
/// <see cref="Flush"/>, which replaces the file atomically (temporary file, flushed to disk, then
/// renamed over the old one), so a crash at any moment leaves either the old or the new file whole.
/// A file that is damaged (not JSON, not an object of strings, bad text, over
/// <see cref="MAX_FILE_BYTES"/>) is kept aside under a dated name and the store starts empty. A
/// file the process is not allowed to read is another matter: the constructor throws
/// <see cref="PreferenceFileUnreadableException"/> and leaves it untouched, since starting over a
/// profile that is simply out of reach would lose it at the next flush. Main thread only.
/// A flush writes through buffers the store keeps (the file's bytes, each value's text), so a
/// game that saves mid-battle does not leave garbage behind each save.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Name of the store file inside the profile directory.</summary>
    public const string FILE_NAME = "prefs.json";

    /// <summary>Suffix of the temporary file a flush writes before renaming it.</summary>
    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>Infix of the name a corrupt store file is moved to, followed by a UTC time stamp.</summary>
    public const string CORRUPT_INFIX = ".corrupt-";

    /// <summary>
    /// Largest store file read. A real profile is a few hundred kilobytes at most; anything far
    /// bigger is padding, which would otherwise be kept in memory and rewritten at every flush.
    /// </summary>
    public const long MAX_FILE_BYTES = 4L * 1024 * 1024;

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Base64 values are full of '+' and '/': keep them readable. The file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, StoredText> values = new(StringComparer.Ordinal);
    private readonly Func<DateTime> utcNow;
    private readonly string tempPath;
    private bool dirty;

    // The file's bytes are built here and its writer reused, flush after flush.
    private ArrayBufferWriter<byte> fileBytes = new(16 * 1024);
    private Utf8JsonWriter? fileWriter;

    // The keys in the file's (ordinal) order; rebuilt only when a key comes or goes.
    private string[] sortedKeys = [];
    private bool keysChanged;

    // Set when the file could neither be read nor moved aside: writing would destroy it.
    private bool writeBlocked;

    /// <summary>Opens the store of <paramref name="directory"/>, loading its file when there is one.</summary>
    /// <param name="directory">The profile directory; created at the first flush when missing.</param>
    /// <param name="utcNow">Clock for the time stamp of a corrupt file's new name (UTC now by default).</param>
    /// <exception cref="PreferenceFileUnreadableException">The file exists but cannot be read (permissions, I/O error).</exception>
    public PreferenceStore(string directory, Func<DateTime>? utcNow = null)
        : this(directory, utcNow, null)
    {
    }

    // Tests read through a failing reader: as root, file permissions never refuse a read.
    internal PreferenceStore(string directory, Func<DateTime>? utcNow, Func<string, byte[]>? readFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ProfileDirectory = Path.GetFullPath(directory);
        FilePath = Path.Combine(ProfileDirectory, FILE_NAME);
        tempPath = FilePath + TEMP_SUFFIX;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        RemoveLeftoverTemp();
        LoadFile(readFile ?? (path => JsonInput.ReadCapped(path, MAX_FILE_BYTES)));
    }

    /// <summary>The profile directory.</summary>
    public string ProfileDirectory { get; }

    /// <summary>Full path of <c>prefs.json</c>.</summary>
    public string FilePath { get; }

    /// <summary>True when there are changes not yet flushed.</summary>
    public bool IsDirty => dirty;

    /// <summary>True when the last successful flush also synced the directory entry of the rename.</summary>
    internal bool LastFlushSyncedDirectory { get; private set; }

    /// <summary>Number of keys.</summary>
    public int Count => values.Count;

    /// <summary>A snapshot of the keys, in ordinal order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = values.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>True when <paramref name="key"/> has a value.</summary>
    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when it has none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        key != null && values.TryGetValue(key, out var value) ? value.Text : defaultValue;

    /// <summary>Sets the value of <paramref name="key"/> (in memory until the next flush).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Entry(key).Set(value, ref dirty);
    }

    /// <summary>
    /// Sets the value of <paramref name="key"/> from characters the caller keeps (in memory until
    /// the next flush). The store copies them into the buffer it holds for the key, so a value
    /// saved again and again allocates nothing once its buffer is big enough.
    /// </summary>
    public void SetChars(string key, ReadOnlySpan<char> value) => Entry(key).Set(value, ref dirty);

    /// <summary>Removes <paramref name="key"/> and its value, if present.</summary>
    public void DeleteKey(string key)
    {
        if (key != null && values.Remove(key)) dirty = keysChanged = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = keysChanged = true;
    }

    private StoredText Entry(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var entry)) return entry;
        entry = new StoredText();
        values.Add(key, entry);
        dirty = keysChanged = true;
        return entry;
    }

    /// <summary>
    /// Writes the store to disk when it has unflushed changes. Returns true when the file on disk
    /// holds the current contents; on an I/O failure logs one error line, leaves the old file as it
    /// was, keeps the changes for the next flush and returns false.
    /// </summary>
    public bool Flush()
    {
        if (!dirty) return true;
        if (writeBlocked)
        {
            Log.Error($"Preferences not saved: '{FilePath}' could not be read or moved aside, so it is left untouched.");
            return false;
        }

        try
        {
            if (!Directory.Exists(ProfileDirectory)) Directory.CreateDirectory(ProfileDirectory);
            var bytes = FileBytes();
            using (var file = File.OpenHandle(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, bytes, 0);
                // The bytes must be on the disk before the rename makes them the store.
                RandomAccess.FlushToDisk(file);
            }
            File.Move(tempPath, FilePath, overwrite: true);
            // The rename lives in the directory: without this a power loss can undo it.
            LastFlushSyncedDirectory = DirectorySync.Sync(ProfileDirectory);
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved to '{FilePath}': {e.Message}");
            TryDelete(tempPath);
            return false;
        }
    }

    // The whole store as the file holds it: one indented JSON object, keys in ordinal order.
    private ReadOnlySpan<byte> FileBytes()
    {
        if (keysChanged)
        {
            sortedKeys = values.Keys.ToArray();
            Array.Sort(sortedKeys, StringComparer.Ordinal);
            keysChanged = false;
        }
        fileBytes.ResetWrittenCount();
        if (fileWriter == null) fileWriter = new Utf8JsonWriter(fileBytes, writerOptions);
        else fileWriter.Reset(fileBytes);
        fileWriter.WriteStartObject();
        foreach (var key in sortedKeys) fileWriter.WriteString(key, values[key].Chars);
        fileWriter.WriteEndObject();
        fileWriter.Flush();
        return fileBytes.WrittenSpan;
    }

    private void RemoveLeftoverTemp()
    {
        // A temporary file is only ever left by a flush that died before its rename: the store
        // file itself is still the last complete one, so the leftover is dropped.
        if (File.Exists(tempPath)) TryDelete(tempPath);
    }

    private void LoadFile(Func<string, byte[]> readFile)
    {
        if (!File.Exists(FilePath)) return;
        string? problem;
        try
        {
            var bytes = readFile(FilePath);
            problem = Parse(bytes);
            // Room for the file to grow a little before a flush needs a bigger buffer.
            if (bytes.Length > fileBytes.Capacity) fileBytes = new ArrayBufferWriter<byte>(bytes.Length + bytes.Length / 4);
            // What was read is what the file holds: nothing to write back.
            dirty = false;
        }
        catch (InvalidDataException e)
        {
            problem = "too large: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceFileUnreadableException(FilePath, e);
        }
        if (problem == null) return;

        values.Clear();
        dirty = false;
        var aside = MoveAside();
        if (aside != null)
        {
            Log.Warning($"Preference file '{FilePath}' is unreadable ({problem}); kept it as '{aside}' and started with empty preferences.");
        }
        else
        {
            writeBlocked = true;
            Log.Warning($"Preference file '{FilePath}' is unreadable ({problem}) and could not be moved aside; started with empty preferences and will not overwrite it.");
        }
    }

    // Returns null when the bytes are one JSON object of string values, else what is wrong.
    private string? Parse(byte[] bytes)
    {
        try
        {
            ReadOnlyMemory<byte> text = bytes;
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the root is {root.ValueKind}, not an object";
            foreach (var member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                    return $"the value of key '{member.Name}' is {member.Value.ValueKind}, not a string";
                Entry(member.Name).Set(member.Value.GetString()!, ref dirty);
            }
            return null;
        }
        catch (Exception e) when (JsonInput.IsBadInput(e))
        {
            return JsonInput.Describe(e);
        }
    }

    private string? MoveAside()
    {
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var baseName = FilePath + CORRUPT_INFIX + stamp;
        for (int attempt = 0; attempt < 100; attempt++)
        {
            var target = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(target)) continue;
            try
            {
                File.Move(FilePath, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(target)) continue;
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// One value: its characters in a buffer kept for the key (with room to grow, so a value saved
    /// again rarely needs a new one) and the string of them, made when first asked for.
    /// </summary>
    private sealed class StoredText
    {
        private char[] chars = [];
        private int length;
        private string? text;

        public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

        public string Text => text ??= new string(chars, 0, length);

        public void Set(string value, ref bool dirty)
        {
            if (text != null ? text == value : Chars.SequenceEqual(value)) return;
            Copy(value);
            text = value;
            dirty = true;
        }

        public void Set(ReadOnlySpan<char> value, ref bool dirty)
        {
            if (Chars.SequenceEqual(value)) return;
            Copy(value);
            text = null;
            dirty = true;
        }

        private void Copy(ReadOnlySpan<char> value)
        {
            if (value.Length > chars.Length) chars = new char[value.Length + value.Length / 4 + 16];
            value.CopyTo(chars);
            length = value.Length;
        }
    }
}

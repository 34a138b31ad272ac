/*
 * Supplies what the profile tests share: a temporary directory with stores over it, a culture
 * switch, an independent version of the stored format, and a log recorder. A test usually opens a
 * fixture, writes through a profile, flushes, and reopens the store or decodes its values with
 * ReferenceCipher. The fixture and the recorder must be disposed, as one leaves a directory behind
 * and the other a registered sink.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests;

/// <summary>A temporary profile directory and helpers to open its store and profile.</summary>
public sealed class ProfileFixture : IDisposable
{
    public ProfileFixture()
    {
        // A fresh GUID gives each fixture its own directory, so tests running side by side never
        // see each other's saves.
        Directory = Path.Combine(Path.GetTempPath(), "stormsoldier-tests", Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
    }

    /// <summary>
    /// Inside this class the name hides System.IO.Directory, which is why the static calls are
    /// written out in full.
    /// </summary>
    public string Directory { get; }

    public PreferenceStore OpenStore() => new(Directory);

    public (PreferenceStore Store, UserProfile Profile) OpenProfile(string password = "qjd", string salt = "Hb4mTr8W")
    {
        var store = OpenStore();
        return (store, new UserProfile(new DataEncryption(password, salt), store));
    }

    public void Dispose()
    {
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Runs <paramref name="action"/> with the current culture switched to <paramref name="name"/>.</summary>
    public static void InCulture(string name, Action action)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try { action(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}

/// <summary>
/// The stored format rebuilt from the bare primitives, so tests do not trust the code under test
/// to check itself.
/// </summary>
public static class ReferenceCipher
{
    public static (byte[] Key, byte[] Iv) Derive(string password, string salt)
    {
        // One derivation yields 32 bytes: the first 16 are the AES key and the rest the IV. The
        // iteration count and hash are part of the stored format, and changing either makes
        // existing values unreadable.
        var bytes = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt), 100, HashAlgorithmName.SHA1, 32);
        return (bytes[..16], bytes[16..]);
    }

    public static string Md5Hex(string text) =>
        string.Concat(MD5.HashData(Encoding.UTF8.GetBytes(text)).Select(b => b.ToString("x2", CultureInfo.InvariantCulture)));

    /// <summary>
    /// The key and IV depend only on the password and salt, so equal text always gives equal
    /// output. This lets tests look up an entry by its encrypted name.
    /// </summary>
    public static string Encrypt(string plain, string password = "qjd", string salt = "Hb4mTr8W")
    {
        var (key, iv) = Derive(password, salt);
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7);
        return Md5Hex(plain) + "." + Convert.ToBase64String(cipher);
    }

    /// <summary>The plain text of a stored form, asserting its MD5 part matches.</summary>
    public static string Decrypt(string stored, string password = "qjd", string salt = "Hb4mTr8W")
    {
        // Neither hex nor Base64 contains a dot, so a well-formed value splits into exactly two
        // parts.
        var parts = stored.Split('.');
        Assert.Equal(2, parts.Length);
        var (key, iv) = Derive(password, salt);
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(parts[1]), iv, PaddingMode.PKCS7));
        Assert.Equal(32, parts[0].Length);
        Assert.Equal(Md5Hex(plain), parts[0]);
        return plain;
    }
}

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Kept in a field because Dispose must pass the same delegate to RemoveSink that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        // Lines may arrive from several threads, and List does not support concurrent adds.
        sink = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Log.AddSink(sink);
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(sink);
}

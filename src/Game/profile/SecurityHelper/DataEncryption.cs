using System.Security.Cryptography;
using System.Text;

namespace StormSoldier.Game;

/// <summary>
/// Turns a text into its stored form and back: "hash.cipher", where the hash (of the plain text)
/// lets a read notice an edited or foreign value. Both store keys and stored values use it.
/// </summary>
public sealed class DataEncryption
{
    /// <summary>Which digest guards a stored text.</summary>
    public enum HASH_MODE
    {
        MODE_0_NO_HASH = 0,
        MODE_1_MD5 = 1,
        MODE_2_SHA256 = 2,
    }

    private readonly char[] delimiters = { '.' };
    private readonly char delimiter = '.';
    private readonly AesEncryption aesEncryption;

    // Reused by EncryptUtf8: the cipher bytes and the stored characters.
    private byte[] cipherBytes = [];
    private char[] storedChars = [];

    /// <summary>Digest written by <see cref="Encrypt"/>.</summary>
    public HASH_MODE encryptionHashMode = HASH_MODE.MODE_1_MD5;

    /// <summary>Digest expected by <see cref="Decrypt"/>.</summary>
    public HASH_MODE decryptionHashMode = HASH_MODE.MODE_1_MD5;

    public DataEncryption(string password, string saltKey)
    {
        aesEncryption = new AesEncryption(password, saltKey);
    }

    /// <summary>The stored form of <paramref name="plain"/>.</summary>
    public string Encrypt(string plain)
    {
        plain ??= "";
        var cipher = aesEncryption.Encrypt(plain);
        return encryptionHashMode == HASH_MODE.MODE_0_NO_HASH ? cipher : Hash(plain, encryptionHashMode) + delimiter + cipher;
    }

    /// <summary>
    /// The stored form of the UTF-8 text <paramref name="plain"/>, the same characters
    /// <see cref="Encrypt(string)"/> gives for that text, built in a buffer this object keeps: the
    /// span is valid until the next call. A save that runs often thus allocates nothing.
    /// </summary>
    public ReadOnlySpan<char> EncryptUtf8(ReadOnlySpan<byte> plain)
    {
        int cipherLength = AesEncryption.CipherLength(plain.Length);
        if (cipherBytes.Length < cipherLength) cipherBytes = new byte[cipherLength + cipherLength / 4];
        int written = aesEncryption.Encrypt(plain, cipherBytes);
        int hexLength = encryptionHashMode switch
        {
            HASH_MODE.MODE_1_MD5 => MD5.HashSizeInBytes * 2,
            HASH_MODE.MODE_2_SHA256 => SHA256.HashSizeInBytes * 2,
            _ => 0,
        };
        int base64Length = written < 0 ? 0 : (written + 2) / 3 * 4;
        int total = hexLength == 0 ? base64Length : hexLength + 1 + base64Length;
        if (storedChars.Length < total) storedChars = new char[total + total / 4];
        var output = storedChars.AsSpan();
        int at = 0;
        if (hexLength > 0)
        {
            Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
            int digestLength = encryptionHashMode == HASH_MODE.MODE_1_MD5 ? MD5.HashData(plain, digest) : SHA256.HashData(plain, digest);
            Convert.TryToHexStringLower(digest[..digestLength], output, out at);
            output[at++] = delimiter;
        }
        if (written > 0)
        {
            Convert.TryToBase64Chars(cipherBytes.AsSpan(0, written), output[at..], out int base64Written);
            at += base64Written;
        }
        return output[..at];
    }

    /// <summary>
    /// The plain text of a stored form, or null when its hash does not match (edited, foreign or
    /// malformed text).
    /// </summary>
    public string? Decrypt(string text)
    {
        if (text == null) return null;
        if (decryptionHashMode == HASH_MODE.MODE_0_NO_HASH) return aesEncryption.Decrypt(text);
        var parts = text.Split(delimiters, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) return null;
        // A cipher that does not decrypt is refused outright, even if its hash part happens to be
        // the digest of the empty text.
        if (!aesEncryption.TryDecrypt(parts[1], out var plain)) return null;
        return Hash(plain, decryptionHashMode) == parts[0] ? plain : null;
    }

    /// <summary>The digest of <paramref name="plain"/> for <paramref name="mode"/> ("" without hash).</summary>
    public static string Hash(string plain, HASH_MODE mode) => mode switch
    {
        HASH_MODE.MODE_1_MD5 => HashHelper.HashMD5(plain),
        HASH_MODE.MODE_2_SHA256 => HashHelper.HashSHA256(plain),
        _ => "",
    };
}

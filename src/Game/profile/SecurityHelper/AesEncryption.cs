using System.Security.Cryptography;
using System.Text;

namespace StormSoldier.Game;

/// <summary>
/// AES-128-CBC with PKCS#7 padding under a key and IV derived from a password and salt
/// (PBKDF2-HMAC-SHA1, 100 iterations: the first 16 bytes are the key, the next 16 the IV).
/// Texts go in as UTF-8 and come out as standard Base64. A failure yields an empty string.
/// </summary>
public sealed class AesEncryption
{
    public const int ITERATIONS = 100;
    public const int KEY_SIZE = 16;
    public const int IV_SIZE = 16;

    private readonly Aes aes;

    // The property hands out a copy at every read; the one-shot calls take it as a span.
    private readonly byte[] iv;

    public AesEncryption(string password, string saltKey)
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password ?? ""), Encoding.UTF8.GetBytes(saltKey ?? ""),
            ITERATIONS, HashAlgorithmName.SHA1, KEY_SIZE + IV_SIZE);
        aes = Aes.Create();
        aes.KeySize = KEY_SIZE * 8;
        aes.Key = derived[..KEY_SIZE];
        iv = derived[KEY_SIZE..];
        aes.IV = iv;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
    }

    /// <summary>Base64 of the cipher text of <paramref name="plain"/>, or "" when encryption fails.</summary>
    public string Encrypt(string plain)
    {
        try
        {
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain ?? ""), iv, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return "";
        }
    }

    /// <summary>Length of the cipher text of <paramref name="plainLength"/> bytes (whole blocks, always one of padding at least).</summary>
    public static int CipherLength(int plainLength) => (plainLength / IV_SIZE + 1) * IV_SIZE;

    /// <summary>
    /// Encrypts <paramref name="plain"/> into <paramref name="cipher"/>, which must hold
    /// <see cref="CipherLength"/> bytes; returns the bytes written, or -1 when encryption fails.
    /// </summary>
    public int Encrypt(ReadOnlySpan<byte> plain, Span<byte> cipher)
    {
        try
        {
            return aes.EncryptCbc(plain, iv, cipher, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            return -1;
        }
    }

    /// <summary>The plain text of a Base64 cipher text, or "" when it is not one (bad Base64, bad padding).</summary>
    public string Decrypt(string base64) => TryDecrypt(base64, out var plain) ? plain : "";

    /// <summary>Like <see cref="Decrypt"/>, telling a failure apart from an empty plain text.</summary>
    public bool TryDecrypt(string base64, out string plain)
    {
        try
        {
            var cipher = Convert.FromBase64String(base64 ?? "");
            plain = Encoding.UTF8.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            plain = "";
            return false;
        }
    }
}

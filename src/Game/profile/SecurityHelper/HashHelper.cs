using System.Security.Cryptography;
using System.Text;

namespace StormSoldier.Game;

/// <summary>Digests of text, as lowercase hexadecimal: the check part of every stored value.</summary>
public static class HashHelper
{
    /// <summary>MD5 of the UTF-8 bytes of <paramref name="input"/>: 32 lowercase hex digits.</summary>
    public static string HashMD5(string input) => ToHex(MD5.HashData(Encoding.UTF8.GetBytes(input ?? "")));

    /// <summary>SHA-256 of the UTF-8 bytes of <paramref name="input"/>: 64 lowercase hex digits.</summary>
    public static string HashSHA256(string input) => ToHex(SHA256.HashData(Encoding.UTF8.GetBytes(input ?? "")));

    private static string ToHex(byte[] digest) => Convert.ToHexStringLower(digest);
}

/*
 * Checks long, double and bit-mask values through a store and its reopened copy, then the cipher's
 * hash modes on text in memory. With a hash mode the stored text is the hash of the plain text, a
 * dot and the cipher; without one it is the cipher alone. Encryption and decryption modes are set
 * separately, and a round trip needs them to agree.
 */
namespace StormSoldier.Game.Tests;

public class ProfileValueKindsTests
{
    [Fact]
    public void UnusedKindsOfTheFamilyStoreAndReloadToo()
    {
        using var fixture = new ProfileFixture();
        var store = fixture.OpenStore();
        var encryption = new DataEncryption("qjd", "Hb4mTr8W");
        var mask = new IntBitMaskProfileData(store, encryption, "mask", 0);
        mask.turnOn(0);
        // Bit 31 is the sign bit. Once bit 0 is cleared it stands alone, which makes the int
        // -2147483648, the text checked at the end.
        mask.turnOn(31);
        mask.turnOn(40);   // out of range: ignored
        mask.turnOff(0);
        new LongProfileData(store, encryption, "long", 0).Set(long.MaxValue);
        new DoubleProfileData(store, encryption, "double", 0).Set(0.1);
        store.Flush();

        var reopened = fixture.OpenStore();
        var maskAgain = new IntBitMaskProfileData(reopened, encryption, "mask", 0);
        Assert.True(maskAgain.isOn(31));
        Assert.False(maskAgain.isOn(0));
        // C# takes an int shift count modulo 32, so an unchecked 1 << 40 would be 1 << 8. The mask
        // needs its own range check in both turnOn and isOn.
        Assert.False(maskAgain.isOn(40));
        Assert.Equal(long.MaxValue, (long)new LongProfileData(reopened, encryption, "long", 0));
        Assert.Equal(0.1, (double)new DoubleProfileData(reopened, encryption, "double", 0));
        Assert.Equal("-2147483648", ReferenceCipher.Decrypt(reopened.GetString(ReferenceCipher.Encrypt("mask"))));
    }

    [Fact]
    public void ShaModeAndNoHashModeRoundTrip()
    {
        var encryption = new DataEncryption("qjd", "Hb4mTr8W")
        {
            encryptionHashMode = DataEncryption.HASH_MODE.MODE_2_SHA256,
            decryptionHashMode = DataEncryption.HASH_MODE.MODE_2_SHA256,
        };
        var stored = encryption.Encrypt("中文 text");
        // SHA-256 is 64 hex digits, so the first 65 characters are the hash and its dot.
        Assert.Equal(HashHelper.HashSHA256("中文 text") + ".", stored[..65]);
        Assert.Equal("中文 text", encryption.Decrypt(stored));
        encryption.decryptionHashMode = DataEncryption.HASH_MODE.MODE_1_MD5;
        // A hash of the wrong kind gives null, not an exception, and a reader can then fall back
        // to a default.
        Assert.Null(encryption.Decrypt(stored));

        encryption.encryptionHashMode = encryption.decryptionHashMode = DataEncryption.HASH_MODE.MODE_0_NO_HASH;
        Assert.Equal("x", encryption.Decrypt(encryption.Encrypt("x")));
        // Base64 contains no dot, so Split yields the hash at 0 and the cipher at 1.
        Assert.Equal(ReferenceCipher.Encrypt("x").Split('.')[1], encryption.Encrypt("x"));
    }

    [Theory]
    [InlineData(DataEncryption.HASH_MODE.MODE_0_NO_HASH)]
    [InlineData(DataEncryption.HASH_MODE.MODE_1_MD5)]
    [InlineData(DataEncryption.HASH_MODE.MODE_2_SHA256)]
    public void A_text_stored_from_its_bytes_is_the_stored_form_of_the_text(DataEncryption.HASH_MODE mode)
    {
        var encryption = new DataEncryption("qjd", "Hb4mTr8W") { encryptionHashMode = mode, decryptionHashMode = mode };
        // Empty, exactly one block, many blocks after a longer one (the reused buffers shrink back), non-ASCII.
        foreach (var text in new[] { "", "0123456789abcdef", new string('x', 5000) + "{\"a\":1}", "{}", "中文 \"quoted\" text" })
        {
            var fromBytes = new string(encryption.EncryptUtf8(System.Text.Encoding.UTF8.GetBytes(text)));
            Assert.Equal(encryption.Encrypt(text), fromBytes);
            Assert.Equal(text, encryption.Decrypt(fromBytes));
        }
    }
}

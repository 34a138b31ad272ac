using System.Text;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A stored text (the player records are kept as JSON in these); null is kept as "". The text is
/// also held as UTF-8 bytes, the form a record is serialised in: a record saved with
/// <see cref="SetUtf8"/> is compared, hashed and encrypted from its bytes in reused buffers, and
/// its string is made only when someone reads <see cref="Value"/>.
/// </summary>
public class StringProfileData : BaseProfileDataType<string>
{
    // Null while the current text lives only in the bytes.
    protected string? data = "";
    private byte[] utf8 = [];
    private int utf8Length;

    public StringProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, string defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue ?? "", autoInit)
    {
    }

    public override string Value => data ??= Encoding.UTF8.GetString(utf8, 0, utf8Length);

    public static implicit operator string(StringProfileData profileData) => profileData?.Value ?? "";

    public override void Set(string value) => base.Set(value ?? "");

    public override void Save(string value) => base.Save(value ?? "");

    /// <summary>
    /// Saves the UTF-8 text <paramref name="text"/> unless it equals the current one: the same
    /// stored value <see cref="Set"/> writes for that text, with no string made on the way.
    /// </summary>
    public void SetUtf8(ReadOnlySpan<byte> text)
    {
        if (text.SequenceEqual(utf8.AsSpan(0, utf8Length))) return;
        CopyBytes(text);
        data = null;
        store.SetChars(encryptedTag, dataEncryption.EncryptUtf8(text));
    }

    protected override void SetData(string value)
    {
        data = value ?? "";
        int length = Encoding.UTF8.GetByteCount(data);
        if (length > utf8.Length) utf8 = new byte[length + length / 4 + 16];
        utf8Length = Encoding.UTF8.GetBytes(data, utf8);
    }

    protected override string ToText(string value) => value ?? "";

    protected override bool TryParse(string text, out string value)
    {
        value = text;
        return true;
    }

    private void CopyBytes(ReadOnlySpan<byte> text)
    {
        if (text.Length > utf8.Length) utf8 = new byte[text.Length + text.Length / 4 + 16];
        text.CopyTo(utf8);
        utf8Length = text.Length;
    }
}

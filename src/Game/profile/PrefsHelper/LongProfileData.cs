/*
 * Plugs a long into the base class's load and save cycle, converting between the masked field and
 * the text that gets encrypted.
 */
using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored long, masked in memory; stored as decimal text.</summary>
public class LongProfileData : BaseProfileDataType<long>
{
    protected SecuredLong data;

    public LongProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, long defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public override long Value => data;

    public static implicit operator long(LongProfileData profileData) => profileData?.Value ?? 0;

    /// <summary>
    /// Changes memory only; Save calls it before writing the store, and a load calls it with the
    /// parsed value or the default.
    /// </summary>
    protected override void SetData(long value) => data = value;

    protected override string ToText(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a leading sign and outer white space but no decimal point or separators: "-12" reads,
    /// "12.0" fails the invariant attempt.
    /// </summary>
    protected override bool TryParse(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
        || long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);
}

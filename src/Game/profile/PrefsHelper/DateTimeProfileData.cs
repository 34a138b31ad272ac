using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A stored date and time. Written in the invariant round-trip form, so a change of the
/// machine's language or calendar between two runs cannot make it unreadable; texts in the
/// culture's general form (as older saves hold them) still read.
/// </summary>
public class DateTimeProfileData : BaseProfileDataType<DateTime>
{
    protected DateTime data;

    public DateTimeProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, DateTime defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public override DateTime Value => data;

    public static implicit operator DateTime(DateTimeProfileData profileData) => profileData?.Value ?? default;

    protected override void SetData(DateTime value) => data = value;

    protected override string ToText(DateTime value) => value.ToString("O", CultureInfo.InvariantCulture);

    protected override bool TryParse(string text, out DateTime value) => TryParseLenient(text, out value);

    /// <summary>
    /// The round-trip form first (unambiguous), then the current culture's form (an older save
    /// written on this machine), then the invariant culture's.
    /// </summary>
    public static bool TryParseLenient(string text, out DateTime value) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}

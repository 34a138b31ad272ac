/*
 * Plugs an int into the base class's load and save cycle; the masked field answers reads, and the
 * store is touched only on load and save.
 */
using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored int, masked in memory; stored as decimal text.</summary>
public class IntProfileData : BaseProfileDataType<int>
{
    protected SecuredInt data;

    public IntProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, int defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public override int Value => data;

    /// <summary>
    /// Lets a profile value stand where an int is expected; a null reference gives 0.
    /// </summary>
    public static implicit operator int(IntProfileData profileData) => profileData?.Value ?? 0;

    protected override void SetData(int value) => data = value;

    protected override string ToText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text outside the int range, such as "2147483648", fails both attempts, so the load yields
    /// the default instead of a wrapped number.
    /// </summary>
    protected override bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
        || int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);
}

/*
 * Plugs a double into the base class's load and save cycle: Save passes the number to SetData and
 * ToText, and a load passes the decrypted text to TryParse.
 */
using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored double, masked in memory; stored with a point as decimal separator whatever the culture.</summary>
public class DoubleProfileData : BaseProfileDataType<double>
{
    protected SecuredDouble data;

    public DoubleProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, double defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public override double Value => data;

    /// <summary>
    /// A null reference converts to 0 instead of throwing.
    /// </summary>
    public static implicit operator double(DoubleProfileData profileData) => profileData?.Value ?? 0d;

    protected override void SetData(double value) => data = value;

    protected override string ToText(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant form must come first, as ToText writes it. Thousands separators are not
    /// accepted, so "1,5" fails there and reads as 1.5 only under a culture with a decimal comma.
    /// </summary>
    protected override bool TryParse(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value);
}

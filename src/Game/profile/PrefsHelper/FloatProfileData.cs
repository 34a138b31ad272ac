/*
 * Plugs a float into the base class's load and save cycle, which keeps the number in a masked
 * field and writes it to the store as text.
 */
using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored float, masked in memory; stored with a point as decimal separator whatever the culture.</summary>
public class FloatProfileData : BaseProfileDataType<float>
{
    protected SecuredFloat data;

    /// <summary>
    /// With autoInit the base constructor already calls SetData, ToText or TryParse, so these
    /// overrides must not depend on anything a constructor body here would set.
    /// </summary>
    public FloatProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, float defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public override float Value => data;

    public static implicit operator float(FloatProfileData profileData) => profileData?.Value ?? 0f;

    protected override void SetData(float value) => data = value;

    protected override string ToText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "0.5" is read by the first attempt under any culture; the current culture is tried only for
    /// text the invariant form rejects, such as "0,5".
    /// </summary>
    protected override bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value);
}

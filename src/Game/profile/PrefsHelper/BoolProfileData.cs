/*
 * Supplies the in-memory field and the text form of a flag, while the base class decides when to
 * load, compare and store it.
 */
using System.Globalization;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored flag; stored as "True" or "False".</summary>
public class BoolProfileData : BaseProfileDataType<bool>
{
    /// <summary>
    /// Stays false when autoInit is off, until a load or save sets it.
    /// </summary>
    protected bool data;

    public BoolProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, bool defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public override bool Value => data;

    public static implicit operator bool(BoolProfileData profileData) => profileData?.Value ?? false;

    protected override void SetData(bool value) => data = value;

    protected override string ToText(bool value) => value ? "True" : "False";

    /// <summary>
    /// Ignores case and outer white space, so "true" reads as true; "1" fails and the load yields
    /// the default.
    /// </summary>
    protected override bool TryParse(string text, out bool value) =>
        bool.TryParse(text, out value);
}

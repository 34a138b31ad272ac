using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored text (the player records are kept as JSON in these); null is kept as "".</summary>
public class StringProfileData : BaseProfileDataType<string>
{
    protected string data = "";

    public StringProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, string defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue ?? "", autoInit)
    {
    }

    public override string Value => data;

    public static implicit operator string(StringProfileData profileData) => profileData?.Value ?? "";

    public override void Set(string value) => base.Set(value ?? "");

    public override void Save(string value) => base.Save(value ?? "");

    protected override void SetData(string value) => data = value ?? "";

    protected override string ToText(string value) => value ?? "";

    protected override bool TryParse(string text, out string value)
    {
        value = text;
        return true;
    }
}

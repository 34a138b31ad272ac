/*
 * Checks that a damaged stored value falls back to its own default and leaves its neighbours
 * alone. One test spoils the stored strings through a second store on the same directory, the
 * other stores properly encrypted text that does not parse as the value's type. Both judge the
 * result through a newly built UserProfile.
 */
namespace StormSoldier.Game.Tests;

public class ProfileTamperTests
{
    /// <summary>
    /// The edits count on 32 hex digits of hash, a dot at index 32, then base64. Index 40 is
    /// therefore inside the cipher text, and s[..33] keeps the hash and its dot.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Edits => new()
    {
        { "hash edited", s => (s[0] == 'a' ? "b" : "a") + s[1..] },
        { "cipher edited", s => s[..40] + (s[40] == 'A' ? 'B' : 'A') + s[41..] },
        { "cipher cut", s => s[..^4] },
        { "no delimiter", s => s.Replace(".", "") },
        { "two delimiters", s => s + ".AAAA" },
        { "not base64", s => s[..33] + "***" },
        { "empty-text hash on garbage", _ => ReferenceCipher.Md5Hex("") + ".AAAAAAAAAAAAAAAAAAAAAA==" },
        { "other password", _ => ReferenceCipher.Encrypt("104", "xyz", "Hb4mTr8W") },
        { "plain text", _ => "104" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditedValueReadsAsDefaultAndOthersSurvive(string name, Func<string, string> edit)
    {
        using var fixture = new ProfileFixture();
        var (store, profile) = fixture.OpenProfile();
        profile.gunSpecialId.Set(104);
        profile.playerGunData.Set("[1,2,3]");
        profile.meleeWeaponId.Set(602);
        store.Flush();

        var edited = fixture.OpenStore();
        // One int and one string are spoiled, with different defaults; melee_weapon_id stays
        // untouched as the control.
        foreach (var tag in new[] { "gun_special_id", "player_gun_data" })
        {
            var key = ReferenceCipher.Encrypt(tag);
            edited.SetString(key, edit(edited.GetString(key)));
        }
        edited.Flush();

        var (_, reopened) = fixture.OpenProfile();
        Assert.True(-1 == reopened.gunSpecialId, name);
        Assert.Equal("", (string)reopened.playerGunData);
        Assert.Equal(602, (int)reopened.meleeWeaponId);
    }

    [Theory]
    [InlineData("current_rambo_id", "abc")]
    [InlineData("is_pass_first_week", "yes")]
    [InlineData("sound_volume", "loud")]
    [InlineData("date_get_gift", "not a date")]
    public void ValidlyEncryptedTextOfTheWrongKindReadsAsDefault(string tag, string text)
    {
        using var fixture = new ProfileFixture();
        var store = fixture.OpenStore();
        store.SetString(ReferenceCipher.Encrypt(tag), ReferenceCipher.Encrypt(text));
        var profile = new UserProfile(new DataEncryption("qjd", "Hb4mTr8W"), store);
        // A case spoils one tag only. The other three were never stored, so all four checks expect
        // defaults in each case.
        Assert.Equal(0, (int)profile.ramboId);
        Assert.False(profile.isPassFirstWeek);
        Assert.Equal(1f, (float)profile.soundVolume);
        Assert.Equal(StaticValue.defaultDate, (DateTime)profile.dateGetGift);
    }
}

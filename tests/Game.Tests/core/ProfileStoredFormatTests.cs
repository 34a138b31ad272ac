/*
 * Checks how the profile is stored by comparing three views of it: the live UserProfile, the JSON
 * file or store underneath, and a second profile opened later. ReferenceCipher recomputes keys and
 * texts on the test's side, so the stored form is not judged by the profile's own code alone. Two
 * OpenProfile calls on one fixture share a directory and act as a restart, while a second fixture
 * gives an unrelated profile. Values must be flushed before a reopened profile can see them.
 */
using System.Text.Json;

namespace StormSoldier.Game.Tests;

public class ProfileStoredFormatTests
{
    // tag → default text as the profile writes it, for a spread of kinds.
    public static TheoryData<string, string> Defaults => new()
    {
        { "current_rambo_id", "0" },
        { "gun_special_id", "-1" },
        { "grenade_id", "500" },
        { "melee_weapon_id", "600" },
        { "get_daily_gift_day", "1" },
        { "player_gun_data", "" },
        { "is_claimed_rank_6", "False" },
        { "sound_volume", "1" },
        { "data_last_login", "1991-11-09T00:00:00.0000000" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void FreshProfileStoresEachDefaultUnderItsEncryptedTag(string tag, string defaultText)
    {
        using var fixture = new ProfileFixture();
        var (store, _) = fixture.OpenProfile();
        // Nothing has been set at this point, so what gets written is the defaults that opening
        // the profile put in the store.
        Assert.True(store.Flush());

        // Read the file itself: the key is the fixed encrypted tag, the value the encrypted default.
        var file = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(fixture.Directory, "prefs.json")))!;
        // The lookup works only while encryption is deterministic: the same tag must give the same
        // key text each time, or stored values could not be found again.
        var key = ReferenceCipher.Encrypt(tag);
        Assert.True(file.ContainsKey(key), $"no key for {tag}");
        Assert.Equal(tag, ReferenceCipher.Decrypt(key));
        Assert.Equal(defaultText, ReferenceCipher.Decrypt(file[key]));
    }

    [Fact]
    public void FreshProfileWritesOneKeyPerValueAndReopensWithoutRewriting()
    {
        using var fixture = new ProfileFixture();
        var (store, profile) = fixture.OpenProfile();
        // Pins the number of tags, so adding or removing a profile value means changing this
        // number too.
        Assert.Equal(44, UserProfile.TAGS.Count);
        Assert.Equal(UserProfile.TAGS.Count, store.Count);
        // The encrypted keys sort differently from their tags, so they are ordered after
        // encryption, by ordinal comparison, to match the order of store.Keys. Comparing whole
        // sequences also catches an extra or missing key.
        Assert.Equal(UserProfile.TAGS.Select(t => ReferenceCipher.Encrypt(t)).OrderBy(k => k, StringComparer.Ordinal), store.Keys);
        Assert.Equal(profile.grenadeId.encryptedTag, ReferenceCipher.Encrypt("grenade_id"));
        store.Flush();

        var (again, reopened) = fixture.OpenProfile();
        // The second opening finds a value under each tag and has no default to write. A dirty
        // store here would mean that merely starting the game rewrites the file.
        Assert.False(again.IsDirty);
        Assert.Equal(-1, (int)reopened.gunSpecialId);
        Assert.Equal(StaticValue.defaultDate, (DateTime)reopened.dateGetGift);
        Assert.Equal(1f, (float)reopened.musicVolume);
    }

    [Fact]
    public void ChangedValuesAndRecordSlotsSurviveAFlush()
    {
        using var fixture = new ProfileFixture();
        var (store, profile) = fixture.OpenProfile();
        const string record = "[{\"id\":3,\"level\":2,\"ammo\":0,\"isNew\":true}]";
        profile.playerGunData.Set(record);
        profile.gunSpecialId.Set(104);
        // 0.25 is exact in binary, so the reloaded float can be compared without a tolerance.
        profile.soundVolume.Set(0.25f);
        profile.isPassFirstWeek.Set(true);
        profile.dateLastLogin.Set(new DateTime(2024, 2, 29, 23, 59, 58));
        store.Flush();

        var (_, reopened) = fixture.OpenProfile();
        Assert.Equal(record, (string)reopened.playerGunData);
        Assert.Equal(104, (int)reopened.gunSpecialId);
        Assert.Equal(0.25f, (float)reopened.soundVolume);
        Assert.True(reopened.isPassFirstWeek);
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 58), (DateTime)reopened.dateLastLogin);
        // Reads the record once more without the profile, so an error that its writing and reading
        // share would still show.
        Assert.Equal(record, ReferenceCipher.Decrypt(fixture.OpenStore().GetString(ReferenceCipher.Encrypt("player_gun_data"))));
    }

    [Fact]
    public void SettingTheCurrentValueWritesNothing()
    {
        using var fixture = new ProfileFixture();
        var (store, profile) = fixture.OpenProfile();
        store.Flush();
        // These three are the defaults already stored, so Set has to compare before it writes. The
        // later 501 differs from 500 and marks the store dirty.
        profile.grenadeId.Set(500);
        profile.playerProfile.Set("");
        profile.dateGetGift.Set(StaticValue.defaultDate);
        Assert.False(store.IsDirty);
        profile.grenadeId.Set(501);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void ExportAndRestoreCarryEveryValue()
    {
        using var fixture = new ProfileFixture();
        var (_, source) = fixture.OpenProfile();
        source.ramboId.Set(2);
        source.tournamentGunProfile.Set("{\"gun\":5}");
        source.musicVolume.Set(0.5f);
        source.isShowRateMap3.Set(true);
        source.dateGetGift.Set(new DateTime(2023, 7, 1, 8, 0, 0));
        var json = source.GetRawUserProfileJsonString();

        using var other = new ProfileFixture();
        var (_, target) = other.OpenProfile();
        using var log = new LogCapture();
        target.ResetTo(RawUserProfile.FromJsonString(json)!);

        Assert.Contains(log.Lines, l => l.Text == "**** RESTORE DATA COMPLETE ****");
        // Comparing whole exports also covers the values this test never sets or names.
        Assert.Equal(json, target.GetRawUserProfileJsonString());
        Assert.Equal(0.5f, (float)target.musicVolume);
        // A field of the wrong type makes the whole parse return null, so callers must check
        // before they pass the result to ResetTo.
        Assert.Null(RawUserProfile.FromJsonString("{\"ramboId\":\"two\"}"));
    }
}

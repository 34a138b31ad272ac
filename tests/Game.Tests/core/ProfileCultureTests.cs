/*
 * Checks that a saved profile reads the same whatever culture wrote it or reads it. Each test
 * works in its own temporary directory and switches the culture with ProfileFixture.InCulture. One
 * writes through the profile and reopens it, while the other plants older values with
 * ReferenceCipher and reads them back.
 */
using System.Globalization;

namespace StormSoldier.Game.Tests;

public class ProfileCultureTests
{
    /// <summary>
    /// The pairs mix calendars and number formats. The Thai calendar, for instance, counts 2024 as
    /// 2567, and German writes 0.5 with a comma.
    /// </summary>
    [Theory]
    [InlineData("th-TH", "en-US")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("en-US", "th-TH")]
    [InlineData("de-DE", "ar-SA")]
    [InlineData("fa-IR", "en-GB")]
    public void DatesAndNumbersSurviveACultureChangeBetweenRuns(string writeCulture, string readCulture)
    {
        using var fixture = new ProfileFixture();
        var when = new DateTime(2024, 12, 31, 22, 15, 7, DateTimeKind.Unspecified);
        ProfileFixture.InCulture(writeCulture, () =>
        {
            var (store, profile) = fixture.OpenProfile();
            profile.dateLastLogin.Set(when);
            profile.soundVolume.Set(0.5f);
            profile.gunSpecialId.Set(-7);
            // The second run opens a new store over the same directory, so the values must be on
            // disk by then.
            store.Flush();
        });
        ProfileFixture.InCulture(readCulture, () =>
        {
            var (_, profile) = fixture.OpenProfile();
            Assert.Equal(when, (DateTime)profile.dateLastLogin);
            Assert.Equal(StaticValue.defaultDate, (DateTime)profile.dateGetGift);
            Assert.Equal(0.5f, (float)profile.soundVolume);
            Assert.Equal(-7, (int)profile.gunSpecialId);
        });
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void OlderSavesInTheCulturesGeneralFormStillRead(string culture)
    {
        using var fixture = new ProfileFixture();
        // Day and month are both below 13, so reading them in the wrong order would give 3 April
        // without any parse error.
        var when = new DateTime(2023, 3, 4, 5, 6, 7);
        ProfileFixture.InCulture(culture, () =>
        {
            var store = fixture.OpenStore();
            store.SetString(ReferenceCipher.Encrypt("date_get_gift"), ReferenceCipher.Encrypt(when.ToString(CultureInfo.CurrentCulture)));
            // The number has a point even under German, so it must be parsed independently of the
            // current culture.
            store.SetString(ReferenceCipher.Encrypt("music_volume"), ReferenceCipher.Encrypt("0.5"));
            var profile = new UserProfile(new DataEncryption("qjd", "Hb4mTr8W"), store);
            Assert.Equal(when, (DateTime)profile.dateGetGift);
            Assert.Equal(0.5f, (float)profile.musicVolume);
        });
    }
}

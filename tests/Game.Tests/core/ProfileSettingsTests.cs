/*
 * Checks where the profile password and salt come from and what happens when the settings file is
 * bad. Tests write a settings.json into a temporary directory, pass Load a fake environment, and
 * inspect the result. The last test goes on to save a profile with overridden values and decodes
 * it with ReferenceCipher.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests;

public class ProfileSettingsTests
{
    /// <summary>
    /// Stands in for the environment lookup, so results do not depend on the variables of the
    /// machine running the tests.
    /// </summary>
    private static Func<string, string?> Env(string? password = null, string? salt = null) => name => name switch
    {
        ProfileSettings.ENV_PASSWORD => password,
        ProfileSettings.ENV_SALT => salt,
        _ => null,
    };

    /// <summary>
    /// Each value is resolved by itself: the environment wins over the file, and the file over the
    /// default. One can therefore come from the file while the other comes from the environment, as
    /// in the third case. Unknown properties are ignored.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "qjd", "Hb4mTr8W")]
    [InlineData("{\"profilePassword\":\"abc\",\"profileSalt\":\"Salt1234\"}", null, null, "abc", "Salt1234")]
    [InlineData("{\"profilePassword\":\"abc\",\"other\":1}", null, "EnvSalt9", "abc", "EnvSalt9")]
    [InlineData("{\"profilePassword\":\"abc\"}", "env", null, "env", "Hb4mTr8W")]
    [InlineData("{\"profilePassword\":\"\",\"profileSalt\":\"\"}", "", "", "qjd", "Hb4mTr8W")]
    public void SettingsFileAndEnvironmentOverrideTheDefaults(string? file, string? envPassword, string? envSalt, string password, string salt)
    {
        using var fixture = new ProfileFixture();
        // A null case writes no file at all, which covers a first run without settings.
        if (file != null) File.WriteAllText(Path.Combine(fixture.Directory, "settings.json"), file);
        var settings = ProfileSettings.Load(fixture.Directory, Env(envPassword, envSalt));
        Assert.Equal(password, settings.Password);
        Assert.Equal(salt, settings.SaltKey);
    }

    /// <summary>
    /// Covers a value of the wrong type, text that is not JSON, and JSON that is not an object.
    /// None of them may throw; the first must name the property and the others the file.
    /// </summary>
    [Theory]
    [InlineData("{\"profilePassword\":7}", "profilePassword")]
    [InlineData("{not json", "settings.json")]
    [InlineData("[1]", "settings.json")]
    public void BadSettingsFileKeepsDefaultsWithAWarningThatNamesIt(string file, string named)
    {
        using var fixture = new ProfileFixture();
        var path = Path.Combine(fixture.Directory, "settings.json");
        File.WriteAllText(path, file);
        using var log = new LogCapture();
        var settings = ProfileSettings.Load(fixture.Directory, Env());
        Assert.Equal("qjd", settings.Password);
        // The log is shared by the process, so lines are filtered by this fixture's unique path
        // before they are counted.
        var line = Assert.Single(log.Lines, l => l.Text.Contains(path));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(named, line.Text);
    }

    [Fact]
    public void OverriddenSecretsProtectTheProfileAndAreNeverLogged()
    {
        using var fixture = new ProfileFixture();
        File.WriteAllText(Path.Combine(fixture.Directory, "settings.json"), "{\"profilePassword\":\"Zq9\",\"profileSalt\":\"pepper88\"}");
        var settings = ProfileSettings.Load(fixture.Directory, Env());
        // Capture starts after loading, so it covers opening the store, setting a value and
        // flushing.
        using var log = new LogCapture();
        var store = fixture.OpenStore();
        var profile = new UserProfile(new DataEncryption(settings.Password, settings.SaltKey), store);
        profile.gunNormalId.Set(6);
        store.Flush();

        var key = ReferenceCipher.Encrypt("gun_normal_id", "Zq9", "pepper88");
        // Decoding from a newly opened store shows that the value reached the disk under the
        // overridden pair, for the entry's name as well as its content.
        Assert.Equal("6", ReferenceCipher.Decrypt(fixture.OpenStore().GetString(key), "Zq9", "pepper88"));
        // The name encrypted with the default pair must be absent, or the override would not have
        // been applied to names.
        Assert.False(store.HasKey(ReferenceCipher.Encrypt("gun_normal_id")));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("Zq9") || l.Text.Contains("pepper88"));
        Assert.DoesNotContain("Zq9", settings.ToString());

        // The same saves under the built-in pair are foreign: every value reads as its default.
        var (_, withDefaults) = fixture.OpenProfile();
        Assert.Equal(0, (int)withDefaults.gunNormalId);
    }
}

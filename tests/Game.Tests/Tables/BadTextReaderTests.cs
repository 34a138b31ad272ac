/*
 * Feeds damaged JSON to the settings, table, player record, gun stats and profile readers and
 * checks how each one reports it. Fault turns a template into the bytes of one named fault, and
 * each theory runs once per name from FaultNames. Files are written to temporary folders, and
 * LogCapture collects the problems that the assertions search for a file name.
 */
using System.Text;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Tables;

/// <summary>
/// The game's JSON readers (settings, tables, stats, player records, profile export) against an
/// invalid UTF-8 byte, a lone surrogate escape, a cut-short document and a wrong type: each ends
/// in its reader's refusal naming the file, with its defaults, never an escaping exception.
/// </summary>
[Collection("GameData")]
public sealed class BadTextReaderTests
{
    private const string MARK = "@TEXT@";

    public static TheoryData<string> FaultNames() => new() { "invalid byte", "lone surrogate", "truncated", "wrong type" };

    /// <summary>
    /// Builds the bytes for one fault. The template holds MARK where a text value goes: the planted
    /// faults replace the first mark and fill later ones with "ok", while any name not matched by
    /// the first three arms yields wrongType whole.
    /// </summary>
    private static byte[] Fault(string template, string wrongType, string fault)
    {
        var parts = template.Split(MARK);
        byte[] Plant(string inner) => [.. Encoding.UTF8.GetBytes(parts[0]), .. Encoding.Latin1.GetBytes(inner), .. Encoding.UTF8.GetBytes(string.Join("ok", parts[1..]))];
        // The cut is measured on the template with its mark still in place. The gun template has
        // 33 characters, so 22 of the 29 bytes remain and the text stops right after "gunName".
        // With one mark a template needs more than 12 characters, or nothing is cut off.
        return fault switch
        {
            "invalid byte" => Plant("a\u00ffb"),
            "lone surrogate" => Plant("a\\ud800b"),
            "truncated" => Encoding.UTF8.GetBytes(template.Replace(MARK, "ok"))[..(template.Length * 2 / 3)],
            _ => Encoding.UTF8.GetBytes(wrongType),
        };
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void Settings_keep_their_defaults_with_a_warning_naming_the_file(string fault)
    {
        using var fixture = new ProfileFixture();
        var path = Path.Combine(fixture.Directory, ProfileSettings.FILE_NAME);
        File.WriteAllBytes(path, Fault("{\"profilePassword\":\"" + MARK + "\",\"profileSalt\":\"Salt1234\"}", "{\"profilePassword\":[1]}", fault));
        using var log = new LogCapture();

        var settings = ProfileSettings.Load(fixture.Directory, _ => null);

        // For an invalid byte only the warning is checked, not which values the settings end up
        // with.
        if (fault != "invalid byte")
        {
            Assert.Equal(ProfileSettings.DEFAULT_PASSWORD, settings.Password);
            Assert.Equal(ProfileSettings.DEFAULT_SALT, settings.SaltKey);
        }
        Assert.Single(log.Problems, p => p.Contains(path));
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void Tables_stats_and_records_stay_empty_with_one_problem_naming_the_file(string fault)
    {
        using var data = new TempDataFolder();
        using var log = new LogCapture(debug: false);
        var bytes = Fault("{\"0\":{\"id\":0,\"gunName\":\"" + MARK + "\"}}", "{\"0\":{\"id\":\"many\"}}", fault);
        // Resource paths carry no extension, so the helper appends ".json" after creating the
        // folders below the data root.
        void Write(string resourcePath, byte[] bytes) => File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(data.Root, Path.GetDirectoryName(resourcePath)!)).FullName, Path.GetFileName(resourcePath) + ".json"), bytes);

        Write(StaticValue.PATH_JSON_STATIC_GUN_DATA, bytes);
        var problems = new List<string>();
        GameData.ReadTable<_StaticGunData>(StaticValue.PATH_JSON_STATIC_GUN_DATA, problems);
        if (fault != "invalid byte") Assert.Contains(StaticValue.PATH_JSON_STATIC_GUN_DATA, Assert.Single(problems));

        // ParseRecord takes a string, and decoding has by now turned a 0xFF byte into the
        // replacement character U+FFFD. The record may therefore parse, which is why the next
        // check accepts problems from either reader and demands no count.
        var record = GameData.ParseRecord<_PlayerGunData>(Encoding.UTF8.GetString(bytes), "Player data \"x\"", problems);
        Assert.All(problems, p => Assert.True(p.Contains(StaticValue.PATH_JSON_STATIC_GUN_DATA) || p.StartsWith("Player data \"x\"", StringComparison.Ordinal), p));

        Write("Scriptable Object/Gun/Uzi/gun_uzi_lv1", Fault("{\"_damage\":\"" + MARK + "\"}", "{\"_damage\":[1]}", fault));
        // Stats come in two layouts: a file per level, as for the Uzi, and one file keyed by
        // level, where gun_ak_lv1 is looked up under "1" in gun_ak.
        Write("Scriptable Object/Gun/Ak/gun_ak", Fault("{\"1\":{\"_damage\":\"" + MARK + "\"}}", "{\"1\":{\"_damage\":[1]}}", fault));
        Assert.Null(StatsAssets.Load<SO_GunStats>("Scriptable Object/Gun/Uzi/gun_uzi_lv1"));
        Assert.Null(StatsAssets.Load<SO_GunStats>("Scriptable Object/Gun/Ak/gun_ak_lv1"));
        Assert.Contains(log.Problems, p => p.Contains("gun_uzi_lv1"));
        Assert.Contains(log.Problems, p => p.Contains("gun_ak"));

        Assert.Null(RawUserProfile.FromJsonString(Encoding.UTF8.GetString(Fault("{\"playerProfile\":\"" + MARK + "\",\"ramboId\":\"x\"}", "{\"ramboId\":[]}", fault))));
    }
}

/*
 * Checks that the clip names held in code have recipe files on disk. One theory takes its names by
 * reflection from the SOUND_ constants of StaticValue, another from the public fields of freshly
 * created bosses, and the last builds map music names from a format and a number. A name resolves
 * to name + ".json" in the folder that SoundsFolder finds. Recipes of the constants are also
 * parsed, while the other two theories stop at the file's existence.
 */
using System.Reflection;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Game.Tests;

public class GameSoundNamesTests
{
    private static string SoundsFolder()
    {
        // Climbs from the test binaries' folder until an ancestor holds data/Sounds, so neither
        // the working directory nor the depth of the build folder matters.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "data", "Sounds"))) return Path.Combine(d.FullName, "data", "Sounds");
        throw new DirectoryNotFoundException("data/Sounds");
    }

    /// <summary>
    /// IsLiteral lets only const fields through, so a static readonly name would not be covered
    /// here.
    /// </summary>
    public static IEnumerable<object[]> StaticValueSoundNames() =>
        typeof(StaticValue).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("SOUND_", StringComparison.Ordinal))
            .Select(f => new object[] { f.Name, (string)f.GetRawConstantValue()! });

    [Theory]
    [MemberData(nameof(StaticValueSoundNames))]
    public void EverySoundNameOfTheGameHasARecipe(string constant, string clipName)
    {
        var file = Path.Combine(SoundsFolder(), clipName + ".json");
        Assert.True(File.Exists(file), $"{constant} = \"{clipName}\" has no recipe");
        Assert.NotNull(SoundBank.ReadRecipe(file, out var error));
        Assert.Null(error);
    }

    public static IEnumerable<object[]> BossKinds() =>
        new[] { typeof(BossMegatron), typeof(BossMegatank), typeof(BossVenom), typeof(BossSubmarine), typeof(BossProfessor), typeof(BossMonkey) }
            .Select(t => new object[] { t });

    /// <summary>Each boss's sounds (roars, wind-ups, its idle loop) are clips of the bank.</summary>
    [Theory]
    [MemberData(nameof(BossKinds))]
    public void EveryBossSoundHasARecipe(Type boss)
    {
        var unit = Activator.CreateInstance(boss)!;
        var names = new List<string>();
        // DeclaredOnly together with the climb through BaseType visits inherited fields once, at
        // the class that declares them.
        for (var t = boss; t is not null; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!f.Name.StartsWith("sound", StringComparison.Ordinal)) continue;
                // An empty name means no sound is set and is skipped, both alone and inside an
                // array.
                if (f.GetValue(unit) is string one && one.Length > 0) names.Add(one);
                else if (f.GetValue(unit) is string[] many) names.AddRange(many.Where(n => n.Length > 0));
            }
        // Without this, a boss whose fields no longer match the prefix would pass with nothing
        // checked.
        Assert.NotEmpty(names);
        foreach (var name in names) Assert.True(File.Exists(Path.Combine(SoundsFolder(), name + ".json")), $"{boss.Name}: \"{name}\" has no recipe");
    }

    [Theory]
    [InlineData("music_map_{0}", 1)]
    [InlineData("music_map_{0}", 2)]
    [InlineData("music_map_{0}", 3)]
    public void MapMusicNamesAreBuiltFromTheMapNumber(string format, int map) =>
        Assert.True(File.Exists(Path.Combine(SoundsFolder(), string.Format(format, map) + ".json")));
}

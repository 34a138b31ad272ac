using System.Reflection;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Game.Tests;

public class GameSoundNamesTests
{
    private static string SoundsFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "data", "Sounds"))) return Path.Combine(d.FullName, "data", "Sounds");
        throw new DirectoryNotFoundException("data/Sounds");
    }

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

    [Theory]
    [InlineData("music_map_{0}", 1)]
    [InlineData("music_map_{0}", 2)]
    [InlineData("music_map_{0}", 3)]
    public void MapMusicNamesAreBuiltFromTheMapNumber(string format, int map) =>
        Assert.True(File.Exists(Path.Combine(SoundsFolder(), string.Format(format, map) + ".json")));
}

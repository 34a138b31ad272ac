/*
 * Finds the data/Sounds folder by walking up from the test output folder, and loads it on first
 * use of Bank.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

/// <summary>The repository's sound recipes, loaded once for all the content tests.</summary>
public static class SoundData
{
    /// <summary>
    /// The lambda reads Folder only when Bank is first used, after the static initializers have
    /// run, so its place above Folder does no harm.
    /// </summary>
    private static readonly Lazy<SoundBank> bank = new(() => SoundBank.Load(Folder));

    public static string Folder { get; } = FindFolder();

    public static SoundBank Bank => bank.Value;

    /// <summary>
    /// GetFiles does not enter subfolders, so instrument files are not listed as recipes.
    /// </summary>
    public static IEnumerable<object[]> RecipeNames() =>
        Directory.GetFiles(Folder, "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) }).OrderBy(a => (string)a[0]);

    public static IEnumerable<object[]> MusicNames() =>
        RecipeNames().Where(a => ((string)a[0]).StartsWith("music_", StringComparison.Ordinal));

    private static string FindFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "data", "Sounds");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("data/Sounds not found above " + AppContext.BaseDirectory);
    }
}

/*
 * Walks up from the directory of the test binaries to the nearest ancestor whose data folder holds
 * both Art and Effects.
 */
namespace StormSoldier.Engine.Tests;

/// <summary>The repository's data folder, found above the test binaries.</summary>
internal static class RepoData
{
    /// <summary>
    /// Evaluated once at type initialization, so a failed search reaches callers as a
    /// TypeInitializationException wrapping the DirectoryNotFoundException.
    /// </summary>
    public static readonly string Root = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "Art")) && Directory.Exists(Path.Combine(candidate, "Effects")))
                return candidate;
        }
        throw new DirectoryNotFoundException("no data folder with Art and Effects above " + AppContext.BaseDirectory);
    }
}

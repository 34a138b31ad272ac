namespace StormSoldier.Game.Tests.Tables;

/// <summary>Where the repository's data folder and balance sheet are, found from the test binaries.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = Find();

    public static string Data => Path.Combine(Root, "data");

    public static string Sheet => Path.Combine(Root, "tools", "balance", "sheet");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StormSoldier.sln"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }
}

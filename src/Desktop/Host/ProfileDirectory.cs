namespace StormSoldier.Desktop;

/// <summary>The operating system's per-user data folder for the game.</summary>
public static class ProfileDirectory
{
    public const string FOLDER_NAME = "StormSoldier";

    /// <summary>
    /// <c>$XDG_DATA_HOME/StormSoldier</c> or <c>~/.local/share/StormSoldier</c> on Linux; the
    /// application-data folder on Windows; Application Support on macOS.
    /// </summary>
    public static string Default => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Where rebuildable files go (rendered sounds): <c>$XDG_CACHE_HOME/StormSoldier</c> or
    /// <c>~/.cache/StormSoldier</c> on Linux, the local application-data folder on Windows,
    /// Library/Caches on macOS.
    /// </summary>
    public static string Cache => ResolveCache(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string ResolveCache(string? xdgCacheHome, string home)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FOLDER_NAME, "Cache");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches", FOLDER_NAME);
        if (!string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome))
            return Path.Combine(xdgCacheHome, FOLDER_NAME);
        return Path.Combine(home, ".cache", FOLDER_NAME);
    }

    internal static string Resolve(string? xdgDataHome, string home)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FOLDER_NAME);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", FOLDER_NAME);
        // The XDG rules ignore a relative value.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FOLDER_NAME);
        return Path.Combine(home, ".local", "share", FOLDER_NAME);
    }
}
